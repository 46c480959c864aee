using BenchmarkDotNet.Attributes;
using Longroad.Engine.Navigation;

namespace Longroad.Bench.Navigation;

/// <summary>
/// Path finding's cost: the same requests over open ground and through a maze, each answered
/// with a straightened path of points, against a plain A* that only finds the cells.
/// </summary>
[BenchPair("paths over 480 x 480 cells, open and maze", "a plain binary-heap A* in C#", 1.0)]
public class PathBench
{
    // Corner to corner, edge to edge, and a short hop, on each ground.
    static readonly (int Sx, int Sz, int Gx, int Gz)[] s_requests =
    [
        (0, 0, 478, 478),
        (0, 240, 478, 240),
        (100, 350, 300, 120),
        (200, 200, 220, 230),
    ];

    GridGraph _open = null!;
    GridGraph _maze = null!;

    [GlobalSetup]
    public void Setup()
    {
        _open = BenchGrounds.Open();
        _maze = BenchGrounds.Maze();
    }

    [Benchmark(Baseline = true)]
    public int PlainAStarCells()
    {
        var total = 0;
        foreach (var graph in (ReadOnlySpan<GridGraph>)[_open, _maze])
        foreach (var (sx, sz, gx, gz) in s_requests)
            total += PlainAStar.Find(graph, sx + sz * graph.Width, gx + gz * graph.Width).Count;
        return total;
    }

    [Benchmark]
    public int StraightenedPaths()
    {
        var total = 0;
        foreach (var graph in (ReadOnlySpan<GridGraph>)[_open, _maze])
        foreach (var (sx, sz, gx, gz) in s_requests)
            total += PathFinder
                .FindPath(graph, BenchGrounds.At(sx, sz), BenchGrounds.At(gx, gz))
                .Points.Count;
        return total;
    }
}
