using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

// What a read scene gives the renderer, its water textures, and the shared unit instances that
// one map parks for the next.
public sealed partial class GameScene
{
    /// <summary>Unit instances parked across maps, by share id, in the order parked.</summary>
    public static readonly List<(int id, SceneObject ins)> shareIns = [];

    /// <summary>The scene's sun object and its light, made by <see cref="SetData"/>.</summary>
    public SceneObject? sunLightObj;
    public Light? sunLight;

    (string colorControl, string bump) _waterTexturePaths = ("", "");

    /// <summary>Gives the renderer the scene's fog, ambient light, sun and the two tint colours; main thread.</summary>
    public void SetData()
    {
        var c = terrainConfig;
        if (c.fog)
        {
            RenderSettings.Fog = true;
            RenderSettings.FogMode = c.fogMode;
            RenderSettings.FogColor = c.fogColor;
            RenderSettings.FogDensity = c.fogDensity;
            RenderSettings.FogStart = c.fogStartDistance;
            RenderSettings.FogEnd = c.fogEndDistance;
        }
        RenderSettings.AmbientColor = c.ambientLight;
        // The terrain and unit shaders light from the scene's own colours; the flat ambient stays white.
        RenderSettings.AmbientColor = Color.White;
        // The renderer has that one ambient colour only. A scene that lights from its sky or from
        // its sky, equator and ground colours would otherwise be lit by full white from all sides.
        if (c.ambient && c.ambientMode != FlatAmbientMode)
            RenderSettings.AmbientColor = SkyAmbient(c);
        sunLightObj = new SceneObject("sunLight");
        if (GameMapManager.tMapRoot.IsAlive())
            sunLightObj.Transform.SetParent(GameMapManager.tMapRoot!.Transform, false);
        sunLightObj.Transform.Rotation = c.sunlightRotation;
        sunLight = sunLightObj.AddComponent<Light>();
        sunLight.Color = c.sunlightColor;
        sunLight.Intensity = c.sunlightIntensity;
        sunLight.Shadows = true;
        sunLight.ShadowStrength = c.shadowStrength;
        sunLight.ShadowBias = c.shadowBias;
        sunLight.Enabled = false;
        Shader.SetGlobalVector("coolColor", ToVector(c.coolColor));
        Shader.SetGlobalVector("warmColor", ToVector(c.warmColor));
    }

    static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>The ambient mode that lights with the flat colour alone; the others light from the sky.</summary>
    public const int FlatAmbientMode = 3;

    // The mean of the sky, equator and ground colours, at the ambient intensity.
    static Color SkyAmbient(TerrainConfig c)
    {
        var k = c.ambientIntensity / 3;
        Color sky = c.ambientSkyColor,
            equator = c.ambientEquatorColor,
            ground = c.ambientGroundColor;
        return new Color(
            (sky.R + equator.R + ground.R) * k,
            (sky.G + equator.G + ground.G) * k,
            (sky.B + equator.B + ground.B) * k,
            1
        );
    }

    void LoadWaterTextures()
    {
        var (colorControl, bump) = _waterTexturePaths;
        if (colorControl.Length > 0)
            AssetLibrary.Load(
                colorControl,
                AssetType.Texture2D,
                LoadType.Type_Auto,
                a => terrainConfig.colorControl = a.texture2D
            );
        if (bump.Length > 0)
            AssetLibrary.Load(
                bump,
                AssetType.Texture2D,
                LoadType.Type_Auto,
                a => terrainConfig.waterBumpMap = a.texture2D
            );
    }

    // Every parked instance whose id this map does not list is let go, each looked at once.
    void ReleaseUnlistedShares()
    {
        for (var i = shareIns.Count - 1; i >= 0; i--)
        {
            if (shareIds.Contains(shareIns[i].id))
                continue;
            EngineObject.DestroyNow(shareIns[i].ins);
            shareIns.RemoveAt(i);
        }
    }

    /// <summary>Takes the instance parked under <paramref name="shareId"/> out of the park; none when there is none.</summary>
    public SceneObject? GetShareIns(int shareId)
    {
        for (var i = 0; i < shareIns.Count; i++)
            if (shareIns[i].id == shareId)
            {
                var ins = shareIns[i].ins;
                shareIns.RemoveAt(i);
                return ins;
            }
        return null;
    }

    /// <summary>Parks an instance under a share id; a second one under the same id is refused with a warning.</summary>
    public void AddShareIns(int shareId, SceneObject ins)
    {
        foreach (var (id, _) in shareIns)
            if (id == shareId)
            {
                Core.Debuger.LogWarning("share gameobject repeat.");
                return;
            }
        shareIns.Add((shareId, ins));
    }
}
