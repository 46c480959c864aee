/*
 * Writes scene files byte by byte and checks how SceneFile.Read turns them into fields, defaults
 * or a refusal. Header, Sun and Culling write the runs of values a file must have; Minimal joins
 * just those, and Full puts the optional sections between and after them. A section is known by
 * its number tag and its place in the order, so moving one changes what the reader makes of it.
 * Refused damages the output of the same builders to reach the error paths.
 */
using System.Numerics;
using Longroad.Scene;

namespace Longroad.Tests.Client.Scene.Files;

/// <summary>
/// Scene id, region size and tile size are the first three integers, which Refused relies on when
/// it patches byte 8. A gridCount of 0 writes no grid section at all, which is different from
/// writing a count of 0.
/// </summary>
public class SceneFileTests
{
    // The values every scene file has, in order; sections go in between where the format puts them.
    static Bytes Header(Bytes b, int gridCount = 0) =>
        b.I32(1003, 160, 32)
            .Raw(gridCount > 0 ? new Bytes().I32(60001, gridCount).ToArray() : [])
            .F32(50, 200) // default and highest terrain height
            .F32(1, 2, 3, 12); // camera look point and distance

    /// <summary>
    /// A turn of 90 degrees about y has sine and cosine of 45 degrees, both 0.7071068, as its y and
    /// w, and swings the +z axis onto +x.
    /// </summary>
    static Bytes Sun(Bytes b) =>
        b.F32(0.2f, 0.3f, 0.4f, 1) // ambient light
            .F32(1, 0.9f, 0.8f, 1) // sun colour
            .F32(0, 0.7071068f, 0, 0.7071068f) // sun rotation: 90 degrees about y
            .F32(1.5f) // sun intensity
            .F32(0.6f, 0.02f, 3, 0.5f); // shadow strength, bias, softness, fade

    /// <summary>
    /// The run from the base layer's key to the culling distances, with no tile range section
    /// inside; Full writes its own version to put one there.
    /// </summary>
    static Bytes Culling(Bytes b, string key) =>
        b.Str(key)
            .F32(4, 4, 0, 0) // base layer tiling and offset
            .I32(700) // unit id counter
            .F32(90) // tile culling distance
            .F32(30, 10); // unit and base culling distance

    /// <summary>
    /// The twelve floats between sun and base layer hold a fixed place: leaving them out would
    /// shift what follows. The file may end after the lightmap count, or go on with optional
    /// sections.
    /// </summary>
    static byte[] Minimal()
    {
        var b = Header(new Bytes());
        Sun(b).F32(new float[12]);
        Culling(b, "Textures/Terrain/grass").I32(0); // no lightmaps
        return b.ToArray();
    }

    [Fact]
    public void A_file_of_only_the_values_every_file_has_takes_every_default()
    {
        var s = SceneFile.Read(Minimal(), "Map/1003/Scene");

        Assert.Equal((1003, 160, 32, 1), (s.sceneID, s.regionSize, s.tileSize, s.gridCountPerUnit));
        // With no grid section there is one grid cell per unit of length: a tile has 32 cells of
        // size 1. The scene width of 480 is three regions of 160.
        Assert.Equal(
            (32, 32, 480, 480, 1f),
            (s.gridResolution, s.heightmapResolution, s.sceneWidth, s.sceneHeightmapResolution, s.gridSize)
        );
        Assert.Equal((5, 25), (s.tileCountPerSide, s.tileCountPerRegion));
        Assert.Equal(new Vector3(1, 2, 3), s.cameraLookAt);
        Assert.Equal((false, 1, true, 0), (s.fog, s.fogMode, s.enableTerrain, s.weather));
        Assert.Equal((false, 1f), (s.ambient, s.ambientIntensity));
        Assert.Equal(0.2f, s.ambientLight.R);
        Assert.Equal(2, s.shadows);
        Assert.Equal((0.02f, 48f, 46.3f), (s.waveScale, s.defaultWaterHeight, s.waterSpecRange));
        Assert.True(s.enablePointLight);
        Assert.Equal(-1, s.tileRange);
        Assert.Equal(("Textures/Terrain/grass", 700), (s.baseSplatKey, s.unitIdCount));
        // The running game's culling replaces the file's.
        Assert.Equal(
            (20.5f, 75f, 0.7f, 16f),
            (s.cullingBaseDistance, s.tileCullingDistance, s.unitCullingDistance, s.dynamiCullingDistance)
        );
        Assert.Empty(s.peConfig);
        Assert.Empty(s.preloadUnitAssetPathList);
        Assert.Null(s.pathGrid);
        Assert.Null(s.walkData);
        // The sun turned 90 degrees about y shines along +x.
        Assert.True(Vector3.Distance(Vector3.UnitX, s.sunlightRotationVector3) < 1e-5f);

        // With play off the file's own distances stay: 10 for the base, 90 for tiles and 30 for
        // units.
        var tools = SceneFile.Read(Minimal(), "Map/1003/Scene", play: false);
        Assert.Equal(
            (10f, 90f, 30f),
            (tools.cullingBaseDistance, tools.tileCullingDistance, tools.unitCullingDistance)
        );
    }

