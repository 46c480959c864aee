using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>
/// A group of slots cut to one rectangle: the canvas itself for the top level, and a masked object for each scroll
/// view. A scroll view's group hangs below a slot of the group it opened in, so it draws at its place in call order.
/// </summary>
sealed class GuiClip
{
    public readonly RectTransform Rect;
    readonly List<GuiSlot> _slots = new();
    int _used;

    /// <summary>The group's lower-left corner in canvas space, which its slots are placed from.</summary>
    public Vector2 Origin;

    /// <summary>The scrolled content's height measured in the last frame, for a scroll view.</summary>
    public float ContentHeight;

    public GuiClip(RectTransform rect) => Rect = rect;

    public static GuiClip Masked(int index)
    {
        var o = new SceneObject("scroll " + index);
        var rect = o.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        var mask = o.AddComponent<Mask>();
        mask.ShowMaskGraphic = false;
        return new GuiClip(rect);
    }

    public void Begin() => _used = 0;

    public GuiSlot Take()
    {
        if (_used == _slots.Count)
            _slots.Add(new GuiSlot(Rect, _slots.Count));
        return _slots[_used++];
    }

    /// <summary>Hides the slots this frame did not use.</summary>
    public void End()
    {
        for (var i = _used; i < _slots.Count; i++)
            _slots[i].Hide();
    }

    /// <summary>Hangs the group below <paramref name="anchor"/> at a canvas-space rectangle.</summary>
    public void Attach(GuiSlot anchor, Vector2 anchorOrigin, Rendering.Rect canvasRect)
    {
        if (Rect.Parent != anchor.Rect)
            Rect.SetParent(anchor.Rect, keepWorldPose: false);
        var position = new Vector2(canvasRect.X, canvasRect.Y) - anchorOrigin;
        if (Rect.AnchoredPosition != position)
            Rect.AnchoredPosition = position;
        var size = new Vector2(canvasRect.Width, canvasRect.Height);
        if (Rect.SizeDelta != size)
            Rect.SizeDelta = size;
        Origin = new Vector2(canvasRect.X, canvasRect.Y);
        if (!Rect.SceneObject.ActiveSelf)
            Rect.SceneObject.SetActive(true);
    }

    public void Hide()
    {
        if (Rect.SceneObject.ActiveSelf)
            Rect.SceneObject.SetActive(false);
    }
}
