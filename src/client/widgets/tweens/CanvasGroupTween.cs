/*
 * Eases a canvas group's alpha from its value at the tween's start to the table's value.
 */
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>Fades the object's canvas group to "alpha".</summary>
public sealed class CanvasGroupTween : MyTween
{
    public CanvasGroup? group;
    public float startValue;
    public float endValue;

    protected override void OnCreate() => group = GetComponent<CanvasGroup>();

    protected override void OnTweenStart()
    {
        // A missing group throws here, before any step, which is why SetValue uses the group
        // without a null check.
        startValue = (group ?? throw new InvalidOperationException("the object has no canvas group")).Alpha;
        endValue = table!.GetFloat("alpha");
        runningTime = 0;
    }

    protected override void SetValue(TweenEaseFunction ease, float fraction) =>
        group!.Alpha = ease(startValue, endValue, fraction);
}
