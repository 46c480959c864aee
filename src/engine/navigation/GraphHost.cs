using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Navigation;

/// <summary>
/// Holds a map's navigation graph on a scene object and answers questions about it. A host
/// whose graph has loaded becomes the active one, which seekers use unless given another; it
/// stays active until it is switched off, destroyed or another host loads. Main thread only.
/// </summary>
public sealed partial class GraphHost : Behaviour
{
    bool _graphLoaded;
    int _running;

    /// <summary>The host that seekers use when none is given; none while no loaded host is on.</summary>
    public static GraphHost? Active { get; private set; }

    public GraphData Data { get; } = new();

    /// <summary>The graph that searches and queries use: the loaded one, with the walls raised on it.</summary>
    public GridGraph? Graph => WalledGraph();

    /// <summary>
    /// Whether the host's graph has loaded: set by whoever loaded it. It reads true only while
    /// the data hold a graph, so a graph that failed to read never counts as loaded.
    /// </summary>
    public bool GraphLoaded
    {
        get => _graphLoaded && Data.Graph is not null;
        set
        {
            _graphLoaded = value;
            if (GraphLoaded && IsActiveAndEnabled)
                Active = this;
            else if (Active == this && !GraphLoaded)
                Active = null;
        }
    }

    /// <summary>True when no path request made on this host's graph is still waiting for its answer.</summary>
    public bool LastRequestCompleted => _running == 0;

    /// <summary>The ground height of the graph's cell under a point; 0 without a graph or outside it.</summary>
    public float SampleHeight(float worldX, float worldZ) => Graph?.SampleHeight(worldX, worldZ) ?? 0;

    /// <summary>The walkable point nearest to a place; false without a graph or walkable cell.</summary>
    public bool TryNearestWalkable(Vector3 point, out Vector3 nearest)
    {
        nearest = point;
        return Graph is { } graph && graph.TryNearestWalkable(point, out nearest);
    }

    /// <summary>Whether a mover walks straight from a to b; false without a graph.</summary>
    public bool IsSegmentWalkable(Vector3 a, Vector3 b) => Graph?.IsSegmentWalkable(a, b) ?? false;

    internal void RequestStarted() => _running++;

    internal void RequestEnded() => _running = Math.Max(0, _running - 1);

    protected override void OnEnable()
    {
        if (GraphLoaded)
            Active = this;
    }

    protected override void OnDisable()
    {
        if (Active == this)
            Active = null;
    }

    protected override void OnDestroyed()
    {
        if (Active == this)
            Active = null;
    }
}
