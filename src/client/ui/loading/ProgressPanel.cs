using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Ui;

/// <summary>A bar that fills in a set time, with its percentage; the tag object goes when the bar is full.</summary>
public sealed class ProgressPanel : Behaviour
{
    public float time;

    /// <summary>Seconds to fill the bar.</summary>
    public float finaltime = 1;

    [NotSerialized]
    public object? tw;

    public SceneObject? goTag;
    public RectTransform? mImageRectProgress;
    public Label? ratetext;
    public float mWidthProgress;

    int m_shownPercent = -1;

    protected override void OnCreate()
    {
        if (mImageRectProgress.IsAlive())
        {
            mWidthProgress = mImageRectProgress.Rect.Width;
            mImageRectProgress.LocalScale = new Vector3(0, 1, 1);
        }
        SetText("0%");
    }

    protected override void OnUpdate()
    {
        var previous = time;
        time += Time.DeltaTime;
        var filled = finaltime > 0 ? previous / finaltime : 1;
        var rate = Math.Min(filled, 1);
        if (rate < 1)
            SetPercent((int)(rate * 100));
        if (mImageRectProgress.IsAlive())
            mImageRectProgress.LocalScale = new Vector3(rate, 1, 1);
        if (filled < 1)
            return;
        SetText("100%");
        goTag?.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        time = 0;
        SetText("0%");
        if (mImageRectProgress.IsAlive())
            mImageRectProgress.LocalScale = Vector3.One;
    }

    // The text changes only when its whole percent does, to a text made once.
    void SetPercent(int percent)
    {
        if (percent == m_shownPercent)
            return;
        m_shownPercent = percent;
        SetText(LoadUI.PercentText(percent));
    }

    void SetText(string text)
    {
        if (ratetext.IsAlive())
            ratetext.Text = text;
    }
}
