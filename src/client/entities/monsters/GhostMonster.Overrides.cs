/*
 * Gives monsters their own answers to the entity's base operations. Once the model is in,
 * OnModelLoaded asks the scripts for the settings of mStaticID, applies them and usually starts
 * the appear action; the slow update ends that action and frees movement. Later changes come in
 * through SetEntityProp, which dresses, renames or retimes the monster, and through
 * GhostStateReaction, which reports its death. GhostType and m_bAppearAction steer most branches,
 * so the kind must be settled before the model arrives. Disabling the object wipes this state
 * through ReSet, and initialize has to fill it again.
 */
using System.Globalization;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine.Scene;
using Longroad.Movement;
using Longroad.Presentation;
using Longroad.Scene;
using Longroad.Scripting;
using Longroad.Ui;
using static Longroad.Core.EventNameDefine;

namespace Longroad.Entities;

// The base operations as monsters give them: the model binding, actions, names, titles and properties.
public partial class GhostMonster
{
    const string ModelConfigData = "GetModelLoadConfig";
    const string NoAppearData = "GetNoAppear";
    const string CanCollectData = "CheckGhostCanCollect";
    /// <summary>
    /// Registration and removal of the boss handlers must use this same key, or RemoveBossEvents
    /// would not match what OnModelLoaded registered.
    /// </summary>
    const string EventKey = "GhostMonster";
    const string ReviveTimeProp = "EntityProp.attr_m_revive_monster_time";

    /// <summary>After an effect name: the effect is the entity's own.</summary>
    public const string OwnEffectSuffix = "#true";

    /// <summary>The language text "level {0}" after an ordinary monster's name.</summary>
    const int LevelText = 81138;

    const int TombstoneShowType = 1;
    const float DefaultTurnSpeed = 3600;
    const int PutOn = 1;

    // The outfit item kind that each body part wears.
    static readonly (BodyPart Part, string ItemType)[] s_partItems =
    [
        (BodyPart.Body, "ItemProp.ItemType_Equip_Xiongjia"),
        (BodyPart.RightHand, "ItemProp.ItemType_Equip_Zhushou"),
        (BodyPart.LeftHand, "ItemProp.ItemType_Equip_Fushou"),
    ];

    /// <summary>
    /// Looks the part up in s_partItems and resolves its item name to the scripts' number; a part
    /// outside that table gives 0.
    /// </summary>
    static int ItemTypeOf(BodyPart part)
    {
        foreach (var (p, type) in s_partItems)
            if (p == part)
                return FuncIDMgr.Instance.GetFuncID(type);
        return 0;
    }

    // The value of the property that dresses a body part; 0 when the part has none.
    long PartProp(BodyPart part) =>
        mOutlookType?.MonsterOutLookDic.TryGetValue(part, out var id) == true ? GetEntityProp(id) : 0;

    /// <summary>The title name: a boss by its name, every other monster with its level.</summary>
    public override string? ShowName
    {
        get
        {
            // Built on the first read and then kept until m_ShowName is emptied, as initialize
            // does for a reused object. With mName "Wolf", mLvl 12 and the text "level {0}", an
            // ordinary monster gets "Wolf[level 12]".
            if (string.IsNullOrEmpty(m_ShowName))
                m_ShowName =
                    GhostType == GhostType.GHOST_TYPE_MG
                        ? mName
                        : string.Format(CultureInfo.InvariantCulture, "{0}[{1}]", mName, LevelName());
            return m_ShowName;
        }
    }

    // The language text with the level put in; a text that is no format is shown as it is.
    string LevelName()
    {
        var text = LanguageManager.Get(LevelText);
        try
        {
            // A text with a stray brace or a placeholder such as {1} throws here, since mLvl is
            // the one argument; the catch keeps a bad translation from breaking the title.
            return string.Format(CultureInfo.InvariantCulture, text, mLvl);
        }
        catch (FormatException)
        {
            Debuger.LogError("等级文本格式错误: " + text);
            return text;
        }
    }

    /// <summary>Enabled again out of the cache: wakes up anew without replaying the action.</summary>
    protected override void OnEnable()
    {
        // Does nothing while IsInit is false; for a new behaviour OnCreate makes the OnAwake call
        // itself.
        if (IsInit)
            OnAwake();
    }

    protected override void OnDisable()
    {
        // Disabling is no mere pause: ReSet sets EID and mStaticID to 0, which also takes the
        // entity out of the registry, and it removes the boss handlers.
        base.OnDisable();
        ReSet();
    }

