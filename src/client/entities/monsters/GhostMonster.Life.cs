using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Movement;
using Longroad.Presentation;
using Longroad.ScriptHelpers;
using Longroad.Scripting;
using static Longroad.Core.EventNameDefine;

namespace Longroad.Entities;

// Creation, reuse from the object cache, and death.
public partial class GhostMonster
{
    const string SelectData = "onGetSelectData";
    const string DissolveData = "onGetCorpseDissolveData";
    const string BornEffectData = "onGetMonsterBornEffect";
    const string RandomMsgComp = "Hotfix.RandomMsgComponent";
    const string SkillEffectLayer = "SkillEffect";
    const string AppearClip = "appear";
    const string ShowClip = "show";
    const string IdleClip = "idle";
    const string BombBool = "bomb";
    const int NotSelectable = 1;

    /// <summary>The outline of monsters: a dark amber.</summary>
    static readonly Color MonsterOutline = new(0.63f, 0.36f, 0.09f, 1);

    /// <summary>Creates the monster from the server's report on a new or reused object.</summary>
    public virtual void initialize(
        int eid,
        int staticId,
        string? name,
        int level,
        int monsterType,
        int dir,
        long maxHp,
        float x,
        float y,
        float z,
        long hp,
        RemoveFromList? removeCallback
    )
    {
        mOutlookType = new MonsterOutLook();
        mtype = (MonsterType)monsterType;
        // A reused object is a new monster: the last one's show name and properties do not carry over.
        m_ShowName = null;
        EntityProp.Clear();
        EntityStringProp.Clear();
        ApplyMonsterKind(monsterType);
        GameDataLoad.Data.SetInt(staticId);
        if (GameDataLoad.Instance.GetDataForLua(SelectData) is { Count: > 0 } select)
            mCanSel = select.GetInt(0) != NotSelectable;
        if (!mCanSel)
            GhostType = GhostType.GHOST_TYPE_TOMBSTONE;
        mLvl = level;
        if (string.IsNullOrEmpty(name))
            name = GetBossNameByBossID(staticId);
        initialize(eid, staticId, name, x, y, z, dir, removeCallback, false);
        BasicInfoFacade.SetRealHp(this, hp);
        BasicInfoFacade.SetMaxHp(this, maxHp);
        BasicInfoFacade.SetCacheHp(this, hp);
        mOutLineColor = MonsterOutline;
        mCanMovePos = true;
        m_BuffEffectMgr?.Destroy();
        m_BuffEffectMgr = new Longroad.Combat.BuffEffectMgr(
            SceneObject,
            StateChangeToOther,
            changePlayerModel
        );
        PlaySound(STR_KEY_SOUND_BORN);
        if (MonsterDissolveData is null)
        {
            GameDataLoad.Data.SetInt(staticId);
            if (GameDataLoad.Instance.GetDataForLua(DissolveData) is { Count: > 0 } dissolve)
                MonsterDissolveData = dissolve.GetInt(0);
        }
        AddILGhostComp(RandomMsgComp);
        GetOrAddComp<SeekerTargetComponent>();
    }

    // The kind follows the monster type; companions also join the heroes of the local user's entity.
    void ApplyMonsterKind(int monsterType)
    {
        switch ((MonsterType)monsterType)
        {
            case MonsterType.mtype_none:
                return;
            case MonsterType.mtype_out_toumu
            or MonsterType.mtype_out_touling
            or MonsterType.mtype_out_shouling:
                GhostType = GhostType.GHOST_TYPE_MG;
                return;
            case MonsterType.mtype_pet:
                GhostType = GhostType.GHOST_TYPE_PET;
                break;
            case MonsterType.mtype_dog:
                GhostType = GhostType.GHOST_TYPE_SUMMON;
                break;
            case MonsterType.mtype_baobao:
                GhostType = GhostType.GHOST_TYPE_BAOBAO;
                break;
            default:
                GhostType = GhostType.GHOST_TYPE_MONSTER;
                return;
        }
        if (IsOwnCompanion() && GhostMgr.Instance?.PlayerDerive is { } derive && derive.IsAlive())
            derive.AddHero(this);
    }

    /// <summary>Whether this companion belongs to the local player: only those fight at its side.</summary>
    protected virtual bool IsOwnCompanion() => true;

    /// <summary>A reused object already carries its model.</summary>
    public void OnCacheLoaded() => OnModelLoaded(mModelPrefab);

    /// <summary>Readies the object for the cache: the references it held are dropped, not destroyed.</summary>
    public void Reset()
    {
        // A body load still waiting would act on the object once it is parked or reused.
        if (m_AppearTaskIdx >= 0)
            DelayedTaskMgr.Instance.DelTask(m_AppearTaskIdx);
        m_AppearTaskIdx = -1;
        cantMove = false;
        m_State = 0;
        m_BuffEffectMgr = null;
        m_AnimatorHelper = null;
        m_movementSystem = null;
        m_combatSystem = null;
        MoveSpeed = 0;
        m_Target = null;
    }

