using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Longroad.Tests.Client.Services.Http;

/// <summary>
/// A small HTTP server on loopback that records every request and answers what the test wants:
/// a status and a body, a redirect, a slow answer, a body that stops after its first byte, or
/// a dropped connection. Disposing it stops it.
/// </summary>
sealed class HttpStub : IDisposable
{
    public sealed record Request(string Method, string PathAndQuery, string? ContentType, byte[] Body)
    {
        public string Text => Encoding.UTF8.GetString(Body);
    }

    public sealed record Answer(
        int Status,
        string Body,
        TaskCompletionSource? Hold = null,
        bool Drop = false,
        string? Location = null,
        bool Stall = false
    );

    readonly HttpListener _listener;
    readonly Thread _loop;
    readonly ConcurrentQueue<Request> _received = new();

    public Func<Request, Answer> Respond { get; set; } = static _ => new Answer(200, "{}");

    public string Address { get; }

    public HttpStub()
    {
        // A port of our own, found by letting the system choose one; the listener then takes it.
        for (var attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Address = "http://127.0.0.1:" + port;
            // A listener that failed to take its port keeps that port among its prefixes and tries
            // to take it again when closed; each attempt therefore has a listener of its own.
            var listener = new HttpListener();
            listener.Prefixes.Add(Address + "/");
            try
            {
                listener.Start();
                _listener = listener;
                break;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                try
                {
                    listener.Close();
                }
                catch (HttpListenerException) { }
            }
        }
        _loop = new Thread(Serve) { IsBackground = true, Name = "http stub" };
        _loop.Start();
    }

    public Request[] Received => _received.ToArray();

    void Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = _listener.GetContext();
            }
            catch (Exception e)
                when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            ThreadPool.QueueUserWorkItem(_ => Reply(context));
        }
    }

    void Reply(HttpListenerContext context)
    {
        try
        {
            using var body = new MemoryStream();
            context.Request.InputStream.CopyTo(body);
            var request = new Request(
                context.Request.HttpMethod,
                context.Request.RawUrl ?? "",
                context.Request.ContentType,
                body.ToArray()
            );
            _received.Enqueue(request);
            var answer = Respond(request);
            if (answer.Stall)
            {
                // Promise a body, send its first byte, and send no more until released.
                context.Response.ContentLength64 = 100;
                context.Response.OutputStream.Write("{"u8);
                context.Response.OutputStream.Flush();
                if (answer.Hold is { } stalled)
                    ((IAsyncResult)stalled.Task).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(20));
                context.Response.Abort();
                return;
            }
            if (answer.Hold is { } hold)
                ((IAsyncResult)hold.Task).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(20));
            if (answer.Drop)
            {
                // Promise a body and close after a part of it.
                context.Response.ContentLength64 = 100;
                context.Response.OutputStream.Write("{\"par"u8);
                context.Response.OutputStream.Flush();
                context.Response.Abort();
                return;
            }
            var bytes = Encoding.UTF8.GetBytes(answer.Body);
            context.Response.StatusCode = answer.Status;
            if (answer.Location is { } location)
                context.Response.RedirectLocation = location;
            context.Response.ContentType = "application/json; charset=utf-8";
            context.Response.ContentLength64 = bytes.Length;
            context.Response.OutputStream.Write(bytes);
            context.Response.Close();
        }
        catch (Exception e)
            when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { }
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
        _loop.Join(TimeSpan.FromSeconds(5));
    }
}
