using System.Globalization;
using System.Text;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Engine.Ui.Text;
using Longroad.Resources;

namespace Longroad.Widgets;

/// <summary>
/// The label of chat lines, notices and other script-built texts. It reads inline pictures (quad tags) and clickable
/// links out of the text it is given, lays out the converted output text, draws each picture as a pooled child image on
/// the room the layout leaves for it, keeps one box per line for every link, and raises a link's payload when the player
/// taps one. A <see cref="TextPrefabChangeFlag"/> beside it asks it to size itself to its text.
/// </summary>
public partial class LinkImageText : Label, IPointerClickHandler, IPointerDownHandler
{
    /// <summary>Width of a voice-message picture, for the scripts that lay out voice bubbles.</summary>
    public const float ImageDefaultVoiceWight = 310;

    /// <summary>Height of an inline picture, for the scripts that lay out chat lines.</summary>
    public const float ImageDefaultHeight = 28;

    /// <summary>Extra height added once when the label sizes itself.</summary>
    public float TextLineSpace = 20;

    /// <summary>Gap added to the font size for every line when the label sizes itself.</summary>
    public float TextSpace = 2;

    /// <summary>Lines of the text that hold a sized picture, counted by the picture pass.</summary>
    [NotSerialized]
    public float imageHeightNum;

    /// <summary>The running width estimate of the output text, in pixels of the font.</summary>
    [NotSerialized]
    public float totalLength;

    /// <summary>The output text's length in UTF-8 bytes.</summary>
    [NotSerialized]
    public float totalCharCount;

    /// <summary>The clickable links of the output text, in text order.</summary>
    [NotSerialized]
    public readonly List<HrefInfo> m_HrefInfos = new();

    // One builder for every label and pass: the passes run one at a time on the main thread, each emptying it first.
    static readonly StringBuilder s_TextBuilder = new();

    string _input = "";
    bool _created;
    string _moduleName = "";
    string? m_OutputText;
    IGlyphSource? mFont;
    int mFontSize;
    int m_Num;
    HrefClickEvent m_OnHrefClick = new();

    /// <summary>The text as given, markup and links included; setting it converts and lays it out again.</summary>
    public override string Text
    {
        get => _input;
        set
        {
            _input = value ?? "";
            // Templates set the text before the label is created; creation converts it once.
            if (_created && !IsDestroyed)
                UpdateQuadImage();
        }
    }

    /// <summary>Raised with a link's payload when the player taps the link.</summary>
    public HrefClickEvent onHrefClick
    {
        get => m_OnHrefClick;
        set => m_OnHrefClick = value ?? new HrefClickEvent();
    }

    /// <summary>The name this label's sprites are asked for under, made once from its instance number.</summary>
    public string ModuleName
    {
        get
        {
            if (_moduleName.Length == 0)
                _moduleName = string.Format(CultureInfo.InvariantCulture, "ImageNum:{0}", InstanceId);
            return _moduleName;
        }
    }

    /// <summary>The output text without its leading and trailing white space.</summary>
    public string GetPutOutText() => (m_OutputText ?? "").Trim();

    public List<HrefInfo> GetHerfinfo() => m_HrefInfos;

    protected override void OnCreate()
    {
        _created = true;
        if (_input.Length > 0)
            UpdateQuadImage();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        SpriteManager.RetainAtlas(ModuleName);
    }

    /// <summary>
    /// Converts the text given into the output text (pictures kept as quad tags, links replaced by their display
    /// texts), lays that out, sizes the label when its template asks, and gives every picture its image.
    /// </summary>
    public void UpdateQuadImage()
    {
        mFont = ActiveFont;
        mFontSize = FontSize;
        totalLength = getTextLength(_input);
        var lines = 0;
        m_OutputText = GetImageOutputText(_input, ref lines);
        m_OutputText = GetCommonOutputText(m_OutputText);
        totalCharCount = Encoding.UTF8.GetByteCount(m_OutputText);
        base.Text = m_OutputText;
        FitToText(lines);
        AssignImages(m_OutputText);
        SetVerticesDirty();
    }

    /// <summary>The sum of the characters' advances at the label's font size, in normal style.</summary>
    public float getTextLength(string? text) => TextLength(text);

    /// <summary>As <see cref="getTextLength(string)"/>, for part of a text.</summary>
    float TextLength(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty)
            return 0;
        var font = mFont ?? ActiveFont;
        var size = mFontSize > 0 ? mFontSize : FontSize;
        float total = 0;
        foreach (var rune in text.EnumerateRunes())
            total += font.GetGlyph(rune.Value, size, FontStyle.Normal).Advance;
        return total;
    }

    /// <summary>How many vertices the label's mesh would hold for that text with its current settings; 0 for none.</summary>
    public int getTextVertexCount(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return 0;
        s_scratchLayout.Build(text, LayoutSettings);
        return s_scratchLayout.Vertices.Length;
    }

    static readonly TextLayout s_scratchLayout = new();
}
