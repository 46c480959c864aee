using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui.Text;

namespace Longroad.Engine.Ui;

/// <summary>
/// A graphic that shows text: a font at a size, aligned in its rectangle, wrapped to its width if asked, with colour,
/// size, bold, italic and picture markup when rich text is on. Its mesh has four vertices for every character of the
/// text (top-left, top-right, bottom-right, bottom-left), markup included, so that character i owns vertices 4i to
/// 4i + 3. It tells layouts its preferred size: the text's unwrapped width, and its height at the current width.
/// </summary>
public partial class Label : Graphic, ILayoutElement
{
    static readonly List<Label> s_enabled = new();
    static IGlyphSource? s_defaultFont;

    string _text = "";
    IGlyphSource? _font;
    int _fontSize = 14;
    FontStyle _fontStyle;
    Alignment _alignment = Alignment.UpperLeft;
    bool _wrap = true;
    bool _richText = true;
    float _lineSpacing = 1;
    readonly TextLayout _layout = new();
    bool _layoutDirty = true;
    TextSettings _built;

    // The atlas and generation the mesh's texture coordinates were taken from. A disabled label hears nothing of its
    // atlas moving glyphs, and its canvas reuses the mesh it kept when it comes back, so enabling compares these.
    GlyphAtlas? _meshAtlas;
    int _meshGeneration;

    const string DefaultFamily = "sans-serif";

    /// <summary>
    /// Starts finding <see cref="DefaultFont"/>'s system font on a worker, so that the first label drawn does not wait
    /// for the system's font configuration to be read. Any thread; nothing when a default font is already set.
    /// </summary>
    public static void BeginDefaultFontLookup()
    {
        if (s_defaultFont is null)
            Ui.Text.Font.BeginSystemLookup(DefaultFamily);
    }

    /// <summary>The font labels use when they are given none: an installed sans-serif font.</summary>
    public static IGlyphSource DefaultFont
    {
        get => s_defaultFont ??= Ui.Text.Font.FromSystem(DefaultFamily);
        set => s_defaultFont = value;
    }

