/*
 * Packs the sample's digit and frame sheets into bundles, draws them in a small offscreen window
 * and judges the result by its pixels. Pack builds the bundles and starts the resource package,
 * after which the test can create its widgets. Draw clears the target, steps the host once and
 * reads the picture back; Gold and Offscreen.Brightness then measure blocks of it. Since Draw
 * steps the host, each picture also moves animations and tweens on by a frame.
 */
using Longroad.Data;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;
using Longroad.Sample.Art;
using Longroad.Tests.Client.Resources;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Engine.Ui;
using Longroad.Tests.Harness;
using Longroad.Widgets;

namespace Longroad.Tests.Client.Widgets;

/// <summary>The sample's sprite digits, frame sprites and a tween component on a real offscreen context, judged by the pixels.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class WidgetDrawingTests
{
    /// <summary>
    /// The window, the host and the viewport must all use this size: the test lays out widgets in
    /// canvas units and then reads the same numbers as pixel blocks.
    /// </summary>
    const int Width = 160;
    const int Height = 64;

    /// <summary>
    /// Each include must match the paths Pack writes below, and each resources entry gives the path
    /// under which the bundle's content is loaded.
    /// </summary>
    const string Description = """
        { "bundles": [
            { "name": "tables", "include": ["tables"], "resources": "Table" },
            { "name": "ui", "include": ["sheets"] },
            { "name": "digits", "include": ["atlases/GalleryDigits"], "resources": "Images/UI/Dynamic/GalleryDigits" },
            { "name": "frames", "include": ["atlases/GalleryFrames"], "resources": "Images/UI/Dynamic/GalleryFrames" },
            { "name": "components", "include": ["components"], "resources": "Prefabs/UI/UIComponent" } ] }
        """;

    /// <summary>Packs the sample's two sheets as the sample does, their images in a folder of their own (the packer keeps "art/" for generated files).</summary>
    static void Pack(TestHost host)
    {
        var sheets = new[] { DigitSheet.Sheet, SparkleSheet.Sheet };
        // One line per sprite, its name and its sheet's name parted by a tab.
        var table = string.Concat(sheets.SelectMany(s => s.Sprites.Select(p => $"{p.Name}\t{s.Name}\n")));
        // The image path inside each sheet's JSON is rewritten to the path the PNG is packed
        // under. If the two differed, the sheet would point to an image that is not there.
        ResourcePackage.Pack(
            host,
            Description,
            [
                ("tables/sprite_key_table.txt", table),
                .. sheets.Select(s =>
                    (
                        s.TablePath,
                        System
                            .Text.Encoding.UTF8.GetString(s.TableJson())
                            .Replace("art/" + s.ImagePath, Image(s))
                    )
                ),
                (
                    "components/Image.template.json",
                    """{ "components": [{ "type": "RectTransform", "fields": {} }, { "type": "Image", "fields": {} }] }"""
                ),
            ],
            [.. sheets.Select(s => (Image(s), s.EncodePng()))]
        );
        // The order matters: the bundles must exist before the package starts, and the sprite
        // table is initialised only once resources can be loaded.
        ResourcePackage.Start(host);
        SpriteTableManager.Instance.Init(false, "");
    }

    static string Image(AtlasSheet sheet) => $"sheets/{sheet.Name}.png";

    static Color32[] Draw(TestHost host, GraphicsDevice device)
    {
        // Null selects the window's own surface, the same one ReadPixels reads below. Clearing it
        // first keeps the previous picture out of the measurement.
        device.SetRenderTarget(null);
        device.SetViewport(new RectInt(0, 0, Width, Height));
        device.Clear(true, true, Color.Black);
        host.Step();
        var pixels = new Color32[Width * Height];
        device.ReadPixels(null, new RectInt(0, 0, Width, Height), pixels);
        return pixels;
    }

    /// <summary>Pixels of the block whose colour is gold: red strongest, blue weakest, and bright.</summary>
    static int Gold(Color32[] pixels, RectInt block)
    {
        var n = 0;
        for (var y = block.Y; y < block.YMax; y++)
        for (var x = block.X; x < block.XMax; x++)
        {
            // Pixels are stored row by row, so y * Width + x finds one; the block's far edges are
            // excluded.
            var p = pixels[y * Width + x];
            // For example (200, 160, 60) counts, while white fails because its green is not 40
            // above its blue. The fixed limit on red means this count cannot measure a partial
            // fade; brightness is used for that.
            if (p.R > 150 && p.R >= p.G && p.G > p.B + 40)
                n++;
        }
        return n;
    }

    [Fact]
    public void Sprite_digits_draw_gold_glyphs_a_frame_animation_turns_and_a_tween_fades_them() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            using var window = Offscreen.Open(Width, Height);
            host.Resize(Width, Height);
            Pack(host);
            var canvas = UiKit.Canvas();
            // The row spans y 12 to 52 of 64, centred, so its block is the same whether rows are
            // counted from the top or the bottom.
            var row = UiKit.Rect(canvas, "row", 0, 12, 100, 40);
            var number = ImageNum.Get(row.SceneObject)!;
            // The tag in angle brackets draws as one glyph, so with the three digits there are
            // four.
            number.Value = "<coin>205";
            var star = UiKit.Image(canvas, "star", 96, 0, 64, 64);
            PlayFrameAnimation
                .Get(star.SceneObject)!
                .InitAnim(
                    SparkleSheet.AnimationId,
                    SparkleSheet.FrameCount,
                    10,
                    PlayFrameAnimation.PLAYMODE.DEFAULT
                );

            var pixels = Draw(host, window.Device);
            // Four glyphs 28 wide with gaps of -3: the row's first 100 units hold them, and nothing lies past them.
            Assert.Equal(4 * 28 - 3 * 3, number.width);
            var glyphs = Gold(pixels, new RectInt(0, 12, 100, 40));
            Assert.True(glyphs > 400, $"the digits light {glyphs} gold pixels");
            // The strip stops at x = 96, where the star begins, so only stray digits could light
            // it.
            Assert.Equal(0, Gold(pixels, new RectInt(0, 0, 96, 10)));
            var starBefore = Offscreen.Brightness(pixels, Width, new RectInt(96, 0, 64, 64));
            Assert.True(starBefore > 20, $"the star's frame is lit ({starBefore})");
            var frame = star.Sprite!.Name;

            // A group fade by tween component: half way, the digits have lost about half their light.
            var group = row.SceneObject.AddComponent<CanvasGroup>();
            MyTween.Launch<CanvasGroupTween>(row.SceneObject, 1)!.AddInfo("alpha", 0f);
            // Measured on the picture taken before the group was added, so it is the unfaded
            // reference.
            var full = Offscreen.Brightness(pixels, Width, new RectInt(0, 12, 100, 40));
            // Draw adds a step of its own, so the second picture is taken 31 steps after the
            // launch.
            host.Step(30);
            pixels = Draw(host, window.Device);
            var half = Offscreen.Brightness(pixels, Width, new RectInt(0, 12, 100, 40));
            // Over a black background brightness follows alpha, so the ratio shows how far the
            // fade has come; the wide range allows for the exact frame and for blending.
            Assert.InRange(half / full, 0.4f, 0.6f);
            // The star is outside the faded group, and its animation has moved to another frame
            // meanwhile.
            Assert.NotEqual(frame, star.Sprite!.Name);
            // With the steps before it and the one in Draw this makes 72, enough for the fade to
            // finish, so alpha must be exactly 0 and no gold may remain.
            host.Step(40);
            pixels = Draw(host, window.Device);
            Assert.Equal(0, group.Alpha);
            Assert.Equal(0, Gold(pixels, new RectInt(0, 12, 100, 40)));
        });
}
