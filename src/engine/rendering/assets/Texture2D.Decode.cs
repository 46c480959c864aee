using System.Buffers;
using SkiaSharp;

namespace Longroad.Engine.Rendering;

/// <summary>PNG and JPG decoding into a texture.</summary>
public sealed partial class Texture2D
{
    const int RgbaBytes = 4;

    /// <summary>The pixel count from which an image's stored levels unpack beside its decoding.</summary>
    internal const int UnpackAsideFrom = 256 * 256;

    /// <summary>
    /// Decodes a PNG or JPG into an RGBA8 texture named after the file. The header's size is
    /// checked before any pixel memory is taken, and a truncated or corrupt image throws
    /// <see cref="ImageFormatException"/> naming <paramref name="fileName"/>. The mipmaps a packed
    /// PNG carries are kept for the upload, which then makes none of its own.
    /// </summary>
    public static Texture2D Decode(ReadOnlySpan<byte> bytes, string fileName, bool mipMaps = true)
    {
        if (bytes.IsEmpty)
            throw new ImageFormatException(fileName, "the file is empty");
        using var data = SKData.CreateCopy(bytes);
        using var codec =
            SKCodec.Create(data)
            ?? throw new ImageFormatException(
                fileName,
                "it is not a PNG or JPG image, or its header is damaged"
            );
        var width = codec.Info.Width;
        var height = codec.Info.Height;
        if (width < 1 || height < 1 || width > MaxSize || height > MaxSize)
            throw new ImageFormatException(fileName, $"its size {width}x{height} is outside 1..{MaxSize}");

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var texture = new Texture2D(
            width,
            height,
            TextureFormat.RGBA8,
            mipMaps,
            Path.GetFileNameWithoutExtension(fileName)
        );
        // The levels the packer made from these pixels. A large image's levels unpack on a worker while its own
        // pixels decode here; a small one's take less than handing them over would.
        var aside = mipMaps && width * height >= UnpackAsideFrom;
        var levels = aside ? MipChain.BeginReadFromPng(bytes, width, height, fileName) : null;
        // Decoded straight into the texture's own pixels, then turned over in place: a second
        // image-sized array and the copy between them cost the launch more than the decoding.
        var pixels = texture.data;
        SKCodecResult result;
        unsafe
        {
            fixed (byte* p = pixels)
                result = codec.GetPixels(info, (IntPtr)p);
        }
        if (result == SKCodecResult.IncompleteInput)
            throw new ImageFormatException(fileName, "the file is truncated");
        if (result != SKCodecResult.Success)
            throw new ImageFormatException(fileName, $"its pixel data is damaged ({result})");
        // Images store the top row first; textures keep the bottom row first.
        FlipRows(pixels, width * RgbaBytes, height);
        if (levels is not null)
            texture.storedLevels = levels.GetAwaiter().GetResult();
        else if (mipMaps && !aside)
            texture.storedLevels = MipChain.ReadFromPng(bytes, width, height, fileName);
        texture.Apply();
        return texture;
    }

    static void FlipRows(byte[] pixels, int rowBytes, int height)
    {
        var spare = ArrayPool<byte>.Shared.Rent(rowBytes);
        try
        {
            var row = spare.AsSpan(0, rowBytes);
            for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
            {
                var upper = pixels.AsSpan(top * rowBytes, rowBytes);
                var lower = pixels.AsSpan(bottom * rowBytes, rowBytes);
                upper.CopyTo(row);
                lower.CopyTo(upper);
                row.CopyTo(lower);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(spare);
        }
    }

    /// <summary>Reads and decodes an image file.</summary>
    public static Texture2D Load(string path, bool mipMaps = true) =>
        Decode(File.ReadAllBytes(path), path, mipMaps);
}
