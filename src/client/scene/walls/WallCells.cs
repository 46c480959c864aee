using System.Numerics;

namespace Longroad.Scene;

/// <summary>
/// The grid cells of an invisible wall: a line (Bresenham, end point left out) or a circle
/// (midpoint, the diagonal point left out), each point widened to a cross of five cells.
/// </summary>
public static class WallCells
{
    /// <summary>The points from (x1, y1) towards (x2, y2), the end point itself not included.</summary>
    public static void Line(int x1, int y1, int x2, int y2, List<Vector2> points)
    {
        var dx = Math.Abs(x2 - x1);
        var dy = Math.Abs(y2 - y1);
        var sx = x2 - x1 > 0 ? 1 : -1;
        var sy = y2 - y1 > 0 ? 1 : -1;
        var e = 0;
        if (dx > dy)
        {
            var y = y1;
            for (var x = x1; x != x2; x += sx)
            {
                points.Add(new Vector2(x, y));
                if (2 * (e + dy) < dx)
                    e += dy;
                else
                {
                    e += dy - dx;
                    y += sy;
                }
            }
            return;
        }
        var cx = x1;
        for (var y = y1; y != y2; y += sy)
        {
            points.Add(new Vector2(cx, y));
            if (2 * (e + dx) < dy)
                e += dx;
            else
            {
                e += dx - dy;
                cx += sx;
            }
        }
    }

    /// <summary>The points of a circle of radius r around (x, y); none below radius 1.</summary>
    public static void Circle(int x, int y, int r, List<Vector2> points)
    {
        if (r < 1)
            return;
        var d = 1 - r;
        for (var i = 0; i < r; i++)
        {
            points.Add(new Vector2(x + i, y + r));
            points.Add(new Vector2(x - i, y + r));
            points.Add(new Vector2(x + i, y - r));
            points.Add(new Vector2(x - i, y - r));
            points.Add(new Vector2(x + r, y + i));
            points.Add(new Vector2(x - r, y + i));
            points.Add(new Vector2(x + r, y - i));
            points.Add(new Vector2(x - r, y - i));
            if (d < 0)
                d += 2 * i + 3;
            else
            {
                d += 2 * (i - r) + 5;
                r--;
            }
        }
    }

    /// <summary>The five cells of a point: itself and its four neighbours.</summary>
    public static readonly (int X, int Y)[] Cross = [(0, 0), (1, 0), (-1, 0), (0, 1), (0, -1)];
}
