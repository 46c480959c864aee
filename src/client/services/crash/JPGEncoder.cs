using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using SkiaSharp;

namespace Longroad.Services;

/// <summary>
/// Turns a screenshot into a JPG of bounded size for a work-order upload: decoded, scaled
/// bilinearly so that its longer side is at most <see cref="MaxSide"/> pixels, and encoded with
/// the codec's default quality. The last result is kept as "aaa.jpg" in the persistent data.
/// </summary>
public sealed class JPGEncoder : Behaviour
{
    public const int MaxSide = 1200;
    public const string FileName = "aaa.jpg";
    const string Source = "the picture to compress";
    const int RgbaBytes = 4;

    /// <summary>Calls <paramref name="callback"/> with the JPG before it returns; bytes that are no picture throw <see cref="ImageFormatException"/>.</summary>
    public static void ImageCompress(byte[] fileData, Action<byte[]>? callback)
    {
        var picture = Texture2D.Decode(fileData ?? [], Source, mipMaps: false);
        Texture2D? scaled = null;
        byte[] jpg;
        try
        {
            var (width, height) = TargetSize(picture.Width, picture.Height);
            scaled = ScaleTexture(picture, width, height);
            jpg = EncodeToJpg(scaled);
            StoredFile.WriteAllBytes(Path.Combine(Host.Current.Folders.PersistentData, FileName), jpg);
        }
        finally
        {
            EngineObject.DestroyNow(picture);
            if (scaled is not null)
                EngineObject.DestroyNow(scaled);
        }
        callback?.Invoke(jpg);
    }

    /// <summary>
    /// The size that brings the longer side down to <see cref="MaxSide"/>; a smaller picture
    /// keeps its own. A side that the scale would truncate to nothing keeps one pixel, since a
    /// picture of width or height 0 cannot be encoded.
    /// </summary>
    public static (int Width, int Height) TargetSize(int width, int height)
    {
        var scale = Math.Min(1f, (float)MaxSide / Math.Max(width, height));
        return (Math.Max(1, (int)(scale * width)), Math.Max(1, (int)(scale * height)));
    }

    /// <summary>
    /// A new picture of the target size in the source's format. Each target pixel samples the
    /// source bilinearly at its own corner, (x / width, y / height), not at its centre.
    /// </summary>
    public static Texture2D ScaleTexture(Texture2D source, int targetWidth, int targetHeight)
    {
        var result = new Texture2D(targetWidth, targetHeight, source.Format, false, source.Name);
        var from = source.GetPixels();
        var to = new Color32[targetWidth * targetHeight];
        for (var i = 0; i < to.Length; i++)
        {
            var x = i % targetWidth;
            var y = i / targetWidth;
            to[i] = Bilinear(
                from,
                source.Width,
                source.Height,
                (float)x / targetWidth,
                (float)y / targetHeight
            );
        }
        result.SetPixels(to);
        result.Apply();
        return result;
    }

    /// <summary>The colour at normalised (u, v), texel centres at (i + 0.5) / size, edges clamped.</summary>
    public static Color32 Bilinear(Color32[] pixels, int width, int height, float u, float v)
    {
        var fx = Math.Clamp(u * width - 0.5f, 0, width - 1);
        var fy = Math.Clamp(v * height - 0.5f, 0, height - 1);
        var x0 = (int)fx;
        var y0 = (int)fy;
        var x1 = Math.Min(x0 + 1, width - 1);
        var y1 = Math.Min(y0 + 1, height - 1);
        var tx = fx - x0;
        var ty = fy - y0;
        var bottom = Mix(pixels[y0 * width + x0], pixels[y0 * width + x1], tx);
        var top = Mix(pixels[y1 * width + x0], pixels[y1 * width + x1], tx);
        return ToColor32(Lerp(bottom, top, ty));
    }

    static (float R, float G, float B, float A) Mix(Color32 a, Color32 b, float t) =>
        (a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    static (float R, float G, float B, float A) Lerp(
        (float R, float G, float B, float A) a,
        (float R, float G, float B, float A) b,
        float t
    ) => (a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    static Color32 ToColor32((float R, float G, float B, float A) c) =>
        new((byte)MathF.Round(c.R), (byte)MathF.Round(c.G), (byte)MathF.Round(c.B), (byte)MathF.Round(c.A));

    /// <summary>The picture as a JPG, opaque, top row first as image files keep it.</summary>
    static byte[] EncodeToJpg(Texture2D picture)
    {
        var width = picture.Width;
        var height = picture.Height;
        var pixels = picture.GetPixels();
        var rows = new byte[width * height * RgbaBytes];
        for (var y = 0; y < height; y++)
        {
            var row = (height - 1 - y) * width * RgbaBytes;
            for (var x = 0; x < width; x++)
            {
                var c = pixels[y * width + x];
                var at = row + x * RgbaBytes;
                rows[at] = c.R;
                rows[at + 1] = c.G;
                rows[at + 2] = c.B;
                rows[at + 3] = byte.MaxValue;
            }
        }
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        unsafe
        {
            fixed (byte* p = rows)
            {
                using var pixmap = new SKPixmap(info, (IntPtr)p, width * RgbaBytes);
                using var data =
                    pixmap.Encode(SKJpegEncoderOptions.Default)
                    ?? throw new InvalidOperationException("the JPG encoder refused the picture");
                return data.ToArray();
            }
        }
    }
}
