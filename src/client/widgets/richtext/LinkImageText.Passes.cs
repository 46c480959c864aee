using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Scripting;

namespace Longroad.Widgets;

public partial class LinkImageText
{
    /// <summary>The scripts' data function that gives a link's display text and colours.</summary>
    public const string ChatLinkData = "onGetChatLinkData";

    /// <summary>The zero-size picture names of an unread voice message; the second one ends its line.</summary>
    public const string UnreadBackground = "chattitle_bg_unread";

    public const string UnreadIcon = "chattitle_icon_unread";

    /// <summary>
    /// The picture pass: quad tags stay in the text for the layout to leave room, and the width estimate trades each
    /// tag's letters for its picture's size. The second unread-voice marker ends its line, counted in
    /// <paramref name="lineCount"/>; with a resizable template, the lines that hold a sized picture are counted too.
    /// </summary>
    public virtual string GetImageOutputText(string? text, ref int lineCount)
    {
        imageHeightNum = 0;
        text ??= "";
        var flag = LiveChangeFlag();
        var markers = 0;
        var lastLine = 0;
        var sb = BeginPass();
        var rest = 0;
        for (var m = s_ImageRegex.Match(text); m.Success; m = m.NextMatch())
        {
            if (!TryReadQuad(m, out var size))
                continue;
            var end = m.Index + m.Length;
            sb.Append(text, rest, end - rest);
            rest = end;
            totalLength += size - TextLength(m.ValueSpan);
            AddLineNum(size, m.Groups[1].ValueSpan, ref markers, ref lineCount);
            if (size >= 1 && flag is { CanChange: true, MinWidth: > 0 })
            {
                var line = lineCount + (int)(totalLength / flag.MinWidth) + 1;
                if (line != lastLine)
                {
                    lastLine = line;
                    imageHeightNum++;
                }
            }
        }
        return EndPass(text, rest, m_HrefInfos.Count);
    }

    /// <summary>After the second zero-size unread-voice marker of a text, the line ends.</summary>
    protected void AddLineNum(float size, ReadOnlySpan<char> spriteName, ref int markers, ref int lineCount)
    {
        if (
            size != 0
            || !(spriteName.SequenceEqual(UnreadBackground) || spriteName.SequenceEqual(UnreadIcon))
        )
            return;
        if (++markers != 2)
            return;
        lineCount++;
        s_TextBuilder.Append('\n');
    }

    /// <summary>
    /// The link pass: each generic link becomes the display text the scripts give for its value, coloured as they
    /// say, and its record names the vertices of exactly that display text, colour markup excluded.
    /// </summary>
    public virtual string GetCommonOutputText(string? text)
    {
        m_HrefInfos.Clear();
        text ??= "";
        var sb = BeginPass();
        var rest = 0;
        for (var m = s_HrefRegex.Match(text); m.Success; m = m.NextMatch())
        {
            sb.Append(text, rest, m.Index - rest);
            rest = m.Index + m.Length;
            totalLength -= TextLength(m.ValueSpan);
            var value = m.Groups[1].Value;
            var link = AskChatLink(value);
            totalLength += getTextLength(link.Display);
            AddLink(sb.Length, link.Shown, link.Display, value, link.Color);
            sb.Append(link.Shown);
        }
        return EndPass(text, rest, 0);
    }

    readonly record struct ChatLink(string Display, string Shown, Color32 Color);

    /// <summary>
    /// The display text and colours of a link value, from the scripts; an empty white text when they give none. A
    /// failing script is logged and the link shown empty: other players write these values.
    /// </summary>
    static ChatLink AskChatLink(string value)
    {
        var display = "";
        try
        {
            GameDataLoad.Data.SetString(value);
            var reply = GameDataLoad.Instance.GetDataForLua(ChatLinkData);
            display = reply?.GetString(0) ?? "";
            var textColor = reply?.GetInt(1) ?? 0;
            var linkColor = reply?.GetInt(2) ?? 0;
            var shown =
                textColor >= 0 ? LuaColorManager.StringAddColor(display, textColor) ?? display : display;
            return new ChatLink(display, shown, (Color32)LuaColorManager.ColorX(linkColor));
        }
        catch (Exception e)
        {
            Debuger.LogError("聊天链接解析失败:" + value + "\n" + e.Message);
            return new ChatLink(display, display, Color32.White);
        }
    }

    /// <summary>
    /// Records a link whose text <paramref name="shown"/> is about to be appended at character <paramref name="at"/>:
    /// its vertex range covers every character of <paramref name="display"/> where it stands inside the shown text
    /// (the shown text may wrap it in colour markup), or all of the shown text when the display is not in it.
    /// </summary>
    void AddLink(int at, string shown, string display, string name, Color32 color)
    {
        var offset = FindDisplay(shown, display);
        var length = offset < 0 ? shown.Length : display.Length;
        var start = 4 * (at + Math.Max(0, offset));
        m_HrefInfos.Add(
            new HrefInfo
            {
                startIndex = start,
                endIndex = start + 4 * length,
                name = name,
                color = color,
            }
        );
    }

    /// <summary>Where the display text stands in the shown text: preferably outside the markup around it; -1 when absent.</summary>
    static int FindDisplay(string shown, string display)
    {
        if (display.Length == 0)
            return 0;
        var first = shown.IndexOf(display, StringComparison.Ordinal);
        for (var at = first; at >= 0; at = shown.IndexOf(display, at + 1, StringComparison.Ordinal))
        {
            var end = at + display.Length;
            if ((at == 0 || shown[at - 1] == '>') && (end == shown.Length || shown[end] == '<'))
                return at;
        }
        return first;
    }

    /// <summary>The template's resize settings, when it carries them.</summary>
    TextPrefabChangeFlag? LiveChangeFlag()
    {
        var flag = GetComponent<TextPrefabChangeFlag>();
        return flag.IsAlive() ? flag : null;
    }
}
