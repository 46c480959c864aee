using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Movement;

/// <summary>
/// Walks a server-driven entity straight to the point the server gave, at its move speed, reports
/// idle or run to its animation, and turns it over time with its rotate task.
/// </summary>
public sealed class SeekerTargetComponent : GhostComp
{
    public static List<List<Vector3>>? m_CacheTargetPoints;

    public RotateTask? m_RotateTask;

    /// <summary>The point being walked to; zero means none.</summary>
    public Vector3 m_TargetPoint;

    Transform? m_GhostTransform = null; // skeleton: M2

    public override int CompType => (int)GhostCompType.SeekerTarget;

    public override void InitComp(int eid, Ghost ghost)
    {
        base.InitComp(eid, ghost);
        m_RotateTask = new();
    }

    public override void OnUpdate()
    {
        // skeleton: M2
    }

    public override void DisComp()
    {
        // skeleton: M2
    }

    public void SetTargetPoint(Vector3 point)
    {
        // skeleton: M2
        m_TargetPoint = point;
    }

    public bool CheckCurInMove()
    {
        // skeleton: M2
        return false;
    }

    public bool m_CanMovePosFlag => Ghost?.CheckGhostCanMove() ?? false;

    public Transform? GhostTransform
    {
        get
        {
            // skeleton: M2
            return m_GhostTransform;
        }
    }

    public GhostActionType OnMoveGhost()
    {
        // skeleton: M2
        return GhostActionType.Idle;
    }

    public void OnMoveComp() => m_TargetPoint = Vector3.Zero;

    public void OnRotate() => m_RotateTask?.Update();

    public void SetGhostRotation(
        Ghost? ghost,
        Quaternion rotation,
        float duration,
        Action<DataPacket?>? callback,
        DataPacket? packet
    )
    {
        // skeleton: M2
    }

    public void SetGhostRotationByTran(
        Ghost? ghost,
        Vector3 point,
        float duration,
        Action<DataPacket?>? callback,
        DataPacket? packet
    )
    {
        // skeleton: M2
    }

    public static void PushTargetPoint(List<Vector3> list) => (m_CacheTargetPoints ??= new()).Add(list);

    public static List<Vector3> GetTargetPoint()
    {
        // skeleton: M2
        return new();
    }
}
