using SkiaSharp;

namespace Longroad.Sample.Art;

/// <summary>
/// One image of the interface skin: its name, pixel size, its 9-slice border (null for an image that is
/// only ever drawn whole) and the code that paints it.
/// </summary>
public sealed record UiImage(
    string Name,
    int Width,
    int Height,
    UiBorder? Border,
    Action<SKCanvas, SKRect> Paint
)
{
    public string FileName => Name + ".png";

    public byte[] EncodePng()
    {
        using var bitmap = new SKBitmap(
            new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul)
        );
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            Paint(canvas, new SKRect(0, 0, Width, Height));
        }
        return Png.Encode(bitmap);
    }
}

/// <summary>
/// A 9-slice border in pixels: the corners keep their size, the edges stretch one way and the centre both.
/// </summary>
public sealed record UiBorder(int Left, int Top, int Right, int Bottom)
{
    public static UiBorder All(int pixels) => new(pixels, pixels, pixels, pixels);
}
