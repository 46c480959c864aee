using System.Numerics;
using Longroad.Combat;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Game;
using Longroad.Resources;
using Longroad.Scripting;
using Longroad.Ui;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Movement;

// Set-up and tear-down: the initialisation after creation, the components, the bus registrations
// made at start-up and their removal when the entity goes.
public sealed partial class PlayerMoveControl
{
    /// <summary>The key of every bus registration of the player entity.</summary>
    public const string EventKey = "PlayerMoveControl";

    public const string FlyNumberTemplate = "Prefabs/UI/UIComponent/FlyNumber";
    public const string RadiusAndHeightData = "onGetPlayerRadiusAndHeightData";
    public const string DeathSoundData = "onGetPlayerDeathSoundData";

    // The buses keep one registration per key and id, so only one entity (the player, or the
    // clone while no player holds them) is registered; only that one removes them again.
    static PlayerMoveControl? s_eventOwner;

    EventManager.EventHandler1? onEquipWing;
    EventManager.EventHandler1? onRemoveWing;
    EventManager.EventHandler? onEventSceneChanged;
    EventConnLua.EventConnLuaHandler? onAttackStateChanged;
    EventConnLua.EventConnLuaHandler? onEntityAttrChange;
    EventConnLua.EventConnLuaHandler? onAttackCmd;
    Action<SceneObject?>? onSelTarget;
    EventConnLua.EventConnLuaHandler? onLevelUp;
    EventConnLua.EventConnLuaHandler? onSceneChanged;
    EventConnLua.EventConnLuaHandler? onPlayerInfoChange;

    bool OwnsEvents => s_eventOwner == this;

    /// <summary>The set-up after creation: kind, wing events, the script data of the figure, the target ring and, for the role, the follow point.</summary>
    public void InitPlayer(bool isRole, Vector3 pos)
    {
        mIsRole = isRole;
        GhostType = GhostType.GHOST_TYPE_PLAYER;
        if (!s_eventOwner.IsAlive())
            s_eventOwner = this;
        if (OwnsEvents)
        {
            onEquipWing ??= OnEquipWing;
            onRemoveWing ??= OnRemoveWing;
            EventManager.Instance.RegistEvent((int)Ev.EVENT_EQUIP_WING, EventKey, onEquipWing);
            EventManager.Instance.RegistEvent((int)Ev.EVENT_REMOVE_WING, EventKey, onRemoveWing);
        }
        ActionType = GhostActionType.Idle;
        var login = GameMain.Instance?.mLoginCharInfo;
        var data = GameDataLoad.Data;
        if (isRole)
        {
            NumbelLabel = ResourceManager.Instance.LoadBundle(FlyNumberTemplate) as Template;
            data.SetInt(login?.mclass ?? 0).SetInt(login?.Gender ?? 0);
        }
        if (GameDataLoad.Instance.GetDataForLua(RadiusAndHeightData) is { Count: > 0 } figure)
        {
            m_fRadius = Finite(figure.GetFloat(0), m_fRadius);
            if (figure.Count > 1)
                m_fHeight = Finite(figure.GetFloat(1), m_fHeight);
        }
        GameDataLoad.Data.SetInt(login?.mclass ?? 0).SetInt(login?.Gender ?? 0);
        if (GameDataLoad.Instance.GetDataForLua(DeathSoundData) is { Count: > 0 } sound)
            SoundID = sound.GetInt(0);
        var registry = GhostMgr.Instance;
        if (registry.IsAlive() && registry.m_AttackTargetIndicator is { } ring)
            m_AttackTargetIndicator = ring.Instantiate(registry.Transform);
        m_BuffEffectMgr = new Longroad.Combat.BuffEffectMgr(
            SceneObject,
            StateChangeToOther,
            PlayerControlUtils.ChangePlayerModel
        );
        if (isRole)
        {
            ActionControlMgr.Instance.InitManager();
            m_HerosCenterPos = pos;
        }
        // The camera follows the heroes; the entity itself is one while no other hero is.
        if (m_Heros.Count == 0)
            m_Heros.Add(this);
    }

    static float Finite(float value, float fallback) => float.IsFinite(value) ? value : fallback;

    /// <summary>The components (animation, combat, movement), the idle action and the buff visuals of the four effect words.</summary>
    public void OnModelLoaded()
    {
        InitComp();
        playAction(GhostActionType.Idle);
        for (var k = 0; k < GhostBase.EffectWords; k++)
            UpdateBuffWord(k, PlayerInfoMgr.Instance.getEntityPAttr(GhostBase.EffectWordId(k)));
    }

