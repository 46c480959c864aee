using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Longroad.Sample.Servers.Game;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Longroad.Sample.Servers.Account;

/// <summary>
/// The stand-in account service: logins and their session tokens, the server lists, the version
/// check, the platform queries, work orders, voice uploads and statistics, over HTTP on
/// loopback. It is strict: a request whose fields, order, kinds or sign are not exactly what
/// the client sends is answered 400 with the reason and recorded, so a test that finds
/// <see cref="Violations"/> empty knows the client spoke correctly.
/// </summary>
public sealed partial class AccountService : IAsyncDisposable
{
    /// <summary>The largest body the service reads: three work-order images and the fields.</summary>
    public const long MaxBodyBytes = 16 * 1024 * 1024;

    /// <summary>The largest JSON body of a signed or query request.</summary>
    const int MaxJsonBytes = 64 * 1024;

    const string JsonType = "application/json; charset=utf-8";
    const string TextType = "text/plain; charset=utf-8";

    readonly WebApplication _app;
    readonly DateTimeOffset _started;
    bool _running;

    public AccountService(AccountServiceOptions options)
    {
        Options = options;
        _started = options.Clock.GetUtcNow();
        var port = options.Port ?? PortOf(options.Deployment.AccountService);
        var builder = WebApplication.CreateSlimBuilder(
            new WebApplicationOptions { Args = [], ContentRootPath = AppContext.BaseDirectory }
        );
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, port);
            kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
            kestrel.AddServerHeader = false;
        });
        _app = builder.Build();
        MapRoutes();
        _app.MapFallback(context =>
            Refuse(
                context,
                $"{context.Request.Method} {context.Request.Path}: no such request",
                StatusCodes.Status404NotFound
            )
        );
    }

    public AccountServiceOptions Options { get; }

    /// <summary>The accounts and their current tokens.</summary>
    public AccountBook Accounts { get; } = new();

    /// <summary>What the clients did wrong, in order.</summary>
    public ConcurrentQueue<string> Violations { get; } = new();

    /// <summary>Every request answered, as its method and path, in order.</summary>
    public ConcurrentQueue<string> Received { get; } = new();

    /// <summary>The port it listens on, once started.</summary>
    public int Port { get; private set; }

    /// <summary>Its base address, once started.</summary>
    public string Address => string.Format(CultureInfo.InvariantCulture, "http://127.0.0.1:{0}", Port);

    /// <summary>Whether the game server may let the account in with this token: the service issued it and no later login replaced it.</summary>
    public bool IsTokenCurrent(int aid, int token) => Accounts.IsCurrent(aid, token);

    Roster Roster => Options.Roster;

    public async Task StartAsync()
    {
        await _app.StartAsync();
        _running = true;
        var address = _app
            .Services.GetRequiredService<IServer>()
            .Features.Get<IServerAddressesFeature>()!
            .Addresses.First();
        Port = new Uri(address).Port;
    }

    static int PortOf(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttp
            ? uri.Port
            : throw new InvalidDataException(
                $"the deployment's accountService \"{address}\" is no http address"
            );

    /// <summary>Answers a request with the JSON its handler builds, or 400 and the reason when it is refused.</summary>
    void Map(string method, string pattern, Func<HttpContext, Task<JsonNode>> handler) =>
        _app.MapMethods(
            pattern,
            [method],
            async context =>
            {
                JsonNode reply;
                try
                {
                    reply = await handler(context);
                }
                catch (RequestRefused refused)
                {
                    await Refuse(
                        context,
                        $"{context.Request.Method} {context.Request.Path}: {refused.Message}"
                    );
                    return;
                }
                catch (BadHttpRequestException bad)
                {
                    await Refuse(context, $"{context.Request.Method} {context.Request.Path}: {bad.Message}");
                    return;
                }
                Received.Enqueue($"{context.Request.Method} {context.Request.Path}");
                context.Response.ContentType = JsonType;
                await context.Response.WriteAsync(reply.ToJsonString(), context.RequestAborted);
            }
        );

    async Task Refuse(HttpContext context, string reason, int status = StatusCodes.Status400BadRequest)
    {
        Violations.Enqueue(reason);
        context.Response.StatusCode = status;
        context.Response.ContentType = TextType;
        await context.Response.WriteAsync(reason, context.RequestAborted);
    }

    /// <summary>The whole body, up to <paramref name="limit"/> bytes; a longer one is refused.</summary>
    static async Task<byte[]> ReadBodyAsync(HttpContext context, int limit = MaxJsonBytes)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = await context.Request.Body.ReadAsync(chunk, context.RequestAborted)) > 0)
        {
            if (buffer.Length + read > limit)
                throw new RequestRefused($"the body is longer than {limit} bytes");
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>A signed body of those fields, signed with the deployment's key.</summary>
    async Task<SignedBody> ReadSignedAsync(HttpContext context, IReadOnlyList<SignedField> fields) =>
        SignedBody.Read(await ReadBodyAsync(context), fields, Options.Deployment.AccountSignKey);

    /// <summary>The body of a query request, which must be the empty JSON object.</summary>
    static async Task ExpectEmptyObjectAsync(HttpContext context)
    {
        var body = Encoding.UTF8.GetString(await ReadBodyAsync(context)).Trim();
        if (body != "{}")
            throw new RequestRefused($"the body is \"{Shorten(body)}\", not {{}}");
    }

    static string Shorten(string text) => text.Length <= 80 ? text : text[..80] + "...";

    static JsonObject Ok() => new() { ["errcode"] = 0 };

    public async ValueTask DisposeAsync()
    {
        if (_running)
            await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
