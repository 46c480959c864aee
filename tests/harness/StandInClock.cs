namespace Longroad.Tests.Harness;

/// <summary>
/// The stand-ins' clock in tests. It stands still until the frames of a test host move it, and
/// fires the servers' timers and delays, in order of their times, as it passes them; so the world
/// of the servers moves exactly as far as the client's game time and no further.
/// </summary>
public sealed class StandInClock : TimeProvider
{
    /// <summary>The wall time at the clock's zero: the test host's own start.</summary>
    public static readonly DateTimeOffset Start = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

    readonly Lock _lock = new();
    readonly List<ManualTimer> _timers = [];
    long _ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Interlocked.Read(ref _ticks);

    public override DateTimeOffset GetUtcNow() => Start + TimeSpan.FromTicks(GetTimestamp());

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    /// <summary>Moves the clock on to <paramref name="ticks"/> (never back) and fires what came due.</summary>
    public void MoveTo(long ticks)
    {
        lock (_lock)
        {
            if (ticks <= _ticks)
                return;
            _ticks = ticks;
        }
        FireDue();
    }

    public override ITimer CreateTimer(
        TimerCallback callback,
        object? state,
        TimeSpan dueTime,
        TimeSpan period
    )
    {
        var timer = new ManualTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    // One timer at a time, the earliest first, each outside the lock: a callback may set a new
    // timer (a delay that loops does) or run on into the server's own code.
    void FireDue()
    {
        while (true)
        {
            ManualTimer? next = null;
            lock (_lock)
            {
                foreach (var timer in _timers)
                    if (timer.Due <= _ticks && (next is null || timer.Due < next.Due))
                        next = timer;
                if (next is null)
                    return;
                if (next.Period > 0)
                    next.Due += next.Period;
                else
                    _timers.Remove(next);
            }
            next.Callback(next.State);
        }
    }

    sealed class ManualTimer(StandInClock clock, TimerCallback callback, object? state) : ITimer
    {
        public readonly TimerCallback Callback = callback;
        public readonly object? State = state;
        public long Due;
        public long Period;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            bool dueNow;
            lock (clock._lock)
            {
                clock._timers.Remove(this);
                if (dueTime == Timeout.InfiniteTimeSpan)
                    return true;
                Due = clock._ticks + dueTime.Ticks;
                Period = period == Timeout.InfiniteTimeSpan ? 0 : period.Ticks;
                clock._timers.Add(this);
                dueNow = dueTime <= TimeSpan.Zero;
            }
            // A timer due at once fires as a real one would, off the caller's thread.
            if (dueNow)
                ThreadPool.QueueUserWorkItem(static c => c.FireDue(), clock, preferLocal: false);
            return true;
        }

        public void Dispose()
        {
            lock (clock._lock)
                clock._timers.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
