/*
 * Checks the DisplayHelp setters on canvas images, world sprite renderers, labels and text meshes,
 * together with its helpers for texture coordinates and quads. Every test runs its whole body
 * through Isolated.Run and builds its own objects, so the class holds no fields and the tests can
 * run in any order. The two tests that look sprites up by name call NumberKit.Start first, while
 * the count-down test needs only a host. Within a test the steps do depend on each other, because
 * each assertion reads the state that the earlier calls left on the same object.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;
using Longroad.Tests.Client.Resources;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets;

public class DisplayHelpTests
{
    [Fact]
    public void Setters_write_only_a_changed_value_and_fills_and_alphas_wake_a_disabled_image() =>
        Isolated.Run(static () =>
        {
            NumberKit.Start();
            // The capture has to begin before the lookup of "nothing" further down, since the
            // assertion on the load error searches this list.
            var errors = ResourcePackage.CaptureErrors();
            var canvas = UiKit.Canvas();
            var image = UiKit.Image(canvas, "image", 0, 0, 10, 10, new Color(0.2f, 0.4f, 0.6f, 0.8f));
            var label = UiKit.Add<Label>(canvas, "cd", 0, 0, 50, 20);

            // A colour within the tolerance is the same colour: the old one stays exactly.
            DisplayHelp.SetImageColor(image, new Color(0.2f, 0.4f, 0.6f + 1e-6f, 0.8f));
            Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.8f), image.Color);
            // The Vector3 overload replaces red, green and blue and keeps the alpha of 0.8 that
            // the image already had.
            DisplayHelp.SetImageColor(image, new Vector3(1, 0, 0));
            Assert.Equal(new Color(1, 0, 0, 0.8f), image.Color);

            image.Enabled = false;
            // An alpha equal to the current 0.8 changes nothing, so the disabled image stays
            // disabled. Only the step to 0.5 below counts as a change and enables it.
            DisplayHelp.SetImageAlpha(image, 0.8f);
            Assert.False(image.Enabled);
            DisplayHelp.SetImageAlpha(image, 0.5f);
            Assert.True(image.Enabled);
            Assert.Equal(new Color(1, 0, 0, 0.5f), image.Color);
            image.Enabled = false;
            // Unlike the alpha, a fill amount equal to the current one still enables the image.
            DisplayHelp.SetImageFillAmount(image, image.FillAmount);
            Assert.True(image.Enabled);

            DisplayHelp.SetImage(image, "num_a_1", "Digits");
            Assert.Equal("num_a_1", image.Sprite!.Name);
            // A failed lookup logs the sprite and atlas names and leaves the previous sprite in
            // place, so the image does not go blank.
            DisplayHelp.SetImage(image, "nothing", "Digits");
            Assert.Equal("num_a_1", image.Sprite!.Name);
            Assert.Contains(errors, e => e.StartsWith("Load Image Faild, SpriteName=nothing, atlas=Digits"));
            // The last argument names the module that uses the sprite; the sprite table finds its atlas.
            DisplayHelp.SetImage(image, "num_a_2", "BagPanel");
            Assert.Equal("num_a_2", image.Sprite!.Name);

            DisplayHelp.SetTextCD(label, 3);
            Assert.Equal(("3", true), (label.Text, label.SceneObject.ActiveSelf));
            // For a label, zero is written as "0" and the object is hidden as well. The TextMesh
            // overload, tested below, hides the object but leaves its text alone.
            DisplayHelp.SetTextCD(label, 0);
            Assert.Equal(("0", false), (label.Text, label.SceneObject.ActiveSelf));
            DisplayHelp.SetEnable(label, false);
            Assert.False(label.Enabled);
            // No assertion follows, because the check is that a null target does not throw.
            DisplayHelp.Show(null, true);

            // A fill drawn in the world goes through the renderer's own material.
            var bar = new Longroad.Engine.Scene.SceneObject("bar").AddComponent<SpriteRenderer>();
            var plain = new Longroad.Engine.Scene.SceneObject("plain").AddComponent<SpriteRenderer>();
            // Only bar gets the fill shader. The material of plain has no "_Amount", so the same
            // call must pass over it without adding the property.
            bar.SharedMaterial = SpriteRenderer.SpriteMaterial(SpriteRenderer.FillShaderName);
            DisplayHelp.SetImageFillAmount(bar, 0.25f);
            DisplayHelp.SetImageFillAmount(plain, 0.25f);
            // The fill of 0.25 lands on the renderer's own Material, while SharedMaterial keeps
            // its 1. Writing to the shared one would change the fill of every renderer that uses
            // it.
            Assert.Equal(0.25f, bar.Material!.GetFloat("_Amount"));
            Assert.Equal(1, bar.SharedMaterial!.GetFloat("_Amount"));
            Assert.False(plain.Material!.HasProperty("_Amount"));
            DisplayHelp.SetImage(bar, "num_a_3", "Digits");
            DisplayHelp.SetImage(bar, "nothing", "Digits");
            Assert.Equal("num_a_3", bar.Sprite!.Name);
            bar.Enabled = false;
            DisplayHelp.SetImageAlpha(bar, 0.5f);
            Assert.True(bar.Enabled);
            Assert.Equal(new Color(1, 1, 1, 0.5f), bar.Color);
        });

    [Fact]
    public void Sprite_coordinates_map_onto_quads_and_a_combined_quad_gets_the_sprites_texture_and_corner() =>
        Isolated.Run(static () =>
        {
            NumberKit.Start();
            // The corners (0.25, 0.5) and (0.75, 1) give the left edge 0.25, the top edge 1, and
            // two spans of 0.5 each (0.75 - 0.25 and 1 - 0.5).
            Assert.Equal(
                new Vector4(0.25f, 1, 0.5f, 0.5f),
                DisplayHelp.ToRectTextureUv([new(0.25f, 0.5f), new(0.75f, 1)])
            );
            // The corners are passed with the larger one first, and the result still runs lower
            // left, lower right, upper left, upper right. The quad below lists its vertices in
            // that same order.
            Assert.Equal(
                [new(0.25f, 0.5f), new(0.75f, 0.5f), new(0.25f, 1), new(0.75f, 1)],
                DisplayHelp.ToMeshUvs([new(0.75f, 1), new(0.25f, 0.5f)])
            );
            Assert.Equal("", DisplayHelp.GetBebugText(Array.Empty<int>()));
            Assert.Equal("1,2", DisplayHelp.GetBebugText([1, 2]));

            var quad = new Longroad.Engine.Scene.SceneObject("quad");
            var mesh = new Mesh("quad");
            mesh.SetPositions([new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(1, 1, 0)]);
            mesh.SetTriangles([0, 2, 1, 1, 2, 3]);
            quad.AddComponent<MeshFilter>().Mesh = mesh;
            var renderer = quad.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = new Material(Shader.Find("Unlit")!);
            // With an unknown sprite Combine reports false, so the call after it still finds the
            // plain quad and can succeed.
            Assert.False(DisplayHelp.Combine(renderer, null, "_MainTex", "nothing", "Digits"));
            Assert.True(DisplayHelp.Combine(renderer, null, "_MainTex", "num_a_2", "Digits"));

            var sprite = Longroad.Resources.SpriteManager.GetSprite("num_a_2", "Digits", "test")!;
            Assert.Same(sprite.Texture, renderer.SharedMaterial.GetTexture("_MainTex"));
            // Combine puts a new mesh, named after the sprite, on the filter and carries the
            // triangles over. The mesh built above is therefore not the one drawn afterwards.
            var combined = quad.GetComponent<MeshFilter>()!.Mesh!;
            Assert.NotSame(mesh, combined);
            Assert.Equal("num_a_2", combined.Name);
            Assert.Equal(mesh.GetTriangles(0).ToArray(), combined.GetTriangles(0).ToArray());
            var uv = sprite.Uv;
            // Vertex 3 is the quad's (1, 1) corner, so it must get the upper right corner of the
            // sprite's area in its texture.
            Assert.Equal(new Vector2(uv.XMax, uv.YMax), combined.Uv0[3]);
            // Coordinates from 0 to 1 are scaled into the sprite's area: 0.5 across is X plus half
            // the width, and 0 up is the lower edge Y.
            Assert.Equal(
                new Vector2(uv.X + uv.Width / 2, uv.Y),
                DisplayHelp.ToSpriteUv(new(0.5f, 0), sprite)
            );
        });

    [Fact]
    public void A_count_down_in_the_world_shows_only_while_seconds_are_left_and_reads_them() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            var cd = new Longroad.Engine.Scene.SceneObject("cd").AddComponent<TextMesh>();
            cd.Text = "old";
            // With no seconds left the object is hidden before any text is written, so "old"
            // survives. The -3 below counts as no time left in the same way.
            DisplayHelp.SetTextCD(cd, 0);
            Assert.False(cd.SceneObject.ActiveSelf);
            Assert.Equal("old", cd.Text);
            DisplayHelp.SetTextCD(cd, 12);
            Assert.True(cd.SceneObject.ActiveSelf);
            Assert.Equal("12", cd.Text);
            DisplayHelp.SetTextCD(cd, -3);
            Assert.False(cd.SceneObject.ActiveSelf);
            // The cast selects the TextMesh overload for a null argument, and the call passes if
            // it does not throw.
            DisplayHelp.SetTextCD((TextMesh?)null, 5);
        });
}
