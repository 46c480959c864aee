using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Movement;

/// <summary>
/// The local player's control operations that act on the controlled entity (<see cref="Control"/>:
/// the player's clone while one exists, else the player): targets, camera shakes and blur,
/// projectiles' geometry and the transformation model.
/// </summary>
public static partial class PlayerControlUtils
{
    const float DegreesPerRadian = 180 / MathF.PI;

    /// <summary>Below this, a rotation's axis cannot be told and the heading counts as 0.</summary>
    const float TinyHalfSine = 1e-6f;

    /// <summary>The controlled entity, or none.</summary>
    public static PlayerMoveControl? Control => GhostMgr.Instance?.PlayerDerive;

    /// <summary>The point <paramref name="distance"/> ahead of the transform on the ground, turned by <paramref name="angleOffset"/> degrees.</summary>
    public static Vector3 Beyond(Transform? transform, float distance, float angleOffset)
    {
        if (transform is null)
            return Vector3.Zero;
        var p = transform.Position;
        var yaw = Heading(transform.Rotation) + angleOffset;
        if (yaw < 0)
            yaw += 360;
        var radians = yaw / DegreesPerRadian;
        return new Vector3(p.X + MathF.Sin(radians) * distance, p.Y, p.Z + MathF.Cos(radians) * distance);
    }

    // The rotation's angle about its axis times the axis's vertical part: the heading of a turn about y.
    static float Heading(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var w = Math.Clamp(q.W, -1f, 1f);
        var halfSine = MathF.Sqrt(1 - w * w);
        if (halfSine < TinyHalfSine)
            return 0;
        var angle = 2 * MathF.Acos(w) * DegreesPerRadian;
        return angle * (q.Y / halfSine);
    }

    /// <summary>v1 × v3 − v2 × v4.</summary>
    public static float determinant(float v1, float v2, float v3, float v4) => v1 * v3 - v2 * v4;
}
