/*
 * Tests how assets are loaded, shared and reported through AssetLibrary, from plain files and from
 * a bundle, and how ResourceLoadAsync runs its callbacks. Files are built from fixtures into a
 * temporary folder, and captured log errors show whether a failure was reported. Type_AppData
 * loads are complete when Load returns, whereas Type_AssetBundle loads finish only as the host is
 * stepped. Region loads depend on the static Region.mainLayout, which must be set before them.
 */
using Longroad.Core;
using Longroad.Engine.Assets;
using Longroad.Resources;
using Longroad.Scene;
using Longroad.Tests.Engine.Assets;
using Longroad.Tests.Engine.Navigation;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Files;

public class AssetLibraryTests
{
    [Fact]
    public void One_asset_serves_a_path_and_a_file_read_at_once_tells_its_listener_before_it_is_listed() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            var errors = LogCapture.Errors();
            var folder = TempFolders.New();
            var good = Path.Combine(folder, "Scene.bytes");
            var cut = Path.Combine(folder, "Cut.bytes");
            Longroad.Engine.StoredFile.WriteAllBytes(good, SceneFileTests.Full());
            // Keeping only the first 100 bytes gives a scene file that ends too early to be read
            // whole.
            Longroad.Engine.StoredFile.WriteAllBytes(cut, SceneFileTests.Full()[..100]);

            var listed = new List<bool>();
            // The listener looks its own asset up in the table while being called. A false entry
            // therefore means it was told before the asset was listed, so a listener cannot rely
            // on finding the asset there.
            var first = AssetLibrary.Load(
                good,
                AssetType.GameScene,
                LoadType.Type_AppData,
                a => listed.Add(AssetLibraryBundle.getInstance().GetAsset(a.assetPath) is not null)
            );
            // The path is already in the table, so this call returns the same object and does not
            // call its listener. Had it been called, listed would hold a second value, true.
            var second = AssetLibrary.Load(
                good,
                AssetType.GameScene,
                LoadType.Type_AppData,
                _ => listed.Add(true)
            );
            Assert.Same(first, second);
            Assert.Equal([false], listed); // told once, before it joined the table; the second listener never
            Assert.Equal(1003, first.scene!.sceneID);
            Assert.Same(first.scene, second.scene);

            // A file that does not read whole yields no scene, and says which file.
            Assert.Null(AssetLibrary.Load(cut, AssetType.GameScene, LoadType.Type_AppData, null).scene);
            Assert.Contains(errors, e => e.Contains(cut, StringComparison.Ordinal));

            // Regions are read with the current scene's layout.
            var region = Path.Combine(folder, "Region.bytes");
            Longroad.Engine.StoredFile.WriteAllBytes(region, RegionFileTests.File());
            // The layout is static and is not passed to Load, so it has to be in place before the
            // region is read.
            Region.mainLayout = RegionFileTests.Layout;
            Assert.Equal(
                25,
                AssetLibrary.Load(region, AssetType.Region, LoadType.Type_AppData, null).region!.tiles!.Length
            );

            // Going, the library releases every asset and forgets it.
            AssetLibrary.RemoveAllAsset();
            Assert.Equal(0, AssetLibrary.getBundle().count);
            // A new object for the same path shows that the earlier one was forgotten, not merely
            // released.
            Assert.NotSame(first, AssetLibrary.Load(good, AssetType.GameScene, LoadType.Type_AppData, null));
        });

    [Fact]
    public void Two_assets_waiting_for_one_bundle_file_both_complete() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            var errors = LogCapture.Errors();
            _ = Main.Instance;
            Region.mainLayout = RegionFileTests.Layout;
            var file = Path.Combine(TempFolders.New(), "1003.bundle");
            Longroad.Engine.StoredFile.WriteAllBytes(
                file,
                TestBundles.Build(
                    "1003",
                    new("assets/resources/map/1003/scene.bytes", AssetKind.Text, SceneFileTests.Full()),
                    new("assets/resources/map/1003/1_-1/region.bytes", AssetKind.Text, RegionFileTests.File())
                )
            );
            // Both paths below lie under Map/1003, and this entry tells the library which file
            // holds that bundle, so it must come before the loads.
            AssetLibrary.InsertDepends(new() { ["1003"] = [file] });

            var done = new List<string>();
            var scene = AssetLibrary.Load(
                "Map/1003/Scene",
                AssetType.GameScene,
                LoadType.Type_AssetBundle,
                a => done.Add(a.assetPath)
            );
            // No step is taken between the two requests, so the second arrives while the first is
            // still waiting for the same bundle file. Both must complete, in the order they were
            // asked for.
            var region = AssetLibrary.Load(
                "Map/1003/1_-1/Region",
                AssetType.Region,
                LoadType.Type_AssetBundle,
                a => done.Add(a.assetPath)
            );
            // The bundle load needs real time to finish, so a fixed number of steps might end too
            // soon; the wait ends once both callbacks have added their path.
            host.StepUntilInRealTime(() => done.Count == 2, "both assets of the bundle file");

            Assert.Equal(["Map/1003/Scene", "Map/1003/1_-1/Region"], done);
            Assert.Empty(errors);
            Assert.Equal(1003, scene.scene!.sceneID);
            Assert.Equal((1, -1), (region.region!.regionX, region.region.regionY));
        });

    [Fact]
    public void A_resource_callback_that_throws_is_called_once_and_those_after_it_still_run() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            var errors = LogCapture.Errors();
            var service = ResourceLoadAsync.Instance;
            var calls = new List<string>();
            // The contexts go straight into the waiting list with their requests already marked:
            // "a" and "b" are done and "c" is not. The callback for "a" throws, which must neither
            // stop "b" nor leave "a" queued.
            foreach (var name in (string[])["a", "b", "c"])
                service.mWaitContext.Add(
                    new LoadContext
                    {
                        strFileName = name,
                        resourceRequest = new ResourceRequest { isDone = name != "c" },
                        callback = (file, _, _, _) =>
                        {
                            calls.Add(file);
                            if (file == "a")
                                throw new InvalidOperationException("a failing requester");
                        },
                    }
                );
            // Several steps are taken so that a context left in the list after its callback threw
            // would be called again and show up as a second "a".
            host.Step(3);

            Assert.Equal(["a", "b"], calls); // in request order, each once; "c" still loads
            Assert.Equal("c", Assert.Single(service.mWaitContext).strFileName);
            Assert.Contains(errors, e => e.Contains("a failing requester", StringComparison.Ordinal));
            // Both finished contexts, including the one whose callback threw, move to the buffer.
            // The name is blank there, so a context taken from the buffer does not carry its last
            // request's file name.
            Assert.Equal(2, LoadContext.mContextBuffer.Count);
            Assert.Equal("", LoadContext.mContextBuffer[0].strFileName);
        });
}
