using System.Numerics;

namespace Longroad.Engine.Animation;

/// <summary>A keyed rotation: times, unit quaternions and, for cubic splines, in and out tangents per key.</summary>
public sealed class RotationCurve
{
    public RotationCurve(
        float[] times,
        Quaternion[] values,
        Interpolation interpolation = Interpolation.Linear,
        Quaternion[]? inTangents = null,
        Quaternion[]? outTangents = null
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

    public Quaternion[] Values { get; }

    public Quaternion[] InTangents { get; }

    public Quaternion[] OutTangents { get; }

    public Interpolation Interpolation { get; }

    public float EndTime => Times[^1];

    public Quaternion Evaluate(float time)
    {
        var hint = 0;
        return Evaluate(time, ref hint);
    }

    /// <summary>Evaluates with a search hint that the caller keeps between calls (see <see cref="KeySearch"/>).</summary>
    public Quaternion Evaluate(float time, ref int hint)
    {
        var times = Times;
        if (times.Length == 1 || time <= times[0])
            return Values[0];
        if (time >= times[^1])
            return Values[^1];
        var i = KeySearch.Segment(times, time, ref hint);
        var dt = times[i + 1] - times[i];
        var t = dt <= 0 ? 1 : (time - times[i]) / dt;
        switch (Interpolation)
        {
            case Interpolation.Step:
                return Values[i];
            case Interpolation.Linear:
                return Quaternion.Slerp(Values[i], Values[i + 1], t);
            default:
                var a = Values[i];
                var b = Values[i + 1];
                var m0 = OutTangents[i] * dt;
                var m1 = InTangents[i + 1] * dt;
                var v = PoseKeys.Hermite(
                    new Vector4(a.X, a.Y, a.Z, a.W),
                    new Vector4(m0.X, m0.Y, m0.Z, m0.W),
                    new Vector4(b.X, b.Y, b.Z, b.W),
                    new Vector4(m1.X, m1.Y, m1.Z, m1.W),
                    t
                );
                return Quaternion.Normalize(new Quaternion(v.X, v.Y, v.Z, v.W));
        }
    }
}
