/*
 * Draws meshes built in code on a hidden window and checks the colour of chosen pixels, then
 * checks which mesh data is refused and with what message. TwoSquares supplies the geometry for
 * the drawing tests. These start a rig, place a camera at z = -5 facing the origin, register a
 * renderer with Add, and use At to pick the pixel of a frame that shows a given world point. The
 * last test needs no rig, because the setters throw by themselves; it opens a window just for the
 * upload check at its end.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Tests.Harness;
using static Longroad.Tests.Engine.Rendering.RenderRig;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>Meshes built by code: sub-meshes and their materials, changes after upload, index widths and bad data.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class MeshTests
{
    /// <summary>Two squares side by side, one sub-mesh each; <paramref name="padding"/> unused vertices come first.</summary>
    static Mesh TwoSquares(int padding = 0)
    {
        var mesh = new Mesh("pair");
        // The padding is zero vectors that no triangle refers to, so its one effect is to push the
        // squares' vertex numbers up by that amount.
        var positions = new List<Vector3>(new Vector3[padding]);
        // Here x is a square's left edge: the squares span -1.5 to -0.5 and 0.5 to 1.5, which puts
        // their centres at x = -1 and x = 1, the points the tests sample.
        foreach (var x in (float[])[-1.5f, 0.5f])
            positions.AddRange([
                new(x, -0.5f, 0),
                new(x, 0.5f, 0),
                new(x + 1, 0.5f, 0),
                new(x + 1, -0.5f, 0),
            ]);
        // The format has to widen before SetPositions, which refuses 70,000 vertices while the
        // mesh still has the format it starts with.
        if (padding > Mesh.MaxUInt16Vertices)
            mesh.IndexFormat = IndexFormat.UInt32;
        mesh.SetPositions(positions.ToArray());
        mesh.SubMeshCount = 2;
        for (var s = 0; s < 2; s++)
        {
            // With a padding of 70,000 the second square starts at vertex 70,004. Its two
            // triangles share the diagonal q to q + 2 and wind the same way.
            var q = padding + s * 4;
            mesh.SetTriangles([q, q + 1, q + 2, q, q + 2, q + 3], s);
        }
        return mesh;
    }

    [Fact]
    public void Sub_meshes_draw_with_their_own_materials_and_changes_reach_the_gpu() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            var camera = Camera(new Vector3(0, 0, -5), Vector3.Zero);
            var mesh = TwoSquares();
            var renderer = Add(mesh, Material("Unlit", Color.Red), Vector3.Zero);
            // Material s goes with sub-mesh s: red for the left square, green for the right.
            renderer.SharedMaterials = [Material("Unlit", Color.Red), Material("Unlit", Color.Green)];
            var (left, right, above) = (new Vector3(-1, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1.5f, 0));

            var pixels = rig.Frame(camera);
            Assert.Equal(
                (new Color32(255, 0, 0), new Color32(0, 255, 0)),
                (At(pixels, camera, left), At(pixels, camera, right))
            );

            // The squares rise from y -0.5..0.5 to 1..2, so the point "right" now shows the black
            // background and "above" lies at the green square's centre. The triangles are not set
            // again and must survive the change.
            var moved = mesh.Positions.ToArray().Select(p => p + new Vector3(0, 1.5f, 0)).ToArray();
            mesh.MarkDynamic();
            mesh.SetPositions(moved);
            // The bounds follow the new positions at once, before another frame is drawn.
            Assert.Equal(1.5f, mesh.Bounds.Center.Y, 3);
            pixels = rig.Frame(camera);
            Assert.Equal(
                (new Color32(0, 0, 0), new Color32(0, 255, 0)),
                (At(pixels, camera, right), At(pixels, camera, above))
            );
        });

    [Fact]
    public void Wide_indices_reach_past_65536_vertices() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            var camera = Camera(new Vector3(0, 0, -5), Vector3.Zero);
            // The squares use vertices 70,000 to 70,007. Cut to 16 bits, 70,000 would become
            // 4,464, a padding vertex at the origin; the triangles would collapse to a point and
            // leave no blue.
            Add(TwoSquares(padding: 70_000), Material("Unlit", Color.Blue), Vector3.Zero);
            Assert.Equal(new Color32(0, 0, 255), At(rig.Frame(camera), camera, new Vector3(-1, 0, 0)));
        });

    [Fact]
    public void Bad_mesh_data_is_refused_naming_the_mesh() =>
        Isolated.Run(static () =>
        {
            var mesh = new Mesh("rock");
            mesh.SetPositions(new Vector3[3]);
            // Three vertices allow indices 0 to 2. The message gives the bad index, 3, and its
            // place in the array, 2.
            Assert.Contains(
                "'rock': index 3 at 2",
                Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1, 3])).Message
            );
            // These indices are all in range, but four do not make whole triangles.
            Assert.Contains(
                "'rock': 4 indices",
                Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1, 2, 0])).Message
            );
            Assert.Contains(
                "'rock': 2 normals for 3 vertices",
                Assert.Throws<ArgumentException>(() => mesh.SetNormals(new Vector3[2])).Message
            );
            // The refused call must leave the old positions in place: the three normals set next
            // are accepted only if the mesh still has three vertices.
            Assert.Contains(
                "32-bit indices",
                Assert.Throws<ArgumentException>(() => mesh.SetPositions(new Vector3[70_000])).Message
            );

            // Positions set again after the attributes leave them out of step; the upload says so.
            mesh.SetNormals(new Vector3[3]);
            mesh.SetPositions(new Vector3[4]);
            using var window = Offscreen.Open();
            // The mismatch surfaces as a GraphicsException from the draw, not as the setters'
            // ArgumentException. No triangles were ever accepted, so the counts are checked even
            // for a mesh with nothing to draw.
            var e = Assert.Throws<GraphicsException>(() =>
                window.Device.DrawMesh(mesh, 0, new Material(Shader.Find("Unlit")!), 0, Matrix4x4.Identity)
            );
            Assert.Contains("'rock': 3 normals for 4 vertices", e.Message);
        });
}
