/*
 * Builds eight atlas sprites whose closures differ only in the frame number they capture. When the
 * sheet is encoded, each closure paints the glow first, then the star over it in a canvas turned
 * about the cell's centre. Eight frames fill one row of the atlas image, 512 by 64 pixels.
 */
using SkiaSharp;

namespace Longroad.Sample.Art;

/// <summary>
/// The frames of a sprite animation ("xulie_1_0" to "xulie_1_7"): a four-pointed brass star
/// that turns a quarter of the way round over the run while its glow swells and fades.
/// </summary>
public static class SparkleSheet
{
    public const string Name = "GalleryFrames";
    public const int AnimationId = 1;
    public const int FrameCount = 8;
    private const int Side = 64;

    public static readonly AtlasSheet Sheet = new(
        Name,
        Side,
        Side,
        [
            .. Enumerable
                .Range(0, FrameCount)
                .Select(i => new AtlasSprite($"xulie_{AnimationId}_{i}", Frame(i))),
        ]
    );

    private static Action<SKCanvas, SKRect> Frame(int i) =>
        (canvas, rect) =>
        {
            // Stops short of 1: the last frame is 7/8, or 78.75 degrees. The next step would be
            // 90, where a four-pointed star looks as it did at 0, so the run loops without a
            // repeated frame.
            var t = i / (float)FrameCount;
            var centre = new SKPoint(rect.MidX, rect.MidY);
            // Runs from 0 to 1: 0.5 at frame 0, 1 at frame 2 and 0 at frame 6. The alpha below
            // thus stays within 90 to 190 and fits a byte.
            var pulse = 0.5f + 0.5f * MathF.Sin(t * 2 * MathF.PI);
            UiPaint.Glow(
                canvas,
                centre,
                14 + 14 * pulse,
                UiTheme.BrassBright.WithAlpha((byte)(90 + 100 * pulse)),
                0.2f
            );
            canvas.Save();
            canvas.Translate(centre.X, centre.Y);
            canvas.RotateDegrees(90 * t);
            using var builder = new SKPathBuilder();
            var outer = 26f;
            var inner = 6f;
            for (var k = 0; k < 8; k++)
            {
                // Steps of 45 degrees clockwise from the top; even corners are tips at 26, odd
                // ones notches at 6.
                var angle = k * MathF.PI / 4;
                var r = k % 2 == 0 ? outer : inner;
                var p = new SKPoint(r * MathF.Sin(angle), -r * MathF.Cos(angle));
                if (k == 0)
                    builder.MoveTo(p);
                else
                    builder.LineTo(p);
            }
            builder.Close();
            using var star = builder.Detach();
            using var fill = new SKPaint { IsAntialias = true };
            fill.Shader = SKShader.CreateRadialGradient(
                SKPoint.Empty,
                outer,
                [UiTheme.Cream, UiTheme.BrassBright, UiTheme.Brass],
                SKShaderTileMode.Clamp
            );
            canvas.DrawPath(star, fill);
            using var edge = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 1.5f,
                Color = UiTheme.BrassDark,
            };
            canvas.DrawPath(star, edge);
            canvas.Restore();
        };
}
