using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Scene;

namespace Longroad.Movement;

/// <summary>Walking a path waypoint by waypoint.</summary>
public sealed class SeekerState : MovementState
{
    const float Arrival = MovementVariables.SeekerEndLength;
    const float WallHeight = GameMapManager.AirWallHeight;
    const float SamePoint = 1e-5f;

    public SeekerState(Ghost? ghost, Movement? movement)
        : base(ghost, movement) => stateID = StateID.FollowPath;

    public override void Reason()
    {
        if (ManualHeld)
        {
            Perform(Transition.Manual);
            RaiseFindRoadOver();
        }
        else if (!HasPath)
        {
            Perform(Transition.Static);
            RaiseFindRoadOver();
        }
    }

    public override void Act()
    {
        if (mMovement?.mVariables is not { } v || mTransform is not { } t)
            return;
        if (AutoBattleOn && !AutoBattleCanOperate)
            AutoBattleToManual();
        var points = v.Path?.Points;
        if (TargetDied())
        {
            DropAndStop();
            Perform(Transition.Static);
            RaiseFindRoadOver();
            return;
        }
        if (points is null || v.currentWaypoint >= points.Count || Distance(points[^1]) <= Arrival)
        {
            v.mMoveForward = Vector3.Zero;
            EndPath(v);
            RaiseScript(EventNameDefine.EventNameDefineEnum.EVENT_PLAYER_SEEKER_END);
            return;
        }
        if (GameMapManager.Instance is not { mLoadMapFinish: true } map)
            return;
        mMovement.ChangedToRunAnim();
        var waypoint = points[v.currentWaypoint];
        var toWaypoint = Distance(waypoint);
        if (toWaypoint <= Arrival)
        {
            v.currentWaypoint++;
            return;
        }
        Walk(v, t, map, waypoint, toWaypoint);
    }

    // A walk to a point stops once the target it serves is dead; without a target it goes on.
    bool TargetDied() =>
        ghost?.m_Target is { } target && target.IsAlive() && !BasicInfoFacade.CheckIsAlive(target);

    void Walk(
        MovementVariables v,
        Engine.Scene.Transform t,
        GameMapManager map,
        Vector3 waypoint,
        float toWaypoint
    )
    {
        var position = t.Position;
        var offset = waypoint - position;
        var dir = offset.Length() < SamePoint ? Vector3.Zero : Vector3.Normalize(offset);
        // The reports and the look-ahead use the horizontal heading to the waypoint.
        var flat = new Vector3(offset.X, 0, offset.Z);
        v.mMoveForward =
            flat.LengthSquared() < SamePoint * SamePoint ? Vector3.Zero : Vector3.Normalize(flat);
        MovementFacade.LookAtPos(ghost, waypoint);
        var next = position + dir * (Time.DeltaTime * v.MoveSpeed);
        if (map.SampleHeightEx(next.X, next.Z))
            return;
        var goal = toWaypoint < Distance(next) ? waypoint : next;
        if (map.SampleHeightInterpolation(goal.X, goal.Z) == WallHeight)
        {
            DropAndStop();
            return;
        }
        t.Position = goal;
    }

    static float Distance(Vector3 point) => PlayerDeriveFacade.DistanceWithPos(point, true);

    // The entity form of dropping a path: the path goes and the stand is reported where it is.
    void DropAndStop()
    {
        MovementFacade.ClearFollowPath(mMovement);
        mMovement?.StopMove();
    }

    // The walked path is over. A search still running then was asked for a newer target while
    // this path was walked, and its answer is the next walk: only the path goes.
    void EndPath(MovementVariables v)
    {
        if (mMovement is { CurInSeeking: true })
            v.Path = null;
        else
            MovementFacade.ClearFollowPath(mMovement);
    }

    /// <summary>Leaving the path: what is left of it goes once it is no longer held, with the marker and the motion.</summary>
    public override void DoBeforeLeaving()
    {
        if (mMovement is null)
            return;
        if (mMovement.mVariables is not { } v)
            return;
        if (!HasPath)
            EndPath(v);
        mMovement.SetSeekerEffect(Vector3.Zero);
        v.mMoveForward = Vector3.Zero;
    }
}
