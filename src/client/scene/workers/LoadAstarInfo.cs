using Longroad.Engine.Navigation;

namespace Longroad.Scene;

/// <summary>A request to the navigation worker: a graph file to read into a host's graph data.</summary>
public sealed class LoadAstarInfo : MapDataRecord
{
    public byte[]? bytes;
    public GraphData? data;
    public string? mapPath;

    public LoadAstarInfo(byte[]? bytes, GraphData? data, string? mapPath)
    {
        this.bytes = bytes;
        this.data = data;
        this.mapPath = mapPath;
    }
}

/// <summary>The navigation worker's result: the graph data, which hold no graph when the file could not be read.</summary>
public sealed class LoadAstarOutInfo : MapDataRecord
{
    public string? mapPath;
    public GraphData? data;

    /// <summary>Why the file was refused; null when the graph was read.</summary>
    public string? error;
}
