/*
 * Checks the size in the image header, then decodes to RGBA and packs the rows without gaps for
 * the atlas; a refused image raises an InvalidDataException that starts with the given name.
 */
using SkiaSharp;

namespace Longroad.Engine.Ui.Text;

/// <summary>Decodes a PNG or JPG sprite sheet into straight-alpha RGBA rows, refusing sizes no sheet has.</summary>
internal static class SheetImage
{
    public const int MaxSide = 8192;

    public static GlyphAtlas Decode(ReadOnlySpan<byte> encoded, string name)
    {
        using SKData data = SKData.CreateCopy(encoded);
        using SKCodec? codec = SKCodec.Create(data);
        if (codec is null)
            throw new InvalidDataException($"{name}: not a PNG or JPG image, or damaged");
        int w = codec.Info.Width;
        int h = codec.Info.Height;
        // Testing the size before decoding avoids a huge pixel buffer, and holds w * h * 4 to at
        // most 268,435,456, which fits an int.
        if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide)
            throw new InvalidDataException($"{name}: a {w}x{h} image is outside 1..{MaxSide} pixels a side");
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using SKBitmap? bitmap = SKBitmap.Decode(codec, info);
        if (bitmap is null)
            throw new InvalidDataException($"{name}: the image data is damaged");
        byte[] pixels = new byte[w * h * 4];
        ReadOnlySpan<byte> src = bitmap.GetPixelSpan();
        // Bitmap rows may be longer than w * 4 bytes, so each is copied separately to drop the
        // padding.
        for (int row = 0; row < h; row++)
            src.Slice(row * bitmap.RowBytes, w * 4).CopyTo(pixels.AsSpan(row * w * 4));
        return GlyphAtlas.FromImage(AtlasFormat.Rgba32, w, h, pixels);
    }
}