    /// <summary>The text as written, markup included.</summary>
    [Serialized]
    public virtual string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value)
                return;
            _text = value;
            TextChanged();
        }
    }

    /// <summary>
    /// The text the mesh is laid out from, markup included: <see cref="Text"/> for a plain label, and what a label that
    /// converts the text it is given shows in its place.
    /// </summary>
    public string DisplayedText => _text;

    /// <summary>The font, scalable or bitmap; <see cref="DefaultFont"/> when unset.</summary>
    [Serialized]
    public IGlyphSource? Font
    {
        get => _font;
        set
        {
            if (_font == value)
                return;
            _font = value;
            SetMaterialDirty();
            TextChanged();
        }
    }

    /// <summary>The pixel size of text outside size markup.</summary>
    [Serialized]
    public int FontSize
    {
        get => _fontSize;
        set => SetTextOption(ref _fontSize, Math.Max(1, value));
    }

    [Serialized]
    public FontStyle FontStyle
    {
        get => _fontStyle;
        set => SetTextOption(ref _fontStyle, value);
    }

    [Serialized]
    public Alignment Alignment
    {
        get => _alignment;
        set => SetTextOption(ref _alignment, value);
    }

    /// <summary>Breaks lines to the rectangle's width; otherwise lines run on past it.</summary>
    [Serialized]
    public bool Wrap
    {
        get => _wrap;
        set => SetTextOption(ref _wrap, value);
    }

    /// <summary>Reads colour, size, bold, italic and picture markup; otherwise shows every character as written.</summary>
    [Serialized]
    public bool RichText
    {
        get => _richText;
        set => SetTextOption(ref _richText, value);
    }

    /// <summary>Multiplies the distance from one line to the next.</summary>
    [Serialized]
    public float LineSpacing
    {
        get => _lineSpacing;
        set => SetTextOption(ref _lineSpacing, value);
    }

    /// <summary>The font drawn with: <see cref="Font"/>, or the default.</summary>
    public IGlyphSource ActiveFont => _font ?? DefaultFont;

    /// <summary>The layout of the text in the current rectangle: its quads, characters and lines.</summary>
    public TextLayout Layout
    {
        get
        {
            EnsureLayout();
            return _layout;
        }
    }

    /// <summary>
    /// The font's atlas. A coverage atlas samples as white with the coverage as alpha, so the default material draws
    /// it in the text's colours, and labels batch with images of the same texture and never switch programs.
    /// </summary>
    public override Texture MainTexture => ActiveFont.Atlas.Texture;

    void SetTextOption<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        TextChanged();
    }

    /// <summary>The text or how it is set changed: lay it out again, and let layouts around it know.</summary>
    protected void TextChanged()
    {
        _layoutDirty = true;
        SetVerticesDirty();
        SetLayoutDirty();
    }

    /// <summary>Lays the text out when it, its settings, its rectangle or its font's atlas changed since the last time.</summary>
    void EnsureLayout()
    {
        var settings = CurrentSettings();
        if (!_layoutDirty && settings == _built && !_layout.IsStale)
            return;
        _built = settings;
        _layoutDirty = false;
        AtlasWatch.Watch(settings.Font!.Atlas);
        _layout.Build(_text, settings);
    }

    /// <summary>The settings the text is laid out with now, for laying out other text as this label would (to measure it).</summary>
    public TextSettings LayoutSettings => CurrentSettings();

    TextSettings CurrentSettings()
    {
        var rect = RectTransform.Rect;
        var scale = Canvas?.ScaleFactor ?? 1;
        return new TextSettings
        {
            Font = ActiveFont,
            FontSize = _fontSize,
            Style = _fontStyle,
            Color = (Color32)Color,
            Rect = rect,
            Wrap = _wrap,
            HorizontalAlignment = ((int)_alignment % 3) switch
            {
                0 => HorizontalAlignment.Left,
                1 => HorizontalAlignment.Center,
                _ => HorizontalAlignment.Right,
            },
            VerticalAlignment = ((int)_alignment / 3) switch
            {
                0 => VerticalAlignment.Top,
                1 => VerticalAlignment.Middle,
                _ => VerticalAlignment.Bottom,
            },
            LineSpacing = _lineSpacing,
            RichText = _richText,
            PixelsPerUnit = scale > 0 ? scale : 1,
        };
    }

    /// <summary>Four vertices for each character, in the layout's order, tinted by <see cref="Graphic.TintColor"/>.</summary>
    protected override void OnPopulateMesh(UiMesh mesh)
    {
        mesh.Clear();
        EnsureLayout();
        _meshAtlas = _layout.Atlas;
        _meshGeneration = _layout.AtlasGeneration;
        var vertices = _layout.Vertices;
        var tint = TintColor;
        for (var i = 0; i + 3 < vertices.Length; i += 4)
        {
            var first = mesh.AddVertex(ToVertex(vertices[i], tint));
            mesh.AddVertex(ToVertex(vertices[i + 1], tint));
            mesh.AddVertex(ToVertex(vertices[i + 2], tint));
            mesh.AddVertex(ToVertex(vertices[i + 3], tint));
            mesh.AddTriangle(first, first + 1, first + 2);
            mesh.AddTriangle(first + 2, first + 3, first);
        }
    }

    static UiVertex ToVertex(in TextVertex v, Color tint)
    {
        var color = tint == Color.White ? v.Color : (Color32)((Color)v.Color * tint);
        return new UiVertex(new Vector3(v.Position, 0), color, v.Uv);
    }

    protected override void OnRectChanged()
    {
        _layoutDirty = true;
        base.OnRectChanged();
    }

    protected override void OnEnable()
    {
        s_enabled.Add(this);
        if (_meshAtlas is not null && _meshAtlas.Generation != _meshGeneration)
        {
            _layoutDirty = true;
            SetVerticesDirty();
        }
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        s_enabled.Remove(this);
        base.OnDisable();
    }

    /// <summary>
    /// Tells the label that its font's texture changed. It lays its text out again unless its mesh already matches the
    /// texture as it is now or a new layout is already due, so that telling it twice costs nothing.
    /// </summary>
    public void FontTextureChanged()
    {
        var atlas = ActiveFont.Atlas;
        if (_layoutDirty || (_meshAtlas == atlas && _meshGeneration == atlas.Generation))
            return;
        _layoutDirty = true;
        SetVerticesDirty();
    }

    /// <summary>An atlas was resized or cleared: every label drawing from it lays its text out again.</summary>
    internal static void AtlasInvalidated(GlyphAtlas atlas)
    {
        for (var i = 0; i < s_enabled.Count; i++)
        {
            var label = s_enabled[i];
            if (label.ActiveFont.Atlas == atlas)
            {
                label._layoutDirty = true;
                label.SetVerticesDirty();
            }
        }
    }

    public override void SetNativeSize()
    {
        var rect = RectTransform;
        rect.SetSizeWithCurrentAnchors(Axis.Horizontal, PreferredWidth);
        rect.SetSizeWithCurrentAnchors(Axis.Vertical, PreferredHeight);
    }
}
