using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Longroad.Sample.Servers.Download;

/// <summary>
/// The stand-in download server: serves the published folder over HTTP on loopback, as
/// "/&lt;code&gt;/Windows/&lt;name&gt;" of every published version, for GET and HEAD, with the
/// file's length. Files are streamed from disk, so a version of any size costs no memory. It
/// refuses a path that climbs out of the folder or names a hidden part (a publish still under
/// way), and answers 404 for what is not there.
/// </summary>
public sealed class DownloadServer : IAsyncDisposable
{
    const string ContentType = "application/octet-stream";

    readonly WebApplication _app;
    readonly string _root;

    /// <summary>Serves <paramref name="publishedFolder"/> on 127.0.0.1 at <paramref name="port"/> (0: a free one) once started.</summary>
    public DownloadServer(string publishedFolder, int port)
    {
        _root = Path.GetFullPath(publishedFolder);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(k => k.Listen(IPAddress.Loopback, port));
        _app = builder.Build();
        _app.MapMethods("/{**path}", [HttpMethods.Get, HttpMethods.Head], Serve);
    }

    /// <summary>The port it listens on, once started.</summary>
    public int Port
    {
        get
        {
            var addresses = _app
                .Services.GetRequiredService<IServer>()
                .Features.Get<IServerAddressesFeature>();
            var first =
                addresses?.Addresses.FirstOrDefault()
                ?? throw new InvalidOperationException("the download server is not started");
            return new Uri(first).Port;
        }
    }

    /// <summary>Binds and starts serving; a port in use throws here.</summary>
    public void Start() =>
        // Start-up of a server: nothing runs on this thread that the start could wait for.
        _app.StartAsync().GetAwaiter().GetResult();

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }

    IResult Serve(HttpContext context)
    {
        // The request's path as Kestrel decoded it; "%2F" stays encoded, so it cannot add a part.
        var path = context.Request.Path.Value ?? "";
        if (FileOf(path) is not { } file)
            return Results.BadRequest("the path leaves the published folder or names a hidden part");
        var info = new FileInfo(file);
        if (!info.Exists)
            return Results.NotFound();
        if (HttpMethods.IsHead(context.Request.Method))
        {
            context.Response.ContentType = ContentType;
            context.Response.ContentLength = info.Length;
            return Results.Empty;
        }
        return Results.File(info.FullName, ContentType);
    }

    /// <summary>The file a request path names below the folder; null when a part is empty, hidden, climbs, or is not a plain name.</summary>
    string? FileOf(string path)
    {
        var parts = path.TrimStart('/').Split('/');
        foreach (var part in parts)
            if (
                part.Length == 0
                || part.StartsWith('.')
                || part.Contains('\\')
                || part.Contains('%')
                || part.Contains(':')
            )
                return null;
        return Longroad.Engine.SafePath.Inside(_root, string.Join('/', parts));
    }
}
