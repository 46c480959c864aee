using System.Numerics;
using Longroad.Entities;

namespace Longroad.Movement;

/// <summary>
/// The door through which the scripts and the other parts reach an entity's movement component and
/// its state machine. Without an entity or component each operation does nothing and answers neutrally;
/// an id of -1 means the player's own.
/// </summary>
public static partial class MovementFacade
{
    public static void MoveTo(Ghost? ghost, Vector3 point, bool force)
    {
        // skeleton: M1
    }

    public static void StartAutoMoveTo(Ghost? ghost, Vector3 point)
    {
        // skeleton: M1
    }

    public static void CheckCanMoveArrive(Vector3 start, Vector3 end, Action<bool>? callback)
    {
        // skeleton: M1
        callback?.Invoke(false);
    }

    public static void ClearFollowPath(Ghost? ghost, bool full)
    {
        // skeleton: M1
    }

    public static void ClearFollowPath(Movement? movement)
    {
        // skeleton: M1
    }

    public static void ClearFollowPath(int eid)
    {
        // skeleton: M1
    }

    public static void ClearLeapSeeker(Ghost? ghost) => ghost?.m_movementSystem?.ClearLeapSeeker();

    public static bool SearchPathState(Ghost? ghost) => SearchPathState(ghost?.m_movementSystem);

    public static bool SearchPathState(Movement? movement) =>
        movement?.mVariables?.SearchPathComplete ?? false;

    public static void SetSearchPathState(Movement? movement, bool state)
    {
        if (movement?.mVariables is { } v)
            v.SearchPathComplete = state;
    }

    public static bool HasPathPoint(Movement? movement) => movement?.mVariables?.Path is not null;

    public static bool HasPathPoint(Ghost? ghost) => HasPathPoint(ghost?.m_movementSystem);

    public static List<Vector3> GetPathPoint(Movement? movement)
    {
        // skeleton: M1
        return new();
    }

    public static int GetPathWayPoint(Ghost? ghost)
    {
        // skeleton: M1
        return 0;
    }

    public static void SetSeekerEffect(Ghost? ghost, Vector3 point) =>
        ghost?.m_movementSystem?.SetSeekerEffect(point);

    public static void JotStickControl(Ghost? ghost, Vector3 direction)
    {
        // skeleton: M1
    }

    public static bool CurInManualOrChangeTo(Ghost? ghost) =>
        ghost?.m_movementSystem?.mVariables?.CurInManualOrChangeTo ?? false;

    public static bool CheckGhostCurInManualOrChangeTo(int eid)
    {
        // skeleton: M1
        return false;
    }

    public static bool CurInMoving(Movement? movement)
    {
        // skeleton: M1
        return false;
    }

    public static bool CurInMoving(Ghost? ghost) => CurInMoving(ghost?.m_movementSystem);

    /// <summary>The state machine's current state; 2 (standing) without a movement.</summary>
    public static int GetMovementType(Movement? movement)
    {
        // skeleton: M1
        return (int)StateID.KeepStatic;
    }

    public static void UpdateMove(Ghost? ghost) => ghost?.m_movementSystem?.OnMove();

    public static bool CheckGhostCanMove(Ghost? ghost) =>
        ghost?.m_movementSystem?.CheckGhostCanMove() ?? false;

    public static bool CheckGhostCanMoveState(int eid)
    {
        // skeleton: M1
        return false;
    }

    public static void SetGhostCanMoveState(int reason, bool state, int eid)
    {
        // skeleton: M1
    }

    public static void LookAtPos(Ghost? ghost, Vector3 point)
    {
        // skeleton: M1
    }

    public static void StopMove(Ghost? ghost) => ghost?.m_movementSystem?.StopMove();

    public static Vector2 GetOldPosition(Movement? movement) => movement?.mVariables?.oldPos ?? Vector2.Zero;

    public static void SetPlayerPos(Movement? movement, Vector3 point)
    {
        // skeleton: M1
    }

    public static void SetPlayerMoveSpeed(Movement? movement, long speed)
    {
        // skeleton: M1
    }

    /// <summary>The entity's move speed; -1 when there is no such entity.</summary>
    public static float GetGhostMoveSpeed(int eid)
    {
        // skeleton: M1
        return -1;
    }

    public static void MovePlayerByNet(Ghost? ghost, short x, short z, short dir) =>
        ghost?.m_movementSystem?.movePlayerByNet(x, z, dir);

    public static void AsyncMovePlayerByNet(Ghost? ghost, short x, short z, short dir) =>
        ghost?.m_movementSystem?.AsyncMovePlayerByNet(x, z, dir);

    public static void AsyncMovePlayerByNetByPos(Ghost? ghost, Vector3 point, short dir)
    {
        // skeleton: M1
    }

    public static void UpdPostionUnconditional(Ghost? ghost, short x, short z) =>
        ghost?.m_movementSystem?.UpdPostionUnconditional(x, z);

    public static void WarriorDash(
        Ghost? ghost,
        short x,
        short z,
        float duration,
        short dir,
        Action? callback
    ) => ghost?.m_movementSystem?.WarriorDash(x, z, dir, duration, callback);

    public static void WarriorDashByPos(
        Ghost? ghost,
        Vector3 point,
        float duration,
        short dir,
        Action? callback
    )
    {
        // skeleton: M1
    }
}
