using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>Where a link of a text stands: one box per line over the characters of its vertex range.</summary>
static class LinkBoxes
{
    /// <summary>
    /// Fills <paramref name="boxes"/> with one box per line: the bounds of the drawn characters from vertex
    /// <paramref name="start"/> up to <paramref name="end"/> (exclusive). A character left of the box so far starts a
    /// new line's box. Markup, spaces and collapsed pictures draw nothing and do not stretch a box; a link that draws
    /// nothing gets one empty box at its start.
    /// </summary>
    public static void Measure(ReadOnlySpan<UiVertex> vertices, int start, int end, List<Rect> boxes)
    {
        boxes.Clear();
        if (start < 0 || start >= vertices.Length)
            return;
        end = Math.Min(end, vertices.Length);
        var open = false;
        Vector2 min = default,
            max = default;
        for (var c = start / 4; c < (end + 3) / 4; c++)
        {
            var quad = 4 * c;
            if (!Draws(vertices, quad))
                continue;
            for (var i = Math.Max(quad, start); i < Math.Min(quad + 4, end); i++)
            {
                var p = vertices[i].Position;
                var at = new Vector2(p.X, p.Y);
                if (open && at.X < min.X)
                {
                    boxes.Add(Box(min, max));
                    open = false;
                }
                (min, max) = open ? (Vector2.Min(min, at), Vector2.Max(max, at)) : (at, at);
                open = true;
            }
        }
        if (!open)
        {
            var p = vertices[start].Position;
            min = max = new Vector2(p.X, p.Y);
        }
        boxes.Add(Box(min, max));
    }

    /// <summary>Whether the character of the quad at <paramref name="first"/> covers any area.</summary>
    static bool Draws(ReadOnlySpan<UiVertex> vertices, int first)
    {
        if (first + 3 >= vertices.Length)
            return false;
        var topLeft = vertices[first].Position;
        var bottomRight = vertices[first + 2].Position;
        return topLeft.X != bottomRight.X && topLeft.Y != bottomRight.Y;
    }

    static Rect Box(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
