using Longroad.Engine;

namespace Longroad.Tests.Harness;

/// <summary>
/// Wakes a waiting test when work is posted to the main thread, through the engine's context or
/// the client's, so that a wait for other threads' work blocks instead of spinning between frames.
/// Made and disposed on the test's main thread; disposing it stops the listening.
/// </summary>
sealed class MainThreadPosts : IDisposable
{
    readonly SemaphoreSlim _wake = new(0);
    readonly Action _posted;
    readonly MainThread? _engine;
    readonly Longroad.Core.ThreadSynchronization _client = Longroad.Core.ThreadSynchronization.Instance;

    public MainThreadPosts()
    {
        _posted = Wake;
        // Only a thread that a host made the main thread has the engine's context to listen to.
        _engine = MainThread.IsCurrent ? MainThread.Context : null;
        _engine?.Posted += _posted;
        _client.Posted += _posted;
    }

    /// <summary>Wakes the wait as a post would, for a task whose end the test waits for too.</summary>
    public void Wake() => _wake.Release();

    /// <summary>Whether posts wait that a frame would run.</summary>
    public bool Pending => (_engine?.PendingCount ?? 0) > 0 || _client.Count > 0;

    /// <summary>Blocks until something is posted, or at most <paramref name="most"/>; returns at once while posts wait.</summary>
    public void Wait(TimeSpan most)
    {
        if (!Pending)
            _wake.Wait(most);
    }

    // The semaphore stays undisposed: a task's continuation may still wake it after the wait ended.
    public void Dispose()
    {
        _engine?.Posted -= _posted;
        _client.Posted -= _posted;
    }
}
