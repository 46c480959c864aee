/*
 * Draws small interfaces through a graphics device into a 64 by 64 offscreen window and compares
 * the pixels read back with expected colours. Each test opens the window, resizes the host to
 * match, builds its canvas with UiKit and calls Draw, which clears to black, steps one frame and
 * returns the pixels. Rows count upwards from the bottom, as positions in the interface do, so a
 * point in a layout and its pixel have the same coordinates.
 */
using System.Numerics;
using System.Text;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Engine.Ui.Text;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;
using SkiaSharp;

namespace Longroad.Tests.Engine.Ui;

/// <summary>What canvases put on a real offscreen context, judged by the pixels.</summary>
[Collection(Longroad.Tests.Engine.Rendering.Offscreen.Collection)]
[Trait(Longroad.Tests.Engine.Rendering.Offscreen.Trait, Longroad.Tests.Engine.Rendering.Offscreen.Alone)]
public class CanvasDrawingTests
{
    /// <summary>
    /// Window, viewport, read-back and the index arithmetic in At share this size, and the points
    /// the tests sample are chosen for it.
    /// </summary>
    const int Size = 64;

    static Color32[] Draw(TestHost host, GraphicsDevice device)
    {
        device.SetRenderTarget(null);
        device.SetViewport(new RectInt(0, 0, Size, Size));
        device.Clear(true, true, Color.Black);
        // The canvases are drawn during this step, so the clear has to come before it and the
        // read-back after it.
        host.Step();
        var pixels = new Color32[Size * Size];
        device.ReadPixels(null, new RectInt(0, 0, Size, Size), pixels);
        return pixels;
    }

    /// <summary>
    /// Pixels lie row by row: (16, 40) is entry 40 * 64 + 16 = 2576.
    /// </summary>
    static Color32 At(Color32[] pixels, int x, int y) => pixels[y * Size + x];

    [Fact]
    public void Images_text_masks_and_groups_reach_the_screen() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            using var window = Offscreen.Open(Size, Size);
            host.Resize(Size, Size);
            var canvas = UiKit.Canvas();
            UiKit.Image(canvas, "red", 0, 0, 32, 64, Color.Red);
            var masked = UiKit.Rect(canvas, "masked", 32, 0, 32, 32);
            masked.SceneObject.AddComponent<Mask>();
            UiKit.Image(masked, "green", 0, 0, 32, 64, Color.Green);
            // The label sits where the green image would show if the mask let it through, so a
            // leak turns up as coloured pixels in the scan below.
            var label = UiKit.Add<Label>(canvas, "label", 34, 34, 30, 30);
            label.Font = Text.TestFonts.Latin();
            label.FontSize = 28;
            label.Text = "W";
            var pixels = Draw(host, window.Device);

            Assert.Equal(new Color32(255, 0, 0), At(pixels, 16, 40));
            Assert.Equal(new Color32(0, 255, 0), At(pixels, 48, 16));
            // The green image reaches up to 64, but its mask stops it at 32.
            var lit = 0;
            for (var y = 33; y < Size; y++)
            for (var x = 33; x < Size; x++)
            {
                // Equal channels allow for black, white and the blended edges of the letter, but
                // not for any green.
                var p = At(pixels, x, y);
                Assert.True(p.G == p.R && p.G == p.B, $"only white text above the mask, not {p} at {x}, {y}");
                // Counting bright pixels, with a low minimum, keeps the check independent of the
                // letter's exact shape.
                if (p.R > 128)
                    lit++;
            }
            Assert.True(lit > 20, $"the letter lights {lit} pixels");

            // A group's alpha fades what is below it into what is behind.
            canvas.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            pixels = Draw(host, window.Device);
            // Half of 255 over black is about 127; the range leaves room for rounding.
            Assert.InRange(At(pixels, 16, 40).R, 120, 135);

