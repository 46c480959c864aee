using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Engine.Ui.Text;

namespace Longroad.Widgets;

/// <summary>
/// Draws an underline under every line box of every link of the rich-text label beside it, in the link's colour, as
/// child images; it rebuilds them whenever the label's character count changes. The template binds its press and
/// release to the underlines' press feedback.
/// </summary>
public sealed class LinkButton : Behaviour
{
    /// <summary>The underline's thickness, and how far below its box it stands.</summary>
    public const int LineHeight = 2;

    /// <summary>The pivot and anchor point of a text alignment; (0, 0) for any value outside the nine cells.</summary>
    public static Vector2 GetTextAnchorPivot(Alignment alignment) => UnderlineProperty.AnchorPivot(alignment);

    /// <summary>The width of the line that starts at character <paramref name="index"/> of the laid-out records.</summary>
    public static float GetWidth(int index, ReadOnlySpan<CharacterRecord> characters) =>
        UnderlineProperty.LineWidth(index, characters);

    [NotSerialized]
    public LinkImageText? m_Text;

    [NotSerialized]
    public int curCharacterCount;

    [NotSerialized]
    public readonly List<Image> m_Underlines = new();

    bool _isInitUnderline;

    /// <summary>The press dims the underlines to this share of their alpha.</summary>
    public const float PressAlpha = 0.7f;

    protected override void OnStart() => m_Text = GetComponent<LinkImageText>();

    protected override void OnUpdate()
    {
        if (!m_Text.IsAlive())
            return;
        // What the label last drew: its lines exist, and its link boxes are measured, once it has drawn.
        var count = m_Text.Vertices.Length / 4;
        if (!_isInitUnderline)
        {
            if (count == 0)
                return;
            _isInitUnderline = true;
        }
        else if (count == curCharacterCount)
            return;
        curCharacterCount = count;
        CreateUnderLines(m_Text.m_HrefInfos);
    }

    /// <summary>One underline object per box of each link, numbered from 0 within its link.</summary>
    public void CreateUnderLines(List<LinkImageText.HrefInfo>? infos)
    {
        foreach (var line in m_Underlines)
            if (line.IsAlive())
                EngineObject.Destroy(line.SceneObject);
        m_Underlines.Clear();
        if (infos is null)
            return;
        foreach (var info in infos)
        {
            for (var n = 0; n < info.boxes.Count; n++)
            {
                var box = info.boxes[n];
                var o = new SceneObject("underline" + n);
                var rect = o.AddComponent<RectTransform>();
                rect.SetParent(Transform, keepWorldPose: false);
                var image = o.AddComponent<Image>();
                m_Underlines.Add(image);
                rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
                image.Color = info.color;
                image.SetNativeSize();
                rect.SizeDelta = new Vector2((int)box.Width, LineHeight);
                rect.AnchoredPosition = new Vector2(box.X, box.Y - LineHeight);
            }
        }
    }

    /// <summary>The press: the underlines dim.</summary>
    public void OnPointerDown(PointerEventData? data) =>
        UnderlineProperty.ScaleAlpha(m_Underlines, PressAlpha);

    /// <summary>The release: the underlines come back.</summary>
    public void OnPointerUp(PointerEventData? data) =>
        UnderlineProperty.ScaleAlpha(m_Underlines, 1 / PressAlpha);

    /// <summary>One line property per laid-out line of the label, from its first character's caret and the line's width.</summary>
    public List<UnderlineProperty> GetUnderlinePropertys()
    {
        var result = new List<UnderlineProperty>();
        if (!m_Text.IsAlive())
            return result;
        var layout = m_Text.Layout;
        var h = UnderlineProperty.Thickness(m_Text.FontSize);
        foreach (var line in layout.Lines)
        {
            var first = Math.Min(line.StartCharIndex, layout.Characters.Length - 1);
            var caret = layout.Characters[first].Caret;
            result.Add(
                new UnderlineProperty
                {
                    _color = m_Text.Color,
                    _height = h,
                    _width = UnderlineProperty.LineWidth(first, layout.Characters),
                    _position = new Vector3(caret.X, caret.Y - line.Height, 0),
                    _privot = UnderlineProperty.AnchorPivot(m_Text.Alignment),
                }
            );
        }
        return result;
    }
}
