using System.Globalization;
using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Resources;

namespace Longroad.Scene;

// The registry: the units and tiles that live in the map, the caches that let unit objects be
// reused, and the bundles the units opened.
public sealed partial class GameScene
{
    /// <summary>Registered units, static and moving, in the order registered.</summary>
    public List<GameObjectUnit> units = [];

    /// <summary>The same units by <see cref="GameObjectUnit.createID"/>.</summary>
    public Dictionary<int, GameObjectUnit> unitsMap = [];
    public int unitCount;

    /// <summary>Every unit read from this map's tiles, by id: a unit several tiles list is one object.</summary>
    public Dictionary<int, GameObjectUnit> curSceneUnitsMap = [];
    public List<GameObjectUnit> staticUnitsCache = [];
    public List<DynamicUnit> dynamicUnitsCache = [];

    /// <summary>Registered tiles and the same by key.</summary>
    public List<Tile> tiles = [];
    public Dictionary<string, Tile> tilesMap = [];

    /// <summary>The same tiles by their four numbers, for the neighbour look-ups that run every frame.</summary>
    readonly Dictionary<TileCell, Tile> tilesByCell = [];

    /// <summary>A tile's place: its region and its place in the region.</summary>
    readonly record struct TileCell(int RegionX, int RegionY, int TileX, int TileY)
    {
        public static TileCell Of(Tile tile) =>
            new(tile.region.regionX, tile.region.regionY, tile.tileX, tile.tileY);
    }

    /// <summary>Bundle paths the units opened, without "Assets/" and "ResFile/".</summary>
    public readonly HashSet<string> mUnitBundle = [];

    /// <summary>Registers a unit; false when one with its id is registered already.</summary>
    public bool AddUnit(GameObjectUnit unit)
    {
        if (!unitsMap.TryAdd(unit.createID, unit))
            return false;
        units.Add(unit);
        unitCount++;
        return true;
    }

    /// <summary>Every registered unit re-applies its materials, as after a quality change.</summary>
    public void ResetUnitMaterials()
    {
        // By index: a normal map loaded at once in edit mode may run code that registers units.
        for (var i = 0; i < units.Count; i++)
            units[i].ResetMaterial();
    }

    /// <summary>Hides a unit and takes it out of the registry, destroying or caching it when asked.</summary>
    public void RemoveUnit(GameObjectUnit unit, bool destroy, bool cache)
    {
        unit.Invisible();
        unitsMap.Remove(unit.createID);
        units.Remove(unit);
        if (destroy)
            unit.Destroy();
        unitCount--;
        if (cache && !staticUnitsCache.Contains(unit))
            staticUnitsCache.Add(unit);
    }

    /// <summary>An unregistered unit for a tile's record, from the cache when it holds one.</summary>
    public GameObjectUnit CreateEmptyUnit(int id)
    {
        if (id < 0)
            id = unitCount;
        unitIdCount++;
        if (staticUnitsCache.Count > 0)
        {
            var unit = staticUnitsCache[0];
            staticUnitsCache.RemoveAt(0);
            unit.destroyed = false;
            return unit;
        }
        return new GameObjectUnit(id);
    }

    /// <summary>Puts back a unit a tile did not keep.</summary>
    public void RemoveEmptyUnit(GameObjectUnit unit)
    {
        if (!staticUnitsCache.Contains(unit))
            staticUnitsCache.Add(unit);
    }

    /// <summary>Creates and registers a unit of a template, with the template's own rotation.</summary>
    public GameObjectUnit CreateUnit(Vector3 position, string prePath, bool isStatic) =>
        CreateUnit(position, prePath, null, isStatic, null);

    /// <summary>
    /// Creates and registers a unit of a template. A measuring copy of the template gives the
    /// unit its scale, kind, tiles and culling distances and is destroyed at once; the unit
    /// makes its own object when it is shown.
    /// </summary>
    public GameObjectUnit CreateUnit(
        Vector3 position,
        string prePath,
        Quaternion? rotation,
        bool isStatic,
        UnitParser? parser
    )
    {
        unitIdCount++;
        var unit = GameObjectUnit.Create(this, position, unitIdCount, prePath);
        unit.isStatic = isStatic;
        var template = ResourceManager.Instance.LoadBundle("Prefabs/" + prePath);
        if (CacheObjects.InstantiateObject(template) is SceneObject copy)
        {
            copy.Transform.Position = position;
            unit.localScale = copy.Transform.LocalScale;
            unit.rotation = rotation ?? copy.Transform.Rotation;
            unit.type = UnitType.GetType(copy.Layer);
            unit.ins = copy;
            unit.ComputeTiles();
            unit.UpdateViewRange();
            unit.ins = null;
            CacheObjects.DestroyObjectImmediate(copy);
        }
        else if (rotation is { } given)
            unit.rotation = given;
        unit.unitParser = parser ?? UnitType.GenUnitParser(unit.type) ?? new UnitParser();
        unit.unitParser.unit = unit;
        AddUnit(unit);
        return unit;
    }

