using System.Globalization;
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Game;

namespace Longroad.Scene;

// View streaming: every frame the eye's update keeps the regions registered, lets each region
// offer the tiles near the eye, shows and drops tiles within a budget, shows and hides units
// within budgets, hands out shadow casting, and declares the map loaded once.
public sealed partial class GameScene
{
    /// <summary>Where a region of the map stands in its loading.</summary>
    public enum RegionState
    {
        None = 0,
        Loading = 1,
        loaded = 2,
    }

    /// <summary>A region slot: the region, once it came, and its state.</summary>
    public sealed class RegionInfo
    {
        public Region? region;
        public RegionState state;

        /// <summary>The map has no file for the region: it stays a gap and is not asked for again.</summary>
        public bool missing;
    }

    /// <summary>The region under the eye at the last region pass: the window of nine is centred on it.</summary>
    public int centreRegionX,
        centreRegionY;

    /// <summary>Called once when the map has finished loading.</summary>
    public delegate void SceneLoadCompleBack();

    /// <summary>Region x → region y → slot; the indices are −1, 0 and 1.</summary>
    public Dictionary<int, Dictionary<int, RegionInfo>> regionsMap = [];

    /// <summary>The regions updated in each region pass.</summary>
    public List<Region> regions = [];

    public Vector3 eyePos;
    public Vector3 lastPos;
    public Vector3 eyePos1,
        eyePos2;
    public int tick;
    public bool loadSceneComplate;
    public SceneLoadCompleBack? sceneLoadCompleListener;
    public bool m_sceneupdate;
    public bool destroyed;
    public float minViewDistance;
    public int visTileCount;
    public int visibleStaticUnitPerFrame,
        hideStaticUnitPerFrame,
        visibleDynaUnitPerFrame;

    /// <summary>The moving units seen in the last unit pass, and those of them that cast shadows.</summary>
    public List<GameObjectUnit> dynamicUnits = [];
    public List<GameObjectUnit> shadowUnits = [];

    /// <summary>Moving units waiting to be removed.</summary>
    public List<DynamicUnit> removeDynUnits = [];

    Camera? _mainCamera;

    /// <summary>The camera the scene streams for.</summary>
    public Camera? m_mainCamera => _mainCamera;

    /// <summary>The same camera, as the moving units read it.</summary>
    public Camera? mainCamera => _mainCamera;

    static readonly int[] s_regionOrder = [0, 1, -1];

    /// <summary>Restarts the load bookkeeping: the next updates start regions again and may declare the map loaded again.</summary>
    public void ResetLoad()
    {
        loadSceneComplate = false;
        tick = 0;
    }

    /// <summary>One streaming step at the eye.</summary>
    public void UpdateView(float x, float y, float z) => UpdateView(new Vector3(x, y, z));

    /// <summary>One streaming step at the eye.</summary>
    public void UpdateView(Vector3 eye)
    {
        m_sceneupdate = true;
        try
        {
            Step(eye);
        }
        finally
        {
            m_sceneupdate = false;
        }
    }

    void Step(Vector3 e)
    {
        if (destroyed || (isPlaying && !readCompalte) || !loadTerrainTextureComplate)
            return;
        // A bound camera that was destroyed is none: the next one found is bound.
        if (!_mainCamera.IsAlive() && !BindCamera())
            return;
        if (!loadSceneComplate && tick > 2 && GameMapManager.nLoadStep == (int)LoadStep.Count - 1)
        {
            loadSceneComplate = true;
            try
            {
                sceneLoadCompleListener?.Invoke();
            }
            catch (Exception)
            {
                // The map counts as loaded whatever its listener did.
            }
        }
        if (isPlaying)
            TerrainEnvironment.SceneTime = time += 0.002f;
        e.Y = SampleHeight(e, true);
        StepLighting();
        // The eye is stored first: the first region pass centres the window on it, so a map
        // entered far from its origin asks for the regions round the player at once.
        eyePos = e;
        if (tick == 0)
            UpdateRegions();
        mapPath?.Update();
        UpdateTiles();
        UpdateUnits();
        if (!isPlaying)
            UpdateRegions();
        else if (tick % 5 == 0 && Vector3.DistanceSquared(e, lastPos) > 36)
        {
            UpdateRegions();
            lastPos = e;
        }
        tick++;
    }

    bool BindCamera()
    {
        _mainCamera = Camera.Main ?? Global.Instance?.Camera_Game?.GetComponent<Camera>();
        if (_mainCamera is null)
        {
            Debuger.LogError("场景内没有主摄像机！");
            return false;
        }
        _mainCamera.BackgroundColor = RenderSettings.FogColor;
        if (mainCameraCullingMask < 0)
            mainCameraCullingMask = _mainCamera.CullingMask;
        return true;
    }

    /// <summary>
    /// Keeps the nine regions round the region under the eye: asks for those not yet in, lets
    /// go of those the eye has left behind, and lets each kept one offer its tiles near the eye.
    /// </summary>
    public void UpdateRegions()
    {
        (centreRegionX, centreRegionY) = RegionIndex(eyePos);
        ReleaseRegionsBehind();
        if (!dontCullUnit)
            regions.Clear();
        foreach (var dx in s_regionOrder)
        foreach (var dy in s_regionOrder)
        {
            var info = Slot(centreRegionX + dx, centreRegionY + dy);
            if (info.state == RegionState.loaded)
                regions.Add(info.region!);
            else if (info.state == RegionState.None && !info.missing)
                RequestRegion(centreRegionX + dx, centreRegionY + dy, info);
        }
        foreach (var region in regions)
        {
            var slot = Slot(region.regionX, region.regionY);
            slot.region = region;
            slot.state = RegionState.loaded;
        }
        var count = regions.Count;
        for (var i = 0; i < count && i < regions.Count; i++)
            regions[i].Update(eyePos);
        if (WindowIn())
            GameMapManager.SetLoadMapStep(LoadStep.LoadRegion);
    }

