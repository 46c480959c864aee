using System.Globalization;
using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;
using Longroad.Presentation;
using Longroad.Scripting.Hotfix;
using Longroad.Ui;

namespace Longroad.Entities;

// Hidden, offline, dazed and dead: the states the server sets and the entity's reactions to them.
public partial class GhostBase
{
    const string RideClip = "ride";
    const string HorseIdleState = "idle";

    /// <summary>Type 1 hides the entity, its shadow and its children; any other shows them.</summary>
    public void hideGhost(int type)
    {
        SetGhostState((int)GhostStateType.Hide, type == 1);
        ShowBodyAndShadow(!CheckGhostState((int)GhostStateType.Hide));
    }

    /// <summary>
    /// Type 1: the player went offline (a tombstone stands for it): hidden, its states cleared.
    /// Other types bring it back. A pet keeps its offline flag and its visibility.
    /// </summary>
    public void offlineGhost(int type)
    {
        var pet = GhostType == GhostType.GHOST_TYPE_PET;
        if (type == 1)
        {
            if (!pet)
                SetGhostState((int)GhostStateType.Offline, true);
            ActionType = GhostActionType.Hide;
            ClearAllStates();
        }
        else
        {
            if (!pet)
                SetGhostState((int)GhostStateType.Offline, false);
            ActionType = GhostActionType.Idle;
        }
        if (!pet)
            ShowBodyAndShadow(!CheckGhostState((int)GhostStateType.Offline));
    }

    void ShowBodyAndShadow(bool show)
    {
        if (SceneObject.GetComponent<CastSimpleShadow>()?.m_Shadow is { } shadow && shadow.IsAlive())
            shadow.SetActive(show);
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
            t.GetChild(i).SceneObject.SetActive(show);
    }

    /// <summary>Type 1 stuns the entity: it stands still until another type ends it.</summary>
    public void dizeGhost(int type)
    {
        var dazed = type == 1;
        ActionType = dazed ? GhostActionType.Dize : GhostActionType.Idle;
        mCanMovePos = !dazed;
        mDaze = dazed;
    }

    public bool isDie => ActionType == GhostActionType.Die;

    public bool isDaze => mDaze;

    public void SetVisible(bool visible) => SetGhostState((int)GhostStateType.Invisible, !visible);

    /// <summary>Drops the buffs, the attack's effects, the current skill and the entity's summon.</summary>
    public void ClearAllStates()
    {
        m_BuffEffectMgr?.RemoveAll();
        m_BuffEffectMgr?.Destroy();
        DestroyAttackEffects();
        m_iCurSkillID = 0;
        ResetTriggerFlags();
        SummonMgrFacade.DelSummonById(EID);
    }

    void DestroyAttackEffects()
    {
        EffectMgr.Instance?.DestroyEffect(m_ComboAttackEffect);
        m_ComboAttackEffect?.Clear();
    }

    // The link flags of the model's event receiver; what the skill code's reset does.
    void ResetTriggerFlags() => SceneObject.GetComponentInChildren<PlayerActionTrigger>(true)?.ResetFlags();

    public override void OnGhostRelive()
    {
        mCanMovePos = true;
        ActionType = GhostActionType.Idle;
        playAction(GhostActionType.Idle);
        HeadTitleFacade.RevertShowType(this);
    }

    /// <summary>Keeps a chess piece's health display in step with the entity's HP.</summary>
    public override void GhostBasicInfoReaction(BasicInfo.HealthInfoType type, long olddata, long newdata)
    {
        if (type is not (BasicInfo.HealthInfoType.CacheHp or BasicInfo.HealthInfoType.MaxHp))
            return;
        m_SwitchBodyMaterial?.OnChangeHP(BasicInfoFacade.GetRealHp(this), BasicInfoFacade.GetMaxHp(this));
    }

    public override void GhostStateReaction(int type, bool state)
    {
        base.GhostStateReaction(type, state);
        if (bDebug)
            AddDebugLog(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "GhostStateReaction, type={0}, state={1}",
                    (GhostStateType)type,
                    state
                )
            );
        if (type == (int)GhostStateType.Alive)
            m_SwitchBodyMaterial?.OnShowDead(!state);
        else if (type == (int)GhostStateType.Die)
        {
            if (m_SkillRangeWarningEffect.IsAlive())
                EffectMgr.Instance?.DestroyEffect(m_SkillRangeWarningEffect);
            m_SwitchBodyMaterial?.OnShowDead(state);
            ClearAllStates();
            ShowDebugLog();
        }
    }

    /// <summary>On a mount the model shows and sits, and the mount stands idle.</summary>
    public override void RiderShowReaction(SceneObject? horse)
    {
        base.RiderShowReaction(horse);
        if (!horse.IsAlive() || !mModelPrefab.IsAlive())
            return;
        if (!mModelPrefab.ActiveSelf)
            mModelPrefab.SetActive(true);
        this.PlayClip(RideClip, 1, false);
        horse.GetComponent<Animator>()?.Play(HorseIdleState);
    }

    public bool CheckAnimState(int type) => (m_AnimState & (1 << type)) != 0;

    /// <summary>Setting a state that is not set makes it the only one; clearing one clears only its bit.</summary>
    public void SetAnimState(int type, bool state)
    {
        if (state)
        {
            if (!CheckAnimState(type))
                m_AnimState = 1 << type;
        }
        else
            m_AnimState &= ~(1 << type);
    }

    public void ClearAnimState() => m_AnimState = 0;
}
