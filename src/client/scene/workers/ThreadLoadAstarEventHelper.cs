using Longroad.Core;
using Longroad.Engine.Navigation;

namespace Longroad.Scene;

/// <summary>
/// Owns the navigation worker: its queue of graph files and its queue of read graphs, and hands
/// one read graph to the callback on the main thread, after which it stops.
/// </summary>
public sealed class ThreadLoadAstarEventHelper
    : BaseThreadEventHelper<ThreadLoadAstarEvent, ThreadLoadAstarEventHelper>
{
    public readonly Queue<LoadAstarInfo> queEvents = new();
    public readonly Queue<LoadAstarOutInfo> queOutInfos = new();

    /// <summary>The callback of the next result, on the main thread.</summary>
    public Action<string?, GraphData?>? callBacks;

    public void SetCallBack(Action<string?, GraphData?>? callback) => callBacks = callback;

    public override void Register()
    {
        lock (ThreadManager.LockObject)
            queEvents.Clear();
        base.Register();
    }

    public void AddEvent(LoadAstarInfo? request)
    {
        if (request is null)
            return;
        lock (ThreadManager.LockObject)
            queEvents.Enqueue(request);
    }

    public int GetEventCount()
    {
        lock (ThreadManager.LockObject)
            return queEvents.Count;
    }

    public LoadAstarInfo? GetEvent()
    {
        lock (ThreadManager.LockObject)
            return queEvents.TryDequeue(out var request) ? request : null;
    }

    public void AddOutInfo(LoadAstarOutInfo? result)
    {
        if (result is null)
            return;
        lock (ThreadManager.LockObject)
            queOutInfos.Enqueue(result);
    }

    public int GetOutInfoCount()
    {
        lock (ThreadManager.LockObject)
            return queOutInfos.Count;
    }

    public LoadAstarOutInfo? GetOutInfo()
    {
        lock (ThreadManager.LockObject)
            return queOutInfos.TryDequeue(out var result) ? result : null;
    }

    public override bool OnUpdateCheck()
    {
        if (GetOutInfo() is not { } result)
            return true;
        try
        {
            callBacks?.Invoke(result.mapPath, result.data);
        }
        catch (Exception e)
        {
            // A failing callback must not keep the worker polling for ever.
            Debuger.LogError(e.ToString());
        }
        callBacks = null;
        return false;
    }
}
