/*
 * Blends neighbouring rotation keys for the base curve: linear segments go through Slerp, while
 * cubic ones run a Hermite spline over the four raw components.
 */
using System.Numerics;

namespace Longroad.Engine.Animation;

/// <summary>A keyed rotation: unit quaternions, blended along the shorter arc.</summary>
public sealed class RotationCurve(
    float[] times,
    Quaternion[] values,
    Interpolation interpolation = Interpolation.Linear,
    Quaternion[]? inTangents = null,
    Quaternion[]? outTangents = null
) : PoseCurve<Quaternion>(times, values, interpolation, inTangents, outTangents)
{
    protected override Quaternion Linear(Quaternion from, Quaternion to, float t) =>
        Quaternion.Slerp(from, to, t);

    protected override Quaternion Cubic(int i, float t, float dt)
    {
        var a = Values[i];
        var b = Values[i + 1];
        // Tangents are slopes per unit of time, so dt scales them to the 0 to 1 span that t
        // covers.
        var m0 = OutTangents[i] * dt;
        var m1 = InTangents[i + 1] * dt;
        var v = PoseKeys.Hermite(
            new Vector4(a.X, a.Y, a.Z, a.W),
            new Vector4(m0.X, m0.Y, m0.Z, m0.W),
            new Vector4(b.X, b.Y, b.Z, b.W),
            new Vector4(m1.X, m1.Y, m1.Z, m1.W),
            t
        );
        // Component-wise blending drifts off unit length, and only a unit quaternion is a pure
        // rotation.
        return Quaternion.Normalize(new Quaternion(v.X, v.Y, v.Z, v.W));
    }
}
