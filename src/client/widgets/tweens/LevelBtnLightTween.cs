/*
 * Eases an object's flat scale and its image's colour together, from their values when
 * OnTweenStart runs to those in the table.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>A button's glow: the object grows to "Size" (flat, x and y alike) while its image goes to "Color".</summary>
public sealed class LevelBtnLightTween : MyTween
{
    public Color startColor;
    public Color endColor;
    public float startSize;
    public float endSize;
    public Image? image;

    protected override void OnTweenStart()
    {
        image = GetComponent<Image>();
        // x alone gives the start size, since SetValue writes one number to both x and y and holds
        // z at 1.
        startSize = endSize = Transform.LocalScale.X;
        endSize = table!.GetFloat("Size");
        startColor = endColor = (
            image ?? throw new InvalidOperationException("the object has no image")
        ).Color;
        endColor = table.GetColor("Color");
        runningTime = 0;
    }

    protected override void SetValue(TweenEaseFunction ease, float fraction)
    {
        var s = ease(startSize, endSize, fraction);
        Transform.LocalScale = new Vector3(s, s, 1);
        // Alpha is eased along with red, green and blue, so the glow can also fade in or out.
        image!.Color = EaseColor(ease, startColor, endColor, fraction);
    }
}
