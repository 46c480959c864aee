using System.Globalization;
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;

namespace Longroad.Scene;

// What a tile does while its scene keeps it: it holds the units that touch it and offers the
// near ones to the scene a few a frame, links its neighbours for the terrain's detail levels,
// and shows and hides its terrain and water.
public sealed partial class Tile
{
    /// <summary>Squared ground-plane distance from the eye, written by whoever measured it last.</summary>
    public float viewDistance;
    public bool visible;
    public GameScene? scene;

    /// <summary>The units that touch the tile, by id and in the order added.</summary>
    public Dictionary<int, GameObjectUnit> unitsMap = [];
    public List<GameObjectUnit> units = [];
    public int unitCount;

    /// <summary>Neighbour links, found on demand; top lies towards +z, right towards +x.</summary>
    public Tile? left,
        right,
        top,
        bot,
        top_left,
        top_right,
        bot_left,
        bot_right;

    public LODTerrain? terrain;
    public Water? water;

    /// <summary>The unit scan: its frame counter, position and budget.</summary>
    public int tick,
        unitInd,
        computeCount,
        maxComputeCount = 5,
        lastInd;

    public float dx,
        dz;

    public void AddUnit(GameObjectUnit unit)
    {
        if (unitsMap.TryAdd(unit.createID, unit))
        {
            units.Add(unit);
            unitCount++;
        }
    }

    public void RemoveUnit(GameObjectUnit unit)
    {
        if (!unitsMap.Remove(unit.createID))
            return;
        units.Remove(unit);
        unitCount--;
    }

    public GameObjectUnit? FindUnit(int createID) => unitsMap.GetValueOrDefault(createID);

    public bool ContainUnit(GameObjectUnit unit) => unitsMap.ContainsKey(unit.createID);

    public void UpdateViewRange()
    {
        if (scene is { } s)
            far = s.terrainConfig.tileCullingDistance;
        foreach (var unit in units)
            unit.UpdateViewRange();
    }

    /// <summary>The per-frame step while the scene holds the tile: detail levels, then a slice of the unit scan.</summary>
    public void Update(Vector3 eye)
    {
        if (terrain is { enableLOD: true })
        {
            CheckNeighborTile();
            CheckNeighborTerrain();
            UpdateTerrainLOD();
        }
        if (!GameScene.isPlaying)
            water?.ForcedUpdate();
        if (tick % 2 != 0)
        {
            tick++;
            return;
        }
        ScanUnits(eye);
    }

    // A few units a frame, fifty while the map loads; a whole pass then pauses a frame.
    void ScanUnits(Vector3 eye)
    {
        var loading = GameStateMgr.gs == (int)GameState.Loading;
        computeCount = loading ? maxComputeCount * 10 : maxComputeCount;
        unitInd = lastInd;
        if (unitInd >= unitCount)
        {
            // A pass that lost units under its resume point starts again from the first.
            lastInd = 0;
            tick++;
            return;
        }
        var culling = scene?.terrainConfig.enableCulling ?? true;
        while (computeCount > 0)
        {
            var unit = units[unitInd];
            if (!unit.active && (unit.combineParentUnitID < 0 || GameScene.SampleMode))
            {
                dx = unit.center.X - eye.X;
                dz = unit.center.Z - eye.Z;
                unit.viewDistance = dx * dx + dz * dz;
                if (!culling || unit.viewDistance < unit.near * unit.near)
                    scene?.AddUnit(unit);
            }
            if (unitInd >= unitCount - 1)
                lastInd = 0;
            unitInd++;
            computeCount--;
            if (unitInd >= unitCount)
            {
                tick++;
                return;
            }
        }
        lastInd = unitInd;
    }

    public void CheckNeighborTile()
    {
        if (scene is not { } s)
            return;
        // A neighbour released with its region is looked for again: a new one may stream in there.
        if (left is { scene: null })
            left = null;
        if (right is { scene: null })
            right = null;
        if (top is { scene: null })
            top = null;
        if (bot is { scene: null })
            bot = null;
        if (top_left is { scene: null })
            top_left = null;
        if (top_right is { scene: null })
            top_right = null;
        if (bot_left is { scene: null })
            bot_left = null;
        if (bot_right is { scene: null })
            bot_right = null;
        left ??= s.GetNeighborTile(this, -1, 0);
        right ??= s.GetNeighborTile(this, 1, 0);
        top ??= s.GetNeighborTile(this, 0, 1);
        bot ??= s.GetNeighborTile(this, 0, -1);
        top_left ??= s.GetNeighborTile(this, -1, 1);
        top_right ??= s.GetNeighborTile(this, 1, 1);
        bot_left ??= s.GetNeighborTile(this, -1, -1);
        bot_right ??= s.GetNeighborTile(this, 1, -1);
    }

    public void CheckNeighborTerrain()
    {
        if (terrain is not { } t)
            return;
        // Taken afresh each frame, so a neighbour's terrain that went with its tile is not stitched to.
        t.left = left?.terrain;
        t.right = right?.terrain;
        t.top = top?.terrain;
        t.bot = bot?.terrain;
        t.top_left = top_left?.terrain;
        t.top_right = top_right?.terrain;
        t.bot_left = bot_left?.terrain;
        t.bot_right = bot_right?.terrain;
    }

