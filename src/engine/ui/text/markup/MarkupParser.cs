/*
 * Turns one markup tag in a text into a MarkupTag, or reports that the characters there are not a
 * tag. TryParse finds the closing bracket, splits the inside into a name and the rest, and hands
 * the rest to the reader for that kind: TryParseColor, TryParseNumber or TryParseQuad. No state is
 * kept between calls. Opening and closing tags are not matched here, so Valid comes back false
 * even for a well-formed tag.
 */
using System.Globalization;
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui.Text;

/// <summary>
/// Reads one tag at a '&lt;': <c>&lt;color=#rrggbb[aa]&gt;</c> or a colour name, <c>&lt;size=N&gt;</c>, <c>&lt;b&gt;</c>,
/// <c>&lt;i&gt;</c>, their closing forms, and <c>&lt;quad name=.. size=N width=W /&gt;</c>. Anything else is not a tag.
/// Players type this text, so a tag is looked for only within a short reach and nothing here throws.
/// </summary>
internal static class MarkupParser
{
    public const int MaxTagLength = 128;
    public const float MaxSize = Font.MaxPixelSize;
    private const float MaxQuadWidthFactor = 16;

    /// <summary>
    /// Expects start to be the index of the '&lt;', which is not checked. When the result is false
    /// the tag may be partly filled, so read its fields only after true.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<char> text, int start, out MarkupTag tag)
    {
        tag = default;
        int end = FindEnd(text, start);
        if (end < 0)
            return false;
        tag.Start = start;
        tag.Length = end - start + 1;
        ReadOnlySpan<char> inner = text[(start + 1)..end];
        // The length test comes first because '<>' leaves inner empty. A closing tag is just a
        // slash and a name, so '</color=red>' fails in TryKind.
        if (inner.Length > 0 && inner[0] == '/')
        {
            tag.Closing = true;
            return TryKind(inner[1..], out tag.Kind) && tag.Kind != MarkupKind.Quad;
        }
        int split = inner.IndexOfAny('=', ' ');
        ReadOnlySpan<char> name = split < 0 ? inner : inner[..split];
        // The separator stays in rest so that each kind can judge it: '<color=red>' leaves '=red',
        // while '<b >' leaves a space and is refused.
        ReadOnlySpan<char> rest = split < 0 ? default : inner[split..];
        if (!TryKind(name, out tag.Kind))
            return false;
        return tag.Kind switch
        {
            MarkupKind.Bold or MarkupKind.Italic => rest.IsEmpty,
            MarkupKind.Color => TryValue(rest, out ReadOnlySpan<char> v) && TryParseColor(v, out tag.Color),
            MarkupKind.Size => TryValue(rest, out ReadOnlySpan<char> v)
                && TryParseNumber(v, out tag.Size)
                && tag.Size >= 1
                && tag.Size <= MaxSize,
            _ => TryParseQuad(rest, ref tag),
        };
    }

    public static bool TryParseColor(ReadOnlySpan<char> value, out Color32 color)
    {
        color = default;
        if (value.Length == 0 || value[0] != '#')
            return NamedColors.TryFind(value, out color);
        ReadOnlySpan<char> hex = value[1..];
        // Alpha starts at 255, so three or six digits, which fill only the first three channels,
        // give an opaque colour.
        Span<byte> c = [0, 0, 0, 255];
        int digitsPerChannel = hex.Length is 3 or 4 ? 1 : 2;
        if (hex.Length is not (3 or 4 or 6 or 8))
            return false;
        for (int ch = 0; ch < hex.Length / digitsPerChannel; ch++)
        {
            int v = 0;
            for (int d = 0; d < digitsPerChannel; d++)
            {
                int nibble = HexValue(hex[ch * digitsPerChannel + d]);
                if (nibble < 0)
                    return false;
                v = v * 16 + nibble;
            }
            // Multiplying by 17 repeats a single digit, as 15 * 17 = 255 and 8 * 17 = 136, so
            // '#f80' gives 255, 136, 0.
            c[ch] = (byte)(digitsPerChannel == 1 ? v * 17 : v);
        }
        color = new Color32(c[0], c[1], c[2], c[3]);
        return true;
    }

