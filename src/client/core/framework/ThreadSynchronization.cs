namespace Longroad.Core;

/// <summary>
/// The main thread's synchronisation context once <see cref="Main"/> is up: work posted from
/// any thread waits in one queue, and the frame driver runs exactly one posted action per frame,
/// before every callback group, so that bursts of continuations spread over frames.
/// </summary>
public sealed class ThreadSynchronization : SynchronizationContext
{
    static readonly ThreadSynchronization _instance = new();

    readonly Queue<(SendOrPostCallback Callback, object? State)> executeQueue = new();

    public static ThreadSynchronization Instance => _instance;

    /// <summary>Queues the callback with its state for the main thread; any thread.</summary>
    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (executeQueue)
            executeQueue.Enqueue((d, state));
        Posted?.Invoke();
    }

    /// <summary>
    /// Called on the posting thread after each post, for code that waits for work to reach the
    /// main thread instead of looking again and again.
    /// </summary>
    public Action? Posted { get; set; }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>The number of actions waiting.</summary>
    public int Count
    {
        get
        {
            lock (executeQueue)
                return executeQueue.Count;
        }
    }

    /// <summary>Runs at most one queued action, outside the lock so that it may post again.</summary>
    public void ThreadSyncUpdate()
    {
        (SendOrPostCallback Callback, object? State) next;
        lock (executeQueue)
        {
            if (!executeQueue.TryDequeue(out next))
                return;
        }
        next.Callback(next.State);
    }
}
