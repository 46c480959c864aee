/*
 * Drives the client's update against a loopback server and checks which paths it asks for, what
 * lands in the update folder and which version code it ends on. Setup has a fixed order: a key, a
 * server, a client started on a signed package, then the versions published under that key. Update
 * then runs frames until the Watch has seen completion or a failure, so the assertions after it
 * read an ended update.
 */
using System.Text;
using Longroad.Engine;
using Longroad.Launch;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Launch.UpdateFixture;

namespace Longroad.Tests.Client.Launch;

// The cases of a theory reach its isolated body through the process's data: one class's tests run one at a time.
public class HotUpdateTests
{
    /// <summary>
    /// The delegates given to Isolated.Run are static and cannot capture a parameter, so a theory
    /// stores its case under this key before the call and reads it back inside.
    /// </summary>
    const string CaseKey = "Longroad.Tests.HotUpdateTests.Case";

    /// <summary>
    /// The digit is the seed given to Bundle: the same name with another seed has other bytes and
    /// so another hash. Lengths default to 3000 bytes.
    /// </summary>
    static readonly (string, byte[]) A1 = ("ui/a", Bundle("ui/a", 1));
    static readonly (string, byte[]) B1 = ("ui/b", Bundle("ui/b", 1));
    static readonly (string, byte[]) C1 = ("code/c", Bundle("code/c", 1, 5000));
    static readonly (string, byte[]) A2 = ("ui/a", Bundle("ui/a", 2, 4000));
    static readonly (string, byte[]) B3 = ("ui/b", Bundle("ui/b", 3));
    static readonly (string, byte[]) D1 = ("lua/d", Bundle("lua/d", 1));

    [Fact]
    public void A_new_big_and_small_version_downloads_only_what_differs_each_from_its_own_folder() =>
        Isolated.Run(static () =>
        {
            using var key = NewKey();
            using var server = new LoopbackFiles();
            using var host = StartClient(key, h => Package(h, key, 450, A1, B1, C1));
            // The big version 500 changed a and added d; the small version 507 changed b again.
            Publish(server, key, 500, A2, B1, C1, D1);
            Publish(server, key, 507, B3);
            // A longer file left at a target ends with the new download's size.
            StoredFile.WriteAllBytes(UpdateFile("ui/a"), new byte[9000]);

            var watch = Update(host, server, 507);

            Assert.True(watch.Complete);
            Assert.Empty(watch.Failed);
            // The big version's list is fetched first, then the small one's. Merged, b comes from
            // 507, a and d from 500, and c keeps its installed hash, so it is not fetched.
            Assert.Equal(["500/Windows/Versions", "507/Windows/Versions"], server.Requests.Take(2));
            Assert.Equal(
                ["500/Windows/lua/d", "500/Windows/ui/a", "507/Windows/ui/b"],
                server.Requests.Skip(2).Order()
            );
            // 4000 bytes for a, 3000 for b and 3000 for d make 10000; the 5000 of c would show up
            // here if it were counted.
            long total = A2.Item2.Length + B3.Item2.Length + D1.Item2.Length;
            Assert.Equal([(3, total)], watch.Started);
            // The index must rise 1, 2, 3 whichever bundle it reports, so the sizes, which depend
            // on the order of arrival, are left out.
            Assert.Equal([1, 2, 3], watch.Progress.Select(p => p.Index));
            Assert.Equal(total, watch.Bytes);
            foreach (var (name, bytes) in new[] { A2, B3, D1 })
                Assert.Equal(bytes, File.ReadAllBytes(UpdateFile(name)));
            Assert.False(File.Exists(UpdateFile("code/c")));
            // Sorting makes the order of the lines irrelevant. The expected text is unsigned, so a
            // signature line kept in the installed copy would fail this.
            Assert.Equal(
                Body(507, B3, A2, C1, D1).Split('\n').Skip(1).Order(),
                File.ReadAllText(ResourceVersionControl.LocalPath).Split('\n').Skip(1).Order()
            );
            Assert.Equal(
                507,
                ResourceVersionControl.ReadVersionCode(File.ReadAllText(ResourceVersionControl.LocalPath))
            );
            Assert.Empty(
                Directory.GetFiles(
                    Utility.UpdatePath,
                    "*" + ResourceDownload.PartSuffix,
                    SearchOption.AllDirectories
                )
            );
        });

