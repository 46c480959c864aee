using System.Numerics;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Scene;

namespace Longroad.Movement;

// Position, facing and speed, and the server's placements and dashes.
public static partial class MovementFacade
{
    /// <summary>The entity faces the point at once (at its own height) and keeps that heading.</summary>
    public static void LookAtPos(Ghost? ghost, Vector3 point)
    {
        if (Movement(ghost)?.mVariables is not { } v || !ghost.IsAlive())
            return;
        var t = ghost.Transform;
        var at = new Vector3(point.X, t.Position.Y, point.Z);
        if (Vector3.DistanceSquared(at, t.Position) > 0)
            t.LookAt(at);
        v.mTurnEndAngle = t.EulerAnglesWorld.Y;
    }

    public static void StopMove(Ghost? ghost) => Movement(ghost)?.StopMove();

    public static Vector2 GetOldPosition(Movement? movement) => movement?.mVariables?.oldPos ?? Vector2.Zero;

    public static void SetPlayerPos(Movement? movement, Vector3 point)
    {
        if (movement?.mVariables is not null)
            movement.SetPos(point);
    }

    /// <summary>World units per second from the speed attribute: 250 gives 4.75.</summary>
    public static void SetPlayerMoveSpeed(Movement? movement, long speed)
    {
        if (movement?.mVariables is { } v)
            v.MoveSpeed = SpeedOf(speed);
    }

    /// <summary>The speed attribute in world units per second, in this order and in single precision.</summary>
    public static float SpeedOf(long attribute) =>
        (float)attribute
        * MovementVariables.MoveBaseCardinalNumber
        / MovementVariables.MoveCardinalNumber
        * SpeedScale;

    /// <summary>The last factor of the speed conversion.</summary>
    public const float SpeedScale = 0.25f;

    /// <summary>The entity's move speed; -1 when there is no such entity.</summary>
    public static float GetGhostMoveSpeed(int eid) => Find(eid)?.MoveSpeed ?? -1;

    public static void MovePlayerByNet(Ghost? ghost, short x, short z, short dir) =>
        Movement(ghost)?.movePlayerByNet(x, z, dir);

    public static void AsyncMovePlayerByNet(Ghost? ghost, short x, short z, short dir) =>
        Movement(ghost)?.AsyncMovePlayerByNet(x, z, dir);

    public static void AsyncMovePlayerByNetByPos(Ghost? ghost, Vector3 point, short dir)
    {
        if (Movement(ghost) is not { } movement)
            return;
        var (x, z) = CellOf(point);
        movement.AsyncMovePlayerByNet(x, z, dir);
    }

    public static void UpdPostionUnconditional(Ghost? ghost, short x, short z) =>
        Movement(ghost)?.UpdPostionUnconditional(x, z);

    public static void WarriorDash(
        Ghost? ghost,
        short x,
        short z,
        float duration,
        short dir,
        Action? callback
    ) => Movement(ghost)?.WarriorDash(x, z, dir, duration, callback);

    public static void WarriorDashByPos(
        Ghost? ghost,
        Vector3 point,
        float duration,
        short dir,
        Action? callback
    )
    {
        if (!ghost.IsAlive())
            return;
        var (x, z) = CellOf(point);
        WarriorDash(ghost, x, z, duration, dir, callback);
    }

    // The server point of a world point, each coordinate truncated; the cells travel as int16.
    static (short X, short Z) CellOf(Vector3 point)
    {
        var s = ClientAndServerCoordinateConverter.ClientToServer(point);
        return ((short)(int)s.X, (short)(int)s.Y);
    }
}
