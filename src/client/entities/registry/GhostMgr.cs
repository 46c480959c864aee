using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Movement;

namespace Longroad.Entities;

/// <summary>
/// The one registry of live entities, on the scene object "GhostMgr": groups by kind, each keyed by
/// entity id, the local player and its clone, lookups for every other part, removal and teardown,
/// and the settings that hide other players and ordinary monsters. It also turns the server's
/// scene messages into entities.
/// </summary>
public sealed partial class GhostMgr : Behaviour
{
    /// <summary>The manager, set when its object is created.</summary>
    public static GhostMgr? Instance { get; private set; }

    /// <summary>The local player's id as the server last gave it.</summary>
    static int _playerEID;

    /// <summary>Whether newly created other players start hidden.</summary>
    public static bool IsHidePlayer;

    /// <summary>Whether newly created ordinary monsters and pets start hidden.</summary>
    public static bool IsHideMonster;

    /// <summary>The groups by kind, each by entity id; made on the first registration.</summary>
    public Dictionary<int, Dictionary<int, Ghost>>? m_Ghosts;

    Ghost? player = null; // skeleton: E2
    PlayerMoveControl? playerDerive = null; // skeleton: E2
    PlayerMoveControl? playerClone;

    /// <summary>The container template that players, monsters, pets, NPCs and items are made from.</summary>
    public Template? mPlayerContainer;

    /// <summary>The bundles loaded for entity models since the last map teardown.</summary>
    public HashSet<string>? mBundleSet;

    public bool m_bIsEffectsVisible = true;

    public List<SceneObject> m_OtherEffects = new();

    readonly List<Ghost> m_TempAllGhost = new();

    /// <summary>The corpse dissolve material; the scene sets it.</summary>
    public Material? m_MaterialCorpseDissolve;

    /// <summary>The template of the player's target marker; the scene sets it.</summary>
    public Template? m_AttackTargetIndicator;

    protected override void OnCreate()
    {
        // skeleton: E2
        Instance = this;
    }
}
