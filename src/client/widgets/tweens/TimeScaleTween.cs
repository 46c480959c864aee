using Longroad.Engine;

namespace Longroad.Widgets;

/// <summary>
/// Moves the global time scale to "Scale". It runs on scaled time itself, so its own progress
/// slows as the scale it sets falls.
/// </summary>
public sealed class TimeScaleTween : MyTween
{
    public float startScale;
    public float endScale;

    protected override void OnTweenStart()
    {
        startScale = endScale = Time.TimeScale;
        endScale = table!.GetFloat("Scale");
        runningTime = 0;
    }

    protected override void SetValue(TweenEaseFunction ease, float fraction) =>
        Time.TimeScale = ease(startScale, endScale, fraction);
}
