using System.Numerics;

namespace Longroad.Engine.Rendering;

/// <summary>
/// The left-handed matrices of this engine's space (x right, y up, z forward into the screen),
/// for OpenGL's clip space (depth -1 at near to 1 at far), in System.Numerics' row-vector form:
/// clip = point * View * Projection.
/// </summary>
public static class Projection
{
    public static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(verticalFovDegrees * (MathF.PI / 360f));
        var depth = far - near;
        return new Matrix4x4(
            f / aspect,
            0,
            0,
            0,
            0,
            f,
            0,
            0,
            0,
            0,
            (far + near) / depth,
            1,
            0,
            0,
            -2f * far * near / depth,
            0
        );
    }

    public static Matrix4x4 Orthographic(
        float left,
        float right,
        float bottom,
        float top,
        float near,
        float far
    )
    {
        float w = right - left,
            h = top - bottom,
            d = far - near;
        return new Matrix4x4(
            2f / w,
            0,
            0,
            0,
            0,
            2f / h,
            0,
            0,
            0,
            0,
            2f / d,
            0,
            -(right + left) / w,
            -(top + bottom) / h,
            -(far + near) / d,
            1
        );
    }

    /// <summary>Orthographic around the view axis: <paramref name="halfHeight"/> up and down, times aspect across.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far) =>
        Orthographic(-halfHeight * aspect, halfHeight * aspect, -halfHeight, halfHeight, near, far);

    /// <summary>
    /// <paramref name="projection"/> with its near plane moved onto <paramref name="clipPlane"/>
    /// (view space; its positive side is kept). The plane replaces the depth row, scaled so that
    /// the far corner on the plane's side still maps to the far plane.
    /// </summary>
    public static Matrix4x4 Oblique(Matrix4x4 projection, Vector4 clipPlane)
    {
        if (!Matrix4x4.Invert(projection, out var inverse))
            return projection;
        // Row-vector form: the column-vector matrix's third row is this matrix's third column.
        var corner = new Vector4(MathF.Sign(clipPlane.X), MathF.Sign(clipPlane.Y), 1, 1);
        var q = Vector4.Transform(corner, inverse);
        var dot = Vector4.Dot(clipPlane, q);
        if (MathF.Abs(dot) < 1e-12f)
            return projection;
        var c = clipPlane * (2f / dot);
        var result = projection;
        result.M13 = c.X - projection.M14;
        result.M23 = c.Y - projection.M24;
        result.M33 = c.Z - projection.M34;
        result.M43 = c.W - projection.M44;
        return result;
    }

    /// <summary>World to view for an eye at <paramref name="position"/> turned by <paramref name="rotation"/>; scale plays no part.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));
}