    /// <summary>Creates a moving unit or reuses a cached one; its height comes from the ground.</summary>
    public DynamicUnit CreateDynamicUnit(
        Vector3 position,
        string prePath,
        float radius,
        int type,
        float cullingDistance
    )
    {
        unitIdCount++;
        var id = dynamicUnitStartCount + unitIdCount;
        DynamicUnit unit;
        if (dynamicUnitsCache.Count == 0)
        {
            unit = DynamicUnit.Create(this, position, id, prePath, radius, cullingDistance);
            unit.isStatic = false;
            AddUnit(unit);
            unit.type = type;
        }
        else
        {
            unit = dynamicUnitsCache[0];
            unit.createID = id;
            unit.prePath = prePath;
            unit.radius = radius;
            unit.destroyed = unit.isMainUint = unit.willRemoved = false;
            unit.scene = this;
            unit.type = type;
            unit.isStatic = false;
            AddUnit(unit);
            unit.SetCullingDistance(cullingDistance);
            dynamicUnitsCache.RemoveAt(0);
        }
        unit.position = position;
        unit.position.Y = SampleHeight(position, true);
        return unit;
    }

    /// <summary>Creates a moving unit and shows it at once when it is in range.</summary>
    public DynamicUnit CreateDynamicUnitImmediately(
        Vector3 position,
        string prePath,
        float radius,
        int type,
        float cullingDistance
    ) => ShowWhenNear(CreateDynamicUnit(position, prePath, radius, type, cullingDistance));

    /// <summary>Creates a moving unit that takes an existing object, shown at once when in range.</summary>
    public DynamicUnit CreateDynamicUnitImmediately(
        SceneObject ins,
        string prePath,
        float radius,
        int type,
        float cullingDistance
    )
    {
        var unit = CreateDynamicUnit(ins.Transform.Position, prePath, radius, type, cullingDistance);
        unit.ins = ins;
        return ShowWhenNear(unit);
    }

    DynamicUnit ShowWhenNear(DynamicUnit unit)
    {
        unit.viewDistance = FlatDistance2(unit.position, eyePos);
        if (unit.position.Y > UnsetHeight)
            unit.position.Y = SampleHeight(unit.position, true);
        if (!terrainConfig.enableCulling || unit.viewDistance < unit.far * unit.far)
            unit.Visible();
        return unit;
    }

    /// <summary>Removes a moving unit: its links and collision mark first, then its object; cached when asked.</summary>
    public void RemoveDynamicUnit(DynamicUnit? unit, bool cache, bool immediately = false)
    {
        if (unit is null)
            return;
        if (unit.mDynState is DynamicState.LINK_PARENT or DynamicState.LINK_PARENT_CHILD)
            unit.RemoveAllLinkDynamic();
        mapPath?.SetDynamicCollision(unit.position, unit.collisionSize, true, 1);
        unit.Invisible();
        unit.Destroy();
        unitsMap.Remove(unit.createID);
        units.Remove(unit);
        unitCount--;
        unit.createID = -1;
        if (cache && !dynamicUnitsCache.Contains(unit))
            dynamicUnitsCache.Add(unit);
    }

    /// <summary>The registered unit with that id.</summary>
    public GameObjectUnit? FindUnit(int id) => unitsMap.GetValueOrDefault(id);

    /// <summary>The registered unit named "Unit_" and its id.</summary>
    public GameObjectUnit? FindUnit(string name)
    {
        if (!name.Contains("Unit_", StringComparison.Ordinal))
            return null;
        if (!isPlaying)
            name = name[(name.LastIndexOf(':') + 1)..];
        var digits = name.Replace("Unit_", "", StringComparison.Ordinal);
        return int.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
            ? FindUnit(id)
            : null;
    }

    public bool ContainUnit(GameObjectUnit unit) => unitsMap.ContainsKey(unit.createID);

    /// <summary>The first registered unit of a kind.</summary>
    public GameObjectUnit? FindFirstUnit(int type)
    {
        foreach (var unit in units)
            if (unit.type == type)
                return unit;
        return null;
    }

    /// <summary>The unit with that id in the first registered tile that holds it.</summary>
    public GameObjectUnit? FindUnitInTiles(int id)
    {
        foreach (var tile in tiles)
            if (tile.FindUnit(id) is { } unit)
                return unit;
        return null;
    }

