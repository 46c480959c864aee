using System.Text.Json;
using SkiaSharp;

namespace Longroad.Sample.Art;

/// <summary>
/// Sprites of one atlas, drawn side by side into one image of cells, and the table that cuts
/// them out again. The atlas is found by its name: the table goes to atlases/{name}/{name}.atlas.json,
/// which the pack gives a bundle of its own below the interface's dynamic images.
/// </summary>
public sealed record AtlasSheet(string Name, int CellWidth, int CellHeight, AtlasSprite[] Sprites)
{
    /// <summary>Cells per row of the image.</summary>
    private const int Columns = 8;

    public string ImagePath => $"ui/atlases/{Name}.png";

    public string TablePath => $"atlases/{Name}/{Name}.atlas.json";

    private int Rows => (Sprites.Length + Columns - 1) / Columns;

    public byte[] EncodePng()
    {
        using var bitmap = new SKBitmap(
            new SKImageInfo(CellWidth * Columns, CellHeight * Rows, SKColorType.Rgba8888, SKAlphaType.Premul)
        );
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            for (var i = 0; i < Sprites.Length; i++)
            {
                var cell = Cell(i);
                var width = Sprites[i].Width ?? CellWidth;
                canvas.Save();
                canvas.ClipRect(new SKRect(cell.X, cell.Y, cell.X + width, cell.Y + CellHeight));
                canvas.Translate(cell.X, cell.Y);
                Sprites[i].Paint(canvas, new SKRect(0, 0, width, CellHeight));
                canvas.Restore();
            }
        }
        return Png.Encode(bitmap);
    }

    /// <summary>The atlas table: each sprite's cell, from the image's top-left corner.</summary>
    public byte[] TableJson()
    {
        var sprites = Sprites.Select(
            (s, i) =>
                new
                {
                    name = s.Name,
                    x = Cell(i).X,
                    y = Cell(i).Y,
                    width = s.Width ?? CellWidth,
                    height = CellHeight,
                }
        );
        return JsonSerializer.SerializeToUtf8Bytes(
            new { texture = "art/" + ImagePath, sprites },
            new JsonSerializerOptions { WriteIndented = true }
        );
    }

    private (int X, int Y) Cell(int i) => (i % Columns * CellWidth, i / Columns * CellHeight);
}

/// <summary>One sprite of an atlas sheet: its name, its width when narrower than the cell, and how it is drawn.</summary>
public sealed record AtlasSprite(string Name, Action<SKCanvas, SKRect> Paint, int? Width = null);
