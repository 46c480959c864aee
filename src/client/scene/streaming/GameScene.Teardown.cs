using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;

namespace Longroad.Scene;

// Preloading the scene's asset list, and tearing the scene down.
public sealed partial class GameScene
{
    /// <summary>The handles of the preloads started so far.</summary>
    public List<Asset> preloadUnitAssetList = [];
    public int loadIndex;
    public bool preloadComplate;

    /// <summary>Starts the next preloads, up to <see cref="preloadMaxCountPer"/> of them.</summary>
    public void Preoad()
    {
        var type = isPlaying && loadFromAssetBund ? LoadType.Type_AssetBundle : LoadType.Type_Resources;
        var end = Math.Min(preloadUnitAssetPathList.Count, loadIndex + preloadMaxCountPer);
        for (; loadIndex < end; loadIndex++)
            preloadUnitAssetList.Add(
                AssetLibrary.Load(
                    preloadUnitAssetPathList[loadIndex],
                    (AssetType)preloadUnitAssetTypeList[loadIndex],
                    type,
                    null
                )
            );
    }

    /// <summary>True once every preload has been started and has loaded; an empty list is complete.</summary>
    public bool CheckPreLoadComplate()
    {
        if (preloadUnitAssetList.Count < preloadUnitAssetPathList.Count)
            return false;
        foreach (var asset in preloadUnitAssetList)
            if (!asset.loaded)
                return false;
        return preloadComplate = true;
    }

    /// <summary>The share of the preloads that have loaded; 1 for an empty list.</summary>
    public float PreLoadProgress()
    {
        if (preloadUnitAssetPathList.Count == 0)
            return 1;
        var loaded = 0;
        foreach (var asset in preloadUnitAssetList)
            if (asset.loaded)
                loaded++;
        return (float)loaded / preloadUnitAssetPathList.Count;
    }

    /// <summary>Tears the scene down: units, bundles, tiles, regions, tables, the sun, its place as the current scene, and its lightmaps.</summary>
    public void OnDestroy()
    {
        if (m_sceneupdate)
            Debuger.LogError("GameScene Destroy in Scene Update");
        destroyed = true;
        RenderSettings.SkyMaterial = null;
        mapPath?.Clear();
        removeDynUnits.Clear();
        shadowUnits.Clear();
        while (units.Count > 0)
        {
            if (units[0] is DynamicUnit moving)
                RemoveDynamicUnit(moving, true);
            else
                RemoveUnit(units[0], true, true);
        }
        dynamicUnits.Clear();
        ClearUnitBundleInfo();
        while (tiles.Count > 0)
            RemoveTile(tiles[0], true);
        foreach (var region in regions)
            region.Destroy();
        regions.Clear();
        unitsMap.Clear();
        tilesMap.Clear();
        tilesByCell.Clear();
        regionsMap.Clear();
        curSceneUnitsMap.Clear();
        if (sunLightObj is not null)
        {
            if (isPlaying)
                EngineObject.Destroy(sunLightObj);
            else
                EngineObject.DestroyNow(sunLightObj);
            sunLightObj = null;
            sunLight = null;
        }
        preloadUnitAssetList.Clear();
        _mainCamera = null;
        sceneLoadCompleListener = null;
        lightDataLength = -1;
        if (root is not null)
        {
            if (TerrainEnvironment.StaticBatchRoot == root)
                TerrainEnvironment.StaticBatchRoot = null;
            EngineObject.Destroy(root);
            root = null;
        }
        if (mainScene == this)
        {
            mainScene = null;
            TerrainEnvironment.HasScene = false;
        }
        sceneStack.Remove(this);
        staticUnitsCache.Clear();
        dynamicUnitsCache.Clear();
        // A scene that never updated asked for no lightmaps and leaves the renderer's alone.
        _lighting?.Release();
        AssetLibrary.RemoveAllAsset();
        parsers.Clear();
    }
}
