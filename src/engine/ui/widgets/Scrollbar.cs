using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>
/// A handle that slides along a track: its size is the share of the content in view, its value (0 to 1) where the
/// view is. Dragging the handle or pressing the track sets the value; a scroll view follows it.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    RectTransform? _handleRect;
    SliderDirection _direction;
    float _value;
    float _size = 0.2f;
    int _steps;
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

    [Serialized]
    public float Value
    {
        get => _steps > 1 ? MathF.Round(_value * (_steps - 1)) / (_steps - 1) : _value;
        set => Set(value, true);
    }

    /// <summary>The handle's share of the track, 0 to 1.</summary>
    [Serialized]
    public float Size
    {
        get => _size;
        set
        {
            value = Math.Clamp(value, 0, 1);
            if (_size == value)
                return;
            _size = value;
            UpdateVisuals();
        }
    }

    /// <summary>The values it stops at, evenly spread; 0 or 1 for any value.</summary>
    [Serialized]
    public int NumberOfSteps
    {
        get => _steps;
        set
        {
            _steps = Math.Max(0, value);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    void Set(float value, bool notify)
    {
        var before = Value;
        _value = Math.Clamp(value, 0, 1);
        if (Value == before)
            return;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(Value);
    }

    void UpdateVisuals()
    {
        if (!_handleRect.IsAlive())
            return;
        var axis = (int)_direction.AxisOf();
        var v = Value;
        if (_direction.IsReversed())
            v = 1 - v;
        var start = v * (1 - _size);
        _handleRect.AnchorMin = RectTransform.With(_handleRect.AnchorMin, axis, start);
        _handleRect.AnchorMax = RectTransform.With(_handleRect.AnchorMax, axis, start + _size);
    }

    RectTransform? Track => _handleRect?.Parent as RectTransform;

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
        var free = length * (1 - _size);
        if (free <= 0)
            return;
        var handleStart = RectTransform.Get(local - _handleOffset - rect.Min, axis) - length * _size * 0.5f;
        var v = Math.Clamp(handleStart / free, 0, 1);
        Value = _direction.IsReversed() ? 1 - v : v;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }
}
