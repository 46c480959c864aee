using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Longroad.Tests.Client.Launch;

/// <summary>
/// A small HTTP file server on a free loopback port for the download tests: GET and HEAD of the
/// files it is given, 404 for others, and on request a few failures, a stall or a short body, so
/// that every way a download goes wrong can be shown. Bodies go out in chunks that it counts, and
/// it can hold every reply after a given number of them, so that a test catches a download at a
/// known point of its progress whatever the speed of the machine.
/// </summary>
sealed class LoopbackFiles : IDisposable
{
    HttpListener _listener = new();
    readonly CancellationTokenSource _stop = new();

    public LoopbackFiles()
    {
        for (var attempt = 0; ; attempt++)
        {
            var port = FreePort();
            Url = $"http://127.0.0.1:{port}/";
            _listener.Prefixes.Add(Url);
            try
            {
                _listener.Start();
                break;
            }
            // A listener that failed to start is closed: another process took the port between
            // the look and the start, and the next attempt needs a listener of its own.
            catch (HttpListenerException) when (attempt < 5)
            {
                _listener = new HttpListener();
            }
        }
        _ = Serve();
    }

    /// <summary>The base address, ending with "/".</summary>
    public string Url { get; }

    /// <summary>Files by path below the base address, without a leading "/".</summary>
    public ConcurrentDictionary<string, byte[]> Files { get; } = new();

    /// <summary>Paths whose next n requests are answered with 500.</summary>
    public ConcurrentDictionary<string, int> FailNext { get; } = new();

    /// <summary>Paths that send their headers and then nothing.</summary>
    public ConcurrentDictionary<string, bool> Stall { get; } = new();

    /// <summary>Paths that announce their whole length but send only this many bytes.</summary>
    public ConcurrentDictionary<string, int> ShortBody { get; } = new();

    /// <summary>Paths that send their bytes over and over without a length, until the client goes away.</summary>
    public ConcurrentDictionary<string, bool> Endless { get; } = new();

    /// <summary>Bytes sent by the endless paths, all told.</summary>
    public long EndlessBytesSent => Interlocked.Read(ref _endlessSent);

    long _endlessSent;

    /// <summary>Every GET path served or refused, in order.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>The bytes of a body sent at once: the unit that <see cref="HoldAfter"/> counts.</summary>
    public const int ChunkBytes = 64 * 1024;

    /// <summary>The chunks that a body of this length is sent in.</summary>
    public static int Chunks(long length) => (int)((length + ChunkBytes - 1) / ChunkBytes);

    const int NoLimit = -1;

    readonly object _gate = new();
    int _allowance = NoLimit;
    int _sent;
    int _generation;
    TaskCompletionSource _held = NewSignal();
    TaskCompletionSource _released = NewSignal();

    static TaskCompletionSource NewSignal() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// From now on sends this many chunks of bodies, all replies together, and then holds every
    /// reply before its next chunk until <see cref="Release"/>. Replies begun before this are
    /// dropped when they next send: they belong to a client that the test has done with.
    /// </summary>
    public void HoldAfter(int chunks)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(chunks);
        TaskCompletionSource stale;
        lock (_gate)
        {
            _generation++;
            _allowance = chunks;
            _sent = 0;
            _held = NewSignal();
            stale = _released;
            _released = NewSignal();
        }
        stale.TrySetResult();
    }

    /// <summary>Lets the held replies go on and holds none from now on.</summary>
    public void Release()
    {
        TaskCompletionSource released;
        lock (_gate)
        {
            _allowance = NoLimit;
            released = _released;
            _released = NewSignal();
        }
        released.TrySetResult();
    }

    /// <summary>Completes once a reply waits in the hold that the last <see cref="HoldAfter"/> set.</summary>
    public Task Held
    {
        get
        {
            lock (_gate)
                return _held.Task;
        }
    }

    /// <summary>Chunks sent since the last <see cref="HoldAfter"/>.</summary>
    public int ChunksSent
    {
        get
        {
            lock (_gate)
                return _sent;
        }
    }

    public void Put(string path, byte[] bytes) => Files[path] = bytes;

    async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e)
                when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Answer(context));
        }
    }

    async Task Answer(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            var path = Uri.UnescapeDataString(context.Request.Url!.AbsolutePath.TrimStart('/'));
            var head = context.Request.HttpMethod == "HEAD";
            int generation;
            lock (_gate)
                generation = _generation;
            if (!head)
                Requests.Enqueue(path);
            if (FailNext.TryGetValue(path, out var fails) && fails > 0)
            {
                FailNext[path] = fails - 1;
                response.StatusCode = 500;
                response.Close();
                return;
            }
            if (!Files.TryGetValue(path, out var bytes))
            {
                response.StatusCode = 404;
                response.Close();
                return;
            }
            if (Endless.ContainsKey(path) && !head)
            {
                response.SendChunked = true;
                while (true)
                {
                    await response.OutputStream.WriteAsync(bytes, _stop.Token);
                    Interlocked.Add(ref _endlessSent, bytes.Length);
                }
            }
            response.ContentLength64 = bytes.Length;
            if (head)
            {
                response.Close();
                return;
            }
            if (Stall.ContainsKey(path))
            {
                await response.OutputStream.FlushAsync();
                await Task.Delay(Timeout.Infinite, _stop.Token);
            }
            var send = ShortBody.TryGetValue(path, out var cut) ? cut : bytes.Length;
            for (var at = 0; at < send; at += ChunkBytes)
            {
                if (!await MaySend(generation))
                {
                    response.Abort();
                    return;
                }
                await response.OutputStream.WriteAsync(
                    bytes.AsMemory(at, Math.Min(ChunkBytes, send - at)),
                    _stop.Token
                );
            }
            if (send < bytes.Length)
                response.Abort();
            else
                response.Close();
        }
        catch (Exception)
        {
            // The client went away, or the server is stopping: nothing more to send.
            try
            {
                response.Abort();
            }
            catch (ObjectDisposedException) { }
        }
    }

    /// <summary>
    /// Waits until the reply may send its next chunk and counts it; false for a reply that a later
    /// <see cref="HoldAfter"/> dropped.
    /// </summary>
    async Task<bool> MaySend(int generation)
    {
        while (true)
        {
            Task released;
            lock (_gate)
            {
                if (generation != _generation)
                    return false;
                if (_allowance != 0)
                {
                    if (_allowance > 0)
                        _allowance--;
                    _sent++;
                    return true;
                }
                _held.TrySetResult();
                released = _released.Task;
            }
            await released.WaitAsync(_stop.Token);
        }
    }

    static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
    }
}
