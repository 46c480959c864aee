/*
 * Follows mipmap levels from their making to their use: MipChain.Make computes them from RGBA
 * bytes, AddToPng stores them in a chunk of an encoded PNG, and Texture2D.Decode hands them back
 * as StoredLevels. The array of levels starts at level 1, so the full image is not in it and
 * levels[0] is the first reduction. Source images are encoded with SkiaSharp. ChunkLength and
 * Crc32 read the packed file by themselves, so that the chunk's place and check value are tested
 * without the engine's own reader.
 */
using System.Buffers.Binary;
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Tests.Harness;
using SkiaSharp;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>Mipmaps made at pack time: their sizes and values, their place in a PNG, and their use on the GPU.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class MipChainTests
{
    static readonly Color32 Red = new(255, 0, 0),
        Green = new(0, 255, 0);

    static byte[] Png(int width, int height, Func<int, int, SKColor> colour)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            bitmap.SetPixel(x, y, colour(x, y));
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// The expected numbers are width and height pairs from level 1 on. A 5x3 image gives 2x1 and
    /// then 1x1; a side that has reached 1 stays there while the other shrinks, as in 1x6, 1x3,
    /// 1x1. A 1x1 image has no further levels.
    /// </summary>
    [Theory]
    [InlineData(1, 1, new int[0])]
    [InlineData(8, 4, new[] { 4, 2, 2, 1, 1, 1 })]
    [InlineData(5, 3, new[] { 2, 1, 1, 1 })]
    [InlineData(1, 6, new[] { 1, 3, 1, 1 })]
    public void Each_level_halves_the_sides_rounding_down_to_one_pixel(int width, int height, int[] sizes)
    {
        // Zero bytes will do, since just the sizes are checked.
        var levels = MipChain.Make(new byte[width * height * 4], width, height);
        var made = levels
            .Select((level, i) => MipChain.SizeOf(i + 1, width, height))
            .SelectMany(s => new[] { s.Width, s.Height })
            .ToArray();
        Assert.Equal(sizes, made);
        // Four bytes a pixel: the 4x2 level of the 8x4 image must hold 32 bytes.
        for (var i = 0; i < levels.Length; i++)
            Assert.Equal(made[2 * i] * made[2 * i + 1] * 4, levels[i].Length);
    }

    [Fact]
    public void A_level_pixel_is_the_rounded_mean_of_its_block_and_an_odd_side_leaves_its_last_row_out()
    {
        // 3x2, rows bottom-up: the red channel of each pixel; the third column falls outside level 1.
        byte[] reds = [10, 20, 250, 30, 41, 250];
        var rgba = reds.SelectMany(r => new byte[] { r, 0, 0, 255 }).ToArray();
        var levels = MipChain.Make(rgba, 3, 2);
        // The block is 10, 20, 30 and 41, which sum to 101; a quarter of that is 25.25, stored as
        // 25. Either 250 from the third column would pull the result far higher.
        Assert.Equal(new byte[] { 25, 0, 0, 255 }, levels[0]);
        Assert.Single(levels);
    }

    // The small image's levels unpack where it decodes, the large one's on a worker beside its decoding.
    static readonly (int Width, int Height)[] s_sizes = [(8, 4), (600, 300)];

    [Fact]
    public void A_packed_png_decodes_to_the_same_pixels_with_its_levels_and_any_change_drops_them() =>
        Isolated.Run(static () =>
        {
            foreach (var (width, height) in s_sizes)
                PackedPngDecodes(width, height);
        });

    static void PackedPngDecodes(int width, int height)
    {
        // The casts wrap in the large image, for example 9 * 30 = 270 becomes 14, so its pixels
        // still vary from one to the next.
        var png = Png(width, height, (x, y) => new SKColor((byte)(x * 30), (byte)(y * 60), 7, 255));
        var plain = Texture2D.Decode(png, "sign.png");
        Assert.Null(plain.StoredLevels);
        var levels = MipChain.Make(plain.RawData, width, height);
        var packed = MipChain.AddToPng(png, levels);

        var texture = Texture2D.Decode(packed, "sign.png");
        Assert.Equal(plain.RawData.ToArray(), texture.RawData.ToArray());
        Assert.Equal(levels, texture.StoredLevels);
        // Packing a file that already holds the chain gives the same bytes, so repeated packing
        // does not pile up chunks.
        Assert.Equal(packed, MipChain.AddToPng(packed, levels));
        Assert.Null(Texture2D.Decode(packed, "sign.png", mipMaps: false).StoredLevels);
        // Levels describe the pixels they were made from, so a single changed pixel must drop
        // them.
        texture.SetPixel(0, 0, Red);
        Assert.Null(texture.StoredLevels);

        // The chunk's check value is right, so that no reader takes the file for damaged.
        var at = packed.Length - 12 - ChunkLength(packed) - 12;
        // A PNG chunk has 12 bytes around its data: length, type and check value, four each.
        // Counting back from the end, 12 bytes pass the empty end chunk, and the data length plus
        // 12 reaches the start of the chain's chunk. Its type therefore stands at at + 4.
        Assert.Equal("miPs", System.Text.Encoding.ASCII.GetString(packed, at + 4, 4));
        var length = ChunkLength(packed);
        // The check value covers the type and the data but not the length field, and follows the
        // data in big-endian order.
        Assert.Equal(
            Crc32(packed.AsSpan(at + 4, 4 + length)),
            BinaryPrimitives.ReadUInt32BigEndian(packed.AsSpan(at + 8 + length))
        );
    }

    [Fact]
    public void A_chain_that_does_not_fit_its_image_is_refused_naming_the_file() =>
        Isolated.Run(static () =>
        {
            foreach (var (width, height) in s_sizes)
                WrongChainIsRefused(width, height);
        });

    static void WrongChainIsRefused(int width, int height)
    {
        // The chain of a 4x4 image is 2x2 and 1x1, 20 bytes in all, while the 8x4 image needs 44.
        // AddToPng stores it regardless; the refusal comes from Decode.
        var small = MipChain.Make(new byte[4 * 4 * 4], 4, 4);
        var wrong = MipChain.AddToPng(Png(width, height, (_, _) => SKColors.Red), small);
        var e = Assert.Throws<ImageFormatException>(() => Texture2D.Decode(wrong, "sign.png"));
        Assert.Contains("'sign.png'", e.Message);
        Assert.Contains("mipmaps", e.Message);
    }

    [Fact]
    public void The_gpu_samples_the_stored_levels_when_it_draws_the_texture_small() =>
        Isolated.Run(static () =>
        {
            using var window = Offscreen.Open();
            var device = window.Device;
            // Levels that no filter of the red image would give show that the stored ones are drawn.
            var png = Png(8, 8, (_, _) => SKColors.Red);
            var levels = MipChain.Make(Texture2D.Decode(png, "red.png").RawData, 8, 8);
            // Turns each red pixel green and leaves blue and alpha as they are, while the full
            // image stays red.
            foreach (var level in levels)
                for (var i = 0; i < level.Length; i += 4)
                    (level[i], level[i + 1]) = (0, 255);
            var texture = Texture2D.Decode(MipChain.AddToPng(png, levels), "red.png");
            texture.FilterMode = FilterMode.Trilinear;

            // Squeezing an 8x8 texture into one pixel makes the GPU choose the smallest level.
            var target = new RenderTexture(1, 1);
            // With identity matrices the square's vertices are already clip coordinates, so no
            // camera is needed to make it cover the pixel.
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
            Assert.Equal(Green, Assert.Single(Offscreen.Read(device, target)));
        });

    // The chain is the last chunk before the image's end chunk, whose data is empty.
    static int ChunkLength(byte[] packed)
    {
        // Starts after the 8-byte PNG signature and steps from chunk to chunk by the data length
        // plus the 12 bytes around it.
        for (var at = 8; at + 12 <= packed.Length; )
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(packed.AsSpan(at));
            if (System.Text.Encoding.ASCII.GetString(packed, at + 4, 4) == "miPs")
                return length;
            at += length + 12;
        }
        throw new InvalidOperationException("no chain in the file");
    }

    /// <summary>
    /// Bitwise CRC-32 as PNG defines it: the register starts with all bits set, takes each byte
    /// lowest bit first, and is inverted at the end.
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
