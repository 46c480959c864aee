using System.Text;
using System.Text.RegularExpressions;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Engine.Ui.Text;

namespace Longroad.Widgets;

/// <summary>
/// A text for messages that carry web links: each web-link tag shows as a green label in square brackets,
/// underlined on every line it covers, and a tap on it opens its address in the system's browser. The addresses
/// come from texts that other players and the scripts write, so only what the host accepts as an http or https
/// address is ever opened. A <see cref="TextPrefabChangeFlag"/> beside it sizes it and its parent to the text.
/// </summary>
public sealed partial class WebLinkText : Label, IPointerClickHandler, IPointerDownHandler
{
    /// <summary>Every address is this prefix followed by the link value's first field.</summary>
    public const string STR_HTTP_DIR = "http://";

    /// <summary>How a link shows: its label in brackets, in this colour.</summary>
    public const string LinkFormat = "<color=#6BFFAEFF>{0}</color>";

    // One builder for every web-link text: conversions run one at a time on the main thread.
    static readonly StringBuilder s_TextBuilder = new();

    /// <summary>The web-link tag that the chat-tag conversion leaves for a word without a colour; group 1 is its value.</summary>
    [GeneratedRegex("<a\u00A0hrefW=([^>\n\\s]+)>(.*?)(</a>)", RegexOptions.Singleline)]
    private static partial Regex WebHrefRegex();

    string _input = "";
    bool _created;
    string? m_OutputText;
    IGlyphSource? mFont;
    int mFontSize;

    /// <summary>The links of the output text, in text order.</summary>
    [NotSerialized]
    public readonly List<HrefInfo> m_HrefInfos = new();

    /// <summary>The width estimate of the output text, in pixels of the font.</summary>
    [NotSerialized]
    public float totalLength;

    /// <summary>The output text's length in UTF-8 bytes.</summary>
    [NotSerialized]
    public float totalCharCount;

    /// <summary>Added to the width the parent is given.</summary>
    public float Xoffsite = 52;

    /// <summary>Added to the height the parent is given.</summary>
    public float Yoffsite = 13;

    /// <summary>The lines the text was last sized for.</summary>
    [NotSerialized]
    public int m_Num;

    /// <summary>The text as given, web-link tags included; setting it converts and lays it out again.</summary>
    public override string Text
    {
        get => _input;
        set
        {
            _input = value ?? "";
            if (_created && !IsDestroyed)
                UpdateQuadImage();
        }
    }

    protected override void OnCreate()
    {
        _created = true;
        if (_input.Length > 0)
            UpdateQuadImage();
    }

    /// <summary>The output text without leading and trailing white space.</summary>
    public string GetPutOutText() => (m_OutputText ?? "").Trim();

    /// <summary>Converts the text, lays the result out and sizes the text by its template's resize settings.</summary>
    public void UpdateQuadImage()
    {
        mFont = ActiveFont;
        mFontSize = FontSize;
        totalLength = getTextLength(_input);
        m_OutputText = GetWebJumpOutputText(_input);
        totalCharCount = Encoding.UTF8.GetByteCount(m_OutputText);
        base.Text = m_OutputText;
        FitToText();
        SetVerticesDirty();
    }

    /// <summary>The width estimate of a text: every character's advance at the font size, plus half a pixel each.</summary>
    public float getTextLength(string? text) => TextLength(text);

    float TextLength(ReadOnlySpan<char> text)
    {
        var font = mFont ?? ActiveFont;
        var size = mFontSize > 0 ? mFontSize : FontSize;
        float total = 0;
        foreach (var rune in text.EnumerateRunes())
            total += font.GetGlyph(rune.Value, size, FontStyle.Normal).Advance + 0.5f;
        return total;
    }

    /// <summary>
    /// The output text: every web-link tag replaced by its label in brackets and colour, with a record of the
    /// vertices it covers and of its address, "http://" and the value's first field. The label is the value's
    /// second field, or the address when there is none.
    /// </summary>
    public string GetWebJumpOutputText(string? text)
    {
        if (IsDestroyed)
            return "";
        text ??= "";
        var sb = s_TextBuilder.Clear();
        m_HrefInfos.Clear();
        var rest = 0;
        for (var m = WebHrefRegex().Match(text); m.Success; m = m.NextMatch())
        {
            sb.Append(text, rest, m.Index - rest);
            rest = m.Index + m.Length;
            totalLength -= TextLength(m.ValueSpan);
            var fields = m.Groups[1].Value.Split(',');
            var address = STR_HTTP_DIR + fields[0];
            var display = "[" + (fields.Length >= 2 ? fields[1] : address) + "]";
            totalLength += TextLength(display);
            var coloured = string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                LinkFormat,
                display
            );
            var start = sb.Length;
            m_HrefInfos.Add(
                new HrefInfo
                {
                    startIndex = 4 * start,
                    endIndex = 4 * (start + coloured.Length) - 1,
                    name = address,
                    color = Engine.Rendering.Color.Green,
                }
            );
            sb.Append(coloured);
        }
        sb.Append(text, rest, text.Length - rest);
        var output = sb.ToString();
        sb.Clear();
        return output;
    }
}
