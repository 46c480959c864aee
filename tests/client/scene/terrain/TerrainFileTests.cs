/*
 * Checks how terrain files and water records are read, using byte arrays built in memory. HandLaid
 * lays out a tagged terrain file of 3600 bytes, which the tests hand to LODTerrainData.Read
 * intact, cut short, patched from the Damage table or overwritten at random. A refused terrain
 * file must return false, leave its vertices null and put its name in the captured error log.
 * WaterRecord builds the water input, where a short record throws MapFileException instead. Byte
 * offsets in Damage and in the tests count along HandLaid's layout, so a change to that layout has
 * to move them too.
 */
using System.Numerics;
using System.Text;
using Longroad.Engine;
using Longroad.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Terrain;

/// <summary>Reading terrain data files and water records: a hand-laid file, damaged ones, and mutations of both.</summary>
public class TerrainFileTests
{
    /// <summary>
    /// A running-game file laid out by hand: the mesh tag, one layer whose path "草.png" is 7
    /// UTF-8 bytes (3 characters), the light section, 289 vertices (the first at (1, 2, 3), the
    /// rest zero), one triangle, one uv, one normal, one tangent.
    /// </summary>
    static byte[] HandLaid()
    {
        // Fields are little-endian and follow one another without padding, so offsets are running
        // sums: the layer fills bytes 8 to 31, the light section 32 to 63, the vertex count is at
        // 64, the index count at 3536, the uv count at 3552, the normal count at 3564 and the
        // tangent count at 3580.
        var b = new List<byte>();
        b.AddRange([0x20, 0x27, 0x00, 0x00]); // 10016
        b.AddRange([0x01, 0x00, 0x00, 0x00]); // one layer
        b.Add(0x07); // path bytes
        b.AddRange([0xE8, 0x8D, 0x89, 0x2E, 0x70, 0x6E, 0x67]); // 草.png
        b.AddRange([0x00, 0x00, 0x80, 0x40]); // tiling x 4
        b.AddRange([0x00, 0x00, 0x00, 0x41]); // tiling y 8
        b.AddRange([0x00, 0x00, 0x00, 0x00]); // z 0
        b.AddRange([0x00, 0x00, 0x80, 0x3F]); // w 1
        b.AddRange([0x24, 0x27, 0x00, 0x00]); // 10020
        b.AddRange([0x00, 0x00, 0x00, 0x40]); // bumpScale0 2
        b.AddRange([0x00, 0x00, 0x40, 0x40]); // bumpScale1 3
        b.AddRange([0x00, 0x00, 0x00, 0x3F]); // intensigy 0.5
        b.AddRange([0x00, 0x00, 0x80, 0x3E]); // shininess 0.25
        b.AddRange([0x00, 0x00, 0x80, 0x3F]); // ambientIntensity 1
        b.AddRange([0x00, 0x00, 0x00, 0x00]); // diffIntensity 0
        b.AddRange([0x00, 0x00, 0x20, 0x41]); // glossiness 10
        b.AddRange([0x21, 0x01, 0x00, 0x00]); // 289 vertices
        b.AddRange([0x00, 0x00, 0x80, 0x3F, 0x00, 0x00, 0x00, 0x40, 0x00, 0x00, 0x40, 0x40]); // (1, 2, 3)
        // Zero bytes are zero floats, so these are 288 vertices of 12 bytes at the origin.
        // Together with the one above they make up the 289 promised by the count; any other number
        // would shift the fields that follow.
        b.AddRange(new byte[288 * 12]);
        b.AddRange([0x03, 0x00, 0x00, 0x00]); // three indices
        // In a grid 17 vertices wide, index 17 starts the second row, so the triangle joins row 0
        // column 0 to row 1 columns 0 and 1.
        b.AddRange([0x00, 0x00, 0x00, 0x00, 0x11, 0x00, 0x00, 0x00, 0x12, 0x00, 0x00, 0x00]); // 0, 17, 18
        b.AddRange([0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x3F, 0x00, 0x00, 0x80, 0x3F]); // one uv (0.5, 1)
        b.AddRange([
            0x01,
            0x00,
            0x00,
            0x00,
            0x00,
            0x00,
            0x00,
            0x00,
            0x00,
            0x00,
            0x80,
            0x3F,
            0x00,
            0x00,
            0x00,
            0x00,
        ]); // normal (0, 1, 0)
        b.AddRange([0x01, 0x00, 0x00, 0x00]); // one tangent
        b.AddRange([
            0x00,
            0x00,
            0x80,
            0x3F,
            0x00,
            0x00,
            0x00,
            0x00,
            0x00,
            0x00,
            0x00,
            0x00,
            0x00,
            0x00,
            0x80,
            0xBF,
        ]); // (1, 0, 0, -1)
        return [.. b];
    }

