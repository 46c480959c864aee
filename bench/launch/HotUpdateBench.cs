/*
 * Times fetching four files of random bytes from an HTTP listener in this same process, once
 * through ResourceDownload and once through the curl and sha256sum programs. Setup makes the bytes
 * in memory, records the hash and length of each as an entry, and starts the serve loop that both
 * benchmarks then call. Both write into one temporary folder under different file names, and
 * Cleanup stops the server before it deletes that folder. The two concrete classes differ only in
 * the bundle size they hand to the base.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using BenchmarkDotNet.Attributes;
using Longroad.Launch;

namespace Longroad.Bench.Launch;

/// <summary>A hot update of 200 MB, four bundles of 50 MB.</summary>
[BenchPair("a hot update of 200 MB over loopback", "curl and sha256sum of the same files", 1.5)]
public class HotUpdateBench : HotUpdateBenchBase
{
    protected override int BundleMiB => 50;
}

/// <summary>The same with a tenth of the bytes: what is allocated per update must not grow with the files.</summary>
[BenchPair("a hot update of 20 MB over loopback", "curl and sha256sum of the same files", 1.5)]
public class SmallHotUpdateBench : HotUpdateBenchBase
{
    protected override int BundleMiB => 5;
}

/// <summary>
/// A hot update over loopback: our download of each bundle, streamed to disk in 1 KiB reads and
/// hashed as it streams, then checked and renamed into place; against curl fetching the same
/// files from the same server and sha256sum hashing them.
/// </summary>
public abstract class HotUpdateBenchBase
{
    const int Bundles = 4;
    const int MiB = 1 << 20;
    const int SendChunk = 64 * 1024;

    protected abstract int BundleMiB { get; }

    HttpListener? _listener;
    CancellationTokenSource? _stop;
    string _url = "";
    string _folder = "";
    ResourceVersionInfo[] _entries = [];
    readonly ResourceDownload _download = new();
    /// <summary>
    /// Filled before the listener starts and then only read until Cleanup clears it, so request
    /// tasks running side by side look bundles up without a lock.
    /// </summary>
    readonly Dictionary<string, byte[]> _files = new();

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), $"longroad-bench-update-{Guid.NewGuid():N}");
        Directory.CreateDirectory(_folder);
        _entries = new ResourceVersionInfo[Bundles];
        // The fixed seed gives the same bundles, and so the same hashes, on every run.
        var random = new Random(7);
        for (var i = 0; i < Bundles; i++)
        {
            var bytes = new byte[BundleMiB * MiB];
            random.NextBytes(bytes);
            var name = $"bundle{i}";
            _files[name] = bytes;
            // The hash is lower-case hex because sha256sum prints it that way and the baseline
            // compares the two by ordinal value.
            _entries[i] = new ResourceVersionInfo
            {
                Name = name,
                Hash = Convert.ToHexStringLower(SHA256.HashData(bytes)),
                FileLength = bytes.Length,
                Version = 101,
            };
        }
        _stop = new CancellationTokenSource();
        _listener = Listen();
        _ = Serve(_listener, _stop.Token);
    }

    /// <summary>
    /// An HttpListener prefix needs a concrete port, so a probe bound to port 0 lets the system
    /// pick a free one and then gives it up. Something else can take the port before the listener
    /// starts; the loop then tries another. Five failures are swallowed, and the sixth, at attempt
    /// 5, goes to the caller. _url keeps the port of the last attempt.
    /// </summary>
    HttpListener Listen()
    {
        for (var attempt = 0; ; attempt++)
        {
            using var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var listener = new HttpListener();
            // A prefix must end in a slash, which also lets the benchmarks append a bundle name
            // directly.
            _url = $"http://127.0.0.1:{port}/";
            listener.Prefixes.Add(_url);
            try
            {
                listener.Start();
                return listener;
            }
            catch (HttpListenerException) when (attempt < 5) { }
        }
    }

    async Task Serve(HttpListener listener, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            // Closing the listener makes the pending wait throw, and that is what ends an idle
            // loop: the token is looked at only between requests.
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e)
                when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // Each answer runs as its own task, so the loop goes straight back to accepting.
            _ = Task.Run(async () =>
            {
                var response = context.Response;
                try
                {
                    // The path "/bundle2" becomes the key "bundle2".
                    if (!_files.TryGetValue(context.Request.Url!.AbsolutePath.TrimStart('/'), out var bytes))
                    {
                        response.StatusCode = 404;
                        response.Close();
                        return;
                    }
                    response.ContentLength64 = bytes.Length;
                    // In pieces: the listener copies what it is handed at once, which would count as ours.
                    for (var at = 0; at < bytes.Length; at += SendChunk)
                        await response.OutputStream.WriteAsync(
                            bytes.AsMemory(at, Math.Min(SendChunk, bytes.Length - at)),
                            stop
                        );
                    response.Close();
                }
                catch (Exception)
                {
                    // Dropping the connection makes a cut-off answer show as a failed transfer at
                    // the client, not as a finished one.
                    response.Abort();
                }
            });
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Cancelling stops writes in progress and closing ends the accept loop, both before the
        // folder and the bytes go.
        _stop?.Cancel();
        _listener?.Close();
        Directory.Delete(_folder, recursive: true);
        _files.Clear();
    }

    [Benchmark(Baseline = true)]
    public long CurlAndSha256sum()
    {
        long bytes = 0;
        foreach (var entry in _entries)
        {
            var file = Path.Combine(_folder, "curl-" + entry.Name);
            // With -f an HTTP error becomes a non-zero exit code, which Run turns into an
            // exception; without it curl would save the error page as the bundle.
            Run("curl", "-sfo", file, _url + entry.Name);
            var sum = Run("sha256sum", file);
            // The output is the hash followed by the file name, so only its start is compared.
            if (!sum.StartsWith(entry.Hash, StringComparison.Ordinal))
                throw new InvalidOperationException($"sha256sum gave {sum} for {entry.Name}");
            bytes += new FileInfo(file).Length;
        }
        return bytes;
    }

    [Benchmark]
    public long Ours()
    {
        long bytes = 0;
        foreach (var entry in _entries)
        {
            var file = Path.Combine(_folder, entry.Name);
            if (
                !_download
                    .DownloadAsync(_url + entry.Name, file, entry, CancellationToken.None)
                    .GetAwaiter()
                    .GetResult()
            )
                throw new InvalidOperationException($"the download of {entry.Name} failed");
            bytes += entry.FileLength;
        }
        return bytes;
    }

    static string Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        using var process =
            Process.Start(info) ?? throw new InvalidOperationException(program + " could not be started");
        // The output is drained before the wait: a child blocked on a full pipe would never exit,
        // and the wait would never return.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} failed with {process.ExitCode}");
        return output;
    }
}
