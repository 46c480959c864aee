/*
 * Checks when a canvas refills, rewrites, uploads and batches its graphics, using the counters and
 * buffers it exposes. The tests build an interface with UiKit, step the host, change something,
 * step again and compare the counters with the earlier ones or read the vertices. Vertices in an
 * overlay canvas's mesh are measured from the centre of an 800 by 600 screen, which is why 400 and
 * 300 are subtracted from the expected positions.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Ui;

public class CanvasRebuildTests
{
    /// <summary>Moves every vertex of its graphic five units right and adds a copy of the first quad.</summary>
    sealed class Nudge : MeshEffect
    {
        public override void ModifyMesh(UiMesh mesh)
        {
            // The ref variable makes the addition land in the mesh itself and not in a copy of the
            // vertex.
            foreach (ref var v in mesh.Vertices)
                v.Position += new Vector3(5, 0, 0);
            // Copied after the shift, so the added quad is five units to the right as well.
            var q = mesh.Vertices[..4].ToArray();
            mesh.AddQuad(q[0], q[1], q[2], q[3]);
        }
    }

    [Fact]
    public void A_mesh_effect_changes_the_mesh_before_it_is_batched_while_it_is_enabled() =>
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            var canvas = UiKit.Canvas();
            var image = UiKit.Image(canvas, "image", 0, 0, 10, 10);
            // The image is built once without the effect, so adding the effect must by itself
            // cause a refill.
            host.Step();
            var effect = image.SceneObject.AddComponent<Nudge>();
            host.Step();
            Assert.Equal(8, image.Vertices.Length);
            // Vertex 3 is the lower-left corner, at x 0 before the effect moved it.
            Assert.Equal(5, image.Vertices[3].Position.X);
            var mesh = canvas.Geometry.Mesh!;
            Assert.Equal(8, mesh.VertexCount);
            // The same corner in canvas space is at -395, which shows that the batch was made from
            // the changed mesh.
            Assert.Equal(5 - 400, mesh.Positions[3].X);
            // Switching the effect off must refill the mesh from the start, leaving the one plain
            // quad of four vertices.
            effect.Enabled = false;
            host.Step();
            Assert.Equal(4, image.Vertices.Length);
            Assert.Equal(4, canvas.Geometry.Mesh!.VertexCount);
        });

    static Texture2D Sheet() => new(64, 64, name: "sheet");

    /// <summary>
    /// Sprites cut from one sheet share its texture, which is what lets their images go into one
    /// draw.
    /// </summary>
    static Sprite Cut(Texture2D sheet, float x) =>
        new($"sprite{x}", sheet, new Rect(x, 0, 16, 16), new Vector2(0.5f), Vector4.Zero);

    [Fact]
    public void An_unchanged_canvas_rebuilds_and_uploads_nothing_and_a_change_rebuilds_only_its_graphic() =>
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            var canvas = UiKit.Canvas();
            var sheet = Sheet();
            var images = new List<Image>();
            for (var i = 0; i < 20; i++)
            {
                var image = UiKit.Image(canvas, $"image{i}", i * 30, 0, 20, 20);
                // The remainder is taken first, so the cuts cycle through x 0, 16, 32 and 48 and
                // stay within the 64 wide sheet.
                image.Sprite = Cut(sheet, i % 4 * 16);
                images.Add(image);
            }
            var label = UiKit.Add<Label>(canvas, "label", 0, 100, 300, 40);
            label.Font = Text.TestFonts.Latin();
            label.Text = "Hello";
            host.Step();
            // Twenty images and one label, each filled once.
            Assert.Equal(21, canvas.MeshRebuildCount);
            var (rebuilds, writes, uploads) = (
                canvas.MeshRebuildCount,
                canvas.VertexWriteCount,
                canvas.UploadCount
            );

            host.Step(10);
            Assert.Equal(
                (rebuilds, writes, uploads),
                (canvas.MeshRebuildCount, canvas.VertexWriteCount, canvas.UploadCount)
            );

            // A colour change fills one mesh again and writes one graphic.
            images[5].Color = Color.Red;
            host.Step();
            Assert.Equal(rebuilds + 1, canvas.MeshRebuildCount);
            Assert.Equal(writes + 1, canvas.VertexWriteCount);
            Assert.Equal(uploads + 1, canvas.UploadCount);

            // Moving one re-places it without filling its mesh again.
            images[3].RectTransform.AnchoredPosition += new Vector2(2, 0);
            host.Step();
            Assert.Equal(rebuilds + 1, canvas.MeshRebuildCount);
            // One write came from the colour change and one from this move, while the count of
            // refills stays where the colour change left it.
            Assert.Equal(writes + 2, canvas.VertexWriteCount);
            // Image 3 must keep its own white; the red belongs to image 5.
            var color = images[3].Vertices[0].Color;
            Assert.Equal(Color32.White, color);

            // The text changing fills the label's mesh again, four vertices to a character.
            label.Text = "Hello, world";
            host.Step();
            Assert.Equal(rebuilds + 2, canvas.MeshRebuildCount);
            // "Hello, world" has 12 characters, the space included, which makes 48 vertices.
            Assert.Equal(4 * label.Text.Length, label.Vertices.Length);
            host.Step(3);
            Assert.Equal(rebuilds + 2, canvas.MeshRebuildCount);
        });

    [Fact]
    public void Graphics_batch_by_texture_in_drawing_order_unless_an_overlap_keeps_them_apart() =>
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            var canvas = UiKit.Canvas();
            var sheetA = Sheet();
            var sheetB = Sheet();
            // Side by side, alternating textures: nothing overlaps, so each texture takes one draw.
            for (var i = 0; i < 10; i++)
                UiKit.Image(canvas, $"tile{i}", i * 40, 0, 40, 40).Sprite = Cut(
                    i % 2 == 0 ? sheetA : sheetB,
                    0
                );
            host.Step();
            // Drawn strictly one after another, the alternating textures would take ten draws.
            Assert.Equal(2, canvas.BatchCount);

            // An image of the first texture over one of the second must draw after it: a third draw.
            UiKit.Image(canvas, "over", 45, 5, 20, 20).Sprite = Cut(sheetA, 16);
            // The new image spans x 45 to 65, inside the second tile at 40 to 80, which uses the
            // other sheet. Joining the first draw would put it underneath that tile.
            host.Step();
            Assert.Equal(3, canvas.BatchCount);

            // A nested canvas draws in its place and batches on its own; a hidden graphic draws nothing.
            var nested = UiKit.Rect(canvas, "nested", 0, 200, 100, 100);
            nested.SceneObject.AddComponent<Canvas>();
            UiKit.Image(nested, "inside", 0, 0, 10, 10).Sprite = Cut(sheetA, 0);
            host.Step();
            // The nested image is counted by its own canvas, so the outer count does not move.
            Assert.Equal(3, canvas.BatchCount);
            Assert.Equal(1, nested.SceneObject.GetComponent<Canvas>()!.BatchCount);
            var group = nested.SceneObject.AddComponent<CanvasGroup>();
            group.Alpha = 0;
            host.Step();
            Assert.Equal(0, nested.SceneObject.GetComponent<Canvas>()!.BatchCount);
        });

    [Fact]
    public void Canvas_buffers_hold_canvas_space_vertices_cut_by_masks_and_faded_by_groups() =>
        Isolated.Run(static () =>
        {
            var host = UiKit.Start();
            var canvas = UiKit.Canvas();
            var panel = UiKit.Rect(canvas, "panel", 100, 100, 50, 50);
            panel.SceneObject.AddComponent<Mask>();
            panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            var inside = UiKit.Image(panel, "inside", 10, 10, 10, 10);
            var outside = UiKit.Image(panel, "outside", 200, 0, 10, 10);
            host.Step();
            var mesh = canvas.Geometry.Mesh!;
            // VertexStart is where this graphic's vertices begin in the shared canvas mesh, so it
            // is read after the step that built the mesh.
            var at = inside.VertexStart;
            // The overlay's space is the screen, centred: the panel's lower-left corner is 100 pixels in.
            var bottomLeft = mesh.Positions[at + 3];
            Assert.Equal(new Vector3(100 + 10 - 400, 100 + 10 - 300, 0), bottomLeft);
            // Half of 255 is 127.5, stored as 128.
            Assert.Equal(128, mesh.Colors[at].A);
            // The tangent carries the mask's rectangle in canvas space as left, bottom, right,
            // top: 100 - 400, 100 - 300, 150 - 400 and 150 - 300.
            Assert.Equal(new Vector4(-300, -200, -250, -150), mesh.Tangents[at]);
            Assert.True(outside.Culled, "wholly outside its mask, it is not drawn");
            Assert.False(inside.Culled);
        });
}
