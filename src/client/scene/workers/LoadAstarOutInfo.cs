using Longroad.Engine.Navigation;

namespace Longroad.Scene;

/// <summary>A result of the navigation worker: the path the graph came from and the graph data it filled.</summary>
public sealed class LoadAstarOutInfo
{
    public string? mapPath;
    public GraphData? data;
}
