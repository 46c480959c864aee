/*
 * Exercises region loading at two levels. The first test feeds bytes straight to the region
 * worker's owner and watches its callback; the second lets a GameScene, set up from packed
 * bundles, request regions round the eye and take them in as they arrive. Both step the host in
 * real time, since the worker finishes at its own pace, and both remove the owner at the end
 * because it does not stop by itself when its queue runs dry.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine.Assets;
using Longroad.Launch;
using Longroad.Resources;
using Longroad.Scene;
using Longroad.Tests.Client.Net;
using Longroad.Tests.Client.Scene.Files;
using Longroad.Tests.Engine.Navigation;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Workers;

public class RegionWorkerTests
{
    [Fact]
    public void Regions_arrive_one_a_frame_and_one_that_does_not_read_leaves_a_gap_and_a_logged_error() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var errors = LogCapture.Errors();
            _ = Main.Instance;
            var owner = ThreadLoadRegionsEventHelper.Instance;
            var got = new List<(int Scene, Region? Region)>();
            owner.Register();
            owner.SetCallBack((scene, region) => got.Add((scene, region)));
            var file = RegionFileTests.File();
            owner.AddEvent(new LoadRegionsInfo(1003, file, RegionFileTests.Layout, "Map/1003/1_-1/Region"));
            // The truncated copy sits between two good ones, so the test can see that a failed
            // read still calls back, with null, and keeps its place in the order.
            owner.AddEvent(
                new LoadRegionsInfo(1003, file[..150], RegionFileTests.Layout, "Map/1003/0_0/Region")
            );
            owner.AddEvent(new LoadRegionsInfo(1003, file, RegionFileTests.Layout, "Map/1003/1_-1/Region"));
            host.StepUntilInRealTime(() => got.Count == 3, "the three regions");

            Assert.Equal(3, got.Count);
            Assert.Equal((1, -1), (got[0].Region!.regionX, got[0].Region!.regionY));
            Assert.Null(got[1].Region);
            Assert.NotNull(got[2].Region);
            Assert.Contains(errors, e => e.Contains("Map/1003/0_0/Region", StringComparison.Ordinal));
            // The owner stays registered for the next map's regions.
            Assert.True(owner.IsExecuting);
            // Registering a second time must keep the callback set earlier, as it is not set again
            // here.
            owner.Register();
            owner.AddEvent(new LoadRegionsInfo(1004, file, RegionFileTests.Layout, "Map/1004/1_-1/Region"));
            host.StepUntilInRealTime(() => got.Count == 4, "a region after registering again");
            Assert.Equal(1004, got[3].Scene);
            // It stops only when the game quits; the test ends its worker as the quit does.
            owner.Remove();
        });

    [Fact]
    public void The_packed_lakeland_s_regions_are_read_on_the_worker_and_one_left_behind_meanwhile_goes() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var errors = LogCapture.Errors();
            _ = Main.Instance;
            var bundles = Path.Combine(host.Folders.Package, Utility.AssetBundles, Utility.DesktopPlatform);
            SamplePackage.CopyBundlesTo(bundles);
            // The key must match the copied bundles, and bundle mode must be on before the
            // resource module initializes.
            Deployment.Current = NetFixture.Deployment() with { BundleKey = SamplePackage.BundleKey };
            Utility.AssetBundleMode = true;
            var ready = false;
            // Failure ends the wait as well as success, so a failed set-up shows at the later load
            // instead of as a timeout.
            ResourceModule.Initialize(() => ready = true, _ => ready = true);
            host.StepUntil(() => ready, what: "the resource module's set-up");
            GameStateMgr.gs = (int)GameState.InGame;
            GameMapManager.ResetLoadMapStep();
            var file = (TextAsset)ResourceManager.Instance.LoadBundle("Map/1003/Scene")!;
            var scene = new GameScene(false).Read(file.Bytes, "Map/1003/Scene");
            scene.Accept();
            // With terrain switched off the scene only has to deal with its regions here.
            scene.terrainConfig.enableTerrain = false;
            // Absent columns and rows both read as None, so the lookup cannot throw for a region
            // that was not requested.
            GameScene.RegionState State(int x, int y) =>
                scene.regionsMap.TryGetValue(x, out var c) && c.TryGetValue(y, out var i)
                    ? i.state
                    : GameScene.RegionState.None;

            // The first pass asks for the nine regions round the arrival and returns without one:
            // their files are neither read nor parsed on the main thread.
            scene.eyePos = Vector3.Zero;
            scene.UpdateRegions();
            Assert.Empty(scene.regions);
            foreach (var x in (int[])[-1, 0, 1])
            foreach (var y in (int[])[-1, 0, 1])
                Assert.Equal(GameScene.RegionState.Loading, State(x, y));
            // Before any has come the eye is two regions east: the western column, left behind
            // while it was read, goes when it comes; the map ends at column 2, so column 3 is a gap.
            scene.eyePos = new Vector3(2 * scene.terrainConfig.regionSize, 0, 0);
            scene.UpdateRegions();
            Assert.Empty(scene.regions);
            // Waits until no entry is Loading instead of counting arrivals, since some regions are
            // dropped and others turn out to be missing.
            host.StepUntilInRealTime(
                () =>
                    !scene.regionsMap.Values.Any(c =>
                        c.Values.Any(i => i.state == GameScene.RegionState.Loading)
                    ),
                "the regions from the worker"
            );

            // The pairs are sorted because neither the dictionaries' order nor the order of
            // arrival is part of what is tested.
            var loaded = scene
                .regionsMap.SelectMany(c =>
                    c.Value.Where(i => i.Value.state == GameScene.RegionState.loaded)
                        .Select(i => (c.Key, i.Key))
                )
                .Order()
                .ToArray();
            // Two existing columns times three rows gives six regions.
            Assert.Equal([(1, -1), (1, 0), (1, 1), (2, -1), (2, 0), (2, 1)], loaded);
            // Each region carries its own coordinates, which must agree with the keys it is stored
            // under; a mix-up of results would show here.
            Assert.All(
                loaded,
                s =>
                    Assert.Equal(
                        s,
                        (
                            scene.regionsMap[s.Item1][s.Item2].region!.regionX,
                            scene.regionsMap[s.Item1][s.Item2].region!.regionY
                        )
                    )
            );
            Assert.Equal(6, scene.regions.Count);
            // A region the map does not have is marked missing and keeps its entry. It is not an
            // error, as the empty log below confirms.
            Assert.True(scene.regionsMap[3][0].missing);
            // Either form of cleanup passes: the column's entry removed, or left without rows.
            Assert.False(scene.regionsMap.TryGetValue(-1, out var west) && west.Count > 0);
            Assert.DoesNotContain(scene.tiles, t => t.region.regionX < 1);
            Assert.Empty(errors);
            scene.OnDestroy();
            ThreadLoadRegionsEventHelper.Instance.Remove();
        });
}
