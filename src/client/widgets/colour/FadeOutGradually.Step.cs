using Longroad.Engine;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

public sealed partial class FadeOutGradually
{
    protected override void OnUpdate()
    {
        switch (eState)
        {
            case eGraduallyState.Pause:
                StepPause();
                break;
            case eGraduallyState.Show:
            case eGraduallyState.Hide:
                StepFade();
                break;
        }
    }

    void StepPause()
    {
        var length = eLastState == eGraduallyState.Show ? pauseShowTime : pauseHideTime;
        if (timeTag > length)
        {
            eState = eLastState =
                eLastState == eGraduallyState.Show ? eGraduallyState.Hide : eGraduallyState.Show;
            timeTag = 0;
        }
        else
            timeTag += Time.DeltaTime;
    }

    /// <summary>
    /// Moves every recorded alpha by this frame's step, unclamped. The first entry to reach the phase's bound ends
    /// the phase; the entries after it still take this frame's step. An entry without a graphic (the own object
    /// of a fader placed above the graphics it fades) has no alpha to reach a bound with, so it ends nothing.
    /// </summary>
    void StepFade()
    {
        var d = Time.DeltaTime * fSpeed;
        if (eState == eGraduallyState.Hide)
            d = -d;
        var floor = perpercent / 100f;
        foreach (var data in allColor)
        {
            var c = float.NaN;
            if (data.text.IsAlive())
                c = Step(data.text, d);
            if (data.image.IsAlive())
                c = Step(data.image, d);
            if (data.rawImage.IsAlive())
                c = Step(data.rawImage, d);
            if (float.IsNaN(c))
                continue;
            if ((eState == eGraduallyState.Show && c >= 1) || (eState == eGraduallyState.Hide && c <= floor))
                eState = eGraduallyState.Pause;
        }
    }

    static float Step(Graphic graphic, float d)
    {
        var color = graphic.Color;
        color.A += d;
        graphic.Color = color;
        return color.A;
    }
}
