using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>Tints the object's graphic of kind <typeparamref name="T"/> to "color", channel by channel.</summary>
public abstract class GraphicColorTween<T> : MyTween
    where T : Graphic
{
    public T? image;
    public Color StartColor;
    public Color EndColor;

    /// <summary>The graphic's kind as a failure names it: "image", "raw image".</summary>
    protected abstract string GraphicName { get; }

    protected override void OnCreate() => image = GetComponent<T>();

    protected override void OnTweenStart()
    {
        StartColor = EndColor = (
            image ?? throw new InvalidOperationException("the object has no " + GraphicName)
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
