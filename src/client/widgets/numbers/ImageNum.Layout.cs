using System.Globalization;
using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Resources;

namespace Longroad.Widgets;

public sealed partial class ImageNum
{
    /// <summary>The background bar reaches this far past the row.</summary>
    const float BackgroundMargin = 4;

    const string ContentName = "Content";

    /// <summary>The most glyphs a row shows; a longer text shows its first ones and is logged.</summary>
    public const int MaxGlyphs = 64;

    readonly List<string> _glyphs = new();

    /// <summary>Finds or makes "Content" and clears it; once per component.</summary>
    void InitData()
    {
        if (!caninit)
            return;
        caninit = false;
        _mainRectTrans = Transform as RectTransform;
        var content = Transform.Find(ContentName);
        if (content is null)
        {
            var made = new SceneObject(ContentName, typeof(RectTransform));
            content = made.Transform;
            content.SetParent(Transform, keepWorldPose: false);
            content.LocalScale = Vector3.One;
            content.LocalPosition = Vector3.Zero;
        }
        _rectTrans = content as RectTransform;
        while (content.ChildCount > 0)
            DestroyNow(content.GetChild(content.ChildCount - 1).SceneObject);
    }

    /// <summary>Counts the glyphs, hides the surplus images and makes the missing ones; the count.</summary>
    int CheackLenght()
    {
        if (!SplitGlyphs(Value, _glyphs, MaxGlyphs))
            Debuger.LogError(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "ImageNum '{0}': only the first {1} glyphs of a text of {2} characters are shown",
                    Transform.Path,
                    MaxGlyphs,
                    Value.Length
                )
            );
        if (_rectTrans is not { } content)
            return _glyphs.Count;
        for (var i = _glyphs.Count; i < content.ChildCount; i++)
            content.GetChild(i).SceneObject.SetActive(false);
        while (content.ChildCount < _glyphs.Count)
        {
            if (ResourceManager.Instance.LoadBundle(GlyphTemplate) is not Template template)
                break;
            var glyph = template.Instantiate(content).Transform;
            glyph.LocalRotation = Quaternion.Identity;
            glyph.LocalScale = Vector3.One;
            glyph.LocalPosition = Vector3.Zero;
        }
        return _glyphs.Count;
    }

    /// <summary>Lays the row out: one image per glyph, left to right, then the size, background and alignment.</summary>
    void ParseNum()
    {
        Init();
        if (_rectTrans is null)
            InitData();
        var count = CheackLenght();
        _hight = 0;
        var x = 0f;
        var content = _rectTrans;
        for (var i = 0; i < count; i++)
        {
            var gap = i == count - 1 ? 0 : fSpace;
            if (content is null || i >= content.ChildCount)
            {
                x += gap + MissingGlyphAdvance;
                continue;
            }
            x += PlaceGlyph(content.GetChild(i), _glyphs[i], x, gap);
        }
        _width = x;
        if (_mainRectTrans is { } own)
            own.SizeDelta = new Vector2(_width, _hight);
        SizeBackground();
        Align();
    }

    /// <summary>Shows one glyph at x; how far the row moves on.</summary>
    float PlaceGlyph(Transform child, string glyph, float x, float gap)
    {
        var name = SpriteName(glyph);
        child.SceneObject.Name = name;
        var sprite = SpriteManager.GetSprite(name, ModuleName);
        var image = child.GetComponent<Image>();
        if (glyph == " " || sprite is null || image is null)
        {
            child.SceneObject.SetActive(false);
            return gap + MissingGlyphAdvance;
        }
        child.SceneObject.SetActive(true);
        image.Sprite = sprite;
        image.SetNativeSize();
        image.Material = MyMaterial;
        image.Color = color;
        image.RaycastTarget = false;
        var w = image.RectTransform.Rect.Width;
        child.LocalPosition = new Vector3(x + w * 0.5f, 0, 0);
        child.LocalScale = new Vector3(_scale);
        _hight = MathF.Max(_hight, image.RectTransform.Rect.Height * _scale);
        return gap + w * _scale;
    }

    void SizeBackground()
    {
        if (BackgroundRect is not { } background)
            return;
        background.SceneObject.SetActive(NeedBackground);
        if (NeedBackground)
            background.SizeDelta = background.SizeDelta with { X = _width + BackgroundMargin };
    }

    void Align()
    {
        if (_rectTrans is not { } content)
            return;
        var half = new Vector2(0.5f, 0.5f);
        content.AnchorMin = content.AnchorMax = content.Pivot = half;
        var ownWidth = _mainRectTrans?.Rect.Width ?? 0;
        switch (curType)
        {
            case LineType.Right:
                content.AnchoredPosition = new Vector2(ownWidth * 0.5f - _width, 0);
                break;
            case LineType.Middle:
                content.AnchoredPosition = new Vector2(-_width * 0.5f, 0);
                break;
            case LineType.Left:
                content.AnchoredPosition = new Vector2(-ownWidth * 0.5f, 0);
                break;
        }
    }

    /// <summary>"num_{style}_{glyph}", with "/" drawn as "~" and a unit character by its name.</summary>
    string SpriteName(string glyph)
    {
        if (glyph == "/")
            glyph = "~";
        if (glyph.Length > 0 && dicOther.TryGetValue(glyph[0], out var unit))
            glyph = unit;
        return "num_" + _type + "_" + glyph;
    }

    /// <summary>
    /// The glyphs of a text: each character outside angle brackets, and each bracketed name
    /// ("&lt;vip&gt;" is the glyph "vip"); a "&lt;" with no "&gt;" after it is a plain character.
    /// </summary>
    /// <returns>False when the text had more than <paramref name="max"/> glyphs.</returns>
    internal static bool SplitGlyphs(string text, List<string> into, int max)
    {
        into.Clear();
        for (var i = 0; i < text.Length; i++)
        {
            if (into.Count == max)
                return false;
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > 0)
                {
                    into.Add(text.Substring(i + 1, close - i - 1));
                    i = close;
                    continue;
                }
            }
            into.Add(text[i].ToString());
        }
        return true;
    }
}
