/*
 * Takes pixels from the CPU to the GPU and back, and image bytes into textures. The drawing tests
 * fill a texture, call Apply, draw it over a whole render target and read that target, so a wrong
 * upload shows up as a wrong pixel. The decoding tests make their own images with SkiaSharp, and
 * BadImages spoils such images in different ways to feed the refusal test. Pixel arrays run row by
 * row from the bottom, so index y * width + x finds a texel.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Tests.Harness;
using SkiaSharp;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>Textures on the GPU and back, their formats, and image files good and bad.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class TextureTests
{
    static readonly Color32 Red = new(255, 0, 0),
        Green = new(0, 255, 0),
        Blue = new(0, 0, 255);

    /// <summary>Draws a texture over a target of its size, one texel to a pixel.</summary>
    static Color32[] Show(GraphicsDevice device, Texture texture, string shader = "Unlit")
    {
        // Two units wide and drawn with identity matrices, the square spans -1 to 1 in clip space
        // and so covers the target exactly.
        var quad = Shapes.Square(2, -Vector3.UnitZ, Vector3.UnitY);
        var target = new RenderTexture(texture.Width, texture.Height);
        Shader.SetGlobalMatrix("_ViewProjection", Matrix4x4.Identity);
        device.SetRenderTarget(target);
        device.Clear(true, true, Color.Black);
        device.DrawMesh(
            quad,
            0,
            new Material(Shader.Find(shader)!) { MainTexture = texture },
            0,
            Matrix4x4.Identity
        );
        return Offscreen.Read(device, target);
    }

    [Fact]
    public void Pixels_reach_the_gpu_whole_then_by_region_and_read_back() =>
        Isolated.Run(static () =>
        {
            using var window = Offscreen.Open();
            var device = window.Device;
            // Point filtering keeps texels from mixing, so exact colours can be compared.
            var texture = new Texture2D(4, 4) { FilterMode = FilterMode.Point };
            texture.SetPixels(Enumerable.Repeat(Red, 16).ToArray());
            texture.Apply();
            Assert.All(Show(device, texture), p => Assert.Equal(Red, p));

            // The region is two texels wide and one high at column 1 of row 2, so in a texture 4
            // wide it lands on indices 9 and 10. The rest of that row and the rows below it must
            // stay red.
            texture.SetPixels(1, 2, 2, 1, [Green, Blue]);
            texture.Apply();
            var shown = Show(device, texture);
            Assert.Equal([Red, Green, Blue, Red], shown[8..12]);
            Assert.All(shown[..8], p => Assert.Equal(Red, p));

            var copy = new Texture2D(2, 1);
            var target = new RenderTexture(4, 4);
            device.SetRenderTarget(target);
            device.Clear(true, true, Color.Black);
            device.DrawMesh(
                Shapes.Square(2, -Vector3.UnitZ, Vector3.UnitY),
                0,
                new Material(Shader.Find("Unlit")!) { MainTexture = texture },
                0,
                Matrix4x4.Identity
            );
            // The same region is read back from the target into the copy's corner, which proves
            // that reading and writing agree on where row 2 is.
            copy.ReadPixels(target, new RectInt(1, 2, 2, 1), 0, 0, device);
            Assert.Equal([Green, Blue], copy.GetPixels());
        });

    [Fact]
    public void A_change_reaches_its_own_texture_while_another_is_bound_for_drawing() =>
        Isolated.Run(static () =>
        {
            using var window = Offscreen.Open();
            var device = window.Device;
            var target = new RenderTexture(4, 4);
            var quad = Shapes.Square(2, -Vector3.UnitZ, Vector3.UnitY);
            Shader.SetGlobalMatrix("_ViewProjection", Matrix4x4.Identity);
            Color32[] Draw(Texture texture)
            {
                device.SetRenderTarget(target);
                device.Clear(true, true, Color.Black);
                device.DrawMesh(
                    quad,
                    0,
                    new Material(Shader.Find("Unlit")!) { MainTexture = texture },
                    0,
                    Matrix4x4.Identity
                );
                return Offscreen.Read(device, target);
            }
            Texture2D Filled(Color32 c)
            {
                var t = new Texture2D(4, 4) { FilterMode = FilterMode.Point };
                t.SetPixels(Enumerable.Repeat(c, 16).ToArray());
                t.Apply();
                return t;
            }
            // Both textures are drawn once before the change, so the later upload has to find a
            // texture already on the GPU while the other was the last one drawn.
            var other = Filled(Blue);
            Draw(other);
            var changed = Filled(Red);
            Draw(changed);
            // The other texture is bound for drawing now, while the changed one stays bound where uploads go.
            Draw(other);
            changed.SetPixels(0, 0, 1, 1, [Green]);
            changed.Apply();
            // Green shows that the upload reached its texture; the check after it shows that the
            // other texture did not receive the texel instead.
            Assert.Equal(Green, Draw(changed)[0]);
            Assert.All(Draw(other), p => Assert.Equal(Blue, p));
        });

    [Fact]
    public void Single_channel_textures_sample_as_alpha_and_565_ones_lose_low_bits() =>
        Isolated.Run(static () =>
        {
            using var window = Offscreen.Open();
            var glyphs = new Texture2D(2, 2, TextureFormat.R8) { FilterMode = FilterMode.Point };
            glyphs.SetPixelData(0, 0, 2, 2, [0, 128, 255, 64]);
            glyphs.Apply();
            // The single channel is read as alpha under white. Index 1 of the data is column 1 of
            // row 0, hence 128.
            Assert.Equal(new Color32(255, 255, 255, 128), glyphs.GetPixel(1, 0));
            var shown = Show(window.Device, glyphs, "UnlitTransparent");
            // White blended over black by its alpha leaves the alpha itself in each colour
            // channel.
            Assert.Equal([0, 128, 255, 64], shown.Select(p => (int)p.G));

            var coarse = new Texture2D(1, 1, TextureFormat.RGB565);
            coarse.SetPixel(0, 0, new Color32(200, 100, 50, 10));
            // Red keeps 5 bits, 200 >> 3 = 25, widened to 25 << 3 | 25 >> 2 = 206. Green keeps 6,
            // 100 >> 2 = 25, which gives 101, and blue 5, 50 >> 3 = 6, which gives 49. There is no
            // alpha to store, so 10 comes back as 255.
            Assert.Equal(new Color32(206, 101, 49, 255), coarse.GetPixel(0, 0));

            var target = new RenderTexture(2, 2, 16, RenderTextureFormat.RGB565);
            window.Device.SetRenderTarget(target);
            window.Device.Clear(true, true, Color.Red);
            // Full and zero channels survive the narrowing exactly, so red can be compared without
            // tolerance.
            Assert.All(Offscreen.Read(window.Device, target), p => Assert.Equal(Red, p));
        });

    static byte[] Encode(SKEncodedImageFormat format, int width, int height)
    {
        // Row 0 is the top in a Skia bitmap, so red is the upper half. With an odd height the
        // division rounds down: of 3 rows only the top one is red.
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            bitmap.SetPixel(x, y, y < height / 2 ? SKColors.Red : SKColors.Blue);
        using var data = bitmap.Encode(format, 95);
        return data.ToArray();
    }

    [Fact]
    public void Images_decode_with_the_bottom_row_first() =>
        Isolated.Run(static () =>
        {
            var png = Texture2D.Decode(Encode(SKEncodedImageFormat.Png, 3, 2), "sign.png");
            Assert.Equal(("sign", 3, 2), (png.Name, png.Width, png.Height));
            // Blue was the lower row of the image, so it must come out as row 0.
            Assert.Equal(Blue, png.GetPixel(0, 0));
            Assert.Equal(Red, png.GetPixel(2, 1));
            // An odd height keeps its middle row in place.
            var odd = Texture2D.Decode(Encode(SKEncodedImageFormat.Png, 2, 3), "odd.png");
            Assert.Equal((Blue, Blue, Red), (odd.GetPixel(1, 0), odd.GetPixel(1, 1), odd.GetPixel(1, 2)));
            var jpg = Texture2D.Decode(Encode(SKEncodedImageFormat.Jpeg, 16, 8), "photo.jpg");
            // JPEG is lossy, so the colours are only checked to be strongly red at the top and
            // strongly blue at the bottom.
            Assert.True(jpg.GetPixel(8, 7).R > 200 && jpg.GetPixel(8, 0).B > 200);
        });

    public static TheoryData<string, byte[], string> BadImages()
    {
        var png = Encode(SKEncodedImageFormat.Png, 64, 64);
        // A copy is changed, because the intact bytes are still needed for the truncated case.
        var huge = (byte[])png.Clone();
        // A width of 20,000 in the header, with its checksum fixed, so that only the size is wrong.
        (huge[18], huge[19]) = (0x4e, 0x20);
        // The header's checksum covers the 4 bytes of the chunk type and its 13 bytes of data,
        // from byte 12 on, and is stored big-endian in bytes 29 to 32.
        var crc = Crc32(huge.AsSpan(12, 17));
        huge[29] = (byte)(crc >> 24);
        huge[30] = (byte)(crc >> 16);
        huge[31] = (byte)(crc >> 8);
        huge[32] = (byte)crc;
        return new()
        {
            { "cut.png", png[..(png.Length / 2)], "truncated" },
            {
                "noise.png",
                Enumerable.Range(0, 200).Select(i => (byte)(i * 37)).ToArray(),
                "not a PNG or JPG"
            },
            { "empty.png", [], "empty" },
            { "huge.png", huge, "outside 1..8192" },
        };
    }

    [Theory]
    [MemberData(nameof(BadImages))]
    public void A_truncated_or_corrupt_image_is_refused_naming_the_file(
        string file,
        byte[] bytes,
        string reason
    )
    {
        // The file name must come through both as a property and in the message, beside the reason
        // for the refusal.
        var e = Assert.Throws<ImageFormatException>(() => Texture2D.Decode(bytes, file));
        Assert.Equal(file, e.FileName);
        Assert.Contains($"'{file}'", e.Message);
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// The CRC-32 that PNG uses, taken bit by bit from the lowest: it starts from all ones, folds
    /// in the polynomial whenever a one is shifted out, and inverts the result at the end.
    /// </summary>
    static uint Crc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
