/*
 * Forwards target-point and turning calls to the entity's SeekerTargetComponent, which Comp looks
 * up afresh on each call, so no state is held here.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Entities;

namespace Longroad.Movement;

/// <summary>The entities' door to their target-point component; neutral without one.</summary>
public static class SeekerTargetFacade
{
    /// <summary>
    /// A zero point means no target to the component, so the world origin cannot be a destination.
    /// </summary>
    public static void SetTargetPoint(Ghost? ghost, Vector3 point) => Comp(ghost)?.SetTargetPoint(point);

    /// <summary>
    /// Also false when the entity or its component is missing.
    /// </summary>
    public static bool CheckCurInMove(Ghost? ghost) => Comp(ghost)?.CheckCurInMove() ?? false;

    /// <summary>
    /// Without a component the request is dropped and the callback never runs, so callers must not
    /// depend on it.
    /// </summary>
    public static void SetRotation(
        Ghost? ghost,
        Quaternion rotation,
        float duration,
        Action<DataPacket?>? callback,
        DataPacket? packet
    ) => Comp(ghost)?.SetGhostRotation(ghost, rotation, duration, callback, packet);

    public static void SetRotationByTran(
        Ghost? ghost,
        Vector3 point,
        float duration,
        Action<DataPacket?>? callback,
        DataPacket? packet
    ) => Comp(ghost)?.SetGhostRotationByTran(ghost, point, duration, callback, packet);

    static SeekerTargetComponent? Comp(Ghost? ghost)
    {
        // skeleton: M2 (a destroyed entity counts as missing)
        return ghost?.GetComp<SeekerTargetComponent>();
    }
}
