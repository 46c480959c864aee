/*
 * Draws a square outline as a mesh of line segments and checks that its left edge is lit while its
 * centre stays black. It then confirms that the same index list is refused as triangles.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Tests.Harness;
using static Longroad.Tests.Engine.Rendering.RenderRig;

namespace Longroad.Tests.Engine.Rendering;

[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class LineMeshTests
{
    [Fact]
    public void A_mesh_of_line_segments_draws_its_outline_and_leaves_the_inside_empty() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            var front = Camera(new Vector3(0, 0, -5), Vector3.Zero, size: 128);
            // A square outline in the camera's view.
            var square = new Mesh("square");
            square.SetPositions([new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0)]);
            // Indices are read in pairs, one pair per segment. The last pair, 3 and 0, closes the
            // outline.
            square.SetLines([0, 1, 1, 2, 2, 3, 3, 0]);
            Add(square, Material("Unlit", Color.Red), Vector3.Zero);
            var pixels = rig.Frame(front);
            Assert.Equal(MeshTopology.Lines, square.Topology);
            Assert.Equal(new Color32(0, 0, 0), At(pixels, front, Vector3.Zero));
            var lit = 0;
            // Walks up the left edge and tries five offsets from -0.02 to 0.02 at each height,
            // because a thin line may land in a neighbouring pixel column. A few misses are
            // tolerated.
            for (var y = -0.9f; y <= 0.9f; y += 0.05f)
                if (
                    Enumerable
                        .Range(-2, 5)
                        .Any(d => At(pixels, front, new Vector3(-1 + d * 0.01f, y, 0)).R > 100)
                )
                    lit++;
            Assert.True(lit > 30, $"the left edge is lit at {lit} of 37 heights");
            // The same indices as triangles would fill it.
            Assert.Throws<ArgumentException>(() => square.SetTriangles([0, 1, 1, 2, 2, 3, 3, 0]));
        });
}
