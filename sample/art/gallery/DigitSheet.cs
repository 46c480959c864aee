/*
 * Supplies digit strokes as shared data, and an atlas sheet that draws them. Building the sheet
 * only wraps strokes in paint delegates; drawing happens later, when the sheet's EncodePng calls
 * them with a clipped cell moved to the origin. Strokes must stay declared above Sheet, because
 * static fields initialise in textual order and Sheet enumerates Strokes at once. GameFonts also
 * looks up the digits and "+" in Strokes by key, so removing one of those keys breaks the fonts
 * too.
 */
using SkiaSharp;

namespace Longroad.Sample.Art;

/// <summary>
/// Gold numbers for the sprite-digit widget, style "a": the digits, "+" and "~", and a coin
/// for the bracketed name "&lt;coin&gt;". Each glyph is a path of strokes in a unit box, drawn
/// thick in dark ink and again thinner in a gold gradient, so the numbers read over any panel.
/// </summary>
public static class DigitSheet
{
    /// <summary>
    /// Also builds both output paths (ui/atlases/GalleryDigits.png for the image) and fills the
    /// atlas column of the sprite key table, so a rename moves the files as well.
    /// </summary>
    public const string Name = "GalleryDigits";
    private const int Width = 28;
    private const int Height = 40;
    /// <summary>
    /// Used for "1" alone. Its cell still takes 28 pixels of the row, so 8 blank ones follow it,
    /// while the atlas table reports a width of 20.
    /// </summary>
    private const int NarrowWidth = 20;

    // Strokes of each glyph as polylines in a box of 0..1 by 0..1, y down; the bitmap fonts draw them too.
    internal static readonly Dictionary<string, float[][]> Strokes = new()
    {
        ["0"] =
        [
            [0.5f, 0.08f, 0.82f, 0.25f, 0.82f, 0.75f, 0.5f, 0.92f, 0.18f, 0.75f, 0.18f, 0.25f, 0.5f, 0.08f],
        ],
        ["1"] =
        [
            [0.3f, 0.25f, 0.55f, 0.08f, 0.55f, 0.92f],
            [0.3f, 0.92f, 0.8f, 0.92f],
        ],
        ["2"] =
        [
            [0.2f, 0.25f, 0.5f, 0.08f, 0.8f, 0.25f, 0.8f, 0.42f, 0.2f, 0.92f, 0.82f, 0.92f],
        ],
        ["3"] =
        [
            [0.2f, 0.12f, 0.78f, 0.12f, 0.45f, 0.45f, 0.8f, 0.62f, 0.7f, 0.86f, 0.45f, 0.92f, 0.18f, 0.82f],
        ],
        ["4"] =
        [
            [0.65f, 0.92f, 0.65f, 0.08f, 0.16f, 0.66f, 0.86f, 0.66f],
        ],
        ["5"] =
        [
            [
                0.8f,
                0.1f,
                0.25f,
                0.1f,
                0.22f,
                0.45f,
                0.6f,
                0.42f,
                0.82f,
                0.62f,
                0.7f,
                0.88f,
                0.42f,
                0.92f,
                0.18f,
                0.82f,
            ],
        ],
        ["6"] =
        [
            [
                0.75f,
                0.12f,
                0.45f,
                0.1f,
                0.2f,
                0.4f,
                0.2f,
                0.75f,
                0.5f,
                0.92f,
                0.8f,
                0.75f,
                0.78f,
                0.55f,
                0.5f,
                0.45f,
                0.2f,
                0.58f,
            ],
        ],
        ["7"] =
        [
            [0.18f, 0.1f, 0.82f, 0.1f, 0.42f, 0.92f],
        ],
        ["8"] =
        [
            [
                0.5f,
                0.48f,
                0.22f,
                0.3f,
                0.5f,
                0.08f,
                0.78f,
                0.3f,
                0.5f,
                0.48f,
                0.18f,
                0.7f,
                0.5f,
                0.92f,
                0.82f,
                0.7f,
                0.5f,
                0.48f,
            ],
        ],
        ["9"] =
        [
            [
                0.8f,
                0.42f,
                0.5f,
                0.55f,
                0.22f,
                0.45f,
                0.2f,
                0.25f,
                0.5f,
                0.08f,
                0.8f,
                0.25f,
                0.8f,
                0.6f,
                0.55f,
                0.9f,
                0.25f,
                0.88f,
            ],
        ],
        ["+"] =
        [
            [0.5f, 0.3f, 0.5f, 0.78f],
            [0.22f, 0.54f, 0.78f, 0.54f],
        ],
        ["~"] =
        [
            [0.12f, 0.6f, 0.3f, 0.45f, 0.5f, 0.55f, 0.7f, 0.65f, 0.88f, 0.5f],
        ],
    };

    /// <summary>
    /// Twelve glyphs and the coin make 13 sprites; at 8 cells a row that gives two rows, an image
    /// of 224 by 80 pixels. Pixels and table positions both follow this array's order, so a new
    /// glyph may shift the coin's cell without the two disagreeing.
    /// </summary>
    public static readonly AtlasSheet Sheet = new(
        Name,
        Width,
        Height,
        [
            .. Strokes.Select(s => new AtlasSprite(
                "num_a_" + s.Key,
                Glyph(s.Value),
                s.Key == "1" ? NarrowWidth : null
            )),
            new AtlasSprite("num_a_coin", Coin),
        ]
    );

    private static Action<SKCanvas, SKRect> Glyph(float[][] strokes) =>
        (canvas, rect) =>
        {
            using var builder = new SKPathBuilder();
            // The rectangle is already 20 wide for "1", so its strokes are fitted to the narrow
            // width, not cropped by the clip.
            UiPaint.AddStrokes(builder, strokes, rect, GlyphMargin);
            using var path = builder.Detach();
            // Change the ink width together with GlyphMargin: 7.5 reaches 3.75 pixels either side
            // of a stroke's centre line, within the margin of 4.5.
            UiPaint.Gilded(canvas, path, rect, 7.5f, 4f);
        };

    private static void Coin(SKCanvas canvas, SKRect rect)
    {
        var centre = new SKPoint(rect.MidX, rect.MidY);
        // Taken from the width, the cell's shorter side: 28 * 0.42 = 11.76, and half the 2-pixel
        // rim brings it to 12.76, inside the 14 available.
        var r = rect.Width * 0.42f;
        using var fill = new SKPaint { IsAntialias = true };
        // The gradient starts up and to the left of the coin's middle, which puts the highlight
        // there and the darker gold at the lower right.
        fill.Shader = SKShader.CreateRadialGradient(
            new SKPoint(centre.X - r * 0.3f, centre.Y - r * 0.3f),
            r * 1.4f,
            [UiTheme.BrassBright, UiTheme.FillBottom],
            SKShaderTileMode.Clamp
        );
        canvas.DrawCircle(centre, r, fill);
        using var rim = UiPaint.RoundStroke(2f);
        rim.Color = UiTheme.BrassDark;
        canvas.DrawCircle(centre, r, rim);
        canvas.DrawCircle(centre, r * 0.62f, rim);
    }

    // A margin keeps the thick ink inside the cell.
    const float GlyphMargin = 4.5f;
}
