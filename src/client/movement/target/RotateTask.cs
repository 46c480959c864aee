using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Resources;

namespace Longroad.Movement;

/// <summary>Turns a transform to a rotation or towards a point over a given time, then calls back.</summary>
public sealed class RotateTask
{
    public const float NoTask = -99999;

    /// <summary>A turn smaller than this, in degrees, is done at once.</summary>
    const float InstantTurn = 10;

    const float FullTurn = 360;
    const float HalfTurn = 180;
    const float SameRotationDot = 0.999999f;
    const float RadToDeg = 180 / MathF.PI;

    public Transform? t;

    public Quaternion src;

    public Quaternion dst;

    public float m_fDuration;

    /// <summary>Progress from 0 to 1; <see cref="NoTask"/> when no turn runs.</summary>
    public float m_fTimer = NoTask;

    public Action<DataPacket?>? onComp;

    public DataPacket? argument;

    /// <summary>Turns to a rotation; a turn still running is finished first.</summary>
    public void Rotate(
        Transform? transform,
        Quaternion rotation,
        float duration,
        Action<DataPacket?>? callback,
        DataPacket? packet
    )
    {
        FinishPending();
        if (!transform.IsAlive())
        {
            callback?.Invoke(packet);
            return;
        }
        Begin(transform, transform.Rotation, rotation, duration, callback, packet);
    }

    /// <summary>Turns to look at a point, the shorter way round; a turn still running is finished first.</summary>
    public void Rotate(
        Transform? transform,
        Vector3 point,
        float duration,
        Action<DataPacket?>? callback,
        DataPacket? packet
    )
    {
        FinishPending();
        if (!transform.IsAlive())
        {
            callback?.Invoke(packet);
            return;
        }
        var start = transform.Rotation;
        transform.LookAt(point);
        var end = transform.Rotation;
        var startYaw = EulerAngles.FromQuaternion(start).Y;
        var euler = EulerAngles.FromQuaternion(end);
        // A yaw moved by a whole turn flips the quaternion's sign, so that the blend below takes
        // the shorter way.
        if (MathF.Abs(euler.Y - startYaw) > HalfTurn)
            end = EulerAngles.ToQuaternion(
                euler with
                {
                    Y = euler.Y + (startYaw < euler.Y ? -FullTurn : FullTurn),
                }
            );
        transform.Rotation = start;
        Begin(transform, start, end, duration, callback, packet);
    }

    // A turn asked for during another ends the old one where it was going, with its callback,
    // and then runs: neither callback is lost.
    void FinishPending()
    {
        if (onComp is null)
            return;
        OnComplete();
        Callback();
    }

    void Begin(
        Transform transform,
        Quaternion from,
        Quaternion to,
        float duration,
        Action<DataPacket?>? callback,
        DataPacket? packet
    )
    {
        t = transform;
        m_fDuration = duration;
        src = from;
        dst = to;
        m_fTimer = 0;
        onComp = callback;
        argument = packet;
        if (AngleBetween(src, dst) < InstantTurn)
        {
            OnComplete();
            Callback();
        }
    }

    static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1);
        return dot > SameRotationDot ? 0 : 2 * MathF.Acos(dot) * RadToDeg;
    }

    /// <summary>One frame of the running turn; a turn that fails ends with its callback.</summary>
    public void Update()
    {
        if (m_fTimer < 0)
            return;
        if (!t.IsAlive())
        {
            // The turned object went: the turn ends there, and its caller still hears of it.
            m_fTimer = NoTask;
            Callback();
            return;
        }
        try
        {
            m_fTimer = m_fDuration > 0 ? m_fTimer + Time.DeltaTime / m_fDuration : 1;
            var s = Math.Clamp(m_fTimer, 0, 1);
            t.Rotation = Quaternion.Normalize(Quaternion.Multiply(src, 1 - s) + Quaternion.Multiply(dst, s));
            if (m_fTimer < 1)
                return;
            OnComplete();
            Callback();
        }
        catch (Exception e)
        {
            Debuger.LogError(e);
            m_fTimer = NoTask;
            Callback();
        }
    }

    public void OnComplete()
    {
        if (t.IsAlive())
            t.Rotation = dst;
        m_fTimer = NoTask;
    }

    void Callback()
    {
        var callback = onComp;
        onComp = null;
        callback?.Invoke(argument);
    }

    public bool IsRunningTask() => m_fTimer > 0;

    /// <summary>The task goes: its packet returns to the pool.</summary>
    public void Release()
    {
        onComp = null;
        m_fTimer = NoTask;
        CacheObjects.PushDataPacket(argument);
        argument = null;
        t = null;
    }
}
