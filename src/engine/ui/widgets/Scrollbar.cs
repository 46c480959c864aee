using Longroad.Engine.Scene;

namespace Longroad.Engine.Ui;

/// <summary>
/// A handle that slides along a track: its size is the share of the content in view, its value (0 to 1) where the
/// view is. Dragging the handle or pressing the track sets the value; a scroll view follows it.
/// </summary>
public sealed class Scrollbar : TrackControl
{
    float _value;
    float _size = 0.2f;
    int _steps;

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

    protected override void UpdateVisuals()
    {
        var handle = HandleRect;
        if (!handle.IsAlive())
            return;
        var axis = (int)Direction.AxisOf();
        var v = Value;
        if (Direction.IsReversed())
            v = 1 - v;
        var start = v * (1 - _size);
        handle.AnchorMin = RectTransform.With(handle.AnchorMin, axis, start);
        handle.AnchorMax = RectTransform.With(handle.AnchorMax, axis, start + _size);
    }

    protected override float HandleShare => _size;

    protected override void SetFraction(float fraction) => Value = fraction;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }
}
