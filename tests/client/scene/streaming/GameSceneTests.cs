/*
 * Drives a whole scene update by update and checks what it streams in, shows, links and lets go.
 * StreamFixture supplies the scene, and its View call runs updates with the eye at a given point,
 * so many tests count updates exactly. Region and tile tests move the eye and look at the scene's
 * maps and lists; others call the walk, key and unit lookups directly. The map path, load steps,
 * key cache, scene stack and lightmaps are static state, so the tests run inside Isolated.Run and
 * reset or set what they depend on.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Streaming;

public class GameSceneTests
{
    [Fact]
    public void Tiles_arrive_round_the_eye_one_shown_an_update_and_those_left_behind_are_released() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture();
            Assert.True(GameMapManager.GetLoadMapStep(LoadStep.LoadRegion), "all nine regions are in");
            var scene = f.Scene;
            var shown = new List<int>();
            for (var i = 0; i < 12; i++)
            {
                f.View(Vector3.Zero);
                shown.Add(scene.tiles.Count(t => t.visible));
            }
            Assert.Contains(scene.tiles, t => t.key == "0_0_0_0");
            // Compares neighbouring counts, so the first update is not bounded. The eye stands
            // still, hence a falling count fails too.
            for (var i = 1; i < shown.Count; i++)
                Assert.InRange(shown[i] - shown[i - 1], 0, 1);

            var far = new Vector3(150, 0, 150);
            for (var i = 0; i < 40; i++)
                f.View(far);
            Assert.DoesNotContain(scene.tiles, t => t.key == "0_0_-2_-2");
            Assert.Contains(scene.tiles, t => t.key == "1_1_0_0");
            // The view distance is compared with a square: (75 + 8)² = 6889. A greater one is
            // accepted only when all tiles have a far distance above 75.
            var reach = scene.tiles.Max(t => t.viewDistance);
            Assert.True(
                reach <= (75 + 8) * (75 + 8) || scene.tiles.All(t => t.far > 75),
                "every tile kept is within its reach"
            );
        });

    [Fact]
    public void Regions_follow_the_eye_and_those_left_behind_go_with_their_tiles_and_units() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture();
            var scene = f.Scene;
            // Keeps a reference to the region, because its map entry is expected to be gone by the
            // time it is checked.
            var behind = scene.regionsMap[-1][-1].region!;
            var unit = new GameObjectUnit(7) { scene = scene, position = new Vector3(-160, 0, -160) };
            // Ties the unit to a tile of the region that will be left behind; its removal is
            // expected to follow from that region's release.
            unit.AddTile(behind.GetTile(unit.position)!);
            scene.AddUnit(unit);
            f.View(Vector3.Zero, 3);

            // Two regions east and north: the window's west and south columns are behind.
            for (var step = 1; step <= 40; step++)
                f.View(new Vector3(step * 8, 0, step * 8));
            Assert.Equal((2, 2), (scene.centreRegionX, scene.centreRegionY));
            Assert.False(scene.regionsMap.TryGetValue(-1, out var west) && west.ContainsKey(-1));
            Assert.Null(behind.tiles);
            Assert.DoesNotContain(unit, scene.units);
            Assert.True(unit.destroyed);
            // The window round region (2, 2) runs from 1 to 3 on both axes, so anything below 1 is
            // behind.
            Assert.DoesNotContain(scene.tiles, t => t.region.regionX < 1 || t.region.regionY < 1);
            // A region without a file still gets an entry, marked missing, so it can be told from
            // one not yet looked for.
            Assert.True(scene.regionsMap[3][3].missing, "a region without a file is a gap");
        });

    [Fact]
    public void The_region_step_is_done_once_the_window_round_the_eye_is_in_gaps_and_all() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture();
            // The fixture has already completed the region step for its starting window, so
            // without the reset the last assertion would prove nothing.
            GameMapManager.ResetLoadMapStep();
            // Regions 2 have no files: the window round region (1, 1) is five regions and four gaps.
            f.View(new Vector3(160, 0, 160));
            Assert.Equal((1, 1), (f.Scene.centreRegionX, f.Scene.centreRegionY));
            Assert.True(f.Scene.regionsMap[2][2].missing);
            // The window covers regions 0 to 2 on both axes. Those with a 2 never load, so a gap
            // has to count as done or the step would stay open.
            Assert.True(GameMapManager.GetLoadMapStep(LoadStep.LoadRegion), "the window round the eye is in");
        });

    [Fact]
    public void The_map_is_declared_loaded_once_on_the_fourth_update_when_the_other_steps_are_done() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture();
            GameMapManager.ResetLoadMapStep();
            foreach (var step in Enum.GetValues<LoadStep>())
                if (step is not (LoadStep.Count or LoadStep.LoadSceneComplete))
                    GameMapManager.SetLoadMapStep(step);
            var calls = new List<int>();
            // Records the tick of each call, so the list shows both when and how often the
            // listener ran.
            f.Scene.sceneLoadCompleListener = () => calls.Add(f.Scene.tick);
            f.View(Vector3.Zero, 3);
            Assert.Empty(calls);
            f.View(Vector3.Zero, 5);
            // Ticks count from 0, so the fourth update is tick 3. The four updates after it add no
            // second call.
            Assert.Equal([3], calls);
        });

    [Fact]
    public void Grid_cells_of_half_unit_cells_are_counted_from_the_centre() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture(regions: false);
            f.Scene.terrainConfig.gridSize = 0.5f;
            // 100 cells of 0.5 span 50 units, from -25 up to but not including 25.
            GameScene.mapPath = new Longroad.Engine.Navigation.MapPath(0.5f, 100, 100);
            foreach (
                var (x, cell, onGrid) in new[] { (-0.3f, 49, true), (24.9f, 99, true), (25f, 100, false) }
            )
            {
                // The cell is x / 0.5 rounded down, plus 50. For -0.3 that is -1 + 50 = 49, where
                // cutting off the fraction would give 50. For 25 it is 100, one past the last
                // cell.
                Assert.Equal(cell, f.Scene.getGridX(x));
                Assert.Equal(onGrid, f.Scene.IsValidForWalk(new Vector3(x, 0, 0), 0));
            }
        });

    [Fact]
    public void Walk_tests_follow_the_blocking_bits_and_typed_cells_admit_every_size() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture(regions: false);
            var map = StreamFixture.Grid("...", "...", "...");
            var at = StreamFixture.Cell(map, 1, 1);
            foreach (
                var (value, size, admits) in new[]
                {
                    (2, 1, false),
                    (2, 2, false),
                    (2, 3, true),
                    (1, 1, false),
                    (1, 2, true),
                }
            )
            {
                // The cell is changed in place between checks, so the scene has to read the grid
                // afresh. In these rows a cell blocks sizes up to its value: 2 stops sizes 1 and 2
                // but admits 3.
                map.grids[1, 1] = value;
                Assert.Equal(admits, f.Scene.IsValidForWalk(at, size));
            }
            map.grids[1, 1] = 64 | 3;
            // The two overloads differ on the same cell and size: the one that reports a type
            // admits it and gives 2, the plain one refuses it.
            Assert.True(f.Scene.IsValidForWalk(at, 1, out var type));
            Assert.Equal(2, type);
            Assert.False(f.Scene.IsValidForWalk(at, 1));
            // A point beyond the map reads as 1, the value that blocks size 1 in the rows above.
            Assert.Equal(1, f.Scene.getGridValue(new Vector3(50, 0, 0)));
            // With no map loaded, walk tests answer false and path requests give an empty result
            // instead of throwing.
            GameScene.mapPath = null;
            Assert.False(f.Scene.IsValidForWalk(at, 0));
            Assert.Empty(f.Scene.RequestPaths(at, at + Vector3.UnitX, 0, out _));
        });

    [Fact]
    public void Floors_are_reached_within_the_climb_height_and_a_line_visits_its_cells_with_heights() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture(regions: false);
            var walk = new TerrainWalkableData(1, 2, 40, 40);
            var ground = new float[40, 40];
            var deck = new float[40, 40];
            // Floor 0 keeps its zero heights; floor 1 is a flat deck at 10 above the same cells.
            for (var x = 0; x < 40; x++)
            for (var z = 0; z < 40; z++)
                deck[x, z] = 10;
            walk.BuildFloorHeight(0, ground);
            walk.BuildFloorHeight(1, deck);
            f.Scene.terrainWalkableData = walk;
            // From height 9 a climb of 2 reaches 11, so the deck at 10 counts. From height 1 it
            // reaches only 3, which leaves the ground.
            Assert.Equal(1, f.Scene.GetApexFloor(5, 5, 9, 2, out var high));
            Assert.Equal(10, high);
            Assert.Equal(0, f.Scene.GetApexFloor(5, 5, 1, 2, out _));
            var line = f.Scene.GetTowPosAllIntersectGrid(10, 0, 10, 13, 3, 11);
            // Both ends are included. Height rises by 1 a cell, while z goes 10, 10.33, 10.67, 11
            // and is rounded to the nearest cell.
            Assert.Equal([new(10, 0, 10), new(11, 1, 10), new(12, 2, 11), new(13, 3, 11)], line);
            Assert.False(
                f.Scene.IsValidForWalk(new Vector3(1, 0, 1), new Vector3(2, 5, 1), 2, 0, 1),
                "too steep to climb"
            );
        });

    [Fact]
    public void Tile_keys_cross_region_borders_and_the_key_cache_keeps_the_last_hundred() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture(regions: false);
            // Arguments are region, tile, then step. Tile indices run from -2 to 2, so 2 + 1
            // leaves region 0 and becomes tile -2 of region 1; the next line crosses the opposite
            // way on both axes.
            Assert.Equal("1_0_-2_0", f.Scene.GetNeighborKey(0, 0, 2, 0, 1, 0));
            Assert.Equal("-1_-1_2_2", f.Scene.GetNeighborKey(0, 0, -2, -2, -1, -1));
            // Asks for 101 different keys, one more than the cache keeps, so the key for region 0
            // has to be the one dropped.
            for (var i = 0; i <= 100; i++)
                GameScene.GetKey(i, 0, 0, 0);
            Assert.Equal(100, GameScene.listKey.Count);
            Assert.DoesNotContain(GameScene.listKey, k => k.iRegX == 0);
        });

    [Fact]
    public void Neighbour_links_cross_region_borders_and_the_frames_that_look_for_missing_ones_allocate_nothing() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture();
            // Every tile of the nine regions in view: the outer ring then misses more neighbours
            // than a small cache of keys could hold.
            f.Scene.terrainConfig.enableCulling = false;
            f.View(Vector3.Zero, 3);
            var tiles = f.Scene.tiles;
            // Nine regions of 5 × 5 tiles.
            Assert.Equal(225, tiles.Count);
            // This first round fills the links and takes any one-time allocations, so that the
            // measured rounds below see the steady state.
            foreach (var tile in tiles)
                tile.CheckNeighborTile();
            var east = tiles.Single(t => t.key == "0_0_2_0");
            Assert.Equal("1_0_-2_0", east.right?.key);
            Assert.Equal("1_1_-2_-2", f.Scene.FindTile("0_0_2_2")!.top_right?.key);
            // The outer ring has no neighbours outward and looks for them again every frame.
            var rim = f.Scene.FindTile("1_0_2_0")!;
            Assert.Null(rim.right);
            // The counter covers this thread alone, and includes whatever the loop itself
            // allocates, so nothing that allocates may be added between the two readings.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 10; frame++)
                foreach (var tile in tiles)
                    tile.CheckNeighborTile();
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            // A tile released with its region is no neighbour any more.
            f.Scene.RemoveTile(f.Scene.FindTile("1_0_-2_0")!, true);
            // The link was set before, so the check has to look at existing neighbours again and
            // not just fill empty ones.
            east.CheckNeighborTile();
            Assert.Null(east.right);
        });

    [Fact]
    public void Units_are_registered_once_by_id_and_run_time_ids_continue_from_the_file() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture(regions: false);
            var scene = f.Scene;
            scene.unitIdCount = 120;
            var unit = new GameObjectUnit(42);
            Assert.True(scene.AddUnit(unit));
            // A second registration is refused and leaves the count at 1.
            Assert.False(scene.AddUnit(unit));
            Assert.Equal(1, scene.unitCount);
            Assert.Same(unit, scene.FindUnit("Unit_42"));
            // A name with another prefix, or without a number after it, gives null instead of an
            // exception.
            Assert.Null(scene.FindUnit("Thing_42"));
            Assert.Null(scene.FindUnit("Unit_x"));
            var moving = scene.CreateDynamicUnit(Vector3.Zero, "", 1, 0, -1);
            // The counter is raised before use, 120 to 121, and the offset of 500000 is added to
            // it.
            Assert.Equal(500000 + 121, moving.createID);
            scene.RemoveDynamicUnit(moving, true);
            Assert.Equal(-1, moving.createID);
            // A removed moving unit is handed out again as the same object, so a reference kept
            // past removal may come to mean a different unit.
            Assert.Same(moving, scene.CreateDynamicUnit(Vector3.Zero, "", 1, 0, -1));
        });

    [Fact]
    public void Teardown_takes_the_scene_off_the_stack_and_leaves_another_current_scene_alone() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture();
            f.View(Vector3.Zero, 6);
            // Created after the fixture's scene, so it is the current one when the older scene is
            // torn down.
            var other = new GameScene(true);
            f.Scene.OnDestroy();
            Assert.Same(other, GameScene.mainScene);
            Assert.DoesNotContain(f.Scene, GameScene.sceneStack);
            Assert.Empty(f.Scene.tiles);
            Assert.Empty(f.Scene.units);
            // An update that arrives after teardown must not throw; an exception here is the
            // failure.
            f.View(Vector3.Zero);
        });

    [Fact]
    public void Teardown_takes_the_scenes_lightmaps_off_the_renderer_and_lets_their_bundles_go() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture();
            var lightmap = new Longroad.Engine.Rendering.Texture2D(2, 2);
            var unloaded = new List<string>();
            f.Scene.lightmapCount = 2;
            // The request returns a function that yields the texture, here the same one for both
            // lightmaps and ready at once.
            f.Scene.lighting.requestTexture = (_, _) => () => lightmap;
            f.Scene.lighting.unloadBundle = unloaded.Add;
            f.View(Vector3.Zero, 2);
            // Shows that two updates put both lightmaps on the renderer; without this the zero
            // after teardown would prove nothing.
            Assert.Equal(2, Longroad.Engine.Rendering.Lightmaps.Count);

            f.Scene.OnDestroy();
            Assert.Equal(0, Longroad.Engine.Rendering.Lightmaps.Count);
            Assert.False(TerrainEnvironment.LightmapsLoaded);
            Assert.Equal(
                ["Map/0/Lightmap/Lightmap-0_comp_light", "Map/0/Lightmap/Lightmap-1_comp_light"],
                unloaded
            );
            Assert.Empty(f.Scene.lighting.lightmapPath);
        });

    [Fact]
    public void A_bound_camera_that_is_destroyed_gives_way_to_the_next_main_camera() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture();
            // Binds the first camera; the scene looks for one during an update.
            f.View(Vector3.Zero);
            var first = f.Scene.m_mainCamera!;
            // Destroyed before the second camera is made, so the next search can find only the new
            // one.
            Longroad.Engine.EngineObject.DestroyNow(first.SceneObject);
            var next = new Longroad.Engine.Scene.SceneObject("Camera2")
            {
                Tag = Longroad.Engine.Rendering.Camera.MainCameraTag,
            }.AddComponent<Longroad.Engine.Rendering.Camera>();
            f.View(Vector3.Zero);
            Assert.Same(next, f.Scene.m_mainCamera);
        });

    [Fact]
    public void Units_show_within_their_budgets_nearest_moving_unit_first_and_the_eight_nearest_cast_shadows() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture();
            var scene = f.Scene;
            // Ten moving units 1 to 10 units from the eye, made out of order, all within their near distance.
            int[] distances = [10, 3, 7, 1, 9, 5, 2, 8, 6, 4];
            var moving = distances
                .Select(d => scene.CreateDynamicUnit(new Vector3(d, 0, 0), "", 0.5f, 0, -1))
                .ToList();
            var byDistance = moving.OrderBy(u => u.position.X).ToList();
            // Two static units in view.
            GameObjectUnit Static(int id, float x)
            {
                var unit = scene.CreateEmptyUnit(id);
                (unit.isStatic, unit.center, unit.near, unit.far) = (true, new Vector3(x, 0, 0), 30, 32);
                scene.AddUnit(unit);
                return unit;
            }
            GameObjectUnit[] statics = [Static(1, 2), Static(2, 3)];

            var movingShown = new List<int>();
            var staticShown = new List<int>();
            for (var update = 0; update < 7; update++)
            {
                f.View(Vector3.Zero);
                movingShown.Add(moving.Count(u => u.visible));
                staticShown.Add(statics.Count(u => u.visible));
            }
            // Moving units appear at updates 1, 4 and 7, independent of the static units' budget.
            Assert.Equal([1, 1, 1, 2, 2, 2, 3], movingShown); // one every third update
            Assert.True(byDistance.Take(3).All(u => u.visible), "the nearest hidden unit is shown first");
            Assert.Equal([1, 2, 2, 2, 2, 2, 2], staticShown); // one an update

            // Just three of these units are visible by now, so shadows are given out by distance
            // and not by visibility.
            Assert.Equal(
                [1, 1, 1, 1, 1, 1, 1, 1, 0, 0],
                byDistance.Select(u => u.shadowCastingMode).ToArray()
            );
            // Index 9 is the farthest unit, at distance 10, which had no shadow before. It must
            // not push out one of the eight, so the total becomes 9.
            byDistance[9].isMainUint = true; // the main unit casts a shadow beside the eight
            f.View(Vector3.Zero);
            Assert.Equal(9, moving.Count(u => u.shadowCastingMode == 1));
            Assert.Equal(1, byDistance[9].shadowCastingMode);
        });

    [Fact]
    public void While_loading_a_unit_the_scripts_exempt_shows_beside_the_one_the_budget_allows() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture();
            Longroad.Core.GameStateMgr.gs = (int)Longroad.Core.GameState.Loading;
            // Exempts unit id 2. Unit 1, the nearest, uses the budget of one, unit 2 shows beside
            // it, and unit 3 has to wait.
            GameMapManager.setUnitNoVisibleLimit = [2];
            var units = new List<GameObjectUnit>();
            foreach (var (id, x) in new[] { (1, 2f), (2, 3f), (3, 4f) })
            {
                var unit = f.Scene.CreateEmptyUnit(id);
                (unit.isStatic, unit.center, unit.near, unit.far) = (true, new Vector3(x, 0, 0), 30, 32);
                f.Scene.AddUnit(unit);
                units.Add(unit);
            }
            f.View(Vector3.Zero);
            Assert.Equal([true, true, false], units.Select(u => u.visible));
        });

    [Fact]
    public void A_region_pass_runs_every_fifth_update_once_the_eye_moved_more_than_six_units() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture();
            f.View(Vector3.Zero, 10); // the pass at the fifth update starts the count from here
            var at = f.Scene.lastPos;
            f.View(new Vector3(5, 0, 0)); // a fifth update, but the eye moved only 5 units
            // The distance is measured from the place of the last pass, so an update that runs no
            // pass must leave lastPos alone.
            Assert.Equal(at, f.Scene.lastPos);
            f.View(new Vector3(7, 0, 0), 4); // moved far enough, but no update is a fifth
            Assert.Equal(at, f.Scene.lastPos);
            // This update is tick 15, counting from 0, and the eye is 7 units from the last pass,
            // so both conditions hold for the first time.
            f.View(new Vector3(7, 0, 0));
            Assert.Equal(7, f.Scene.lastPos.X);
        });

    [Fact]
    public void Shared_instances_the_next_map_does_not_list_go_and_a_listed_one_is_handed_out_once() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture(regions: false);
            Longroad.Engine.Scene.SceneObject Park(int id)
            {
                var ins = new Longroad.Engine.Scene.SceneObject("shared " + id);
                f.Scene.AddShareIns(id, ins);
                return ins;
            }
            var (three, five, nine) = (Park(3), Park(5), Park(9));
            // The refused object is not destroyed, so the caller still owns it; it is checked as
            // alive below.
            var again = Park(5); // refused: the first stays parked
            var next = new GameScene(false).Read(Files.SceneFileTests.Full(), "Scene.bytes");
            Assert.Equal([5, 9], next.shareIds);
            // Accept is what drops parked objects missing from the new scene's list. Id 3 is not
            // in [5, 9], so its object is destroyed.
            next.Accept();
            Assert.False(three.IsAlive());
            Assert.True(five.IsAlive() && nine.IsAlive() && again.IsAlive());
            // The object was parked through the old scene and is taken through the new one, so the
            // store outlives a change of map. Taking it empties the place, and the second request
            // gives null.
            Assert.Same(five, next.GetShareIns(5));
            Assert.Null(next.GetShareIns(5));
        });
}
