using System.Numerics;

namespace Longroad.Packer;

/// <summary>
/// A map's ground as its source file describes it: its size, the shapes of its ground, the
/// obstacles that stand on it and the areas kept clear. The packer bakes the map's height
/// grid, navigation graph and hit layer from it, and the art builds the visible ground and
/// props from the same description, so what is seen and what is walked agree. Coordinates
/// are world x and z; the map spans 0 to <see cref="Size"/> on both. It uses nothing but the
/// base library, so that other tools can compile it in as it is.
/// </summary>
public sealed partial class MapGround
{
    /// <summary>The name a ground source file ends with.</summary>
    public const string FileSuffix = ".map.json";

    public int MapId { get; private init; }

    /// <summary>World units along x and z.</summary>
    public Vector2 Size { get; private init; }

    /// <summary>The side of a navigation cell.</summary>
    public float CellSize { get; private init; } = 0.25f;

    /// <summary>The ground's height before any shape; the ground must stay above 0, which means "no ground".</summary>
    public float BaseHeight { get; private init; }

    /// <summary>How far beyond its outline an obstacle keeps walkers: about a walker's half width.</summary>
    public float Clearance { get; private init; } = 0.25f;

    public IReadOnlyList<GroundShape> Shapes { get; private init; } = [];

    public IReadOnlyList<Obstacle> Obstacles { get; private init; } = [];

    public IReadOnlyList<ClearArea> ClearAreas { get; private init; } = [];

    /// <summary>The ponds; a walker keeps to their shores.</summary>
    public IReadOnlyList<Water> Waters { get; private init; } = [];

    /// <summary>The walkways over the ground, bridges: on one, a walker stands on its deck, not on the ground below.</summary>
    public IReadOnlyList<Deck> Decks { get; private init; } = [];

    /// <summary>The height a walker stands at: a deck's where one covers the point, the ground's elsewhere.</summary>
    public float WalkedHeight(float x, float z)
    {
        var p = new Vector2(x, z);
        foreach (var d in Decks)
            if (d.Covers(p))
                return d.Height;
        return GroundHeight(x, z);
    }

    /// <summary>Whether a deck covers the point.</summary>
    public bool OnDeck(float x, float z)
    {
        var p = new Vector2(x, z);
        foreach (var d in Decks)
            if (d.Covers(p))
                return true;
        return false;
    }

    /// <summary>Whether water stands over the ground at the point.</summary>
    public bool UnderWater(float x, float z)
    {
        if (Waters.Count == 0)
            return false;
        var p = new Vector2(x, z);
        var ground = GroundHeight(x, z);
        foreach (var w in Waters)
            if (w.Covers(p, ground))
                return true;
        return false;
    }

    /// <summary>The ground's height at a point, obstacles left out.</summary>
    public float GroundHeight(float x, float z)
    {
        var p = new Vector2(x, z);
        var height = BaseHeight;
        float? raise = null;
        foreach (var shape in Shapes)
        {
            if (shape.Kind == GroundShapeKind.Hill)
                height += shape.HillRise(p);
            else if (shape.Raise(p) is { } r && (raise is null || r > raise))
                raise = r;
        }
        return height + (raise ?? 0);
    }

    /// <summary>The first obstacle whose footprint, grown by <paramref name="grow"/>, covers the point; null when none does.</summary>
    public Obstacle? ObstacleAt(float x, float z, float grow)
    {
        var p = new Vector2(x, z);
        foreach (var o in Obstacles)
            if (o.Covers(p, grow))
                return o;
        return null;
    }
}
