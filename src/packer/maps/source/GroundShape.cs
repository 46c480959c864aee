using System.Numerics;

namespace Longroad.Packer;

/// <summary>The kinds of ground shape: how a shape changes the height where it lies.</summary>
public enum GroundShapeKind
{
    /// <summary>A smooth rise (or, with a negative height, a hollow) with a cosine fall-off to its radius.</summary>
    Hill,

    /// <summary>A strip that rises evenly from 0 at its start to its height at its end; its sides are sheer.</summary>
    Ramp,

    /// <summary>A flat block raised by its height with sheer sides: above 1.5 no walker climbs it.</summary>
    Ledge,
}

/// <summary>
/// One shape of a map's ground. Hills add to the ground; ramps and ledges raise it to their
/// own height above the base where they lie, the highest of them winning, so a ramp that ends
/// at a ledge's height leads onto it.
/// </summary>
public sealed record GroundShape(
    GroundShapeKind Kind,
    Vector2 A,
    Vector2 B,
    float Radius,
    float Width,
    float Height
)
{
    /// <summary>A hill's rise at a point: its height at the centre, falling to 0 at its radius.</summary>
    public float HillRise(Vector2 p)
    {
        var d = Vector2.Distance(p, A);
        return d >= Radius ? 0 : Height * 0.5f * (1 + MathF.Cos(MathF.PI * d / Radius));
    }

    /// <summary>A ramp's or ledge's raise at a point, or null where it does not lie.</summary>
    public float? Raise(Vector2 p)
    {
        if (Kind == GroundShapeKind.Ledge)
            return p.X >= A.X && p.X <= B.X && p.Y >= A.Y && p.Y <= B.Y ? Height : null;
        var along = B - A;
        var length = along.Length();
        var t = Vector2.Dot(p - A, along) / (length * length);
        var across = MathF.Abs(Cross(along, p - A)) / length;
        return t is >= 0 and <= 1 && across <= Width / 2 ? Height * t : null;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