    void InitComp()
    {
        BindAnimation(this.GetModel());
        m_combatSystem = AddComp<Longroad.Combat.CombatSystem>();
        m_movementSystem = AddComp<Movement>();
    }

    /// <summary>
    /// Binds the model's controller to the animation component, adding the component when the
    /// entity has none. A model without a controller takes the component off the entity; the
    /// entity then keeps none, so that nothing drives parameters through a component whose frame
    /// step no longer runs (its attack would never end), and a controller that turns up later is
    /// bound by the slow update.
    /// </summary>
    public void BindAnimation(SceneObject? model)
    {
        if (m_animComponent is { } comp && GetComp<AnimComponent>() == comp)
            comp.ResetAnimator(model);
        else
            comp = GetOrAddComp<AnimComponent>();
        m_animComponent = GetComp<AnimComponent>() == comp ? comp : null;
    }

    protected override void OnStart()
    {
        if (!OwnsEvents)
            return;
        onAttackStateChanged ??= OnAttackStateChanged;
        onEventSceneChanged ??= OnEventSceneChanged;
        onEntityAttrChange ??= OnEntityAttrChange;
        onAttackCmd ??= OnAttackCmd;
        onLevelUp ??= LevelUp;
        onSceneChanged ??= OnSceneChanged;
        onPlayerInfoChange ??= OnPlayerInfoChange;
        var lua = EventConnLua.Instance;
        lua.RegistEvent((int)Ev.EVENT_PLAYER_CAN_MOVE_STATE_CHANGE, EventKey, onAttackStateChanged);
        EventManager.Instance.RegistEvent((int)Ev.EVENT_SCENE_CHANGED, EventKey, onEventSceneChanged);
        lua.RegistEvent((int)Ev.EVENT_PLAYER_ENTITY_ATTR_CHANGE, EventKey, onEntityAttrChange);
        lua.RegistEvent((int)Ev.EVENT_SEND_ATTACK_TARGET_CMD, EventKey, onAttackCmd);
        lua.RegistEvent((int)Ev.EVENT_PLAYER_LEVLE_UP, EventKey, onLevelUp);
        lua.RegistEvent((int)Ev.EVENT_SCENE_LOAD_COMPELTE, EventKey, onSceneChanged);
        lua.RegistEvent((int)Ev.EVENT_PLAYER_INFO_CHANGED, EventKey, onPlayerInfoChange);
        GetOrAddComp<AutoSelectTarget>().InitTargetInfo(onSelTarget ??= setTarget);
        GetOrAddComp<Longroad.Combat.AutoCheckerStatus>();
    }

    protected override void OnEnable() => HeadTitleFacade.SetDesignationState(this, true);

    protected override void OnDisable() => HeadTitleFacade.SetDesignationState(this, false);

    /// <summary>Leaves the hero list, removes its bus registrations, destroys its target ring and discards its components.</summary>
    public override void OnGhostDestroy()
    {
        base.OnGhostDestroy();
        if (mIsRole)
        {
            m_Heros.Remove(this);
            ActionControlMgr.Instance.Dispose();
        }
        if (OwnsEvents)
        {
            RemoveEvents();
            s_eventOwner = null;
        }
        if (m_AttackTargetIndicator.IsAlive())
            EngineObject.Destroy(m_AttackTargetIndicator);
        m_AttackTargetIndicator = null;
        ResetAllComp();
    }

    void RemoveEvents()
    {
        var lua = EventConnLua.Instance;
        var typed = EventManager.Instance;
        typed.RemoveEvent((int)Ev.EVENT_SCENE_CHANGED, EventKey, onEventSceneChanged);
        lua.RemoveEvent((int)Ev.EVENT_PLAYER_CAN_MOVE_STATE_CHANGE, EventKey, onAttackStateChanged);
        lua.RemoveEvent((int)Ev.EVENT_PLAYER_ENTITY_ATTR_CHANGE, EventKey, onEntityAttrChange);
        lua.RemoveEvent((int)Ev.EVENT_SEND_ATTACK_TARGET_CMD, EventKey, onAttackCmd);
        typed.RemoveEvent((int)Ev.EVENT_EQUIP_WING, EventKey, onEquipWing);
        typed.RemoveEvent((int)Ev.EVENT_REMOVE_WING, EventKey, onRemoveWing);
        lua.RemoveEvent((int)Ev.EVENT_SCENE_LOAD_COMPELTE, EventKey, onSceneChanged);
        lua.RemoveEvent((int)Ev.EVENT_PLAYER_LEVLE_UP, EventKey, onLevelUp);
        lua.RemoveEvent((int)Ev.EVENT_PLAYER_INFO_CHANGED, EventKey, onPlayerInfoChange);
    }
}