    [Theory]
    [InlineData(503, 507, new[] { "507/Windows/Versions" })]
    [InlineData(450, 500, new[] { "500/Windows/Versions" })]
    public void Within_one_big_version_and_onto_a_big_version_one_file_is_fetched(
        long installed,
        long target,
        string[] fetched
    )
    {
        AppContext.SetData(CaseKey, new object[] { installed, target, fetched });
        Isolated.Run(static () =>
        {
            // Unboxing needs the exact type: the long parameters were boxed as long, so a cast to
            // int here would throw.
            var args = (object[])AppContext.GetData(CaseKey)!;
            var (installed, target, fetched) = ((long)args[0], (long)args[1], (string[])args[2]);
            using var key = NewKey();
            using var server = new LoopbackFiles();
            using var host = StartClient(key, h => Package(h, key, installed, A1));
            // For 507 this publishes the big version too, which must not be asked for; for 500
            // both calls write the same paths.
            Publish(server, key, Utility.BigVersion(target), A1);
            Publish(server, key, target, A1);
            var watch = Update(host, server, target);
            Assert.True(watch.Complete);
            Assert.Equal(fetched, server.Requests);
            // Nothing differed: no downloads, yet the copy takes the new code.
            Assert.Empty(watch.Started);
            Assert.Equal(target, ResourceVersionControl.VersionCode);
        });
    }

    /// <summary>Ways a remote Versions file can be unusable: each is a failed fetch.</summary>
    public static TheoryData<string> Refused =>
        ["unsigned", "other key", "tampered", "wrong code", "climbs out", "rooted", "missing", "no key"];

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_remote_Versions_file_that_cannot_be_trusted_downloads_nothing_and_completes(string how)
    {
        AppContext.SetData(CaseKey, how);
        Isolated.Run(static () =>
        {
            var how = (string)AppContext.GetData(CaseKey)!;
            using var key = NewKey();
            using var other = NewKey();
            using var server = new LoopbackFiles();
            using var host = StartClient(key, h => Package(h, key, 503, A1));
            var installed = File.ReadAllText(ResourceVersionControl.LocalPath);
            var errors = LogCapture.Errors();
            var path = "507/Windows/Versions";
            var evil = ("../../escaped", Bundle("x", 9));
            // The tampered text carries the real hash of another bundle, so its form is right and
            // only the signature no longer fits. The 506 body is properly signed but served under
            // 507. For "missing" nothing is put and the server answers 404, while "no key" takes
            // the last arm with a good file.
            string? text = how switch
            {
                "unsigned" => Body(507, A2),
                "other key" => Sign(other, Body(507, A2)),
                "tampered" => Sign(key, Body(507, A2)).Replace(Hash(A2.Item2), Hash(B1.Item2)),
                "wrong code" => Sign(key, Body(506, A2)),
                "climbs out" => Sign(key, Body(507, evil)),
                "rooted" => Sign(key, Body(507, ("/tmp/escaped", Bundle("x", 9)))),
                "missing" => null,
                _ => Sign(key, Body(507, A2)),
            };
            if (text is not null)
                server.Put(path, Encoding.UTF8.GetBytes(text));
            server.Put("507/Windows/ui/a", A2.Item2);
            server.Put("507/Windows/../../escaped", evil.Item2);
            // Has to follow StartClient, which sets a Deployment holding the key and loads the
            // installed Versions.
            if (how == "no key")
                Longroad.Core.Deployment.Current = new Longroad.Core.Deployment();

            var watch = Update(host, server, 507);

            // A refused list still ends the update as complete, not failed: the client stays on
            // the installed 503.
            Assert.True(watch.Complete);
            // The single request shows that the Versions file is not retried and that no bundle
            // was asked for.
            Assert.Equal([path], server.Requests);
            Assert.Single(
                errors,
                e => e.StartsWith("url:" + server.Url + path + " \nerror:", StringComparison.Ordinal)
            );
            Assert.Equal(installed, File.ReadAllText(ResourceVersionControl.LocalPath));
            Assert.Equal(503, ResourceVersionControl.VersionCode);
        });
    }

    [Fact]
    public void A_file_whose_first_attempt_fails_is_counted_once() =>
        Isolated.Run(static () =>
        {
            using var key = NewKey();
            using var server = new LoopbackFiles();
            using var host = StartClient(key, h => Package(h, key, 503, A1));
            Publish(server, key, 507, A2);
            // The first GET gets a 500 and lowers this count to 0, so the second is served.
            server.FailNext["507/Windows/ui/a"] = 1;
            var errors = LogCapture.Errors();
            var watch = Update(host, server, 507);
            Assert.True(watch.Complete);
            // 4000 bytes, not 8000: the failed attempt must add nothing to the byte sum or to the
            // file index, though it logs one error.
            Assert.Equal(A2.Item2.Length, watch.Bytes);
            Assert.Equal([(A2.Item2.Length, 1)], watch.Progress);
            Assert.Single(errors, e => e.StartsWith("download file ", StringComparison.Ordinal));
        });

