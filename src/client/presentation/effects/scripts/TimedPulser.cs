namespace Longroad.Presentation;

/// <summary>Pulses once a period, timed by a <see cref="NcTimerTool"/>.</summary>
public sealed class TimedPulser
{
    public NcTimerTool timer = new();

    /// <summary>Seconds.</summary>
    public float period;

    public TimedPulser(float period)
    {
        this.period = period;
        timer.Start();
    }

    /// <summary>True, with the timer started again, once more than a period has passed.</summary>
    public bool pulse()
    {
        if (timer.GetTime() <= period)
            return false;
        timer.Start();
        return true;
    }
}
