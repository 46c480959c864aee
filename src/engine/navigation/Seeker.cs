using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Navigation;

/// <summary>
/// Asks for paths for the scene object it sits on. A search runs on a pool thread and its
/// answer comes back on the main thread at the start of a later frame, exactly once for each
/// request: a request that a newer one replaces, or that is cancelled, still gets its answer,
/// marked <see cref="PathStatus.Dropped"/>. It has no per-frame hook, so it costs nothing while
/// idle. Main thread only.
/// </summary>
public sealed class Seeker : Behaviour
{
    SeekRequest? _current;

    /// <summary>The host whose graph is searched; the active host when none is set.</summary>
    public GraphHost? Host { get; set; }

    /// <summary>True when no request of this seeker waits for its answer.</summary>
    public bool IsDone => _current is null;

    /// <summary>
    /// Starts a search from start to end; <paramref name="onComplete"/> gets the answer on the
    /// main thread. A request still running is dropped first.
    /// </summary>
    public void StartPath(Vector3 start, Vector3 end, Action<PathResult>? onComplete)
    {
        CancelCurrentPath();
        var host = Host.IsAlive() ? Host : GraphHost.Active;
        var graph = host.IsAlive() && host.GraphLoaded ? host.Graph : null;
        var request = new SeekRequest(this, host, graph, start, end, onComplete);
        _current = request;
        request.Begin();
    }

    /// <summary>Drops the running request, if any; its callback gets a dropped answer.</summary>
    public void CancelCurrentPath()
    {
        var running = _current;
        _current = null;
        running?.Drop();
    }

    internal void Finished(SeekRequest request)
    {
        if (_current == request)
            _current = null;
    }

    protected override void OnDestroyed() => CancelCurrentPath();
}
