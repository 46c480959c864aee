/*
 * Checks the geometry of meshes built in code and the two components that show a mesh. AnnulusMesh
 * and CircleMesh are compared with points worked out by trigonometry, UIMesh is drawn for a frame
 * and its vertices are read back, and MeshChange is asked for indices inside and outside its list.
 * The built shapes lie flat in the plane of x and z.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets.Meshes;

public class ProceduralMeshTests
{
    /// <summary>
    /// Allows an error of 0.0001, since points that come from sine and cosine in floats seldom
    /// match exactly.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_ring_sector_runs_from_its_angle_down_to_zero_on_two_edges_facing_up() =>
        Isolated.Run(static () =>
        {
            // Outer radius 1, inner radius 0.5, 90 degrees in 2 steps: 3 angles with 2 points each
            // make 6 vertices, and 2 steps of 2 triangles make 12 indices. Even indices lie on the
            // outer edge, odd ones on the inner. The middle pair stands at 45 degrees, where sine
            // and cosine are both the root of 0.5.
            var mesh = AnnulusMesh.CreateMesh(1, 0.5f, 90, 2);
            var p = mesh.Positions;
            Assert.Equal(6, p.Length);
            Assert.Equal(12, mesh.GetTriangles(0).Length);
            var s = MathF.Sqrt(0.5f);
            Vector3[] expected =
            [
                new(0, 0, 1),
                new(0, 0, 0.5f),
                new(s, 0, s),
                new(s / 2, 0, s / 2),
                new(1, 0, 0),
                new(0.5f, 0, 0),
            ];
            for (var i = 0; i < 6; i++)
                Near(expected[i], p[i]);
            Assert.All(mesh.Normals.ToArray(), n => Near(Vector3.UnitY, n));

            // With an inner radius of 0 the inner point of all 37 pairs falls on the centre, which
            // closes the ring to a disc. Asking for 0 steps, as below, gives an empty mesh.
            var disc = AnnulusMesh.CreateMesh(2, 0, 360, 36);
            Assert.All(Enumerable.Range(0, 37), k => Near(Vector3.Zero, disc.Positions[2 * k + 1]));
            Assert.Equal(0, AnnulusMesh.CreateMesh(1, 0, 90, 0).VertexCount);
        });

    [Fact]
    public void A_circle_is_72_line_segments_joined_end_to_end() =>
        Isolated.Run(static () =>
        {
            var mesh = CircleMesh.CreateMesh(2);
            Assert.Equal(MeshTopology.Lines, mesh.Topology);
            Assert.Equal(144, mesh.VertexCount);
            var p = mesh.Positions;
            var lines = mesh.GetTriangles(0);
            Assert.Equal(Enumerable.Range(0, 144), lines.ToArray());
            for (var k = 0; k < 72; k++)
            {
                // Each pair of indices is one line. Both ends are 2 from the centre, so the dot
                // product over 2 x 2 = 4 is the cosine of the angle between them, which must be
                // 360 / 72 = 5 degrees.
                var (from, to) = (p[lines[2 * k]], p[lines[2 * k + 1]]);
                Assert.Equal(2, from.Length(), 3);
                Assert.Equal(5, MathF.Acos(Vector3.Dot(from, to) / 4) * 180 / MathF.PI, 2);
            }
            Near(new Vector3(2, 0, 0), p[0]);
            Near(new Vector3(2, 0, 0), p[^1]);
        });

    [Fact]
    public void An_interface_mesh_fills_its_rectangle_by_its_bounds_and_a_flat_mesh_draws_nothing() =>
        Isolated.Run(static () =>
        {
            var host = WidgetKit.Start();
            var graphic = UiKit.Add<UIMesh>(UiKit.Canvas(), "mesh", 100, 100, 200, 100);
            graphic.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            var triangle = new Mesh("triangle");
            triangle.SetPositions([new(-1, -1, 5), new(-1, 3, 5), new(3, -1, 5)]);
            triangle.SetUv0([new(0, 0), new(0, 1), new(1, 0)]);
            triangle.SetTriangles([0, 1, 2]);
            // The graphic scales by the bounds, so they must be computed once the positions are
            // set. Here x and y run from -1 to 3: x = 3 becomes (3 + 1) / 4 x 200 - 100 = 100, and
            // the depth of 5 is dropped.
            triangle.RecalculateBounds();
            graphic.mesh = triangle;
            host.Step();
            Assert.Equal(
                [new Vector3(-100, -50, 0), new Vector3(-100, 50, 0), new Vector3(100, -50, 0)],
                graphic.Vertices.ToArray().Select(v => v.Position)
            );
            Assert.Equal(new Vector2(0, 1), graphic.Vertices[1].Uv);

            var flat = new Mesh("flat");
            flat.SetPositions([new(0, 0, 0), new(0, 1, 0), new(0, 2, 0)]);
            flat.SetTriangles([0, 1, 2]);
            // These bounds are 0 wide, so no factor can stretch them to 200. The graphic must end
            // up with no vertices and not keep the triangle's three.
            flat.RecalculateBounds();
            graphic.mesh = flat;
            host.Step();
            Assert.Equal(0, graphic.Vertices.Length);
        });

    [Fact]
    public void A_mesh_switch_shows_the_mesh_of_an_index_in_its_list_and_ignores_others() =>
        Isolated.Run(static () =>
        {
            WidgetKit.Start();
            var o = new SceneObject("model");
            var filter = o.AddComponent<MeshFilter>();
            var change = o.AddComponent<MeshChange>();
            Mesh a = new("a"),
                b = new("b");
            change.m_MeshList.AddRange([a, b]);
            change.SetMesh(1);
            Assert.Same(b, filter.Mesh);
            // Only 0 and 1 are valid for two meshes. An index just below or just past the list
            // must leave the mesh shown before in place.
            change.SetMesh(-1);
            change.SetMesh(2);
            Assert.Same(b, filter.Mesh);
        });
}