    public override void OnModelLoaded(SceneObject? model)
    {
        base.OnModelLoaded(model);
        if (!mCanSel)
        {
            // An unselectable monster becomes a tombstone that stays in place. Boss name and
            // revive time are read from the properties held now; changes after this point arrive
            // through SetEntityProp.
            mCanMovePos = false;
            HeadTitleFacade.SetShowType(this, TombstoneShowType);
            GhostType = GhostType.GHOST_TYPE_TOMBSTONE;
            mBossName = GetBossNameByBossID((int)GetEntityProp(FuncIdDefine.EP_attr_m_revive_monster_id));
            SetReviveTimeShow(GetEntityProp(FuncIDMgr.Instance.GetFuncID(ReviveTimeProp)));
        }
        // Other kinds, tombstones among them, stop here: they get no script settings, no boss
        // events and no appear action.
        if (
            GhostType
            is not (
                GhostType.GHOST_TYPE_MONSTER
                or GhostType.GHOST_TYPE_PET
                or GhostType.GHOST_TYPE_MG
                or GhostType.GHOST_TYPE_SUMMON
                or GhostType.GHOST_TYPE_BAOBAO
            )
        )
            return;
        GameDataLoad.Data.SetInt(mStaticID);
        if (GameDataLoad.Instance.GetDataForLua(ModelConfigData) is not { } config)
            return;
        // The reply is read by position, 0 to 6, so the script must keep this order.
        m_fRadius = config.GetFloat(0);
        SoundID = config.GetInt(1);
        m_fTurnSpeed = config.GetFloat(2);
        m_bIsNotSelectable = config.GetInt(3) != 0;
        m_shadowSize = config.GetFloat(4);
        isIntelligence = config.GetInt(5) != 0;
        ShowEffectInLowQuality = config.GetBool(6);
        // The radius doubles as a uniform scale: 1.5 gives (1.5, 1.5, 1.5).
        Transform.LocalScale = new System.Numerics.Vector3(m_fRadius);
        // Only an exact 0 takes the default. A negative speed is kept, because LookAtPlayer reads
        // it as "never turns".
        if (m_fTurnSpeed == 0)
            m_fTurnSpeed = DefaultTurnSpeed;
        GetMonsterDir();
        if (GhostType == GhostType.GHOST_TYPE_MG)
        {
            // ReSet takes these handlers off only while GhostType is still MG, so a boss must keep
            // its kind until it is disabled.
            EventConnLua.Instance.RegistEvent(
                (int)EventNameDefineEnum.EVENT_BOSS_APPEAR,
                EventKey,
                OnBossAppear
            );
            EventConnLua.Instance.RegistEvent(
                (int)EventNameDefineEnum.EVENT_BOSS_SKIP_APPEAR_EVENT,
                EventKey,
                OnBossSkipAppearEvent
            );
        }
        GameDataLoad.Data.SetInt(mStaticID);
        // The appear action is skipped only when the script answers true; no answer at all plays
        // it.
        if (GameDataLoad.Instance.GetDataForLua(NoAppearData) is not { } noAppear || !noAppear.GetBool(0))
            playAction(GhostActionType.Appear);
    }

    void RemoveBossEvents()
    {
        EventConnLua.Instance.RemoveEvent((int)EventNameDefineEnum.EVENT_BOSS_APPEAR, EventKey, OnBossAppear);
        EventConnLua.Instance.RemoveEvent(
            (int)EventNameDefineEnum.EVENT_BOSS_SKIP_APPEAR_EVENT,
            EventKey,
            OnBossSkipAppearEvent
        );
    }

    public override void playAction(GhostActionType type)
    {
        base.playAction(type);
        if (type == GhostActionType.Appear)
        {
            // The raised flag keeps a repeated Appear from restarting the clip. OnBossAppear
            // raises it too, with the show clip; while that clip plays ActionType is left alone,
            // otherwise it falls back to Idle.
            if (!m_bAppearAction)
            {
                this.ForcePlayClip(AppearClip, 1);
                m_bAppearAction = true;
            }
            else if (!this.IsPlayingClip(ShowClip, false))
                ActionType = GhostActionType.Idle;
        }
        else if (type == GhostActionType.Die)
            OnDie((int)type);
    }

