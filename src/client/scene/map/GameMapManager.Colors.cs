using Longroad.Core;
using Longroad.Engine.Rendering;

namespace Longroad.Scene;

// Colour texts of eight hexadecimal digits, red, green, blue and alpha.
public sealed partial class GameMapManager
{
    const int ColorDigits = 8;
    const string HexDigits = "0123456789ABCDEF";
    const float ChannelMax = 255;

    /// <summary>The colour of an eight-digit text; white, with an error line, for a text of another length.</summary>
    public Color string2Color(string? text)
    {
        if (text is null || text.Length != ColorDigits)
        {
            Debuger.LogError("必须为8位16进制数！");
            return Color.White;
        }
        return new Color(Channel(text, 0), Channel(text, 2), Channel(text, 4), Channel(text, 6));
    }

    // An unknown digit enters as -1, as the digit rule gives it.
    float Channel(string text, int at) =>
        ((hex2int(text.Substring(at, 1)) << 4) | hex2int(text.Substring(at + 1, 1))) / ChannelMax;

    /// <summary>The value of one hexadecimal digit, either case; -1 for anything else.</summary>
    public int hex2int(string? ch) =>
        ch is { Length: 1 } ? HexDigits.IndexOf(char.ToUpperInvariant(ch[0]), StringComparison.Ordinal) : -1;
}
