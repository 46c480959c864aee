using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Scripting;

namespace Longroad.Movement;

/// <summary>
/// Walks a server-driven entity straight to the point the server gave, at its move speed, reports
/// idle or run to its animation, and turns it over time with its rotate task.
/// </summary>
public sealed class SeekerTargetComponent : GhostComp
{
    const float Arrival = MovementVariables.SeekerEndLength;
    const float SamePoint = 1e-5f;

    /// <summary>An entity parked this far out is out of the world and does not turn.</summary>
    const float ParkedX = 9999;

    /// <summary>The speed of an entity whose speed the server never gave, in world units per second.</summary>
    const float DefaultSpeed = 2;

    const string HeroSpeedFunction = "GetHeroSpeed";

    public static List<List<Vector3>>? m_CacheTargetPoints;

    public RotateTask? m_RotateTask;

    /// <summary>The point being walked to; zero means none.</summary>
    public Vector3 m_TargetPoint;

    Transform? m_GhostTransform;

    public override int CompType => (int)GhostCompType.SeekerTarget;

    public override void InitComp(int eid, Ghost ghost)
    {
        base.InitComp(eid, ghost);
        m_RotateTask = new();
    }

    public override void OnUpdate()
    {
        m_RotateTask?.Update();
        var action = OnMoveGhost();
        if (Ghost.IsAlive())
            Ghost.playAction(action);
    }

    public override void DisComp()
    {
        Ghost?.ClearAllCantMoveReason();
        m_RotateTask?.Release();
        m_RotateTask = null;
    }

    public void SetTargetPoint(Vector3 point)
    {
        m_TargetPoint = point;
        if (Ghost.IsAlive() && GhostTransform is { } t && t.Position.X <= ParkedX)
            Ghost.LookAtTarget(point);
    }

    public bool CheckCurInMove() => m_CanMovePosFlag && !IsZero(m_TargetPoint);

    public bool m_CanMovePosFlag => Ghost?.CheckGhostCanMove() ?? false;

    /// <summary>The owner's transform, fetched again once the cached one is gone.</summary>
    public Transform? GhostTransform
    {
        get
        {
            if (!m_GhostTransform.IsAlive() && Ghost.IsAlive())
                m_GhostTransform = Ghost.Transform;
            return m_GhostTransform.IsAlive() ? m_GhostTransform : null;
        }
    }

    static bool IsZero(Vector3 v) => v.LengthSquared() < 1e-10f;

    /// <summary>One frame's walk towards the target point, never past it; idle while there is none or the entity is held.</summary>
    public GhostActionType OnMoveGhost()
    {
        if (IsZero(m_TargetPoint))
            return GhostActionType.Idle;
        var owner = Ghost;
        if (!owner.IsAlive() || GhostTransform is not { } t)
            return GhostActionType.Idle;
        if (owner is GhostBase { mDaze: true } || !owner.CheckGhostCanMove())
            return GhostActionType.Idle;
        var position = t.Position;
        var offset = m_TargetPoint - position;
        var distance = offset.Length();
        if (distance < Arrival)
        {
            OnMoveComp();
            return GhostActionType.Idle;
        }
        var dir = distance < SamePoint ? Vector3.Zero : offset / distance;
        if (owner.MoveSpeed == 0)
            AskSpeed(owner);
        var step = Time.DeltaTime * (owner.MoveSpeed + owner.MoveSpeedAdd);
        t.Position = distance < step ? m_TargetPoint : position + dir * step;
        return GhostActionType.Run;
    }

    static void AskSpeed(Ghost owner)
    {
        owner.MoveSpeed = DefaultSpeed;
        GameDataLoad.Data.SetInt(owner.EID).SetInt(owner.GetStaticID());
        if (GameDataLoad.Instance.GetDataForLua(HeroSpeedFunction) is { } reply)
            owner.MoveSpeed = reply.GetFloat(0) * MovementVariables.SeekerEndLength;
    }

    public void OnMoveComp() => m_TargetPoint = Vector3.Zero;

    public void OnRotate() => m_RotateTask?.Update();

    public void SetGhostRotation(
        Ghost? ghost,
        Quaternion rotation,
        float duration,
        Action<DataPacket?>? callback,
        DataPacket? packet
    ) =>
        (m_RotateTask ??= new()).Rotate(
            ghost.IsAlive() ? ghost.Transform : null,
            rotation,
            duration,
            callback,
            packet
        );

    public void SetGhostRotationByTran(
        Ghost? ghost,
        Vector3 point,
        float duration,
        Action<DataPacket?>? callback,
        DataPacket? packet
    ) =>
        (m_RotateTask ??= new()).Rotate(
            ghost.IsAlive() ? ghost.Transform : null,
            point,
            duration,
            callback,
            packet
        );

    public static void PushTargetPoint(List<Vector3> list) => (m_CacheTargetPoints ??= new()).Add(list);

    /// <summary>A cached point list taken out of the cache, or a new one when it holds none.</summary>
    public static List<Vector3> GetTargetPoint()
    {
        var cache = m_CacheTargetPoints;
        if (cache is not null)
            for (var i = 0; i < cache.Count; i++)
            {
                var list = cache[i];
                if (list is null)
                    continue;
                cache.RemoveAt(i);
                return list;
            }
        return new();
    }
}
