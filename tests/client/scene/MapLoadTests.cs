/*
 * Drives whole map loads through GameMapManager: scene, navigation graph, portals, hit layer and
 * camera. MapFixture packs the folders, runs the scripts and creates the manager; Enter sets the
 * scene id and starts the load, and stepping the host moves it on. Workers answer on their own
 * time, so the tests step until the load steps are marked and then look at what is left. The step
 * table is static and shared by successive loads, so results from an abandoned map must not mark
 * it for the next one.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine.Navigation;
using Longroad.Engine.Scene;
using Longroad.Resources;
using Longroad.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene;

public class MapLoadTests
{
    /// <summary>
    /// The two maps differ on purpose: 7 has a three-part angle and two portals, 8 a two-part angle
    /// and one portal, so a portal count tells which map's data is in place.
    /// </summary>
    const string TwoMaps = """
        maps = { [7] = { res = '7', angle = '30,45,0', portals = { {100, 40}, {8, 8} }, look = 'Map/7/look' },
                 [8] = { res = '8', angle = '1,2', portals = { {4, 4} }, look = 'Map/8/look' } }
        """;

    /// <summary>
    /// Destroyed hosts are left out, so the count shows how many graphs are still alive after
    /// switches. MapNav must exist by then.
    /// </summary>
    static int LiveHosts(GameMapManager map)
    {
        var hosts = new List<GraphHost>();
        map.MapNav!.SceneObject.GetComponents(hosts);
        return hosts.Count(h => !h.IsDestroyed);
    }

    [Fact]
    public void The_step_table_counts_each_step_once_and_refuses_steps_outside_it() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var errors = LogCapture.Errors();
            // The table is static, so it is cleared before counting. LoadNav is then set twice and
            // must count once, and Count, one past the last valid step, must neither count nor
            // throw.
            GameMapManager.ResetLoadMapStep();
            GameMapManager.SetLoadMapStep(LoadStep.LoadNav);
            GameMapManager.SetLoadMapStep(LoadStep.LoadNav);
            GameMapManager.SetLoadMapStep(LoadStep.Count);
            Assert.Equal(1, GameMapManager.GetLoadMapCurStep());
            Assert.Equal(13, GameMapManager.GetLoadMapTotalStep());
            Assert.False(GameMapManager.GetLoadMapStep(LoadStep.Count));
            host.Step();
            Assert.Contains(
                errors,
                e => e.Contains("SetLoadMapStep step Error. Count", StringComparison.Ordinal)
            );
        });

    [Fact]
    public void A_map_loads_in_eight_frames_with_its_scene_graph_portals_and_camera() =>
        Isolated.Run(static () =>
        {
            var (host, map) = MapFixture.Start(TwoMaps, MapFixture.Folder("7"));
            // The map left behind had a path grid: the new one must not walk on it.
            GameScene.mapPath = new MapPath(1, 8, 8);
            MapFixture.Enter(map, 7);
            // The count comes from the fixture's handler for event 9003, so the event has fired
            // inside Enter, before a frame has run.
            Assert.Equal(1, MapFixture.Started());
            // The map's text is 30,45,0, yet the expected x is 90; y and z come through unchanged.
            Assert.Equal(new Vector3(90, 45, 0), GameMapManager.vCameraAngle);
            Assert.Equal((0, 0), (map.mLogicSubX, map.mLogicSubY));
            host.Step(8);
            // The machine being off means only that its frames are over; the scene and graph may
            // still be on their way, so the marks are awaited separately. The height step is left
            // out because this map never sets it.
            Assert.False(map.m_LoadMapBegin);
            MapFixture.StepUntil(host, MapFixture.AllDoneButHeight, "the map's load steps: ");
            Assert.NotNull(SceneObject.Find("Ground7"));
            Assert.NotNull(map.m_HitLayer);
            Assert.True(map.MapNav!.GraphLoaded);
            Assert.Equal(2, map.mPortalPoint.Count);
            // Portal ids count from zero: the second point in the list answers 1.
            Assert.Equal(1, map.getCurPortalId(map.mPortalPoint[1]));
            Assert.Null(GameScene.mapPath);
        });

    /// <summary>
    /// A static lambda cannot capture low, so each value gets a lambda of its own.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_portal_look_shows_its_particles_above_the_low_quality_setting(bool low) =>
        Isolated.Run(low ? static () => PortalLookAt(true) : static () => PortalLookAt(false));

    static void PortalLookAt(bool low)
    {
        var (host, map) = MapFixture.Start(TwoMaps, MapFixture.Folder("8"));
        var quality = low ? SystemSetting.QualitySetting.LOW : SystemSetting.QualitySetting.HIGH;
        // The quality is set before the map is entered, so it already holds when the portal's look
        // is created.
        SystemSetting.SetConfigInt(SystemSetting.QualityEntry, (int)quality, false);
        MapFixture.Enter(map, 8);
        MapFixture.StepUntil(host, MapFixture.AllDoneButHeight, "the map's load steps: ");
        // The particles are reached through their parent, which works even when they are switched
        // off.
        var sparkles = SceneObject.Find("look8")!.Transform.GetChild(0).SceneObject;
        Assert.Equal(!low, sparkles.ActiveSelf);
    }

    [Fact]
    public void A_load_without_the_maps_description_stops_with_the_machine_off() =>
        Isolated.Run(static () =>
        {
            var (host, map) = MapFixture.Start(TwoMaps, MapFixture.Folder("7"));
            MapFixture.Enter(map, 7);
            host.Step(2);
            // Scene 99 is not in the maps table, so onGetMapData returns nil and the load throws.
            // It happens two frames into map 7, so the check on m_LoadMapBegin also shows that the
            // older load does not run on.
            var e = Assert.Throws<InvalidOperationException>(() => MapFixture.Enter(map, 99));
            Assert.Contains("onGetMapData", e.Message, StringComparison.Ordinal);
            Assert.False(map.m_LoadMapBegin);
            // The one start belongs to map 7; the failed load must not announce itself.
            Assert.Equal(1, MapFixture.Started());
        });

    [Fact]
    public void A_camera_angle_text_without_three_parts_leaves_the_angle_at_zero() =>
        Isolated.Run(static () =>
        {
            var (_, map) = MapFixture.Start(TwoMaps, MapFixture.Folder("8"));
            MapFixture.Enter(map, 8);
            // The text is 1,2, and no part of it may be used: x stays 0 instead of becoming 1.
            Assert.Equal(Vector3.Zero, GameMapManager.vCameraAngle);
        });

    // A switch in the middle of a load: the first map's late scene and graph must not count for the second.
    [Fact]
    public void A_switch_during_a_load_takes_only_the_new_maps_results() =>
        Isolated.Run(static () =>
        {
            var (host, map) = MapFixture.Start(TwoMaps, MapFixture.Folder("7"), MapFixture.Folder("8"));
            MapFixture.Enter(map, 7);
            // Four frames is halfway through the eight that a load takes, so map 7 has work under
            // way when map 8 replaces it.
            host.Step(4);
            MapFixture.Enter(map, 8);
            MapFixture.StepUntil(host, MapFixture.AllDoneButHeight, "the second map's load steps ");
            // The extra frames give map 7's late answers time to arrive, so the checks below show
            // they were dropped and not merely still pending.
            host.Step(30);
            Assert.NotNull(SceneObject.Find("Ground8"));
            Assert.Null(SceneObject.Find("Ground7"));
            // Map 8 has one portal and map 7 two, so a leftover or a doubled portal would show
            // here.
            Assert.Single(map.mPortalPoint);
            Assert.True(map.MapNav!.GraphLoaded);
            Assert.Equal(1, LiveHosts(map));
            Assert.Empty(map.m_setLoadingMapNav);
        });

    [Fact]
    public void Fifty_switches_leave_one_scene_one_graph_host_and_no_workers_or_handlers_behind() =>
        Isolated.Run(static () =>
        {
            var (host, map) = MapFixture.Start(TwoMaps, MapFixture.Folder("7"), MapFixture.Folder("8"));
            _ = ThreadManager.Instance;
            // The baseline is taken after the thread manager exists and before any map is entered,
            // so creating it cannot shift the count and no portal is in it.
            var handlers = EventManager.Instance.Count();
            for (var i = 0; i < 50; i++)
            {
                MapFixture.Enter(map, 7 + i % 2);
                // The waits run from 1 to 9 frames, so switches fall at each point of the
                // eight-frame load and just after it. As 2 and 9 share no factor, both maps meet
                // each wait within 18 rounds. The last round, i = 49, enters map 8.
                host.Step(1 + i % 9);
            }
            MapFixture.StepUntil(host, MapFixture.AllDoneButHeight, "the last map's load steps ");
            host.Step(30);
            Assert.NotNull(SceneObject.Find("Ground8"));
            Assert.Null(SceneObject.Find("Ground7"));
            Assert.Single(map.mPortalPoint);
            Assert.Equal(1, LiveHosts(map));
            Assert.Empty(map.m_setLoadingMapNav);
            // A worker started for an abandoned map must have ended as well, not only the last
            // map's.
            Assert.Equal(0, ThreadManager.Instance.RunningCount);
            // One handler per portal alive: the portals of earlier maps took theirs with them.
            Assert.Equal(handlers + 1, EventManager.Instance.Count());
            // The last map's portal and hit layer; the earlier maps' went with their unload.
            Assert.Equal(2, GameMapManager.tMapRoot!.Transform.ChildCount);
            Assert.NotNull(SceneObject.Find("look8"));
            // Nothing of the other map is held, and the last map's hit layer and portal look only once.
            Assert.DoesNotContain(
                ResourceModule.ListAssets,
                r => r.Name.Contains("/Map/7/", StringComparison.Ordinal)
            );
            foreach (var held in new[] { "8/hit.prefab", "8/look.prefab" })
                Assert.Equal(
                    1,
                    ResourceModule
                        .ListAssets.Single(r => r.Name.EndsWith(held, StringComparison.Ordinal))
                        .refCount
                );
        });

    [Fact]
    public void A_corrupt_graph_keeps_the_map_from_counting_as_loaded() =>
        Isolated.Run(static () =>
        {
            var (host, map) = MapFixture.Start(TwoMaps, MapFixture.Folder("7", corruptGraph: true));
            var errors = MapFixture.Errors;
            MapFixture.Enter(map, 7);
            // The wait is for the error, because the navigation step is never marked here and
            // waiting for the full set of steps would run into the frame limit.
            MapFixture.StepUntil(
                host,
                () => errors.Exists(e => e.Contains("找不到A*", StringComparison.Ordinal)),
                "the graph's error"
            );
            Assert.False(GameMapManager.GetLoadMapStep(LoadStep.LoadNav));
            // The scene still counts as loaded: a failed graph holds back its own step and does
            // not undo the others.
            Assert.True(GameMapManager.GetLoadMapStep(LoadStep.LoadScene));
            Assert.Contains(
                errors,
                e => e.Contains("找不到A*！请立刻联系开发人员！", StringComparison.Ordinal)
            );
        });

    [Fact]
    public void A_missing_scene_keeps_the_map_from_counting_as_loaded() =>
        Isolated.Run(static () =>
        {
            (string Path, byte[] Bytes)[] folder =
            [
                .. MapFixture
                    .Folder("7")
                    .Where(f => !f.Path.EndsWith(".scene.json", StringComparison.Ordinal)),
            ];
            // The folder is packed without its scene file but with its graph, hit layer and look,
            // so only the scene can fail.
            var (host, map) = MapFixture.Start(TwoMaps, folder);
            var errors = MapFixture.Errors;
            MapFixture.Enter(map, 7);
            MapFixture.StepUntil(host, () => GameMapManager.GetLoadMapStep(LoadStep.LoadNav), "the graph");
            // The graph may finish first, so ten more frames give the scene's failure time to be
            // reported before its step is checked.
            host.Step(10);
            Assert.False(GameMapManager.GetLoadMapStep(LoadStep.LoadScene));
            // The region step stays unmarked too, so a failed scene holds back more than its own
            // step.
            Assert.False(GameMapManager.GetLoadMapStep(LoadStep.LoadRegion));
            Assert.True(GameMapManager.GetLoadMapStep(LoadStep.LoadNav));
            Assert.Contains(errors, e => e.Contains("地图场景加载失败", StringComparison.Ordinal));
        });

    // Hands the map a scene file as the scripts do once the map is in, and steps until the
    // scene worker's answer has been taken.
    static void HandSceneFile(TestHost host, GameMapManager map, int sceneId, Func<bool> taken)
    {
        // The packet carries the scene id first and the path second. The file and path are the
        // same for each call, so the id alone decides whether the map accepts the scene.
        var packet = DataPacketPool.newDataPacket();
        DataPacketPool.SetInt(packet, sceneId);
        DataPacketPool.SetString(packet, "Map/7/Scene");
        map.LoadSceneComp(new Longroad.Engine.Assets.TextAsset("Scene", Files.SceneFileTests.Full()), packet);
        for (var i = 0; i < 100 && !taken(); i++)
        {
            // Frames take no real time in the tests, so without this wait the hundred frames could
            // pass before the worker has finished reading.
            ThreadLoadSceneEventHelper.Instance.WaitForOutInfo(TimeSpan.FromSeconds(5));
            host.Step();
        }
        Assert.True(taken(), "the scene worker's answer was taken");
    }

    [Fact]
    public void A_scene_file_for_the_map_is_kept_and_streamed_and_one_for_another_map_is_let_go() =>
        Isolated.Run(static () =>
        {
            var (host, map) = MapFixture.Start(TwoMaps, MapFixture.Folder("7"));
            MapFixture.Enter(map, 7);
            MapFixture.StepUntil(host, MapFixture.AllDoneButHeight, "the map's load steps: ");
            map.UpdateMapSpecifiedPosition(Vector3.One); // no streamed scene: nothing
            Assert.False(GameMapManager.specifiedView);

            HandSceneFile(host, map, 8, () => GameScene.sceneStack.Count == 0);
            Assert.Null(map.mScene);
            // The message names the id that was handed in first, 8, and then the map that is in,
            // 7.
            Assert.Contains(
                MapFixture.Errors,
                e => e.Contains("Load Scene Error. sceneID :8--7", StringComparison.Ordinal)
            );

            HandSceneFile(host, map, 7, () => map.mScene is not null);
            // The scene is held in a local because the manager's field is null after the next
            // map's first step, and its destroyed flag is still to be read.
            var scene = map.mScene!;
            Assert.True(scene.readCompalte);
            Assert.Same(scene, GameScene.mainScene);
            Assert.NotNull(scene.sunLightObj);
            Assert.Equal((30f, 45f), (GameMapManager.fMapCameraX, GameMapManager.fMapCameraY));
            Assert.True(GameMapManager.GetLoadMapStep(LoadStep.LoadScene));
            map.UpdateMapSpecifiedPosition(Vector3.One);
            Assert.False(GameMapManager.specifiedView);

            // The next map's first step lets the streamed scene go.
            MapFixture.Enter(map, 8);
            // Entering the map does not finish the clean-up by itself; one frame must run for the
            // load's first step.
            host.Step();
            Assert.Null(map.mScene);
            Assert.True(scene.destroyed);
            Assert.Empty(GameScene.sceneStack);
        });
}
