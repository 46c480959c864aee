using Longroad.Engine;
using Longroad.Scripting;

namespace Longroad.Entities;

// What the server says the entity does, shown: idle, run, attack, hit, death and leaving an other state.
public partial class GhostBase
{
    const string StateMachineMarkClip = "skill01";
    const string IdleClip = "idle";
    const string RunClip = "run";
    const string HitClip = "hit01";
    const string DieClip = "die";
    const string ClipNameData = "onGetSkillClipNameData";
    const string SpecDeathData = "onGetMonsterSpecDeathAnim";
    const string BombState = "EntityProp.client_bomb_state";
    const string BombParameter = "bomb";
    const int DeathChanceDraws = 10;

    /// <summary>
    /// Shows the action. Idle and run do not restart a clip that already shows and wait while the
    /// hit reaction plays; an attack plays its skill; damage plays the hit reaction of monsters;
    /// death plays the entity's death clip once.
    /// </summary>
    public override void playAction(GhostActionType type)
    {
        var changed = ActionType != type;
        ActionType = type;
        if (bDebug)
            AddDebugLog("AI行为事件" + type);
        switch (type)
        {
            case GhostActionType.Idle:
                if (CheckAnimState((int)SvrCtlGhostAnimState.Hit))
                    return;
                PlayLoop(SvrCtlGhostAnimState.Idle, IdleClip, false, changed);
                break;
            case GhostActionType.Run:
                if (CheckAnimState((int)SvrCtlGhostAnimState.Hit))
                    return;
                PlayLoop(SvrCtlGhostAnimState.Run, RunClip, true, changed);
                break;
            case GhostActionType.Attack:
                PlayAttack();
                break;
            case GhostActionType.Damage:
                PlayDamage();
                break;
            case GhostActionType.Die:
                PlayDeath();
                break;
            case GhostActionType.Other:
                if (m_strExitOtherStateClipName.Length > 0)
                {
                    mCanMovePos = true;
                    ActionType = GhostActionType.Idle;
                    m_strExitOtherStateClipName = "";
                }
                break;
        }
        HorseInfoMgr.Instance.PlayerHorseAnim(EID, (int)type);
        ExtFacade.Instance.onGhostActionChanged(this, ActionType);
        if (m_AnimatorHelper is null && m_animComponent is not null)
            PlayerGhostAnimWithComp(ActionType);
    }

    // A controller with a state machine (it has "skill01") moves by parameters; others play the clip.
    // The walk to the target point reports idle or run every frame; the sorting order, a script
    // request, is refreshed only when the action or the shown clip changes.
    void PlayLoop(SvrCtlGhostAnimState state, string clip, bool run, bool changed)
    {
        var free =
            !CheckCombatState((int)CombatState.Attacking)
            && !CheckAnimState((int)state)
            && (!run || !this.IsOnActionAttack(false));
        // The bit records a shown clip; without a controller nothing shows, and the clip must
        // still play once the model is bound.
        if (free && HasController())
        {
            if (this.HasClip(StateMachineMarkClip))
            {
                this.SetBool(AnimatorDefine.Bool_Move, run);
                this.SetTrigger(run ? AnimatorDefine.Trigger_Run : AnimatorDefine.Trigger_Idle);
            }
            else
                this.ForcePlayClip(clip, 1);
            SetAnimState((int)state, true);
            changed = true;
        }
        if (changed)
            SetSortingOrder();
    }

    bool HasController() =>
        m_AnimatorHelper?.animator.IsAlive() == true
        || m_animComponent?.AnimComp is not null
        || this.GetAnimator() is not null;

    /// <summary>Monsters not attacking flinch; the hit state ends with the clip while they live.</summary>
    void PlayDamage()
    {
        if (GhostType != GhostType.GHOST_TYPE_MONSTER || CheckCombatState((int)CombatState.Attacking))
            return;
        this.ForcePlayClip(HitClip, 1);
        SetAnimState((int)SvrCtlGhostAnimState.Hit, true);
        this.OnCurrentPlayClipCompelte(_endHit ??= EndHit, true);
    }

    Action? _endHit;

    void EndHit()
    {
        if (this.IsAlive() && BasicInfoFacade.CheckIsAlive(this))
            m_AnimState = 0;
    }

    void PlayDeath()
    {
        var clip = DeathClip();
        if (GhostType is GhostType.GHOST_TYPE_MONSTER or GhostType.GHOST_TYPE_MG)
            TurnToKiller();
        if (!CheckAnimState((int)SvrCtlGhostAnimState.Die))
        {
            if (GetEntityPropByName(BombState) == 1)
                this.SetBoolAnimator(BombParameter, true);
            else
            {
                this.ForcePlayClip(clip, 1);
                SetAnimState((int)SvrCtlGhostAnimState.Die, true);
            }
            DropShadow();
        }
        SetSortingOrder();
    }

    /// <summary>The scripts may give a special death clip with a chance in ten; else "die".</summary>
    string DeathClip()
    {
        GameDataLoad.Data.SetInt(mStaticID);
        if (GameDataLoad.Instance.GetDataForLua(SpecDeathData) is not { } reply)
            return DieClip;
        var chance = reply.GetInt(0);
        var special = reply.GetString(1);
        var draw = Random.Shared.Next(1, DeathChanceDraws + 1);
        return draw <= chance && !string.IsNullOrEmpty(special) ? special : DieClip;
    }

    // A monster falls facing the pet that killed it, or else the entity the user controls.
    void TurnToKiller()
    {
        if (mHit.IsAlive())
        {
            if (
                mHit.GetComponent<GhostBase>()?.GhostType
                is GhostType.GHOST_TYPE_PET
                    or GhostType.GHOST_TYPE_SUMMON
                    or GhostType.GHOST_TYPE_BAOBAO
            )
                LookAtTarget(mHit.Transform.Position);
            return;
        }
        if (GhostMgr.Instance?.PlayerDerive is { } player && player.IsAlive())
            LookAtTarget(player.Transform.Position);
    }

    // Players and monsters keep their shadow object for reuse; other kinds' go.
    void DropShadow()
    {
        if (
            SceneObject.GetComponent<Presentation.CastSimpleShadow>()?.m_Shadow is not { } shadow
            || !shadow.IsAlive()
        )
            return;
        if (GhostType is GhostType.GHOST_TYPE_PLAYER or GhostType.GHOST_TYPE_MONSTER)
            shadow.SetActive(false);
        else
            EngineObject.Destroy(shadow);
    }

    public void PlayerGhostAnim(GhostActionType actionType)
    {
        if (m_AnimatorHelper is null && m_animComponent is not null)
            PlayerGhostAnimWithComp(actionType);
    }

    /// <summary>Run and idle as the move parameter and its trigger; other actions change nothing.</summary>
    public void PlayerGhostAnimWithComp(GhostActionType actionType)
    {
        if (actionType is not (GhostActionType.Run or GhostActionType.Idle))
            return;
        var run = actionType == GhostActionType.Run;
        this.SetBool(AnimatorDefine.Bool_Move, run);
        this.SetTrigger(run ? AnimatorDefine.Trigger_Run : AnimatorDefine.Trigger_Idle);
    }

    public void PlayerGhostAnimWithHelper(GhostActionType actionType) { }
}
