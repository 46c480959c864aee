/*
 * Checks the resource module itself: how it shares resources, counts their references, finishes
 * loads over frames and sets itself up from the manifest and the configuration. A load finds its
 * bundle through the configuration, waits for that bundle and its dependencies, and then reads the
 * asset; scenes and URLs take paths of their own. Callbacks and removals happen in host steps, so
 * the tests step by hand and assert before and after. The module's state is static, so each test
 * works inside Isolated.Run on a host of its own.
 */
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using Longroad.Launch;
using Longroad.Resources;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Resources;

public class ResourceModuleTests
{
    /// <summary>
    /// Packs the shared content and completes the set-up, in that order, because the set-up reads
    /// the manifest and the configuration from the packed files.
    /// </summary>
    static TestHost Started()
    {
        var host = TestHost.StartNew();
        ResourcePackage.Pack(host, Content.Description, Content.Files);
        ResourcePackage.Start(host);
        return host;
    }

    [Fact]
    public void Loads_of_one_path_share_a_resource_that_goes_with_its_bundle_a_frame_after_the_last_release() =>
        Isolated.Run(static () =>
        {
            var host = Started();
            var first = ResourceModule.Load("UI/Login", typeof(Template), null)!;
            var second = ResourceModule.Load("UI/Login", typeof(Template), null)!;
            Assert.Same(first, second);
            // The configuration is keyed in lower case, so any spelling finds the bundle; resources are shared by the exact path.
            var otherCase = ResourceModule.Load("ui/LOGIN", typeof(Template), null)!;
            Assert.NotSame(first, otherCase);
            Assert.Same(first.AssetRef, otherCase.AssetRef);
            // Given back at once so that this separate resource does not keep the bundle open at
            // the end of the test.
            ResourceModule.Unload(otherCase);
            // The two loads with the exact path count on one resource; the load in other case does
            // not add to it.
            Assert.Equal(("Assets/ResFile/UI/Login.prefab", 2), (first.Name, first.refCount));
            Assert.Equal("Login", Assert.IsType<Template>(first.AssetRef).Name);
            var bundle = ((BundleResource)first).Bundle!;
            // The bundle keeps a count of its own, apart from the resource's, and it must also
            // reach zero before the bundle leaves the list.
            Assert.Equal(2, bundle.refCount);

            // Releasing by path and type and releasing by object are equal: each takes one of the
            // two references.
            ResourceModule.Unload("UI/Login", typeof(Template));
            ResourceModule.Unload(first);
            // At zero references the resource is still listed. The step removes it, which leaves
            // time for a new request in the same frame.
            Assert.Contains(first, ResourceModule.ListAssets);
            host.Step();
            Assert.DoesNotContain(first, ResourceModule.ListAssets);
            Assert.Equal(0, bundle.refCount);
            Assert.DoesNotContain(bundle, Bundles.ListBundles);
            // Holds as soon as either the template or its root object is no longer alive.
            Assert.False(first.AssetRef.IsAlive() && ((Template)first.AssetRef!).Root.IsAlive());
        });

    [Fact]
    public void An_asset_over_frames_waits_for_its_bundles_and_a_request_that_cannot_wait_finishes_it_now() =>
        Isolated.Run(static () =>
        {
            var host = Started();
            var heard = new List<Resource>();
            var later = (BundleResourceAsync)
                ResourceModule.LoadAsync("UI/Note", typeof(NoteSettings), heard.Add)!;
            var bundle = later.Bundle!;
            // LoadAsync has just queued the bundle; nothing is read before the host steps.
            Assert.Equal(LoadState.Init, bundle.LoadState);
            // Loading bundles makes up the first 0.3 of the progress, averaged over the bundle and
            // its one dependency. With one of them complete and the other at zero, this would be
            // 0.3 * (1 + 0) / 2 = 0.15.
            Assert.Equal(0.3f * (bundle.Progress + bundle.Dependencies[0].Progress) / 2, later.Progress);

            // A load at once for a path that is still pending does not start a second resource; it
            // finishes the pending one within the call, dependency included.
            var now = ResourceModule.Load("UI/Note", typeof(NoteSettings), null)!;
            Assert.Same(later, now);
            Assert.True(now.IsDone);
            Assert.Equal("hello", Assert.IsType<NoteSettings>(now.AssetRef).Notes!.Text);
            Assert.Equal(1f, now.Progress);
            // The asset is ready, but the callback of the first request waits for the next step,
            // so callers never hear of it in the middle of someone else's load.
            Assert.Empty(heard);
            host.Step();
            Assert.Equal([later], heard);
            // Further steps must not call it again.
            host.Step(3);
            Assert.Single(heard);
        });

