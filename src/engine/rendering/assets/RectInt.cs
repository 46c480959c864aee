/*
 * Describes a pixel rectangle by corner and size, and merges two into the smallest that covers
 * both.
 */
namespace Longroad.Engine.Rendering;

/// <summary>A rectangle of whole pixels, x and y from the bottom-left.</summary>
public record struct RectInt(int X, int Y, int Width, int Height)
{
    public readonly int XMax => X + Width;

    public readonly int YMax => Y + Height;

    public readonly bool IsEmpty => Width <= 0 || Height <= 0;

    public readonly RectInt Union(RectInt other)
    {
        // An empty rectangle's corner would otherwise stretch the result.
        if (IsEmpty)
            return other;
        if (other.IsEmpty)
            return this;
        int x = Math.Min(X, other.X),
            y = Math.Min(Y, other.Y);
        // Gaps are covered: X 0 width 4 with X 6 width 2 gives width 8.
        return new RectInt(x, y, Math.Max(XMax, other.XMax) - x, Math.Max(YMax, other.YMax) - y);
    }
}
