/*
 * Publishes a few files in a temporary folder, starts a DownloadServer on it and checks what can
 * and cannot be fetched. Ordinary requests go through HttpClient; paths that try to leave the
 * folder go through RawGet, which writes the request line to a socket unchanged.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Longroad.Sample.Servers.Download;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Sample.Servers;

public class DownloadServerTests
{
    /// <summary>
    /// Limits each HttpClient request, and each raw exchange as a whole from connecting to the last
    /// byte.
    /// </summary>
    static readonly TimeSpan s_limit = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task It_serves_published_files_byte_exact_with_their_length_and_nothing_outside_the_folder()
    {
        using var folders = TempFolders.Make();
        var root = folders.Path;
        var published = Path.Combine(root, "published");
        var bundle = new byte[300_000];
        // A fixed seed gives the same bytes on each run, and random bytes would show any
        // conversion to text on the way.
        new Random(7).NextBytes(bundle);
        Longroad.Engine.StoredFile.WriteAllBytes(
            Path.Combine(published, "101", "Windows", "lua", "main.lua"),
            bundle
        );
        // This file lies inside the served folder but under a name that starts with a dot, so it
        // has to be refused by its name; secret.txt below lies one level above the folder.
        Longroad.Engine.StoredFile.WriteAllText(
            Path.Combine(published, ".publishing-x", "Windows", "Versions"),
            "half"
        );
        Longroad.Engine.StoredFile.WriteAllText(Path.Combine(root, "secret.txt"), "secret");

        await using var server = new DownloadServer(published, 0);
        server.Start();
        using var http = new HttpClient
        {
            BaseAddress = new Uri($"http://127.0.0.1:{server.Port}/"),
            Timeout = s_limit,
        };

        using (var get = await http.GetAsync("101/Windows/lua/main.lua"))
        {
            Assert.Equal(HttpStatusCode.OK, get.StatusCode);
            Assert.Equal(bundle.Length, get.Content.Headers.ContentLength);
            Assert.Equal(bundle, await get.Content.ReadAsByteArrayAsync());
        }
        // HEAD must announce the same length as GET although no body follows.
        using (
            var head = await http.SendAsync(
                new HttpRequestMessage(HttpMethod.Head, "101/Windows/lua/main.lua")
            )
        )
        {
            Assert.Equal(HttpStatusCode.OK, head.StatusCode);
            Assert.Equal(bundle.Length, head.Content.Headers.ContentLength);
        }
        using (var missing = await http.GetAsync("102/Windows/lua/main.lua"))
            Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);

        // Sent as raw request lines: a client library would tidy the dots away before sending.
        foreach (
            var target in new[]
            {
                "/../secret.txt",
                "/101/../../secret.txt",
                "/%2e%2e/secret.txt",
                "/..%2Fsecret.txt",
                "/101/Windows/..%2F..%2F..%2Fsecret.txt",
                "/101/Windows/..%5C..%5C..%5Csecret.txt",
                "/.publishing-x/Windows/Versions",
            }
        )
        {
            var (status, body) = await RawGet(server.Port, target);
            Assert.True(status is 400 or 404, $"{target} answered {status}");
            // The text searched is the whole reply, headers included, and most targets contain the
            // word themselves, so a reply that echoes the path fails as well.
            Assert.DoesNotContain("secret", body);
            Assert.DoesNotContain("half", body);
        }
    }

    /// <summary>One GET with the target exactly as given; the status code and the whole reply.</summary>
    static async Task<(int Status, string Reply)> RawGet(int port, string target)
    {
        using var cancel = new CancellationTokenSource(s_limit);
        using var client = new TcpClient();
        await client.ConnectAsync(IPAddress.Loopback, port, cancel.Token);
        var stream = client.GetStream();
        await stream.WriteAsync(
            Encoding.ASCII.GetBytes($"GET {target} HTTP/1.1\r\nHost: 127.0.0.1\r\nConnection: close\r\n\r\n"),
            cancel.Token
        );
        using var reader = new StreamReader(stream, Encoding.UTF8);
        // Reading to the end works because the request asks for "Connection: close"; on a
        // connection kept open this would wait until the limit cancels it.
        var reply = await reader.ReadToEndAsync(cancel.Token);
        // A reply starting "HTTP/1.1 404 Not Found" splits at the spaces, and the part at index 1
        // is "404".
        var status = int.Parse(reply.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        return (status, reply);
    }
}
