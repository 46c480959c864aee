/*
 * Declares two atlas sheets, each with one named sprite whose picture is a drawing callback taking
 * a canvas and a rectangle. Banner returns such a callback for a given text, while Gift is one
 * itself. Both place everything relative to the rectangle they receive and paint from back to
 * front, so the order of the draw calls decides what covers what. The banner's letters come from
 * the stroke table, through DrawCapitals.
 */
using SkiaSharp;

namespace Longroad.Sample.Art;

/// <summary>
/// Pictures of the notices: the map-name banner of the glade ("map_glade"), a brass ribbon on
/// slate blue with the name in drawn capitals; and, on a sheet of their own, the icons of item
/// tips ("tip_gift").
/// </summary>
public static class NoticeSheet
{
    public const string Name = "NoticeArt";
    private const int Width = 360;
    /// <summary>
    /// Banner takes fixed margins off this height: 25 at top and bottom leave 34 for the letters,
    /// so a height of 50 or less would leave them no room.
    /// </summary>
    private const int Height = 84;
    private const int IconSide = 64;

    // Strokes of each capital as polylines in a box of 0..1 by 0..1, y down.
    private static readonly Dictionary<char, float[][]> Capitals = new()
    {
        ['T'] =
        [
            [0.1f, 0.1f, 0.9f, 0.1f],
            [0.5f, 0.1f, 0.5f, 0.9f],
        ],
        ['H'] =
        [
            [0.15f, 0.1f, 0.15f, 0.9f],
            [0.85f, 0.1f, 0.85f, 0.9f],
            [0.15f, 0.5f, 0.85f, 0.5f],
        ],
        ['E'] =
        [
            [0.82f, 0.1f, 0.18f, 0.1f, 0.18f, 0.9f, 0.82f, 0.9f],
            [0.18f, 0.5f, 0.7f, 0.5f],
        ],
        ['G'] =
        [
            [
                0.85f,
                0.22f,
                0.62f,
                0.1f,
                0.35f,
                0.12f,
                0.15f,
                0.35f,
                0.15f,
                0.65f,
                0.35f,
                0.88f,
                0.65f,
                0.9f,
                0.85f,
                0.75f,
                0.85f,
                0.55f,
                0.55f,
                0.55f,
            ],
        ],
        ['L'] =
        [
            [0.2f, 0.1f, 0.2f, 0.9f, 0.82f, 0.9f],
        ],
        ['A'] =
        [
            [0.1f, 0.9f, 0.5f, 0.1f, 0.9f, 0.9f],
            [0.27f, 0.58f, 0.73f, 0.58f],
        ],
        ['D'] =
        [
            [0.18f, 0.1f, 0.18f, 0.9f, 0.55f, 0.9f, 0.82f, 0.68f, 0.82f, 0.32f, 0.55f, 0.1f, 0.18f, 0.1f],
        ],
    };

    public const string IconsName = "NoticeIcons";

    /// <summary>
    /// Banner draws nothing here; it only captures the text for the callback.
    /// </summary>
    public static readonly AtlasSheet Sheet = new(
        Name,
        Width,
        Height,
        [new AtlasSprite("map_glade", Banner("THE GLADE"))]
    );

    public static readonly AtlasSheet Icons = new(
        IconsName,
        IconSide,
        IconSide,
        [new AtlasSprite("tip_gift", Gift)]
    );

    private static Action<SKCanvas, SKRect> Banner(string text) =>
        (canvas, rect) =>
        {
            var ribbon = new SKRect(rect.Left + 4, rect.Top + 10, rect.Right - 4, rect.Bottom - 10);
            using (var fill = new SKPaint { IsAntialias = true })
            {
                // Gradient points are in canvas coordinates, not relative to the shape, hence the
                // ribbon's own top and bottom. Equal x values make the blend purely vertical.
                fill.Shader = SKShader.CreateLinearGradient(
                    new(0, ribbon.Top),
                    new(0, ribbon.Bottom),
                    [UiTheme.PanelTop, UiTheme.PanelBottom],
                    SKShaderTileMode.Clamp
                );
                canvas.DrawPath(RibbonPath(ribbon), fill);
            }
            using (var trim = UiPaint.RoundStroke(3f))
            {
                trim.Color = UiTheme.Brass;
                canvas.DrawPath(RibbonPath(ribbon), trim);
            }
            using (var inner = UiPaint.RoundStroke(1.2f))
            {
                inner.Color = UiTheme.BrassDark;
                // SKRect is a struct, so this is a copy and shrinking it leaves the ribbon as it
                // was. RibbonPath then works out a smaller notch to suit: a height of 64 gives
                // 22.4, and 50 gives 17.5.
                var inset = ribbon;
                inset.Inflate(-7, -7);
                canvas.DrawPath(RibbonPath(inset), inner);
            }
            DrawCapitals(
                canvas,
                text,
                new SKRect(rect.Left + 48, rect.Top + 25, rect.Right - 48, rect.Bottom - 25)
            );
        };

