namespace Longroad.Scene;

// The map's baked light and look: the scene hands its file's values to its lighting on the first
// view update, which then loads the lightmaps and applies them once all have come.
public sealed partial class GameScene
{
    SceneLighting? _lighting;

    /// <summary>The map's lightmaps, lighting keywords and quality switch.</summary>
    public SceneLighting lighting =>
        _lighting ??= new SceneLighting { resetUnitMaterials = ResetUnitMaterials };

    /// <summary>Starts the lightmap loads with this map's count, id and source.</summary>
    public void LoadLightmap()
    {
        var l = lighting;
        (l.lightmapCount, l.sceneId, l.loadFromAssetBund) = (
            lightmapCount,
            sceneID.ToString(System.Globalization.CultureInfo.InvariantCulture),
            loadFromAssetBund
        );
        (l.config, l.realtimeLight, l.imageEffect, l.mainCamera) = (
            terrainConfig,
            realtimeLight,
            imageEffect,
            m_mainCamera
        );
        foreach (var (name, on) in peConfig)
            l.peConfig[name] = on;
        // The first check after this always sets the correction keywords.
        l.oldLightmapCorrectOn = !lightmapCorrectOn;
        l.LoadLightmap();
    }

    /// <summary>Applies the lightmaps once all have loaded.</summary>
    public void CheckLightMap() => lighting.CheckLightMap();

    /// <summary>The lighting keywords and global shader values.</summary>
    public void UpdateShaderConstant() => lighting.UpdateShaderConstant();

    /// <summary>Applies a graphics quality to the scene.</summary>
    public void ActivePostEffect(GameQuality quality) => lighting.ActivePostEffect(quality);

    /// <summary>Applies HIGH once per scene, in the running game.</summary>
    public void LoadPostEffectConfig() => lighting.LoadPostEffectConfig();

    /// <summary>The lightmap loads and applies between view updates: called by each one.</summary>
    void StepLighting()
    {
        if (tick == 0)
            LoadLightmap();
        if (lighting.lightAssets != null)
            CheckLightMap();
    }
}