    [Fact]
    public void A_bundle_loader_that_cannot_read_the_new_bundles_is_a_failure_the_panel_hears_of() =>
        Isolated.Run(static () =>
        {
            using var key = NewKey();
            using var server = new LoopbackFiles();
            using var host = StartClient(key, h => Package(h, key, 503, A1));
            Publish(server, key, 507, A2);
            // The package holds no bundle manifest, so reading the bundles afresh fails.
            Utility.AssetBundleMode = true;
            var errors = LogCapture.Errors();

            var watch = Update(host, server, 507);

            Assert.False(watch.Complete);
            var failure = Assert.Single(watch.Failed);
            Assert.Contains(errors, e => e.Contains(failure, StringComparison.Ordinal));
            // The files and the Versions file are in place for the next start.
            Assert.Equal(A2.Item2, File.ReadAllBytes(UpdateFile("ui/a")));
            Assert.Equal(
                507,
                ResourceVersionControl.ReadVersionCode(File.ReadAllText(ResourceVersionControl.LocalPath))
            );
        });

    /// <summary>
    /// Replies that are not the listed file: each attempt fails, and the installed bundle and
    /// Versions stay. Bytes that differ in the same way each time (a tampered or endless file)
    /// are asked for twice only; the others up to the attempt limit.
    /// </summary>
    public static TheoryData<string> NotTheFile => ["tampered", "endless", "short", "stalled", "gone"];

    [Theory]
    [MemberData(nameof(NotTheFile))]
    public void A_file_that_never_arrives_whole_fails_for_good_and_keeps_the_installed_bundle(string how)
    {
        AppContext.SetData(CaseKey, how);
        Isolated.Run(static () =>
        {
            var how = (string)AppContext.GetData(CaseKey)!;
            using var key = NewKey();
            using var server = new LoopbackFiles();
            // b goes from B1 in the package to B3 in 504 and back to B1 in 507. The package
            // already holds the bytes that 507 lists, yet the installed hash is B3's, so b has to
            // be fetched.
            using var host = StartClient(key, h => Package(h, key, 503, A1, B1));
            // Version 504 put its own b in place; 507 brings another b.
            Publish(server, key, 504, A1, B3);
            // The update events are static and this first watch stays subscribed, so the
            // assertions below use only the watch made for 507.
            Assert.True(Update(host, server, 504).Complete);
            var installed = File.ReadAllText(ResourceVersionControl.LocalPath);
            Publish(server, key, 507, A1, B1);
            var target = "507/Windows/ui/b";
            // Runs after Publish, so the signed list stays valid and names b with B1's hash and
            // 3000 bytes; only the reply for b is spoiled.
            switch (how)
            {
                case "tampered":
                    // The length is the listed one, so only the hash can give these bytes away.
                    server.Put(target, Bundle("ui/b", 66, B1.Item2.Length));
                    break;
                case "endless":
                    server.Endless[target] = true;
                    break;
                case "short":
                    // The header still announces 3000 bytes; the server aborts the connection
                    // after 1000.
                    server.ShortBody[target] = 1000;
                    break;
                case "stalled":
                    // Long enough that the server sees every attempt on a busy machine: the wait covers the headers too.
                    ResourceDownload.StallTimeout = TimeSpan.FromMilliseconds(300);
                    server.Stall[target] = true;
                    break;
                default:
                    server.Files.TryRemove(target, out _);
                    break;
            }
            var errors = LogCapture.Errors();

            var watch = Update(host, server, 507);

            Assert.False(watch.Complete);
            Assert.Single(watch.Failed, f => f.StartsWith("ui/b", StringComparison.Ordinal));
            // The error log lets a repeated text through once, so the server counts the attempts.
            Assert.Contains(
                errors,
                e => e.StartsWith("download file " + server.Url + target, StringComparison.Ordinal)
            );
            // Paths include the version, so the earlier fetch for 504 is not counted.
            Assert.Equal(
                how is "tampered" or "endless"
                    ? ResourceDownload.SameMismatchAttempts
                    : ResourceDownload.MaxAttempts,
                server.Requests.Count(r => r == target)
            );
            // An endless reply is cut off once it passes the listed length, whatever the socket buffers held.
            Assert.InRange(
                server.EndlessBytesSent,
                0,
                ResourceDownload.SameMismatchAttempts * (B1.Item2.Length + (8 << 20))
            );
            // Bytes sums the reported amounts, so those of failed attempts must cancel out or
            // never be reported.
            Assert.Equal(0, watch.Bytes);
            Assert.False(File.Exists(UpdateFile("ui/b") + ResourceDownload.PartSuffix));
            // b stays as installed by 504, and so does the Versions file but for nothing.
            Assert.Equal(B3.Item2, File.ReadAllBytes(UpdateFile("ui/b")));
            Assert.Equal(installed, File.ReadAllText(ResourceVersionControl.LocalPath));
            // Reads the Versions file from disk again, so the next two checks show what a new
            // start would see.
            ResourceVersionControl.Load();
            Assert.Equal(504, ResourceVersionControl.VersionCode);
            Assert.Equal(Hash(B3.Item2), ResourceVersionControl.Get("ui/b"));
        });
    }
}
