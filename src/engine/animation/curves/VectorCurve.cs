using System.Numerics;

namespace Longroad.Engine.Animation;

/// <summary>A keyed position or scale: times, values and, for cubic splines, in and out tangents per key.</summary>
public sealed class VectorCurve
{
    public VectorCurve(
        float[] times,
        Vector3[] values,
        Interpolation interpolation = Interpolation.Linear,
        Vector3[]? inTangents = null,
        Vector3[]? outTangents = null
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

    public Vector3[] Values { get; }

    public Vector3[] InTangents { get; }

    public Vector3[] OutTangents { get; }

    public Interpolation Interpolation { get; }

    public float EndTime => Times[^1];

    public Vector3 Evaluate(float time)
    {
        var hint = 0;
        return Evaluate(time, ref hint);
    }

    /// <summary>Evaluates with a search hint that the caller keeps between calls (see <see cref="KeySearch"/>).</summary>
    public Vector3 Evaluate(float time, ref int hint)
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
            Interpolation.Linear => Vector3.Lerp(Values[i], Values[i + 1], t),
            _ => PoseKeys.Hermite(Values[i], OutTangents[i] * dt, Values[i + 1], InTangents[i + 1] * dt, t),
        };
    }
}
