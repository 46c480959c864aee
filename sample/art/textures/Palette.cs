using System.Numerics;
using SkiaSharp;

namespace Longroad.Sample.Art;

/// <summary>
/// The one small palette texture that every model samples: a grid of flat colour cells, each cell several
/// pixels wide so that mipmaps and filtering never bleed one colour into the next.
/// </summary>
public static class Palette
{
    public const int Columns = 8;
    public const int Rows = 8;
    public const int CellPixels = 8;
    public const int Size = Columns * CellPixels;

    private static readonly uint[] Colors =
    [
        // greens
        0x8DBF4E,
        0x6FA23F,
        0x4F7F33,
        0x9CC95A,
        0x6E9F3C,
        0x4B7A2E,
        0x3F6E45,
        0x2C5236,
        // earth and wood
        0x9A7B53,
        0x75593A,
        0x7A5535,
        0x563A24,
        0x9A8E7E,
        0x6E6356,
        0x8A5A32,
        0x5E3B20,
        // stone and metal
        0xA7A49C,
        0x84827B,
        0x5F5E5A,
        0x6E8A4A,
        0xD6DCE2,
        0x9AA3AD,
        0x5A6068,
        0x2E2F33,
        // skin, hair, face
        0xE8B892,
        0xC99574,
        0x6B4226,
        0x45291A,
        0xB86B5E,
        0x2A211D,
        0xF2EEE6,
        0xA37C62,
        // cloth and trim
        0x3D6FB0,
        0x2A4E82,
        0xA8403A,
        0xE9DDBB,
        0x6A5E50,
        0x4A4139,
        0xE3B341,
        0xA67A22,
        // flowers
        0xF2D14B,
        0xF4F1E8,
        0x9A6CC8,
        0xD9534F,
        0xEE8E3A,
        0xD8C27A,
        0xAE9650,
        0x5E9A3A,
        // unused cells: a grey ramp, so that a wrong UV shows as neutral grey rather than a colour
        0x101010,
        0x303030,
        0x505050,
        0x707070,
        0x909090,
        0xB0B0B0,
        0xD0D0D0,
        0xF0F0F0,
        0x101010,
        0x303030,
        0x505050,
        0x707070,
        0x909090,
        0xB0B0B0,
        0xD0D0D0,
        0xF0F0F0,
    ];

    /// <summary>The texture coordinate of a swatch's cell centre (glTF convention: v runs down the image).</summary>
    public static Vector2 Uv(Swatch swatch)
    {
        var cell = (int)swatch;
        return new Vector2((cell % Columns + 0.5f) / Columns, (cell / Columns + 0.5f) / Rows);
    }

    /// <summary>The swatch's colour as 0xRRGGBB.</summary>
    public static uint Rgb(Swatch swatch) => Colors[(int)swatch];

    /// <summary>Draws the palette as a PNG.</summary>
    public static byte[] EncodePng()
    {
        using var bitmap = new SKBitmap(
            new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul)
        );
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var rgb = Colors[(y / CellPixels) * Columns + x / CellPixels];
                bitmap.SetPixel(x, y, new SKColor((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb));
            }
        }
        return Png.Encode(bitmap);
    }
}