    /// <summary>
    /// A file with the optional sections filled in, using values that differ from the defaults
    /// wherever a test reads them to tell the two apart. The effects become the post effect list in
    /// the order given, so a caller can pass none or repeat a name.
    /// </summary>
    internal static byte[] Full(params (string Name, bool On)[] effects)
    {
        var b = new Bytes().I32(999999).I64(42); // a stamp, dropped
        Header(b, gridCount: 2)
            .I32(10031)
            .F32(30, 45, 0) // camera rotation
            .I32(33111, 2, 5, 9) // share ids 5 and 9
            .I32(10032)
            .Bool(true)
            .I32(2)
            .F32(0.5f, 0.5f, 0.6f)
            .F32(0.01f, 5, 80) // fog
            .I32(660001, 3); // ambient mode
        b.F32(0.2f, 0.3f, 0.4f, 1) // ambient light
            .F32(0.5f, 0.6f, 1, 1)
            .F32(0.4f, 0.4f, 0.4f, 1)
            .F32(0.1f, 0.1f, 0.1f, 1)
            .F32(0.8f) // sky, equator and ground colours, intensity
            .F32(1, 0.9f, 0.8f, 1)
            .F32(0, 0, 0, 1)
            .F32(1.5f) // sun
            .I32(500001, 0) // the shadow section, whatever its value, gives soft shadows
            .F32(0.6f, 0.02f, 3, 0.5f)
            .I32(10010)
            .F32(0.03f)
            .F32(1, 1, -1, -1)
            .F32(0.2f, 0.4f, 0.6f, 1)
            .F32(47, 0.75f, 0.1f)
            .Str("Textures/Water/control")
            .Str("") // water, without a bump map
            .F32(new float[12])
            .I32(10051)
            .Bool(true)
            .F32(1, 0.5f, 0) // the point light's colour: the section switches it off
            .I32(70000, effects.Length);
        foreach (var (name, on) in effects)
            b.Str(name).Bool(on);
        // The name in this record serves as the base layer's key, so no separate key string
        // follows it.
        b.I32(10017).Str("TerrainBase"); // an old terrain record naming the base layer
        // The tag 60001 means a tile range here but the grid count in Header; only its place in
        // the file tells the two apart.
        b.F32(4, 4, 0, 0).I32(700).F32(90).I32(60001, 3).F32(30, 10); // with a tile range of 3
        // The preload lists differ: an asset after 20003 brings its type, here 5, while a texture
        // after 20004 is a path alone. The walk data gives all floors' markers first, then all
        // heights, then all head-room.
        b.I32(10023)
            .F32(0) // a culling angle factor below 0.001 becomes 3
            .I32(20003, 1, 5)
            .Str("Map/1003/Prefab/Tower")
            .I32(20004, 1)
            .Str("Textures/Bark")
            .I32(1) // one lightmap
            .I32(10008, 0)
            .Str("Lightmap-0")
            .I32(10005, 2, 3, 0, 1, 2, 3, 4, 5) // a 2 x 3 path grid, x outer
            .I32(55555, 2, 3, 2) // walk data: 2 x 3 cells, two floors
            .I32(0, 0, 0, 0, 0, 1) // floor 0's markers
            .I32(1, 1, 0, 0, 1, 1) // floor 1's
            .F32(50, 50, 50, 50, 50, 51)
            .F32(1e8f, 1e8f, 56, 56, 1e8f, 1e8f) // floor heights
            .F32(6, 6, 6, 6, 6, 5)
            .F32(1e8f, 1e8f, 1e8f, 1e8f, 1e8f, 1e8f); // head-room
        return b.ToArray();
    }

