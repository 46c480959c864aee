/*
 * Checks that changing part of a texture reaches that texture even when a different one was the
 * last to be drawn. Draw renders a texture over the whole target, and the order of the draws
 * matters: both textures are drawn once, then the other again, and only then is the first one
 * changed. The target is read only after the last draw, so its pixels tell where the upload went.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Rendering;

[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class TextureUnitTests
{
    [Fact]
    public void A_region_update_reaches_its_own_texture_whatever_a_draw_left_bound() =>
        Isolated.Run(static () =>
        {
            using var window = Offscreen.Open();
            var device = window.Device;
            Color32 red = new(255, 0, 0),
                green = new(0, 255, 0);
            var target = new RenderTexture(4, 4);
            // The other texture differs in size and colour from the one under test, so the two
            // cannot be mistaken for each other.
            var other = new Texture2D(8, 8);
            other.SetPixels(Enumerable.Repeat(new Color32(0, 0, 255), 64).ToArray());
            other.Apply();
            var texture = new Texture2D(4, 4) { FilterMode = FilterMode.Point };
            texture.SetPixels(Enumerable.Repeat(red, 16).ToArray());
            texture.Apply();
            Draw(device, other, target);
            Draw(device, texture, target);
            // Drawing the other texture again binds it for the draw, with no upload; the next
            // upload must still go to its own texture, as a glyph atlas's new glyphs do.
            Draw(device, other, target);
            // Only row 0 is replaced. Had the upload gone elsewhere, the first four pixels read
            // below would still be red.
            texture.SetPixels(0, 0, 4, 1, [green, green, green, green]);
            texture.Apply();
            Draw(device, texture, target);
            Assert.Equal([green, green, green, green], Offscreen.Read(device, target)[..4]);
        });

    static void Draw(GraphicsDevice device, Texture texture, RenderTexture target)
    {
        // With identity matrices the two-unit square fills clip space, so a 4 by 4 texture lands
        // one texel to a pixel on the target.
        Shader.SetGlobalMatrix("_ViewProjection", Matrix4x4.Identity);
        device.SetRenderTarget(target);
        device.Clear(true, true, Color.Black);
        device.DrawMesh(
            Shapes.Square(2, -Vector3.UnitZ, Vector3.UnitY),
            0,
            new Material(Shader.Find("Unlit")!) { MainTexture = texture },
            0,
            Matrix4x4.Identity
        );
    }
}
