/*
 * Supplies the base curve's two blends for vectors, a plain Lerp and a Hermite spline whose result
 * needs no renormalizing.
 */
using System.Numerics;

namespace Longroad.Engine.Animation;

/// <summary>A keyed position or scale.</summary>
public sealed class VectorCurve(
    float[] times,
    Vector3[] values,
    Interpolation interpolation = Interpolation.Linear,
    Vector3[]? inTangents = null,
    Vector3[]? outTangents = null
) : PoseCurve<Vector3>(times, values, interpolation, inTangents, outTangents)
{
    protected override Vector3 Linear(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, t);

    /// <summary>
    /// The segment leaves key i by its out tangent and reaches key i + 1 by that key's in tangent.
    /// </summary>
    protected override Vector3 Cubic(int i, float t, float dt) =>
        PoseKeys.Hermite(Values[i], OutTangents[i] * dt, Values[i + 1], InTangents[i + 1] * dt, t);
}
