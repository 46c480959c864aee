using System.Globalization;
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Resources;

namespace Longroad.Widgets;

/// <summary>
/// A number drawn with pictures: a short text (digits, unit characters, separators and
/// bracketed sprite names such as "&lt;vip&gt;") laid out as a row of images from the sprite
/// atlases, one per glyph, in a chosen style, spacing, colour, scale and alignment, with an
/// optional background bar. The images are children of the child "Content"; they are kept
/// (hidden) when the text gets shorter and reused when it grows again.
/// </summary>
public sealed partial class ImageNum : Behaviour
{
    /// <summary>Where the row sits in the widget's rectangle.</summary>
    public enum LineType
    {
        Left,
        Middle,
        Right,
    }

    /// <summary>The template of one glyph image.</summary>
    public const string GlyphTemplate = "Prefabs/UI/UIComponent/Image";

    /// <summary>How far a glyph without a sprite (or a space) moves the row on, before the gap.</summary>
    public const float MissingGlyphAdvance = 10;

    /// <summary>Unit characters and the part of the sprite name that stands for each.</summary>
    public static readonly Dictionary<char, string> dicOther = new();

    /// <summary>Show the child "Background" and widen it to the row.</summary>
    public bool NeedBackground;

    RectTransform? backgroundRect;

    /// <summary>The gap after every glyph but the last.</summary>
    public float fSpace = -3;

    /// <summary>The colour of every glyph image.</summary>
    public Color color = Color.White;

    /// <summary>The material of every glyph image, set in the template.</summary>
    public Material? MyMaterial;

    readonly List<Image> ShowImgs = new();
    bool caninit = true;
    RectTransform? _rectTrans;
    RectTransform? _mainRectTrans;

    [Serialized]
    string _type = "a";
    string? _value;
    LineType curType = LineType.Left;
    float _width;
    float _hight;

    /// <summary>Set in the template only.</summary>
    [Serialized]
    float _scale = 1;
    string? _moduleName;

    /// <summary>The object's number widget, added when it has none; null for no object.</summary>
    public static ImageNum? Get(SceneObject? obj) => obj.IsAlive() ? obj.GetOrAddComponent<ImageNum>() : null;

    /// <summary>Fills the unit map once.</summary>
    public static void Init()
    {
        if (dicOther.Count > 0)
            return;
        dicOther['折'] = "zhe";
        dicOther['万'] = "wan";
        dicOther['亿'] = "yi";
        dicOther['级'] = "Lv";
        dicOther['阶'] = "step";
        dicOther['倍'] = "multiple";
        dicOther['千'] = "qianwan";
        dicOther['绑'] = "bind";
        dicOther['钻'] = "diamond";
    }

    /// <summary>The text shown; setting it lays the row out.</summary>
    public string Value
    {
        get => _value ??= "";
        set
        {
            _value = value ?? "";
            ParseNum();
        }
    }

    /// <summary>The style part of every sprite name; a new style lays the row out again.</summary>
    public string type
    {
        get => _type;
        set
        {
            if (_type == value)
                return;
            _type = value ?? "";
            ParseNum();
        }
    }

    /// <summary>The alignment of the next layout.</summary>
    public LineType CurLineType
    {
        get => curType;
        set => curType = value;
    }

    public void SetLineType(int lineType) => curType = (LineType)lineType;

    /// <summary>Sets the text, style and alignment together, then lays the row out.</summary>
    public void Ref(string value, string type, LineType lineType)
    {
        _value = value ?? "";
        _type = type ?? "";
        curType = lineType;
        ParseNum();
    }

    /// <summary>Lays the current text out again.</summary>
    public void Ref() => ParseNum();

    public float width => _width;

    public float hight => _hight;

    /// <summary>The scale of every glyph image; it is set in the template only.</summary>
    public float scale
    {
        get => _scale;
        set { }
    }

    public RectTransform? rectTrans => _rectTrans;

    public RectTransform? MainRectTrans => _mainRectTrans;

    /// <summary>The child "Background", looked up once.</summary>
    public RectTransform? BackgroundRect => backgroundRect ??= Transform.Find("Background") as RectTransform;

    string ModuleName =>
        _moduleName ??= string.Format(CultureInfo.InvariantCulture, "ImageNum:{0}", InstanceId);

    /// <summary>Gives every glyph image the local rotation of these Euler angles in degrees.</summary>
    public void ResetRotate(Vector3 euler)
    {
        if (_rectTrans is not { } content)
            return;
        var rotation = EulerAngles.ToQuaternion(euler);
        for (var i = 0; i < content.ChildCount; i++)
            content.GetChild(i).LocalRotation = rotation;
    }

    /// <summary>
    /// The images of the glyphs, shown or hidden, in order, after counting the glyphs again;
    /// null when the text has none.
    /// </summary>
    public Image[]? GetShowImg()
    {
        if (CheackLenght() == 0 || _rectTrans is not { } content)
            return null;
        ShowImgs.Clear();
        for (var i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i).GetComponent<Image>() is { } image)
                ShowImgs.Add(image);
        return [.. ShowImgs];
    }

    /// <summary>The decimal text of the number; <paramref name="digits"/> has no effect.</summary>
    public static string ToConvertString(long number, int digits) =>
        number.ToString(CultureInfo.InvariantCulture);

    /// <summary>"a~b", the form of a range.</summary>
    public static string ToScoreString(long a, long b) =>
        string.Concat(
            a.ToString(CultureInfo.InvariantCulture),
            "~",
            b.ToString(CultureInfo.InvariantCulture)
        );

    /// <summary>Anchors the rectangle at the middle of its parent's left edge, pivot in its centre.</summary>
    public static void SetPivotLeft(RectTransform rect)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
    }

    /// <summary>Does nothing: the glyphs take their size from their sprites.</summary>
    public void FontSizeChange() { }

    protected override void OnCreate() => InitData();

    protected override void OnDisable() => SpriteManager.RetainAtlas(ModuleName);
}
