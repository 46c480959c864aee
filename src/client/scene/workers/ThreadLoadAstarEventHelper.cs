using Longroad.Core;

namespace Longroad.Scene;

/// <summary>
/// The owner of the navigation worker: one result per registration goes to the callback, then
/// it stops. A graph file that could not be read is logged, and its result still goes to the
/// callback with graph data that hold no graph, so the receiver treats the map as without one.
/// </summary>
public sealed class ThreadLoadAstarEventHelper
    : MapDataHelper<ThreadLoadAstarEvent, ThreadLoadAstarEventHelper, LoadAstarInfo, LoadAstarOutInfo>
{
    public const string FailedText = "Async Load Star Path:{0}";

    /// <summary>Receives (map path, graph data) on the main thread.</summary>
    public Action<string?, Engine.Navigation.GraphData?>? callBacks;

    public void SetCallBack(Action<string?, Engine.Navigation.GraphData?>? callback) => callBacks = callback;

    protected override bool Deliver(LoadAstarOutInfo result)
    {
        if (result.error is not null)
            Debuger.LogErrorFormat(FailedText, $"{result.mapPath}: {result.error}");
        try
        {
            callBacks?.Invoke(result.mapPath, result.data);
        }
        catch (Exception)
        {
            // A failing receiver must not stop the polling of the other owners.
        }
        callBacks = null;
        return false;
    }
}
