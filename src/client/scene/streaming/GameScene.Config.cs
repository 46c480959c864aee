/*
 * Copies a parsed scene file into the live scene, overwriting what an earlier file left there.
 * Take is the way in: it sets the plain fields, refills the lists, has ConfigOf build a new
 * terrain configuration, and ends with TakeGrids. That order matters, because TakeGrids sizes its
 * path cells from the configuration just stored. The finder it builds goes into _readPath, and
 * nothing here assigns mapPath, which is what units consult for their blocked cells.
 */
using Longroad.Engine.Navigation;
using Longroad.Engine.Rendering;

namespace Longroad.Scene;

// Taking a read scene file into the scene: its settings into the terrain configuration, its
// path grid and walk data into the finder the map will use.
public sealed partial class GameScene
{
    /// <summary>
    /// Collections are cleared before they are filled, so a second call leaves no entries from the
    /// file before. The terrain configuration is replaced as a whole instead; a unit that worked
    /// out its near and far distances from the old one keeps them until its UpdateViewRange runs
    /// again.
    /// </summary>
    void Take(SceneFile f)
    {
        sceneID = f.sceneID;
        unitIdCount = f.unitIdCount;
        shareIds.Clear();
        shareIds.AddRange(f.shareIds);
        lightmapCount = f.lightmapCount;
        peConfig.Clear();
        // Writing through the indexer lets a name that occurs twice keep its later value.
        foreach (var (name, on) in f.peConfig)
            peConfig[name] = on;
        preloadUnitAssetPathList.Clear();
        preloadUnitAssetPathList.AddRange(f.preloadUnitAssetPathList);
        preloadUnitAssetTypeList.Clear();
        preloadUnitAssetTypeList.AddRange(f.preloadUnitAssetTypeList);
        realtimeLight = f.realtimeLight;
        // Not read from the file: taking a scene turns this on whatever it was before.
        imageEffect = true;
        terrainConfig = ConfigOf(f);
        _waterTexturePaths = (f.colorControlPath, f.waterBumpMapPath);
        // Must follow the terrainConfig assignment, or the grid would get the previous scene's
        // cell size.
        TakeGrids(f);
    }

    // A grid from the file's path-grid section; with walk data its cells are floor 0's markers
    // (the same array), so that marks written by either show in both.
    void TakeGrids(SceneFile f)
    {
        var gridSize = terrainConfig.gridSize;
        MapPath? path = null;
        if (f.pathGrid is { } cells)
        {
            // The first array dimension is the width and the second the height, the same order the
            // comparison with floor 0 uses.
            path = new MapPath(gridSize, cells.GetLength(0), cells.GetLength(1));
            path.grids = cells;
        }
        terrainWalkableData = f.walkData;
        // Matches only a list with at least one floor; a null or empty one leaves the path-grid
        // section's result standing. Further floors are reachable only through
        // terrainWalkableData.
        if (f.walkData?.mWalkMarkersList is [var floor0, ..])
        {
            // A finder of another size cannot hold floor 0's cells, so it is rebuilt: a 512 by 512
            // section with a 256 by 256 floor ends as a 256 by 256 finder. With equal sizes the
            // finder stays and only its cells are swapped.
            if (path is null || path.width != floor0.GetLength(0) || path.height != floor0.GetLength(1))
                path = new MapPath(gridSize, floor0.GetLength(0), floor0.GetLength(1));
            path.grids = floor0;
        }
        // Null when the file has neither section nor floor, which also drops the finder of an
        // earlier file.
        _readPath = path;
    }

