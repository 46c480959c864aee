using System.Numerics;

namespace Longroad.Engine.Navigation;

/// <summary>
/// The answer to one path request: the points to walk through, each on the ground, the first
/// near the start and the last on the point asked for or, when that cannot be reached, on the
/// nearest point that can. Every straight segment between two points is walkable. Each result
/// has a list of its own, which its receiver may change.
/// </summary>
public sealed class PathResult
{
    public PathResult(Vector3 start, Vector3 end, PathStatus status, List<Vector3> points)
    {
        Start = start;
        End = end;
        Status = status;
        Points = points;
    }

    /// <summary>The start point as asked.</summary>
    public Vector3 Start { get; }

    /// <summary>The end point as asked.</summary>
    public Vector3 End { get; }

    public PathStatus Status { get; internal set; }

    /// <summary>True when there is no path to walk: the request failed or was dropped.</summary>
    public bool Error => Status is PathStatus.Failed or PathStatus.Dropped;

    /// <summary>True when the path ends on the point asked for.</summary>
    public bool Reached => Status == PathStatus.Complete;

    /// <summary>The way points; empty when <see cref="Error"/> is set.</summary>
    public List<Vector3> Points { get; }

    internal static PathResult Without(Vector3 start, Vector3 end, PathStatus status) =>
        new(start, end, status, []);
}
