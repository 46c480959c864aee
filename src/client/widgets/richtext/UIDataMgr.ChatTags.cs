using System.Text;
using System.Text.RegularExpressions;
using Longroad.Core;
using Longroad.Scripting;

namespace Longroad.Widgets;

// Chat tags, as the server and the scripts write them ("[item:...]"), turned into the markup the rich-text label reads.
public sealed partial class UIDataMgr
{
    const string Nbsp = "\u00A0";
    const string LinkClose = ">";
    const string LinkEnd = "</a>";
    const int EmoticonSize = 28;

    /// <summary>One kind of chat tag: its opening, what replaces the opening, and what replaces its closing "]".</summary>
    readonly record struct ChatTag(
        string Opening,
        string Replacement,
        string Closing,
        bool IsLink,
        bool FromStart
    );

    // Converted in this order; within a kind from left to right. Team invitations are searched from the start each time.
    static readonly ChatTag[] s_chatTags =
    [
        new("[words:", "<a" + Nbsp + "hrefW=", LinkClose, true, false),
        new("[emoticons:", "<quad name=", $" size={EmoticonSize} width=1 />", false, false),
        new("[videoicons:", "<quad name=", " size=0 width=1 />", false, false),
        new("[position:", "<a" + Nbsp + "hrefP=", LinkClose, true, false),
        new("[item:", "<a" + Nbsp + "hrefI=", LinkClose, true, false),
        new("[skill:", "<a" + Nbsp + "hrefS=", LinkClose, true, false),
        new("[requestteam:", "<a" + Nbsp + "hrefT=", LinkClose, true, true),
    ];

    /// <summary>A word tag once converted; group 1 is the word value ("key,text").</summary>
    public static readonly Regex s_WordHrefRegex = WordHrefRegex();

    [GeneratedRegex("<a\u00A0hrefW=([^>\n\\s]+)>(.*?)(</a>)", RegexOptions.Singleline)]
    private static partial Regex WordHrefRegex();

    /// <summary>
    /// The chat tags of a message as rich-text markup, trimmed. Never fails: an error is logged with the message and
    /// gives an empty text.
    /// </summary>
    public string SToCNormalWordsChange(string? text)
    {
        try
        {
            return HandleSToCNormalWordsChange(text);
        }
        catch (Exception e)
        {
            Debuger.LogError("SToCNormalWordsChange报错:" + text + "\n" + e.Message);
            return "";
        }
    }

    /// <summary>
    /// Each tag runs from its opening to the first "]" after it, whatever lies between, so tags do not nest. An
    /// opening without a "]" after it stays as plain text, like everything after it of its kind: players write these
    /// messages, and one broken tag must not blank the rest. Word tags whose key has a colour become coloured text.
    /// </summary>
    public string HandleSToCNormalWordsChange(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var sb = new StringBuilder(text);
        var current = text;
        foreach (var tag in s_chatTags)
        {
            var from = 0;
            while (true)
            {
                var opening = current.IndexOf(
                    tag.Opening,
                    tag.FromStart ? 0 : from,
                    StringComparison.Ordinal
                );
                if (opening < 0)
                    break;
                var close = current.IndexOf(']', opening);
                if (close < 0)
                    break;
                sb.Remove(close, 1).Insert(close, tag.Closing);
                if (tag.IsLink)
                    sb.Insert(close + tag.Closing.Length, LinkEnd);
                sb.Remove(opening, tag.Opening.Length).Insert(opening, tag.Replacement);
                from = close;
                current = sb.ToString();
            }
        }
        ColourWords(sb, current);
        return sb.ToString().Trim();
    }

    /// <summary>Every occurrence of a word tag whose key has a word colour becomes its text in that colour.</summary>
    static void ColourWords(StringBuilder sb, string current)
    {
        for (var m = s_WordHrefRegex.Match(current); m.Success; m = m.NextMatch())
        {
            var fields = m.Groups[1].Value.Split(',');
            if (fields.Length < 2 || !LuaColorManager.HasWordColor(fields[0]))
                continue;
            var coloured = LuaColorManager.StringAddColor(
                fields[1],
                LuaColorManager.WordColorText(fields[0])
            );
            sb.Replace(m.Value, coloured);
        }
    }
}
