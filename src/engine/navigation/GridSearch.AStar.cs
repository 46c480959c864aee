/*
 * Finds the cheapest walk between two cells, each given as x + z * width, with a straight step
 * costing 1 and a diagonal one about 1.414. Search takes the most promising cell from the open
 * list, closes it and passes its reachable neighbours to Relax, which records better costs and
 * parents. The result is left in _parent, which CollectWalk follows back from goal to start. It
 * must be read before the next search on the same instance overwrites it.
 */
namespace Longroad.Engine.Navigation;

// The A* search over the cells, with buffers that live as long as the thread.
internal sealed partial class GridSearch
{
    const float Diagonal = 1.41421356f;

    readonly OpenList _open = new();
    float[] _cost = [];
    int[] _parent = [];

    // A cell's entry in _cost and _parent is this search's when its stamp is the search's number.
    int[] _seen = [];
    /// <summary>
    /// Holds the search's number once a cell's cost is final.
    /// </summary>
    int[] _closed = [];
    int _stamp;

    void Prepare(int cells)
    {
        // Buffers only grow. New ones are all zero, so the stamp may restart: it becomes 1 below
        // and matches no entry.
        if (_cost.Length < cells)
        {
            _cost = new float[cells];
            _parent = new int[cells];
            _seen = new int[cells];
            _closed = new int[cells];
            _stamp = 0;
        }
        // Before the number runs out, the old stamps are wiped, or a restarted count would match
        // entries left by earlier searches.
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }
        _open.Clear();
    }

    // Runs until the goal is closed; the goal lies in the start's area, so it always is.
    void Search(GridGraph graph, int start, int goal)
    {
        Prepare(graph.CellCount);
        var walk = graph.Walkable;
        var heights = graph.Heights;
        int width = graph.Width,
            depth = graph.Depth;
        var maxStep = graph.MaxStep;
        int gx = goal % width,
            gz = goal / width;
        var stamp = _stamp;
        _cost[start] = 0;
        _parent[start] = -1;
        _seen[start] = stamp;
        _open.Push(start, 0, Estimate(start % width, start / width, gx, gz));
        while (_open.Count > 0)
        {
            var cell = _open.Pop(out var cost);
            // Relax pushes a cell again when it finds a cheaper way instead of changing the old
            // entry, so outdated entries turn up here and are dropped.
            if (_closed[cell] == stamp || cost > _cost[cell])
                continue;
            _closed[cell] = stamp;
            // Tested when the goal is taken out, not when first reached, as a cheaper way to it
            // may still be waiting in the list.
            if (cell == goal)
                return;
            int x = cell % width,
                z = cell / width;
            var h = heights[cell];
            // The border test comes first because indices run on from row to row: at width 4, cell
            // 3 plus 1 is cell 4, the start of the next row.
            var east = x + 1 < width && walk[cell + 1] && Near(heights[cell + 1], h, maxStep);
            var west = x > 0 && walk[cell - 1] && Near(heights[cell - 1], h, maxStep);
            var north = z + 1 < depth && walk[cell + width] && Near(heights[cell + width], h, maxStep);
            var south = z > 0 && walk[cell - width] && Near(heights[cell - width], h, maxStep);
            if (east)
                Relax(cell + 1, cell, cost + 1, gx, gz, width);
            if (west)
                Relax(cell - 1, cell, cost + 1, gx, gz, width);
            if (north)
                Relax(cell + width, cell, cost + 1, gx, gz, width);
            if (south)
                Relax(cell - width, cell, cost + 1, gx, gz, width);
            var diagonal = cost + Diagonal;
            // Both sides being open also proves that the corner cell lies on the grid, so
            // CornerOpen can index it without a border test.
            if (
                east
                && north
                && CornerOpen(walk, heights, cell + 1 + width, cell + 1, cell + width, h, maxStep)
            )
                Relax(cell + 1 + width, cell, diagonal, gx, gz, width);
            if (
                west
                && north
                && CornerOpen(walk, heights, cell - 1 + width, cell - 1, cell + width, h, maxStep)
            )
                Relax(cell - 1 + width, cell, diagonal, gx, gz, width);
            if (
                east
                && south
                && CornerOpen(walk, heights, cell + 1 - width, cell + 1, cell - width, h, maxStep)
            )
                Relax(cell + 1 - width, cell, diagonal, gx, gz, width);
            if (
                west
                && south
                && CornerOpen(walk, heights, cell - 1 - width, cell - 1, cell - width, h, maxStep)
            )
                Relax(cell - 1 - width, cell, diagonal, gx, gz, width);
        }
    }

    void Relax(int next, int from, float cost, int gx, int gz, int width)
    {
        var stamp = _stamp;
        // The old cost counts only if this search wrote it. On equal cost the first parent stays.
        if (_closed[next] == stamp || (_seen[next] == stamp && cost >= _cost[next]))
            return;
        _seen[next] = stamp;
        _cost[next] = cost;
        _parent[next] = from;
        _open.Push(next, cost, cost + Estimate(next % width, next / width, gx, gz));
    }

    // The same rule as GridGraph.CanStep for a diagonal whose two sides are already known open.
    static bool CornerOpen(
        ReadOnlySpan<bool> walk,
        ReadOnlySpan<float> heights,
        int corner,
        int sideA,
        int sideB,
        float h,
        float maxStep
    )
    {
        if (!walk[corner])
            return false;
        var hc = heights[corner];
        return Near(hc, h, maxStep) && Near(hc, heights[sideA], maxStep) && Near(hc, heights[sideB], maxStep);
    }

    /// <summary>
    /// A height step of exactly maxStep is allowed, as in CanStep; the two must agree, since areas
    /// are labelled with CanStep.
    /// </summary>
    static bool Near(float a, float b, float maxStep) => MathF.Abs(a - b) <= maxStep;

    // The octile distance: the length of the shortest walk over open ground, so never too much.
    static float Estimate(int x, int z, int gx, int gz)
    {
        // For a goal 5 cells over and 2 up: 7 - 0.586 * 2 = 5.83, the cost of two diagonal and
        // three straight steps.
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        return dx + dz + (Diagonal - 2) * Math.Min(dx, dz);
    }
}
