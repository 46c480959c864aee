namespace Longroad.Widgets;

public sealed partial class ExpChange
{
    const float FastDistance = 0.3f;

    /// <summary>
    /// One step a frame. A run over the full bar that is due goes on even when the fill already stands at the
    /// target (a whole level gained), so that the bar never waits for ever.
    /// </summary>
    protected override void OnUpdate()
    {
        if (!bBegin)
            return;
        float b;
        if (bPassOne)
        {
            b = 2 * F_MAX_SPEED;
            fCurScale = Math.Min(fCurScale + b, 1);
            if (fCurScale >= 1)
            {
                fCurScale = 0;
                bPassOne = false;
            }
        }
        else
        {
            b = Math.Max(fTagetScale - fCurScale, 0) > FastDistance ? 2 * F_MAX_SPEED : F_MAX_SPEED;
            fCurScale = Math.Min(fCurScale + b, 1);
        }
        SetWidth(fCurScale);
        if (bPassOne)
            return;
        if (fCurScale >= fTagetScale || Math.Abs(fCurScale - fTagetScale) <= b)
            Arrive();
    }

    void Arrive()
    {
        SetWidth(fTagetScale);
        bBegin = false;
        ShowHighlight(false);
        fCurScale = fTagetScale;
        callFunc?.Invoke();
    }
}