    [Fact]
    public void A_hand_laid_file_reads_its_layer_light_values_and_mesh_block() =>
        Isolated.Run(static () =>
        {
            // Records the paths the reader asks for. The hook returns null, so no image file is
            // needed and the read has to succeed without a texture.
            var loaded = new List<string>();
            TerrainEnvironment.LoadTexture = (path, _) =>
            {
                loaded.Add(path);
                return null;
            };
            var data = new LODTerrainData();
            Assert.True(data.Read(HandLaid(), "0_0_terrainData"));
            Assert.Equal("草.png", data.splats[0]!.key);
            Assert.Equal(new Vector4(4, 8, 0, 1), data.splats[0]!.tilingOffset);
            Assert.Equal(1, data.splatsCount);
            // One entry means one request for the layer's texture, with the three-byte character
            // decoded as UTF-8.
            Assert.Equal(["草.png"], loaded);
            Assert.Equal(
                (2f, 3f, 0.5f, 0.25f, 1f, 0f, 10f),
                (
                    data.bumpScale0,
                    data.bumpScale1,
                    data.intensigy,
                    data.shininess,
                    data.ambientIntensity,
                    data.diffIntensity,
                    data.glossiness
                )
            );
            Assert.Equal(new Vector3(1, 2, 3), data.vertices![0]);
            Assert.Equal([0, 17, 18], data.triangles!);
            Assert.Equal([new Vector2(0.5f, 1)], data.uvs!);
            Assert.Equal([Vector3.UnitY], data.normals!);
            Assert.Equal([new Vector4(1, 0, 0, -1)], data.tangents!);

            // The running game reads every file's vertices into one shared buffer.
            var second = HandLaid();
            // Bytes 68 to 71 hold this x. 1 is 0x3F800000 and 3 is 0x40400000, so only the two
            // high bytes have to change.
            second[70] = 0x40; // first vertex x: 1 -> 3 (0x40400000)
            second[71] = 0x40;
            var other = new LODTerrainData();
            Assert.True(other.Read(second, "1_0_terrainData"));
            // The first object was not touched since its own read, yet its x is now 3. Whoever
            // needs a file's vertices has to use or copy them before the next file is read.
            Assert.Equal(3f, data.vertices[0].X);
        });

