using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>
/// A value between a minimum and a maximum that the player sets by pressing or dragging along the slider; a fill
/// rectangle grows to the value and a handle sits at it, both by their anchors. Pressing the handle keeps the offset
/// from its centre, so it does not jump.
/// </summary>
public sealed class Slider : TrackControl
{
    RectTransform? _fillRect;
    float _minValue;
    float _maxValue = 1;
    bool _wholeNumbers;
    float _value;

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
    protected override void UpdateVisuals()
    {
        var axis = (int)Direction.AxisOf();
        var reversed = Direction.IsReversed();
        var n = NormalizedValue;
        if (reversed)
            n = 1 - n;
        if (_fillRect.IsAlive())
        {
            _fillRect.AnchorMin = RectTransform.With(_fillRect.AnchorMin, axis, reversed ? n : 0);
            _fillRect.AnchorMax = RectTransform.With(_fillRect.AnchorMax, axis, reversed ? 1 : n);
        }
        var handle = HandleRect;
        if (handle.IsAlive())
        {
            handle.AnchorMin = RectTransform.With(handle.AnchorMin, axis, n);
            handle.AnchorMax = RectTransform.With(handle.AnchorMax, axis, n);
        }
    }

    /// <summary>The rectangle the value runs along: the handle's parent, or else the fill's.</summary>
    protected override RectTransform? Track => (HandleRect?.Parent ?? _fillRect?.Parent) as RectTransform;

    protected override void SetFraction(float fraction) => NormalizedValue = fraction;

    protected override void OnEnable()
    {
        base.OnEnable();
        _value = Clamp(_value);
        UpdateVisuals();
    }
}
