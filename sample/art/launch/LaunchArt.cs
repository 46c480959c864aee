/*
 * Pairs image names and sizes with painter methods that draw into whatever rectangle they are
 * handed. Background is painted back to front: sky, glow, four ridges, road, trees, each layer
 * covering part of the one before. One Rng is created per call and passed on to the ridges and
 * trees, so the order and number of its draws are part of the picture: an extra draw in an early
 * ridge changes the ridges and trees after it. Ridge and Conifer build their facets from Triangle
 * and tint them through Shade.
 */
using SkiaSharp;

namespace Longroad.Sample.Art;

/// <summary>
/// The launch panel's art: a faceted dusk landscape in the world's low-poly style (layered
/// ridges, green hills, a road winding to the horizon, a few conifers) and the progress bar's
/// track and fill in the interface skin's brass and slate.
/// </summary>
public static class LaunchArt
{
    /// <summary>
    /// The layout is mostly in shares of the rectangle, but tree heights, trunk widths and the
    /// road's outline are plain pixels, so a new size also changes their proportion to the
    /// landscape.
    /// </summary>
    public const int BackgroundWidth = 1024;
    public const int BackgroundHeight = 640;
    /// <summary>
    /// A fixed start value gives each run the same sequence of draws; another value moves the
    /// peaks, facet shades and trees together.
    /// </summary>
    const uint Seed = 0x1A0C4u;

    /// <summary>
    /// The painters are only referenced here, not run. Static fields are initialised in textual
    /// order, so a painter called while this array is being built would find Ridges still null and
    /// the colours unset.
    /// </summary>
    public static readonly UiImage[] Images =
    [
        new("launch_background", BackgroundWidth, BackgroundHeight, null, Background),
        new("launch_bar_track", 64, 20, UiBorder.All(9), Track),
        new("launch_bar_fill", 64, 20, UiBorder.All(9), Fill),
    ];

    static readonly SKColor SkyTop = new(0x1E, 0x2B, 0x4A);
    static readonly SKColor SkyMiddle = new(0x5B, 0x5E, 0x8C);
    static readonly SKColor SkyLow = new(0xF0, 0xA8, 0x6A);
    static readonly SKColor Sun = new(0xFF, 0xE2, 0xA0);
    static readonly SKColor Road = new(0xC9, 0xA8, 0x74);
    static readonly SKColor RoadEdge = new(0x8A, 0x6C, 0x45);

    // Ridges from far to near: base height as a share of the picture, roughness, colour.
    static readonly (float Base, float Rough, SKColor Colour)[] Ridges =
    [
        (0.52f, 0.10f, new SKColor(0x6A, 0x63, 0x8E)),
        (0.58f, 0.08f, new SKColor(0x4E, 0x5A, 0x7A)),
        (0.66f, 0.05f, new SKColor(0x4B, 0x7A, 0x4E)),
        (0.76f, 0.03f, new SKColor(0x5E, 0x94, 0x45)),
    ];

    static void Background(SKCanvas canvas, SKRect rect)
    {
        var rng = new Rng(Seed);
        Sky(canvas, rect);
        UiPaint.Glow(
            canvas,
            new SKPoint(rect.Width * 0.68f, rect.Height * 0.47f),
            150,
            Sun.WithAlpha(0xC0),
            0.18f
        );
        // The table's order matters: a ridge fills everything from its crest to the picture's
        // foot, so a nearer one must come later to cover the lower part of those behind it.
        foreach (var (bottom, rough, colour) in Ridges)
            Ridge(canvas, rect, rng, bottom, rough, colour);
        RoadTo(canvas, rect);
        for (var i = 0; i < 9; i++)
        {
            // The position is drawn before the test, so nine is the upper limit of trees, not
            // their count. A tree within 12% of the width from the middle is dropped: at 1024
            // pixels, between about 389 and 635.
            var x = rng.Range(0.02f, 0.98f) * rect.Width;
            if (MathF.Abs(x - rect.Width * 0.5f) < rect.Width * 0.12f)
                continue;
            Conifer(canvas, new SKPoint(x, rect.Height * rng.Range(0.8f, 0.95f)), rng.Range(40, 80), rng);
        }
    }