    [Fact]
    public void A_terrain_asset_makes_its_tile_terrain_once_and_a_damaged_one_makes_none() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            var errors = LogCapture.Errors();
            TerrainEnvironment.LoadTexture = static (_, _) => null;
            var folder = TempFolders.New();
            Directory.CreateDirectory(folder);
            try
            {
                var good = Path.Combine(folder, "0_0_terrainData");
                var cut = Path.Combine(folder, "1_0_terrainData");
                StoredFile.WriteAllBytes(good, HandLaid());
                // A hundred bytes end inside the vertex block: it starts at 68, so two whole
                // vertices and 8 bytes of a third remain of the 289 announced.
                StoredFile.WriteAllBytes(cut, HandLaid()[..100]);
                var asset = new Asset(good, LoadType.Type_Auto, AssetType.Terrain);
                // The loader is attached before terrain is first asked for, because reading that
                // property is what makes the tile terrain here.
                asset.loader = new AppDataLoader(asset);
                var terrain = asset.terrain;
                Assert.NotNull(terrain);
                Assert.Same(terrain, asset.terrain);
                Assert.Equal(new Vector3(1, 2, 3), terrain!.mesh!.Positions[0]);

                var damaged = new Asset(cut, LoadType.Type_Auto, AssetType.Terrain);
                damaged.loader = new AppDataLoader(damaged);
                Assert.Null(damaged.terrain);
                // The log has to carry the full path, which tells the damaged file from the good
                // one in the same folder.
                Assert.Contains(errors, e => e.Contains(cut, StringComparison.Ordinal));
            }
            finally
            {
                Directory.Delete(folder, true);
            }
        });

    /// <summary>
    /// Each case overwrites bytes of a fresh HandLaid file at a fixed offset. The path length is
    /// stored seven bits to a byte, so FF FF FF FF 07 means 2147483647. The vertex count 0x0FFFFFFF
    /// times 12 bytes is 3221225460, more than a 32-bit int holds. The index count is -3, still a
    /// multiple of three. Index 0x121 is 289, one past the last vertex, 288. Two tangents need 32
    /// bytes where 16 are left.
    /// </summary>
    static readonly (string What, int At, byte[] Patch)[] Damage =
    [
        ("five layers", 4, [0x05, 0x00, 0x00, 0x00]),
        ("a path of 2 GB", 8, [0xFF, 0xFF, 0xFF, 0xFF, 0x07]),
        ("a vertex count past the end", 64, [0xFF, 0xFF, 0xFF, 0x0F]),
        ("a negative index count", 64 + 4 + 289 * 12, [0xFD, 0xFF, 0xFF, 0xFF]),
        ("an index outside the vertices", 64 + 8 + 289 * 12, [0x21, 0x01, 0x00, 0x00]),
        ("a tangent count past the end", 64 + 4 + 289 * 12 + 16 + 12 + 16, [0x02, 0x00, 0x00, 0x00]),
    ];

    [Fact]
    public void A_damaged_file_is_refused_with_its_name_and_leaves_no_mesh() =>
        Isolated.Run(static () =>
        {
            var errors = LogCapture.Errors();
            TerrainEnvironment.LoadTexture = static (_, _) => null;
            foreach (var (what, at, patch) in Damage)
            {
                // Emptied for each case, so that an error from an earlier one can't satisfy the
                // check below.
                errors.Clear();
                var bytes = HandLaid();
                patch.CopyTo(bytes, at);
                var data = new LODTerrainData();
                var name = $"{what}_terrainData";
                Assert.False(data.Read(bytes, name), what);
                // The damage may lie behind a vertex block that is itself intact, as with the
                // tangent count, so a refusal has to withdraw arrays that could already have been
                // filled.
                Assert.Null(data.vertices);
                Assert.Null(data.triangles);
                Assert.Contains(errors, e => e.Contains(name, StringComparison.Ordinal));
            }
        });

    [Fact]
    public void Truncated_and_mutated_files_fail_cleanly_and_name_the_file() =>
        Isolated.Run(static () =>
        {
            var errors = LogCapture.Errors();
            TerrainEnvironment.LoadTexture = static (_, _) => null;
            var good = HandLaid();
            // The fixed seed makes the cuts and overwrites the same on each run with the same
            // runtime, so a failing n can be repeated.
            var random = new Random(24);
            for (var n = 0; n < 400; n++)
            {
                var bytes = n < 200 ? good[..random.Next(good.Length)] : (byte[])good.Clone();
                // The first 200 inputs are cuts of 0 to 3599 bytes; the other 200 keep their
                // length and get one to five random overwrites. Only the first 84 bytes are hit,
                // which covers the tag, the layer, the light values, the vertex count and the
                // first vertex, where a change is likeliest to matter.
                if (n >= 200)
                    for (var k = random.Next(1, 6); k > 0; k--)
                        bytes[random.Next(84)] = (byte)random.Next(256);
                errors.Clear();
                // The log reports a repeated line once, so each file has a name of its own.
                var name = $"mutant_{n}_terrainData";
                var data = new LODTerrainData();
                // A changed float or path byte can still leave a readable file, so success is
                // allowed. What must hold is that Read does not throw, and that a refusal leaves
                // no vertices and names the file.
                if (!data.Read(bytes, name))
                {
                    Assert.Null(data.vertices);
                    Assert.Contains(errors, e => e.Contains(name, StringComparison.Ordinal));
                }
            }
        });

    [Fact]
    public void An_authoring_file_without_the_mesh_tag_reads_its_height_grid_from_the_start_and_keeps_layer_0_weights() =>
        Isolated.Run(static () =>
        {
            TerrainEnvironment.IsPlaying = false;
            // 4096 bytes are 32 x 32 floats. The first four are zero rather than the mesh tag
            // 10016, so outside a running game the data is taken as heights from byte 0.
            var bytes = new byte[1024 * 4];
            // Value (x = 1, z = 0) is the 33rd float, stored x outer.
            BitConverter.GetBytes(7.5f).CopyTo(bytes, 32 * 4);
            var data = new LODTerrainData();
            Assert.True(data.Read(bytes, "authored"));
            Assert.Null(data.vertices);
            Assert.Equal(7.5f, data.GetHeight(1, 0));
            // The buffer holds heights and no weights, so the full weight on layer 0 is what the
            // reader fills in by itself.
            Assert.Equal(1f, data.splatsmap![5, 5, 0]);
            Assert.Equal(0f, data.splatsmap[5, 5, 1]);
        });

    /// <summary>
    /// The optional field is a tag followed by its float. Without it the first string comes
    /// straight after the floats, so the reader has to tell the two apart at that point.
    /// </summary>
    static byte[] WaterRecord(bool alpha)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, Encoding.UTF8);
        w.Write(7); // sampler
        w.Write(48.5f);
        // The order is the reading order: four wave speeds, the wave scale, four values these
        // tests don't check, then the visible depth 0.5 and the diff value 0.25.
        foreach (var f in new[] { 1f, 2f, -1f, -2f, 0.03f, 0.1f, 0.2f, 0.3f, 1f, 0.5f, 0.25f })
            w.Write(f);
        if (alpha)
        {
            w.Write(WaterData.AlphaTag);
            w.Write(0.6f);
        }
        w.Write("deep");
        w.Write("colour");
        w.Write("bump");
        return stream.ToArray();
    }

    [Fact]
    public void A_water_record_reads_with_or_without_its_alpha() =>
        Isolated.Run(static () =>
        {
            // A record without the field must give alpha 1, not 0, and must still read its three
            // strings whole, which shows that looking for the tag used up none of them.
            foreach (var (alpha, expected) in new[] { (true, 0.6f), (false, 1f) })
            {
                var water = new WaterData();
                water.Read(new MapReader(WaterRecord(alpha), "tile"));
                Assert.Equal(
                    (7, 48.5f, new Vector4(1, 2, -1, -2), 0.03f),
                    (water.ambienceSamplerID, water.height, water.waveSpeed, water.waveScale)
                );
                Assert.Equal(
                    (0.5f, 0.25f, expected),
                    (water.waterVisibleDepth, water.waterDiffValue, water.alpha)
                );
                Assert.Equal(
                    ("deep", "colour", "bump"),
                    (water.depthMapPath, water.colorControlPath, water.waterBumpMapPath)
                );
            }
        });

    [Fact]
    public void A_truncated_water_record_is_refused_with_the_file_name()
    {
        var full = WaterRecord(true);
        // The lengths run from the empty record to one byte short, so a cut falls inside and
        // between all the fields, the strings and the alpha included.
        for (var length = 0; length < full.Length; length++)
        {
            var e = Assert.Throws<MapFileException>(() =>
                new WaterData().Read(new MapReader(full[..length], "region_2_3"))
            );
            Assert.Contains("region_2_3", e.Message, StringComparison.Ordinal);
        }
    }
}
