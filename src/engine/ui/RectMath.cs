using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Ui;

/// <summary>The rectangle arithmetic the interface needs on top of the engine's <see cref="Rect"/>.</summary>
public static class RectMath
{
    extension(Rect r)
    {
        public static Rect FromMinMax(Vector2 min, Vector2 max) =>
            new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

        public static Rect FromPositionSize(Vector2 position, Vector2 size) =>
            new(position.X, position.Y, size.X, size.Y);

        public Vector2 Min => new(r.X, r.Y);

        public Vector2 Max => new(r.X + r.Width, r.Y + r.Height);

        public Vector2 Size => new(r.Width, r.Height);

        public bool IsEmpty => r.Width <= 0 || r.Height <= 0;

        /// <summary>True when the two share some area; touching edges do not count.</summary>
        public bool Overlaps(Rect other) =>
            other.X < r.XMax && other.XMax > r.X && other.Y < r.YMax && other.YMax > r.Y;

        /// <summary>The common part of two rectangles; one of zero size where they do not meet.</summary>
        public Rect Intersect(Rect other)
        {
            var min = Vector2.Max(r.Min, other.Min);
            var max = Vector2.Max(min, Vector2.Min(r.Max, other.Max));
            return Rect.FromMinMax(min, max);
        }

        /// <summary>The smallest rectangle holding both.</summary>
        public Rect Union(Rect other) =>
            Rect.FromMinMax(Vector2.Min(r.Min, other.Min), Vector2.Max(r.Max, other.Max));

        /// <summary>A point given as fractions of the size (0,0 lower-left, 1,1 upper-right).</summary>
        public Vector2 PointAt(Vector2 normalized) =>
            new(r.X + r.Width * normalized.X, r.Y + r.Height * normalized.Y);

        /// <summary>A point's place as fractions of the size, the inverse of <see cref="PointAt"/>.</summary>
        public Vector2 NormalizedPoint(Vector2 point) =>
            new(r.Width == 0 ? 0 : (point.X - r.X) / r.Width, r.Height == 0 ? 0 : (point.Y - r.Y) / r.Height);
    }
}
