namespace Longroad.Desktop;

/// <summary>
/// When the next frame may start at a target rate, in clock ticks. Frames that finish early wait
/// out the rest of their share; a frame that runs late is followed at once, and one that runs
/// more than a whole period late starts the count again, so that a slow frame is never followed
/// by a wait and a run of slow frames (a launch, a map load) is not slowed further.
/// </summary>
struct FramePacer
{
    long _nextFrameDue;

    /// <summary>Forgets the cadence: the next frame after this one starts at once.</summary>
    public void Reset() => _nextFrameDue = 0;

    /// <summary>
    /// Takes the end of a frame at <paramref name="now"/> and returns the time at which the next
    /// frame may start; a time not after <paramref name="now"/> means at once.
    /// </summary>
    public long NextStart(long now, long period)
    {
        if (_nextFrameDue == 0)
        {
            // The first frame's start is unknown: the cadence begins here.
            _nextFrameDue = now;
            return now;
        }
        _nextFrameDue += period;
        if (now - _nextFrameDue > period)
            _nextFrameDue = now;
        return _nextFrameDue;
    }

    /// <summary>
    /// How long to sleep at <paramref name="now"/> for a frame due at <paramref name="due"/>, in
    /// whole milliseconds, the nearest: the thread sleeps the whole wait rather than spinning out
    /// its last part. A frame so starts at most half a millisecond off its time, and the cadence
    /// holds, since each due time counts on from the last one's and not from when the frame began.
    /// </summary>
    public static int WaitMilliseconds(long now, long due, long frequency)
    {
        if (due <= now)
            return 0;
        // The wait is at most a period, a second or less, so the product stays far inside a long.
        return (int)(((due - now) * 1000 + frequency / 2) / frequency);
    }
}
