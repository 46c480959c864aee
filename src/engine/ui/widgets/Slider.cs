using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>
/// A value between a minimum and a maximum that the player sets by pressing or dragging along the slider; a fill
/// rectangle grows to the value and a handle sits at it, both by their anchors. Pressing the handle keeps the offset
/// from its centre, so it does not jump.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    RectTransform? _fillRect;
    RectTransform? _handleRect;
    SliderDirection _direction;
    float _minValue;
    float _maxValue = 1;
    bool _wholeNumbers;
    float _value;
    Vector2 _handleOffset;

    public UiEvent<float> OnValueChanged { get; } = new();

    [Serialized]
    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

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
    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    [Serialized]
    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    /// <summary>The value takes whole numbers only.</summary>
    [Serialized]
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    [Serialized]
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the way from the minimum to the maximum.</summary>
    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0 : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0, 1);
        set => Value = _minValue + (_maxValue - _minValue) * value;
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    float Clamp(float v)
    {
        var low = Math.Min(_minValue, _maxValue);
        var high = Math.Max(_minValue, _maxValue);
        v = Math.Clamp(v, low, high);
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    void Set(float value, bool notify)
    {
        value = Clamp(value);
        if (_value == value)
            return;
        _value = value;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    /// <summary>Sets the fill's and the handle's anchors from the value.</summary>
    void UpdateVisuals()
    {
        var axis = (int)_direction.AxisOf();
        var n = NormalizedValue;
        if (_direction.IsReversed())
            n = 1 - n;
        if (_fillRect.IsAlive())
        {
            var reversed = _direction.IsReversed();
            _fillRect.AnchorMin = RectTransform.With(_fillRect.AnchorMin, axis, reversed ? n : 0);
            _fillRect.AnchorMax = RectTransform.With(_fillRect.AnchorMax, axis, reversed ? 1 : n);
        }
        if (_handleRect.IsAlive())
        {
            _handleRect.AnchorMin = RectTransform.With(_handleRect.AnchorMin, axis, n);
            _handleRect.AnchorMax = RectTransform.With(_handleRect.AnchorMax, axis, n);
        }
    }

    /// <summary>The rectangle the value runs along: the handle's parent, or else the fill's.</summary>
    RectTransform? Track => (_handleRect?.Parent ?? _fillRect?.Parent) as RectTransform;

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

    /// <summary>A slider follows the pointer from the first pixel.</summary>
    public void OnInitializePotentialDrag(PointerEventData data) => data.UseDragThreshold = false;

    void MoveTo(Vector2 screen)
    {
        var track = Track;
        if (track is null || !track.TryScreenToLocal(screen, out var local))
            return;
        var axis = (int)_direction.AxisOf();
        var rect = track.Rect;
        var size = RectTransform.Get(rect.Size, axis);
        if (size <= 0)
            return;
        var at = RectTransform.Get(local - _handleOffset - rect.Min, axis) / size;
        at = Math.Clamp(at, 0, 1);
        NormalizedValue = _direction.IsReversed() ? 1 - at : at;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _value = Clamp(_value);
        UpdateVisuals();
    }
}
