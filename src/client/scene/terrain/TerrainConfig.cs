using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Scene;

/// <summary>
/// A map's scene-wide settings: grid and tile geometry, terrain heights, culling distances, water
/// defaults, lights, shadows, fog and weather. A scene starts with these defaults and takes a fresh
/// one, filled from its scene file, when it reads that file; terrains, terrain data and water read
/// the current scene's. Fields keep their stored names: the scene file's reader and the tools set them.
/// </summary>
public sealed class TerrainConfig
{
    static readonly Color White = new(1, 1, 1, 1);

    /// <summary>Scene width in world units: three regions.</summary>
    public int sceneWidth = 480;

    /// <summary>Scene depth in world units: three regions.</summary>
    public int sceneHeight = 480;

    /// <summary>Samples per side of the scene's height grid.</summary>
    public int sceneHeightmapResolution = 480;

    /// <summary>The first layer of every terrain, used in place of missing layers.</summary>
    public Splat baseSplat = new();

    /// <summary>Kept for tools.</summary>
    public Vector3 cameraLookAt;

    /// <summary>Kept for tools.</summary>
    public float cameraDistance;

    /// <summary>The map camera's orientation.</summary>
    public float cameraRotationX,
        cameraRotationY,
        cameraRotationZ;

    /// <summary>Grid cells per world unit.</summary>
    public int gridCountPerUnit = 1;

    /// <summary>Tile side in world units.</summary>
    public int tileSize = 32;

    /// <summary>The editor's tile range; -1 for none.</summary>
    public int tileRange = -1;

    /// <summary>Tiles per region side: regionSize / tileSize.</summary>
    public int tileCountPerSide;

    /// <summary>Tiles per region.</summary>
    public int tileCountPerRegion;

    /// <summary>Region side in world units.</summary>
    public int regionSize = 160;

    /// <summary>Height samples per tile side.</summary>
    public int heightmapResolution = 32;

    /// <summary>Kept for tools.</summary>
    public int waterDepthmapResolution = 64;

    /// <summary>Walk-grid cells per tile side.</summary>
    public int gridResolution = 32;

    /// <summary>Splat-weight texels per tile side.</summary>
    public int splatmapResolution = 32;

    /// <summary>Splat layers per terrain.</summary>
    public int spaltsmapLayers = 4;

    /// <summary>Height of one block step in the tile height computation.</summary>
    public float blockHeight = 1;

    /// <summary>The highest ground a unit can reach.</summary>
    public float maxReachTerrainHeight = 200;

    /// <summary>World units per grid cell.</summary>
    public float gridSize = 1;

    /// <summary>The height of flat ground: tiles without a height map and empty height grids.</summary>
    public float defaultTerrainHeight = 50;

    /// <summary>The height that terrain height images show as white.</summary>
    public float maxTerrainHeight = 200;

    /// <summary>Distance beyond which tiles are culled.</summary>
    public float tileCullingDistance = 100;

    /// <summary>Distance factor of unit culling.</summary>
    public float unitCullingDistance = 30;

    /// <summary>Base distance of unit culling.</summary>
    public float cullingBaseDistance = 10;

    /// <summary>Kept for tools; a stored value below 0.001 reads as 3.</summary>
    public float cullingAngleFactor = 3;

    /// <summary>Kept for tools.</summary>
    public float viewAngleLodFactor = 2;

    /// <summary>Culling distance of moving units.</summary>
    public float dynamiCullingDistance = 15;

    /// <summary>Default factor of unit culling.</summary>
    public float defautCullingFactor = 2;

    /// <summary>Whether tiles and units are culled by distance.</summary>
    public bool enableCulling = true;

    /// <summary>The water's sun direction.</summary>
    public Vector4 sunLightDir = new(-0.41f, 0.74f, 0.18f, 0);

    /// <summary>The water's specular range.</summary>
    public float waterSpecRange = 46.3f;

    /// <summary>The water's specular strength.</summary>
    public float waterSpecStrength = 0.84f;

    /// <summary>Kept for tools.</summary>
    public float waterDiffRange,
        waterDiffStrength;

    /// <summary>The scene's default wave speeds; each tile's water has its own.</summary>
    public Vector4 waveSpeed = new(2, 2, -2, -2);

    /// <summary>The scene's default wave scale.</summary>
    public float waveScale = 0.02f;

    /// <summary>The scene's default horizon colour.</summary>
    public Color horizonColor;

    /// <summary>The scene's default water textures, loaded from the scene file's paths.</summary>
    public Texture? colorControl,
        waterBumpMap;

    /// <summary>The scene's default water height.</summary>
    public float defaultWaterHeight = 48;

    /// <summary>The scene's default water depth that shows as full.</summary>
    public float waterVisibleDepth = 0.5f;

    /// <summary>Kept for tools.</summary>
    public float waterAlpha = 1;

    /// <summary>Kept for tools.</summary>
    public float reflDistort = 0.44f,
        refrDistort = 0.2f;