    [Fact]
    public void Every_section_lands_in_its_field_at_its_own_place_in_the_order()
    {
        var s = SceneFile.Read(Full(("Bloom", true), ("Blur", false)), "Map/1003/Scene");

        // Two cells per unit double the counts, 32 to 64 and 480 to 960, and halve the cell size
        // to 0.5; the tile counts do not change.
        Assert.Equal(
            (64, 0.5f, 960, 5, 25),
            (
                s.gridResolution,
                s.gridSize,
                s.sceneHeightmapResolution,
                s.tileCountPerSide,
                s.tileCountPerRegion
            )
        );
        Assert.Equal((30f, 45f), (s.cameraRotationX, s.cameraRotationY));
        Assert.Equal([5, 9], s.shareIds);
        // The file gives the fog colour three floats, so its alpha of 1 is filled in by the
        // reader.
        Assert.Equal((true, 2, 1f, 80f), (s.fog, s.fogMode, s.fogColor.A, s.fogEndDistance));
        Assert.Equal(
            (true, 3, 0.8f, 0.5f),
            (s.ambient, s.ambientMode, s.ambientIntensity, s.ambientSkyColor.R)
        );
        Assert.Equal(2, s.shadows);
        Assert.Equal(
            (0.03f, 47f, "Textures/Water/control", ""),
            (s.waveScale, s.defaultWaterHeight, s.colorControlPath, s.waterBumpMapPath)
        );
        Assert.False(s.enablePointLight);
        Assert.Equal(0.5f, s.pointLightColor.G);
        Assert.Equal(new Dictionary<string, bool> { ["Bloom"] = true, ["Blur"] = false }, s.peConfig);
        Assert.Equal(("TerrainBase", 3, 3f), (s.baseSplatKey, s.tileRange, s.cullingAngleFactor));
        // Both preload sections end up in one list in file order, and the type list runs parallel
        // to it, with the texture type supplied for the second entry.
        Assert.Equal(["Map/1003/Prefab/Tower", "Textures/Bark"], s.preloadUnitAssetPathList);
        Assert.Equal([5, SceneFile.TextureAssetType], s.preloadUnitAssetTypeList);
        Assert.Equal(1, s.lightmapCount);
        // With x outer and three cells to a column, [1, 2] is value 1 * 3 + 2 = 5 and [1, 0] is
        // value 3; the grid holds its own positions.
        Assert.Equal(5, s.pathGrid![1, 2]);
        Assert.Equal(3, s.pathGrid[1, 0]);

        var walk = s.walkData!;
        // The halves are whole numbers rounded down, so a height of 3 gives 1.
        Assert.Equal(
            (2, 3, 2, 1, 1),
            (walk.GetWidth(), walk.GetHeight(), walk.GetFloorCount(), walk.HalfWidth, walk.HalfHeight)
        );
        Assert.Equal(1, walk.GetWalkMarker(1, 2, 0));
        Assert.Equal(1, walk.GetWalkMarker(0, 0, 1));
        Assert.Equal(56f, walk.GetFloorHeight(0, 2, 1));
        Assert.Equal(5f, walk.GetFloorSpace(1, 2, 0));
        // Outside the grid or past the floors the queries answer neutrally.
        Assert.Equal(0, walk.GetWalkMarker(2, 0, 0));
        // A y of -1 lies before the grid, and below, floor 2 is one past the two floors 0 and 1.
        Assert.Equal(TerrainWalkableData.NoSurface, walk.GetFloorHeight(0, -1, 0));
        Assert.Equal(TerrainWalkableData.NoSurface, walk.GetFloorSpace(0, 0, 2));
    }

    [Fact]
    public void An_old_terrain_record_that_names_no_terrain_is_passed_over()
    {
        var b = Header(new Bytes());
        Sun(b).F32(new float[12]);
        // The record's seven floats and one integer have to be stepped over exactly, or the key
        // "Textures/Terrain/sand" after them would be read from the wrong place.
        b.I32(10017).Str("Water").F32(1, 2, 3, 4, 5, 6, 7).I32(8);
        Culling(b, "Textures/Terrain/sand").I32(0);
        Assert.Equal("Textures/Terrain/sand", SceneFile.Read(b.ToArray(), "old.bytes").baseSplatKey);
    }

    public static TheoryData<string, byte[], string> Refused()
    {
        var full = Full(("Bloom", true));
        // The section is found by its tag's bytes. Twenty bytes on, the tag, the wave scale and
        // three of the next four floats have been read, so the cut falls before the fourth.
        var water = Full().AsSpan().IndexOf(new Bytes().I32(10010).ToArray());
        // Nine bytes off the end cut into the last floor's head-room. 65536 * 65536 is 2^32, which
        // wraps to 0 in 32-bit arithmetic, so that case also needs the size checked in a wider
        // type. Byte 8 is the tile size, and 161 is just above the region's 160.
        return new()
        {
            { "cut inside the water section", Full()[..(water + 20)], "cut" },
            { "a post effect named twice", Full(("Bloom", true), ("Bloom", false)), "twice" },
            { "cut inside the walk data", full[..^9], "walk data" },
            {
                "a path grid of billions of cells",
                [.. Minimal(), .. new Bytes().I32(10005, 65536, 65536).ToArray()],
                "claims"
            },
            { "tiles larger than their region", Patched(Minimal(), 8, 161), "no map" },
            { "an empty file", [], "cut" },
        };
    }

    /// <summary>
    /// Overwrites four bytes in place and returns the same array, so it should be given a freshly
    /// built file.
    /// </summary>
    static byte[] Patched(byte[] bytes, int at, int value)
    {
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), value);
        return bytes;
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_file_that_does_not_read_whole_is_refused_naming_the_file(
        string what,
        byte[] bytes,
        string reason
    )
    {
        var e = Assert.Throws<MapFileException>(() => SceneFile.Read(bytes, "Map/1003/Scene"));
        Assert.StartsWith("Map/1003/Scene: ", e.Message);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
        // The label only tells the cases apart in the test list; it plays no part in the reading.
        Assert.False(string.IsNullOrEmpty(what));
    }
}
