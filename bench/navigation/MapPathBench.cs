/*
 * Compares MapPath's search with a plain A* by cycling through the same four requests on one
 * shared grid until at least a million cells are expanded. Setup strews the walls from a fixed
 * seed and clears the ends of each request. The baseline adds up the counts its searches return,
 * while GridSearch reads the growth of the map's ExpandedCells. Both return their real total,
 * which can pass the million because the last search is never cut short.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longroad.Engine.Navigation;

namespace Longroad.Bench.Navigation;

/// <summary>
/// The moving units' grid search over 480 x 480 cells strewn with walls, against a plain
/// binary-heap A* over the same cells. Each side runs its requests until it has expanded the
/// same number of cells, so the ratio is the cost per cell expanded.
/// </summary>
[BenchPair("grid search over 480 x 480 cells, per cell expanded", "a plain binary-heap A* in C#", 1.2)]
public class MapPathBench
{
    const int Side = 480;
    const long CellsPerRun = 1_000_000;

    static readonly (int Sx, int Sy, int Gx, int Gy)[] s_requests =
    [
        (2, 2, 477, 477),
        (2, 240, 477, 240),
        (100, 350, 300, 120),
        (470, 10, 15, 460),
    ];

    MapPath _map = null!;

    [GlobalSetup]
    public void Setup()
    {
        _map = new MapPath(1, Side, Side);
        var rng = new Random(480);
        // Walls are 4 to 39 cells long, may cross, and lose whatever part would run past the edge.
        for (var wall = 0; wall < 900; wall++)
        {
            int x = rng.Next(Side),
                y = rng.Next(Side),
                length = rng.Next(4, 40);
            var along = rng.Next(2) == 0;
            for (var i = 0; i < length; i++)
            {
                int cx = along ? x + i : x,
                    cy = along ? y : y + i;
                // The value 3 has its lowest bit set, which is what Free tests for a blocked cell.
                if (cx < Side && cy < Side)
                    _map.grids[cx, cy] = 3;
            }
        }
        // A wall may have landed on a start or goal, so these cells are opened last.
        foreach (var (sx, sy, gx, gy) in s_requests)
            _map.grids[sx, sy] = _map.grids[gx, gy] = 0;
    }

    Vector3 At(int x, int y) => new(x - _map.halfWidth + 0.5f, 0, y - _map.halfHeight + 0.5f);

    [Benchmark(Baseline = true)]
    public long PlainAStarCells()
    {
        long expanded = 0;
        // Each search expands at least its start cell, so the total grows on every pass and the
        // loop ends.
        for (var i = 0; expanded < CellsPerRun; i++)
        {
            var (sx, sy, gx, gy) = s_requests[i % s_requests.Length];
            expanded += PlainGridAStar(_map.grids, sx, sy, gx, gy);
        }
        return expanded;
    }

    [Benchmark]
    public long GridSearch()
    {
        // The counter carries on from earlier calls, so only its growth since this point counts.
        var begin = _map.ExpandedCells;
        for (var i = 0; _map.ExpandedCells - begin < CellsPerRun; i++)
        {
            var (sx, sy, gx, gy) = s_requests[i % s_requests.Length];
            _map.RequestPaths(At(sx, sy), At(gx, gy), 0);
        }
        return _map.ExpandedCells - begin;
    }

    // A textbook A*: eight neighbours without corner cutting, fresh arrays for each search, the
    // base library's binary heap. Answers the number of cells it expanded.
    static long PlainGridAStar(int[,] grid, int sx, int sy, int gx, int gy)
    {
        var count = Side * Side;
        var cost = new float[count];
        var closed = new bool[count];
        Array.Fill(cost, float.PositiveInfinity);
        var open = new PriorityQueue<int, float>();
        var start = sx + sy * Side;
        var goal = gx + gy * Side;
        cost[start] = 0;
        open.Enqueue(start, Estimate(sx, sy, gx, gy));
        long expanded = 0;
        while (open.TryDequeue(out var cell, out _))
        {
            // The queue cannot lower a priority, so a cell reached more cheaply is queued again.
            // Its dearer entry surfaces later and is skipped here, uncounted.
            if (closed[cell])
                continue;
            closed[cell] = true;
            expanded++;
            if (cell == goal)
                break;
            int x = cell % Side,
                y = cell / Side;
            for (var dx = -1; dx <= 1; dx++)
            for (var dy = -1; dy <= 1; dy++)
            {
                if (dx == 0 && dy == 0)
                    continue;
                int nx = x + dx,
                    ny = y + dy;
                // A diagonal step needs both cells beside it free: (5, 5) to (6, 6) requires (6,
                // 5) and (5, 6).
                if (
                    !Free(grid, nx, ny)
                    || (dx != 0 && dy != 0 && !(Free(grid, x + dx, y) && Free(grid, x, y + dy)))
                )
                    continue;
                var next = nx + ny * Side;
                var c = cost[cell] + (dx != 0 && dy != 0 ? 1.4142135f : 1);
                if (closed[next] || c >= cost[next])
                    continue;
                cost[next] = c;
                open.Enqueue(next, c + Estimate(nx, ny, gx, gy));
            }
        }
        return expanded;
    }

    /// <summary>
    /// The cast to uint turns -1 into a huge number, so one comparison rejects both ends of the
    /// range before the array is read.
    /// </summary>
    static bool Free(int[,] grid, int x, int y) => (uint)x < Side && (uint)y < Side && (grid[x, y] & 1) == 0;

    /// <summary>
    /// Diagonal steps for the shorter difference, straight ones for the rest: differences of 3 and
    /// 5 give 3 * 1.414 + 2 = 6.242. The 1.414 lies just under the step cost of 1.4142135, so the
    /// estimate does not exceed the real cost.
    /// </summary>
    static float Estimate(int x, int y, int gx, int gy)
    {
        var a = Math.Abs(x - gx);
        var b = Math.Abs(y - gy);
        return Math.Min(a, b) * 1.414f + (a + b - 2 * Math.Min(a, b));
    }
}
