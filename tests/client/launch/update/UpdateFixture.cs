using System.Security.Cryptography;
using System.Text;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Launch;
using Longroad.Resources;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Launch;

/// <summary>
/// Versions files signed with a key made for the test, bundles of known bytes, a package and a
/// download server that hold them, and a client whose update can be watched to its end.
/// </summary>
static class UpdateFixture
{
    static readonly UTF8Encoding s_utf8 = new(false);

    public static ECDsa NewKey() => ECDsa.Create(ECCurve.NamedCurves.nistP256);

    public static string PublicKey(ECDsa key) => Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());

    public static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>A bundle's bytes, different for every name and seed.</summary>
    public static byte[] Bundle(string name, int seed, int length = 3000)
    {
        var bytes = new byte[length];
        new Random(HashCode.Combine(name.GetHashCode(StringComparison.Ordinal), seed)).NextBytes(bytes);
        return bytes;
    }

    /// <summary>An unsigned Versions text: the code, then one line per bundle.</summary>
    public static string Body(long code, params (string Name, byte[] Bytes)[] bundles)
    {
        var text = new StringBuilder().Append(code).Append('\n');
        foreach (var (name, bytes) in bundles)
            text.Append(Hash(bytes)).Append(':').Append(name).Append(':').Append(bytes.Length).Append('\n');
        return text.ToString();
    }

    public static string Sign(ECDsa key, string body) =>
        body
        + "signature:"
        + Convert.ToBase64String(
            key.SignData(
                s_utf8.GetBytes(body),
                HashAlgorithmName.SHA256,
                DSASignatureFormat.IeeeP1363FixedFieldConcatenation
            )
        )
        + "\n";

    /// <summary>Publishes a version on the server: its signed Versions file and its bundles.</summary>
    public static void Publish(
        LoopbackFiles server,
        ECDsa key,
        long code,
        params (string Name, byte[] Bytes)[] bundles
    )
    {
        server.Put($"{code}/Windows/Versions", s_utf8.GetBytes(Sign(key, Body(code, bundles))));
        foreach (var (name, bytes) in bundles)
            server.Put($"{code}/Windows/{name}", bytes);
    }

    /// <summary>Writes the package's Versions file (and bundles) below the host's package folder.</summary>
    public static void Package(
        TestHost host,
        ECDsa key,
        long code,
        params (string Name, byte[] Bytes)[] bundles
    )
    {
        var folder = Path.Combine(host.Folders.Package, "AssetBundles", "Windows");
        StoredFile.WriteAllText(Path.Combine(folder, "Versions"), Sign(key, Body(code, bundles)));
        foreach (var (name, bytes) in bundles)
            StoredFile.WriteAllBytes(Path.Combine(folder, name), bytes);
    }

    /// <summary>A started client with the deployment's update key, the resource module and the installed Versions loaded.</summary>
    public static TestHost StartClient(ECDsa key, Action<TestHost>? package = null)
    {
        var host = TestHost.StartNew();
        Deployment.Current = new Deployment { UpdatePublicKey = PublicKey(key) };
        ResourceDownload.RetryPause = TimeSpan.Zero;
        package?.Invoke(host);
        ResourceModule.Initialize(null, null);
        ResourceVersionControl.Load();
        return host;
    }

    /// <summary>What one update did, as its events told.</summary>
    public sealed class Watch
    {
        public bool Complete;
        public readonly List<string> Failed = new();
        public readonly List<(int Files, long Bytes)> Started = new();
        public readonly List<(int Size, int Index)> Progress = new();
        public long Bytes;

        public Watch()
        {
            ResourceUpdate.UpdateComplete += () => Complete = true;
            ResourceUpdate.DownloadFailed += m => Failed.Add(m);
            ResourceUpdate.DownloadStart += (f, b) => Started.Add((f, b));
            ResourceUpdate.DownloadProcess += (s, i) => Progress.Add((s, i));
            ResourceDownload.DownUpdate += n => Interlocked.Add(ref Bytes, n);
        }

        public bool Ended => Complete || Failed.Count > 0;
    }

    /// <summary>Starts the update to the version and runs frames until it completes or fails.</summary>
    public static Watch Update(TestHost host, LoopbackFiles server, long version)
    {
        var watch = new Watch();
        Utility.DownloadUrl = server.Url;
        Utility.DownloadVersion = version;
        ResourceUpdate.OnInitialized();
        Pump(host, () => watch.Ended, "the update to end");
        return watch;
    }

    /// <summary>Runs frames until the condition holds, bounded in real time: downloads run on other threads.</summary>
    public static void Pump(TestHost host, Func<bool> condition, string what, double seconds = 30)
    {
        var limit = System.Diagnostics.Stopwatch.StartNew();
        using var posts = new MainThreadPosts();
        while (!condition())
        {
            if (limit.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException("still waiting for " + what);
            host.Step();
            // Downloads reach the launch as posts; what does not is looked at again soon.
            if (!condition())
                posts.Wait(TimeSpan.FromMilliseconds(1));
        }
    }

    /// <summary>
    /// After how many chunks of the download server a seed's run of an update is cut: for a third
    /// of the seeds at the Versions file (at its request or just after it), for the others
    /// anywhere in the bundles; always fewer than the largest bundle that the update fetches is
    /// sent in, so that no run gets to the end of the update, whatever the runs before it installed.
    /// </summary>
    public static int CutAfter(int seed, int largestBundleChunks)
    {
        var random = new Random(seed);
        return random.Next(3) == 0 ? random.Next(2) : random.Next(2, largestBundleChunks);
    }

    /// <summary>
    /// Waits until the server holds a reply of the run after the chunks it was allowed, and fails
    /// naming the seed when the run ended first or the wait outlasts the patience.
    /// </summary>
    public static async Task WaitUntilHeld(
        LoopbackFiles server,
        System.Diagnostics.Process run,
        int seed,
        int chunks,
        TimeSpan patience,
        Func<string>? said = null
    )
    {
        var held = server.Held;
        using var patient = new CancellationTokenSource(patience);
        if (await Task.WhenAny(held, run.WaitForExitAsync(patient.Token)) != held)
            Assert.Fail(
                $"seed {seed}: the run was not held after {chunks} chunks ({server.ChunksSent} sent, "
                    + $"{(run.HasExited ? "the run ended" : $"not within {patience.TotalSeconds} s")}; "
                    + $"requests {string.Join(", ", server.Requests)}) {said?.Invoke()}"
            );
    }

    public static string UpdateFile(string name) => Utility.GetRelativePathForUpdate(name);
}
