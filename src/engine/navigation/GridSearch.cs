using System.Numerics;

namespace Longroad.Engine.Navigation;

/// <summary>
/// One thread's path search and its buffers. A request first settles its two ends: the start
/// on the nearest walkable cell, the goal on the end's cell when the start's area holds it,
/// else on the cell of that area nearest to the end, so that the search itself never runs
/// into a dead end and never floods an area to find out that the goal lies outside it.
/// </summary>
internal sealed partial class GridSearch
{
    public PathResult Run(GridGraph graph, Vector3 start, Vector3 end)
    {
        if (!graph.TryNearestCell(start, 0, out var sx, out var sz))
            return PathResult.Without(start, end, PathStatus.Failed);
        var area = graph.AreaOf(sx, sz);
        var reached = graph.TryGetCell(end, out var gx, out var gz) && graph.AreaOf(gx, gz) == area;
        if (!reached)
            graph.TryNearestCell(end, area, out gx, out gz);
        var first = graph.PointInCell(start, sx, sz);
        var last = reached ? end : graph.PointInCell(end, gx, gz);
        var points = new List<Vector3>();
        var startCell = sx + sz * graph.Width;
        var goalCell = gx + gz * graph.Width;
        if (startCell == goalCell)
        {
            points.Add(first);
            points.Add(last);
        }
        else
        {
            Search(graph, startCell, goalCell);
            Straighten(graph, first, last, startCell, goalCell, points);
        }
        return new PathResult(start, end, reached ? PathStatus.Complete : PathStatus.Partial, points);
    }
}
