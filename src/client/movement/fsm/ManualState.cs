using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Scene;

namespace Longroad.Movement;

/// <summary>Following the joystick.</summary>
public sealed class ManualState : MovementState
{
    const long AnyNpc = -1;

    public ManualState(Ghost? ghost, Movement? movement)
        : base(ghost, movement) => stateID = StateID.ReactionManual;

    /// <summary>The joystick takes over: a path being walked goes.</summary>
    public override void DoBeforeEntering()
    {
        ghost?.GhostManualOperReaction(ManualOperType.Move);
        EventManager.Instance.SendEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_PLAYER_CONTROL_MOVE_MANUAL
        );
        MovementFacade.ClearFollowPath(mMovement);
    }

    public override void Reason()
    {
        if (ManualHeld)
            return;
        Perform(Transition.Static);
        RaiseFindRoadOver();
    }

    public override void Act()
    {
        if (mMovement?.mVariables is not { } v)
            return;
        mMovement.moveVel(v.ManualDir);
        // The user's own move cancels the attacks queued for later.
        v.playerControl?.saveSkillIdx.Clear();
        Longroad.Combat.ActionFacade.Super_StopCmd(true);
        if (AutoBattleOn)
            AutoBattleToManual();
        EventManager.Instance.SendEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_CHANGE_CAN_OPEN_NPC_WINDOW_STATE,
            AnyNpc
        );
        mMovement.ChangedToRunAnim();
        mMovement.MovePos(v.mMoveForward, Time.DeltaTime * v.MoveSpeed);
        if (
            !AutoBattleOn
            && GameSceneManager.Instance.SceneType == (int)StaticSceneType.stSceneInstance
            && v.playerControl is { } control
        )
            control.m_fDuplicateSceneAutoAttackTime = 0;
    }

    /// <summary>
    /// The entity stands. The motion direction goes even when a block refuses the heading: the
    /// next report must be a stop, not a run in the released direction.
    /// </summary>
    public override void DoBeforeLeaving()
    {
        mMovement?.moveVel(Vector3.Zero);
        if (mMovement?.mVariables is { } v)
            v.mMoveForward = Vector3.Zero;
        MovementFacade.ClearFollowPath(mMovement);
    }
}
