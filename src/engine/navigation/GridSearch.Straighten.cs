using System.Numerics;

namespace Longroad.Engine.Navigation;

// Turning the searched cells into few straight segments. The cells become their turning
// points (a straight run of steps needs only its ends); then, from each kept point, the walk
// goes on to the farthest later point that a straight walkable segment reaches. Each kept
// segment is either checked walkable or joins two neighbours of the search, which are
// walkable by the way the search steps, so the result never crosses a blocked cell. The
// pull is greedy and stops at the first point out of sight, so a path round many obstacles
// may keep a corner more than the shortest walk would.
internal sealed partial class GridSearch
{
    readonly List<int> _cells = [];
    readonly List<Vector3> _corners = [];

    void Straighten(GridGraph graph, Vector3 first, Vector3 last, int start, int goal, List<Vector3> points)
    {
        CollectCells(start, goal);
        CollectCorners(graph, first, last);
        PullStraight(graph, points);
    }

    void CollectCells(int start, int goal)
    {
        _cells.Clear();
        for (var cell = goal; cell != start; cell = _parent[cell])
            _cells.Add(cell);
        _cells.Add(start);
        _cells.Reverse();
    }

    // The first point, the start cell's centre, each cell where the direction turns, the goal
    // cell's centre and the last point: each segment between neighbours here is a straight run.
    void CollectCorners(GridGraph graph, Vector3 first, Vector3 last)
    {
        _corners.Clear();
        _corners.Add(first);
        var width = graph.Width;
        var count = _cells.Count;
        for (var i = 0; i < count; i++)
        {
            var cell = _cells[i];
            var turns = i == 0 || i == count - 1 || Turns(_cells[i - 1], cell, _cells[i + 1], width);
            if (turns)
                _corners.Add(graph.CellCentre(cell % width, cell / width));
        }
        _corners.Add(last);
    }

    static bool Turns(int before, int cell, int after, int width) =>
        cell % width - before % width != after % width - cell % width
        || cell / width - before / width != after / width - cell / width;

    void PullStraight(GridGraph graph, List<Vector3> points)
    {
        var anchor = 0;
        points.Add(_corners[0]);
        var count = _corners.Count;
        while (anchor < count - 1)
        {
            var reach = anchor + 1;
            while (reach + 1 < count && graph.IsSegmentWalkable(_corners[anchor], _corners[reach + 1]))
                reach++;
            points.Add(_corners[reach]);
            anchor = reach;
        }
    }
}
