using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Movement;
using Longroad.Scripting;
using Longroad.Scripting.Hotfix;
using Longroad.Ui;

namespace Longroad.Entities;

// The entity's default reactions to its own changes. The script bridge calls them before it tells
// the scripts; the kinds replace some of them.
public abstract partial class Ghost
{
    public const string GetHorseRideAnimFunction = "GetHorseRideAnim";

    /// <summary>The head title's show type while dead, and after a revival.</summary>
    public const int DeadShowType = 0;

    public const int AliveShowType = 3;

    /// <summary>The movement state changed: idle or static stops the move animation, seeking or manual starts it.</summary>
    public virtual void MovementReaction(int movetype)
    {
        switch ((MovementType)movetype)
        {
            case MovementType.IDLE or MovementType.STATIC:
                this.SetGhostMoveAnim(false);
                break;
            case MovementType.SEEKER or MovementType.MANUAL:
                this.SetGhostMoveAnim(true);
                break;
        }
    }

    /// <summary>The mount's model changed to <paramref name="horse"/> (none: dismounted).</summary>
    public virtual void RiderShowReaction(SceneObject? horse)
    {
        DelaySetHorseAnimState(horse is not null);
        m_BuffEffectMgr?.RefreshBuffEffectsPosAndScale();
    }

    /// <summary>Sets the ride animation on (with the mount's idle and run animations) or off.</summary>
    public void DelaySetHorseAnimState(bool state)
    {
        if (!state)
        {
            this.SetBool(AnimatorDefine.Bool_Ride, false);
            this.SetInteger(AnimatorDefine.Int_RideIdle, 0);
            this.SetInteger(AnimatorDefine.Int_RideRun, 0);
            return;
        }
        GameDataLoad.Data.SetInt((int)HorseInfoMgr.Instance.GetUseHorseId(EID));
        var reply = GameDataLoad.Instance.GetDataForLua(GetHorseRideAnimFunction);
        this.SetInteger(AnimatorDefine.Int_RideIdle, reply is { Count: > 0 } ? reply.GetInt(0) : 0);
        this.SetInteger(AnimatorDefine.Int_RideRun, reply is { Count: > 1 } ? reply.GetInt(1) : 0);
        this.SetBool(AnimatorDefine.Bool_Ride, true);
    }

    /// <summary>Attacking switches the battle animation; the start of an attack drops the path.</summary>
    public virtual void CombatReaction(int combatType, bool state)
    {
        if (combatType != (int)CombatState.Attacking)
            return;
        this.SetGhostBattleAnim(state);
        if (state)
            MovementFacade.ClearFollowPath(this, false);
    }

    /// <summary>An action began (attack, revive, ...); the base does nothing.</summary>
    public virtual void GhostActionReaction(GhostActionType action) { }

    /// <summary>The user did something by hand; the base does nothing.</summary>
    public virtual void GhostManualOperReaction(ManualOperType type) { }

    /// <summary>A state flag of that kind went on or off.</summary>
    public virtual void GhostStateReaction(int type, bool state)
    {
        switch ((GhostStateType)type)
        {
            case GhostStateType.Offline or GhostStateType.Hide:
                SetHeadTitleState();
                SetGhostModelVisible();
                break;
            case GhostStateType.Invisible or GhostStateType.SettingHide or GhostStateType.PlayerDieHidePet:
                SetGhostModelVisible();
                break;
            case GhostStateType.Die:
                HeadTitleFacade.SetShowType(this, state ? DeadShowType : AliveShowType);
                SetGhostCanMove(GhostCantMoveReason.PlayerDie, !state);
                this.SetBool(AnimatorDefine.Bool_Die, state);
                break;
            case GhostStateType.Collect:
                if (state && IsLocalPlayer)
                    HorseInfoMgr.Instance.OffHorseImmediate(EID);
                break;
            case GhostStateType.Jumping:
                OnJumpState(state);
                break;
        }
    }

    void OnJumpState(bool state)
    {
        SetGhostModelVisible();
        SetGhostCanMove(GhostCantMoveReason.Jumping, !state);
        if (IsLocalPlayer)
        {
            var guard = GuardMgrFacade.GetGuardObject();
            if (guard.IsAlive())
                guard.SetActive(!state);
            HorseInfoMgr.Instance.OffHorseImmediate(EID);
        }
        this.SetGhostJumpAnim(state);
        // The player's pet leaps along with whoever leaps; the pet itself is then left alone.
        var petEid = (int)PlayerInfoMgr.Instance.getEntityPAttr(FuncIdDefine.EP_attr_pet_eid);
        if (petEid != 0 && petEid != EID && GhostMgr.Instance?.GetGhost(petEid) is { } pet && pet.IsAlive())
            pet.SetGhostState((int)GhostStateType.Jumping, state);
        EventManager.Instance.SendEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_Ghost_JUMP_STATE_CHANGE,
            EID,
            state ? 1 : 0
        );
    }

    // Before the server names the player (id 0) no entity is the player.
    bool IsLocalPlayer => EID != 0 && EID == GhostMgr.PlayerEid;

    /// <summary>A vital value changed; the base keeps the head title's HP bar in step.</summary>
    public virtual void GhostBasicInfoReaction(BasicInfo.HealthInfoType type, long olddata, long newdata)
    {
        var rate = type switch
        {
            BasicInfo.HealthInfoType.CacheHp => Rate(newdata, BasicInfoFacade.GetMaxHp(this)),
            BasicInfo.HealthInfoType.MaxHp => Rate(BasicInfoFacade.GetRealHp(this), newdata),
            _ => (float?)null,
        };
        if (rate is { } r)
            HeadTitleFacade.SetHpAmount(this, r);
    }

    // A bar has nothing to show against no maximum, nor for a real HP not yet set (-1).
    static float Rate(long value, long max) => max > 0 && value > 0 ? value / (float)max : 0;

    public virtual void OnLastAttackMeChanged(int newEid) =>
        ExtFacade.Instance.onLastAttackMeChanged(this, newEid);
}