            // An unchanged canvas draws the same again from the buffers it kept.
            var rebuilds = canvas.MeshRebuildCount;
            var again = Draw(host, window.Device);
            Assert.Equal(pixels, again);
            Assert.Equal(rebuilds, canvas.MeshRebuildCount);
        });

    [Fact]
    public void A_bitmap_font_label_draws_its_sheets_colours() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            using var window = Offscreen.Open(Size, Size);
            host.Resize(Size, Size);
            // The sheet holds a red block 8 wide and a green one 10 wide, both 12 high, on a
            // transparent ground. The two colours show which glyph was drawn and that the sheet's
            // own colours were kept.
            using var bitmap = new SKBitmap(
                new SKImageInfo(32, 16, SKColorType.Rgba8888, SKAlphaType.Unpremul)
            );
            bitmap.Erase(SKColors.Transparent);
            using (var paint = new SKCanvas(bitmap))
            {
                paint.DrawRect(0, 0, 8, 12, new SKPaint { Color = SKColors.Red });
                // Lime is the full green (0, 255, 0) expected below; SKColors.Green is darker.
                paint.DrawRect(8, 0, 10, 12, new SKPaint { Color = SKColors.Lime });
            }
            using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            // The rectangles are in sheet pixels from the top left and match the blocks painted
            // above. Each advance equals its glyph's width, so the two glyphs touch.
            var table = """
                {"lineHeight": 16, "base": 12, "glyphs": [
                  {"char": "1", "rect": [0, 0, 8, 12], "offset": [0, 0], "advance": 8},
                  {"char": "2", "rect": [8, 0, 10, 12], "offset": [0, 0], "advance": 10}
                ]}
                """;
            var font = BitmapFont.FromBytes(
                png.ToArray(),
                "digits.png",
                Encoding.UTF8.GetBytes(table),
                "digits.json"
            );
            var label = UiKit.Add<Label>(UiKit.Canvas(), "score", 0, 0, 64, 64);
            label.Font = font;
            label.FontSize = 32;
            label.Text = "12";
            // Twice the sheet's size: "1" is 16 wide and 24 high from the top, "2" 20 wide beside it.
            var pixels = Draw(host, window.Device);
            // "1" covers x 0 to 16 and "2" x 16 to 36, both from y 40 to 64, so the first two
            // points lie at the glyphs' centres and the third lies past the text.
            Assert.Equal(new Color32(255, 0, 0), At(pixels, 8, 52));
            Assert.Equal(new Color32(0, 255, 0), At(pixels, 26, 52));
            Assert.Equal(new Color32(0, 0, 0), At(pixels, 50, 52));
            // No material was set on the label, so this is the one it chooses for a bitmap font.
            Assert.Same(UiMaterials.Default, label.Material);

            // The coverage material draws the same glyphs in the label's own colour alone.
            label.Material = UiMaterials.Text;
            label.Color = Color.Blue;
            pixels = Draw(host, window.Device);
            Assert.Equal(new Color32(0, 0, 255), At(pixels, 8, 52));
            Assert.Equal(new Color32(0, 0, 255), At(pixels, 26, 52));
            Assert.Equal(new Color32(0, 0, 0), At(pixels, 50, 52));
        });

    [Fact]
    public void The_grey_material_draws_images_and_labels_by_their_brightness_alone() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            using var window = Offscreen.Open(Size, Size);
            host.Resize(Size, Size);
            var canvas = UiKit.Canvas();
            var image = UiKit.Image(canvas, "red", 0, 0, 32, 64, Color.Red);
            var label = UiKit.Add<Label>(canvas, "label", 34, 2, 30, 60);
            label.Font = Text.TestFonts.Latin();
            label.FontSize = 40;
            label.Text = "W";
            label.Color = Color.Green;
            image.Material = label.Material = UiMaterials.Grey;
            var pixels = Draw(host, window.Device);

            // Red's brightness is 0.299 of white, green's 0.587: grey, never coloured.
            Assert.Equal(new Color32(76, 76, 76), At(pixels, 16, 32));
            var lit = 0;
            for (var y = 0; y < Size; y++)
            for (var x = 34; x < Size; x++)
            {
                var p = At(pixels, x, y);
                Assert.True(p.R == p.G && p.G == p.B, $"grey text, not {p} at {x}, {y}");
                // Fully covered text reaches 0.587 * 255, just under 150. Lower values are blended
                // edges, so the count below takes those above 140.
                Assert.InRange(p.G, 0, 150);
                if (p.G > 140)
                    lit++;
            }
            Assert.True(lit > 20, $"the letter lights {lit} pixels");

            // Back to the default, the colours return.
            image.Material = null;
            Assert.Equal(new Color32(255, 0, 0), At(Draw(host, window.Device), 16, 32));
        });

    [Fact]
    public void A_camera_canvas_fills_its_camera_view_and_sorts_below_overlays() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            using var window = Offscreen.Open(Size, Size);
            host.Resize(Size, Size);
            var cameraObject = new SceneObject("camera");
            var camera = cameraObject.AddComponent<Camera>();
            camera.ClearFlags = CameraClearFlags.Nothing;
            // The order of 50 is deliberately higher than the overlay's 0: the overlay must still
            // come out on top, so the render mode counts before the sorting order.
            var world = UiKit.Canvas("in front of the camera", sortingOrder: 50);
            world.RenderMode = CanvasRenderMode.ScreenCamera;
            world.Camera = camera;
            world.PlaneDistance = 10;
            var fill = UiKit.Image(world, "blue", 0, 0, 0, 0, Color.Blue);
            // With zero size and its upper anchor at the parent's far corner, the image stretches
            // to whatever size the canvas takes from the camera.
            fill.RectTransform.AnchorMax = Vector2.One;
            var overlay = UiKit.Canvas("overlay", sortingOrder: 0);
            UiKit.Image(overlay, "corner", 0, 0, 16, 16, Color.Red);
            var pixels = Draw(host, window.Device);
            Assert.Equal(new Color32(0, 0, 255), At(pixels, 40, 40));
            // A point near the corner shows that the fill reaches the edges of the view and not
            // just its middle.
            Assert.Equal(new Color32(0, 0, 255), At(pixels, 1, 62));
            Assert.Equal(new Color32(255, 0, 0), At(pixels, 8, 8));
            // This point is outside the overlay's 16 by 16 corner, so the press falls through to
            // the camera canvas.
            Assert.Same(fill.SceneObject, UiKit.Hit(40, 40));
        });
}
