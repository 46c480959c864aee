using System.Numerics;

namespace Longroad.Scene;

// Invisible walls: their cells written into the height grid with the wall height, and the segments of straight walls.
public sealed partial class GameMapManager
{
    /// <summary>The two end points of each straight wall, in grid coordinates.</summary>
    public Dictionary<int, List<Vector2>> invisibleLines = new();

    /// <summary>The cells each wall has written: (cell x, the cell's ground height, cell y).</summary>
    public Dictionary<int, List<Vector3>> invisibleWalls = new();

    /// <summary>
    /// The walls over each walled cell and the cell's true ground, so that overlapping walls
    /// leave the ground behind once the last of them goes, in whatever order they go.
    /// </summary>
    readonly Dictionary<(int X, int Y), (float Ground, int Walls)> m_wallCells = new();

    readonly List<Vector2> m_wallPoints = new();

    /// <summary>Raises a straight wall between two grid points; a wall of the same id is taken down first.</summary>
    public int CreateInvisibleWallLine(int id, int x1, int y1, int x2, int y2)
    {
        DestroyInvisibleWall(id);
        invisibleLines[id] = [new Vector2(x1, y1), new Vector2(x2, y2)];
        m_wallPoints.Clear();
        WallCells.Line(x1, y1, x2, y2, m_wallPoints);
        WriteWall(id);
        return id;
    }

    /// <summary>Raises a round wall and returns its new random id.</summary>
    public int CreateInvisibleWallCircle(int x, int y, int r)
    {
        int id;
        do id = Random.Shared.Next(int.MaxValue);
        while (invisibleWalls.ContainsKey(id));
        m_wallPoints.Clear();
        WallCells.Circle(x, y, r, m_wallPoints);
        WriteWall(id);
        return id;
    }

    void WriteWall(int id)
    {
        var cells = new List<Vector3>();
        invisibleWalls[id] = cells;
        foreach (var point in m_wallPoints)
        foreach (var (ox, oy) in WallCells.Cross)
            AddWallCell(cells, (int)point.X + ox, (int)point.Y + oy);
    }

    void AddWallCell(List<Vector3> cells, int cx, int cy)
    {
        if (cx < 0 || cx >= mLogicWidth || cy < 0 || cy >= mLogicHeight || heights is not { } grid)
            return;
        if (cx >= grid.GetLength(0) || cy >= grid.GetLength(1))
            return;
        var ground = m_wallCells.TryGetValue((cx, cy), out var walled) ? walled.Ground : grid[cx, cy];
        var record = new Vector3(cx, ground, cy);
        if (cells.Contains(record))
            return;
        cells.Add(record);
        m_wallCells[(cx, cy)] = (ground, walled.Walls + 1);
        grid[cx, cy] = AirWallHeight;
    }

    /// <summary>Takes a wall down: a cell gets its ground back when no other wall stands on it.</summary>
    public void DestroyInvisibleWall(int id)
    {
        invisibleLines.Remove(id);
        if (!invisibleWalls.Remove(id, out var cells))
            return;
        foreach (var cell in cells)
        {
            var key = ((int)cell.X, (int)cell.Z);
            if (!m_wallCells.TryGetValue(key, out var walled))
                continue;
            if (walled.Walls > 1)
            {
                m_wallCells[key] = (walled.Ground, walled.Walls - 1);
                continue;
            }
            m_wallCells.Remove(key);
            if (heights is { } grid && key.Item1 < grid.GetLength(0) && key.Item2 < grid.GetLength(1))
                grid[key.Item1, key.Item2] = walled.Ground;
        }
        cells.Clear();
    }

    /// <summary>Forgets every wall without touching the grid: called when the grid they were written into goes.</summary>
    public void DropInvisibleWalls()
    {
        invisibleLines.Clear();
        invisibleWalls.Clear();
        m_wallCells.Clear();
    }

    /// <summary>Whether the segment p1-p2 crosses a straight wall; the movement cancels a step that does.</summary>
    public bool CheckAirWallIntersect(float p1x, float p1y, float p2x, float p2y)
    {
        var p1 = new Vector2(p1x, p1y);
        var p2 = new Vector2(p2x, p2y);
        foreach (var (_, line) in invisibleLines)
            if (line is { Count: >= 2 } && Intersect(p1, p2, line[0], line[1]))
                return true;
        return false;
    }

    const double StraddleTolerance = 1e-8;

    /// <summary>Whether two segments cross; touching and collinear overlapping segments count.</summary>
    public bool Intersect(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        if (
            Math.Min(p1.X, p2.X) > Math.Max(q1.X, q2.X)
            || Math.Min(q1.Y, q2.Y) > Math.Max(p1.Y, p2.Y)
            || Math.Min(q1.X, q2.X) > Math.Max(p1.X, p2.X)
            || Math.Min(p1.Y, p2.Y) > Math.Max(q1.Y, q2.Y)
        )
            return false;
        var c1 = (p2.Y - p1.Y) * (q1.X - p1.X) - (p2.X - p1.X) * (q1.Y - p1.Y);
        var c2 = (p2.Y - p1.Y) * (q2.X - p1.X) - (p2.X - p1.X) * (q2.Y - p1.Y);
        if ((double)c1 * c2 > StraddleTolerance)
            return false;
        var d1 = (p1.X - q1.X) * (q2.Y - q1.Y) - (p1.Y - q1.Y) * (q2.X - q1.X);
        var d2 = (p2.X - q1.X) * (q2.Y - q1.Y) - (p2.Y - q1.Y) * (q2.X - q1.X);
        return (double)d1 * d2 <= StraddleTolerance;
    }

    public double Determinant(double a, double b, double c, double d) => a * c - b * d;

    public void ShowDebug() { }
}