    // The window round the eye is in once each of its nine slots holds its region or is known
    // to have none: a missing region is a gap, and the map goes on without it.
    bool WindowIn()
    {
        foreach (var dx in s_regionOrder)
        foreach (var dy in s_regionOrder)
            if (
                !regionsMap.TryGetValue(centreRegionX + dx, out var column)
                || !column.TryGetValue(centreRegionY + dy, out var info)
                || (info.state != RegionState.loaded && !info.missing)
            )
                return false;
        return true;
    }

    (int, int) RegionIndex(Vector3 p)
    {
        float size = Math.Max(1, terrainConfig.regionSize);
        return ((int)MathF.Floor((p.X + size / 2) / size), (int)MathF.Floor((p.Z + size / 2) / size));
    }

    static bool InWindow(int x, int y, int cx, int cy) => Math.Abs(x - cx) <= 1 && Math.Abs(y - cy) <= 1;

    readonly List<(int x, int y)> _behind = [];

    // A region outside the window goes with its tiles and the units no kept tile holds.
    void ReleaseRegionsBehind()
    {
        _behind.Clear();
        foreach (var (x, column) in regionsMap)
        foreach (var (y, info) in column)
            if (info.state != RegionState.Loading && !InWindow(x, y, centreRegionX, centreRegionY))
                _behind.Add((x, y));
        foreach (var (x, y) in _behind)
        {
            var info = regionsMap[x][y];
            if (info.region is { } region)
                ReleaseRegion(region);
            regionsMap[x].Remove(y);
        }
    }

    void ReleaseRegion(Region region)
    {
        regions.Remove(region);
        if (region.tiles is not null)
            foreach (var tile in region.tiles)
            foreach (var unit in tile.units.ToArray())
            {
                unit.tiles.Remove(tile);
                if (unit.tiles.Count > 0)
                    continue;
                curSceneUnitsMap.Remove(unit.createID);
                if (ContainUnit(unit))
                    RemoveUnit(unit, true, false);
                else
                    unit.Destroy();
            }
        region.Destroy();
    }

    RegionInfo Slot(int x, int y)
    {
        if (!regionsMap.TryGetValue(x, out var column))
            regionsMap[x] = column = [];
        if (!column.TryGetValue(y, out var info))
            column[y] = info = new RegionInfo();
        return info;
    }

    // A region in a bundle is read and parsed on the region worker, so that walking over a border
    // costs the frame nothing but the region's hand-over; the slot waits meanwhile. A region that
    // no bundle holds (loose files, the authoring tools) comes through the asset library at once.
    void RequestRegion(int x, int y, RegionInfo info)
    {
        var path = string.Create(CultureInfo.InvariantCulture, $"Map/{sceneID}/{x}_{y}/Region");
        if (Resources.ResourceModule.EntryReader(path) is { } reader)
        {
            info.state = RegionState.Loading;
            var worker = ThreadLoadRegionsEventHelper.Instance;
            worker.Register();
            worker.AddEvent(
                new LoadRegionsInfo(sceneID, null, Layout, path)
                {
                    reader = reader,
                    scene = this,
                    regionX = x,
                    regionY = y,
                }
            );
            return;
        }
        var asset = AssetLibrary.Load(
            path,
            AssetType.Region,
            loadFromAssetBund ? LoadType.Type_AssetBundle : LoadType.Type_Auto,
            null
        );
        if (asset.loaded)
        {
            if (asset.region is { } region)
            {
                info.state = RegionState.Loading;
                regionCallback(sceneID, region);
            }
            else
                info.missing = true;
        }
        AssetLibrary.RemoveAsset(asset);
        Resources.ResLoadDataManager.Instance.Unload(path + AppConst.ExtName, true);
    }

    /// <summary>
    /// Takes a region the worker read for this scene, on the main thread. A region whose slot the
    /// eye has left meanwhile goes at once, as does one for a scene that is gone; a file that could
    /// not be read leaves its slot a gap.
    /// </summary>
    public void TakeReadRegion(int sceneId, int x, int y, Region? region)
    {
        if (
            destroyed
            || sceneId != sceneID
            || !regionsMap.TryGetValue(x, out var column)
            || !column.TryGetValue(y, out var info)
            || info.state != RegionState.Loading
        )
        {
            region?.Destroy();
            return;
        }
        if (region is null)
        {
            info.state = RegionState.None;
            info.missing = true;
            if (WindowIn())
                GameMapManager.SetLoadMapStep(LoadStep.LoadRegion);
            return;
        }
        if (!InWindow(x, y, centreRegionX, centreRegionY))
        {
            column.Remove(y);
            region.Destroy();
            return;
        }
        regionCallback(sceneID, region);
    }

    /// <summary>Takes a loaded region of this scene; once the window round the eye is in, the region step of the map switch is done.</summary>
    public void regionCallback(int sceneId, Region region)
    {
        if (sceneId != sceneID)
            return;
        addRegion(region);
        if (!WindowIn())
            return;
        UpdateRegions();
        GameMapManager.SetLoadMapStep(LoadStep.LoadRegion);
    }

    /// <summary>Registers a region as loaded, with the units its tiles list.</summary>
    public void addRegion(Region region)
    {
        region.scene = this;
        TakeUnits(region);
        regions.Add(region);
        var slot = Slot(region.regionX, region.regionY);
        slot.region = region;
        slot.state = RegionState.loaded;
    }
}
