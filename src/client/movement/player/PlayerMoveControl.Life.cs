using System.Numerics;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Game;
using Longroad.Presentation;
using Longroad.Scene;
using Longroad.Scripting;
using Longroad.Scripting.Hotfix;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Movement;

// The player's life: actions and their reactions, the slow update with the riding countdown,
// hits and death, revival and the clearing of attack states.
public sealed partial class PlayerMoveControl
{
    /// <summary>The countdown value that never runs out: the player stands.</summary>
    public const float RidingNever = 100000000;

    /// <summary>Seconds of continuous movement after which the player mounts by itself.</summary>
    public const float RidingAfterMoving = 4;

    /// <summary>The scene types of the open world and of instances.</summary>
    public const int SceneTypeWorld = 1;
    public const int SceneTypeInstance = 2;

    public const string IdleClip = "idle";

    static int SceneType => GameMain.Instance?.mSceneType ?? 0;

    /// <summary>The slow update with the real seconds since the last one: attack flags, dash and skill timers, riding.</summary>
    public override void OnUpdate(float deltaTime)
    {
        // A model that had no controller when the components were made may have one by now.
        if (m_animComponent is null && this.GetAnimator() is not null)
            BindAnimation(this.GetModel());
        if (m_bIsAttacking && !this.IsOnActionAttack(false))
        {
            m_bIsAttacking = false;
            m_bIsAttackDash = false;
        }
        if (m_fAttackDashTimer > 0)
            m_fAttackDashTimer -= deltaTime;
        if (
            GetEntityProp(FuncIdDefine.EP_attr_horse_level) > 0
            && m_fRidingCountdown > 0
            && !m_TransformModel.IsAlive()
        )
        {
            m_fRidingCountdown -= deltaTime;
            if (m_fRidingCountdown <= 0)
            {
                m_fRidingCountdown = RidingNever;
                PlayerControlUtils.SendOnHorseReq();
            }
        }
        if (m_fSkillProtectTime > 0)
            m_fSkillProtectTime -= deltaTime;
    }

    /// <summary>A new action: stored, passed through the fight control, then reacted to; the same action again does nothing.</summary>
    public override void playAction(GhostActionType type)
    {
        if (type == ActionType)
            return;
        ActionType = type;
        PlayerFightControl.playAction(type);
        ExtFacade.Instance.onGhostActionChanged(this, ActionType);
    }

    public override void MovementReaction(int movetype)
    {
        base.MovementReaction(movetype);
        switch ((MovementType)movetype)
        {
            case MovementType.SEEKER:
            case MovementType.MANUAL:
                Longroad.Combat.AutoBattleMgr.Instance.SetNemesisState(false);
                m_fRidingCountdown = RidingAfterMoving;
                if ((MovementType)movetype == MovementType.MANUAL)
                {
                    Longroad.Combat.CombatFacade.SetPreUseSkill(m_combatSystem, null, false);
                    // The pursuit of the dropped skill's target goes with it: a late fix would
                    // walk the player off after the joystick is let go and hold the override.
                    m_combatSystem?.ClearFixPathInfo();
                }
                break;
            case MovementType.IDLE:
            case MovementType.STATIC:
                playAction(GhostActionType.Idle);
                m_fRidingCountdown = RidingNever;
                break;
        }
    }

    public override void GhostActionReaction(GhostActionType action)
    {
        base.GhostActionReaction(action);
        if (action == GhostActionType.Revive)
            ClearFollowPath();
        else if (action == GhostActionType.Die)
        {
            ClearFollowPath();
            EffectMgr.Instance?.Cleanup(SceneObject);
            OnPlayerDied();
            ClearAllStates();
        }
    }

    /// <summary>The user takes over: the fly icon closes, the quest line and the kill target are dropped.</summary>
    public override void GhostManualOperReaction(ManualOperType type)
    {
        base.GhostManualOperReaction(type);
        SendScripted(Ev.EVENT_CLOSE_FLY_ICON);
        if (type != ManualOperType.ClickTarget && SceneType == SceneTypeWorld)
            LuaTaskMediator.SetDoingQuestLine(0);
        Combat.HandleQuestMgr.Instance.SetKillMonsterSid(null);
        EventConnLua.Instance.PopDataPacket().SetBool(false);
        EventConnLua.Instance.SendEvent((int)Ev.EVENT_CHANGE_NEED_CHECK_QUEST);
    }

