/*
 * Composes each emoticon from a shared face and a feature method passed in as a delegate. Face
 * returns a closure that the atlas sheet runs when it encodes the image; it paints the disc, then
 * the rim, then hands its ink paint to the features so that they lie on top. Feature methods place
 * their marks through At in fractions of the cell, but dot radii and line widths are in pixels, so
 * changing Side alone would alter the proportions.
 */
using SkiaSharp;

namespace Longroad.Sample.Art;

/// <summary>
/// The chat emoticons ("face01" to "face06"), shown inline in chat lines: round brass faces with
/// a dark brass rim, each with its own eyes and mouth (smile, laugh, wink, sad, angry, surprised).
/// </summary>
public static class EmoticonSheet
{
    public const string Name = "emotion";
    private const int Side = 32;
    private const float Ink = 2.2f;

    public static readonly AtlasSheet Sheet = new(
        Name,
        Side,
        Side,
        [
            new("face01", Face(Smile)),
            new("face02", Face(Laugh)),
            new("face03", Face(Wink)),
            new("face04", Face(Sad)),
            new("face05", Face(Angry, angry: true)),
            new("face06", Face(Surprised)),
        ]
    );

    /// <summary>
    /// Only the fill depends on the angry flag, which swaps the brass gradient for one ending in
    /// orange; the brows and mouth come from the features delegate.
    /// </summary>
    private static Action<SKCanvas, SKRect> Face(
        Action<SKCanvas, SKRect, SKPaint> features,
        bool angry = false
    ) =>
        (canvas, rect) =>
        {
            var centre = new SKPoint(rect.MidX, rect.MidY);
            // For a 32-pixel cell this is 14; half the 1.5-pixel rim takes it to 14.75, so the
            // edge is not clipped at 16.
            var radius = rect.Width / 2 - 2;
            using var fill = new SKPaint { IsAntialias = true };
            fill.Shader = SKShader.CreateRadialGradient(
                new SKPoint(centre.X - radius * 0.3f, centre.Y - radius * 0.35f),
                radius * 1.4f,
                angry
                    ? [UiTheme.Cream, new SKColor(0xE8, 0x8A, 0x5A)]
                    : [UiTheme.Cream, UiTheme.BrassBright, UiTheme.Brass],
                SKShaderTileMode.Clamp
            );
            canvas.DrawCircle(centre, radius, fill);
            using var rim = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 1.5f,
                Color = UiTheme.BrassDark,
            };
            canvas.DrawCircle(centre, radius, rim);
            // Lives only for this one drawing and is disposed when the closure ends, so a feature
            // method must not keep it.
            using var ink = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = Ink,
                StrokeCap = SKStrokeCap.Round,
                Color = UiTheme.InsetEdge,
            };
            features(canvas, rect, ink);
        };

    // Features in a box of 0..1 by 0..1 of the cell, y down.
    private static SKPoint At(SKRect r, float x, float y) => new(r.Left + x * r.Width, r.Top + y * r.Height);

    private static void Dots(SKCanvas c, SKRect r, SKPaint ink, float size = 1.6f)
    {
        // The ink paint strokes outlines, so solid eyes need a paint of their own in the same
        // colour; a new paint fills by default.
        using var dot = new SKPaint { IsAntialias = true, Color = ink.Color };
        c.DrawCircle(At(r, 0.37f, 0.4f), size, dot);
        c.DrawCircle(At(r, 0.63f, 0.4f), size, dot);
    }

    /// <summary>
    /// Draws a quadratic curve whose middle moves by half the depth, since the control point itself
    /// is not touched. With y 0.6 and depth 0.16 the lowest point is 0.68 of the cell. As y runs
    /// down, a positive depth smiles and a negative one frowns.
    /// </summary>
    private static void Arc(SKCanvas c, SKRect r, SKPaint ink, float y, float depth, float halfWidth = 0.17f)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(At(r, 0.5f - halfWidth, y));
        path.QuadTo(At(r, 0.5f, y + depth), At(r, 0.5f + halfWidth, y));
        using var built = path.Detach();
        c.DrawPath(built, ink);
    }

    /// <summary>
    /// SKRect is a struct passed by value, so the offset changes this copy and the caller's
    /// rectangle stays put.
    /// </summary>
    private static SKRect Shifted(SKRect r, float by)
    {
        r.Offset(by * r.Width, 0);
        return r;
    }

    private static void Smile(SKCanvas c, SKRect r, SKPaint ink)
    {
        Dots(c, r, ink);
        Arc(c, r, ink, 0.6f, 0.16f);
    }

    private static void Laugh(SKCanvas c, SKRect r, SKPaint ink)
    {
        // The arcs are centred on 0.5, so shifting by 0.13 puts them at 0.37 and 0.63, where Dots
        // has its eyes.
        Arc(c, Shifted(r, -0.13f), ink, 0.42f, -0.1f, 0.07f);
        Arc(c, Shifted(r, 0.13f), ink, 0.42f, -0.1f, 0.07f);
        using var mouth = new SKPathBuilder();
        mouth.MoveTo(At(r, 0.32f, 0.58f));
        mouth.QuadTo(At(r, 0.5f, 0.9f), At(r, 0.68f, 0.58f));
        // Closing adds the straight upper lip, which the ink would otherwise leave open.
        mouth.Close();
        using var built = mouth.Detach();
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0x8A, 0x2E, 0x2E) };
        c.DrawPath(built, fill);
        c.DrawPath(built, ink);
    }

    private static void Wink(SKCanvas c, SKRect r, SKPaint ink)
    {
        using var dot = new SKPaint { IsAntialias = true, Color = ink.Color };
        c.DrawCircle(At(r, 0.37f, 0.4f), 1.6f, dot);
        // The closed eye spans 0.56 to 0.7, centred on 0.63 like the dot it replaces.
        c.DrawLine(At(r, 0.56f, 0.41f), At(r, 0.7f, 0.41f), ink);
        Arc(c, r, ink, 0.6f, 0.16f);
    }

    private static void Sad(SKCanvas c, SKRect r, SKPaint ink)
    {
        Dots(c, r, ink);
        Arc(c, r, ink, 0.72f, -0.13f);
        using var tear = new SKPaint { IsAntialias = true, Color = new SKColor(0x5A, 0xAE, 0xFF) };
        // The tear starts at 0.47, just under the right eye, whose dot ends at 0.4 + 1.6 / 32 =
        // 0.45.
        c.DrawOval(
            new SKRect(
                At(r, 0.6f, 0.47f).X,
                At(r, 0.6f, 0.47f).Y,
                At(r, 0.7f, 0.62f).X,
                At(r, 0.7f, 0.62f).Y
            ),
            tear
        );
    }

    private static void Angry(SKCanvas c, SKRect r, SKPaint ink)
    {
        Dots(c, r, ink);
        // Both brows fall towards the middle, from 0.27 down to 0.34, which makes the scowl.
        c.DrawLine(At(r, 0.27f, 0.27f), At(r, 0.43f, 0.34f), ink);
        c.DrawLine(At(r, 0.73f, 0.27f), At(r, 0.57f, 0.34f), ink);
        Arc(c, r, ink, 0.72f, -0.12f);
    }

    private static void Surprised(SKCanvas c, SKRect r, SKPaint ink)
    {
        using var eye = new SKPaint { IsAntialias = true, Color = ink.Color };
        c.DrawCircle(At(r, 0.37f, 0.38f), 2.2f, eye);
        c.DrawCircle(At(r, 0.63f, 0.38f), 2.2f, eye);
        // The size holds radii, about 2.9 by 3.5 pixels; the stroking ink leaves the mouth an open
        // ring.
        c.DrawOval(At(r, 0.5f, 0.68f), new SKSize(0.09f * r.Width, 0.11f * r.Height), ink);
    }
}
