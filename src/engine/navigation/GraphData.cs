namespace Longroad.Engine.Navigation;

/// <summary>
/// The graph that a <see cref="GraphHost"/> holds. It is filled from a graph file, on any
/// thread: the graph appears whole or not at all, and a file that fails to read leaves none.
/// </summary>
public sealed class GraphData
{
    volatile GridGraph? _graph;

    /// <summary>The graph, or none before a file was read or after one failed.</summary>
    public GridGraph? Graph => _graph;

    /// <summary>Reads a graph file; on failure the data hold no graph and the failure is thrown.</summary>
    public void Deserialize(ReadOnlySpan<byte> bytes)
    {
        _graph = null;
        _graph = GridGraph.Read(bytes);
    }

    /// <summary>Holds a graph built in code.</summary>
    public void SetGraph(GridGraph? graph) => _graph = graph;
}