    /// <summary>Runs whenever the behaviour is disabled: the parked object forgets the monster it was.</summary>
    public void ReSet()
    {
        m_bAppearAction = false;
        isTarget = false;
        var eid = EID;
        SetEID(0);
        mStaticID = 0;
        mCanMovePos = false;
        mAttackTarget = null;
        mAttackTargetID = 0;
        m_State = 0;
        DropBombTimer();
        if (mModelPrefab.IsAlive())
        {
            mModelPrefab.EX_SetLayer(Layers.NameToLayer(CharacterLayer), true, true);
            if (!mModelPrefab.ActiveSelf)
                mModelPrefab.SetActive(true);
        }
        if (mtype is >= MonsterType.mtype_out_toumu and <= MonsterType.mtype_out_shouling)
        {
            EventConnLua.Instance.PopDataPacket();
            EventConnLua.Instance.SendEvent((int)EventNameDefineEnum.EVENT_SET_TARGET);
        }
        else if (GhostType == GhostType.GHOST_TYPE_TOMBSTONE)
            TimeMgr.Instance.RmvTimeInterval(ReviveTimeKey(eid));
        ForgetReviveTime();
        if (GhostType == GhostType.GHOST_TYPE_MG)
            RemoveBossEvents();
        if (
            GhostType is GhostType.GHOST_TYPE_PET or GhostType.GHOST_TYPE_MY_PET
            && GhostMgr.Instance?.PlayerDerive is { } derive
            && derive.IsAlive()
        )
            derive.RemoveHero(this);
        this.ForcePlayClip(IdleClip, 1);
        m_BuffEffectMgr?.Destroy();
        m_BuffEffectMgr = null;
    }

    /// <summary>The corpse: the death cry, and a dissolve or none by the scripts' data.</summary>
    public void OnDie(int type)
    {
        PlaySound(STR_KEY_SOUND_DIE);
        SceneObject.GetComponent<BodyEffect>()?.ReInit();
        bool dissolve = MonsterDissolveData switch
        {
            > 0 => true,
            0 => GhostType != GhostType.GHOST_TYPE_MG && !GetIsNotSelectable(),
            _ => false,
        };
        var corpse = SceneObject.GetOrAddComponent<CorpseDissolve>();
        if (!dissolve)
        {
            corpse.StopDissolve();
            return;
        }
        SceneObject.EX_SetLayer(SkillEffectLayer, true, true);
        // Companions lie still; the others fade away.
        if (
            GhostType
            is GhostType.GHOST_TYPE_PET
                or GhostType.GHOST_TYPE_SUMMON
                or GhostType.GHOST_TYPE_BAOBAO
        )
            corpse.StopDissolve();
        else
            corpse.ResetDissolve();
    }

    public void OnBomb(int type)
    {
        this.SetBoolAnimator(BombBool, true);
        // One timer a body: a second bomb starts the same one again.
        if (SceneObject.GetComponent<DestroyGhostByTime>() is { } timer)
            timer.Reset();
        else
            SceneObject.AddComponent<DestroyGhostByTime>();
    }

    // A bombed body's timer would restart when the cache hands the object out again and hide the
    // living monster: the parked object drops it.
    void DropBombTimer()
    {
        if (SceneObject.GetComponent<DestroyGhostByTime>() is not { } timer)
            return;
        timer.Enabled = false;
        EngineObject.Destroy(timer);
    }

    public void OnBossAppear(DataPacket? data)
    {
        if (m_AnimatorHelper is null)
            return;
        mCanMovePos = false;
        m_bAppearAction = true;
        this.ForcePlayClip(ShowClip, 1);
        GameDataLoad.Data.SetInt(mStaticID);
        if (GameDataLoad.Instance.GetDataForLua(BornEffectData) is not { Count: > 0 } reply)
            return;
        EffectMgr.Instance?.PlayEffect(
            reply.GetString(0) + OwnEffectSuffix,
            SceneObject,
            false,
            0,
            (effect, _) => BornEffect = effect
        );
    }

    public void OnBossSkipAppearEvent(DataPacket? data)
    {
        m_bAppearAction = false;
        this.ForcePlayClip(IdleClip, 1);
        ActionType = GhostActionType.Idle;
        mCanMovePos = true;
        if (BornEffect.IsAlive())
            EffectMgr.Instance?.DestroyEffect(BornEffect);
    }

    /// <summary>After a new body the weapons go on again.</summary>
    public void CheckModelShow(SceneObject? body)
    {
        if (PartProp(BodyPart.LeftHand) is var off and not 0)
            changeBody(EID, ItemTypeOf(BodyPart.LeftHand), (int)off, PutOn, null);
        if (PartProp(BodyPart.RightHand) is var main and not 0)
            changeBody(EID, ItemTypeOf(BodyPart.RightHand), (int)main, PutOn, null);
    }

    public void OnChangeMonsterModel(DataPacket? data)
    {
        if (PartProp(BodyPart.Body) is not (var body and not 0))
            return;
        mLvl = (int)GetEntityProp(FuncIdDefine.EP_attr_m_adjust_level);
        changeBody(EID, ItemTypeOf(BodyPart.Body), (int)body, PutOn, null);
        changeBody(EID, ItemTypeOf(BodyPart.RightHand), (int)PartProp(BodyPart.RightHand), PutOn, null);
        changeBody(EID, ItemTypeOf(BodyPart.LeftHand), (int)PartProp(BodyPart.LeftHand), PutOn, null);
    }
}
