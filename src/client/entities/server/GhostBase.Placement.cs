using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Tweens;
using Longroad.Movement;
using Longroad.Scene;

namespace Longroad.Entities;

// Positions and facings that the server gives; server coordinates unless stated.
public partial class GhostBase
{
    /// <summary>Degrees between two server directions.</summary>
    public const float DirectionStep = 10;

    /// <summary>The number of server directions.</summary>
    public const int DirectionCount = 36;

    /// <summary>The direction that keeps the facing.</summary>
    public const int KeepDirection = -1;

    const float DashSeconds = 0.25f;
    const float TurnSeconds = 0.25f;

    /// <summary>The world point of the server point (x, z), on the ground of its grid cell.</summary>
    public static Vector3 ServerToWorld(float x, float z)
    {
        var map = GameMapManager.Instance;
        if (map is null)
            return new Vector3(x * ServerUnit, 0, z * ServerUnit);
        return new Vector3(
            (x + map.mLogicSubX) * ServerUnit,
            map.SampleHeightbyGrid((int)x, (int)z, false),
            (z + map.mLogicSubY) * ServerUnit
        );
    }

    public virtual void setFlyPos(float x, float y, float z) => Transform.Position = ServerToWorld(x, z);

    public virtual void setDashPos(float x, float y, float z) =>
        Transform.TweenLocalMove(ServerToWorld(x, z), DashSeconds).SetEase(Ease.InOutQuint);

    public virtual void setDesPos(float x, float y, float z, int dir) =>
        SeekerTargetFacade.SetTargetPoint(this, ServerToWorld(x, z));

    /// <summary>Advances x and z by velocity times seconds over the ground; where there is no ground the height stays.</summary>
    public void MovePos(Vector3 velocity, float seconds)
    {
        var p = Transform.Position;
        var x = p.X + velocity.X * seconds;
        var z = p.Z + velocity.Z * seconds;
        var y = p.Y;
        if (GameMapManager.Instance is { } map && map.SampleHeight(x, z, true) > 0)
            y = map.SampleHeightInterpolation(x, z);
        Transform.Position = new Vector3(x, y, z);
    }

    public void setSpeed(long speed) => MoveSpeed = speed * ServerUnit;

    public bool CurInMove => SeekerTargetFacade.CheckCurInMove(this);

    /// <summary>Faces the point at once, tilt included.</summary>
    public override void LookAtTarget(Vector3 pos) => Transform.LookAt(pos);

    /// <summary>A server direction (-1 keeps the facing) in 0 to 35; a negative one is wrapped into that range.</summary>
    public static int WrapDirection(int dir) => ((dir % DirectionCount) + DirectionCount) % DirectionCount;

    /// <summary>Faces the server direction: at once at start-up, else turning over a quarter second.</summary>
    public virtual void setDir(int dir, bool isStartup)
    {
        if (dir == KeepDirection || isDie)
            return;
        mCurDir = WrapDirection(dir);
        var rotation = EulerAngles.ToQuaternion(new Vector3(0, mCurDir * DirectionStep, 0));
        if (isStartup)
            Transform.LocalRotation = rotation;
        else
            SeekerTargetFacade.SetRotation(this, rotation, TurnSeconds, null, null);
    }

    public virtual void LookAtDir(
        Vector3 direction,
        float duration,
        Action<DataPacket?>? callback,
        DataPacket? data
    )
    {
        // A target on the entity's own spot has no direction: keep the facing, and still finish the turn.
        var rotation =
            direction.LengthSquared() < ZeroDirection
                ? Transform.Rotation
                : Transform.LookRotation(direction, Vector3.UnitY);
        LookAtDir(rotation, duration, callback, data);
    }

    const float ZeroDirection = 1e-12f;

    /// <summary>
    /// Turns over the duration; when the turn completes the facing becomes the yaw's sector and
    /// the callback runs. Without the target-point component the turn never completes.
    /// </summary>
    public virtual void LookAtDir(
        Quaternion rotation,
        float duration,
        Action<DataPacket?>? callback,
        DataPacket? data
    ) => SeekerTargetFacade.SetRotation(this, rotation, duration, TurnEnd.Take(this, callback), data);

    /// <summary>Turns to the target, or to the entity the user controls; nothing at all while that entity is missing.</summary>
    public virtual void LookAtPlayer(
        SceneObject? target,
        float duration,
        Action<DataPacket?>? callback,
        DataPacket? data
    )
    {
        // The player data manager lives from first use on, so only the controlled entity can be missing.
        if (GhostMgr.Instance?.PlayerDerive is not { } player || !player.IsAlive())
            return;
        var point = target.IsAlive() ? target.Transform.Position : player.Transform.Position;
        var direction = point - Transform.Position;
        direction.Y = 0;
        LookAtDir(direction, duration, callback, data);
    }

    // A yaw read back from a rotation carries rounding noise (90 may read 89.99998), which would
    // truncate into the sector below; a thousandth of a degree absorbs it.
    const float YawNoise = 1e-3f;

    void OnTurned()
    {
        if (!this.IsAlive())
            return;
        var yaw = EulerAngles.Wrap(Transform.EulerAnglesWorld.Y) + YawNoise;
        mCurDir = (int)(yaw / DirectionStep) % DirectionCount;
    }

    /// <summary>
    /// The end of one turn: it records the facing, then runs the caller's callback. Each turn has
    /// its own, so a turn that replaces a running one cannot take the other's callback; finished
    /// ones are reused.
    /// </summary>
    sealed class TurnEnd
    {
        static readonly Stack<TurnEnd> s_free = new();

        GhostBase? _owner;
        Action<DataPacket?>? _callback;
        readonly Action<DataPacket?> _run;

        TurnEnd() => _run = Run;

        public static Action<DataPacket?> Take(GhostBase owner, Action<DataPacket?>? callback)
        {
            var end = s_free.Count > 0 ? s_free.Pop() : new TurnEnd();
            end._owner = owner;
            end._callback = callback;
            return end._run;
        }

        void Run(DataPacket? data)
        {
            // A second call for the same turn would hand this end to two later turns.
            if (_owner is null)
                return;
            var owner = _owner;
            var callback = _callback;
            _owner = null;
            _callback = null;
            s_free.Push(this);
            owner?.OnTurned();
            callback?.Invoke(data);
        }
    }
}