    /// <summary>The scene's default depth below the surface that counts as under water.</summary>
    public float waterDiffValue;

    /// <summary>The range of the moving units' collision updates.</summary>
    public float collisionComputeRange = 3;

    /// <summary>Whether the scene's point lights are on.</summary>
    public bool enablePointLight = true;

    /// <summary>The point lights' range.</summary>
    public float pointLightRangeMin = 2,
        pointLightRangeMax = 5.6f;

    /// <summary>The point lights' intensity.</summary>
    public float pointLightIntensity = 1;

    /// <summary>The point lights' colour.</summary>
    public Color pointLightColor = White;

    /// <summary>The sun's colour.</summary>
    public Color sunlightColor = White;

    /// <summary>Kept for tools.</summary>
    public Vector3 sunlightPostion;

    /// <summary>The sun's rotation; zero until the scene file sets it.</summary>
    public Quaternion sunlightRotation = new(0, 0, 0, 0);

    /// <summary>The sun's rotation applied to the forward axis.</summary>
    public Vector3 sunlightRotationVector3;

    /// <summary>The sun's intensity.</summary>
    public float sunlightIntensity = 1;

    /// <summary>Whether the scene file set its ambient light.</summary>
    public bool ambient;

    /// <summary>The ambient light's mode.</summary>
    public int ambientMode;

    /// <summary>Kept for tools.</summary>
    public Color ambientLight = White;

    /// <summary>The ambient light's colours.</summary>
    public Color ambientSkyColor = White,
        ambientEquatorColor = White,
        ambientGroundColor = White;

    /// <summary>The ambient light's intensity.</summary>
    public float ambientIntensity = 1;

    /// <summary>The sun's shadow kind: 0 none, 1 hard, 2 soft.</summary>
    public int shadows = 2;

    /// <summary>The sun's shadow strength.</summary>
    public float shadowStrength = 0.948f;

    /// <summary>The sun's shadow bias.</summary>
    public float shadowBias = 0.1f;

    /// <summary>Kept for tools.</summary>
    public float shadowSoftness = 4,
        shadowSoftnessFade = 1;

    /// <summary>The player light's position.</summary>
    public Vector3 rolePointLightPostion = new(-100.12f, -12.86f, 270.2f);

    /// <summary>The player light's colour.</summary>
    public Color rolePointLightColor = White;

    /// <summary>The player light's range.</summary>
    public float rolePointLightRange = 19.7f;

    /// <summary>The player light's intensity.</summary>
    public float rolePointLightIntensity = 2.68f;

    /// <summary>The NPC light's colour.</summary>
    public Color npcLightColor = White;

    /// <summary>The NPC light's intensity.</summary>
    public float npcLightIntensity = 1;

    /// <summary>The NPC light's position.</summary>
    public Vector3 npcLightPostion;

    /// <summary>The NPC light's rotation.</summary>
    public Quaternion npcLightRotation = new(0.4f, 0, 0, 0.9f);

    /// <summary>The NPC light's ambient intensity.</summary>
    public float npcLightAmbientIntensity = 1;

    /// <summary>The NPC light's ambient colour.</summary>
    public Color npcLightAmbientColor = White;

    /// <summary>The two global tint colours that shaders read.</summary>
    public Color coolColor = White,
        warmColor = White;

    /// <summary>The scene's weather.</summary>
    public int weather;

    /// <summary>The appended weather and its timing.</summary>
    public int appendWeather;

    /// <summary>The appended weather's tint.</summary>
    public float appendWeatherAgonyTint = 2;

    /// <summary>The appended weather's life time.</summary>
    public float appendWeatherLifeTime = 1;

    /// <summary>The appended weather's shortest and longest time.</summary>
    public float appendWeatherMinTime = 10,
        appendWeatherMaxTime = 60;

    /// <summary>The appended weather's sound.</summary>
    public string appendWeatherAudioId = "";

    /// <summary>Whether tiles load terrain.</summary>
    public bool enableTerrain = true;

    /// <summary>The terrain's detail levels.</summary>
    public TerrainLODConfig terrainLODConfig = new();

    /// <summary>Kept for tools.</summary>
    public int bumpCount;

    /// <summary>Kept for tools.</summary>
    public Color terrainSpecColor = White;

    /// <summary>The terrain material's "_Shininess", set every frame.</summary>
    public float terrainShininess = 0.078125f;

    /// <summary>The terrain material's "_Glossiness", set every frame.</summary>
    public float terrainGloss = 1;

    /// <summary>Whether the scene has fog.</summary>
    public bool fog;

    /// <summary>The fog's mode.</summary>
    public FogMode fogMode = FogMode.Linear;

    /// <summary>The fog's colour.</summary>
    public Color fogColor;

    /// <summary>The fog's density and distances.</summary>
    public float fogDensity,
        fogStartDistance,
        fogEndDistance;
}
