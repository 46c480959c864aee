using System.Text.Json;
using SkiaSharp;

namespace Longroad.Sample.Art;

/// <summary>
/// A bitmap font: its glyphs drawn side by side into one sheet image, and the glyph table that
/// cuts them out again and names the sheet. The sheet goes with the interface's images; the table
/// goes below fonts/ at the path the game loads the font by ("Font/ResFileFont/exp_01").
/// </summary>
public sealed record BitmapFontSheet(string ResourcePath, int LineHeight, int Base, BitmapGlyph[] Glyphs)
{
    /// <summary>Widest row of the sheet before glyphs wrap to the next.</summary>
    private const int MaxRowWidth = 512;

    // Blank pixels around each glyph, so that filtering never bleeds one into its neighbour.
    private const int Gap = 2;

    public string Name => ResourcePath[(ResourcePath.LastIndexOf('/') + 1)..];

    public string ImagePath => $"ui/fonts/{Name}.png";

    public string TablePath => $"fonts/{ResourcePath}.font.json";

    public byte[] EncodePng()
    {
        var (cells, width, height) = Layout();
        using var bitmap = new SKBitmap(
            new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul)
        );
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            for (var i = 0; i < Glyphs.Length; i++)
            {
                if (Glyphs[i].Paint is not { } paint)
                    continue;
                var cell = cells[i];
                canvas.Save();
                canvas.ClipRect(cell);
                canvas.Translate(cell.Left, cell.Top);
                paint(canvas, new SKRect(0, 0, cell.Width, cell.Height));
                canvas.Restore();
            }
        }
        return Png.Encode(bitmap);
    }

    /// <summary>The glyph table: each glyph's rectangle from the sheet's top-left corner, drawn from the line's top.</summary>
    public byte[] TableJson()
    {
        var (cells, _, _) = Layout();
        var glyphs = Glyphs.Select(
            (g, i) =>
                new
                {
                    @char = g.Character.ToString(),
                    rect = g.Paint is null
                        ? new[] { 0, 0, 0, 0 }
                        : new[]
                        {
                            (int)cells[i].Left,
                            (int)cells[i].Top,
                            (int)cells[i].Width,
                            (int)cells[i].Height,
                        },
                    offset = new[] { 0, 0 },
                    advance = g.Advance,
                }
        );
        return JsonSerializer.SerializeToUtf8Bytes(
            new
            {
                texture = "art/" + ImagePath,
                size = LineHeight,
                lineHeight = LineHeight,
                @base = Base,
                glyphs,
            },
            new JsonSerializerOptions { WriteIndented = true }
        );
    }

    // Glyphs left to right in rows of the sheet's width; a glyph without a picture takes no cell.
    private (SKRect[] Cells, int Width, int Height) Layout()
    {
        var cells = new SKRect[Glyphs.Length];
        int x = Gap,
            y = Gap,
            width = 0;
        for (var i = 0; i < Glyphs.Length; i++)
        {
            if (Glyphs[i].Paint is null)
                continue;
            var w = Glyphs[i].Width;
            if (x + w + Gap > MaxRowWidth)
            {
                x = Gap;
                y += LineHeight + Gap;
            }
            cells[i] = new SKRect(x, y, x + w, y + LineHeight);
            x += w + Gap;
            width = Math.Max(width, x);
        }
        return (cells, width, y + LineHeight + Gap);
    }
}

/// <summary>One glyph: the character it draws, its cell's width, how far the pen moves on, and its picture (none for a space).</summary>
public sealed record BitmapGlyph(char Character, int Width, int Advance, Action<SKCanvas, SKRect>? Paint);
