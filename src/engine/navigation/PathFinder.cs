using System.Numerics;

namespace Longroad.Engine.Navigation;

/// <summary>
/// Finds a walk over a <see cref="GridGraph"/>: an A* search over its cells, then the corners
/// pulled straight where the ground allows, so that a path is a few long segments, not a
/// staircase. Any thread may call it; each thread keeps its own search buffers, so that a
/// search allocates only its result.
/// </summary>
public static class PathFinder
{
    [ThreadStatic]
    static GridSearch? t_search;

    /// <summary>
    /// A path from start to end. When end cannot be reached (a blocked cell, another area, off
    /// the graph) the path ends on the nearest point that can, with <see cref="PathStatus.Partial"/>.
    /// A start on a blocked cell starts from the nearest walkable point.
    /// </summary>
    public static PathResult FindPath(GridGraph graph, Vector3 start, Vector3 end)
    {
        ArgumentNullException.ThrowIfNull(graph);
        if (!IsFinite(start) || !IsFinite(end))
            return PathResult.Without(start, end, PathStatus.Failed);
        t_search ??= new GridSearch();
        return t_search.Run(graph, start, end);
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
