using System.Diagnostics;

namespace Longroad.Engine;

/// <summary>
/// The clocks a host gives: real time since start (readable from any thread) and the wall
/// clock. The test host's clock only moves when a test advances it.
/// </summary>
public class HostClock
{
    readonly long _start = Stopwatch.GetTimestamp();

    /// <summary>Seconds of real time since the host started; safe from any thread.</summary>
    public virtual double RealTime => Stopwatch.GetElapsedTime(_start).TotalSeconds;

#pragma warning disable RS0030 // the host is where the wall clock is read
    public virtual DateTime WallNow => DateTime.Now;

    public virtual DateTime WallUtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}

/// <summary>A clock that moves only when told to, for tests and replays.</summary>
public sealed class ManualClock : HostClock
{
    long _ticks;
    readonly DateTime _wallStart;

    public ManualClock(DateTime wallStart) => _wallStart = wallStart;

    public override double RealTime => Interlocked.Read(ref _ticks) / (double)TimeSpan.TicksPerSecond;

    public override DateTime WallNow =>
        _wallStart.ToLocalTime() + TimeSpan.FromTicks(Interlocked.Read(ref _ticks));

    public override DateTime WallUtcNow =>
        _wallStart.ToUniversalTime() + TimeSpan.FromTicks(Interlocked.Read(ref _ticks));

    public void Advance(double seconds)
    {
        if (seconds < 0)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a clock cannot run back");
        Interlocked.Add(ref _ticks, (long)(seconds * TimeSpan.TicksPerSecond));
    }
}
