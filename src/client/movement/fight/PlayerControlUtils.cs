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
    /// <summary>The controlled entity, or none.</summary>
    public static PlayerMoveControl? Control => GhostMgr.Instance?.PlayerDerive;

    /// <summary>The point <paramref name="distance"/> ahead of the transform on the ground, turned by <paramref name="angleOffset"/> degrees.</summary>
    public static Vector3 Beyond(Transform? transform, float distance, float angleOffset)
    {
        // skeleton: PF
        return transform?.Position ?? Vector3.Zero;
    }

    /// <summary>v1 × v3 − v2 × v4.</summary>
    public static float determinant(float v1, float v2, float v3, float v4) => v1 * v3 - v2 * v4;
}