    public void UpdateTerrainLOD()
    {
        if (terrain is not { } t || scene is null)
            return;
        t.lodLevel = scene.terrainConfig.terrainLODConfig.LevelFor(viewDistance);
    }

    /// <summary>Shows the tile: its water, and its terrain, loaded on first showing.</summary>
    public void Visible()
    {
        if (Lightmaps.Count > 0)
        {
            var p = _lightmapPrototype;
            var o = p.lightmapTilingOffset;
            if (
                p.lightmapIndex is 255 or -1
                || (MathF.Abs(o.X - 1) < 0.01f && MathF.Abs(o.Y - 1) < 0.01f && o.Z < 0.01f && o.W < 0.01f)
            )
            {
                visible = true;
                return;
            }
        }
        if (visible)
            return;
        if (waterData is { } data && water is null)
        {
            water = Water.CreateWaterGameObject(data);
            water.SceneObject.Name = "water" + key;
            if (scene?.root is { } sceneRoot)
                water.Transform.SetParent(sceneRoot.Transform, false);
            water.Transform.LocalPosition = new Vector3(position.X, data.height, position.Z);
            // In the running game the water mirrors its banks and the sky. The surfaces of one
            // lake share a plane, so the first to draw renders the image for them all.
            if (GameScene.isPlaying)
                water.SceneObject.AddComponent<BrastovelWaterPro>().waterMode = WaterMode.Reflective;
        }
        // Shown before the terrain loads: a terrain whose data is already held arrives inside
        // LoadTerrain, and would otherwise be hidden as if the tile were.
        visible = true;
        if (scene?.terrainConfig.enableTerrain ?? true)
        {
            // A terrain that loads at once comes switched off, as for a hidden tile; it shows now.
            if (terrain is null)
                LoadTerrain();
            terrain?.SceneObject.SetActive(true);
            water?.SceneObject.SetActive(true);
        }
    }

    void LoadTerrain()
    {
        var type = scene is { loadFromAssetBund: true } ? LoadType.Type_AssetBundle : LoadType.Type_Auto;
        var asset = AssetLibrary.Load(
            "ResFile/" + path + "_terrainData",
            AssetType.Terrain,
            type,
            OnTerrainLoadCompate
        );
        if (asset.loaded && terrain is null)
            OnTerrainLoadCompate(asset);
    }

    /// <summary>Takes the tile's terrain once its data has loaded; without data the tile gets flat empty terrain.</summary>
    public void OnTerrainLoadCompate(Asset asset)
    {
        if (terrain is not null || scene is null)
            return;
        var withoutData = !asset.loaded || asset.bytes is null;
        if (withoutData)
            terrain = LODTerrain.CreateTerrainGameObject(new LODTerrainData(), false);
        else
        {
            var data = new LODTerrainData();
            if (!data.Read(asset.bytes!, "ResFile/" + path + "_terrainData"))
                return;
            terrain = LODTerrain.CreateTerrainGameObject(data, true);
        }
        // The running game draws far tiles coarser; the levels follow the eye from the next update.
        terrain.enableLOD = GameScene.isPlaying;
        var o = terrain.SceneObject;
        o.Name = key;
        if (scene.root is { } sceneRoot)
            o.Transform.SetParent(sceneRoot.Transform, false);
        o.Transform.LocalPosition = new Vector3(position.X, 0, position.Z);
        o.Layer = GameLayer.Layer_Ground;
        if (_lightmapPrototype.lightmapIndex >= 0 && terrain.terrainRenderer is { } renderer)
        {
            renderer.LightmapIndex = _lightmapPrototype.lightmapIndex;
            renderer.LightmapScaleOffset = _lightmapPrototype.lightmapTilingOffset;
        }
        terrain.splatsMapPath = string.Create(
            CultureInfo.InvariantCulture,
            $"Map/{region.layout.sceneID}/{region.regionX}_{region.regionY}/{tileX}_{tileY}Splats"
        );
        // A tile without terrain data builds its ground in place: its heights and shared border
        // normals are taken where it stands.
        if (withoutData)
            terrain.Init();
        if (!visible)
            o.SetActive(false);
    }

    /// <summary>Hides the terrain and the water; both stay for the next showing.</summary>
    public void Invisible()
    {
        if (visible)
        {
            terrain?.CancelBake();
            terrain?.SceneObject.SetActive(false);
            water?.SceneObject.SetActive(false);
        }
        visible = false;
    }

    /// <summary>Releases the tile's terrain, water, units and links.</summary>
    public void Destroy()
    {
        waterData?.Release();
        if (terrain is not null)
        {
            terrain.Destroy();
            EngineObject.Destroy(terrain.SceneObject);
            terrain = null;
        }
        if (water is not null)
        {
            water.Destroy();
            EngineObject.Destroy(water.SceneObject);
            water = null;
        }
        units.Clear();
        unitsMap.Clear();
        unitCount = 0;
        left = right = top = bot = top_left = top_right = bot_left = bot_right = null;
        scene = null;
        waterData = null;
        heights = null;
        grids = null;
    }

    /// <summary>Drops the tile's water.</summary>
    public void RemoveWater()
    {
        if (water is null)
            return;
        EngineObject.Destroy(water.SceneObject);
        water = null;
        waterData = null;
        if (terrain is not null)
        {
            terrain.hasWater = false;
            terrain.BuildMaterial();
        }
    }
}
