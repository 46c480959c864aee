using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>Tints the object's image to "color", channel by channel.</summary>
public sealed class ImageTween : MyTween
{
    public Image? image;
    public Color StartColor;
    public Color EndColor;

    protected override void OnCreate() => image = GetComponent<Image>();

    protected override void OnTweenStart()
    {
        StartColor = EndColor = (
            image ?? throw new InvalidOperationException("the object has no image")
        ).Color;
        EndColor = table!.GetColor("color");
        runningTime = 0;
    }

    protected override void SetValue(TweenEaseFunction ease, float fraction)
    {
        if (image.IsAlive())
            image.Color = EaseColor(ease, StartColor, EndColor, fraction);
    }
}
