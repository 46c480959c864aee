using System.Numerics;
using Longroad.Entities;

namespace Longroad.Movement;

// Manual movement and the movement state: the joystick's direction, the state machine's state, the
// per-frame step and the permission to move.
public static partial class MovementFacade
{
    /// <summary>The joystick's direction (screen x, screen y, 0); zero releases it.</summary>
    public static void JotStickControl(Ghost? ghost, Vector3 direction)
    {
        if (Movement(ghost)?.mVariables is { } v)
            v.ManualDir = direction;
    }

    public static bool CurInManualOrChangeTo(Ghost? ghost) =>
        Movement(ghost)?.mVariables?.CurInManualOrChangeTo ?? false;

    public static bool CheckGhostCurInManualOrChangeTo(int eid) => CurInManualOrChangeTo(Find(eid));

    /// <summary>Whether the state machine stands in any state but standing still; false without one.</summary>
    public static bool CurInMoving(Movement? movement) =>
        movement?.mVariables?.moveSystem is { CurrentState: not null } machine
        && machine.CurrentStateID != StateID.KeepStatic;

    public static bool CurInMoving(Ghost? ghost) => CurInMoving(Movement(ghost));

    /// <summary>The state machine's current state; 2 (standing) without a movement.</summary>
    public static int GetMovementType(Movement? movement) =>
        (int)(movement?.mVariables?.moveSystem?.CurrentStateID ?? StateID.KeepStatic);

    /// <summary>One movement step; the camera update runs it every frame for the controlled entity.</summary>
    public static void UpdateMove(Ghost? ghost) => Movement(ghost)?.OnMove();

    public static bool CheckGhostCanMove(Ghost? ghost) => Movement(ghost)?.CheckGhostCanMove() ?? false;

    /// <summary>The entity's own movement blocks only; false without such an entity. Only -1 means the controlled one here.</summary>
    public static bool CheckGhostCanMoveState(int eid) => Find(eid)?.CheckGhostCanMove() ?? false;

    public static void SetGhostCanMoveState(int reason, bool state, int eid) =>
        Find(eid)?.SetGhostCanMove((GhostCantMoveReason)reason, state);
}
