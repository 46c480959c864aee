using Longroad.Engine.Navigation;

namespace Longroad.Bench.Navigation;

/// <summary>
/// The reference: A* as a textbook writes it, over the same cells and steps (eight
/// neighbours, no corner cutting, the same height rule), with the base library's binary heap
/// and fresh arrays for each search. It returns the cells of the path.
/// </summary>
static class PlainAStar
{
    public static List<int> Find(GridGraph graph, int start, int goal)
    {
        int width = graph.Width,
            count = graph.CellCount;
        var cost = new float[count];
        var parent = new int[count];
        var closed = new bool[count];
        Array.Fill(cost, float.PositiveInfinity);
        var open = new PriorityQueue<int, float>();
        cost[start] = 0;
        parent[start] = -1;
        open.Enqueue(start, Estimate(start, goal, width));
        while (open.TryDequeue(out var cell, out _))
        {
            if (closed[cell])
                continue;
            closed[cell] = true;
            if (cell == goal)
                break;
            int x = cell % width,
                z = cell / width;
            for (var dx = -1; dx <= 1; dx++)
            for (var dz = -1; dz <= 1; dz++)
            {
                if ((dx == 0 && dz == 0) || !graph.CanStep(x, z, dx, dz))
                    continue;
                var next = x + dx + (z + dz) * width;
                var c = cost[cell] + (dx != 0 && dz != 0 ? 1.41421356f : 1);
                if (closed[next] || c >= cost[next])
                    continue;
                cost[next] = c;
                parent[next] = cell;
                open.Enqueue(next, c + Estimate(next, goal, width));
            }
        }
        var path = new List<int>();
        if (!closed[goal])
            return path;
        for (var c = goal; c != -1; c = parent[c])
            path.Add(c);
        path.Reverse();
        return path;
    }

    static float Estimate(int cell, int goal, int width)
    {
        var dx = Math.Abs(cell % width - goal % width);
        var dz = Math.Abs(cell / width - goal / width);
        return dx + dz + (1.41421356f - 2) * Math.Min(dx, dz);
    }
}
