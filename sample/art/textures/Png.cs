using SkiaSharp;

namespace Longroad.Sample.Art;

/// <summary>PNG encoding shared by every texture writer.</summary>
public static class Png
{
    // Encoding quality is ignored for PNG; the encoder keeps no timestamps, so equal pixels give equal bytes.
    private const int Quality = 100;

    public static byte[] Encode(SKBitmap bitmap)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, Quality);
        return data.ToArray();
    }
}
