using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Scene;
using Longroad.Tests.Harness;
using static Longroad.Devtools.SceneCore;

namespace Longroad.Tests.Client.Devtools;

public class TexPackerTests
{
    static Vector2[] Sizes(params (int W, int H)[] sizes) => [.. sizes.Select(s => new Vector2(s.W, s.H))];

    static (int Atlas, int X, int Y) Place(AtlasImage image) => (image.atlasIndex, image.x, image.y);

    [Fact]
    public void Rectangles_fill_one_atlas_largest_first_with_padded_corners_and_the_extent() =>
        Isolated.Run(static () =>
        {
            var packer = new TexPacker();
            Assert.Empty(packer.Pack([], [], 64, 0, 0));
            Assert.Equal(1, packer.atlasCount);

            // 30 x 30 with 1 padding is 32 x 32: four of them tile 64 x 64, in the split tree's order.
            var four = packer.Pack([], Sizes((30, 30), (30, 30), (30, 30), (30, 30)), 64, 1, 0);
            Assert.Equal(1, packer.atlasCount);
            Assert.Equal([0, 1, 2, 3], four.Select(i => i.index));
            Assert.Equal(
                new[] { (0, 0, 0), (0, 32, 0), (0, 0, 32), (0, 32, 32) }.Order(),
                four.Select(Place).Order()
            );
            Assert.All(four, i => Assert.Equal((32, 32), (i.width, i.height)));

            // A full-side rectangle fills an atlas by itself; the next opens a second atlas.
            var full = packer.Pack([], Sizes((64, 64), (10, 10)), 64, 0, 0);
            Assert.Equal(2, packer.atlasCount);
            Assert.Equal([(0, 0, 0), (1, 0, 0)], full.Select(Place));

            var images = new List<AtlasImage> { new(0, 20, 10, 0), new(1, 10, 10, 0) };
            Assert.NotNull(TexPacker.GetRects(images, 64, 0, out var w, out var h));
            Assert.Equal((30, 10), (w, h));
            Assert.Null(TexPacker.GetRects([new AtlasImage(0, 65, 1, 0)], 64, 0, out w, out h));
            Assert.Equal((0, 0), (w, h));
        });

    [Fact]
    public void A_split_with_equal_spare_room_is_horizontal_and_the_first_child_is_tried_first()
    {
        var root = new AtlasNode { pixRect = new PixRect(0, 0, 10, 10) };
        var a = new AtlasImage(0, 4, 4, 0);
        Assert.Same(root.Insert(a, false)!.img, a);
        // Horizontal: a strip the full width and 4 high, then the 6 rows under it.
        Assert.Equal((0, 0, 10, 4), Rect(root.child[1]!));
        Assert.Equal((0, 4, 10, 6), Rect(root.child[0]!));
        var b = new AtlasImage(1, 6, 4, 0);
        var placedB = root.Insert(b, false)!;
        Assert.Equal((4, 0), (placedB.pixRect.x, placedB.pixRect.y));
        Assert.Null(root.Insert(new AtlasImage(2, 11, 1, 0), false));
    }

    static (int, int, int, int) Rect(AtlasNode n) =>
        (n.pixRect.x, n.pixRect.y, n.pixRect.width, n.pixRect.height);

    [Fact]
    public void The_vertex_budget_opens_atlases_but_never_for_the_terrain_rectangle() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var unit = Unit(30000);
            var units = new[] { unit, unit, unit };
            var packer = new TexPacker();
            // Without terrain: 30,000 then 60,000 passes the budget, so the second opens atlas 1, the third stays.
            var placed = packer.Pack(units, Sizes((10, 10), (9, 9), (8, 8)), 64, 0, 0);
            Assert.Equal([0, 1, 1], placed.OrderBy(i => i.index).Select(i => i.atlasIndex));
            Assert.Equal(2, packer.atlasCount);

            // With terrain of 60,000 vertices rectangle 0 carries it and never splits; rectangle 1 (unit 0) does.
            placed = packer.Pack(units, Sizes((16, 16), (8, 8)), 64, 0, 60000);
            Assert.Equal([0, 1], placed.Select(i => i.atlasIndex));

            Assert.Equal(
                0,
                TexPacker.computeUnitVertexCount(new GameObjectUnit(1) { ins = new SceneObject("bare") })
            );
            // A unit whose object is not made (or was freed) counts nothing.
            Assert.Equal(0, TexPacker.computeUnitVertexCount(new GameObjectUnit(2)));
            Longroad.Engine.EngineObject.DestroyNow(unit.ins!);
            Assert.Equal(0, TexPacker.computeUnitVertexCount(unit));
            Assert.Equal(0, TexPacker.computeUnitVertexCount(null));
        });

    /// <summary>A unit whose object has a mesh of half the count and a child with the other half.</summary>
    static GameObjectUnit Unit(int vertices)
    {
        var o = new SceneObject("unit");
        o.AddComponent<MeshFilter>().Mesh = MeshOf(vertices / 2);
        var child = new SceneObject("part");
        child.Transform.SetParent(o.Transform);
        child.AddComponent<MeshFilter>().Mesh = MeshOf(vertices - vertices / 2);
        var unit = new GameObjectUnit(0) { ins = o };
        Assert.Equal(vertices, TexPacker.computeUnitVertexCount(unit));
        return unit;
    }

    static Mesh MeshOf(int vertices)
    {
        var mesh = new Mesh();
        mesh.SetPositions(new Vector3[vertices]);
        return mesh;
    }

    [Fact]
    public void An_oversize_rectangle_is_reported_and_the_others_of_its_atlas_are_still_placed() =>
        Isolated.Run(static () =>
        {
            var errors = LogCapture.Errors();
            var packer = new TexPacker();
            var placed = packer.Pack([], Sizes((40, 40), (100, 10), (20, 20)), 64, 0, 0);
            Assert.Equal([0, 2], placed.Select(i => i.index));
            Assert.All(placed, i => Assert.Equal(0, i.atlasIndex));
            Assert.Equal(1, packer.atlasCount);
            var error = Assert.Single(errors);
            Assert.Contains("rectangle 1", error);
            Assert.Contains("100 x 10", error);
        });
}
