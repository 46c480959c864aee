using System.Diagnostics;

namespace Longroad.Engine;

/// <summary>
/// The main thread's synchronisation context: continuations and posts from any thread run on
/// the main thread at the start of the next frame, in the order they were posted. While the main
/// thread waits for the next frame to be due, what other threads post runs at once instead, so a
/// worker's result is taken up before that frame rather than at its start.
/// </summary>
public sealed class MainThread : SynchronizationContext
{
    static MainThread? s_context;
    static int s_threadId = -1;

    readonly object _lock = new();
    readonly Queue<(SendOrPostCallback Callback, object? State, bool FromMain)> _queue = new();

    // Set by every post, for the main thread waiting between frames.
    readonly AutoResetEvent _arrived = new(false);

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
        var fromMain = IsCurrent;
        lock (_lock)
        {
            _queue.Enqueue((d, state, fromMain));
            _posted++;
        }
        if (!fromMain)
            _arrived.Set();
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
            (SendOrPostCallback Callback, object? State, bool FromMain) next;
            lock (_lock)
            {
                if (_taken >= end)
                    return;
                next = _queue.Dequeue();
                _taken++;
            }
            Invoke(next.Callback, next.State);
        }
    }

    /// <summary>
    /// Waits on the main thread until <paramref name="due"/> (a <see cref="Stopwatch"/>
    /// timestamp), running meanwhile, in the order posted, what other threads post. A post the
    /// main thread made itself still waits for the next frame, and so does everything posted
    /// after it, so the order holds and nothing the main thread put off runs before its frame.
    /// </summary>
    public void WaitUntil(long due)
    {
        while (true)
        {
            RunPostedByOthers();
            var now = Stopwatch.GetTimestamp();
            if (now >= due)
                return;
            var wait = WaitMilliseconds(now, due, Stopwatch.Frequency);
            if (wait <= 0)
                return;
            _arrived.WaitOne(wait);
        }
    }

    /// <summary>
    /// How long to sleep at <paramref name="now"/> for a frame due at <paramref name="due"/>, in
    /// whole milliseconds, the nearest: the thread sleeps the whole wait rather than spinning out
    /// its last part. A frame so starts at most half a millisecond off its time, and the cadence
    /// holds, since each due time counts on from the last one's and not from when the frame began.
    /// </summary>
    public static int WaitMilliseconds(long now, long due, long frequency)
    {
        if (due <= now)
            return 0;
        // The wait is at most a period, a second or less, so the product stays far inside a long.
        return (int)(((due - now) * 1000 + frequency / 2) / frequency);
    }

    // Runs the posts at the head of the queue that came from other threads, up to the first the
    // main thread made.
    internal void RunPostedByOthers()
    {
        while (true)
        {
            (SendOrPostCallback Callback, object? State, bool FromMain) next;
            lock (_lock)
            {
                if (_queue.Count == 0 || _queue.Peek().FromMain)
                    return;
                next = _queue.Dequeue();
                _taken++;
            }
            Invoke(next.Callback, next.State);
        }
    }

    static void Invoke(SendOrPostCallback callback, object? state)
    {
        try
        {
            callback(state);
        }
        catch (Exception e)
        {
            EngineLog.Error("a posted continuation failed", e);
        }
    }
}
