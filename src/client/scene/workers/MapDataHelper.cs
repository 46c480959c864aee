using Longroad.Core;

namespace Longroad.Scene;

/// <summary>
/// The owner of one map-data worker: an in-queue of requests that its event parses on a pool
/// thread and an out-queue of results that the main thread hands to the callback, one per
/// frame. Both queues are guarded by the one lock of all map-data owners,
/// <see cref="ThreadManager.LockObject"/>. Every registration numbers a new load; a result of
/// an earlier load is dropped when it comes out.
/// </summary>
public abstract class MapDataHelper<E, H, TRequest, TResult> : BaseThreadEventHelper<E, H>
    where E : BaseThreadEvent, new()
    where H : class, new()
    where TRequest : MapDataRecord
    where TResult : MapDataRecord
{
    public readonly Queue<TRequest> queEvents = new();
    public readonly Queue<TResult> queOutInfos = new();

    // Written on the main thread, read by the worker under the lock.
    int _load;

    /// <summary>Whether <see cref="Register"/> also empties the out-queue; else only the in-queue.</summary>
    protected virtual bool ClearsResults => false;

    /// <summary>Queues a request for the worker; a missing request is ignored.</summary>
    public void AddEvent(TRequest? request)
    {
        if (request is null)
            return;
        lock (ThreadManager.LockObject)
        {
            request.load = _load;
            queEvents.Enqueue(request);
        }
    }

    public override void Register()
    {
        lock (ThreadManager.LockObject)
        {
            _load++;
            queEvents.Clear();
            if (ClearsResults)
                queOutInfos.Clear();
        }
        base.Register();
    }

    public int GetEventCount()
    {
        lock (ThreadManager.LockObject)
            return queEvents.Count;
    }

    /// <summary>The next request, or none.</summary>
    public TRequest? GetEvent()
    {
        lock (ThreadManager.LockObject)
            return queEvents.TryDequeue(out var request) ? request : null;
    }

    /// <summary>Queues a result of the current load; a missing result is ignored.</summary>
    public void AddOutInfo(TResult? result)
    {
        if (result is null)
            return;
        lock (ThreadManager.LockObject)
        {
            result.load = _load;
            queOutInfos.Enqueue(result);
        }
    }

    /// <summary>Queues the result of a request, under the request's load.</summary>
    internal void AddOutInfo(TResult result, TRequest request)
    {
        lock (ThreadManager.LockObject)
        {
            result.load = request.load;
            queOutInfos.Enqueue(result);
        }
    }

    public int GetOutInfoCount()
    {
        lock (ThreadManager.LockObject)
            return queOutInfos.Count;
    }

    /// <summary>The next result, or none.</summary>
    public TResult? GetOutInfo()
    {
        lock (ThreadManager.LockObject)
            return queOutInfos.TryDequeue(out var result) ? result : null;
    }

    /// <summary>Main thread, once per frame: hands one result of the current load on; false once done.</summary>
    public override bool OnUpdateCheck()
    {
        TResult? result = null;
        lock (ThreadManager.LockObject)
            while (result is null && queOutInfos.TryDequeue(out var next))
                if (next.load == _load)
                    result = next;
        return result is null || Deliver(result);
    }

    /// <summary>Hands a result to the callback; true to keep polling.</summary>
    protected abstract bool Deliver(TResult result);
}
