using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Longroad.Widgets;

public partial class LinkImageText
{
    // The label's own markup reads a quad only this long and this large; beyond that it shows the tag as text, and
    // so must the picture pass, or a picture would be drawn over letters.
    const int MaxQuadTagLength = 128;
    const float MaxQuadSize = Engine.Ui.Text.Font.MaxPixelSize;
    const float MaxQuadWidthFactor = 16;

    // The sprite name holds no white space, '<' or '>': the label's markup would not read such a tag as a quad.
    // Digits are ASCII only, as the label's markup reads them.
    const string NumberPattern = "([0-9]*\\.?[0-9]+%?)";

    static readonly Regex s_ImageRegex = ImageRegex();
    static readonly Regex s_HrefRegex = HrefRegex();
    static readonly Regex s_ItemHrefRegex = ItemHrefRegex();
    static readonly Regex s_WebHrefRegex = WebHrefRegex();
    static readonly Regex s_PosHrefRegex = PosHrefRegex();
    static readonly Regex s_TeamHrefRegex = TeamHrefRegex();
    static readonly Regex s_SkillHrefRegex = SkillHrefRegex();
    static readonly Regex s_ColorRegex = ColorRegex();

    [GeneratedRegex(
        "<quad name=([^\\s<>]+?) size=" + NumberPattern + " width=" + NumberPattern + " />",
        RegexOptions.Singleline
    )]
    private static partial Regex ImageRegex();

    [GeneratedRegex("<a[\u00A0|\u0020]href=([^>\n]+)>(.*?)(</a>)", RegexOptions.Singleline)]
    private static partial Regex HrefRegex();

    [GeneratedRegex("<a[\u00A0|\u0020]hrefI=([^>\n]+)>(.*?)(</a>)", RegexOptions.Singleline)]
    private static partial Regex ItemHrefRegex();

    [GeneratedRegex("<a[\u00A0|\u0020]hrefW=([^>\n]+)>(.*?)(</a>)", RegexOptions.Singleline)]
    private static partial Regex WebHrefRegex();

    [GeneratedRegex("<a[\u00A0|\u0020]hrefP=([^>\n]+)>(.*?)(</a>)", RegexOptions.Singleline)]
    private static partial Regex PosHrefRegex();

    [GeneratedRegex("<a[\u00A0|\u0020]hrefT=([^>\n]+)>(.*?)(</a>)", RegexOptions.Singleline)]
    private static partial Regex TeamHrefRegex();

    [GeneratedRegex("<a[\u00A0|\u0020]hrefS=([^>\n]+)>(.*?)(</a>)", RegexOptions.Singleline)]
    private static partial Regex SkillHrefRegex();

    [GeneratedRegex("<color=#[0-9a-fA-F]+>(.*?)</color>", RegexOptions.Singleline)]
    private static partial Regex ColorRegex();

    [GeneratedRegex("##(.*?)##")]
    private static partial Regex TeamMarkerRegex();

    /// <summary>
    /// The picture size of a quad match, when the label's markup reads the tag as a picture too. A percentage or an
    /// oversized tag is not a picture: players write these texts, so such a tag is left as plain text.
    /// </summary>
    static bool TryReadQuad(Match quad, out float size)
    {
        size = 0;
        return quad.Length <= MaxQuadTagLength
            && TryReadNumber(quad.Groups[2].ValueSpan, MaxQuadSize, out size)
            && TryReadNumber(quad.Groups[3].ValueSpan, MaxQuadWidthFactor, out _);
    }

    static bool TryReadNumber(ReadOnlySpan<char> text, float max, out float value) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value)
        && value <= max;

    /// <summary>Empties the shared builder for a pass.</summary>
    static StringBuilder BeginPass() => s_TextBuilder.Clear();

    /// <summary>
    /// Ends a pass: appends the rest of the text, and returns the builder's text without leading and trailing white
    /// space. Links recorded by this pass (from <paramref name="firstLink"/> on) move back with the trimmed lead, so
    /// that they still name the vertices of their display text.
    /// </summary>
    string EndPass(string text, int rest, int firstLink)
    {
        var sb = s_TextBuilder;
        sb.Append(text, rest, text.Length - rest);
        var lead = 0;
        while (lead < sb.Length && char.IsWhiteSpace(sb[lead]))
            lead++;
        var end = sb.Length;
        while (end > lead && char.IsWhiteSpace(sb[end - 1]))
            end--;
        if (lead > 0)
        {
            for (var i = firstLink; i < m_HrefInfos.Count; i++)
            {
                var info = m_HrefInfos[i];
                info.startIndex = Math.Max(0, info.startIndex - 4 * lead);
                info.endIndex = Math.Max(info.startIndex, info.endIndex - 4 * lead);
            }
        }
        return sb.ToString(lead, end - lead);
    }
}
