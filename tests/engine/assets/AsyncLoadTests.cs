/*
 * Exercises loading bundles and assets without blocking: from a file over several frames, from
 * file and HTTP addresses, and through a download cache keyed by hash. Each test starts a TestHost
 * and then moves time itself, because a load turns done only in a frame that host.Step runs. The
 * HTTP tests serve bytes from LoopbackServer on a background task and call WaitDone, which waits
 * in real time for the bytes and then steps once. Bundles are unloaded between loads of the same
 * content, since a bundle name can be loaded only once at a time.
 */
using System.Collections;
using System.Net;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Assets;

public class AsyncLoadTests
{
    sealed class Loader : Behaviour
    {
        public readonly List<string> Log = new();

        /// <summary>
        /// Each yield suspends the routine until the yielded load is done, so the three log lines
        /// mark the start, the opened bundle and the decoded asset. The first is written before any
        /// yield, which is why the test expects a progress of 0 in it.
        /// </summary>
        public IEnumerator Load(string path)
        {
            var load = Bundle.LoadFromFileAsync(path);
            Log.Add($"started {load.Progress}");
            yield return load;
            Log.Add($"bundle {load.Bundle!.Name} at frame {Time.FrameCount}");
            var asset = load.Bundle.LoadAssetAsync<TextAsset>("big.txt");
            yield return asset;
            Log.Add($"asset {((TextAsset)asset.Asset!).Bytes.Length}");
        }
    }

    static string WriteBigBundle(TestHost host)
    {
        // Two and a half slices: the file arrives over three frames.
        var payload = new byte[FileTransfer.SliceBytes * 5 / 2];
        // The fixed seed gives the same payload on each run.
        new Random(7).NextBytes(payload);
        var path = Path.Combine(host.Folders.Cache, "big");
        StoredFile.WriteAllBytes(path, BundleBuilder.Build("big", [new("big.txt", AssetKind.Text, payload)]));
        return path;
    }

    [Fact]
    public void A_bundle_file_arrives_a_slice_per_frame_and_a_routine_waits_for_it_and_its_asset() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var path = WriteBigBundle(host);
            var direct = Bundle.LoadFromFileAsync(path);
            var progress = new List<float>();
            var completed = 0;
            // Subscribed before the first step, so the count shows that the event fires exactly
            // once for a load.
            direct.Completed += _ => completed++;
            while (!direct.IsDone)
            {
                host.Step();
                progress.Add(direct.Progress);
            }
            Assert.Equal(3, progress.Count);
            // One slice of two and a half is 1 / 2.5 = 0.4 of the payload and two are 0.8. The
            // margins of 0.05 leave room for the bytes that the bundle format adds around the
            // payload.
            Assert.True(
                progress[0] > 0.35f && progress[0] < 0.45f && progress[1] > 0.75f && progress[1] < 0.85f
            );
            Assert.Equal(1, progress[^1]);
            Assert.Equal((1, "big"), (completed, direct.Bundle!.Name));
            // Releases the name "big", so that the loader below can open the same file again.
            direct.Bundle.Unload(false);

            var loader = new SceneObject("loader").AddComponent<Loader>();
            loader.StartRoutine(loader.Load(path));
            // The limit of 20 frames turns a routine that never resumes into a failure instead of
            // an endless loop. Log[1] holds a frame number and is not compared.
            host.StepUntil(() => loader.Log.Count == 3, 20);
            Assert.Equal("started 0", loader.Log[0]);
            Assert.Equal($"asset {FileTransfer.SliceBytes * 5 / 2}", loader.Log[2]);

