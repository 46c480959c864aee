using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Navigation;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>
/// A map described by a scene file: its terrain configuration, path grid and walk data, the
/// 3 × 3 regions around the origin with their tiles, and the registry of the scene units that
/// live in it. The map manager makes one per such map, has its file read on a worker thread,
/// streams it around the eye every frame and tears it down when the map goes.
/// </summary>
public sealed partial class GameScene
{
    /// <summary>The current scene: the last one made or read; cleared when it is torn down.</summary>
    public static GameScene? mainScene;

    /// <summary>Every scene made and not yet torn down, in the order made.</summary>
    public static readonly List<GameScene> sceneStack = [];

    /// <summary>True whenever the client runs; only authoring tools outside play clear it.</summary>
    public static bool isPlaying = true;

    /// <summary>Set by the authoring tools; the client never runs as an editor.</summary>
    public static bool isEditor;

    /// <summary>When true the height and walk queries use the multi-floor walk data.</summary>
    public static bool IsNewDynamicUnit;

    /// <summary>The main camera's culling mask, taken once; −1 until then.</summary>
    public static int mainCameraCullingMask = -1;

    /// <summary>Switches for tools: keep everything in view, and show combined units' parts.</summary>
    public static bool dontCullUnit,
        SampleMode,
        lightmapCorrectOn;

    /// <summary>While a map is authored: list the materials that the static units' objects use.</summary>
    public bool statisticMode;

    /// <summary>Moving units advance by their speed over this many updates a second.</summary>
    public int fps = 30;

    /// <summary>Scene time, advanced a little each view update in play.</summary>
    public float time;

    public int sceneID;

    /// <summary>The counter from which the ids of units made at run time continue.</summary>
    public int unitIdCount;

    /// <summary>Ids of the shared unit instances this map keeps.</summary>
    public readonly List<int> shareIds = [];
    public int lightmapCount;

    /// <summary>Post effects by name, on or off.</summary>
    public readonly Dictionary<string, bool> peConfig = [];

    /// <summary>The assets to load before the map shows, and their asset types beside them.</summary>
    public readonly List<string> preloadUnitAssetPathList = [];
    public readonly List<int> preloadUnitAssetTypeList = [];

    /// <summary>The scene's settings; a default one until the file is read.</summary>
    public TerrainConfig terrainConfig { get; private set; } = new();

    /// <summary>The multi-floor walk data, when the file has them.</summary>
    public TerrainWalkableData? terrainWalkableData;

    /// <summary>The editable height map, one sample per world unit, while a map is authored; none in the running game.</summary>
    public TerrainData? terrainData;

    /// <summary>The widest authoring height map a scene makes: 4096 samples a side, 64 MB.</summary>
    public const int MaxHeightmapSide = 4096;

    /// <summary>The file has been read whole.</summary>
    public bool readCompalte;

    /// <summary>The terrain textures are ready; set together with <see cref="readCompalte"/>.</summary>
    public bool loadTerrainTextureComplate;

    /// <summary>Whether the map's files come from asset bundles (the sample's come as loose assets).</summary>
    public bool loadFromAssetBund;

    public bool imageEffect = true;
    public bool realtimeLight;
    public int dynamicUnitStartCount = 500000;
    public int maxCastShadowsUnitCount = 8;
    public int visibleTilePerFrame = 1;
    public int preloadMaxCountPer = 1;
    public int lightDataLength = -1;

    /// <summary>Whether static units' objects are gathered under the static-batch root; the client leaves it off.</summary>
    public bool bStaticBatch;

    /// <summary>The moving unit the authoring tools' orbit camera follows.</summary>
    public DynamicUnit? mainUnit;

    /// <summary>The shader property of the terrain's first bump layer.</summary>
    public const string BumpSplat0Name = "_BumpSplat_New";

    /// <summary>The id of the materials' main texture property, "_MainTex".</summary>
    public static readonly int id_MainTex = Engine.Rendering.Shader.PropertyToId("_MainTex");

    // The look points ahead of the eye lie 165 degrees either way from the camera.
    public const float sinAngle165 = 0.25881913f;
    public const float cosAngle165 = -0.9659258f;
    public const float sinAnglef165 = -0.25881913f;
    public const float cosAnglef165 = -0.9659258f;

