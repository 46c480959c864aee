namespace Longroad.Engine.Animation;

/// <summary>Finding the keyed segment that holds a time, and the wrap arithmetic that curves and clips share.</summary>
static class KeySearch
{
    /// <summary>The index i of the segment [keys[i], keys[i+1]] that holds the time (clamped to the first and last).</summary>
    public static int Segment(ReadOnlySpan<Keyframe> keys, float time)
    {
        int lo = 0,
            hi = keys.Length - 2;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (keys[mid].Time <= time)
                lo = mid;
            else
                hi = mid - 1;
        }
        return lo;
    }

    /// <summary>
    /// The segment for the time, trying the last answer and its neighbour first: a playing clip
    /// moves forward a little every frame, so the search is nearly always skipped.
    /// </summary>
    public static int Segment(float[] times, float time, ref int hint)
    {
        var last = times.Length - 2;
        if (last <= 0)
            return 0;
        var h = hint;
        if ((uint)h <= (uint)last && times[h] <= time)
        {
            if (h == last || time < times[h + 1])
                return h;
            if (h + 1 == last || time < times[h + 2])
                return hint = h + 1;
        }
        int lo = 0,
            hi = last;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (times[mid] <= time)
                lo = mid;
            else
                hi = mid - 1;
        }
        return hint = lo;
    }

    /// <summary>time modulo length, in [0, length).</summary>
    public static float Repeat(float time, float length) =>
        length <= 0 ? 0 : time - MathF.Floor(time / length) * length;

    /// <summary>Runs up to length and back down again, repeatedly.</summary>
    public static float PingPong(float time, float length)
    {
        if (length <= 0)
            return 0;
        var t = Repeat(time, length * 2);
        return length - MathF.Abs(t - length);
    }
}
