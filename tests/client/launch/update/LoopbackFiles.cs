using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Longroad.Tests.Client.Launch;

/// <summary>
/// A small HTTP file server on a free loopback port for the download tests: GET and HEAD of the
/// files it is given, 404 for others, and on request a few failures, a stall, a short body or
/// slow sending, so that every way a download goes wrong can be shown.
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

    /// <summary>A pause after every 64 KiB sent, to make transfers take a while.</summary>
    public TimeSpan ChunkPause { get; set; }

    /// <summary>Every GET path served or refused, in order.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    const int SendChunk = 64 * 1024;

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
            for (var at = 0; at < send; at += SendChunk)
            {
                await response.OutputStream.WriteAsync(
                    bytes.AsMemory(at, Math.Min(SendChunk, send - at)),
                    _stop.Token
                );
                if (ChunkPause > TimeSpan.Zero)
                    await Task.Delay(ChunkPause, _stop.Token);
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
