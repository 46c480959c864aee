namespace Longroad.Engine;

/// <summary>
/// The main thread's synchronisation context: continuations and posts from any thread run on
/// the main thread at the start of the next frame, in the order they were posted.
/// </summary>
public sealed class MainThread : SynchronizationContext
{
    static MainThread? s_context;
    static int s_threadId = -1;

    readonly object _lock = new();
    List<(SendOrPostCallback Callback, object? State)> _queue = new();
    List<(SendOrPostCallback Callback, object? State)> _running = new();

    public static MainThread Context => s_context ?? Install();

    public static bool IsCurrent => Environment.CurrentManagedThreadId == s_threadId;

    /// <summary>Makes the calling thread the main thread; the host does this when it starts.</summary>
    public static MainThread Install()
    {
        s_context ??= new MainThread();
        s_threadId = Environment.CurrentManagedThreadId;
        SetSynchronizationContext(s_context);
        return s_context;
    }

    public static void Post(Action action) => Context.Post(static s => ((Action)s!)(), action);

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_lock)
            _queue.Add((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsCurrent)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(
            _ =>
            {
                try
                {
                    d(state);
                }
                catch (Exception e)
                {
                    failure = e;
                }
                finally
                {
                    done.Set();
                }
            },
            null
        );
        done.Wait();
        if (failure is not null)
            throw new InvalidOperationException("a call sent to the main thread failed", failure);
    }

    public override SynchronizationContext CreateCopy() => this;

    public int PendingCount
    {
        get
        {
            lock (_lock)
                return _queue.Count;
        }
    }

    /// <summary>Runs what was posted before this call; posts made meanwhile wait for the next frame.</summary>
    internal void RunPosted()
    {
        lock (_lock)
        {
            if (_queue.Count == 0)
                return;
            (_queue, _running) = (_running, _queue);
        }
        for (var i = 0; i < _running.Count; i++)
        {
            var (callback, state) = _running[i];
            try
            {
                callback(state);
            }
            catch (Exception e)
            {
                EngineLog.Error("a posted continuation failed", e);
            }
        }
        _running.Clear();
    }
}
