/*
 * Writes region files byte by byte, reads them with Region.Read, and checks the tiles, units,
 * water, walk data and lightmaps that come out. File builds the rich example from LightRecord and
 * Water, while Tiles builds a minimal one that Refused cuts or extends into broken input. Values
 * are read strictly in order, with number tags marking optional parts, so a value added to or
 * removed from a builder shifts what follows it. The last test needs no file: it makes a region
 * with Region.Create and looks tiles up by point and by index.
 */
using System.Numerics;
using Longroad.Scene;

namespace Longroad.Tests.Client.Scene.Files;

/// <summary>
/// Layout is the scene's geometry that a region file does not carry itself. Its scene id is 1000
/// while File's tag says 1003, so the paths in the tests show which of the two was used.
/// </summary>
public class RegionFileTests
{
    // Tiles of 32 in regions of 160: 5 x 5 tiles, coordinates -2 to 2; grids of 2 x 2 cells.
    internal static readonly RegionLayout Layout = new(1000, 160, 32, 2, 75, 50);

    /// <summary>
    /// Writes only the light's own part of a unit record. The caller puts the tag 10009 before it
    /// and the common values, from dependencies to culling factor, after it.
    /// </summary>
    static Bytes LightRecord(Bytes b) =>
        b.I32(1) // unit kind: a light
            .I32(2) // the light's own kind
            .F32(1, 0.5f, 0.25f, 1) // colour
            .F32(2)
            .I32(2) // intensity, soft shadows
            .F32(0.7f, 0.05f, 4, 1, 12, 30) // strength, bias, softness, fade, range, spot angle
            .I32(-1); // culling mask

    static Bytes Water(Bytes b) =>
        b.I32(10011, 1) // water follows
            .I32(0)
            .F32(47.5f) // sampler id, height
            .F32(2, 2, -2, -2)
            .F32(0.02f)
            .F32(0.1f, 0.2f, 0.3f, 1)
            .F32(1.5f, 0.25f) // waves, horizon, visible depth, difference
            .I32(10015)
            .F32(0.8f) // alpha
            .Str("Map/1003/Water/depth")
            .Str("")
            .Str("Textures/Water/bump");

    /// <summary>
    /// A region (1, -1) with two written tiles out of 25: (2, 0) carries height, walk data, two
    /// units, water and a lightmap, and (-2, -2) is empty. Without sceneTag the file opens directly
    /// with the region's coordinates.
    /// </summary>
    internal static byte[] File(bool sceneTag = true)
    {
        var b = new Bytes();
        if (sceneTag)
            b.I32(10013, 1003);
        b.I32(1, -1, 2); // region (1, -1), two lightmaps
        b.Str("Tile").I32(2, 0).F32(0, 0, 0).Bool(true); // tile (2, 0) with a height block
        b.F32(new float[9]); // without tags 10001 and 10002 the block is (2 + 1)^2 floats
        // The cells run with x as the outer index: cell [1, 0] of the 2 x 2 grid is value 1 * 2 +
        // 0 = 2, which gives marker 1 and head-room 3.
        b.I32(55557, 1, 8) // walk data: one floor, key 8
            .I32(0, 1, 1, 0) // markers
            .F32(50, 50, 50.5f, 50)
            .F32(1e8f, 1e8f, 3, 1e8f); // floor heights, head-room
        b.I32(2); // two units
        // The lamp stands at the middle of its tile: 1 * 160 + 2 * 32 = 224 in x and -1 * 160 + 0
        // * 32 = -160 in z. Having no centre tag, it takes this position as its centre.
        b.Str("GameObject").I32(7).Str("Map/1003/Prefab/Lamp").I32(10009);
        LightRecord(b)
            .I32(0, 0) // no dependencies, no lightmaps
            .F32(0)
            .F32(224, 50, -160)
            .F32(0, 0, 0, 1)
            .F32(1, 1, 1) // unused, position, rotation, scale
            .F32(0.5f) // culling factor
            .F32(0, 0, 0)
            .F32(0, 0); // no centre: three floats stand in its place; two unused
        // The path carries the "Assets/ResFile/" prefix, which the reader takes off; the lamp's
        // path above comes without it.
        b.Str("GameObject").I32(9).Str("Assets/ResFile/Map/1003/Prefab/Tower");
        b.I32(1, 11) // one dependency
            .I32(1, 0, 3) // one lightmap entry: renderer 0, map 3
            .I32(10006)
            .F32(0.5f)
            .F32(0.5f, 0.5f, 0, 0.5f)
            .F32(0)
            .F32(230, 50, -150)
            .F32(0, 0, 0, 1)
            .F32(2, 2, 2)
            .I32(20001, 3)
            .Bool(true)
            .I32(2, 4, 5) // combined into 3; combines 4 and 5
            .F32(1)
            .I32(39999, 6) // share id 6
            .I32(40001)
            .F32(231, 52, -151)
            .F32(0, 0);
        Water(b);
        b.Bool(true).I32(3).I32(10007).F32(0.5f).F32(0.25f, 0.25f, 0.5f, 0); // lightmap 3 at half scale
        b.Str("Tile").I32(-2, -2).F32(0, 0, 0).Bool(false).I32(10001).I32(0).Bool(false); // an empty tile
        b.Str("End").Str("Tile").I32(0, 0); // the list ends at another string; what follows is not read
        return b.ToArray();
    }

