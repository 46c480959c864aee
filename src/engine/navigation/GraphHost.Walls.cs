using System.Numerics;

namespace Longroad.Engine.Navigation;

// Walls raised while the game runs: straight strips whose cells no path crosses. The loaded
// graph stays as it is; a copy with the walls' cells blocked is made when the walls or the
// loaded graph change, so that a search already running keeps the graph it started on.
public sealed partial class GraphHost
{
    readonly record struct Wall(Vector3 From, Vector3 To, float HalfWidth);

    readonly Dictionary<int, Wall> _walls = new();
    GridGraph? _walledFrom;
    GridGraph? _walled;

    /// <summary>Raises a wall from one point to another (heights not used), or moves the wall of that key.</summary>
    public void SetWall(int key, Vector3 from, Vector3 to, float halfWidth)
    {
        _walls[key] = new Wall(from, to, MathF.Max(halfWidth, 0));
        _walledFrom = null;
    }

    /// <summary>Takes a wall down; a cell that another wall covers stays blocked.</summary>
    public void RemoveWall(int key)
    {
        if (_walls.Remove(key))
            _walledFrom = null;
    }

    public int WallCount => _walls.Count;

    GridGraph? WalledGraph()
    {
        var loaded = Data.Graph;
        if (loaded is null || _walls.Count == 0)
            return loaded;
        if (_walledFrom != loaded)
        {
            _walled = loaded.Blocking(WallCells(loaded));
            _walledFrom = loaded;
        }
        return _walled;
    }

    // A cell is under a wall when its centre lies within the wall's half width of its line,
    // or when the line passes through it, so that even a thin wall leaves no gap.
    bool[] WallCells(GridGraph graph)
    {
        var blocked = new bool[graph.CellCount];
        foreach (var wall in _walls.Values)
        {
            var reach = wall.HalfWidth + graph.CellSize;
            var a = new Vector2(wall.From.X, wall.From.Z);
            var b = new Vector2(wall.To.X, wall.To.Z);
            var min = Vector2.Min(a, b) - new Vector2(reach);
            var max = Vector2.Max(a, b) + new Vector2(reach);
            var (x0, z0) = graph.ClampedCell(min);
            var (x1, z1) = graph.ClampedCell(max);
            for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                var c = graph.CellCentre(x, z);
                var d = DistanceToSegment(new Vector2(c.X, c.Z), a, b);
                if (d <= wall.HalfWidth || d <= graph.CellSize * 0.5f)
                    blocked[x + z * graph.Width] = true;
            }
        }
        return blocked;
    }

    static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        var t = length > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / length, 0, 1) : 0;
        return Vector2.Distance(p, a + ab * t);
    }
}
