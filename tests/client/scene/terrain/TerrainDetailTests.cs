/*
 * Checks the geometry that lets terrain tiles of different detail meet. The mask given to the
 * index generator has one bit per side: set keeps that side's full vertices, clear reduces it to
 * alternate ones. Triangles and CountTriangles drop the padding from raw index lists so that
 * shapes and counts can be compared. The other tests cover the level chosen for a squared
 * distance, and live tiles that rebuild when a neighbour's level changes.
 */
using System.Numerics;
using Longroad.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Terrain;

/// <summary>Reduced grids that meet coarser neighbours without cracks, and the choice of level by distance.</summary>
public class TerrainDetailTests
{
    /// <summary>A patch's triangles as (u, v) corner triples, without the trailing degenerate ones.</summary>
    static List<(Vector2 A, Vector2 B, Vector2 C)> Triangles(int mask, int p)
    {
        var indices = TerrainIndexGenerator.GetTriangles(mask, p);
        // The length depends on p alone: 1734 indices for p 17, where the full grid needs only 16
        // * 16 * 6 = 1536.
        Assert.Equal(p * p * 6, indices.Length);
        var result = new List<(Vector2, Vector2, Vector2)>();
        for (var i = 0; i < indices.Length; i += 3)
        {
            // Only triples of one repeated index are dropped. A flat triangle with different
            // corners stays in and fails the winding check instead.
            if (indices[i] == indices[i + 1] && indices[i + 1] == indices[i + 2])
                continue;
            // An index is u * p + v, so with p 5 index 7 is u 1, v 2.
            Vector2 At(int k) => new(indices[k] / p, indices[k] % p);
            result.Add((At(i), At(i + 1), At(i + 2)));
        }
        return result;
    }

