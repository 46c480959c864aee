using System.Numerics;
using Longroad.Engine.Navigation;
using Longroad.Engine.Scene;
using Longroad.Engine.Tweens;

namespace Longroad.Movement;

/// <summary>The state of one movement component: its path, seeker, heading, speed and reports.</summary>
public sealed class MovementVariables
{
    /// <summary>The arrival distance, in world units.</summary>
    public const float SeekerEndLength = 0.25f;

    public const int MoveCardinalNumber = 250;

    public const int MoveBaseCardinalNumber = 19;

    /// <summary>Targets asked for while a search ran; only the last one is used.</summary>
    public List<Vector3> ExcuteTargetPos = new();

    PathResult? mpath;

    public Seeker? Seeker;

    public Vector3 lastSeeker;

    public bool seekerEnd = true;

    public int currentWaypoint;

    /// <summary>No search is pending; a request that is not forced is refused while this is false.</summary>
    public bool SearchPathComplete = true;

    public SceneObject? SeekerPathEffectGo;

    /// <summary>The joystick direction (screen x, screen y, 0); non-zero while held.</summary>
    public Vector3 ManualDir;

    float mMoveSpeed;

    public float mTurnEndAngle { get; set; }

    public Vector3 mMoveForward { get; set; }

    public PlayerMoveControl? playerControl;

    public Transform? mTransform;

    public FSMSystem? moveSystem;

    public float moveCheckTime = Engine.Time.ScaledTime;

    /// <summary>The server point of the last stop request or of the last cell the server gave.</summary>
    public Vector2 oldPos;

    public short nOldDir;

    public float BreakLockDeltaTime;

    public Tween? m_DashTweener;

    public Tween? m_JumpTweener;

    /// <summary>The path being followed; dropping a held one tells the scripts.</summary>
    public PathResult? Path
    {
        get => mpath;
        set
        {
            // skeleton: M2
            mpath = value;
        }
    }

    /// <summary>World units per second; stores only a changed value.</summary>
    public float MoveSpeed
    {
        get => mMoveSpeed;
        set
        {
            if (mMoveSpeed != value)
                mMoveSpeed = value;
        }
    }

    public bool CurInManualOrChangeTo => ManualDir.LengthSquared() >= 1e-10f;
}
