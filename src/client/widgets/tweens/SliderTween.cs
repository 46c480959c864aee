/*
 * Takes the slider's value at the first step as the start and writes an eased value back on each
 * step.
 */
using Longroad.Engine;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>Moves the object's slider to "value".</summary>
public sealed class SliderTween : MyTween
{
    public Slider? slider;
    public float startValue;
    public float endValue;

    protected override void OnCreate() => slider = GetComponent<Slider>();

    protected override void OnTweenStart()
    {
        // A throw here or from GetFloat is caught by Begin, which logs it and marks the tween
        // dead.
        startValue = (slider ?? throw new InvalidOperationException("the object has no slider")).Value;
        endValue = table!.GetFloat("value");
        runningTime = 0;
    }

    protected override void SetValue(TweenEaseFunction ease, float fraction)
    {
        if (slider.IsAlive())
            slider.Value = ease(startValue, endValue, fraction);
    }
}
