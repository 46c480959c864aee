using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Movement;

/// <summary>A state of the movement state machine, bound to its entity and movement component.</summary>
public abstract class MovementState : FSMState
{
    protected Ghost? ghost;

    protected Transform? mTransform;

    protected Movement? mMovement;

    protected MovementState(Ghost? ghost, Movement? movement)
    {
        this.ghost = ghost;
        mTransform = ghost?.Transform;
        mMovement = movement;
    }

    /// <summary>The entity's own movement blocks allow it to move.</summary>
    protected bool GhostMayMove => ghost?.CheckGhostCanMove() ?? false;

    /// <summary>The joystick is held.</summary>
    protected bool ManualHeld => mMovement?.mVariables?.CurInManualOrChangeTo ?? false;

    protected bool HasPath => MovementFacade.HasPathPoint(mMovement);

    /// <summary>Automatic play is on.</summary>
    protected static bool AutoBattleOn => Combat.AutoBattleMgr.Instance.AutoBattleState;

    /// <summary>Hands automatic play to the user while the joystick or a blocked walk takes over.</summary>
    protected static void AutoBattleToManual() =>
        Combat.AutoBattleMgr.Instance.ChangeAutoBattleManualState(true);

    /// <summary>Automatic play may act now.</summary>
    protected static bool AutoBattleCanOperate => Combat.AutoBattleMgr.Instance.CanAutoOperation;

    protected static void RaiseScript(EventNameDefine.EventNameDefineEnum id) =>
        EventConnLua.Instance.SendEvent((int)id);

    protected static void RaiseFindRoadOver() =>
        RaiseScript(EventNameDefine.EventNameDefineEnum.EVENT_FIND_ROAD_OVER);

    protected void Perform(Transition trans) => mMovement?.mVariables?.moveSystem?.PerformTransition(trans);
}
