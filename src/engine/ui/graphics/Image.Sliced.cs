using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui;

public sealed partial class Image
{
    /// <summary>A tiled image never draws more tiles than this; past it the tiles grow so that they fit.</summary>
    const int MaxTiles = 4096;

    /// <summary>
    /// Nine parts on a grid set by the borders: corners keep their size, edges stretch along, the centre stretches
    /// both ways (or, tiled, repeats at its natural size). Borders larger than the rectangle shrink in proportion.
    /// </summary>
    void AddSliced(UiMesh mesh, Rect rect, Color32 color, bool tiled)
    {
        var sprite = _sprite!;
        var ppu = sprite.PixelsPerUnit;
        var border = sprite.Border / ppu;
        var (left, right) = Shrink(border.X, border.Z, rect.Width);
        var (bottom, top) = Shrink(border.Y, border.W, rect.Height);
        Span<float> xs = [rect.X, rect.X + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + bottom, rect.YMax - top, rect.YMax];
        var uv = sprite.Uv;
        var texture = new Vector2(sprite.Texture.Width, sprite.Texture.Height);
        Span<float> us =
        [
            uv.X,
            uv.X + sprite.Border.X / texture.X,
            uv.XMax - sprite.Border.Z / texture.X,
            uv.XMax,
        ];
        Span<float> vs =
        [
            uv.Y,
            uv.Y + sprite.Border.Y / texture.Y,
            uv.YMax - sprite.Border.W / texture.Y,
            uv.YMax,
        ];
        for (var iy = 0; iy < 3; iy++)
        {
            for (var ix = 0; ix < 3; ix++)
            {
                var centre = ix == 1 && iy == 1;
                if (centre && !_fillCenter)
                    continue;
                var part = new Rect(xs[ix], ys[iy], xs[ix + 1] - xs[ix], ys[iy + 1] - ys[iy]);
                if (part.Width <= 0 || part.Height <= 0)
                    continue;
                var partUv = new Rect(us[ix], vs[iy], us[ix + 1] - us[ix], vs[iy + 1] - vs[iy]);
                if (centre && tiled)
                {
                    var inner =
                        new Vector2(
                            sprite.Rect.Width - sprite.Border.X - sprite.Border.Z,
                            sprite.Rect.Height - sprite.Border.Y - sprite.Border.W
                        ) / ppu;
                    AddTiles(mesh, part, partUv, inner, color);
                }
                else
                    mesh.AddRect(part, color, partUv);
            }
        }
    }

    static (float, float) Shrink(float a, float b, float room)
    {
        var sum = a + b;
        if (sum <= room || sum <= 0)
            return (a, b);
        var f = Math.Max(room, 0) / sum;
        return (a * f, b * f);
    }

    /// <summary>Repeats one tile over an area from its lower-left corner; the last row and column are cut, texture included.</summary>
    static void AddTiles(UiMesh mesh, Rect area, Rect uv, Vector2 tile, Color32 color)
    {
        if (tile.X <= 0 || tile.Y <= 0)
            return;
        var columns = MathF.Ceiling(area.Width / tile.X);
        var rows = MathF.Ceiling(area.Height / tile.Y);
        if (columns * rows > MaxTiles)
        {
            var grow = MathF.Sqrt(columns * rows / MaxTiles);
            tile *= grow;
        }
        for (var y = area.Y; y < area.YMax - 1e-4f; y += tile.Y)
        {
            var h = Math.Min(tile.Y, area.YMax - y);
            for (var x = area.X; x < area.XMax - 1e-4f; x += tile.X)
            {
                var w = Math.Min(tile.X, area.XMax - x);
                var part = new Rect(uv.X, uv.Y, uv.Width * (w / tile.X), uv.Height * (h / tile.Y));
                mesh.AddRect(new Rect(x, y, w, h), color, part);
            }
        }
    }
}
