using System.Numerics;

namespace Longroad.Engine.Assets;

/// <summary>
/// Turns glTF's right-handed space (y up, the model facing +z, its right side towards -x) into
/// ours (y up, z forward, x right) by mirroring x. That keeps a model facing +z, its right side
/// comes to +x, and since a mirror turns the handedness, triangles are wound the other way to
/// keep the same faces in front. Texture v runs down the image in glTF and up here.
/// </summary>
static class Handedness
{
    public static Vector3 Point(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>A rotation seen in the mirror: its axis mirrored and its sense reversed.</summary>
    public static Quaternion Rotation(Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);

    /// <summary>S M S with S the mirror diag(-1, 1, 1, 1): entries that mix x with another axis change sign.</summary>
    public static Matrix4x4 Matrix(Matrix4x4 m)
    {
        m.M12 = -m.M12;
        m.M13 = -m.M13;
        m.M14 = -m.M14;
        m.M21 = -m.M21;
        m.M31 = -m.M31;
        m.M41 = -m.M41;
        return m;
    }

    public static Vector2 Uv(Vector2 uv) => new(uv.X, 1 - uv.Y);
}
