using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Scene;

namespace Longroad.Movement;

/// <summary>Turns a transform to a rotation or towards a point over a given time, then calls back.</summary>
public sealed class RotateTask
{
    public const float NoTask = -99999;

    public Transform? t;

    public Quaternion src;

    public Quaternion dst;

    public float m_fDuration;

    /// <summary>Progress from 0 to 1; <see cref="NoTask"/> when no turn runs.</summary>
    public float m_fTimer = NoTask;

    public Action<DataPacket?>? onComp;

    public DataPacket? argument;

    public void Rotate(
        Transform? transform,
        Quaternion rotation,
        float duration,
        Action<DataPacket?>? callback,
        DataPacket? packet
    )
    {
        // skeleton: M2
    }

    public void Rotate(
        Transform? transform,
        Vector3 point,
        float duration,
        Action<DataPacket?>? callback,
        DataPacket? packet
    )
    {
        // skeleton: M2
    }

    public void Update()
    {
        // skeleton: M2
    }

    public void OnComplete()
    {
        // skeleton: M2
    }

    public bool IsRunningTask() => m_fTimer > 0;
}