            // The routine has already loaded this asset from the bundle it left open, yet a new
            // request still reports 0 until a frame has run.
            var asset = Bundle.FindLoaded("big")!.LoadAssetAsync<TextAsset>("big.txt");
            Assert.Equal(0, asset.Progress);
            host.Step();
            // Already decoded: done on its first frame.
            Assert.True(asset.IsDone);
            // An asset name that the bundle lacks is not a failure: the request finishes with
            // neither an asset nor an error, as LoadAsset returns null for such a name.
            var missing = Bundle.FindLoaded("big")!.LoadAssetAsync<TextAsset>("none.txt");
            host.Step();
            Assert.True(missing.IsDone && missing.Asset is null && missing.Error is null);
        });

    [Fact]
    public void A_failed_load_is_done_with_an_error_that_names_the_file() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var errors = LogCapture.Engine(EngineLog.Level.Error);
            var missing = Path.Combine(host.Folders.Cache, "missing");
            var corrupt = Path.Combine(host.Folders.Cache, "corrupt");
            StoredFile.WriteAllBytes(
                corrupt,
                BundleBuilder.Build("c", [TestBundles.Text("a.txt", "a")])[..20]
            );
            // A missing file, a bundle cut to 20 bytes and an address with an unsupported scheme.
            // None of these calls may throw; the failure has to arrive through the load object
            // after one frame.
            var loads = new[]
            {
                Bundle.LoadFromFileAsync(missing),
                Bundle.LoadFromFileAsync(corrupt),
                Bundle.LoadFromUrl("ftp://host/x"),
            };
            host.Step();
            foreach (var load in loads)
            {
                Assert.True(load.IsDone);
                Assert.Null(load.Bundle);
                Assert.Equal(load.Origin, Assert.IsType<AssetException>(load.Error).File);
            }
            // One logged error for each failed load.
            Assert.Equal(3, errors.Count);
        });

    [Fact]
    public void A_bundle_comes_from_a_file_or_http_address_checked_against_its_hash_and_cached() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var bytes = BundleBuilder.Build("remote", [TestBundles.Text("hello.txt", "hi")]);
            // The expected hash is the MD5 of the whole bundle file in lowercase hex, and it also
            // names the cached copy checked for below.
            var hash = Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(bytes));
            var file = Path.Combine(host.Folders.Cache, "remote");
            StoredFile.WriteAllBytes(file, bytes);

            var local = Bundle.LoadFromUrl(new Uri(file).AbsoluteUri, hash);
            host.StepUntil(() => local.IsDone, 5);
            Assert.Equal("hi", local.Bundle!.LoadAsset<TextAsset>("hello.txt")!.Text);
            local.Bundle.Unload(true);

            using var server = new LoopbackServer(bytes);
            var url = server.Url + "remote";
            // Has the length of an MD5 in hex but not the value for these bytes. It runs before
            // the good load, which must then succeed at the same address.
            var wrong = Bundle.LoadFromUrl(url, new string('0', 32));
            WaitDone(host, wrong);
            Assert.Contains("do not match the expected hash", wrong.Error!.Message);

            var fetched = Bundle.LoadFromUrl(url, hash);
            WaitDone(host, fetched);
            Assert.Null(fetched.Error);
            Assert.Equal(1, fetched.Progress);
            fetched.Bundle!.Unload(true);
            Assert.True(File.Exists(Path.Combine(host.Folders.Cache, "bundles", hash)));

            // With the server gone, the cached copy still serves the same hash.
            server.Dispose();
            var cached = Bundle.LoadFromUrl(url, hash);
            WaitDone(host, cached);
            Assert.Equal("remote", cached.Bundle!.Name);
            // Without a hash there is no cache entry to look up, so this load depends on the
            // closed server and has to fail.
            var gone = Bundle.LoadFromUrl(url);
            WaitDone(host, gone);
            Assert.IsType<AssetException>(gone.Error);
        });

    [Fact]
    public void A_hash_that_names_no_file_inside_the_cache_neither_reads_nor_removes_one_outside_it() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            // The cache keeps downloads in "bundles" below the host's cache folder; this file lies one up.
            var kept = Path.Combine(host.Folders.Cache, "kept");
            StoredFile.WriteAllText(kept, "the player's");
            using var server = new LoopbackServer(
                BundleBuilder.Build("remote", [TestBundles.Text("a.txt", "a")])
            );
            // Seen from the "bundles" folder each of these leads to the file above it, the second
            // where a backslash separates folders, and the third by going down one level and up
            // two.
            foreach (var hash in new[] { "../kept", "..\\kept", "sub/../../kept" })
            {
                var load = Bundle.LoadFromUrl(server.Url + "remote", hash);
                WaitDone(host, load);
                Assert.Contains("do not match the expected hash", load.Error!.Message);
                // Checked after each load, so a failed comparison must neither overwrite nor
                // delete the file.
                Assert.Equal("the player's", File.ReadAllText(kept));
            }
        });

    [Fact]
    public void A_cache_that_cannot_be_read_or_written_still_lets_the_download_through() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var errors = LogCapture.Engine(EngineLog.Level.Warning);
            var bytes = BundleBuilder.Build("remote", [TestBundles.Text("a.txt", "a")]);
            var hash = Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(bytes));
            using var server = new LoopbackServer(bytes);
            var cache = Path.Combine(host.Folders.Cache, "bundles");

            // A folder where the cached copy goes, then a file where the cache folder goes.
            Directory.CreateDirectory(Path.Combine(cache, hash, "inside"));
            // The cached copy can be neither read nor replaced while a folder has its name, so the
            // bundle must open from the downloaded bytes.
            var underFolder = Bundle.LoadFromUrl(server.Url + "remote", hash);
            WaitDone(host, underFolder);
            Assert.Null(underFolder.Error);
            Assert.Equal("a", underFolder.Bundle!.LoadAsset<TextAsset>("a.txt")!.Text);
            underFolder.Bundle.Unload(true);
            Assert.True(Directory.Exists(Path.Combine(cache, hash, "inside")));

            Directory.Delete(cache, recursive: true);
            StoredFile.WriteAllText(cache, "not a folder");
            var underFile = Bundle.LoadFromUrl(server.Url + "remote", hash);
            WaitDone(host, underFile);
            Assert.Null(underFile.Error);
            Assert.Equal("remote", underFile.Bundle!.Name);
            Assert.Equal("not a folder", File.ReadAllText(cache));
            // Each of the two loads logs one message that names the hash, so the cache trouble is
            // reported though the loads succeed.
            Assert.Equal(2, errors.Count(e => e.Contains(hash, StringComparison.Ordinal)));
        });

    /// <summary>Waits, bounded in real time, for the background download; then one frame opens the bundle.</summary>
    static void WaitDone(TestHost host, BundleLoad load)
    {
        // The wait handle only signals completion and does not rethrow a failure, so tests of
        // failed downloads can read load.Error afterwards. No frame runs while this blocks.
        Assert.True(
            ((IAsyncResult)load.BytesArrived).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(20)),
            $"{load.Origin} did not finish"
        );
        host.Step();
        Assert.True(load.IsDone, $"{load.Origin} did not open in the frame after its bytes came");
    }

    /// <summary>Serves one bundle's bytes over HTTP on a free loopback port.</summary>
    sealed class LoopbackServer : IDisposable
    {
        readonly HttpListener _listener = new();
        readonly byte[] _bytes;

        public LoopbackServer(byte[] bytes)
        {
            _bytes = bytes;
            var port = FreePort();
            Url = $"http://127.0.0.1:{port}/";
            // HttpListener accepts only prefixes that end in a slash, and the tests append a
            // bundle name to the same string.
            _listener.Prefixes.Add(Url);
            _listener.Start();
            // Off the main thread, whose posts run only in frames: the test waits for the download without stepping.
            _ = Task.Run(Serve);
        }

        public string Url { get; }

        /// <summary>
        /// Answers requests one after another with the same bytes, whatever path they ask for.
        /// Closing the listener makes the pending GetContextAsync throw, which ends the loop.
        /// </summary>
        async Task Serve()
        {
            while (_listener.IsListening)
            {
                HttpListenerContext context;
                try
                {
                    context = await _listener.GetContextAsync();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
                {
                    return;
                }
                // Must be set before the body is written, because the first write sends the
                // headers.
                context.Response.ContentLength64 = _bytes.Length;
                await context.Response.OutputStream.WriteAsync(_bytes);
                context.Response.Close();
            }
        }

        static int FreePort()
        {
            // Port 0 lets the system choose an unused port. It is read while the probe is still
            // bound, and the probe is released on return so that the listener can take the port.
            using var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            return ((IPEndPoint)probe.LocalEndpoint).Port;
        }

        /// <summary>
        /// May run twice, since one test closes the server early and its using declaration closes
        /// it again.
        /// </summary>
        public void Dispose() => _listener.Close();
    }
}