    /// <summary>The slow update: moving waits for the appear animation, which ends with its clip.</summary>
    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        // Set from the flag on each slow update, so the block is lifted one slow update after the
        // animation ends, not at the same moment.
        SetGhostCanMove(GhostCantMoveReason.Appear, !m_bAppearAction);
        if (!m_bAppearAction)
            return;
        // A normalized time of 1 means the clip has played through. The second test covers a clip
        // that was cut short or never started: if idle takes over at 0.2, the action still ends
        // and the monster is not left unable to move.
        if (
            this.GetCurrentPlayingClipNormalizedTime() >= 1
            || (!this.IsPlayingClip(AppearClip, false) && !this.IsPlayingClip(ShowClip, false))
        )
        {
            m_bAppearAction = false;
            playAction(GhostActionType.Idle);
        }
    }

    public override void OnGhostDestroy()
    {
        base.OnGhostDestroy();
        // With the outfit gone, PartProp gives 0 and IsPartProp false, so late property changes
        // dress nothing.
        mOutlookType?.MonsterOutLookDic.Clear();
        mOutlookType = null;
    }

    public override void playSliceAction()
    {
        SceneObject.GetComponentInChildren<ObjectShatter>(true)?.ShatterObject();
        m_SwitchBodyMaterial?.OnSliceDead();
    }

    public override void GhostStateReaction(int type, bool state)
    {
        base.GhostStateReaction(type, state);
        if (type != (int)GhostStateType.Die || !state)
            return;
        // The scripts read the packet in this order: the dead monster, its killer, its static id.
        // KillerEid must therefore be set before the Die flag is raised. The seeker component
        // removed below comes back with the next initialize.
        EventConnLua.Instance.PopDataPacket().SetInt(EID).SetInt(KillerEid).SetInt(mStaticID);
        EventConnLua.Instance.SendEvent((int)EventNameDefineEnum.EVENT_SCENE_MONSTER_DIED);
        RemoveComp<SeekerTargetComponent>();
    }

    public override void SetEntityProp(int id, long data, long olddata)
    {
        base.SetEntityProp(id, data, olddata);
        // The first matching branch alone runs. A new body passes CheckModelShow, which puts both
        // weapons on again; a weapon needs no follow-up. A job change replaces mStaticID, so later
        // script queries ask about the new id, but the model settings are not read again here.
        if (GhostType == GhostType.GHOST_TYPE_TOMBSTONE && id == FuncIDMgr.Instance.GetFuncID(ReviveTimeProp))
            SetReviveTimeShow(data);
        else if (id == FuncIdDefine.EP_attr_m_adjust_level)
        {
            mLvl = (int)data;
            HeadTitleFacade.SetName(this, ShowName);
        }
        else if (IsPartProp(BodyPart.Body, id))
            changeBody(EID, ItemTypeOf(BodyPart.Body), (int)data, PutOn, CheckModelShow);
        else if (IsPartProp(BodyPart.LeftHand, id))
            changeBody(EID, ItemTypeOf(BodyPart.LeftHand), (int)data, PutOn, null);
        else if (IsPartProp(BodyPart.RightHand, id))
            changeBody(EID, ItemTypeOf(BodyPart.RightHand), (int)data, PutOn, null);
        else if (id == FuncIdDefine.EP_attr_m_job)
            mStaticID = (int)data;
        else if (id == FuncIdDefine.EP_attr_m_revive_monster_id)
            mBossName = GetBossNameByBossID((int)data);
    }

    bool IsPartProp(BodyPart part, int id) =>
        mOutlookType?.MonsterOutLookDic.TryGetValue(part, out var prop) == true && prop == id;

    /// <summary>Ordinary monsters show a title only while targeted or friendly.</summary>
    public override void setHead(bool force)
    {
        if (force || GhostType != GhostType.GHOST_TYPE_MONSTER || isTarget || IsFriend)
            base.setHead(force);
    }

    public override bool AddHeadTitle()
    {
        // Tested before the kind, so even a boss returns true while this check holds; otherwise
        // bosses and collectable monsters return false without reaching the base.
        if (RandomMsgFacade.CheckRandomState(this))
            return true;
        if (GhostType == GhostType.GHOST_TYPE_MG)
            return false;
        if (GhostType != GhostType.GHOST_TYPE_TOMBSTONE)
        {
            GameDataLoad.Data.SetInt(mStaticID);
            if (GameDataLoad.Instance.GetDataForLua(CanCollectData) is { } collect && collect.GetBool(0))
                return false;
        }
        return base.AddHeadTitle();
    }

    /// <summary>One monster speaks only on its own story map.</summary>
    public override void OnSoundBellow(string? content)
    {
        if (
            mStaticID == StoryMonster
            && GameSceneManager.Instance.SceneId != FuncIDMgr.Instance.GetFuncID(StoryMap)
        )
            return;
        base.OnSoundBellow(content);
    }

    const int StoryMonster = 3000;
    const string StoryMap = "MapID.zxjq01";

    /// <summary>A knock-back lands at once.</summary>
    public void setKnockbackDesPos(float x, float y, float z) => setFlyPos(x, y, z);

    /// <summary>A monster with a negative turn speed never turns; the callback then runs at once.</summary>
    public override void LookAtPlayer(
        SceneObject? target,
        float duration,
        Action<DataPacket?>? callback,
        DataPacket? data
    )
    {
        // The callback still gets its data, so a caller waiting for the turn can go on.
        if (m_fTurnSpeed < 0)
        {
            callback?.Invoke(data);
            return;
        }
        base.LookAtPlayer(target, duration, callback, data);
    }
}
