using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;

namespace Longroad.Widgets;

/// <summary>
/// The grid rules both scroll lists share: which data indices are in range, which index a grid place shows, how large
/// the content must be to reach a place, where the scroll view's window lies, and when an item must wrap.
/// </summary>
static class GridScrollMath
{
    public static readonly Vector2 TopLeft = new(0, 1);

    /// <summary>Equal bounds mean no limit; otherwise the lower bound is in and the upper one out.</summary>
    public static bool InRange(int index, int min, int max) => min == max || (min <= index && index < max);

    /// <summary>How many rows (or columns) a pool of <paramref name="count"/> items fills, <paramref name="constraint"/> to a line.</summary>
    public static int Lines(int count, int constraint) => count <= 0 ? 0 : (count - 1) / constraint + 1;

    /// <summary>The data index shown at a grid place: its column and row counted from the top-left, from 0.</summary>
    public static int RealIndex(Vector2 position, float cellX, float cellY, bool fillsRows, int constraint)
    {
        var column = (int)MathF.Ceiling(position.X / cellX) - 1;
        var row = (int)MathF.Ceiling(-position.Y / cellY) - 1;
        return fillsRows ? column + constraint * row : row + constraint * column;
    }

    /// <summary>The content size that reaches an item at the given place.</summary>
    public static Vector2 ContentSize(
        Vector2 position,
        float cellX,
        float cellY,
        bool fillsRows,
        int constraint
    ) =>
        fillsRows
            ? new Vector2(cellX * constraint, cellY * 0.5f - position.Y)
            : new Vector2(position.X + cellX * 0.5f, cellY * constraint);

    /// <summary>
    /// The four corners of a centred rectangle of the given size in <paramref name="view"/>'s space, moved down by
    /// <paramref name="shiftY"/>, in world space: top-left, top-right, bottom-left, bottom-right, each with z 0.
    /// </summary>
    public static void WorldCorners(Transform view, Vector2 size, float shiftY, Vector3[] into)
    {
        var w = size.X * 0.5f;
        var h = size.Y * 0.5f;
        into[0] = Flat(view.TransformPoint(new Vector3(-w, h - shiftY, 0)));
        into[1] = Flat(view.TransformPoint(new Vector3(w, h - shiftY, 0)));
        into[2] = Flat(view.TransformPoint(new Vector3(-w, -h - shiftY, 0)));
        into[3] = Flat(view.TransformPoint(new Vector3(w, -h - shiftY, 0)));
    }

    static Vector3 Flat(Vector3 v) => new(v.X, v.Y, 0);

    /// <summary>The size of a view's rectangle; nothing for a view that is not a rectangle.</summary>
    public static Vector2 SizeOf(Transform view) =>
        view is RectTransform rect ? rect.Rect.Size : Vector2.Zero;

    /// <summary>
    /// Whether a view has moved, turned, scaled or changed size since its corners were taken, as when the window is
    /// resized and the interface follows; the stored world corners no longer lie on it then.
    /// </summary>
    public static bool Moved(Transform view, in Matrix4x4 placedAt, Vector2 placedSize) =>
        view.LocalToWorld != placedAt || SizeOf(view) != placedSize;

    public static void AnchorTopLeft(Transform item)
    {
        if (item is RectTransform rect)
        {
            rect.AnchorMin = TopLeft;
            rect.AnchorMax = TopLeft;
        }
    }

    /// <summary>The window's low and high edges along the wrap axis, in the content's space.</summary>
    public static (float Low, float High) Window(Transform content, Vector3[] corners, bool alongX)
    {
        var topLeft = content.InverseTransformPoint(corners[0]);
        var bottomRight = content.InverseTransformPoint(corners[3]);
        return alongX ? (topLeft.X, bottomRight.X) : (bottomRight.Y, topLeft.Y);
    }

    /// <summary>
    /// Where an item goes when it has left the window by more than the pool's half span: a whole span to the other
    /// side. <paramref name="away"/> tells whether the move is away from the list's start (right or down), the only
    /// direction in which the content grows. False when the item stays.
    /// </summary>
    public static bool Wrap(
        Vector3 position,
        float centre,
        float extents,
        bool alongX,
        out Vector2 target,
        out bool away
    )
    {
        var at = alongX ? position.X : position.Y;
        var distance = at - centre;
        target = new Vector2(position.X, position.Y);
        away = false;
        float shift;
        if (distance < -extents)
            shift = extents * 2;
        else if (distance > extents)
            shift = -extents * 2;
        else
            return false;
        if (alongX)
        {
            target.X += shift;
            away = shift > 0;
        }
        else
        {
            target.Y += shift;
            away = shift < 0;
        }
        return true;
    }

    /// <summary>Whether an item at the coordinate is inside the window widened by one cell on each side.</summary>
    public static bool Visible(float at, float low, float high, float cell) =>
        low - cell < at && at < high + cell;
}