    // A band whose two ends are cut in as swallowtails.
    private static SKPath RibbonPath(SKRect r)
    {
        // Taking the notch from the height rather than the width keeps the angle of the
        // swallowtails the same at any size.
        var notch = r.Height * 0.35f;
        using var builder = new SKPathBuilder();
        builder.MoveTo(r.Left, r.Top);
        builder.LineTo(r.Right, r.Top);
        builder.LineTo(r.Right - notch, r.MidY);
        builder.LineTo(r.Right, r.Bottom);
        builder.LineTo(r.Left, r.Bottom);
        builder.LineTo(r.Left + notch, r.MidY);
        builder.Close();
        // Detach hands the finished path over, so it outlives the builder disposed on return.
        return builder.Detach();
    }

    private static void DrawCapitals(SKCanvas canvas, string text, SKRect box)
    {
        // Every character gets the same advance, spaces included. For "THE GLADE" in a box 264
        // wide that is 264 / 9 = 29.3, and the glyph is 0.8 of it, 23.5, centred in its slot. The
        // box height only caps the glyph's width; the letters always fill the full height.
        var advance = box.Width / text.Length;
        var glyph = Math.Min(advance * 0.8f, box.Height);
        using var builder = new SKPathBuilder();
        for (var i = 0; i < text.Length; i++)
        {
            // A character without strokes, such as the space, leaves its slot blank. New banner
            // text therefore needs its capitals added to the table, or they are silently left out.
            if (!Capitals.TryGetValue(text[i], out var strokes))
                continue;
            var cell = new SKRect(
                box.Left + i * advance + (advance - glyph) / 2,
                box.Top,
                box.Left + i * advance + (advance + glyph) / 2,
                box.Bottom
            );
            UiPaint.AddStrokes(builder, strokes, cell, margin: 0);
        }
        using var path = builder.Detach();
        // The letters are gathered into one path so that they are gilded in a single call over the
        // whole box, not one by one.
        UiPaint.Gilded(canvas, path, box, 7f, 3.5f);
    }

    private static void Gift(SKCanvas canvas, SKRect rect)
    {
        // In a 64 by 64 rectangle the box spans 12 to 52 across and 26 to 54 down. The space above
        // is kept for the lid and bow.
        var box = new SKRect(rect.Left + 12, rect.Top + 26, rect.Right - 12, rect.Bottom - 10);
        using var fill = new SKPaint { IsAntialias = true, Color = UiTheme.ButtonTop };
        canvas.DrawRoundRect(box, 4, 4, fill);
        using var ribbon = new SKPaint { IsAntialias = true, Color = UiTheme.FillTop };
        canvas.DrawRect(new SKRect(rect.MidX - 4, box.Top, rect.MidX + 4, box.Bottom), ribbon);
        // The lid overhangs the box by 3 on each side and straddles its top edge, from 7 above to
        // 5 below.
        canvas.DrawRect(new SKRect(box.Left - 3, box.Top - 7, box.Right + 3, box.Top + 5), ribbon);
        using var bow = UiPaint.RoundStroke(4f);
        bow.Color = UiTheme.BrassBright;
        // The two loops mirror each other about the middle with a gap of 4, and dip 1 below the
        // lid's top so that the bow looks tied on.
        canvas.DrawOval(new SKRect(rect.MidX - 16, rect.Top + 8, rect.MidX - 2, rect.Top + 20), bow);
        canvas.DrawOval(new SKRect(rect.MidX + 2, rect.Top + 8, rect.MidX + 16, rect.Top + 20), bow);
        using var edge = UiPaint.RoundStroke(2f);
        edge.Color = UiTheme.BrassDark;
        // Drawn last, so the outline also runs over the ribbon and the lid.
        canvas.DrawRoundRect(box, 4, 4, edge);
    }
}
