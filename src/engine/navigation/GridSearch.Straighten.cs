using System.Numerics;

namespace Longroad.Engine.Navigation;

// Turning the searched cells into few straight segments. The walk is the start point, the
// centre of every cell the search went through and the end point, so each two neighbours on it
// are joined by a walkable segment, by the way the search steps. From each kept point the walk
// goes on to the farthest later point that it finds a walkable straight segment to, looking by
// doubling steps and then halving the gap, so that a long path costs few checks. Every kept
// segment is checked walkable or joins two neighbours, so the result never crosses a blocked
// cell. The farthest point is looked for, not proven, so a path round many obstacles may keep a
// point more than the shortest walk would.
internal sealed partial class GridSearch
{
    readonly List<int> _cells = [];
    readonly List<Vector3> _walk = [];

    void Straighten(GridGraph graph, Vector3 first, Vector3 last, int start, int goal, List<Vector3> points)
    {
        CollectWalk(graph, first, last, start, goal);
        PullStraight(graph, points);
    }

    void CollectWalk(GridGraph graph, Vector3 first, Vector3 last, int start, int goal)
    {
        _cells.Clear();
        for (var cell = goal; cell != start; cell = _parent[cell])
            _cells.Add(cell);
        _cells.Add(start);
        _walk.Clear();
        _walk.Add(first);
        var width = graph.Width;
        for (var i = _cells.Count - 1; i >= 0; i--)
            _walk.Add(graph.CellCentre(_cells[i] % width, _cells[i] / width));
        _walk.Add(last);
    }

    void PullStraight(GridGraph graph, List<Vector3> points)
    {
        var count = _walk.Count;
        var anchor = 0;
        points.Add(_walk[0]);
        while (anchor < count - 1)
        {
            var reach = FarthestInSight(graph, anchor, count);
            points.Add(_walk[reach]);
            anchor = reach;
        }
    }

    // The next point is always in sight; beyond it, steps double while the point stays in
    // sight, then the gap between the last point in sight and the first out of it is halved.
    int FarthestInSight(GridGraph graph, int anchor, int count)
    {
        var from = _walk[anchor];
        var seen = anchor + 1;
        var unseen = count;
        for (var step = 1; seen + step < count; step *= 2)
        {
            if (!graph.IsSegmentWalkable(from, _walk[seen + step]))
            {
                unseen = seen + step;
                break;
            }
            seen += step;
        }
        if (unseen == count && seen < count - 1)
        {
            if (graph.IsSegmentWalkable(from, _walk[count - 1]))
                return count - 1;
            unseen = count - 1;
        }
        while (unseen - seen > 1)
        {
            var middle = (seen + unseen) / 2;
            if (graph.IsSegmentWalkable(from, _walk[middle]))
                seen = middle;
            else
                unseen = middle;
        }
        return seen;
    }
}
