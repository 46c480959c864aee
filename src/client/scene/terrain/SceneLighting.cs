using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Rendering;
using Longroad.Resources;

namespace Longroad.Scene;

/// <summary>
/// A map's baked light and look: its lightmaps (named after the map and handed to the renderer
/// once all have loaded), the lighting keywords and global shader values, and the quality
/// switch that resets baked terrain and turns the camera's image effects on by the scene
/// file's post-effect table. The scene owns one and calls it from its view update.
/// </summary>
public sealed partial class SceneLighting
{
    /// <summary>The two effects that the quality switch gates at MIDDLE as well as HIGH.</summary>
    public const string FogEffect = "BrastovelFogPro",
        GradualColorEffect = "TopGradualColor";

    /// <summary>Effects that the quality switch always turns off.</summary>
    public static readonly string[] AlwaysOff = ["Vignetting", "DepthOfField", "Antialiasing"];

    /// <summary>Lightmaps of the map.</summary>
    public int lightmapCount;

    /// <summary>The lightmap loads in progress, each answering its texture once loaded; null once applied.</summary>
    public List<Func<Texture?>>? lightAssets;

    /// <summary>Every lightmap path requested, for unloading at teardown.</summary>
    public readonly List<string> lightmapPath = [];

    /// <summary>The scene came from a bundle.</summary>
    public bool loadFromAssetBund;

    /// <summary>The scene's quality.</summary>
    public GameQuality gameQuality = GameQuality.MIDDLE;

    /// <summary>The map wants real-time lighting.</summary>
    public bool realtimeLight;

    /// <summary>The quality allows it: exactly at HIGH.</summary>
    public bool realtimeOpen;

    /// <summary>The correction state last applied to the keywords.</summary>
    public bool oldLightmapCorrectOn;

    /// <summary>Image effects allowed.</summary>
    public bool imageEffect;

    /// <summary>Post-effect name to on or off, from the scene file.</summary>
    public Dictionary<string, bool> peConfig = [];

    /// <summary>The post-effect table has been applied once.</summary>
    public bool peConfigLoaded;

    /// <summary>Full type names of the camera effects that the quality switch governs.</summary>
    public readonly List<string> postEffectsList = [];

    /// <summary>Property ids of the sun's global direction and colour.</summary>
    public readonly int id_WorldSpaceLight = Shader.PropertyToId("_WorldSpaceLight"),
        id_WorldSpaceLightColor = Shader.PropertyToId("_WorldSpaceLightColor");

    static readonly int CoolColorId = Shader.PropertyToId("coolColor");
    static readonly int WarmColorId = Shader.PropertyToId("warmColor");

    /// <summary>The map's id, which lightmap paths carry.</summary>
    public string sceneId = "";

    /// <summary>The scene's configuration: sun, tints.</summary>
    public TerrainConfig config = TerrainEnvironment.Config;

    /// <summary>The scene's camera, whose image effects the quality switch governs.</summary>
    public Camera? mainCamera;

    /// <summary>Re-applies every registered unit's materials; the unit registry sets it.</summary>
    public Action? resetUnitMaterials;

    /// <summary>Starts a texture load and answers how to ask for its texture; the flag asks for the bundle source.</summary>
    public Func<string, bool, Func<Texture?>> requestTexture = static (path, bundle) =>
    {
        var asset = AssetLibrary.Load(
            path,
            AssetType.Texture2D,
            bundle ? LoadType.Type_AssetBundle : LoadType.Type_Auto,
            null
        );
        return () => asset.texture2D;
    };

    /// <summary>Drops a loaded asset by path.</summary>
    public Action<string> removeAsset = AssetLibrary.RemoveAsset;

    /// <summary>Lets go of the bundle that a lightmap path was loaded from, with its dependencies.</summary>
    public Action<string> unloadBundle = static path =>
        ResLoadDataManager.Instance.Unload(path + AppConst.ExtName, true);

    /// <summary>Set by <see cref="LoadedTerTex"/>.</summary>
    public bool loadTerrainTextureComplate;

