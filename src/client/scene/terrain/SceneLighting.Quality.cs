using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>The quality switch: real-time light, unit materials, baked terrain and the camera's image effects.</summary>
public sealed partial class SceneLighting
{
    /// <summary>
    /// Applies <paramref name="quality"/> in the running game: real-time light at HIGH only, unit
    /// materials again, baked terrains back to their live materials, and each governed image
    /// effect on exactly when the table turns it on and the quality allows it. Rare: it ends by
    /// unloading the assets that nothing uses.
    /// </summary>
    public void ActivePostEffect(GameQuality quality)
    {
        if (!TerrainEnvironment.IsPlaying)
            return;
        gameQuality = quality;
        realtimeOpen = quality == GameQuality.HIGH;
        TerrainEnvironment.RealtimeOpen = realtimeOpen;
        resetUnitMaterials?.Invoke();
        var baked = TerrainEnvironment.lodTerrainList;
        for (var i = 0; i < baked.Count; i++)
        {
            var terrain = baked[i];
            if (terrain.terrainData != null)
            {
                terrain.terrainData.LoadTerrainNormal();
                terrain.ResetTerrainNormal();
            }
            terrain.CancelBake();
        }
        baked.Clear();
        foreach (var name in postEffectsList)
        {
            if (string.IsNullOrEmpty(name) || GetEffectType(name) is not { } type || mainCamera == null)
                continue;
            if (mainCamera.SceneObject.GetComponent(type) is Behaviour effect)
                effect.Enabled = EffectOn(name, quality);
        }
        // The runtime collects on its own once the references are dropped.
        Memory.UnloadUnusedAssets();
    }

    bool EffectOn(string fullName, GameQuality quality)
    {
        var shortName = fullName[(fullName.LastIndexOf('.') + 1)..];
        if (!imageEffect || !peConfig.TryGetValue(fullName, out var on))
            return false;
        if (Array.IndexOf(AlwaysOff, shortName) >= 0)
            return false;
        var allowed =
            quality == GameQuality.HIGH
            || (quality == GameQuality.MIDDLE && (shortName == FogEffect || shortName == GradualColorEffect));
        return allowed && on;
    }

    /// <summary>Applies HIGH once per scene, in the running game.</summary>
    public void LoadPostEffectConfig()
    {
        if (!TerrainEnvironment.IsPlaying || peConfigLoaded)
            return;
        ActivePostEffect(GameQuality.HIGH);
        peConfigLoaded = true;
    }

    /// <summary>The component type of this full name in any loaded assembly, or null.</summary>
    public static Type? GetEffectType(string fullName)
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.GetType(fullName, false) is { } type && typeof(Component).IsAssignableFrom(type))
                return type;
        }
        return null;
    }

    /// <summary>2048 at MIDDLE and HIGH, else 1024.</summary>
    public static int GetMainRTSize(GameQuality quality) =>
        quality is GameQuality.MIDDLE or GameQuality.HIGH ? 2048 : 1024;

    /// <summary>1024 at every quality.</summary>
    public static int GetSecondaryRTSize(GameQuality quality) => 1024;

    /// <summary>A loaded sky material becomes the sky; anything else clears it.</summary>
    public void OnLoadSkyBoxComp(object? loaded, object? data) =>
        RenderSettings.SkyMaterial = loaded as Material;

    /// <summary>Marks the terrain texture loaded.</summary>
    public void LoadedTerTex(object? handle) => loadTerrainTextureComplate = true;
}
