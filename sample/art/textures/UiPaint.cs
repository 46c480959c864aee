using SkiaSharp;

namespace Longroad.Sample.Art;

/// <summary>The few strokes every skin image is drawn with: a filled, framed, rounded shape and a soft glow.</summary>
public static class UiPaint
{
    /// <summary>
    /// A rounded rectangle filled with a vertical gradient, framed by <paramref name="edge"/>, with a thin
    /// light line just inside its top edge that gives the bevelled look.
    /// </summary>
    public static void Frame(
        SKCanvas canvas,
        SKRect rect,
        float radius,
        SKColor top,
        SKColor bottom,
        SKColor edge,
        float edgeWidth,
        bool highlight = true
    )
    {
        var inner = Inflate(rect, -edgeWidth / 2f);
        using (var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill })
        {
            fill.Shader = SKShader.CreateLinearGradient(
                new(0, rect.Top),
                new(0, rect.Bottom),
                [top, bottom],
                SKShaderTileMode.Clamp
            );
            canvas.DrawRoundRect(inner, radius, radius, fill);
        }
        if (highlight)
        {
            using var line = Stroke(1f, UiTheme.Highlight);
            var shine = Inflate(rect, -edgeWidth - 0.5f);
            canvas.Save();
            canvas.ClipRect(new SKRect(rect.Left, rect.Top, rect.Right, rect.MidY));
            canvas.DrawRoundRect(shine, radius - edgeWidth, radius - edgeWidth, line);
            canvas.Restore();
        }
        using var stroke = Stroke(edgeWidth, edge);
        canvas.DrawRoundRect(inner, radius, radius, stroke);
    }

    /// <summary>A round blob fading from <paramref name="colour"/> at its centre to clear at its rim.</summary>
    public static void Glow(SKCanvas canvas, SKPoint centre, float radius, SKColor colour, float innerStop)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(
            centre,
            radius,
            [colour, colour, colour.WithAlpha(0)],
            [0f, innerStop, 1f],
            SKShaderTileMode.Clamp
        );
        canvas.DrawCircle(centre, radius, paint);
    }

    public static SKRect Inflate(SKRect rect, float by) =>
        new(rect.Left - by, rect.Top - by, rect.Right + by, rect.Bottom + by);

    /// <summary>An anti-aliased line of that width and colour.</summary>
    public static SKPaint Stroke(float width, SKColor colour) =>
        new()
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            Color = colour,
        };
}
