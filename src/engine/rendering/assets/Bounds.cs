/*
 * Keeps a box as centre and half-size and works out its corners on demand. Growing it goes through
 * those corners and back by FromMinMax, while overlap and transform use the stored form directly.
 */
using System.Numerics;

namespace Longroad.Engine.Rendering;

/// <summary>An axis-aligned box by centre and half-size: mesh bounds, renderer bounds in world space, culling.</summary>
public record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public readonly Vector3 Size => Extents * 2f;

    public readonly Vector3 Min => Center - Extents;

    public readonly Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    public readonly bool Contains(Vector3 p) =>
        p.X >= Center.X - Extents.X
        && p.X <= Center.X + Extents.X
        && p.Y >= Center.Y - Extents.Y
        && p.Y <= Center.Y + Extents.Y
        && p.Z >= Center.Z - Extents.Z
        && p.Z <= Center.Z + Extents.Z;

    public readonly bool Intersects(Bounds other)
    {
        // Boxes overlap when, on all three axes, the centres are no further apart than the summed
        // half-sizes; touching counts, so half-sizes 1 and 2 still meet at distance 3.
        var d = Vector3.Abs(Center - other.Center);
        var r = Extents + other.Extents;
        return d.X <= r.X && d.Y <= r.Y && d.Z <= r.Z;
    }

    /// <summary>
    /// A default box is a point at the origin, so growing from one keeps the origin inside.
    /// </summary>
    public readonly Bounds Encapsulate(Vector3 p) => FromMinMax(Vector3.Min(Min, p), Vector3.Max(Max, p));

    public readonly Bounds Encapsulate(Bounds b) =>
        FromMinMax(Vector3.Min(Min, b.Min), Vector3.Max(Max, b.Max));

    /// <summary>The box that holds this one after <paramref name="m"/> (row-vector convention, as System.Numerics).</summary>
    public readonly Bounds Transform(in Matrix4x4 m)
    {
        var center = Vector3.Transform(Center, m);
        // Absolute values stop a rotation or mirror from cancelling extents; a 45-degree turn
        // about Z takes X and Y half-sizes of 1 to about 1.414.
        var x = Vector3.Abs(new Vector3(m.M11, m.M12, m.M13)) * Extents.X;
        var y = Vector3.Abs(new Vector3(m.M21, m.M22, m.M23)) * Extents.Y;
        var z = Vector3.Abs(new Vector3(m.M31, m.M32, m.M33)) * Extents.Z;
        return new Bounds(center, x + y + z);
    }
}
