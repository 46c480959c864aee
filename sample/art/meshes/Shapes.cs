using System.Numerics;

namespace Longroad.Sample.Art;

/// <summary>Boxes, blocks and cones: the straight-edged shapes of the sample's models.</summary>
public static partial class Shapes
{
    private const float SquareOffset = MathF.PI / 4f;
    private static readonly float Sqrt2 = MathF.Sqrt(2f);

    /// <summary>An axis-aligned box from <paramref name="min"/> to <paramref name="max"/>, then moved by <paramref name="transform"/>.</summary>
    public static void Box(
        this MeshBuilder mesh,
        Matrix4x4 transform,
        Vector3 min,
        Vector3 max,
        Swatch swatch
    )
    {
        Span<Vector3> c = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3(
                (i & 1) == 0 ? min.X : max.X,
                (i & 2) == 0 ? min.Y : max.Y,
                (i & 4) == 0 ? min.Z : max.Z
            );
            c[i] = Vector3.Transform(corner, transform);
        }
        var inside = Vector3.Transform((min + max) * 0.5f, transform);
        mesh.QuadAwayFrom(inside, c[0], c[1], c[3], c[2], swatch); // z min
        mesh.QuadAwayFrom(inside, c[4], c[5], c[7], c[6], swatch); // z max
        mesh.QuadAwayFrom(inside, c[0], c[1], c[5], c[4], swatch); // y min
        mesh.QuadAwayFrom(inside, c[2], c[3], c[7], c[6], swatch); // y max
        mesh.QuadAwayFrom(inside, c[0], c[2], c[6], c[4], swatch); // x min
        mesh.QuadAwayFrom(inside, c[1], c[3], c[7], c[5], swatch); // x max
    }

    /// <summary>An axis-aligned box.</summary>
    public static void Box(this MeshBuilder mesh, Vector3 min, Vector3 max, Swatch swatch) =>
        mesh.Box(Matrix4x4.Identity, min, max, swatch);

    /// <summary>
    /// A tapered block standing on the xz plane: a rectangle of half-sizes <paramref name="bottomHalf"/>
    /// (x, z) at <paramref name="bottom"/> up to one of <paramref name="topHalf"/> at <paramref name="top"/>.
    /// </summary>
    public static void Block(
        this MeshBuilder mesh,
        Vector3 bottom,
        Vector2 bottomHalf,
        Vector3 top,
        Vector2 topHalf,
        Swatch swatch
    )
    {
        // A four-sided ring turned by 45 degrees has its corners at radius * cos 45 on each axis.
        ReadOnlySpan<Ring> rings =
        [
            new(bottom, bottomHalf.X * Sqrt2, bottomHalf.Y * Sqrt2, swatch),
            new(top, topHalf.X * Sqrt2, topHalf.Y * Sqrt2, swatch),
        ];
        mesh.Loft(Vector3.UnitX, Vector3.UnitZ, rings, 4, SquareOffset);
    }

    /// <summary>A cone from a round base to an apex.</summary>
    public static void Cone(
        this MeshBuilder mesh,
        Vector3 baseCentre,
        Vector3 apex,
        float radius,
        int sides,
        Swatch swatch,
        float angleOffset = 0f
    )
    {
        var (u, v) = Perpendiculars(apex - baseCentre);
        ReadOnlySpan<Ring> rings = [new(baseCentre, radius, swatch), new(apex, 0f, swatch)];
        mesh.Loft(u, v, rings, sides, angleOffset);
    }
}
