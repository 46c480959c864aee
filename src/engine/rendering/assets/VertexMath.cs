using System.Numerics;

namespace Longroad.Engine.Rendering;

/// <summary>
/// Carrying vertex attributes through a matrix (row vectors, as System.Numerics): points, directions, and
/// normals, which need the inverse transpose so that they stay upright to a surface that is scaled unevenly.
/// </summary>
internal static class VertexMath
{
    /// <summary>Squared length below which a vector is taken to have no direction.</summary>
    public const float NoDirection = 1e-24f;

    /// <summary>
    /// A normal through <paramref name="m"/>, of unit length. The rows' cross products are the inverse
    /// transpose times the determinant; only the determinant's sign matters once the result is normalised.
    /// </summary>
    public static Vector3 Normal(in Matrix4x4 m, Vector3 n)
    {
        var r0 = new Vector3(m.M11, m.M12, m.M13);
        var r1 = new Vector3(m.M21, m.M22, m.M23);
        var r2 = new Vector3(m.M31, m.M32, m.M33);
        var c0 = Vector3.Cross(r1, r2);
        var turned = n.X * c0 + n.Y * Vector3.Cross(r2, r0) + n.Z * Vector3.Cross(r0, r1);
        if (Vector3.Dot(r0, c0) < 0)
            turned = -turned;
        return Unit(turned);
    }

    /// <summary>A tangent through <paramref name="m"/>: xyz turned and normalised, w flipped when the matrix mirrors.</summary>
    public static Vector4 Tangent(Matrix4x4 m, Vector4 t)
    {
        var turned = Unit(Vector3.TransformNormal(new Vector3(t.X, t.Y, t.Z), m));
        var w = m.GetDeterminant() < 0 ? -t.W : t.W;
        return new Vector4(turned, w);
    }

    /// <summary><paramref name="v"/> of unit length, or zero for a vector too short to have a direction.</summary>
    public static Vector3 Unit(Vector3 v)
    {
        var squared = v.LengthSquared();
        return squared > NoDirection ? v / MathF.Sqrt(squared) : Vector3.Zero;
    }
}
