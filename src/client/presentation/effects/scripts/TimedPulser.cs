namespace Longroad.Presentation;

/// <summary>Pulses once a period, timed by a <see cref="NcTimerTool"/>.</summary>
public sealed class TimedPulser
{
    public NcTimerTool timer = new();

    /// <summary>Seconds.</summary>
    public float period;

    public TimedPulser(float period) => this.period = period;

    public bool pulse()
    {
        // skeleton: FX1
        return false;
    }
}
