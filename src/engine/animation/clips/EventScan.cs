namespace Longroad.Engine.Animation;

/// <summary>
/// Finds the events a clip passes as its unwrapped time moves forward from one value to another:
/// once per pass over a looping clip, in time order. A step that spans very many passes of a
/// tiny clip fires only the last <see cref="MaxPasses"/> of them.
/// </summary>
static class EventScan
{
    public const int MaxPasses = 16;

    /// <summary>
    /// Adds the events with from &lt; time &lt;= to (from itself included when <paramref name="includeFrom"/>,
    /// for a state's first step) to the list.
    /// </summary>
    public static void Collect(
        AnimationClip clip,
        double from,
        double to,
        bool includeFrom,
        bool loop,
        bool pingPong,
        List<AnimationEvent> into
    )
    {
        var events = clip.Events;
        if (events.Count == 0 || to < from || (to == from && !includeFrom))
            return;
        double length = clip.Length;
        if (!loop || length <= 0)
        {
            for (var i = 0; i < events.Count; i++)
                if (InRange(events[i].Time, from, to, includeFrom))
                    into.Add(events[i]);
            return;
        }
        var first = (long)Math.Floor(from / length);
        var last = (long)Math.Floor(to / length);
        if (last - first >= MaxPasses)
            first = last - MaxPasses + 1;
        for (var pass = first; pass <= last; pass++)
        {
            var start = pass * length;
            if (pingPong && (pass & 1) == 1)
            {
                for (var i = events.Count - 1; i >= 0; i--)
                    if (InRange(start + length - events[i].Time, from, to, includeFrom))
                        into.Add(events[i]);
            }
            else
            {
                for (var i = 0; i < events.Count; i++)
                    if (InRange(start + events[i].Time, from, to, includeFrom))
                        into.Add(events[i]);
            }
        }
    }

    static bool InRange(double t, double from, double to, bool includeFrom) =>
        t <= to && (t > from || (includeFrom && t == from));
}
