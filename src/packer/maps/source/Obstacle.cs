using System.Numerics;

namespace Longroad.Packer;

/// <summary>The kinds of obstacle; each blocks the ground under it and stands this tall by default.</summary>
public enum ObstacleKind
{
    House,
    Rock,
    Fence,
    Tree,
}

/// <summary>
/// Something that stands on the ground and blocks walking: a rectangle (house), a disc (rock,
/// tree) or a line (fence). The art puts a prop on it; the bake blocks its cells and raises the
/// height grid by <see cref="Height"/> under it, so that no walker steps through it.
/// </summary>
public sealed record Obstacle(ObstacleKind Kind, Vector2 A, Vector2 B, float Radius, float Height)
{
    /// <summary>Half the width of a fence line.</summary>
    public const float FenceHalfWidth = 0.25f;

    public static float DefaultHeight(ObstacleKind kind) =>
        kind switch
        {
            ObstacleKind.House => 4,
            ObstacleKind.Rock => 2,
            ObstacleKind.Fence => 1.6f,
            _ => 3,
        };

    /// <summary>How far a point lies outside the footprint (0 inside it).</summary>
    public float DistanceTo(Vector2 p)
    {
        switch (Kind)
        {
            case ObstacleKind.House:
                var dx = MathF.Max(MathF.Max(A.X - p.X, p.X - B.X), 0);
                var dz = MathF.Max(MathF.Max(A.Y - p.Y, p.Y - B.Y), 0);
                return MathF.Sqrt(dx * dx + dz * dz);
            case ObstacleKind.Fence:
                var along = B - A;
                var t = Math.Clamp(Vector2.Dot(p - A, along) / along.LengthSquared(), 0, 1);
                return MathF.Max(Vector2.Distance(p, A + along * t) - FenceHalfWidth, 0);
            default:
                return MathF.Max(Vector2.Distance(p, A) - Radius, 0);
        }
    }

    /// <summary>Whether a point lies on the footprint grown by <paramref name="grow"/>.</summary>
    public bool Covers(Vector2 p, float grow) => DistanceTo(p) <= grow;

    /// <summary>The footprint's centre, where the art stands the prop.</summary>
    public Vector2 Centre => Kind is ObstacleKind.House or ObstacleKind.Fence ? (A + B) / 2 : A;
}

/// <summary>A named area kept free of obstacles: a portal's ground, or the ends of a leap.</summary>
public sealed record ClearArea(string Name, Vector2 At, float Radius);

/// <summary>
/// A pond's water: its surface at <paramref name="Height"/> over the disc of <paramref name="Radius"/>
/// around <paramref name="At"/>. The ground under the surface is not walked: the shore is the edge.
/// </summary>
public sealed record Water(Vector2 At, float Radius, float Height)
{
    /// <summary>Whether the water stands over the ground at the point.</summary>
    public bool Covers(Vector2 p, float ground) => ground < Height && Vector2.Distance(p, At) <= Radius;
}

/// <summary>A walkway over the ground between <see cref="Min"/> and <see cref="Max"/>, its deck at <see cref="Height"/>.</summary>
public sealed record Deck(Vector2 Min, Vector2 Max, float Height)
{
    /// <summary>Whether the deck covers the point, its edges included.</summary>
    public bool Covers(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
}
