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

    /// <summary>A stroke of that width with round caps and joins, for hand-drawn letters and marks.</summary>
    public static SKPaint RoundStroke(float width) =>
        new()
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };

    /// <summary>
    /// Adds polylines given as x, y pairs in fractions of <paramref name="cell"/>, each pair
    /// placed inside a margin of <paramref name="margin"/> that keeps thick ink in the cell.
    /// </summary>
    public static void AddStrokes(SKPathBuilder builder, float[][] strokes, SKRect cell, float margin)
    {
        foreach (var line in strokes)
        {
            builder.MoveTo(At(cell, margin, line[0], line[1]));
            for (var i = 2; i < line.Length; i += 2)
                builder.LineTo(At(cell, margin, line[i], line[i + 1]));
        }
    }

    static SKPoint At(SKRect cell, float margin, float x, float y) =>
        new(
            cell.Left + margin + x * (cell.Width - 2 * margin),
            cell.Top + margin + y * (cell.Height - 2 * margin)
        );

    /// <summary>Draws the path as gold lettering: a dark ink line with a gilded line of <paramref name="goldWidth"/> on it, lit from the top of the box.</summary>
    public static void Gilded(SKCanvas canvas, SKPath path, SKRect box, float inkWidth, float goldWidth)
    {
        using var ink = RoundStroke(inkWidth);
        ink.Color = UiTheme.InsetEdge;
        canvas.DrawPath(path, ink);
        using var gold = RoundStroke(goldWidth);
        gold.Shader = SKShader.CreateLinearGradient(
            new(0, box.Top),
            new(0, box.Bottom),
            [UiTheme.BrassBright, UiTheme.FillTop, UiTheme.FillBottom],
            SKShaderTileMode.Clamp
        );
        canvas.DrawPath(path, gold);
    }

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
