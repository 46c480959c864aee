/*
 * Runs an AccountService inside the test process and builds the signed, plain and multipart bodies
 * that tests send it. StartAsync starts the service and then wraps it with an HttpClient based on
 * the service's own address. A test posts through PostAsync or Http and hands the response to
 * OkAsync, which checks the status and the service's violation list before it parses the JSON. The
 * keys declared here go into the service's deployment and are also what the tests sign or encipher
 * with, so both sides agree as long as they share these constants.
 */
using System.Globalization;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Longroad.Core;
using Longroad.Sample.Servers.Account;
using Longroad.Sample.Servers.Game;
using Longroad.Tests.Client.Net;

namespace Longroad.Tests.Sample.Servers;

/// <summary>A stand-in account service on a free loopback port, and requests made the way the client makes them.</summary>
sealed class AccountPeer : IAsyncDisposable
{
    public const string SignKey = "lrSign-09";
    /// <summary>
    /// Tests use the UTF-8 bytes of this text as the AES key, so a replacement must come to 16, 24
    /// or 32 bytes; these 16 characters give AES-128.
    /// </summary>
    public const string AesKey = "LongroadAesKey16";
    public const string VoiceKey = "LongroadVoiceSignKey0024";
    public const string DownloadServer = "http://127.0.0.1:9/download";

    /// <summary>A game-server port above 32767, which the client must read back unsigned.</summary>
    public const int GamePort = 40_000;

    /// <summary>
    /// Bounds each request, so a service that does not answer fails the test with a cancelled task
    /// instead of hanging the run.
    /// </summary>
    static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(30);

    AccountPeer(AccountService service)
    {
        Service = service;
        Http = new HttpClient { BaseAddress = new Uri(service.Address), Timeout = RequestTimeout };
    }

    public AccountService Service { get; }
    public HttpClient Http { get; }

    public static Deployment Deployment() =>
        NetFixture.Deployment() with
        {
            AccountSignKey = SignKey,
            AccountAesKey = AesKey,
            VoiceSignKey = VoiceKey,
            DownloadServer = DownloadServer,
            GameServer = new GameServerAddress { Host = "127.0.0.1", Port = GamePort },
        };

    /// <summary>
    /// Port 0 lets the system pick a free port, so peers can run side by side. A caller passes its
    /// own roster when it wants to add characters behind the service's back; null gives an empty
    /// one.
    /// </summary>
    public static async Task<AccountPeer> StartAsync(string? published = null, Roster? roster = null)
    {
        var service = new AccountService(
            new AccountServiceOptions
            {
                Deployment = Deployment(),
                Port = 0,
                PublishedFolder = published,
                Roster = roster ?? new Roster(),
            }
        );
        await service.StartAsync();
        return new AccountPeer(service);
    }

    /// <summary>A signed body: the fields in the given order, then "sign", the MD5 of names and values and the key.</summary>
    public static string Signed(params (string Name, object Value)[] fields)
    {
        var text = new StringBuilder();
        var json = new JsonObject();
        foreach (var (name, value) in fields)
        {
            // The signature covers a value's text and the body keeps its JSON type, so 5 and "5"
            // sign alike but are sent differently. The invariant culture keeps the signed text the
            // same on machines with other number formats.
            text.Append(name).Append(Convert.ToString(value, CultureInfo.InvariantCulture));
            json[name] = JsonSerializer.SerializeToNode(value);
        }
        json["sign"] = Md5(text + SignKey);
        return json.ToJsonString();
    }

    public static string Md5(string text) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// The names stand in alphabetical order and Signed keeps the order it is given, so a new field
    /// has to go in its place.
    /// </summary>
    public static (string, object)[] LoginFields(string name, string password) =>
        [
            ("channelId", 9999),
            ("data", password),
            ("deviceId", "device-1"),
            ("fullChannelId", "kmr"),
            ("ipAddress", "127.0.0.1"),
            ("loginType", 0),
            ("name", name),
            ("platformId", 0),
            ("serverId", 0),
            ("timestamp", 1_700_000_000_000L),
            ("uid", name),
            ("version", "0.1.0.100"),
        ];

    public static (string, object)[] ListFields(int aid) =>
        [("aid", aid), ("cid", 9999), ("sdkCode", "kmr"), ("timestamp", 1_700_000_000_000L)];

    public Task<HttpResponseMessage> PostAsync(string path, string body) =>
        Http.PostAsync(path, new StringContent(body, Encoding.UTF8, "application/json"));

    /// <summary>
    /// The body is read before the status is checked, so a failure can quote it. Violations pile up
    /// over the service's life: one earlier breach fails later calls too, even when their own
    /// status is a success.
    /// </summary>
    public async Task<JsonObject> OkAsync(HttpResponseMessage response)
    {
        var text = await response.Content.ReadAsStringAsync();
        Assert.True(
            response.IsSuccessStatusCode,
            $"{(int)response.StatusCode} {text}; refused: {string.Join(" | ", Service.Violations)}"
        );
        Assert.Empty(Service.Violations);
        return JsonNode.Parse(text)!.AsObject();
    }

    public async Task<JsonObject> LoginAsync(string name, string password) =>
        await OkAsync(await PostAsync("/api/login/local", Signed(LoginFields(name, password))));

    public static MultipartFormDataContent Form(
        IEnumerable<(string Name, string Value)> fields,
        params (string Name, string File, byte[] Bytes)[] files
    )
    {
        var form = new MultipartFormDataContent();
        foreach (var (name, value) in fields)
            form.Add(new StringContent(value), name);
        foreach (var (name, file, bytes) in files)
        {
            var content = new ByteArrayContent(bytes);
            // The file part itself is labelled multipart/form-data, so this header does not tell a
            // picture from a voice file.
            content.Headers.ContentType = new MediaTypeHeaderValue("multipart/form-data");
            form.Add(content, name, file);
        }
        return form;
    }

    public async ValueTask DisposeAsync()
    {
        // The client goes first, which closes its pooled connections before the service shuts
        // down.
        Http.Dispose();
        await Service.DisposeAsync();
    }
}
