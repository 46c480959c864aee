/*
 * Checks the shrinking of screenshots to JPG in three steps: the target size, the sampling of
 * pixels, and the whole path from PNG bytes to the callback and the stored file. ImageCompress
 * decodes its input, scales it, and gives the same JPG bytes to the caller and to a file in the
 * persistent data folder. SkiaSharp makes the input pictures and reads the results independently
 * of the encoder.
 */
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Services;
using Longroad.Tests.Harness;
using SkiaSharp;

namespace Longroad.Tests.Client.Services;

public class JPGEncoderTests
{
    /// <summary>
    /// The factor is 1200 divided by the longer side, and is used only above 1200. For 900 by 3000
    /// it is 0.4, giving 360 by 1200. For 5000 by 2 it is 0.24, and the short side of 0.48 is held
    /// at 1 so that the picture never becomes empty.
    /// </summary>
    [Theory]
    [InlineData(2400, 1200, 1200, 600)]
    [InlineData(1000, 800, 1000, 800)]
    [InlineData(1300, 1300, 1200, 1200)]
    [InlineData(900, 3000, 360, 1200)]
    [InlineData(1, 3000, 1, 1200)]
    [InlineData(5000, 2, 1200, 1)]
    public void The_longer_side_comes_down_to_1200_and_smaller_pictures_keep_their_size(
        int width,
        int height,
        int expectedWidth,
        int expectedHeight
    ) => Assert.Equal((expectedWidth, expectedHeight), JPGEncoder.TargetSize(width, height));

    [Fact]
    public void Each_target_pixel_samples_the_source_at_its_corner()
    {
        var source = new Texture2D(4, 1);
        // Texels 1 and 2 differ, so blending them gives 150, while picking the nearest one would
        // give 100 or 200.
        source.SetPixels([new(0, 0, 0), new(100, 0, 0), new(200, 0, 0), new(240, 0, 0)]);
        var scaled = JPGEncoder.ScaleTexture(source, 2, 1);
        // Column 0 samples u = 0, the left edge; column 1 samples u = 0.5, halfway between texels 1 and 2.
        Assert.Equal([new Color32(0, 0, 0), new Color32(150, 0, 0)], scaled.GetPixels());
        Assert.Equal(source.Format, scaled.Format);
    }

    [Fact]
    public void A_big_screenshot_becomes_a_smaller_jpg_that_is_handed_back_and_kept_as_aaa_jpg() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            byte[]? handed = null;
            JPGEncoder.ImageCompress(Png(2400, 1200), jpg => handed = jpg);
            Assert.NotNull(handed);
            using (var codec = SKCodec.Create(new MemoryStream(handed)))
            {
                Assert.Equal(SKEncodedImageFormat.Jpeg, codec.EncodedFormat);
                Assert.Equal((1200, 600), (codec.Info.Width, codec.Info.Height));
            }
            var kept = Path.Combine(Host.Current.Folders.PersistentData, JPGEncoder.FileName);
            Assert.Equal(handed, File.ReadAllBytes(kept));
            // The picture keeps its colours, top row first: red above, blue below.
            var back = Texture2D.Decode(handed, "back");
            // Row 0 of GetPixel is the bottom one, so y = 550 of 600 lies in the red top half. The
            // limits are loose because JPG does not keep exact values.
            Assert.True(back.GetPixel(600, 550).R > 200);
            Assert.True(back.GetPixel(600, 50).B > 200);

            // A thin strip still makes a picture: its short side keeps one pixel.
            JPGEncoder.ImageCompress(Png(3000, 1), jpg => handed = jpg);
            using (var codec = SKCodec.Create(new MemoryStream(handed)))
                Assert.Equal((1200, 1), (codec.Info.Width, codec.Info.Height));

            var called = false;
            // Bytes that are no picture must fail before the callback runs and before the file is
            // written; the stored file therefore still equals the strip handed back last.
            Assert.Throws<ImageFormatException>(() =>
                JPGEncoder.ImageCompress([1, 2, 3], _ => called = true)
            );
            Assert.False(called);
            Assert.Equal(handed, File.ReadAllBytes(kept));
        });

    // A PNG whose top half is red and bottom half blue.
    static byte[] Png(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        // The canvas is closed before the bitmap is encoded, so all drawing is finished by then.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Blue);
            using var red = new SKPaint { Color = SKColors.Red };
            // The division keeps its fraction: at a height of 1 the rectangle is half a pixel
            // high, where whole-number division would make it empty.
            canvas.DrawRect(0, 0, width, height / 2f, red);
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
