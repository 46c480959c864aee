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

    /// <summary>World to view for an eye at <paramref name="position"/> turned by <paramref name="rotation"/>; scale plays no part.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));
}
