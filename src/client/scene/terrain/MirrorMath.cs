using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Scene;

/// <summary>The plane and mirror matrices of the water's reflection and refraction cameras.</summary>
public static class MirrorMath
{
    /// <summary>
    /// The plane through <paramref name="pos"/> (moved <paramref name="clipPlaneOffset"/> along
    /// <paramref name="normal"/>) in <paramref name="camera"/>'s view space, facing
    /// <paramref name="sideSign"/> times the normal; (0, 0, 0, 0) when the normal vanishes there.
    /// </summary>
    public static Vector4 CameraSpacePlane(
        Camera camera,
        Vector3 pos,
        Vector3 normal,
        float sideSign,
        float clipPlaneOffset
    )
    {
        var offsetPos = pos + normal * clipPlaneOffset;
        var m = camera.WorldToCamera;
        var cp = Vector3.Transform(offsetPos, m);
        var cn = Vector3.TransformNormal(normal, m);
        var length = cn.Length();
        cn = length > 0.00001f ? cn / length : Vector3.Zero;
        cn *= sideSign;
        return new Vector4(cn, -Vector3.Dot(cp, cn));
    }

    /// <summary>
    /// The reflection across the plane (x, y, z, w), for points as row vectors: p' = p - 2 (n·p + w) n.
    /// </summary>
    public static void CalculateReflectionMatrix(ref Matrix4x4 reflectionMat, Vector4 plane)
    {
        float x = plane.X,
            y = plane.Y,
            z = plane.Z,
            w = plane.W;
        reflectionMat = new Matrix4x4(
            1 - 2 * x * x,
            -2 * x * y,
            -2 * x * z,
            0,
            -2 * y * x,
            1 - 2 * y * y,
            -2 * y * z,
            0,
            -2 * z * x,
            -2 * z * y,
            1 - 2 * z * z,
            0,
            -2 * w * x,
            -2 * w * y,
            -2 * w * z,
            1
        );
    }

    /// <summary><paramref name="projection"/> with its near plane on <paramref name="clipPlane"/> (view space).</summary>
    public static void CalculateObliqueMatrix(ref Matrix4x4 projection, Vector4 clipPlane) =>
        projection = Projection.Oblique(projection, clipPlane);

    /// <summary>1, -1 or 0 by the sign of <paramref name="a"/>.</summary>
    public static float sgn(float a) =>
        a > 0 ? 1
        : a < 0 ? -1
        : 0;
}
