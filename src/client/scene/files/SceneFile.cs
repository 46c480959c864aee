using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Scene;

/// <summary>
/// What a map's scene file holds: the map's id and sizes, camera defaults, fog, ambient and sun
/// light, shadows, the water look, the player's and the NPCs' lights, post-effect switches, the
/// terrain's base layer, culling distances, the assets to preload, the lightmap count, and the
/// path grid and walk data when the file carries them. <see cref="Read"/> fills one from the
/// file's bytes on any thread; the scene then takes the values into its terrain configuration
/// and its path finder on the main thread. Fields keep the names of the configuration they
/// feed; a field whose section the file leaves out keeps the default given here.
/// </summary>
public sealed partial class SceneFile
{
    // Always present, in the header.
    public int sceneID;
    public int regionSize = 160;
    public int tileSize = 32;

    /// <summary>Path and walk grid cells per world unit (section 60001, else 1).</summary>
    public int gridCountPerUnit = 1;

    // Derived from the three sizes.
    public int gridResolution = 32;
    public int heightmapResolution = 32;
    public int sceneWidth = 480;
    public int sceneHeight = 480;
    public int sceneHeightmapResolution = 480;

    /// <summary>One grid cell's side in world units.</summary>
    public float gridSize = 1;
    public int tileCountPerSide;
    public int tileCountPerRegion;

    public float defaultTerrainHeight = 50;
    public float maxTerrainHeight = 200;
    public Vector3 cameraLookAt;
    public float cameraDistance;
    public float cameraRotationX;
    public float cameraRotationY;
    public float cameraRotationZ;

    /// <summary>Ids of the shared unit instances this map keeps (section 33111).</summary>
    public readonly List<int> shareIds = [];
    public int bumpCount;

    public bool fog;

    /// <summary>The engine's fog mode; 1 is linear.</summary>
    public int fogMode = 1;
    public Color fogColor = new(0, 0, 0, 0);
    public float fogDensity;
    public float fogStartDistance;
    public float fogEndDistance;

    public bool enableTerrain = true;
    public int weather;
    public int appendWeather;
    public float appendWeatherAgonyTint = 2;
    public float appendWeatherLifeTime = 1;
    public float appendWeatherMinTime = 10;
    public float appendWeatherMaxTime = 60;
    public string appendWeatherAudioId = "";

    /// <summary>Whether the file gives the full ambient settings (section 660001).</summary>
    public bool ambient;
    public int ambientMode;
    public Color ambientLight = new(1, 1, 1, 1);
    public Color ambientSkyColor = new(1, 1, 1, 1);
    public Color ambientEquatorColor = new(1, 1, 1, 1);
    public Color ambientGroundColor = new(1, 1, 1, 1);
    public float ambientIntensity = 1;

    public Color sunlightColor = new(1, 1, 1, 1);
    public Quaternion sunlightRotation;

    /// <summary>The sun's rotation applied to the forward axis (0, 0, 1).</summary>
    public Vector3 sunlightRotationVector3;
    public float sunlightIntensity = 1;

    /// <summary>The engine's shadow mode; always 2, soft shadows, whatever the file says.</summary>
    public int shadows = 2;
    public float shadowStrength = 0.948f;
    public float shadowBias = 0.1f;
    public float shadowSoftness = 4;
    public float shadowSoftnessFade = 1;

    public float waveScale = 0.02f;
    public Vector4 waveSpeed = new(2, 2, -2, -2);
    public Color horizonColor = new(0, 0, 0, 0);
    public float defaultWaterHeight = 48;
    public float waterVisibleDepth = 0.5f;
    public float waterDiffValue;

    /// <summary>Texture path of the water's colour control; "" for none. The scene loads it.</summary>
    public string colorControlPath = "";

    /// <summary>Texture path of the water's bump map; "" for none. The scene loads it.</summary>
    public string waterBumpMapPath = "";
    public float waterSpecRange = 46.3f;
    public float waterSpecStrength = 0.84f;
    public Vector4 sunLightDir = new(-0.41f, 0.74f, 0.18f, 0);

    public float terrainShininess = 0.078125f;
    public float terrainGloss = 1;

    public float pointLightRangeMax = 5.6f;
    public float pointLightRangeMin = 2;
    public float pointLightIntensity = 1;
    public float npcLightIntensity = 1;
    public Color npcLightColor = new(1, 1, 1, 1);
    public Vector3 npcLightPostion;
    public Quaternion npcLightRotation = new(0.4f, 0, 0, 0.9f);
    public float npcLightAmbientIntensity = 1;
    public Color npcLightAmbientColor = new(1, 1, 1, 1);

    /// <summary>False whenever the file has section 10051, whatever its flag says.</summary>
    public bool enablePointLight = true;
    public Color pointLightColor = new(1, 1, 1, 1);

    /// <summary>Whether the scene lights in real time (section 10053).</summary>
    public bool realtimeLight;
    public Vector3 rolePointLightPostion = new(-100.12f, -12.86f, 270.2f);
    public Color rolePointLightColor = new(1, 1, 1, 1);
    public float rolePointLightRange = 19.7f;
    public float rolePointLightIntensity = 2.68f;

    /// <summary>Post effects by name, on or off (section 70000).</summary>
    public readonly Dictionary<string, bool> peConfig = [];
    public Color coolColor = new(1, 1, 1, 1);
    public Color warmColor = new(1, 1, 1, 1);

    /// <summary>The key of the terrain's base layer.</summary>
    public string baseSplatKey = "";

    /// <summary>The base layer's tiling (x, y) and offset (z, w).</summary>
    public Vector4 baseSplatTilingOffset = new(8, 8, 0, 0);

    /// <summary>The counter from which the ids of units made while the game runs continue.</summary>
    public int unitIdCount;
    public float tileCullingDistance = 100;
    public int tileRange = -1;
    public float unitCullingDistance = 30;
    public float cullingBaseDistance = 10;
    public float dynamiCullingDistance = 15;
    public float cullingAngleFactor = 3;
    public float viewAngleLodFactor = 2;

    /// <summary>Assets to load before the map shows, with <see cref="preloadUnitAssetTypeList"/> beside it.</summary>
    public readonly List<string> preloadUnitAssetPathList = [];

    /// <summary>The <see cref="AssetType"/> of each preload path.</summary>
    public readonly List<int> preloadUnitAssetTypeList = [];
    public int lightmapCount;

    /// <summary>The path grid of section 10005, indexed [x, y]; null when the file has none.</summary>
    public int[,]? pathGrid;

    /// <summary>The walk data of section 55555; null when the file has none.</summary>
    public TerrainWalkableData? walkData;
}
