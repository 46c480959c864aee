using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Presentation;
using Longroad.Scene;
using Longroad.Scripting;
using Longroad.Scripting.Binder;

namespace Longroad.Movement;

// The leap-portal journey to a target that cannot be reached on foot, and the target marker.
public sealed partial class Movement
{
    const string LeapPortalsFunction = "GetLeapPortalsRes";
    const string BadTypeLog = "奇怪的类型？";
    const long JumpEnded = 0;

    // Counts the drops of the path. The answer of a check started before a drop belongs to the
    // journey that the drop ended (the joystick took over, automatic play was switched) and
    // starts no walk.
    int _pathDrops;

    /// <summary>Starts the journey to t through the portals that the scripts name for it.</summary>
    public void SeekerAlmostDone(Vector3 point)
    {
        tarPos = point;
        GetWaitList(ClientAndServerCoordinateConverter.ClientToServer(point));
        StartTrySeeker(MoveActType.MoveToPor);
    }

    /// <summary>
    /// Fills the portal list from the scripts' answer: a count, then that many 2D server points
    /// (vectors or tables with X and Y).
    /// </summary>
    public void GetWaitList(Vector2 serverPoint)
    {
        (m_ScenePortalList ??= new()).Clear();
        GameDataLoad.Data.SetObject(serverPoint);
        if (GameDataLoad.Instance.GetDataForLua(LeapPortalsFunction) is not { } reply)
            return;
        var count = reply.GetInt(0);
        for (var i = 1; i <= count && i < reply.Count; i++)
            if (PointOf(reply.GetObject((short)i)) is { } portal)
                m_ScenePortalList.Add(portal);
    }

    static Vector2? PointOf(object? value) =>
        value switch
        {
            Vector2 v => v,
            Vector3 v => new Vector2(v.X, v.Y),
            LuaTable t => new Vector2(t.Get<float>("X"), t.Get<float>("Y")),
            _ => null,
        };

    /// <summary>Checks the way to the next portal, or from the far side of one to the final target.</summary>
    public void StartTrySeeker(MoveActType type)
    {
        Vector3 goal;
        switch (type)
        {
            case MoveActType.MoveToPor:
                if (m_ScenePortalList is not { Count: > 0 } portals)
                {
                    OnSeekerComp();
                    return;
                }
                lastTry = portals[0];
                portals.RemoveAt(0);
                goal = ClientAndServerCoordinateConverter.ServerToClient(lastTry.X, lastTry.Y);
                break;
            case MoveActType.MoveToEnd:
                goal = tarPos;
                break;
            default:
                Debuger.LogError(BadTypeLog + type);
                return;
        }
        var from = mVariables?.mTransform?.Position ?? Vector3.Zero;
        var drops = _pathDrops;
        MovementFacade.CheckCanMoveArrive(
            from,
            goal,
            reachable =>
            {
                if (drops == _pathDrops)
                    OnSeekerStatusCheckComp(reachable, type);
            }
        );
    }

    public void OnSeekerComp()
    {
        if (mVariables is not null)
            mVariables.SearchPathComplete = true;
    }

    /// <summary>Walks to a reachable portal or to the target; an unreachable one sends it to the next portal.</summary>
    public void OnSeekerStatusCheckComp(bool reachable, MoveActType type)
    {
        if (type is not (MoveActType.MoveToPor or MoveActType.MoveToEnd))
        {
            Debuger.LogError(BadTypeLog + type);
            return;
        }
        if (!reachable)
            StartTrySeeker(MoveActType.MoveToPor);
        else if (type == MoveActType.MoveToPor)
            Continue(ClientAndServerCoordinateConverter.ServerToClient(lastTry.X, lastTry.Y));
        else
        {
            // The last leg: the journey ends with this walk, and a later leap is no part of it.
            var target = tarPos;
            tarPos = Vector3.Zero;
            Continue(target);
        }
    }

    /// <summary>
    /// A leap of this entity ended: from the far side the way to the journey's target is tried
    /// again. A leap outside a journey (a portal walked into, a leap the server made) leads nowhere.
    /// </summary>
    public void OnJumpStateChanged(long eid, long state)
    {
        if (state == JumpEnded && eid == Eid && tarPos != Vector3.Zero)
            StartTrySeeker(MoveActType.MoveToEnd);
    }

    public void ClearLeapSeeker()
    {
        m_ScenePortalList?.Clear();
        tarPos = Vector3.Zero;
    }

    public void ClearJumpState()
    {
        Ghost?.SetGhostState((int)GhostStateType.Jumping, false);
        GhostLeapFacade.ClearLeapState(Ghost);
    }

    /// <summary>Moves the target-point marker to p; zero only removes it.</summary>
    public void SetSeekerEffect(Vector3 point)
    {
        if (mVariables is not { } v)
            return;
        GiveBackMarker(v.SeekerPathEffectGo);
        v.SeekerPathEffectGo = null;
        if (point == Vector3.Zero || !EffectMgr.Instance.IsAlive())
            return;
        EffectMgr.Instance.PlayEffect(
            TargetPointEffect,
            null,
            false,
            0,
            (marker, _) =>
            {
                if (!marker.IsAlive())
                    return;
                // A later target's marker replaces one that is still out.
                GiveBackMarker(v.SeekerPathEffectGo);
                v.SeekerPathEffectGo = marker;
                EffectMgr.Instance?.SetTransform(marker, point, Quaternion.Identity, Vector3.One);
            }
        );
    }

    /// <summary>The marker at the target point of a walk.</summary>
    public const string TargetPointEffect = "UI/ef_targetpoint";

    static void GiveBackMarker(SceneObject? marker)
    {
        if (!marker.IsAlive())
            return;
        if (EffectMgr.Instance.IsAlive())
            EffectMgr.Instance.DestroyEffect(marker);
        else
            EngineObject.Destroy(marker);
    }
}
