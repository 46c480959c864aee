/*
 * Checks a glyph table strictly and turns it into a dictionary from code point to glyph, plus the
 * line measures needed for scaling. The byte overload parses the JSON and passes its root to the
 * element overload, which reads the header fields and then sends each array entry through
 * ReadGlyph. The small helpers at the end check field names, number arrays and single numbers for
 * both levels. The first problem stops the read with an InvalidDataException that says where it
 * is, so no partial table is returned. No state is kept between calls.
 */
using System.Text.Json;
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui.Text;

/// <summary>
/// Reads a bitmap font's glyph table, a JSON object such as
/// <c>{"lineHeight": 32, "base": 26, "glyphs": [{"char": "0", "rect": [0, 0, 20, 30], "offset": [1, 2], "advance": 22}]}</c>.
/// A rect is x, y, width, height in the sheet image, y from its top row as image editors count; an offset goes from the pen at the top of the line to the
/// glyph's top-left corner (y down). "size", optional, is the pixel size the sheet was drawn at (the line height if absent).
/// A font packed in a bundle also names its sheet in "texture". Any other field is an error, and so is a table of more
/// than <see cref="BitmapFont.MaxGlyphs"/> glyphs.
/// </summary>
internal static class BitmapFontTable
{
    /// <summary>
    /// The largest value for a single measure. Numbers in a rect or an offset may reach four times
    /// this, 16384 either side of zero, before the sheet bounds are tested.
    /// </summary>
    private const float MaxMeasure = 4096;

    private static readonly string[] s_fields = ["texture", "size", "lineHeight", "base", "glyphs"];
    private static readonly string[] s_glyphFields = ["char", "rect", "offset", "advance"];

    /// <summary>
    /// Size is at least 1 in a parsed table, which matters because BitmapFont divides by it to get
    /// its scale.
    /// </summary>
    public readonly record struct Parsed(
        float LineHeight,
        float Base,
        float Size,
        Dictionary<int, Glyph> Glyphs
    );

