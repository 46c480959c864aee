/*
 * Paints the skin's smaller controls on a Skia canvas, each method drawing inside the rect it is
 * given and keeping no state. Boxes go through UiPaint.Frame, while round shapes are built from
 * circles and gradients. Later strokes cover earlier ones, so the order of calls inside a method
 * is part of the picture. Many insets and line widths are fixed pixels, so a change of image size
 * alters the proportions. RoundIcon passes its centre and radius to SwordEmblem, which leaves the
 * canvas transform as it found it.
 */
using SkiaSharp;

namespace Longroad.Sample.Art;

/// <summary>The skin's smaller controls: toggle, slider, input field, scroll bar, icon and shadow.</summary>
public static partial class UiSkin
{
    /// <summary>
    /// Frame keeps its outline inside the rect it gets, so the 2 pixel edge here covers 3 to 5
    /// pixels in from the image's sides.
    /// </summary>
    private static void ToggleBox(SKCanvas canvas, SKRect rect) =>
        UiPaint.Frame(
            canvas,
            UiPaint.Inflate(rect, -3f),
            5f,
            UiTheme.Inset,
            UiTheme.PanelTop,
            UiTheme.Brass,
            2f,
            highlight: false
        );

    /// <summary>
    /// The points hang from different sides of the rect: 32 by 32 at the origin gives (8.5, 16.5),
    /// (14, 22) and (24, 9). At a width below 22 the long stroke would lean backwards.
    /// </summary>
    private static void ToggleCheck(SKCanvas canvas, SKRect rect)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(rect.Left + 8.5f, rect.MidY + 0.5f);
        builder.LineTo(rect.Left + 14f, rect.Bottom - 10f);
        builder.LineTo(rect.Right - 8f, rect.Top + 9f);
        using var path = builder.Detach();
        using var shadow = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 5f,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            Color = UiTheme.Shadow.WithAlpha(0x70),
        };
        // The shift applies to the shadow alone; without the Restore the mark would move down with
        // it. On a level stretch the shadow reaches 3.5 pixels below the path and the mark 2, so
        // 1.5 pixels show underneath and none above.
        canvas.Save();
        canvas.Translate(0f, 1f);
        canvas.DrawPath(path, shadow);
        canvas.Restore();
        using var mark = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 4f,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            Color = UiTheme.Cream,
        };
        canvas.DrawPath(path, mark);
    }

    /// <summary>
    /// The outline has the colour of the gradient's top, so it melts into the fill there and stands
    /// out towards the bottom.
    /// </summary>
    private static void SliderTrack(SKCanvas canvas, SKRect rect) =>
        UiPaint.Frame(
            canvas,
            UiPaint.Inflate(rect, -0.5f),
            5.5f,
            UiTheme.InsetEdge,
            UiTheme.Inset,
            UiTheme.InsetEdge,
            1f,
            highlight: false
        );

    /// <summary>
    /// Drawn in the same rect as the track, the fill starts 1.5 pixels in, just where the track's
    /// outline ends, and its radius is 1 smaller so that the corners stay concentric.
    /// </summary>
    private static void SliderFill(SKCanvas canvas, SKRect rect) =>
        UiPaint.Frame(
            canvas,
            UiPaint.Inflate(rect, -1.5f),
            4.5f,
            UiTheme.FillTop,
            UiTheme.FillBottom,
            UiTheme.BrassDark,
            1f
        );

    private static void SliderKnob(SKCanvas canvas, SKRect rect)
    {
        // At a width of 24 the glow is solid to 7.2 pixels and clear at 12. Lowered by 1.5, its
        // solid part ends 8.7 below the middle, hidden by the face of radius 9, so only the fading
        // part shows.
        UiPaint.Glow(
            canvas,
            new SKPoint(rect.MidX, rect.MidY + 1.5f),
            rect.Width / 2f,
            UiTheme.Shadow.WithAlpha(0x60),
            0.6f
        );
        using var face = new SKPaint { IsAntialias = true };
        face.Shader = SKShader.CreateLinearGradient(
            new(0, rect.Top),
            new(0, rect.Bottom),
            [UiTheme.Cream, UiTheme.Brass],
            SKShaderTileMode.Clamp
        );
        var radius = rect.Width / 2f - 3f;
        canvas.DrawCircle(rect.MidX, rect.MidY, radius, face);
        using var rim = UiPaint.Stroke(1.5f, UiTheme.BrassDark);
        canvas.DrawCircle(rect.MidX, rect.MidY, radius, rim);
    }

    private static void InputField(SKCanvas canvas, SKRect rect)
    {
        UiPaint.Frame(
            canvas,
            UiPaint.Inflate(rect, -1f),
            5f,
            UiTheme.InsetEdge,
            UiTheme.Inset,
            UiTheme.FieldEdge,
            1.5f,
            highlight: false
        );
        // A shadow under the top edge makes the field read as sunk into the panel.
        using var shade = UiPaint.Stroke(2f, UiTheme.Shadow.WithAlpha(0x50));
        // The 2 pixel line covers 2.5 to 4.5 pixels below the top, starting where the frame's
        // outline ends. It must follow Frame, whose fill would cover it.
        canvas.DrawLine(rect.Left + 5f, rect.Top + 3.5f, rect.Right - 5f, rect.Top + 3.5f, shade);
    }

    private static void ScrollTrack(SKCanvas canvas, SKRect rect) =>
        UiPaint.Frame(
            canvas,
            UiPaint.Inflate(rect, -1f),
            7f,
            UiTheme.Inset,
            UiTheme.InsetEdge,
            UiTheme.InsetEdge,
            1f,
            highlight: false
        );

    // No grip marks: anything in the centre slice would smear as the handle stretches.
    private static void ScrollHandle(SKCanvas canvas, SKRect rect) =>
        UiPaint.Frame(
            canvas,
            UiPaint.Inflate(rect, -2f),
            6f,
            UiTheme.HandleTop,
            UiTheme.HandleBottom,
            UiTheme.Brass,
            1f
        );

    private static void RoundIcon(SKCanvas canvas, SKRect rect)
    {
        var centre = new SKPoint(rect.MidX, rect.MidY);
        var radius = rect.Width / 2f - 2f;
        using var face = new SKPaint { IsAntialias = true };
        // The gradient's focus sits 0.4 of the radius above the centre and reaches 1.4 radii, so
        // the end colour falls exactly on the disc's lowest point.
        face.Shader = SKShader.CreateRadialGradient(
            new SKPoint(centre.X, centre.Y - radius * 0.4f),
            radius * 1.4f,
            [UiTheme.HoverTop, UiTheme.PanelBottom],
            SKShaderTileMode.Clamp
        );
        canvas.DrawCircle(centre, radius, face);
        SwordEmblem(canvas, centre, radius);
        using var rim = UiPaint.Stroke(3f, UiTheme.Brass);
        // Pulling the circle in by half the stroke puts the rim's outer edge flush with the face.
        canvas.DrawCircle(centre, radius - 1.5f, rim);
        using var shine = UiPaint.Stroke(1f, UiTheme.BrassBright);
        // Skia measures angles clockwise from the right, so 200 to 340 degrees is an arc centred
        // on the top. It follows the middle of the 3 pixel rim, leaving 1 pixel of brass on either
        // side.
        canvas.DrawArc(
            new SKRect(
                centre.X - radius + 1.5f,
                centre.Y - radius + 1.5f,
                centre.X + radius - 1.5f,
                centre.Y + radius - 1.5f
            ),
            200f,
            140f,
            false,
            shine
        );
    }

    private static void SwordEmblem(SKCanvas canvas, SKPoint centre, float radius)
    {
        canvas.Save();
        // Moving before turning makes the centre the pivot, so the sword is drawn upright round
        // the origin and ends with its tip to the upper right.
        canvas.Translate(centre);
        canvas.RotateDegrees(45f);
        var r = radius;
        using var steel = new SKPaint { IsAntialias = true, Color = UiTheme.Cream };
        using var builder = new SKPathBuilder();
        builder.MoveTo(0f, -r * 0.72f);
        builder.LineTo(r * 0.1f, -r * 0.55f);
        builder.LineTo(r * 0.1f, r * 0.22f);
        builder.LineTo(-r * 0.1f, r * 0.22f);
        builder.LineTo(-r * 0.1f, -r * 0.55f);
        builder.Close();
        using var blade = builder.Detach();
        canvas.DrawPath(blade, steel);
        using var brass = new SKPaint { IsAntialias = true, Color = UiTheme.Brass };
        // The guard starts where the blade ends, at 0.22 of the radius, and the grip starts where
        // the guard ends, at 0.32; change these bounds together or a gap opens.
        canvas.DrawRoundRect(new SKRect(-r * 0.32f, r * 0.22f, r * 0.32f, r * 0.32f), 2f, 2f, brass);
        canvas.DrawRect(new SKRect(-r * 0.06f, r * 0.32f, r * 0.06f, r * 0.55f), brass);
        // The pommel spans 0.52 to 0.68 of the radius, overlapping the grip's end at 0.55 and
        // nearly balancing the tip at 0.72.
        canvas.DrawCircle(0f, r * 0.6f, r * 0.08f, brass);
        canvas.Restore();
    }

    /// <summary>
    /// At a width of 64 the blob holds its full strength to 8 pixels from the centre, then fades to
    /// clear at 32, the image's edge.
    /// </summary>
    private static void ShadowBlob(SKCanvas canvas, SKRect rect) =>
        UiPaint.Glow(
            canvas,
            new SKPoint(rect.MidX, rect.MidY),
            rect.Width / 2f,
            UiTheme.Shadow.WithAlpha(0x90),
            0.25f
        );

    // The joystick's base: a dark, see-through disc inside a brass ring, with a faint inner ring
    // that the knob's travel reaches.
    private static void JoystickRing(SKCanvas canvas, SKRect rect)
    {
        var centre = new SKPoint(rect.MidX, rect.MidY);
        var radius = rect.Width / 2f - 3f;
        using var face = new SKPaint { IsAntialias = true, Color = UiTheme.Inset.WithAlpha(0x90) };
        canvas.DrawCircle(centre, radius, face);
        using var rim = UiPaint.Stroke(4f, UiTheme.Brass);
        canvas.DrawCircle(centre, radius - 2f, rim);
        using var inner = UiPaint.Stroke(1.5f, UiTheme.BrassBright.WithAlpha(0x70));
        // At a width of 128 the disc's radius is 61 and this ring's about 37.8.
        canvas.DrawCircle(centre, radius * 0.62f, inner);
    }

    // The mark on the ground round the chosen target: a white band with a soft halo inside it, so
    // that the sprite's colour alone tells a foe from a friend; the middle stays clear for the shadow.
    private static void TargetRing(SKCanvas canvas, SKRect rect)
    {
        var centre = new SKPoint(rect.MidX, rect.MidY);
        var radius = rect.Width / 2f - 6f;
        using var halo = UiPaint.Stroke(10f, SKColors.White.WithAlpha(0x50));
        // The halo covers 12 to 2 pixels inside the radius and the band 3 inside to 3 outside, so
        // they overlap by 1 pixel and no gap shows between them.
        canvas.DrawCircle(centre, radius - 7f, halo);
        using var band = UiPaint.Stroke(6f, SKColors.White);
        canvas.DrawCircle(centre, radius, band);
    }
}
