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
    readonly Queue<(SendOrPostCallback Callback, object? State)> _queue = new();

    // Posts are numbered as they come; the queue holds those numbered _taken to _posted - 1.
    long _posted;
    long _taken;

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
        {
            _queue.Enqueue((d, state));
            _posted++;
        }
        Posted?.Invoke();
    }

    /// <summary>
    /// Called on the posting thread after each post, for code that waits for work to reach the
    /// main thread instead of looking again and again.
    /// </summary>
    public Action? Posted { get; set; }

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

    /// <summary>
    /// Runs what was posted before this call, one post at a time in the order posted; posts made
    /// meanwhile wait for the next frame. A continuation may itself run frames (code that awaited
    /// on the main thread and then steps the clock): that nested run goes on with the posts still
    /// waiting here, then the newer ones, and every post runs exactly once.
    /// </summary>
    internal void RunPosted()
    {
        long end;
        lock (_lock)
            end = _posted;
        while (true)
        {
            (SendOrPostCallback Callback, object? State) next;
            lock (_lock)
            {
                if (_taken >= end)
                    return;
                next = _queue.Dequeue();
                _taken++;
            }
            try
            {
                next.Callback(next.State);
            }
            catch (Exception e)
            {
                EngineLog.Error("a posted continuation failed", e);
            }
        }
    }
}
