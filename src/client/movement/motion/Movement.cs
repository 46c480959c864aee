using System.Numerics;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Entities;

namespace Longroad.Movement;

/// <summary>
/// The movement component of the entities the user controls: joystick movement relative to the
/// camera, path following with leap portals, server placement and dashes, and the run, stop and
/// turn reports to the game server. Its state machine chooses what applies each frame.
/// </summary>
public sealed partial class Movement : GhostComp
{
    /// <summary>Seconds between position reports, and the run request's look-ahead.</summary>
    public const float MoveDeltaTime = 0.2f;

    /// <summary>Seconds of held joystick input after which the movement blocks are cleared.</summary>
    public const float BreakLockTime = 8.0f;

    const string JumpEventKey = "Movement";

    public enum MoveActType
    {
        MoveToEnd = 0,
        MoveToPor = 1,
    }

    /// <summary>The leap portals (server points) still to try on the way to <see cref="tarPos"/>.</summary>
    public List<Vector2>? m_ScenePortalList;

    /// <summary>The final target of a leap-portal journey; zero when none.</summary>
    public Vector3 tarPos;

    /// <summary>The leap portal being tried.</summary>
    public Vector2 lastTry;

    public MovementVariables? mVariables;

    /// <summary>A path search runs in the seeker.</summary>
    public bool CurInSeeking;

    /// <summary>The frame of the last map-data report to the scripts.</summary>
    public int lastSendTime;

    string? _jumpKey;
    EventManager.EventHandler2? _onJumpStateChanged;

    public override int CompType => (int)GhostCompType.Movememt;

    /// <summary>Binds to its owner, which must be the player control: any other owner is the caller's error.</summary>
    public override void InitComp(int eid, Ghost ghost)
    {
        base.InitComp(eid, ghost);
        var control = (PlayerMoveControl)ghost;
        mVariables = new MovementVariables { playerControl = control, mTransform = control.Transform };
        InitSpeed();
        CreateMovementSystem();
        _jumpKey = JumpEventKey + eid.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _onJumpStateChanged = OnJumpStateChanged;
        EventManager.Instance.RegistEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_Ghost_JUMP_STATE_CHANGE,
            _jumpKey,
            _onJumpStateChanged
        );
    }

    public override void DisComp()
    {
        if (_jumpKey is not null)
            EventManager.Instance.RemoveEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_Ghost_JUMP_STATE_CHANGE,
                _jumpKey,
                _onJumpStateChanged
            );
        _jumpKey = null;
        CurInSeeking = false;
        SetSeekerEffect(Vector3.Zero);
        if (mVariables is not null)
            mVariables.playerControl = null;
    }

    /// <summary>
    /// The controlled entity is stepped by the camera update, so that the camera follows the
    /// position of this very frame; only another entity with this component steps itself.
    /// </summary>
    public override void OnUpdate()
    {
        var eid = Eid;
        if (eid == GhostMgr.PlayerEid || GhostMgr.Instance?.Player is { } player && player.EID == eid)
            return;
        OnMove();
    }

    public void MoveUpdate() => OnMove();

    /// <summary>One movement step: the state machine's reason and act, or standing when the entity may not move.</summary>
    public void OnMove()
    {
        if (mVariables?.moveSystem is not { } machine)
            return;
        UpdateHeight();
        if (!CheckGhostCanMove())
        {
            HoldBlocked(mVariables);
            machine.PerformTransition(Transition.Static);
            return;
        }
        machine.CurrentState?.Reason();
        machine.CurrentState?.Act();
        UpdateMove();
        mVariables.BreakLockDeltaTime = 0;
    }

    // A joystick held against a block for long enough breaks it: a block that nothing lifts
    // must not freeze the player for good.
    void HoldBlocked(MovementVariables v)
    {
        if (!v.CurInManualOrChangeTo)
        {
            v.BreakLockDeltaTime = 0;
            return;
        }
        if (v.BreakLockDeltaTime <= BreakLockTime)
            v.BreakLockDeltaTime += Time.DeltaTime;
        if (v.BreakLockDeltaTime > BreakLockTime)
        {
            Ghost?.ClearAllCantMoveReason();
            v.BreakLockDeltaTime = 0;
        }
    }

    /// <summary>Move speed from the player's speed attribute; nothing before the player's data has come.</summary>
    public void InitSpeed()
    {
        if (mVariables is null || PlayerInfoMgr.Instance.mPlayerInfo is null)
            return;
        mVariables.MoveSpeed = SpeedOf(
            PlayerInfoMgr.Instance.getEntityPAttr(FuncIdDefine.EP_attr_move_speed)
        );
    }

    /// <summary>World units per second for a speed attribute, in the order the server computes it.</summary>
    internal static float SpeedOf(long attribute) =>
        (float)attribute
        * MovementVariables.MoveBaseCardinalNumber
        / MovementVariables.MoveCardinalNumber
        * MovementVariables.SeekerEndLength;

    public void ElapseHandle() { }

    /// <summary>The state machine: standing first, so that it is where the entity starts.</summary>
    public void CreateMovementSystem()
    {
        if (mVariables is null)
            return;
        var ghost = Ghost;
        var stand = new StaticState(ghost, this);
        stand.AddTransition(Transition.Idle, StateID.IdleSearch);
        stand.AddTransition(Transition.Seeker, StateID.FollowPath);
        stand.AddTransition(Transition.Manual, StateID.ReactionManual);
        var manual = new ManualState(ghost, this);
        manual.AddTransition(Transition.Static, StateID.KeepStatic);
        var idle = new IdleState(ghost, this);
        idle.AddTransition(Transition.Static, StateID.KeepStatic);
        var seek = new SeekerState(ghost, this);
        seek.AddTransition(Transition.Static, StateID.KeepStatic);
        seek.AddTransition(Transition.Manual, StateID.ReactionManual);
        var machine = new FSMSystem(ghost);
        machine.AddState(stand);
        machine.AddState(manual);
        machine.AddState(idle);
        machine.AddState(seek);
        mVariables.moveSystem = machine;
    }
}