    /// <summary>A hit; when it kills, the death sound, the end of automatic play outside instances, and the death events.</summary>
    public override void OnGhostAccurateHitShow(int type, float damage, int src, int skillId)
    {
        base.OnGhostAccurateHitShow(type, damage, src, skillId);
        EventConnLua.Instance.PopDataPacket().SetInt(1);
        EventConnLua.Instance.SendEvent((int)Ev.EVENT_PLAYER_INFO_CHANGED);
        if (BasicInfoFacade.CheckIsAlive(this))
            return;
        SoundManager.Instance.PlaySound(SoundID, false, eSoundType.Other);
        if (SceneType != SceneTypeInstance)
        {
            LuaTaskMediator.SetDoingQuestLine(0);
            Longroad.Combat.ActionFacade.Super_StopCmd(true);
            Longroad.Combat.ActionFacade.AutoGuaji(false, true);
        }
        ClearAttackState(true, true);
        EventManager.Instance.SendEvent((int)Ev.EVENT_GHOST_ALIVE_STATE_CHANGED, EID, 0);
        SendScripted(Ev.EVENT_PLAYER_IS_NOT_ALIVE);
    }

    static void SendScripted(Ev id)
    {
        EventConnLua.Instance.PopDataPacket();
        EventConnLua.Instance.SendEvent((int)id);
    }

    /// <summary>In an instance under automatic play, the scene target's position is reset.</summary>
    public void OnPlayerDied()
    {
        if (Longroad.Combat.AutoBattleMgr.Instance.CanAutoOperation && SceneType == SceneTypeInstance)
            Longroad.Combat.SceneTargetFacade.ResetSceneTargetPos(this);
    }

    /// <summary>Revives in place or at a point on the ground: states cleared, movement free, idle.</summary>
    public void Revive(Vector3 pos)
    {
        ClearAllStates();
        ClearAllCantMoveReason();
        ActionType = GhostActionType.Idle;
        this.ForcePlayClip(IdleClip, 1);
        playAction(GhostActionType.Idle);
        if (pos.LengthSquared() < 1e-10f || !this.IsAlive())
            return;
        Transform.Position = ClientAndServerCoordinateConverter.UpdateHeight(pos);
    }

    /// <summary>Target (when alive), attack queue and path (when asked), then the combat component's attack state.</summary>
    public void ClearAttackState(bool clearTarget, bool clearPath)
    {
        if (clearTarget && BasicInfoFacade.CheckIsAlive(this))
        {
            PlayerControlUtils.setTarget(null);
        }
        ClearAttackSkills();
        if (clearPath)
            ClearFollowPath();
        ClearAttackState();
    }

    /// <summary>Everything of an attack in progress goes: target, queue, path, flags, combo effects, buff visuals, summons.</summary>
    public void ClearAllStates()
    {
        ClearAttackState(true, true);
        Longroad.Combat.SkillFacade.ResetOnlinkFlag(this);
        m_bIsAttacking = false;
        m_bIsAttackDash = false;
        m_bIsAttackMoveAllowed = false;
        m_fAttackDashTimer = 0;
        m_fAttackDashDistance = 0;
        if (EffectMgr.Instance.IsAlive())
            EffectMgr.Instance.DestroyEffect(m_ComboAttackEffect);
        else
        {
            foreach (var effect in m_ComboAttackEffect)
                if (effect.IsAlive())
                    EngineObject.Destroy(effect);
        }
        m_ComboAttackEffect.Clear();
        m_BuffEffectMgr?.RemoveAll();
        m_BuffEffectMgr?.Destroy();
        this.SetInteger(AnimatorDefine.Int_Skill, 0);
        this.SetInteger(AnimatorDefine.Int_Attack, 0);
        SummonMgrFacade.DelSummonById(GhostMgr.PlayerEid);
    }

    /// <summary>The buff visuals put the player into a special state with its own clip.</summary>
    public void StateChangeToOther(bool isEnter, string? clipName)
    {
        if (!isEnter)
            m_strExitOtherStateClipName = clipName ?? "";
        playAction(GhostActionType.Other);
        this.StopClip();
        if (!string.IsNullOrEmpty(clipName))
            this.PlayClip(clipName, 1, false);
        ClearAllStates();
    }

    /// <summary>Whether automatic play has confirmed its nemesis.</summary>
    public bool IsNemesisConfirmed
    {
        get { return Longroad.Combat.AutoBattleMgr.Instance.IsNemesisConfirmed; }
    }
}
