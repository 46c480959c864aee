using System.Text;
using Longroad.Core;

namespace Longroad.ScriptHelpers;

// Texts for the scripts: byte-budget cuts of names, comparisons, and small edits.
public static partial class EngineExtend
{
    /// <summary>How a byte-budget cut weighs each character.</summary>
    public enum SplitType
    {
        ASCII = 1,
        GB = 2,
        Unicode = 3,
        UTF8 = 4,
    }

    const int NarrowWeight = 1;
    const int WideWeight = 2;
    const byte QuestionMark = (byte)'?';
    const int AsciiEnd = 128;
    const int LatinEnd = 256;
    public const string MatchValueFormat = "{0}(.*)";

    /// <summary>The text's ASCII bytes, each "?" (a character outside ASCII or a real question mark) counted twice.</summary>
    public static int Ex_GetByteLenght(string? str)
    {
        if (string.IsNullOrEmpty(str))
            return 0;
        var length = 0;
        foreach (var b in Encoding.ASCII.GetBytes(str))
            length += b == QuestionMark ? WideWeight : NarrowWeight;
        return length;
    }

    /// <summary>The longest beginning of the text whose characters weigh at most <paramref name="CHARACTER_LIMIT"/> by the rule <paramref name="checkType"/>.</summary>
    public static string Ex_GetSplitName(string? inputfielt, int checkType, int CHARACTER_LIMIT)
    {
        if (string.IsNullOrEmpty(inputfielt))
            return "";
        // One character past the budget is all a rule can look at; the largest budget must not wrap.
        var keep =
            CHARACTER_LIMIT < 0 ? 0
            : CHARACTER_LIMIT >= inputfielt.Length ? inputfielt.Length
            : CHARACTER_LIMIT + 1;
        var cut = inputfielt[..keep];
        return (SplitType)checkType switch
        {
            SplitType.ASCII => SplitNameByASCII(cut, CHARACTER_LIMIT),
            SplitType.GB => SplitNameByGB(cut, CHARACTER_LIMIT),
            SplitType.Unicode => SplitNameByUnicode(cut, CHARACTER_LIMIT),
            SplitType.UTF8 => SplitNameByUTF8(cut, CHARACTER_LIMIT),
            _ => "",
        };
    }

    public static string SplitNameByASCII(string? temp, int CHARACTER_LIMIT) =>
        Split(temp, CHARACTER_LIMIT, static c => c >= AsciiEnd || c == '?');

    public static string SplitNameByGB(string? temp, int CHARACTER_LIMIT) =>
        Split(temp, CHARACTER_LIMIT, static c => Encoding.Default.GetByteCount([c]) != 1);

    public static string SplitNameByUnicode(string? temp, int CHARACTER_LIMIT) =>
        Split(temp, CHARACTER_LIMIT, static c => c >= LatinEnd);

    public static string SplitNameByUTF8(string? temp, int CHARACTER_LIMIT)
    {
        if (string.IsNullOrEmpty(temp))
            return "";
        return Split(
            temp,
            CHARACTER_LIMIT,
            c =>
            {
                TraceUtf8(temp, c);
                return c >= AsciiEnd;
            }
        );
    }

    static void TraceUtf8(string whole, char c)
    {
        var line = new StringBuilder().Append('[').Append(whole).Append(']');
        foreach (var b in Encoding.UTF8.GetBytes([c]))
            line.Append(Convert.ToString(b, 2)).Append("  ");
        Debuger.Log(line.ToString());
    }

    static string Split(string? text, int limit, Func<char, bool> wide)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var sum = 0;
        var n = 0;
        for (; n < text.Length; n++)
        {
            sum += wide(text[n]) ? WideWeight : NarrowWeight;
            if (sum > limit)
                break;
        }
        return text[..n];
    }

    /// <summary>True when one text begins the other (the empty text begins only itself as a first text).</summary>
    public static bool Ex_StartsWith(string? a, string? b)
    {
        a ??= "";
        b ??= "";
        if (a.Length == 0)
            return b.Length == 0;
        var p = a.AsSpan().CommonPrefixLength(b);
        return (a.Length >= b.Length && p == b.Length) || (p == a.Length && b.Length >= a.Length);
    }

    public static bool Ex_Equals(string? a, string? b) =>
        string.Equals(a ?? "", b ?? "", StringComparison.Ordinal);
}