    [Fact]
    public void A_callback_for_a_finished_path_fires_once_at_the_next_step_and_a_path_in_no_bundle_completes_empty() =>
        Isolated.Run(static () =>
        {
            var host = Started();
            var loaded = ResourceModule.LoadAsync("Table/notes", typeof(TextAsset), null)!;
            host.StepUntil(() => loaded.IsDone);
            // One more step lets the finished load settle, so the next request meets a resource
            // that is done and not one still under way.
            host.Step();
            EngineObject? seen = null;
            var calls = 0;
            ResourceModule.LoadAsync(
                "Table/notes",
                typeof(TextAsset),
                r =>
                {
                    calls++;
                    seen = r.AssetRef;
                }
            );
            // Even for a finished resource the callback does not run inside LoadAsync, so a caller
            // may rely on its own code after the call running first.
            Assert.Equal(0, calls);
            host.Step(2);
            Assert.Equal(1, calls);
            Assert.Same(loaded.AssetRef, seen);

            var empty = ResourceModule.LoadAsync("UI/Nothing", typeof(Template), r => calls++)!;
            // No bundle holds this path, so the result is a plain Resource with nothing to wait
            // for. It still completes and calls back in the next step, which brings the count from
            // 1 to 2.
            Assert.IsType<Resource>(empty);
            host.Step();
            Assert.Equal(2, calls);
            Assert.Null(empty.AssetRef);
        });

    [Fact]
    public void An_asset_whose_bundle_is_damaged_completes_with_the_bundles_error_and_nothing_held() =>
        Isolated.Run(static () =>
        {
            var host = Started();
            var errors = ResourcePackage.CaptureErrors();
            var tables = Path.Combine(ResourcePackage.BundleFolder(host), "tables");
            // Cutting the file after the set-up still has an effect, because the bundle is not
            // read until a load needs it. UI/Note is in the ui bundle, which is intact; the load
            // fails through the dependency on tables.
            StoredFile.WriteAllBytes(tables, File.ReadAllBytes(tables)[..40]);

            var later = ResourceModule.LoadAsync("UI/Note", typeof(NoteSettings), null)!;
            host.StepUntil(() => later.IsDone);
            Assert.Null(later.AssetRef);
            // The resource's error names the bundle, while the logged error gives the full path of
            // the file.
            Assert.Contains("tables", later.Error);
            Assert.Contains(errors, e => e.Contains(tables));
            var now = ResourceFacade.Load<TextAsset>("Table/notes");
            Assert.Null(now);
            // The failed text resource is let go in these steps and must not remain listed, or a
            // later request could be given the failed one.
            host.Step(2);
            Assert.DoesNotContain(ResourceModule.ListAssets, r => r.Name.EndsWith("notes.txt"));
        });

