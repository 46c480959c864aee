using System.Numerics;

namespace Longroad.Sample.Art;

/// <summary>
/// A pose of the hero: for each bone three angles in degrees (pitch about x, yaw about y, roll about z,
/// applied roll first, then pitch, then yaw) and an offset of the hips from their bind position.
/// In the model's axes a positive pitch tips an upright bone forward and swings a hanging one backward;
/// a positive yaw turns a bone towards the hero's left; a positive roll swings a hanging bone to his left.
/// </summary>
public sealed class HeroPose
{
    public static readonly int BoneCount = Skeleton.Joints.Length;

    private readonly Vector3[] _angles = new Vector3[BoneCount];

    public Vector3 HipsOffset { get; set; }

    /// <summary>Adds to a bone's angles, so poses can be built up from a base.</summary>
    public HeroPose Turn(Bone bone, float pitch, float yaw = 0f, float roll = 0f)
    {
        _angles[(int)bone] += new Vector3(pitch, yaw, roll);
        return this;
    }

    public Vector3 Angles(Bone bone) => _angles[(int)bone];

    public Quaternion Rotation(Bone bone)
    {
        var a = _angles[(int)bone] * (MathF.PI / 180f);
        return Quaternion.Normalize(Quaternion.CreateFromYawPitchRoll(a.Y, a.X, a.Z));
    }

    public HeroPose Copy()
    {
        var copy = new HeroPose { HipsOffset = HipsOffset };
        _angles.CopyTo(copy._angles, 0);
        return copy;
    }

    /// <summary>
    /// The pose between keys, as a cubic Hermite curve on every angle: <paramref name="tangentA"/> and
    /// <paramref name="tangentB"/> are the rates of change (per unit of <paramref name="t"/>) at either key.
    /// </summary>
    public static HeroPose Hermite(HeroPose a, HeroPose tangentA, HeroPose b, HeroPose tangentB, float t)
    {
        var (h00, h10, h01, h11) = (
            2 * t * t * t - 3 * t * t + 1,
            t * t * t - 2 * t * t + t,
            -2 * t * t * t + 3 * t * t,
            t * t * t - t * t
        );
        var result = new HeroPose
        {
            HipsOffset =
                h00 * a.HipsOffset
                + h10 * tangentA.HipsOffset
                + h01 * b.HipsOffset
                + h11 * tangentB.HipsOffset,
        };
        for (var i = 0; i < BoneCount; i++)
        {
            result._angles[i] =
                h00 * a._angles[i]
                + h10 * tangentA._angles[i]
                + h01 * b._angles[i]
                + h11 * tangentB._angles[i];
        }
        return result;
    }

    /// <summary>
    /// The rate of change at a key between <paramref name="previous"/> and <paramref name="next"/>, which lie
    /// <paramref name="span"/> seconds apart: their slope, except that an angle at a turning point (a peak
    /// such as the top of a wind-up) gets zero, so the curve holds there instead of overshooting.
    /// </summary>
    public static HeroPose KeyTangent(HeroPose previous, HeroPose key, HeroPose next, float span)
    {
        var result = new HeroPose
        {
            HipsOffset = Monotone(previous.HipsOffset, key.HipsOffset, next.HipsOffset, span),
        };
        for (var i = 0; i < BoneCount; i++)
        {
            result._angles[i] = Monotone(previous._angles[i], key._angles[i], next._angles[i], span);
        }
        return result;
    }

    /// <summary>This pose with every angle and the offset multiplied by <paramref name="factor"/>.</summary>
    public HeroPose Scaled(float factor)
    {
        var result = new HeroPose { HipsOffset = HipsOffset * factor };
        for (var i = 0; i < BoneCount; i++)
        {
            result._angles[i] = _angles[i] * factor;
        }
        return result;
    }

    private static Vector3 Monotone(Vector3 previous, Vector3 key, Vector3 next, float span) =>
        new(
            Monotone(previous.X, key.X, next.X, span),
            Monotone(previous.Y, key.Y, next.Y, span),
            Monotone(previous.Z, key.Z, next.Z, span)
        );

    private static float Monotone(float previous, float key, float next, float span) =>
        (key - previous) * (next - key) <= 0f ? 0f : (next - previous) / span;
}
