/*
 * Exercises the static Bundles registry: shared and counted entries, queued loads, the manifest,
 * variant names, hot updates and refused names. Tests that need real bundles write them with
 * ResourcePackage.Pack, call ResourcePackage.Start and then ask Bundles for entries. Loads over
 * frames, and the closing of released bundles, only move on when the host steps, so the place of
 * each Step call matters. Because the registry is static, every test runs through Isolated.Run and
 * sets up its own state.
 */
using Longroad.Engine.Assets;
using Longroad.Launch;
using Longroad.Resources;
using Longroad.Tests.Harness;
using EngineBundle = Longroad.Engine.Assets.Bundle;

namespace Longroad.Tests.Client.Resources;

public class BundlesTests
{
    [Fact]
    public void An_entry_is_shared_and_counted_and_goes_with_its_dependency_once_nobody_holds_it() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            ResourcePackage.Pack(host, Content.Description, Content.Files);
            ResourcePackage.Start(host);
            host.Step(2);

            var ui = Bundles.Load("ui")!;
            Assert.Same(ui, Bundles.Load("ui"));
            // Each Load of the same name adds one use to the shared entry.
            Assert.Equal(2, ui.refCount);
            // The settings asset in ui refers to notes.txt, which makes tables a dependency. Its
            // count is 1 although ui was loaded twice, because the ui entry holds it once and not
            // once per load.
            var tables = Assert.Single(ui.Dependencies);
            Assert.Equal(("tables", 1), (tables.assetBundleName, tables.refCount));
            Assert.True(Bundles.HasBundle("ui"));