    [Fact]
    public void A_region_file_fills_its_tiles_slots_and_the_gaps_with_empty_tiles()
    {
        var region = Region.Read(File(), "Map/1003/1_-1/Region", Layout);

        // The actual coordinates are the region's indices times its size of 160.
        Assert.Equal(
            (1, -1, 160f, -160f, 2),
            (region.regionX, region.regionY, region.actualX, region.actualY, region.lightmapCount)
        );
        Assert.Equal("Map/1003/1_-1/region", region.regionDataPath);
        Assert.Equal(new Vector3(160, 0, -160), region.postion);
        Assert.Equal(25, region.tiles!.Length);
        // Slots run along x first: slot = (y + 2) * 5 + (x + 2). Tile (2, 0) is therefore slot 14,
        // and the untouched middle tile (0, 0) is slot 12.
        for (var slot = 0; slot < 25; slot++)
            Assert.Equal((slot % 5 - 2, slot / 5 - 2), (region.tiles[slot].tileX, region.tiles[slot].tileY));

        var tile = region.tiles[14];
        Assert.Equal(("1_-1_2_0", "Map/1003/1_-1/2_0"), (tile.key, tile.path));
        Assert.Equal(new Vector3(224, 50, -160), tile.position);
        // A tile read with content gets a vertical extent ten times that of a tile made to fill a
        // gap.
        Assert.Equal(300000, tile.bounds.Extents.Y);
        Assert.Equal(30000, region.tiles[12].bounds.Extents.Y); // made empty
        Assert.Equal([7, 9], tile.unitRecords.Select(u => u.createID));

        var lamp = tile.unitRecords[0].record;
        Assert.Equal((1, new Vector3(224, 50, -160)), (lamp.type, lamp.center));
        var light = Assert.IsType<LightParser>(lamp.unitParser);
        Assert.Equal(
            (false, 2, 0.5f, 2, 12f, -1),
            (light.firstRun, light.type, light.color.G, light.shadows, light.range, light.cullingMask)
        );

        var tower = tile.unitRecords[1].record;
        Assert.Equal("Map/1003/Prefab/Tower", tower.prePath);
        Assert.Equal(
            (0, 1, 3, 6),
            (tower.type, tower.dependResCount, tower.combineParentUnitID, tower.shareID)
        );
        Assert.Equal([4, 5], tower.combinUnitIDs);
        Assert.Equal(new Vector3(231, 52, -151), tower.center);
        Assert.Equal(
            (3, 0.5f),
            (tower.lightmapPrototypes[0].lightmapIndex, tower.lightmapPrototypes[0].scale)
        );
        Assert.IsType<UnitParser>(tower.unitParser);

        // Floors are looked up by the key the file gives, 8, and not by their position, 0.
        var walk = tile.mTileWalkableData!;
        Assert.Equal([8], walk.mFloorKey!);
        Assert.Equal(1, walk.GetWalkMarkerDic()[8][1, 0]);
        Assert.Equal(3f, walk.GetFloorSpaceDic()[8][1, 0]);

        Assert.Equal(
            (47.5f, 0.8f, "Textures/Water/bump"),
            (tile.waterData!.height, tile.waterData.alpha, tile.waterData.waterBumpMapPath)
        );
        Assert.Equal(
            (3, 0.5f, 0.25f),
            (
                tile.lightmapPrototype.lightmapIndex,
                tile.lightmapPrototype.scale,
                tile.lightmapPrototype.lightmapTilingOffset.X
            )
        );
        // This tile was in the file but held no units, so its list is empty and not null.
        Assert.Equal(("1_-1_-2_-2", 0), (region.tiles[0].key, region.tiles[0].unitRecords.Count));
    }

