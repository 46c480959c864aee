using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Scene;

/// <summary>
/// One square of a region's grid: its place, its key and asset path stem, the walk data, water
/// record and baked-light placement of its record, and the records of the units that touch it.
/// This part holds what the tile record gives; the scene's streaming adds what the tile does
/// while it is kept (its units, terrain and water objects, neighbours and showing).
/// </summary>
public sealed partial class Tile
{
    public const string RecordTag = "Tile";
    public const string UnitTag = "GameObject";
    public const int HeightsExactTag = 10001;
    public const int HeightsTag = 10002;
    public const int WalkTag = 55557;
    public const int WaterTag = 10011;
    public const int LightmapScaleTag = 10007;

    /// <summary>Region x, region y, tile x, tile y joined by "_": the tile's name in the scene.</summary>
    public string key = "";
    public int tileX;
    public int tileY;

    /// <summary>The tile's centre, at the default terrain height.</summary>
    public Vector3 position;

    /// <summary>The tile's culling distance.</summary>
    public float far;
    public Region region;

    /// <summary>"Map/" scene id "/" region x "_" region y "/" tile x "_" tile y: the stem of the tile's assets.</summary>
    public string path = "";

    /// <summary>The tile's square, tall enough to hold anything on it.</summary>
    public Bounds bounds;

    /// <summary>A height grid the map tools compute; reading a record keeps none.</summary>
    public float[,]? heights;

    /// <summary>A block grid (1 blocked) the map tools compute; reading a record keeps none.</summary>
    public int[,]? grids;
    public Vector4 lightmapScaleOffset;
    public bool preload;
    public LightmapPrototype _lightmapPrototype = new();
    public WaterData? waterData;
    public TileWalkableData? mTileWalkableData;

    /// <summary>
    /// The units this tile's record lists, by id, in file order. The scene turns them into its
    /// units on the main thread once the region is read.
    /// </summary>
    public readonly List<TileUnitRecord> unitRecords = [];

    // The tile's size and the terrain height, kept for the height queries.
    float _tileSize;
    int _resolution;
    float _defaultHeight;

    /// <summary>An empty tile of that region.</summary>
    public Tile(Region region) => this.region = region;

    /// <summary>An empty tile at those centred coordinates, as a region without a record for it has.</summary>
    public static Tile Create(Region region, int tileX, int tileY, RegionLayout layout)
    {
        var tile = new Tile(region) { tileX = tileX, tileY = tileY };
        tile.Place(layout, 30000);
        return tile;
    }

    void Place(RegionLayout layout, float reach)
    {
        key = $"{region.regionX}_{region.regionY}_{tileX}_{tileY}";
        far = layout.tileCullingDistance;
        _tileSize = layout.tileSize;
        _resolution = layout.heightmapResolution;
        _defaultHeight = layout.defaultTerrainHeight;
        position = new(
            region.actualX + tileX * layout.tileSize,
            layout.defaultTerrainHeight,
            region.actualY + tileY * layout.tileSize
        );
        var half = layout.tileSize / 2f;
        bounds = new Bounds(new Vector3(position.X, 0, position.Z), new Vector3(half, reach, half));
        path = $"Map/{layout.sceneID}/{region.regionX}_{region.regionY}/{tileX}_{tileY}";
    }

    /// <summary>The tile's baked-light placement.</summary>
    public LightmapPrototype lightmapPrototype => _lightmapPrototype;
}

/// <summary>A unit a tile record lists: its id and its record.</summary>
public readonly record struct TileUnitRecord(int createID, UnitRecord record);
