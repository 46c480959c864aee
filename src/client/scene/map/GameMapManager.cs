using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Navigation;
using Longroad.Engine.Scene;
using Longroad.Resources;

namespace Longroad.Scene;

/// <summary>
/// Loads the current map in steps, one a frame, and holds what a map brings: its navigation graph,
/// heights, portals, invisible walls, safe areas, and its camera and lighting settings. It sits on
/// the persistent object "MapRoot".
/// </summary>
public sealed partial class GameMapManager : Behaviour
{
    /// <summary>World units per server grid unit.</summary>
    public const float fBlockSize = 0.25f;

    public const float fSeekerError = 0.25f;

    /// <summary>The height that marks an invisible-wall cell.</summary>
    public const float AirWallHeight = 9999;

    public static GameMapManager? Instance { get; private set; }

    /// <summary>The done flag of each of the 13 load steps.</summary>
    public static Dictionary<LoadStep, bool> m_listLoadMapStep = new();

    /// <summary>The number of done load steps, 0 to 13.</summary>
    public static int nLoadStep;

    public static SwitchSceneMode switchSceneMode = SwitchSceneMode.NoSwitch;

    /// <summary>The map root, parent of everything a map creates.</summary>
    public static SceneObject? tMapRoot;

    public static float fCameraDis;

    public static float fCameraH;

    public static Vector3 vCameraAngle;

    public static float fMapCameraX;

    public static float fMapCameraY;

    /// <summary>Set when the server's enter-game answer has arrived.</summary>
    public static bool hasSvrData;

    public static bool compResLoad;

    /// <summary>True only while the view is prepared at a place away from the player.</summary>
    public static bool specifiedView;

    /// <summary>Create ids of scene units that the view budget leaves alone; absent until first filled.</summary>
    public static HashSet<int>? setUnitNoVisibleLimit;

    /// <summary>The graph host of the current map.</summary>
    public GraphHost? MapNav { get; set; }

    public HashSet<GraphHost> m_setLoadingMapNav = new();

    /// <summary>The scene read from a scene file, for a map that streams; none for a map that is an engine scene only.</summary>
    public GameScene? mScene;

    /// <summary>The loaded engine scene of the map.</summary>
    public SceneResource? m_Scene;

    public short mLogicWidth;

    public short mLogicHeight;

    public short mLogicSubX;

    public short mLogicSubY;

    public string? mMapName;

    /// <summary>The map's resource folder under "Map/".</summary>
    public string? csMapRes;

    /// <summary>The suffix of the map's navigation and height asset names.</summary>
    public string? csMapResExtension;

    public bool mLoadMapFinish;

    public SceneObject? m_HitLayer;

    public string m_strSkyboxName = "";

    /// <summary>(a part of a scene unit's name, the child to switch off).</summary>
    public (string? Prefab, string? Name) m_strDisabledSceneEffect;

    public bool m_LoadMapBegin;

    public int m_loadMapCurStep;

    public bool m_logLoadNav;

    public bool m_bIsUpdateMapEnabled = true;

    public string? DisabledSceneEffectPrefab => m_strDisabledSceneEffect.Prefab;

    public string? DisabledSceneEffectName => m_strDisabledSceneEffect.Name;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart() => ResetLoadMapStep();

    protected override void OnUpdate()
    {
        // The streamed maps' model files parse a step a frame.
        GameScene.UpdateAllParsers();
        UpdateMapPart();
        LoadMapStep();
        WatchNavigationLoad();
    }

    protected override void OnDestroyed()
    {
        if (MapNav.IsAlive())
            EngineObject.DestroyNow(MapNav.SceneObject);
        MapNav = null;
        DropHitLayer(now: false);
        delCameraEffects();
        if (Instance == this)
            Instance = null;
    }
}
