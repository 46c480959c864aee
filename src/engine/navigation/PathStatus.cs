namespace Longroad.Engine.Navigation;

/// <summary>How a path request ended.</summary>
public enum PathStatus
{
    /// <summary>The path ends on the very point asked for.</summary>
    Complete,

    /// <summary>The point asked for cannot be reached; the path ends on the nearest point that can.</summary>
    Partial,

    /// <summary>No path: no graph, or no walkable cell to start from.</summary>
    Failed,

    /// <summary>A newer request of the same seeker, or its cancelling, replaced this one.</summary>
    Dropped,
}