    /// <summary>
    /// Twice the signed area of the triangle, positive when its corners run anticlockwise.
    /// </summary>
    static float Cross(Vector2 a, Vector2 b, Vector2 c) =>
        (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    [Fact]
    public void Every_mask_covers_the_patch_once_with_the_full_grids_winding_and_no_edge_twice()
    {
        foreach (var p in new[] { 17, 9, 5 })
            for (var mask = 0; mask < 16; mask++)
            {
                var triangles = Triangles(mask, p);
                var l = p - 1;
                float area = 0;
                // Neighbours with the same winding run along their common edge in opposite
                // directions, so a directed edge met twice means an overlap.
                var directed = new HashSet<(Vector2, Vector2)>();
                var used = new HashSet<Vector2>();
                foreach (var (a, b, c) in triangles)
                {
                    // (u, v) = (x, z), x right and z up as seen from +y: clockwise is a negative cross product.
                    var twice = -Cross(a, b, c);
                    Assert.True(twice > 0, $"P {p} mask {mask}: {a} {b} {c} winds the other way or is flat");
                    area += twice / 2;
                    foreach (var edge in new[] { (a, b), (b, c), (c, a) })
                        Assert.True(directed.Add(edge), $"P {p} mask {mask}: edge {edge} used twice");
                    used.UnionWith([a, b, c]);
                }
                // Corners are whole numbers, so areas are multiples of a half and the float sum is
                // exact.
                Assert.Equal(l * l, area);
                var reducedSides = 4 - System.Numerics.BitOperations.PopCount((uint)mask);
                // Along a reduced side two cells together lose one triangle. With p 5 and mask 0
                // that leaves 2 * 16 - 4 * 2 = 24.
                Assert.Equal(2 * l * l - reducedSides * (l / 2), triangles.Count);
                // A reduced side keeps only its even vertices, so it matches a neighbour of half the cells.
                for (var j = 1; j < l; j += 2)
                {
                    // Bits 1, 2, 4 and 8 stand for the sides u = 0, u = l, v = l and v = 0.
                    Assert.Equal((mask & 1) != 0, used.Contains(new Vector2(0, j)));
                    Assert.Equal((mask & 2) != 0, used.Contains(new Vector2(l, j)));
                    Assert.Equal((mask & 4) != 0, used.Contains(new Vector2(j, l)));
                    Assert.Equal((mask & 8) != 0, used.Contains(new Vector2(j, 0)));
                }
            }
        Assert.Equal(512, Triangles(15, 17).Count);
        Assert.Equal(480, Triangles(0, 17).Count);
        Assert.Equal(24, Triangles(0, 5).Count);
    }

    [Fact]
    public void A_level_reaches_as_far_as_its_range()
    {
        var config = new TerrainLODConfig();
        // LevelFor takes the distance squared and includes the limit: 2500 is 50 squared and still
        // level 0.
        Assert.Equal(0, config.LevelFor(2500));
        Assert.Equal(1, config.LevelFor(2501));
        Assert.Equal(1, config.LevelFor(110 * 110));
        Assert.Equal(2, config.LevelFor(110 * 110 + 1));
        Assert.Equal(2, config.LevelFor(1e9f));

        // Ranges that stop short leave the farthest tiles one past the last level.
        config.lodDistanceRanges = [30, 60, 120];
        Assert.Equal(0, config.LevelFor(900));
        Assert.Equal(1, config.LevelFor(901));
        Assert.Equal(3, config.LevelFor(14401));
    }

    [Fact]
    public void A_tile_rebuilds_at_its_level_stitched_to_coarser_neighbours_and_not_again_until_one_changes() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            LODTerrain Tile(Vector3 at)
            {
                var t = TerrainRig.Built(host, TerrainRig.FlatData(), at);
                t.enableLOD = true;
                return t;
            }
            var centre = Tile(Vector3.Zero);
            var east = Tile(new Vector3(32, 0, 0));
            var north = Tile(new Vector3(0, 0, 32));
            (centre.right, east.left, centre.top, north.bot) = (east, centre, north, centre);
            // Two levels coarser to the east, the same to the north.
            (centre.lodLevel, east.lodLevel, north.lodLevel) = (0, 2, 0);
            // Links and levels must be in place before this step, which builds the meshes from
            // them.
            host.Step();
            var mesh = centre.SceneObject.GetComponent<Longroad.Engine.Rendering.MeshFilter>()!.Mesh!;
            Assert.Equal("Mesh Lod 0", mesh.Name);
            Assert.Equal(289, mesh.VertexCount);
            // The left and bottom sides have no neighbour and count as full, as does the north
            // side at an equal level.
            Assert.Equal(~TerrainIndexGenerator.kDirectionRightFlag & 15, centre.GetEdgeMask());
            // Only the east side is reduced, and only once although that neighbour is two levels coarser.
            Assert.Equal(512 - 8, CountTriangles(mesh));
            var east2 = east.SceneObject.GetComponent<Longroad.Engine.Rendering.MeshFilter>()!.Mesh!;
            Assert.Equal("Mesh Lod 2", east2.Name);
            // Level 2 has 5 vertices a side against 17 at level 0.
            Assert.Equal(25, east2.VertexCount);

            host.Step();
            // Comparing references also catches a rebuild that gives equal content.
            Assert.Same(mesh, centre.SceneObject.GetComponent<Longroad.Engine.Rendering.MeshFilter>()!.Mesh);
            // Only the neighbour's level changes; the centre must notice that its east side is
            // full again and build a new mesh.
            east.lodLevel = 0;
            host.Step();
            var rebuilt = centre.SceneObject.GetComponent<Longroad.Engine.Rendering.MeshFilter>()!.Mesh!;
            Assert.NotSame(mesh, rebuilt);
            Assert.Equal(512, CountTriangles(rebuilt));
        });

    static int CountTriangles(Longroad.Engine.Rendering.Mesh mesh)
    {
        var t = mesh.GetTriangles(0);
        var n = 0;
        // Padding must not count, or a 17-vertex grid would give 1734 / 3 = 578 whatever its mask.
        for (var i = 0; i < t.Length; i += 3)
            if (!(t[i] == t[i + 1] && t[i + 1] == t[i + 2]))
                n++;
        return n;
    }
}