    private static int FindEnd(ReadOnlySpan<char> text, int start)
    {
        // The limit counts both brackets, so a stray '<' costs a bounded scan however long the
        // text is.
        int limit = Math.Min(text.Length, start + MaxTagLength);
        for (int i = start + 1; i < limit; i++)
        {
            char c = text[i];
            if (c == '>')
                return i;
            if (c is '<' or '\n')
                return -1;
        }
        return -1;
    }

    private static bool TryKind(ReadOnlySpan<char> name, out MarkupKind kind)
    {
        // The default equals MarkupKind.Color, so callers must go by the returned bool and not by
        // the kind.
        kind = default;
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
            kind = MarkupKind.Color;
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
            kind = MarkupKind.Size;
        else if (name.Equals("b", StringComparison.OrdinalIgnoreCase))
            kind = MarkupKind.Bold;
        else if (name.Equals("i", StringComparison.OrdinalIgnoreCase))
            kind = MarkupKind.Italic;
        else if (name.Equals("quad", StringComparison.OrdinalIgnoreCase))
            kind = MarkupKind.Quad;
        else
            return false;
        return true;
    }

    /// <summary>The value after '=', without quotes.</summary>
    private static bool TryValue(ReadOnlySpan<char> rest, out ReadOnlySpan<char> value)
    {
        value = default;
        if (rest.Length < 2 || rest[0] != '=')
            return false;
        value = Unquote(rest[1..]);
        return value.Length > 0;
    }

    /// <summary>
    /// Strips one matching pair of quotes; a lone or mismatched quote stays part of the value.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && v[0] is '"' or '\'' && v[^1] == v[0] ? v[1..^1] : v;

    /// <summary>
    /// Reads space-separated key=value pairs: ' size=20 width=1.5 /' gives Size 20 and WidthFactor
    /// 1.5. Pairs are cut at spaces before quotes are looked at, so a value cannot contain a space.
    /// </summary>
    private static bool TryParseQuad(ReadOnlySpan<char> attributes, ref MarkupTag tag)
    {
        attributes = attributes.Trim();
        if (attributes.Length > 0 && attributes[^1] == '/')
            attributes = attributes[..^1].TrimEnd();
        bool hasSize = false;
        // The cleared tag holds 0 here, so the factor is set to 1 for a quad that gives no width.
        tag.WidthFactor = 1;
        while (attributes.Length > 0)
        {
            int space = attributes.IndexOf(' ');
            ReadOnlySpan<char> pair = space < 0 ? attributes : attributes[..space];
            attributes = space < 0 ? default : attributes[(space + 1)..].TrimStart();
            int eq = pair.IndexOf('=');
            // Refuses a word without '=' and a pair with an empty key.
            if (eq <= 0)
                return false;
            ReadOnlySpan<char> key = pair[..eq];
            ReadOnlySpan<char> value = Unquote(pair[(eq + 1)..]);
            // If size is repeated the last one decides, whereas one bad width refuses the tag at
            // once. Keys are case-sensitive, and other keys, such as name, are passed over.
            if (key.SequenceEqual("size"))
                hasSize = TryParseNumber(value, out tag.Size) && tag.Size <= MaxSize;
            else if (
                key.SequenceEqual("width")
                && !(TryParseNumber(value, out tag.WidthFactor) && tag.WidthFactor <= MaxQuadWidthFactor)
            )
                return false;
        }
        return hasSize;
    }

    /// <summary>A plain decimal such as 24 or 1.5; signs, exponents and percentages are refused.</summary>
    private static bool TryParseNumber(ReadOnlySpan<char> value, out float number) =>
        float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out number)
        && float.IsFinite(number);

    /// <summary>
    /// Gives 0 to 15 for a hexadecimal digit in either case, and -1 for anything else, which
    /// TryParseColor takes as failure.
    /// </summary>
    private static int HexValue(char c) =>
        c switch
        {
            >= '0' and <= '9' => c - '0',
            >= 'a' and <= 'f' => c - 'a' + 10,
            >= 'A' and <= 'F' => c - 'A' + 10,
            _ => -1,
        };
}