    /// <summary>The asset path of lightmap <paramref name="index"/>.</summary>
    public string LightmapAssetPath(int index) =>
        "Map/"
        + sceneId
        + "/Lightmap/Lightmap-"
        + index.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + "_comp_light";

    /// <summary>Starts the lightmap loads.</summary>
    public void LoadLightmap()
    {
        lightAssets = new List<Func<Texture?>>(lightmapCount);
        for (var i = 0; i < lightmapCount; i++)
        {
            var path = LightmapAssetPath(i);
            lightAssets.Add(requestTexture(path, loadFromAssetBund));
            lightmapPath.Add(path);
        }
    }

    /// <summary>Hands the lightmaps to the renderer once all have loaded, in index order, and ends the checks.</summary>
    public void CheckLightMap()
    {
        if (lightAssets == null || lightAssets.Count != lightmapCount)
            return;
        for (var i = 0; i < lightAssets.Count; i++)
        {
            if (lightAssets[i]() == null)
                return;
        }
        var entries = new LightmapData[lightAssets.Count];
        for (var i = 0; i < entries.Length; i++)
        {
            var texture = lightAssets[i]()!;
            if (GameScene.lightmapCorrectOn)
            {
                LightmapCorrection.mapsCount = LightmapCorrection.mapsCount + 1;
                texture = LightmapCorrection.Bake(texture, 1024) ?? texture;
                removeAsset(LightmapAssetPath(i));
            }
            entries[i] = new LightmapData { LightmapColor = texture };
        }
        Lightmaps.Mode = LightmapsMode.NonDirectional;
        if (GameScene.lightmapCorrectOn)
            LightmapCorrection.Clear();
        Lightmaps.Maps = entries;
        TerrainEnvironment.LightmapsLoaded = true;
        lightAssets = null;
    }

    /// <summary>
    /// What the scene's teardown lets go of its light: the renderer's lightmaps, the correction's
    /// pool and target, and the bundle of every lightmap path requested, the list then empty.
    /// </summary>
    public void Release()
    {
        lightAssets = null;
        Lightmaps.Maps = [];
        TerrainEnvironment.LightmapsLoaded = false;
        LightmapCorrection.Clear();
        foreach (var path in lightmapPath)
            unloadBundle(path);
        lightmapPath.Clear();
    }

    /// <summary>Lighting keywords, the sun's global direction and colour, the correction pair and the two tints.</summary>
    public void UpdateShaderConstant()
    {
        if (realtimeOpen && realtimeLight)
        {
            Shader.EnableGlobalKeyword(TerrainKeywords.RealtimeOn);
            Shader.DisableGlobalKeyword(TerrainKeywords.RealtimeOff);
            if (TerrainEnvironment.IsPlaying)
            {
                Shader.SetGlobalVector(id_WorldSpaceLight, new Vector4(-config.sunlightRotationVector3, 0));
                Shader.SetGlobalColor(id_WorldSpaceLightColor, config.sunlightColor);
            }
            else if (RenderSettings.Sun is { } sun)
            {
                Shader.SetGlobalVector(id_WorldSpaceLight, new Vector4(-sun.Transform.Forward, 0));
                Shader.SetGlobalColor(id_WorldSpaceLightColor, sun.Color);
            }
        }
        else
        {
            Shader.DisableGlobalKeyword(TerrainKeywords.RealtimeOn);
            Shader.EnableGlobalKeyword(TerrainKeywords.RealtimeOff);
        }
        if (oldLightmapCorrectOn != GameScene.lightmapCorrectOn)
        {
            Shader.SetGlobalKeyword(TerrainKeywords.LightmapCorrectOn, GameScene.lightmapCorrectOn);
            Shader.SetGlobalKeyword(TerrainKeywords.LightmapCorrectOff, !GameScene.lightmapCorrectOn);
            oldLightmapCorrectOn = GameScene.lightmapCorrectOn;
        }
        Shader.SetGlobalColor(CoolColorId, config.coolColor);
        Shader.SetGlobalColor(WarmColorId, config.warmColor);
    }
}