    /// <summary>
    /// A setting missing from this list silently keeps TerrainConfig's own default, so a new file
    /// field needs a line here too. The fog mode is a bare cast, with no check that the number
    /// names a mode. Unit culling rests on two of these values: with unitCullingDistance 100,
    /// cullingBaseDistance 20 and a unit factor of 0.5, UpdateViewRange gives near 70 and far 72.
    /// </summary>
    static TerrainConfig ConfigOf(SceneFile f) =>
        new()
        {
            regionSize = f.regionSize,
            tileSize = f.tileSize,
            gridCountPerUnit = f.gridCountPerUnit,
            gridResolution = f.gridResolution,
            heightmapResolution = f.heightmapResolution,
            sceneWidth = f.sceneWidth,
            sceneHeight = f.sceneHeight,
            sceneHeightmapResolution = f.sceneHeightmapResolution,
            gridSize = f.gridSize,
            tileCountPerSide = f.tileCountPerSide,
            tileCountPerRegion = f.tileCountPerRegion,
            defaultTerrainHeight = f.defaultTerrainHeight,
            maxTerrainHeight = f.maxTerrainHeight,
            cameraLookAt = f.cameraLookAt,
            cameraDistance = f.cameraDistance,
            cameraRotationX = f.cameraRotationX,
            cameraRotationY = f.cameraRotationY,
            cameraRotationZ = f.cameraRotationZ,
            bumpCount = f.bumpCount,
            fog = f.fog,
            fogMode = (FogMode)f.fogMode,
            fogColor = f.fogColor,
            fogDensity = f.fogDensity,
            fogStartDistance = f.fogStartDistance,
            fogEndDistance = f.fogEndDistance,
            enableTerrain = f.enableTerrain,
            weather = f.weather,
            appendWeather = f.appendWeather,
            appendWeatherAgonyTint = f.appendWeatherAgonyTint,
            appendWeatherLifeTime = f.appendWeatherLifeTime,
            appendWeatherMinTime = f.appendWeatherMinTime,
            appendWeatherMaxTime = f.appendWeatherMaxTime,
            appendWeatherAudioId = f.appendWeatherAudioId,
            ambient = f.ambient,
            ambientMode = f.ambientMode,
            ambientLight = f.ambientLight,
            ambientSkyColor = f.ambientSkyColor,
            ambientEquatorColor = f.ambientEquatorColor,
            ambientGroundColor = f.ambientGroundColor,
            ambientIntensity = f.ambientIntensity,
            sunlightColor = f.sunlightColor,
            sunlightRotation = f.sunlightRotation,
            sunlightRotationVector3 = f.sunlightRotationVector3,
            sunlightIntensity = f.sunlightIntensity,
            shadows = f.shadows,
            shadowStrength = f.shadowStrength,
            shadowBias = f.shadowBias,
            shadowSoftness = f.shadowSoftness,
            shadowSoftnessFade = f.shadowSoftnessFade,
            waveScale = f.waveScale,
            waveSpeed = f.waveSpeed,
            horizonColor = f.horizonColor,
            defaultWaterHeight = f.defaultWaterHeight,
            waterVisibleDepth = f.waterVisibleDepth,
            waterDiffValue = f.waterDiffValue,
            waterSpecRange = f.waterSpecRange,
            waterSpecStrength = f.waterSpecStrength,
            sunLightDir = f.sunLightDir,
            terrainShininess = f.terrainShininess,
            terrainGloss = f.terrainGloss,
            pointLightRangeMax = f.pointLightRangeMax,
            pointLightRangeMin = f.pointLightRangeMin,
            pointLightIntensity = f.pointLightIntensity,
            npcLightIntensity = f.npcLightIntensity,
            npcLightColor = f.npcLightColor,
            npcLightPostion = f.npcLightPostion,
            npcLightRotation = f.npcLightRotation,
            npcLightAmbientIntensity = f.npcLightAmbientIntensity,
            npcLightAmbientColor = f.npcLightAmbientColor,
            enablePointLight = f.enablePointLight,
            pointLightColor = f.pointLightColor,
            rolePointLightPostion = f.rolePointLightPostion,
            rolePointLightColor = f.rolePointLightColor,
            rolePointLightRange = f.rolePointLightRange,
            rolePointLightIntensity = f.rolePointLightIntensity,
            coolColor = f.coolColor,
            warmColor = f.warmColor,
            baseSplat = new Splat { key = f.baseSplatKey, tilingOffset = f.baseSplatTilingOffset },
            tileCullingDistance = f.tileCullingDistance,
            tileRange = f.tileRange,
            unitCullingDistance = f.unitCullingDistance,
            cullingBaseDistance = f.cullingBaseDistance,
            dynamiCullingDistance = f.dynamiCullingDistance,
            cullingAngleFactor = f.cullingAngleFactor,
            viewAngleLodFactor = f.viewAngleLodFactor,
        };
}