    [Fact]
    public void Without_its_scene_tag_a_region_belongs_to_the_current_scene()
    {
        // With no tag to name scene 1003, the paths carry 1000, the id that Layout holds.
        var region = Region.Read(File(sceneTag: false), "Map/1000/1_-1/Region", Layout);
        Assert.Equal("Map/1000/1_-1/region", region.regionDataPath);
        Assert.Equal("Map/1000/1_-1/2_0", region.tiles![14].path);
    }

    public static TheoryData<string, byte[], string> Refused()
    {
        var file = File();
        // The path is 20 bytes long, so 30 from its start lands 10 bytes past it: after the light
        // tag and the unit kind, two bytes into the light's own kind.
        var cutUnit = file.AsSpan().IndexOf("Map/1003/Prefab/Lamp"u8) + 30;
        // Tile coordinates end at 2, so 3 is outside. The last five bytes of Tiles are the unit
        // count and the lightmap flag: dropping one byte loses the flag, and dropping five makes
        // room for walk data that claims 1000 floors. The raw bytes stand where the first string
        // of the tile list begins.
        return new()
        {
            { "a tile outside its region", Tiles(3, 0), "outside" },
            { "cut inside a unit record", file[..cutUnit], "cut" },
            { "cut before a tile's lightmap flag", Tiles(0, 0)[..^1], "cut" },
            {
                "a tile with more floors than there can be",
                [.. Tiles(0, 0)[..^5], .. new Bytes().I32(55557, 1000).ToArray()],
                "floors"
            },
            {
                "a string longer than the file",
                new Bytes().I32(0, 0, 0).Raw(0xFF, 0xFF, 0x01).ToArray(),
                "claims"
            },
        };
    }

    // A region holding one empty tile at (x, y).
    static byte[] Tiles(int x, int y) =>
        new Bytes().I32(0, 0, 0).Str("Tile").I32(x, y).F32(0, 0, 0).Bool(false).I32(0).Bool(false).ToArray();

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_region_file_that_does_not_read_whole_is_refused_naming_the_file(
        string what,
        byte[] bytes,
        string reason
    )
    {
        // The name passed to Read must open the message, and the reason then shows that the file
        // failed on the intended check and not on an earlier one.
        var e = Assert.Throws<MapFileException>(() => Region.Read(bytes, "Map/1003/0_0/Region", Layout));
        Assert.StartsWith("Map/1003/0_0/Region: ", e.Message);
        Assert.True(e.Message.Contains(reason, StringComparison.Ordinal), $"{what}: {e.Message}");
    }

    [Fact]
    public void The_tile_under_a_point_is_found_by_its_square_to_the_region_edge()
    {
        // Region (1, 0) is centred on x = 160 and reaches from 80 to 240 in x and from -80 to 80
        // in z.
        var region = Region.Create(Layout, 1, 0);
        Assert.Equal("1_0_0_0", region.GetTile(new Vector3(160, 99, 0))!.key);
        Assert.Equal("1_0_-2_-2", region.GetTile(new Vector3(80, 0, -80))!.key); // the near edge itself
        // 240 is 160 from the near edge, and 160 / 32 = 5 is one past the last column, so the far
        // edge has to be held to column 4, tile 2.
        Assert.Equal("1_0_2_2", region.GetTile(new Vector3(240, 0, 80))!.key); // the far edge: the last tile
        Assert.Null(region.GetTile(new Vector3(79.9f, 0, 0)));
        Assert.Null(region.GetTile(new Vector3(240.1f, 0, 0)));
        // This overload counts columns and rows from 0: column 3 is tile 3 - 2 = 1 and row 0 is
        // tile -2. Column 5 does not exist.
        Assert.Equal("1_0_1_-2", region.GetTile(3, 0)!.key);
        Assert.Null(region.GetTile(5, 0));
        Assert.Equal("Map/1000/1_0/region", region.regionDataPath);
    }
}
