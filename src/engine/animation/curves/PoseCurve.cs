namespace Longroad.Engine.Animation;

/// <summary>
/// Keys of one pose channel: times, values and, for cubic splines, in and out tangents per key.
/// The key search, the ends and stepped keys are the same for every channel; a channel says only
/// how to blend two neighbouring keys.
/// </summary>
public abstract class PoseCurve<T>
    where T : struct
{
    protected PoseCurve(
        float[] times,
        T[] values,
        Interpolation interpolation,
        T[]? inTangents,
        T[]? outTangents
    )
    {
        PoseKeys.Check(times, values.Length, interpolation, inTangents?.Length, outTangents?.Length);
        Times = times;
        Values = values;
        Interpolation = interpolation;
        InTangents = inTangents ?? [];
        OutTangents = outTangents ?? [];
    }

    public float[] Times { get; }

    public T[] Values { get; }

    public T[] InTangents { get; }

    public T[] OutTangents { get; }

    public Interpolation Interpolation { get; }

    public float EndTime => Times[^1];

    public T Evaluate(float time)
    {
        var hint = 0;
        return Evaluate(time, ref hint);
    }

    /// <summary>Evaluates with a search hint that the caller keeps between calls (see <see cref="KeySearch"/>).</summary>
    public T Evaluate(float time, ref int hint)
    {
        var times = Times;
        if (times.Length == 1 || time <= times[0])
            return Values[0];
        if (time >= times[^1])
            return Values[^1];
        var i = KeySearch.Segment(times, time, ref hint);
        var dt = times[i + 1] - times[i];
        var t = dt <= 0 ? 1 : (time - times[i]) / dt;
        return Interpolation switch
        {
            Interpolation.Step => Values[i],
            Interpolation.Linear => Linear(Values[i], Values[i + 1], t),
            _ => Cubic(i, t, dt),
        };
    }

    /// <summary>The straight blend of two keys.</summary>
    protected abstract T Linear(T from, T to, float t);

    /// <summary>The cubic-spline blend between key <paramref name="i"/> and the next, whose times are <paramref name="dt"/> apart.</summary>
    protected abstract T Cubic(int i, float t, float dt);
}