    [Fact]
    public void The_set_up_reads_the_manifest_then_the_configuration_without_idle_frames_between_them() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            ResourcePackage.Pack(host, Content.Description, Content.Files);
            AppConst.EncryptKey = ResourcePackage.Key;
            Utility.AssetBundleMode = true;
            var frames = new List<string>();
            // Both callbacks write to the list that the loop writes to, so the place of "done" in
            // it shows in which step the set-up ended. It stands before "3:" because it runs
            // inside the third step.
            ResourceModule.Initialize(
                () => frames.Add($"done, manifest {Bundles.AssetBundleManifest is not null}"),
                e => frames.Add("failed: " + e)
            );
            // The limit of 8 frames turns a set-up that never ends into a failed comparison
            // instead of an endless loop.
            for (var frame = 1; frame <= 8 && !frames.Exists(f => f.StartsWith("done")); frame++)
            {
                host.Step();
                frames.Add($"{frame}: manifest {Bundles.AssetBundleManifest is not null}");
            }
            // The manifest's bundle starts at the first step and is read in it; the configuration's
            // bundle starts at the next, and the module takes it up at the third, where its asset
            // is read and decoded.
            Assert.Equal(
                ["1: manifest True", "2: manifest True", "done, manifest True", "3: manifest True"],
                frames
            );
            // A bundle name can be found just when the configuration's rows are in place, so this
            // confirms more than the callback does.
            Assert.True(ResourceModule.GetAssetBundleName("Assets/ResFile/UI/Login.prefab", out var bundle));
            Assert.Equal("ui", bundle);
        });

    [Fact]
    public void A_missing_configuration_is_reported_and_let_go_so_that_the_next_set_up_reads_it_afresh() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var config = Path.Combine(
                ResourcePackage.Pack(host, Content.Description, Content.Files),
                ResourceModule.ConfigBundleName
            );
            var bytes = File.ReadAllBytes(config);
            // Deleted after packing, so the manifest is intact and the set-up gets as far as the
            // configuration before it fails.
            File.Delete(config);
            ResourcePackage.CaptureErrors();
            AppConst.EncryptKey = ResourcePackage.Key;
            Utility.AssetBundleMode = true;
            string? error = null;
            ResourceModule.Initialize(null, e => error = e);
            host.StepUntil(() => error is not null, what: "the error callback");
            // This is the text given when the configuration is missing; the manifest's own file is
            // still there.
            Assert.Equal("manifest is null", error);
            // The step removes the failed resource. If it stayed listed, the second set-up could
            // be handed the same empty result instead of reading the file again.
            host.Step();
            Assert.Empty(ResourceModule.ListAssets);

            // The file is back, as after a repair: the set-up runs again and finds it.
            StoredFile.WriteAllBytes(config, bytes);
            ResourcePackage.Start(host);
            Assert.True(ResourceModule.GetAssetBundleName("Assets/ResFile/UI/Login.prefab", out var bundle));
            Assert.Equal("ui", bundle);
        });

    [Fact]
    public void Scenes_load_by_file_name_from_their_bundle_at_once_or_over_frames() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            ResourcePackage.Pack(
                host,
                """{ "bundles": [ { "name": "maps", "include": ["content/maps"], "resources": "Scenes" } ] }""",
                [
                    (
                        "content/maps/glade.scene.json",
                        """{ "objects": [{ "name": "Tree" }, { "name": "Stone" }] }"""
                    ),
                ]
            );
            ResourcePackage.Start(host);
            // The scene is known by its file name without folder and extension, so this path leads
            // to glade.
            var path = "Assets/ResFile/Scenes/glade.prefab";
            var now = ResourceModule.LoadScene(path, asyncRequest: false, additive: false);
            Assert.Null(now.Error);
            Assert.Equal(("glade", 1), (now.SceneName, now.refCount));
            // The objects are there without a step, since the scene was not requested over frames.
            Assert.NotNull(SceneObject.Find("Tree"));
            ResourceModule.UnloadScene(path);
            // Unloading takes effect in the step, as it does for other resources.
            host.Step();
            Assert.Null(SceneObject.Find("Tree"));

            var later = (SceneResourceAsync)
                ResourceModule.LoadScene(path, asyncRequest: true, additive: true);
            host.StepUntil(() => later.IsDone);
            Assert.Equal(1f, later.Progress);
            Assert.NotNull(SceneObject.Find("Stone"));

            // A scene whose bytes do not decode, or that no bundle holds, completes with an error that names it.
            var errors = ResourcePackage.CaptureErrors();
            // A single brace is not complete JSON, so the bundle opens but its scene cannot be
            // decoded. The bundle is not kept in a variable, as the scene is found by name.
            Longroad.Engine.Assets.Bundle.LoadFromBytes(
                BundleBuilder.Build(
                    "broken",
                    [new BundleBuilder.Entry("broken.scene.json", AssetKind.Scene, "{"u8.ToArray())]
                ),
                "broken"
            );
            foreach (var name in new[] { "broken", "nowhere" })
            {
                // Failure does not throw: the returned resource has an Error with the name of the
                // scene, and the same name is logged.
                var failed = ResourceModule.LoadScene(name, asyncRequest: false, additive: true);
                Assert.Contains(name, failed.Error);
                Assert.Contains(errors, e => e.Contains(name));
            }
        });

    [Fact]
    public void Files_by_URL_arrive_over_frames_as_the_type_asked_for_and_are_never_shared() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            // Stores the bytes and returns the file's address as a URI, the form that makes the
            // module create a WebResource instead of looking for a bundle.
            string Write(string name, byte[] bytes)
            {
                var file = Path.Combine(host.Folders.Cache, name);
                StoredFile.WriteAllBytes(file, bytes);
                return new Uri(file).AbsoluteUri;
            }
            var text = Write("note.txt", "hi"u8.ToArray());
            var first = ResourceModule.LoadAsync(text, typeof(TextAsset), null)!;
            // Same address and type as the first request, to show that URL loads are not shared as
            // bundle assets are.
            var second = ResourceModule.LoadAsync(text, typeof(TextAsset), null)!;
            // Asked for as a plain EngineObject, the file is not decoded to a text, and the test
            // reads its content from Bytes.
            var raw = ResourceModule.LoadAsync(text, typeof(EngineObject), null)!;
            var image = ResourceModule.LoadAsync(
                Write("p.png", Longroad.Sample.Art.Palette.EncodePng()),
                typeof(Longroad.Engine.Rendering.Texture2D),
                null
            )!;
            var sound = ResourceModule.LoadAsync(
                Write("c.wav", Longroad.Sample.Art.Effects.Click()),
                typeof(Longroad.Engine.Audio.AudioClip),
                null
            )!;
            var missing = ResourceModule.LoadAsync(
                new Uri(Path.Combine(host.Folders.Cache, "none")).AbsoluteUri,
                typeof(TextAsset),
                null
            )!;
            Assert.NotSame(first, second);
            Assert.IsType<WebResource>(first);
            // Waits for every listed URL load, including the one for the missing file, which also
            // has to finish.
            host.StepUntil(() => ResourceModule.ListAssets.OfType<WebResource>().All(r => r.IsDone));
            Assert.Equal(("hi", "hi"), (first.Text, second.Text));
            Assert.Equal("hi"u8.ToArray(), raw.Bytes);
            Assert.Equal(64, ((Longroad.Engine.Rendering.Texture2D)image.AssetRef!).Width);
            Assert.True(((Longroad.Engine.Audio.AudioClip)sound.AssetRef!).Length > 0);
            // A missing file completes with an error and a null text, so callers can tell it from
            // an empty file.
            Assert.NotNull(missing.Error);
            Assert.Null(missing.Text);
        });
}
