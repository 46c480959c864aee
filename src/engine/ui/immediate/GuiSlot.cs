using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>
/// One reusable drawing place of the immediate interface: a rectangle with a filled box and a text over it. The pass
/// takes places in call order and sets only what differs from the last frame, so an unchanged interface leaves its
/// canvas untouched.
/// </summary>
sealed class GuiSlot
{
    public readonly SceneObject Object;
    public readonly RectTransform Rect;
    public readonly Image Box;
    readonly RectTransform _textRect;
    public readonly Label Text;

    public GuiSlot(Transform parent, int index)
    {
        Object = new SceneObject("slot " + index);
        Rect = Object.AddComponent<RectTransform>();
        Rect.SetParent(parent, keepWorldPose: false);
        Rect.AnchorMin = Vector2.Zero;
        Rect.AnchorMax = Vector2.Zero;
        Rect.Pivot = Vector2.Zero;
        Box = Object.AddComponent<Image>();
        Box.RaycastTarget = false;
        var text = new SceneObject("text");
        _textRect = text.AddComponent<RectTransform>();
        _textRect.SetParent(Rect, keepWorldPose: false);
        _textRect.AnchorMin = Vector2.Zero;
        _textRect.AnchorMax = Vector2.One;
        _textRect.Pivot = Vector2.Zero;
        _textRect.OffsetMin = new Vector2(ImmediateGui.TextPadding, 0);
        _textRect.OffsetMax = new Vector2(-ImmediateGui.TextPadding, 0);
        Text = text.AddComponent<Label>();
        Text.RaycastTarget = false;
        Text.Wrap = false;
        Text.RichText = false;
    }

    /// <summary>Places the slot at a canvas-space rectangle, given its parent's canvas-space lower-left corner.</summary>
    public void Place(Vector2 parentOrigin, Rect canvasRect)
    {
        var position = new Vector2(canvasRect.X, canvasRect.Y) - parentOrigin;
        if (Rect.AnchoredPosition != position)
            Rect.AnchoredPosition = position;
        var size = new Vector2(canvasRect.Width, canvasRect.Height);
        if (Rect.SizeDelta != size)
            Rect.SizeDelta = size;
        if (!Object.ActiveSelf)
            Object.SetActive(true);
    }

    public void SetBox(bool shown, Color color)
    {
        if (Box.Enabled != shown)
            Box.Enabled = shown;
        if (shown)
            Box.Color = color;
    }

    /// <summary>A filled box with no text.</summary>
    public void Solid(Color color)
    {
        SetBox(true, color);
        SetText(null, default, default, 0);
    }

    public void SetText(string? text, Color color, Alignment alignment, int fontSize, bool wrap = false)
    {
        var shown = !string.IsNullOrEmpty(text);
        if (Text.Enabled != shown)
            Text.Enabled = shown;
        if (!shown)
            return;
        Text.Text = text!;
        Text.Wrap = wrap;
        Text.Color = color;
        Text.Alignment = alignment;
        Text.FontSize = fontSize;
    }

    public void Hide()
    {
        if (Object.ActiveSelf)
            Object.SetActive(false);
    }
}