            // Unload takes the entry or its name, and each call gives back one use. After the
            // first, 2 becomes 1 and the bundle stays open; after the second, nobody holds it and
            // a frame later it is closed.
            Bundles.Unload(ui);
            host.Step();
            Assert.True(ui.AssetBundle.IsAliveBundle());
            Bundles.Unload("ui");
            host.Step();
            // The engine's own list is asked as well, since an entry gone from the registry would
            // not prove that its bundle was closed.
            Assert.Null(EngineBundle.FindLoaded("ui"));
            Assert.Null(EngineBundle.FindLoaded("tables"));
            Assert.Empty(Bundles.ListBundles);
            Assert.Empty(tables.Dependencies);
        });

    [Fact]
    public void Five_loads_over_frames_start_in_the_order_asked_and_never_more_than_three_at_once() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            // The texts refer to nothing, so no bundle brings in another and the counts below are
            // of these five alone.
            ResourcePackage.Pack(
                host,
                """{ "bundles": [ { "name": "b1", "include": ["t/1"], "resources": "Table" }, { "name": "b2", "include": ["t/2"] }, { "name": "b3", "include": ["t/3"] }, { "name": "b4", "include": ["t/4"] }, { "name": "b5", "include": ["t/5"] } ] }""",
                [
                    ("t/1/a.txt", "1"),
                    ("t/2/b.txt", "2"),
                    ("t/3/c.txt", "3"),
                    ("t/4/d.txt", "4"),
                    ("t/5/e.txt", "5"),
                ]
            );
            ResourcePackage.Start(host);
            host.Step(3);

            // Neither the manifest's order nor the alphabet gives this sequence, so a match can
            // only come from the order of the requests.
            string[] names = ["b5", "b1", "b4", "b2", "b3"];
            var entries = names.Select(n => Bundles.LoadAsync(n)!).ToArray();
            // LoadAsync only queues: nothing has started until the host steps.
            Assert.Equal(5, Bundles.Ready2Load.Count);
            var started = new List<string>();
            var most = 0;
            for (var frame = 0; frame < 20 && started.Count < 5; frame++)
            {
                host.Step();
                // Bundles that start in the same frame are noted in the order asked, so the list
                // tells the order between frames.
                foreach (var e in entries)
                    if (e.LoadState != LoadState.Init && !started.Contains(e.assetBundleName))
                        started.Add(e.assetBundleName);
                most = Math.Max(most, Bundles.Loading.Count);
            }
            Assert.Equal(names, started);
            // Equality checks both sides: the limit of three is kept, and it is also reached.
            Assert.Equal(3, most);
            host.StepUntil(() => entries.All(e => e.IsDone));
            Assert.All(entries, e => Assert.Null(e.Error));
        });

    [Fact]
    public void A_bundle_that_fails_over_frames_says_so_and_the_failure_is_logged_with_its_file() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var folder = ResourcePackage.Pack(host, Content.Description, Content.Files);
            ResourcePackage.Start(host);
            var errors = ResourcePackage.CaptureErrors();
            // Overwritten only after the package has started, so the manifest is whole and just
            // this one bundle cannot be read.
            Longroad.Engine.StoredFile.WriteAllBytes(
                Path.Combine(folder, "tables"),
                "LRBD\u0001 torn"u8.ToArray()
            );

            var ui = Bundles.LoadAsync("ui")!;
            // The dependencies are already listed when LoadAsync returns, before either file has
            // been read.
            var tables = ui.Dependencies[0];
            host.StepUntil(() => tables.IsDone && ui.IsDone);
            // A failed dependency does not pass its error on: ui ends without one, so a caller who
            // needs to know must look at the entries in Dependencies too.
            Assert.Null(ui.Error);
            Assert.Equal(Path.Combine(folder, "tables") + " LoadFromFile failed.", tables.Error);
            Assert.Contains(errors, e => e.Contains(Path.Combine(folder, "tables")));
        });

    [Fact]
    public void A_manifest_that_cannot_be_read_calls_the_error_callback_with_a_text_naming_the_file() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            // A well-formed bundle that holds only a text, so the file opens and the search for a
            // manifest inside it is what fails.
            var noManifest = BundleBuilder.Build(
                Utility.DesktopPlatform,
                [new BundleBuilder.Entry("readme.txt", AssetKind.Text, "hi"u8.ToArray())]
            );
            // Outside bundle mode the set-up only makes the module, which steps the registry.
            ResourceModule.Initialize(null, null);
            (string How, byte[]? Bytes)[] cases =
            [
                ("missing", null),
                ("corrupt", "not a bundle at all"u8.ToArray()),
                ("no manifest inside", noManifest),
            ];
            foreach (var (how, bytes) in cases)
            {
                // Each case has its own folder, so no file is left over from the one before. The
                // closing slash is needed because the platform name is simply appended.
                var folder = Path.Combine(host.Folders.Cache, how) + "/";
                var platform = folder + Utility.DesktopPlatform;
                Directory.CreateDirectory(folder);
                // For the missing case the folder exists but the file does not.
                if (bytes is not null)
                    Longroad.Engine.StoredFile.WriteAllBytes(platform, bytes);
                var succeeded = false;
                string? error = null;
                Bundles.Initialize(folder, Utility.DesktopPlatform, () => succeeded = true, e => error = e);
                host.StepUntil(() => error is not null, maxFrames: 30, what: $"the error callback ({how})");
                Assert.False(succeeded, how);
                Assert.Contains(platform, error);
                Assert.Null(Bundles.AssetBundleManifest);
                // The manifest's own entry may still be listed when the callback runs; a further
                // frame must clear it away.
                host.Step();
                Assert.Empty(Bundles.ListBundles);
            }
        });

    [Fact]
    public void The_first_active_variant_wins_and_without_one_the_last_listed_is_taken_with_a_warning() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var warnings = LogCapture.Engine(Longroad.Engine.EngineLog.Level.Warning);
            const string Hash = "0123456789abcdef0123456789abcdef";
            // Assigned directly, as choosing a name needs only the manifest's list and no bundle
            // files.
            Bundles.AssetBundleManifest = new BundleManifest([
                new("hero.hd", Hash, 1, []),
                new("hero.sd", Hash, 1, []),
                new("world", Hash, 1, []),
            ]);
            (string[]? Active, string Chosen, bool Warned)[] cases =
            [
                (["sd", "hd"], "hero.sd", false),
                (["hd"], "hero.hd", false),
                (["low"], "hero.sd", true),
                (null, "hero.sd", true),
            ];
            // The order of ActiveVariants decides, not the manifest's: sd before hd picks hero.sd
            // although hero.hd is listed first. Where nothing matches, or the list is null,
            // hero.sd is taken as the last listed.
            foreach (var (active, chosen, warned) in cases)
            {
                warnings.Clear();
                Bundles.ActiveVariants = active;
                Assert.Equal(chosen, Bundles.RemapVariantName("hero"));
                // The variant in the request does not count; hero.xx is treated like hero.
                Assert.Equal(chosen, Bundles.RemapVariantName("hero.xx"));
                Assert.Equal("world", Bundles.RemapVariantName("world"));
                // The two hero requests warn once each, while world has no variants and adds
                // nothing.
                Assert.Equal(warned ? 2 : 0, warnings.Count);
            }
        });

    [Fact]
    public void A_hot_updated_bundle_is_read_from_the_update_folder_after_the_packaged_entry_lets_go() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            ResourcePackage.Pack(host, Content.Description, Content.Files);
            ResourcePackage.Start(host);
            // Loaded first and kept open, so the updated bundle has to displace a live entry of
            // the same name.
            var packaged = Bundles.Load("tables")!;
            Assert.True(packaged.AssetBundle.IsAliveBundle());

            var updated = Path.Combine(host.Folders.Cache, "updated");
            // Only the text differs, so the updated bundle keeps its name and can be told apart by
            // content.
            var files = Content.Files.Select(f =>
                f.Path == "content/tables/notes.txt" ? (f.Path, "updated") : f
            );
            // A second host with its own folder lets the changed content be packed without
            // overwriting the first package.
            var other = new TestHost(Path.Combine(host.Folders.Cache, "other"));
            File.Copy(
                Path.Combine(ResourcePackage.Pack(other, Content.Description, [.. files]), "tables"),
                Path.Combine(Directory.CreateDirectory(Utility.UpdatePath).FullName, "tables")
            );

            // The file in the update folder is noticed on the next Load, which lets the old entry
            // go and returns a new one, although the old one was never unloaded by its holder.
            var hot = Bundles.Load("tables")!;
            Assert.NotSame(packaged, hot);
            Assert.Null(packaged.AssetRef);
            Assert.StartsWith(Utility.UpdatePath, hot.Name);
            Assert.Equal("updated", hot.AssetBundle!.LoadAsset<TextAsset>("notes.txt")!.Text);
        });

    [Fact]
    public void A_packaged_entry_let_go_after_its_read_ended_but_before_it_was_seen_done_closes_its_bundle() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            ResourcePackage.Pack(host, Content.Description, Content.Files);
            ResourcePackage.Start(host);
            host.Step(2);
            // Without the queue the read starts at once, and a small file is read whole in its first slice.
            Bundles.MAX_LOAD_SIZE_PERFREME = 0;
            var packaged = Bundles.LoadAsync("tables")!;
            // The read may have ended, but the entry takes over its bundle only when it is next
            // stepped, so it has nothing to show yet.
            Assert.Null(packaged.AssetRef);

            var other = new TestHost(Path.Combine(host.Folders.Cache, "other"));
            var files = Content.Files.Select(f =>
                f.Path == "content/tables/notes.txt" ? (f.Path, "updated") : f
            );
            File.Copy(
                Path.Combine(ResourcePackage.Pack(other, Content.Description, [.. files]), "tables"),
                Path.Combine(Directory.CreateDirectory(Utility.UpdatePath).FullName, "tables")
            );

            // No step runs before this call, so the packaged entry is let go in that in-between
            // state. It must close the bundle its read produced, even though AssetRef was never
            // set.
            var hot = Bundles.Load("tables")!;
            Assert.NotSame(packaged, hot);
            Assert.StartsWith(Utility.UpdatePath, hot.Name);
            Assert.Equal("updated", hot.AssetBundle!.LoadAsset<TextAsset>("notes.txt")!.Text);
        });

    [Fact]
    public void A_bundle_name_that_leaves_the_bundle_folder_is_refused_by_the_loader_and_the_update_folder() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var folder = ResourcePackage.Pack(host, Content.Description, Content.Files);
            ResourcePackage.Start(host);
            var errors = ResourcePackage.CaptureErrors();
            // A real bundle one folder up from the package's, and one up from the update folder.
            var tables = File.ReadAllBytes(Path.Combine(folder, "tables"));
            // Real bundles wait at both places, so a null result comes from the name being refused
            // and not from a missing file.
            Longroad.Engine.StoredFile.WriteAllBytes(Path.Combine(folder, "..", "outside"), tables);
            var update = Directory.CreateDirectory(Utility.UpdatePath).FullName;
            Longroad.Engine.StoredFile.WriteAllBytes(Path.Combine(update, "..", "outside"), tables);

            // Climbs out with either kind of slash, climbs out after first entering a folder,
            // starts at the root, or is empty.
            string[] names = ["../outside", "..\\outside", "ui/../../outside", "/outside", ""];
            foreach (var name in names)
            {
                errors.Clear();
                Assert.Null(Bundles.Load(name));
                Assert.Null(Bundles.LoadAsync(name));
                // One error from Load and one from LoadAsync.
                Assert.Equal(2, errors.Count);
                Assert.NotEqual(Utility.UpdatePath, Bundles.GetDataPath(name));
            }
            Assert.Empty(Bundles.ListBundles);
            Assert.Null(EngineBundle.FindLoaded("tables"));
        });
}

static class BundleChecks
{
    /// <summary>
    /// As an extension method it can be called on null, which counts as not alive, so the tests
    /// need no check of their own.
    /// </summary>
    public static bool IsAliveBundle(this EngineBundle? b) => b is not null && b.IsLoaded;
}
