/*
 * Captures the image's colour at the first step, then eases from it to the table's colour.
 */
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>The glow of a skill bar: its image goes to "Color", channel by channel.</summary>
public sealed class SpBarLightTween : MyTween
{
    public Image? image;
    public Color startColor;
    public Color endColor;

    /// <summary>
    /// An ended tween is only disabled, so a later Launch finds this component and reuses it.
    /// </summary>
    public override bool OverDestroy => false;

    protected override void OnCreate() => image = GetComponent<Image>();

    protected override void OnTweenStart()
    {
        startColor = (image ?? throw new InvalidOperationException("the object has no image")).Color;
        // Keys match by exact case: "color" would not be found here, and the start would fail.
        endColor = table!.GetColor("Color");
        runningTime = 0;
    }

    protected override void SetValue(TweenEaseFunction ease, float fraction)
    {
        if (image.IsAlive())
            image.Color = EaseColor(ease, startColor, endColor, fraction);
    }
}