    public static Parsed Parse(ReadOnlySpan<byte> json, string name, int sheetWidth, int sheetHeight)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(
                json.ToArray(),
                new JsonDocumentOptions
                {
                    MaxDepth = 8,
                    CommentHandling = JsonCommentHandling.Skip,
                    AllowTrailingCommas = true,
                }
            );
        }
        catch (JsonException e)
        {
            // Callers then have one exception type to catch for both broken syntax and bad
            // content.
            throw new InvalidDataException($"{name}: not valid JSON ({e.Message})", e);
        }
        // The document can be disposed on return because the result holds only numbers and a new
        // dictionary, no JsonElement.
        using (doc)
            return Parse(doc.RootElement, name, sheetWidth, sheetHeight);
    }

    /// <summary>Reads a table already parsed; glyph rectangles must lie inside a sheet of the given size.</summary>
    public static Parsed Parse(JsonElement root, string name, int sheetWidth, int sheetHeight)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"{name}: the glyph table must be a JSON object");
        OnlyKnownFields(root, s_fields, name);
        float lineHeight = Measure(root, "lineHeight", name, required: true, min: 1);
        float baseline = Measure(root, "base", name, required: true, min: 0);
        float size = Measure(root, "size", name, required: false, min: 1);
        // Zero can only mean that the field is absent, since a size that is given must be at least
        // 1. With a lineHeight of 32 and no size, the native size becomes 32.
        if (size == 0)
            size = lineHeight;
        if (!root.TryGetProperty("glyphs", out JsonElement list) || list.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException($"{name}: \"glyphs\" must be an array");
        // The count is tested before it sets the dictionary's capacity, so an oversized list is
        // refused before memory is reserved for it.
        int count = list.GetArrayLength();
        if (count > BitmapFont.MaxGlyphs)
            throw new InvalidDataException(
                $"{name}: {count} glyphs is more than the {BitmapFont.MaxGlyphs} a table may list"
            );
        var glyphs = new Dictionary<int, Glyph>(count);
        int index = 0;
        foreach (JsonElement entry in list.EnumerateArray())
        {
            // The index counts from 0 and goes into each message about this entry, so the third
            // glyph is reported as glyph 2.
            string where = $"{name}: glyph {index}";
            (int codepoint, Glyph glyph) = ReadGlyph(entry, where, baseline, sheetWidth, sheetHeight);
            if (!glyphs.TryAdd(codepoint, glyph))
                throw new InvalidDataException($"{where}: U+{codepoint:X4} is listed twice");
            index++;
        }
        return new Parsed(lineHeight, baseline, size, glyphs);
    }

    private static (int, Glyph) ReadGlyph(JsonElement e, string where, float baseline, int sheetW, int sheetH)
    {
        if (e.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"{where}: must be an object");
        OnlyKnownFields(e, s_glyphFields, where);
        if (!e.TryGetProperty("char", out JsonElement ch) || ch.ValueKind != JsonValueKind.String)
            throw new InvalidDataException($"{where}: \"char\" must be a string of one character");
        string text = ch.GetString()!;
        // Characters beyond U+FFFF take two UTF-16 units, so U+1F600 passes as a surrogate pair. A
        // letter followed by a combining accent is two characters and is refused, as are an empty
        // string and a lone surrogate, on which ConvertToUtf32 would throw.
        bool oneCharacter =
            text.Length == 1
                ? !char.IsSurrogate(text[0])
                : text.Length == 2 && char.IsSurrogatePair(text[0], text[1]);
        if (!oneCharacter)
            throw new InvalidDataException($"{where}: \"char\" must be a string of one character");
        int codepoint = char.ConvertToUtf32(text, 0);
        Span<float> rect = stackalloc float[4];
        Span<float> offset = stackalloc float[2];
        ReadNumbers(e, "rect", rect, where);
        ReadNumbers(e, "offset", offset, where);
        float advance = Measure(e, "advance", where, required: true, min: 0);
        // The casts drop fractions towards zero, so 10.7 becomes 10, and the bounds test sees the
        // whole numbers that are stored. ReadNumbers has limited each value to 16384, so the sums
        // below cannot overflow.
        int x = (int)rect[0],
            y = (int)rect[1],
            w = (int)rect[2],
            h = (int)rect[3];
        // Zero width or height is accepted, which lets a space have an advance without a picture.
        // Touching the right or bottom edge exactly is also allowed.
        if (x < 0 || y < 0 || w < 0 || h < 0 || x + w > sheetW || y + h > sheetH)
            throw new InvalidDataException(
                $"{where}: rect [{x}, {y}, {w}, {h}] lies outside the {sheetW}x{sheetH} sheet"
            );
        // The table counts y down from the sheet's top, while atlas rectangles count up from the
        // bottom, so y is flipped: on a sheet 256 high, y 0 and height 30 give 226. The vertical
        // offset changes from a distance below the line's top to a height above the baseline: base
        // 26 and offset 2 give 24.
        return (
            codepoint,
            new Glyph(new RectInt(x, sheetH - y - h, w, h), offset[0], baseline - offset[1], w, h, advance)
        );
    }

    /// <summary>
    /// Names are compared exactly, including case, so a misspelt optional field such as "Size" is
    /// reported rather than silently ignored.
    /// </summary>
    private static void OnlyKnownFields(JsonElement e, string[] known, string where)
    {
        foreach (JsonProperty field in e.EnumerateObject())
            if (Array.IndexOf(known, field.Name) < 0)
                throw new InvalidDataException(
                    $"{where}: \"{field.Name}\" is not a field here; the fields are {string.Join(", ", known)}"
                );
    }

    /// <summary>
    /// The length of the target span sets how many numbers the array must have: four for a rect,
    /// two for an offset. Negative values pass here because an offset may need them; ReadGlyph
    /// refuses them for a rect.
    /// </summary>
    private static void ReadNumbers(JsonElement e, string property, Span<float> into, string where)
    {
        if (
            !e.TryGetProperty(property, out JsonElement array)
            || array.ValueKind != JsonValueKind.Array
            || array.GetArrayLength() != into.Length
        )
            throw new InvalidDataException(
                $"{where}: \"{property}\" must be an array of {into.Length} numbers"
            );
        int i = 0;
        foreach (JsonElement n in array.EnumerateArray())
        {
            // A number too large for a float can be read as infinity, so finiteness is tested as
            // well as the range.
            if (
                n.ValueKind != JsonValueKind.Number
                || !n.TryGetSingle(out float v)
                || !float.IsFinite(v)
                || MathF.Abs(v) > MaxMeasure * 4
            )
                throw new InvalidDataException(
                    $"{where}: \"{property}\" must be an array of {into.Length} numbers"
                );
            into[i++] = v;
        }
    }

    /// <summary>
    /// Both limits are inclusive. An absent optional field returns 0 without being held against
    /// min, so a caller can tell it from a given value only when min is above 0.
    /// </summary>
    private static float Measure(JsonElement e, string property, string where, bool required, float min)
    {
        if (!e.TryGetProperty(property, out JsonElement n))
        {
            if (required)
                throw new InvalidDataException($"{where}: \"{property}\" is missing");
            return 0;
        }
        if (
            n.ValueKind != JsonValueKind.Number
            || !n.TryGetSingle(out float v)
            || !float.IsFinite(v)
            || v < min
            || v > MaxMeasure
        )
            throw new InvalidDataException(
                $"{where}: \"{property}\" must be a number from {min} to {MaxMeasure}"
            );
        return v;
    }
}
