using System.Numerics;
using Longroad.Engine.Navigation;

namespace Longroad.Sample.Servers.Game;

/// <summary>
/// A map's walkable ground as the server sees it: the navigation graph the client walks on,
/// asked in server units (four to a world unit, no offsets, the sample's maps set none).
/// </summary>
public sealed class WalkMap(GridGraph graph)
{
    /// <summary>Server units in a world unit.</summary>
    public const float UnitsPerWorldUnit = 4;

    /// <summary>How often a random point is drawn before the search gives up.</summary>
    const int RandomTries = 64;

    public GridGraph Graph { get; } = graph;

    public static Vector3 World(Vector2 server) =>
        new(server.X / UnitsPerWorldUnit, 0, server.Y / UnitsPerWorldUnit);

    public static Vector2 Server(Vector3 world) =>
        new(world.X * UnitsPerWorldUnit, world.Z * UnitsPerWorldUnit);

    public bool IsWalkable(Vector2 server) =>
        Graph.TryGetCell(World(server), out var x, out var z) && Graph.IsWalkable(x, z);

    /// <summary>The walkable point nearest to a server point, and how far it is in server units.</summary>
    public bool TryNearest(Vector2 server, out Vector2 nearest, out float distance)
    {
        var found = Graph.TryNearestWalkable(World(server), out var point);
        nearest = Server(point);
        distance = Vector2.Distance(nearest, server);
        return found;
    }

    /// <summary>Whether a mover walks straight from a to b, height steps included.</summary>
    public bool IsClearWay(Vector2 a, Vector2 b) => Graph.IsSegmentWalkable(World(a), World(b));

    /// <summary>The length of the shortest walk found from a to b in server units; infinite when none leads there.</summary>
    public float WalkLength(Vector2 a, Vector2 b)
    {
        var path = PathFinder.FindPath(Graph, World(a), World(b));
        if (!path.Reached)
            return float.PositiveInfinity;
        var length = 0f;
        for (var i = 1; i < path.Points.Count; i++)
            length += Vector2.Distance(Server(path.Points[i - 1]), Server(path.Points[i]));
        return length;
    }

    /// <summary>The points of a walk from a to b in server units; null when none leads there.</summary>
    public List<Vector2>? Path(Vector2 from, Vector2 to)
    {
        var path = PathFinder.FindPath(Graph, World(from), World(to));
        if (!path.Reached)
            return null;
        var points = new List<Vector2>(path.Points.Count);
        foreach (var point in path.Points)
            points.Add(Server(point));
        return points;
    }

    /// <summary>A random walkable point that a walk from <paramref name="from"/> reaches; <paramref name="from"/> when none turns up.</summary>
    public Vector2 RandomReachable(Random random, Vector2 from)
    {
        for (var i = 0; i < RandomTries; i++)
        {
            var x = random.Next(Graph.Width);
            var z = random.Next(Graph.Depth);
            var point = Graph.CellCentre(x, z);
            if (Graph.IsWalkable(x, z) && Graph.AreConnected(World(from), point))
                return Server(point);
        }
        return from;
    }
}
