using Longroad.Engine.Navigation;

namespace Longroad.Scene;

/// <summary>A request to the navigation worker: a graph file's bytes, the graph data to fill and the path it came from.</summary>
public sealed class LoadAstarInfo(byte[]? bytes, GraphData? data, string? mapPath)
{
    public byte[]? bytes = bytes;
    public GraphData? data = data;
    public string? mapPath = mapPath;
}
