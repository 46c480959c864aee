using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Presentation;
using Longroad.Scripting;
using Longroad.Ui;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Movement;

// The handlers of the bus events the player entity listens to.
public sealed partial class PlayerMoveControl
{
    /// <summary>The animation parameter that tells the body wings are on.</summary>
    public const string WingParameter = "isWingEquipped";

    /// <summary>The player-info change that concerns genes.</summary>
    public const int GeneInfoChange = 7;

    /// <summary>The language text of a gene's deduction shown over the head.</summary>
    public const int DeductionText = 82279;

    /// <summary>The first int of the attack command's own "no target" answer, and its reason.</summary>
    public const int AttackCmdAnswer = 1;
    public const int AttackCmdNoTarget = 3;

    /// <summary>A movement block on or off: int 0 the reason, bool 1 the state; clearing it returns the player to idle first.</summary>
    public void OnAttackStateChanged(DataPacket? param)
    {
        if (param is null)
            return;
        var reason = (GhostCantMoveReason)param.GetInt(0);
        var state = param.GetBool(1);
        if (!state)
            playAction(GhostActionType.Idle);
        SetGhostCanMove(reason, state);
    }

    /// <summary>The loading panel opened: target, attack queue and path go.</summary>
    public void OnEventSceneChanged() => ClearAttackState(true, true);

    /// <summary>A player property changed: int 0 the id, long 1 the value; the suit effect and the move speed act here.</summary>
    public void OnEntityAttrChange(DataPacket? param)
    {
        if (param is null)
            return;
        var id = param.GetInt(0);
        var value = param.GetLong(1);
        if (id == FuncIdDefine.EP_attr_suit_effect_id)
        {
            if (this.IsAlive())
                ChangeMaterial(SceneObject, value);
        }
        else if (id == FuncIdDefine.EP_attr_move_speed)
            MovementFacade.SetPlayerMoveSpeed(m_movementSystem, value);
    }

    public void OnEquipWing(long datax) => SetWings(true);

    public void OnRemoveWing(long datax) => SetWings(false);

    void SetWings(bool equipped)
    {
        m_bIsWingEquipped = equipped;
        this.SetBoolAnimator(WingParameter, equipped);
    }

    /// <summary>The scripts ask for an attack on the current target; without one they hear "no target" back.</summary>
    public void OnAttackCmd(DataPacket? param)
    {
        // Our own "no target" answer comes back on the same event.
        if (param is not null && param.GetInt(0) == AttackCmdAnswer)
            return;
        if (m_target.IsAlive())
        {
            Attack(-1, false, false);
            return;
        }
        EventConnLua.Instance.PopDataPacket().SetInt(AttackCmdAnswer).SetInt(AttackCmdNoTarget);
        EventConnLua.Instance.SendEvent((int)Ev.EVENT_SEND_ATTACK_TARGET_CMD);
    }

    public const string LevelUpEffect = "Battle_zh/Hero/Eff_levelup";

    /// <summary>The level-up effect and shake, when the body has its head point.</summary>
    public void LevelUp(DataPacket? param)
    {
        if (!this.IsAlive() || m_SwitchBodyMaterial is not { } body || !body.mHeadPoint.IsAlive())
            return;
        EffectMgr.Instance?.PlayEffect(LevelUpEffect, SceneObject, false);
        Shake("lvupshake", 1);
    }

    /// <summary>The map finished loading: the path, the scene target and the pending skill go.</summary>
    public void OnSceneChanged(DataPacket? param)
    {
        if (MovementFacade.HasPathPoint(m_movementSystem))
            ClearFollowPath();
        Longroad.Combat.SceneTargetFacade.ResetSceneTargetInfo(this);
        Longroad.Combat.CombatFacade.ClearUseSkillSid(this);
    }

    /// <summary>A gene that the scripts deduct shows its deduction over the head while int 3 is 1.</summary>
    public void OnPlayerInfoChange(DataPacket? param)
    {
        if (
            param is null
            || param.GetInt(0) != GeneInfoChange
            || !LuaPlayerMediator.GetGeneDeduction(param.GetInt(1))
        )
            return;
        if (param.GetInt(3) == 1)
            HeadTitleFacade.SetDeduction(this, LanguageManager.Get(DeductionText), true);
        else
            HeadTitleFacade.SetDeduction(this, "", false);
    }
}
