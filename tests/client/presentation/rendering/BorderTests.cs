using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Presentation;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Presentation.Rendering;

/// <summary>The one-pixel strips an effect can draw round the edges of a picture.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class BorderTests
{
    [Fact]
    public void The_border_covers_each_edge_one_pixel_wide_and_each_strip_carries_the_whole_texture_upside_down() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            // A texture green along its bottom row and red along its top: a strip reads green
            // where its texture's v is 0, which is its far end from its first corner.
            var texture = new Texture2D(1, 2) { FilterMode = FilterMode.Point, WrapMode = WrapMode.Clamp };
            texture.SetPixel(0, 0, new Color32(0, 255, 0, 255));
            texture.SetPixel(0, 1, new Color32(255, 0, 0, 255));
            texture.Apply();
            var material = new Material(Shader.Find("ImageCopy")!);
            material.SetTexture("_MainTex", texture);
            var target = new RenderTexture(40, 30);
            rig.Device.SetRenderTarget(target);
            rig.Device.Clear(true, true, Color.Black);
            var effect = new SceneObject("effect").AddComponent<Bloom>();
            effect.DrawBorder(target, material);
            var pixels = Offscreen.Read(rig.Device, target);
            Color32 At(int x, int y) => pixels[y * 40 + x];

            // Left and right strips: red at their bottom, green at their top.
            foreach (var x in new[] { 0, 39 })
            {
                Assert.Equal(255, At(x, 5).R);
                Assert.Equal(255, At(x, 25).G);
            }
            // Bottom and top strips span the width; across them v runs 1 to 0 within one pixel.
            foreach (var y in new[] { 0, 29 })
            foreach (var x in new[] { 3, 20, 36 })
                Assert.True(At(x, y).R + At(x, y).G > 200, $"edge pixel ({x}, {y}) is {At(x, y)}");
            // Nothing inside.
            foreach (var (x, y) in new[] { (1, 15), (38, 15), (20, 1), (20, 28), (20, 15) })
                Assert.Equal(0, At(x, y).R + At(x, y).G);

            // A second picture of another size gets strips of its own size.
            var small = new RenderTexture(8, 8);
            rig.Device.SetRenderTarget(small);
            rig.Device.Clear(true, true, Color.Black);
            effect.DrawBorder(small, material);
            var p = Offscreen.Read(rig.Device, small);
            Assert.True(p[4 * 8 + 7].R + p[4 * 8 + 7].G > 200);
            Assert.Equal(0, p[4 * 8 + 6].R + p[4 * 8 + 6].G);
        });
}