    static void Sky(SKCanvas canvas, SKRect rect)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The gradient ends at 62% of the height and Clamp carries SkyLow on below it. At 640
        // pixels SkyMiddle falls near y 218 and SkyLow starts near 397.
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0),
            new SKPoint(0, rect.Height * 0.62f),
            [SkyTop, SkyMiddle, SkyLow],
            [0f, 0.55f, 1f],
            SKShaderTileMode.Clamp
        );
        canvas.DrawRect(rect, paint);
    }

    /// <summary>A ridge as a strip of triangles, each a shade lighter or darker, so that it reads as facets.</summary>
    static void Ridge(SKCanvas canvas, SKRect rect, Rng rng, float baseShare, float rough, SKColor colour)
    {
        const int Peaks = 14;
        var step = rect.Width / Peaks;
        var points = new SKPoint[Peaks + 1];
        // Fourteen strips need fifteen crest points. Y grows downwards, so subtracting lifts the
        // crest: at 640 pixels the first ridge peaks between y 269 and 333.
        for (var i = 0; i <= Peaks; i++)
            points[i] = new SKPoint(i * step, rect.Height * (baseShare - rng.Range(0, rough)));
        // Without antialiasing the facets meet edge to edge, with no seam of half-covered pixels between them.
        using var paint = new SKPaint { IsAntialias = false, Style = SKPaintStyle.Fill };
        for (var i = 0; i < Peaks; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            // The four triangles of a strip fan out around this point and together fill it from
            // crest to picture foot. That holds only while the point lies inside the strip, so
            // base plus roughness must stay below 1; the nearest ridge reaches 0.79.
            var foot = new SKPoint((a.X + b.X) / 2, rect.Height * (baseShare + rough));
            paint.Color = Shade(colour, rng.Range(-0.08f, 0.08f));
            Triangle(canvas, a, b, foot, paint);
            // One draw shades both side triangles, while the bottom one takes a fixed shade and no
            // draw.
            paint.Color = Shade(colour, rng.Range(-0.12f, 0.02f));
            Triangle(canvas, a, foot, new SKPoint(a.X, rect.Height), paint);
            Triangle(canvas, foot, b, new SKPoint(b.X, rect.Height), paint);
            paint.Color = Shade(colour, -0.04f);
            Triangle(canvas, new SKPoint(a.X, rect.Height), foot, new SKPoint(b.X, rect.Height), paint);
        }
    }

    /// <summary>The road: from the picture's foot it narrows and bends towards a point under the sun.</summary>
    static void RoadTo(SKCanvas canvas, SKRect rect)
    {
        using var builder = new SKPathBuilder();
        var h = rect.Height;
        var w = rect.Width;
        // The outline goes up the left side and back down the right. At 1024 pixels it is about
        // 225 wide at the foot and 15 at the far end, where it stops at 70% of the height.
        builder.MoveTo(w * 0.36f, h);
        builder.CubicTo(w * 0.46f, h * 0.9f, w * 0.74f, h * 0.84f, w * 0.63f, h * 0.7f);
        builder.LineTo(w * 0.645f, h * 0.7f);
        builder.CubicTo(w * 0.8f, h * 0.84f, w * 0.58f, h * 0.92f, w * 0.58f, h);
        builder.Close();
        using var path = builder.Detach();
        using var fill = new SKPaint { IsAntialias = true, Color = Road };
        canvas.DrawPath(path, fill);
        // The stroke is centred on the outline and drawn after the fill, so half of its width lies
        // over the road's own colour.
        using var edge = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 3,
            Color = RoadEdge,
        };
        canvas.DrawPath(path, edge);
    }

    static void Conifer(SKCanvas canvas, SKPoint foot, float height, Rng rng)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = new SKColor(0x56, 0x3A, 0x24);
        // The trunk rises to 20% of the height while the lowest tier starts at 15%, so the
        // foliage, drawn later, hides its top.
        canvas.DrawRect(new SKRect(foot.X - 3, foot.Y - height * 0.2f, foot.X + 3, foot.Y), paint);
        var green = new SKColor(0x2C, 0x52, 0x36);
        for (var tier = 0; tier < 3; tier++)
        {
            // Each tier starts below the tip of the previous one and is narrower. For a height of
            // 80 the tiers span 12 to 45.6, 32 to 65.6 and 52 to 85.6 above the foot, so the tip
            // ends 7% over the nominal height.
            var bottom = foot.Y - height * (0.15f + tier * 0.25f);
            var half = height * (0.32f - tier * 0.08f);
            var top = bottom - height * 0.42f;
            paint.Color = Shade(green, 0.05f * tier + rng.Range(-0.03f, 0.03f));
            Triangle(
                canvas,
                new SKPoint(foot.X - half, bottom),
                new SKPoint(foot.X, top),
                new SKPoint(foot.X, bottom),
                paint
            );
            // The right half is shaded without a random part. The left half's variation is at most
            // 0.03 and this half is 0.1 darker, so the light seems to come from the left on each
            // tier.
            paint.Color = Shade(green, 0.05f * tier - 0.1f);
            Triangle(
                canvas,
                new SKPoint(foot.X, bottom),
                new SKPoint(foot.X, top),
                new SKPoint(foot.X + half, bottom),
                paint
            );
        }
    }

    /// <summary>
    /// The track is pulled in by 1 and the fill by 3, so with both images of equal size and border
    /// the fill leaves the track's rim showing around it.
    /// </summary>
    static void Track(SKCanvas canvas, SKRect rect) =>
        UiPaint.Frame(
            canvas,
            UiPaint.Inflate(rect, -1f),
            8,
            UiTheme.Inset,
            UiTheme.PanelBottom,
            UiTheme.Brass,
            2f,
            highlight: false
        );

    static void Fill(SKCanvas canvas, SKRect rect) =>
        UiPaint.Frame(
            canvas,
            UiPaint.Inflate(rect, -3f),
            6,
            UiTheme.FillTop,
            UiTheme.FillBottom,
            UiTheme.BrassDark,
            1f
        );

    /// <summary>
    /// The corners may come in either winding, as a filled path covers both. The paint stays the
    /// caller's, which recolours it between calls.
    /// </summary>
    static void Triangle(SKCanvas canvas, SKPoint a, SKPoint b, SKPoint c, SKPaint paint)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(a);
        builder.LineTo(b);
        builder.LineTo(c);
        builder.Close();
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
    }

    /// <summary>The colour made lighter (positive) or darker (negative) by a share of its range.</summary>
    static SKColor Shade(SKColor c, float by)
    {
        // Lightening covers a share of the distance to 255, darkening a share of the distance to
        // 0, so plus or minus 1 gives white or black. A channel of 100 becomes 115 at 0.1, the
        // fraction being cut off, and 90 at -0.1.
        static byte Move(byte v, float by) =>
            (byte)Math.Clamp(v + (by >= 0 ? (255 - v) * by : v * by), 0, 255);
        return new SKColor(Move(c.Red, by), Move(c.Green, by), Move(c.Blue, by), c.Alpha);
    }
}
