/*
 * Encodes the pixels held on the CPU, so changes not yet sent with Apply are included and the GPU
 * copy is not read.
 */
using SkiaSharp;

namespace Longroad.Engine.Rendering;

/// <summary>PNG encoding of a texture's pixels.</summary>
public sealed partial class Texture2D
{
    /// <summary>The pixels as a PNG image with straight alpha, top row first as images store them.</summary>
    public byte[] EncodeToPng()
    {
        var rowBytes = Width * RgbaBytes;
        var pixels = new byte[Height * rowBytes];
        // Exactly one row long, because GetPixels throws for a destination of any other length.
        var row = new Color32[Width];
        for (var y = 0; y < Height; y++)
        {
            // With Height 4, image row 0 reads stored row 3. GetPixels also turns an R8 byte into
            // white with that byte as alpha.
            GetPixels(0, Height - 1 - y, Width, 1, row);
            var target = pixels.AsSpan(y * rowBytes, rowBytes);
            for (var x = 0; x < Width; x++)
            {
                var c = row[x];
                target[4 * x] = c.R;
                target[4 * x + 1] = c.G;
                target[4 * x + 2] = c.B;
                target[4 * x + 3] = c.A;
            }
        }
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            // The pixmap only points at this array, so the array must stay pinned until Encode has
            // read it.
            fixed (byte* p = pixels)
            {
                using var pixmap = new SKPixmap(info, (IntPtr)p, rowBytes);
                using var data =
                    pixmap.Encode(SKPngEncoderOptions.Default)
                    ?? throw new InvalidOperationException($"Texture '{Name}' could not be encoded as PNG.");
                return data.ToArray();
            }
        }
    }
}
