using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Navigation;
using Longroad.Entities;
using Longroad.Scene;

namespace Longroad.Movement;

/// <summary>
/// The door through which the scripts and the other parts reach an entity's movement component and
/// its state machine. Without an entity or component each operation does nothing and answers neutrally;
/// an id of -1 means the player's own.
/// </summary>
public static partial class MovementFacade
{
    /// <summary>The id that stands for the controlled entity in the lookups by id.</summary>
    public const int ControlledEid = -1;

    /// <summary>
    /// Asks the seeker for a path to <paramref name="point"/>. Without <paramref name="force"/> it is
    /// refused while a search or a portal check is pending; without a map graph it is ignored; a
    /// request during a search waits for that search's end.
    /// </summary>
    public static void MoveTo(Ghost? ghost, Vector3 point, bool force)
    {
        if (ghost.IsAlive() && ghost.m_movementSystem is { } movement)
            movement.RequestPath(point, force);
    }

    public static void StartAutoMoveTo(Ghost? ghost, Vector3 point)
    {
        if (ghost.IsAlive() && BasicInfoFacade.CheckIsAlive(ghost) && ghost.m_movementSystem is not null)
            MoveTo(ghost, point, false);
    }

    /// <summary>
    /// Whether <paramref name="end"/> can be reached from <paramref name="start"/>, by the controlled
    /// entity's seeker whatever entity asks: true when the search has no error and ends within the
    /// arrival distance of the end. False at once without a controlled entity or seeker.
    /// </summary>
    public static void CheckCanMoveArrive(Vector3 start, Vector3 end, Action<bool>? callback)
    {
        if (callback is null)
            return;
        var control = GhostMgr.Instance?.PlayerDerive;
        if (
            !control.IsAlive()
            || control.m_movementSystem is not { } movement
            || SeekerOf(movement) is not { } seeker
        )
        {
            callback(false);
            return;
        }
        var nav = GameMapManager.Instance?.MapNav;
        if (nav.IsAlive())
            seeker.Host = nav;
        seeker.StartPath(start, end, path => callback(Arrives(path, end)));
    }

    static bool Arrives(PathResult path, Vector3 end) =>
        !path.Error
        && path.Points.Count > 0
        && Vector3.Distance(path.Points[^1], end) <= MovementVariables.SeekerEndLength;

    /// <summary>The seeker on the owner's object, fetched (or added) on first need and kept.</summary>
    static Seeker? SeekerOf(Movement movement)
    {
        if (movement.mVariables is not { } v)
            return null;
        if (v.Seeker.IsAlive())
            return v.Seeker;
        if (movement.Ghost is not { } owner || !owner.IsAlive())
            return null;
        var obj = owner.SceneObject;
        return v.Seeker = obj.GetComponent<Seeker>() ?? obj.AddComponent<Seeker>();
    }

    /// <summary>Drops the path; <paramref name="full"/> also ends a leap-portal journey and a leap; then the entity stops.</summary>
    public static void ClearFollowPath(Ghost? ghost, bool full)
    {
        if (!ghost.IsAlive() || ghost.m_movementSystem is not { } movement)
            return;
        if (full)
        {
            movement.ClearLeapSeeker();
            movement.ClearJumpState();
        }
        ClearFollowPath(movement);
        movement.StopMove();
    }

    /// <summary>Drops the path, marks the search complete and ends a dash.</summary>
    public static void ClearFollowPath(Movement? movement)
    {
        if (movement is null)
            return;
        // A search still running belongs to the dropped path: its answer comes back marked dropped.
        if (movement.CurInSeeking && movement.mVariables?.Seeker is { } seeker && seeker.IsAlive())
            seeker.CancelCurrentPath();
        movement.DropPath();
    }

    /// <summary>Drops the path of the entity with that id; an id of 0 or below means the controlled entity.</summary>
    public static void ClearFollowPath(int eid)
    {
        if (eid <= 0)
            eid = GhostMgr.PlayerEid;
        if (Find(eid) is { m_movementSystem: { } movement })
            ClearFollowPath(movement);
    }

    public static void ClearLeapSeeker(Ghost? ghost) => Movement(ghost)?.ClearLeapSeeker();

    public static bool SearchPathState(Ghost? ghost) => SearchPathState(Movement(ghost));

    public static bool SearchPathState(Movement? movement) =>
        movement?.mVariables?.SearchPathComplete ?? false;

    public static void SetSearchPathState(Movement? movement, bool state)
    {
        if (movement?.mVariables is { } v)
            v.SearchPathComplete = state;
    }

    public static bool HasPathPoint(Movement? movement) => movement?.mVariables?.Path is not null;

    public static bool HasPathPoint(Ghost? ghost) => HasPathPoint(Movement(ghost));

    /// <summary>The held path's points; a new empty list without a path.</summary>
    public static List<Vector3> GetPathPoint(Movement? movement) =>
        movement?.mVariables?.Path?.Points ?? new();

    public static int GetPathWayPoint(Ghost? ghost) =>
        Movement(ghost)?.mVariables is { Path: not null } v ? v.currentWaypoint : 0;

    public static void SetSeekerEffect(Ghost? ghost, Vector3 point) =>
        Movement(ghost)?.SetSeekerEffect(point);

    /// <summary>The movement component of a present entity.</summary>
    static Movement? Movement(Ghost? ghost) => ghost.IsAlive() ? ghost.m_movementSystem : null;

    /// <summary>The present entity with that id; -1 stands for the controlled entity.</summary>
    static Ghost? Find(int eid)
    {
        if (eid == ControlledEid)
            eid = GhostMgr.PlayerEid;
        var ghost = GhostMgr.Instance?.GetGhostByID(eid);
        return ghost.IsAlive() ? ghost : null;
    }
}
