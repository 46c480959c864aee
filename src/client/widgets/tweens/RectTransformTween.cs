/*
 * Eases a UI rectangle's size alongside the position, scale and rotation that the base class
 * drives, all from one table and one curve.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>A <see cref="TransformTween"/> that also sizes the rectangle to "sizedelta" (optional).</summary>
public sealed class RectTransformTween : TransformTween
{
    public RectTransform? rectTransform;
    public Vector2 StartSizedelta;
    public Vector2 EndSizedelta;

    protected override void OnCreate() => rectTransform = Transform as RectTransform;

    protected override void OnTweenStart()
    {
        // Start and end both take the current size, so without a "sizedelta" key the easing runs
        // between equal values.
        if (rectTransform.IsAlive())
            StartSizedelta = EndSizedelta = rectTransform.SizeDelta;
        if (table!.TryGetVector2("sizedelta", out var size))
            EndSizedelta = size;
        // The base call also zeroes runningTime, which this override does not do itself.
        base.OnTweenStart();
    }

    protected override void SetValue(TweenEaseFunction ease, float fraction)
    {
        if (rectTransform.IsAlive())
            rectTransform.SizeDelta = EaseVector2(ease, StartSizedelta, EndSizedelta, fraction);
        base.SetValue(ease, fraction);
    }
}
