namespace Longroad.Core;

/// <summary>
/// One keyed interval of <see cref="TimeMgr"/>: either a callback every frame until its end
/// time, or a callback once per tick period for a fixed number of ticks.
/// </summary>
public sealed class TimerStruct
{
    /// <summary>Called with the key and the seconds left until the end time.</summary>
    public delegate void TimeInterval(string key, float left);

    /// <summary>A duration until the interval is added; then the end time in game seconds, -1 for none.</summary>
    public float time;
    public bool isAlwaysDrawBack;
    public TimeInterval? drawback;

    /// <summary>The tick period in game seconds.</summary>
    public float contTime;
    public float curTickTime;

    /// <summary>Ticks left; 0 ends the interval, a negative count never runs out.</summary>
    public int cnt;

    /// <param name="t">The duration; negative for no end.</param>
    /// <param name="b">Call every frame instead of per tick.</param>
    /// <param name="d">The callback.</param>
    /// <param name="p">The tick period; 0 or less takes the duration.</param>
    public TimerStruct(float t, bool b, TimeInterval? d, float p = 0)
    {
        isAlwaysDrawBack = b;
        drawback = d;
        Configure(t, p);
    }

    internal void Configure(float duration, float period)
    {
        contTime = period > 0 ? period : duration;
        cnt =
            duration == 0 ? 0
            : duration < 0 ? -1
            : (int)MathF.Floor(duration / contTime);
        curTickTime = 0;
        time = duration;
    }
}
