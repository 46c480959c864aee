/*
 * Validates the arrays of a pose curve and blends between two of its keys. The PoseCurve
 * constructor calls Check first, so that evaluation can rely on at least one key and on matching
 * indexes.
 */
using System.Numerics;

namespace Longroad.Engine.Animation;

/// <summary>What the keyed pose curves share: checking their arrays and the Hermite blend.</summary>
static class PoseKeys
{
    public static void Check(float[] times, int values, Interpolation mode, int? inTangents, int? outTangents)
    {
        if (times.Length == 0)
            throw new ArgumentException("A pose curve needs at least one key.");
        if (values != times.Length)
            throw new ArgumentException($"A pose curve has {times.Length} times but {values} values.");
        for (var i = 1; i < times.Length; i++)
            if (!(times[i] >= times[i - 1]))
                throw new ArgumentException(
                    $"Pose curve key {i} at {times[i]} comes before its predecessor."
                );
        // Absent tangents have a null length, which differs from any count and so fails too.
        if (mode == Interpolation.CubicSpline && (inTangents != times.Length || outTangents != times.Length))
            throw new ArgumentException("A cubic pose curve needs an in and an out tangent for every key.");
    }

    /// <summary>
    /// Here t runs from 0 at p0 to 1 at p1. The tangents are used unscaled, so slopes per second
    /// must already be multiplied by the segment's seconds. At t = 0.5 the weights are 0.5, 0.125,
    /// 0.5 and -0.125.
    /// </summary>
    public static Vector3 Hermite(Vector3 p0, Vector3 m0, Vector3 p1, Vector3 m1, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return (2 * t3 - 3 * t2 + 1) * p0 + (t3 - 2 * t2 + t) * m0 + (-2 * t3 + 3 * t2) * p1 + (t3 - t2) * m1;
    }

    /// <summary>
    /// Blends each component separately and does not normalise the result.
    /// </summary>
    public static Vector4 Hermite(Vector4 p0, Vector4 m0, Vector4 p1, Vector4 m1, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return (2 * t3 - 3 * t2 + 1) * p0 + (t3 - 2 * t2 + t) * m0 + (-2 * t3 + 3 * t2) * p1 + (t3 - t2) * m1;
    }
}
