using System.Numerics;

namespace Longroad.Sample.Art;

/// <summary>
/// Lofts: a stack of elliptic rings joined by flat bands, the one shape most of the hero and the trees are
/// made of. A ring of radius zero closes the loft in a point.
/// </summary>
public static partial class Shapes
{
    /// <summary>
    /// Joins <paramref name="rings"/> in order. Each ring lies in the plane of <paramref name="u"/> and
    /// <paramref name="v"/>; <paramref name="angleOffset"/> (radians) turns all rings, so that a four-sided
    /// loft can show a flat face forward. The ends are closed with flat caps in the end rings' colours.
    /// </summary>
    public static void Loft(
        this MeshBuilder mesh,
        Vector3 u,
        Vector3 v,
        ReadOnlySpan<Ring> rings,
        int sides,
        float angleOffset = 0f,
        bool capStart = true,
        bool capEnd = true
    )
    {
        Span<Vector3> lower = stackalloc Vector3[sides];
        Span<Vector3> upper = stackalloc Vector3[sides];
        RingPoints(rings[0], u, v, sides, angleOffset, lower);
        if (capStart && rings.Length > 1)
        {
            Cap(mesh, rings[0], rings[1].Centre, lower);
        }
        for (var i = 1; i < rings.Length; i++)
        {
            RingPoints(rings[i], u, v, sides, angleOffset, upper);
            var inside = (rings[i - 1].Centre + rings[i].Centre) * 0.5f;
            for (var k = 0; k < sides; k++)
            {
                var next = (k + 1) % sides;
                mesh.QuadAwayFrom(inside, lower[k], lower[next], upper[next], upper[k], rings[i - 1].Swatch);
            }
            upper.CopyTo(lower);
        }
        if (capEnd && rings.Length > 1)
        {
            Cap(mesh, rings[^1], rings[^2].Centre, lower);
        }
    }

    /// <summary>A loft of two round rings from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static void Tube(
        this MeshBuilder mesh,
        Vector3 a,
        Vector3 b,
        float radiusA,
        float radiusB,
        int sides,
        Swatch swatch,
        float angleOffset = 0f
    )
    {
        var (u, v) = Perpendiculars(b - a);
        ReadOnlySpan<Ring> rings = [new(a, radiusA, swatch), new(b, radiusB, swatch)];
        mesh.Loft(u, v, rings, sides, angleOffset);
    }

    /// <summary>Two unit vectors perpendicular to <paramref name="axis"/> and to each other, chosen the same way every time.</summary>
    public static (Vector3 U, Vector3 V) Perpendiculars(Vector3 axis)
    {
        var w = Vector3.Normalize(axis);
        var helper = MathF.Abs(w.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, w));
        return (u, Vector3.Cross(w, u));
    }

    private static void RingPoints(
        Ring ring,
        Vector3 u,
        Vector3 v,
        int sides,
        float offset,
        Span<Vector3> points
    )
    {
        for (var k = 0; k < sides; k++)
        {
            var angle = offset + MathF.Tau * k / sides;
            points[k] =
                ring.Centre + u * (MathF.Cos(angle) * ring.RadiusU) + v * (MathF.Sin(angle) * ring.RadiusV);
        }
    }

    private static void Cap(MeshBuilder mesh, Ring ring, Vector3 neighbour, ReadOnlySpan<Vector3> points)
    {
        if (ring.RadiusU <= 0f || ring.RadiusV <= 0f)
        {
            return;
        }
        var outward = ring.Centre - neighbour;
        for (var k = 0; k < points.Length; k++)
        {
            mesh.TriangleFacing(
                outward,
                ring.Centre,
                points[k],
                points[(k + 1) % points.Length],
                ring.Swatch
            );
        }
    }
}
