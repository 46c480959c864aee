using System.Numerics;

namespace Longroad.Engine.Navigation;

/// <summary>
/// One path request of a <see cref="Seeker"/>: searched on a pool thread, answered on the main
/// thread. The first of its answer and its dropping to happen wins; the other does nothing,
/// which is what makes the callback run exactly once.
/// </summary>
internal sealed class SeekRequest(
    Seeker seeker,
    GraphHost? host,
    GridGraph? graph,
    Vector3 start,
    Vector3 end,
    Action<PathResult>? onComplete
)
{
    bool _answered;
    volatile bool _dropped;
    PathResult? _result;
    PathResult? _found;

    public void Begin()
    {
        host?.RequestStarted();
        if (graph is null)
        {
            Answer(PathResult.Without(start, end, PathStatus.Failed));
            return;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static r => r.Search(), this, preferLocal: false);
    }

    public void Drop()
    {
        _dropped = true;
        Answer(PathResult.Without(start, end, PathStatus.Dropped));
    }

    // Pool thread.
    void Search()
    {
        if (_dropped)
            return;
        PathResult result;
        try
        {
            result = PathFinder.FindPath(graph!, start, end);
        }
        catch (Exception e)
        {
            EngineLog.Error($"the path search from {start} to {end} failed", e);
            result = PathResult.Without(start, end, PathStatus.Failed);
        }
        _found = result;
        MainThread.Context.Post(static s => ((SeekRequest)s!).AnswerFound(), this);
    }

    void AnswerFound() => Answer(_found!);

    // Main thread, as are Begin and Drop, so the answer and the drop never race.
    void Answer(PathResult result)
    {
        if (_answered)
            return;
        _answered = true;
        _result = result;
        host?.RequestEnded();
        seeker.Finished(this);
        MainThread.Context.Post(static s => ((SeekRequest)s!).Deliver(), this);
    }

    void Deliver()
    {
        try
        {
            onComplete?.Invoke(_result!);
        }
        catch (Exception e)
        {
            EngineLog.Error("a path callback failed", e);
        }
    }
}
