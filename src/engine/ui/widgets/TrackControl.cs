using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>
/// The pointer side of the widgets whose handle runs along a track (the slider and the scrollbar):
/// pressing the handle keeps the offset from its centre so that it does not jump, pressing the
/// track moves the handle there, and dragging follows the pointer from the first pixel. Where the
/// pointer lies becomes a fraction of the way along, which each widget turns into its value.
/// </summary>
public abstract class TrackControl : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    RectTransform? _handleRect;
    SliderDirection _direction;
    Vector2 _handleOffset;

    public UiEvent<float> OnValueChanged { get; } = new();

    [Serialized]
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    [Serialized]
    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>The rectangle the handle runs along: by default the handle's parent.</summary>
    protected virtual RectTransform? Track => _handleRect?.Parent as RectTransform;

    /// <summary>The handle's share of the track's length; a handle of no length sits at its value.</summary>
    protected virtual float HandleShare => 0;

    /// <summary>Sets the value from a fraction of the way along, 0 to 1, already turned for a reversed direction.</summary>
    protected abstract void SetFraction(float fraction);

    /// <summary>Places the handle (and whatever else shows the value) by its anchors.</summary>
    protected abstract void UpdateVisuals();

    public override void OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable())
            return;
        base.OnPointerDown(data);
        if (!HandleGrab.TryGrab(_handleRect, data.PressPosition, out _handleOffset))
            MoveTo(data.PressPosition);
    }

    public void OnDrag(PointerEventData data)
    {
        if (IsInteractable())
            MoveTo(data.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData data) => data.UseDragThreshold = false;

    /// <summary>Puts the handle's centre (less the press offset) at the pointer.</summary>
    void MoveTo(Vector2 screen)
    {
        var track = Track;
        if (track is null || !track.TryScreenToLocal(screen, out var local))
            return;
        var axis = (int)_direction.AxisOf();
        var rect = track.Rect;
        var length = RectTransform.Get(rect.Size, axis);
        var share = HandleShare;
        var free = length * (1 - share);
        if (free <= 0)
            return;
        var handleStart = RectTransform.Get(local - _handleOffset - rect.Min, axis) - length * share * 0.5f;
        var at = Math.Clamp(handleStart / free, 0, 1);
        SetFraction(_direction.IsReversed() ? 1 - at : at);
    }
}