    /// <summary>The unit with that id in the first region of the last region pass that holds it.</summary>
    public GameObjectUnit? FindUnitInRegions(int id)
    {
        foreach (var region in regions)
            if (region.FindUint(id) is { } unit)
                return unit;
        return null;
    }

    /// <summary>Registers a tile unless one with its key is registered.</summary>
    public void AddTile(Tile tile)
    {
        if (!tilesMap.TryAdd(tile.key, tile))
            return;
        tiles.Add(tile);
        tilesByCell[TileCell.Of(tile)] = tile;
    }

    public bool ContainTile(Tile? tile)
    {
        if (tile is null)
        {
            Debuger.LogError("ContainTile tile is null");
            return false;
        }
        return tilesMap.ContainsKey(tile.key);
    }

    public Tile? FindTile(string key) => tilesMap.GetValueOrDefault(key);

    /// <summary>Hides a registered tile, destroys it when asked, and takes it out of the tables.</summary>
    public void RemoveTile(Tile tile, bool destroy)
    {
        if (!tilesMap.ContainsKey(tile.key))
            return;
        // Before the tile is destroyed: that lets go of its region.
        tilesByCell.Remove(TileCell.Of(tile));
        tile.Invisible();
        if (destroy)
            tile.Destroy();
        tilesMap.Remove(tile.key);
        tiles.Remove(tile);
    }

    /// <summary>The registered tile next to <paramref name="tile"/> by (dx, dy) tiles, across region borders.</summary>
    public Tile? GetNeighborTile(Tile tile, int dx, int dy)
    {
        var (regionX, regionY, tx, ty) = Step(
            tile.region.regionX,
            tile.region.regionY,
            tile.tileX,
            tile.tileY,
            dx,
            dy
        );
        return tilesByCell.GetValueOrDefault(new TileCell(regionX, regionY, tx, ty));
    }

    /// <summary>The key of the tile (dx, dy) tiles away, moving into the next region past an edge.</summary>
    public string GetNeighborKey(int regionX, int regionY, int tileX, int tileY, int dx, int dy)
    {
        var (x, y, tx, ty) = Step(regionX, regionY, tileX, tileY, dx, dy);
        return GetKey(x, y, tx, ty);
    }

    (int RegionX, int RegionY, int TileX, int TileY) Step(
        int regionX,
        int regionY,
        int tileX,
        int tileY,
        int dx,
        int dy
    )
    {
        var a = (terrainConfig.tileCountPerSide - 1) / 2;
        int tx = tileX + dx,
            ty = tileY + dy;
        if (tx < -a)
        {
            regionX--;
            tx = a;
        }
        else if (tx > a)
        {
            regionX++;
            tx = -a;
        }
        if (ty < -a)
        {
            regionY--;
            ty = a;
        }
        else if (ty > a)
        {
            regionY++;
            ty = -a;
        }
        return (regionX, regionY, tx, ty);
    }

    /// <summary>Tile keys made lately, oldest first; kept to 100 so that a key is built once while it is in use.</summary>
    public static readonly List<Key> listKey = [];

    /// <summary>The key "regionX_regionY_tileX_tileY".</summary>
    public static string GetKey(int regionX, int regionY, int tileX, int tileY)
    {
        foreach (var key in listKey)
            if (key.Equals(regionX, regionY, tileX, tileY))
                return key.strKey;
        var made = new Key(regionX, regionY, tileX, tileY);
        listKey.Add(made);
        if (listKey.Count > 100)
            listKey.RemoveAt(0);
        return made.strKey;
    }

    /// <summary>One tile key, by its four numbers.</summary>
    public sealed class Key(int iRegX, int iRegY, int ilastX, int ilastY)
    {
        public readonly int iRegX = iRegX,
            iRegY = iRegY,
            ilastX = ilastX,
            ilastY = ilastY;

        public readonly string strKey = string.Create(
            CultureInfo.InvariantCulture,
            $"{iRegX}_{iRegY}_{ilastX}_{ilastY}"
        );

        public bool Equals(int x, int y, int tx, int ty) =>
            iRegX == x && iRegY == y && ilastX == tx && ilastY == ty;
    }

    /// <summary>Records a bundle a unit opened, without "Assets/" and "ResFile/".</summary>
    public void AddUnitBundleInfo(string path) => mUnitBundle.Add(UnitRecord.TrimPath(path));

    /// <summary>Lets go of every bundle the units opened.</summary>
    public void ClearUnitBundleInfo()
    {
        foreach (var path in mUnitBundle)
            ResLoadDataManager.Instance.Unload("ResFile/" + path + AppConst.ExtName, true);
        mUnitBundle.Clear();
    }
}