    // The path grid and walk data a read made, handed to the process when the scene is accepted.
    MapPath? _readPath;

    /// <summary>
    /// Where the scene's own origin stands in the world. A map's regions are centred on the
    /// scene's origin; a map whose server and ground grid count from a corner sets this to that
    /// corner's distance, and the scene's objects hang under <see cref="root"/>, placed there.
    /// </summary>
    public Vector3 origin;

    /// <summary>The object the scene's terrain, water and units hang under, at <see cref="origin"/>; made when the scene is kept.</summary>
    public SceneObject? root;

    /// <summary>The path grid of the current map; each map starts without one.</summary>
    public static MapPath? mapPath { get; set; }

    /// <summary>Makes a scene and makes it the current one. With <paramref name="createNew"/> it counts as read.</summary>
    public GameScene(bool createNew)
    {
        mainScene = this;
        sceneStack.Add(this);
        if (createNew)
            readCompalte = loadTerrainTextureComplate = true;
    }

    /// <summary>The scene whose id is <paramref name="sceneId"/>, first made first.</summary>
    public static GameScene? FindScene(int sceneId)
    {
        foreach (var scene in sceneStack)
            if (scene.sceneID == sceneId)
                return scene;
        return null;
    }

    /// <summary>
    /// Reads a scene file into this scene; any thread. A file that does not read whole is logged
    /// with its name and leaves the scene unread, so the view update does nothing for it.
    /// </summary>
    public GameScene Read(byte[] bytes, string name)
    {
        SceneFile file;
        try
        {
            file = SceneFile.Read(bytes, name, isPlaying);
        }
        catch (MapFileException e)
        {
            ThreadEventHelperManager.Instance.AddErrorLog(e.Message);
            readCompalte = false;
            return this;
        }
        Take(file);
        TakeHeightmap(name);
        loadTerrainTextureComplate = readCompalte = true;
        mainScene = this;
        return this;
    }

    // Authoring paints a height map of the whole scene; the running game keeps none.
    void TakeHeightmap(string name)
    {
        terrainData?.Release();
        terrainData = null;
        if (isPlaying)
            return;
        var c = terrainConfig;
        if (c.sceneWidth > MaxHeightmapSide || c.sceneHeight > MaxHeightmapSide)
        {
            ThreadEventHelperManager.Instance.AddErrorLog(
                $"{name}: a scene of {c.sceneWidth} x {c.sceneHeight} world units is too wide for an editable height map"
            );
            return;
        }
        terrainData = new TerrainData(
            c.sceneWidth,
            c.sceneHeight,
            4,
            c.maxTerrainHeight,
            c.defaultTerrainHeight
        );
    }

    /// <summary>The region and tile sizes this scene's files are read by.</summary>
    public RegionLayout Layout =>
        new(
            sceneID,
            terrainConfig.regionSize,
            terrainConfig.tileSize,
            terrainConfig.heightmapResolution,
            terrainConfig.tileCullingDistance,
            terrainConfig.defaultTerrainHeight
        );

    /// <summary>
    /// On the main thread, once the map manager keeps a read scene: the path grid the file made
    /// becomes the map's (none when it had none), shared instances this map does not list are
    /// let go, and the water textures start loading.
    /// </summary>
    public void Accept()
    {
        mapPath = _readPath;
        _readPath = null;
        ReleaseUnlistedShares();
        Region.mainLayout = Layout;
        root = new SceneObject("StreamedMap");
        if (GameMapManager.tMapRoot.IsAlive())
            root.Transform.SetParent(GameMapManager.tMapRoot!.Transform, false);
        root.Transform.Position = origin;
        TerrainEnvironment.StaticBatchRoot = root;
        TerrainEnvironment.Config = terrainConfig;
        TerrainEnvironment.SceneHeightmap = terrainData;
        TerrainEnvironment.HasScene = true;
        TerrainEnvironment.IsPlaying = isPlaying;
        TerrainEnvironment.RealtimeLight = realtimeLight;
        LoadWaterTextures();
    }
}
