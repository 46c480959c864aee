using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Engine.Ui.Text;

namespace Longroad.Widgets;

/// <summary>
/// Draws one solid underline per laid-out line of the plain label beside it, from a texture it paints itself, and
/// rebuilds them whenever the label's character count changes. Every line's underline is the same: the label's
/// whole preferred width, just below its preferred height.
/// </summary>
public sealed class MultipleLink : Behaviour, IPointerUpHandler
{
    [NotSerialized]
    public Label? _text;

    [NotSerialized]
    public int _curCharacterCount;

    [NotSerialized]
    public readonly List<Image> _lines = new();

    bool _isInitUnderline;

    /// <summary>The pivot and anchor point of a text alignment: the nine cells run from (0, 1) to (1, 0); (0, 0) for any other value.</summary>
    public static Vector2 GetTextAnchorPivot(Alignment alignment) => UnderlineProperty.AnchorPivot(alignment);

    /// <summary>Puts both anchors of a rectangle on the alignment's point; any other value stretches it over its parent.</summary>
    public static void GetTextAnchorPresets(RectTransform rect, Alignment alignment) =>
        UnderlineProperty.AnchorPresets(rect, alignment);

    /// <summary>The width of the line that starts at character <paramref name="index"/> of the laid-out records.</summary>
    public static float GetWidth(int index, ReadOnlySpan<CharacterRecord> characters) =>
        UnderlineProperty.LineWidth(index, characters);

    protected override void OnStart() => _text = GetComponent<Label>();

    protected override void OnUpdate()
    {
        if (!_text.IsAlive())
            return;
        // What the label last drew: its lines exist, and its link boxes are measured, once it has drawn.
        var count = _text.Vertices.Length / 4;
        if (!_isInitUnderline)
        {
            if (count == 0)
                return;
            _isInitUnderline = true;
        }
        else if (count == _curCharacterCount)
            return;
        _curCharacterCount = count;
        CreateUnderLines(GetUnderlinePropertys());
    }

    /// <summary>One property per laid-out line, all alike.</summary>
    public List<UnderlineProperty> GetUnderlinePropertys()
    {
        var result = new List<UnderlineProperty>();
        if (!_text.IsAlive())
            return result;
        var s = MathF.Ceiling(_text.PreferredHeight);
        var h = UnderlineProperty.Thickness(_text.FontSize);
        for (var i = 0; i < _text.Layout.Lines.Length; i++)
            result.Add(
                new UnderlineProperty
                {
                    _color = _text.Color,
                    _height = h,
                    _width = _text.PreferredWidth,
                    _position = new Vector3(0, -s - h, 0),
                    _privot = UnderlineProperty.AnchorPivot(_text.Alignment),
                }
            );
        return result;
    }

    /// <summary>Replaces every child by one underline per property, each on a texture of its own painted in its colour.</summary>
    public void CreateUnderLines(List<UnderlineProperty>? properties)
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
            EngineObject.Destroy(Transform.GetChild(i).SceneObject);
        _lines.Clear();
        if (properties is null || !_text.IsAlive())
            return;
        for (var i = 0; i < properties.Count; i++)
        {
            var p = properties[i];
            int width = (int)p._width,
                height = (int)p._height;
            if (width < 1 || height < 1)
                continue;
            var o = new SceneObject("underline" + i);
            var rect = o.AddComponent<RectTransform>();
            rect.SetParent(Transform, keepWorldPose: false);
            var image = o.AddComponent<Image>();
            _lines.Add(image);
            rect.Pivot = p._privot;
            UnderlineProperty.AnchorPresets(rect, _text.Alignment);
            var texture = new Texture2D(width, height, name: "underline" + i);
            var pixels = new Color32[width * height];
            Array.Fill(pixels, (Color32)p._color);
            texture.SetPixels(pixels);
            texture.Apply();
            image.Sprite = new Sprite(
                "underline" + i,
                texture,
                new Rect(0, 0, width, height),
                Vector2.Zero,
                Vector4.Zero
            );
            image.SetNativeSize();
            rect.AnchoredPosition = new Vector2(p._position.X, p._position.Y);
        }
    }

    /// <summary>The release brings the underlines back from a press's dimming.</summary>
    public void OnPointerUp(PointerEventData eventData) =>
        UnderlineProperty.ScaleAlpha(_lines, 1 / LinkButton.PressAlpha);
}
