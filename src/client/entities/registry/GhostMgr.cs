using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Game;
using Longroad.Movement;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Presentation;
using Longroad.Resources;

namespace Longroad.Entities;

/// <summary>
/// The one registry of live entities, on the scene object "GhostMgr": groups by kind, each keyed by
/// entity id, the local player and its clone, lookups for every other part, removal and teardown,
/// and the settings that hide other players and ordinary monsters. It also turns the server's
/// scene messages into entities.
/// </summary>
public sealed partial class GhostMgr : Behaviour
{
    /// <summary>The key under which the manager's message handlers are registered.</summary>
    public const string ClassKey = "GhostMgr";

    /// <summary>The template that players, monsters, pets, NPCs and items are made from.</summary>
    public const string PlayerContainerPath = "Prefabs/Model/PlayerContainer";

    /// <summary>The manager, set when its object is created.</summary>
    public static GhostMgr? Instance { get; private set; }

    /// <summary>The local player's id as the server last gave it.</summary>
    static int _playerEID;

    /// <summary>Whether newly created other players start hidden.</summary>
    public static bool IsHidePlayer;

    /// <summary>Whether newly created ordinary monsters and pets start hidden.</summary>
    public static bool IsHideMonster;

    /// <summary>The groups by kind, each by entity id; made on the first registration.</summary>
    [NotSerialized]
    public Dictionary<int, Dictionary<int, Ghost>>? m_Ghosts;

    Ghost? player;
    PlayerMoveControl? playerDerive;
    PlayerMoveControl? playerClone;

    /// <summary>The container template that players, monsters, pets, NPCs and items are made from.</summary>
    [NotSerialized]
    public Template? mPlayerContainer;

    /// <summary>The bundles loaded for entity models since the last map teardown.</summary>
    [NotSerialized]
    public HashSet<string>? mBundleSet;

    [NotSerialized]
    public bool m_bIsEffectsVisible = true;

    [NotSerialized]
    public List<SceneObject> m_OtherEffects = new();

    readonly List<Ghost> m_TempAllGhost = new();

    // The two references below are the manager's stored state: a scene that holds the manager sets them.

    /// <summary>The corpse dissolve material; the scene sets it.</summary>
    public Material? m_MaterialCorpseDissolve;

    /// <summary>The template of the player's target marker; the scene sets it.</summary>
    public Template? m_AttackTargetIndicator;

    NetMsgEventManager.NetMsgEventHandler? _onScene;
    NetMsgEventManager.NetMsgEventHandler? _onQuest;

    /// <summary>
    /// Finds the scene object "GhostMgr" (made and kept across scene loads when the scene has
    /// none), gives it the manager and switches the manager on.
    /// </summary>
    public static GhostMgr Enable()
    {
        var holder = Global.Instance.GhostMgrObj;
        if (!holder.IsAlive())
        {
            holder = new SceneObject(Global.GhostMgrName);
            Scenes.KeepAcrossLoads(holder);
        }
        var manager = holder.GetOrAddComponent<GhostMgr>();
        manager.Enabled = true;
        return manager;
    }

    protected override void OnCreate()
    {
        Instance = this;
        mBundleSet = new HashSet<string>();
    }

    protected override void OnStart()
    {
        _onScene = HandleMessage_MC_Scene;
        _onQuest = HandleMessage_MC_Quest;
        NetMsgEventManager.Instance.RegistEvent((byte)Msg.MC_Scene, ClassKey, _onScene);
        NetMsgEventManager.Instance.RegistEvent((byte)Msg.MC_Quest, ClassKey, _onQuest);
        mPlayerContainer = ResourceManager.Instance.LoadBundle(PlayerContainerPath, true, true) as Template;
        AccurateHitMgr.Instance.SetCallback(
            (eid, type, damage, src, skillID) => UpdateGhostHpByID(eid, type, damage, src, skillID)
        );
    }

    protected override void OnDestroyed()
    {
        if (_onScene is not null)
            NetMsgEventManager.Instance.RemoveEvent((byte)Msg.MC_Scene, ClassKey, _onScene);
        if (_onQuest is not null)
            NetMsgEventManager.Instance.RemoveEvent((byte)Msg.MC_Quest, ClassKey, _onQuest);
        if (Instance == this)
            Instance = null;
    }
}
