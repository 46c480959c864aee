namespace Longroad.Engine.Ui.Text;

/// <summary>Which characters a line may break at: after a breaking space, and on either side of a CJK character.</summary>
internal static class CharClasses
{
    /// <summary>
    /// Chinese, Japanese and Korean scripts are written without spaces, so a line may break between any two of their characters.
    /// </summary>
    public static bool IsCjk(int cp) =>
        cp switch
        {
            >= 0x1100 and <= 0x11FF => true, // Hangul jamo
            >= 0x2E80 and <= 0x303F => true, // radicals, ideographic description, CJK punctuation
            >= 0x3040 and <= 0x31FF => true, // kana, bopomofo, Hangul compatibility jamo
            >= 0x3200 and <= 0x4DBF => true, // enclosed CJK, compatibility, extension A
            >= 0x4E00 and <= 0x9FFF => true, // unified ideographs
            >= 0xA960 and <= 0xA97F => true,
            >= 0xAC00 and <= 0xD7FF => true, // Hangul syllables
            >= 0xF900 and <= 0xFAFF => true, // compatibility ideographs
            >= 0xFE30 and <= 0xFE4F => true, // vertical and compatibility forms
            >= 0xFF00 and <= 0xFFEF => true, // full-width and half-width forms
            >= 0x20000 and <= 0x3FFFF => true, // supplementary ideographs
            _ => false,
        };

    /// <summary>White space that may end a line; no-break spaces glue their neighbours.</summary>
    public static bool IsBreakingSpace(char c) =>
        c is not ('\u00A0' or '\u2007' or '\u202F') && char.IsWhiteSpace(c);
}
