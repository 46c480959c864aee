/*
 * Exercises a map unit from creation to destruction: how it gets an object from a template that
 * may load late, shares or gives up that object, and works out its show distance, grid cells and
 * yaw. Templates come from the asset library through a held loader, from an outside loader
 * delegate, or straight from the unit's own template field. The loading tests share one order:
 * show the unit, check that it has no object yet, finish the load by hand, then check what it
 * received. Tests that use a scene or static state run inside Isolated.Run.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Streaming;

public class GameObjectUnitTests
{
    // A template the asset library holds, finished when the test says so.
    sealed class HeldTemplate(Asset asset, EngineObject template) : LoaderBase(asset)
    {
        /// <summary>
        /// Drives both overrides below, so the loader counts as unloaded and yields a null object
        /// until Finish sets it.
        /// </summary>
        public bool done;

        public EngineObject Template => template;

        public override bool loaded => done;

        public override EngineObject? gameObject => done ? template : null;

        /// <summary>
        /// The flag is set before the listener runs, because a listener that reads loaded or
        /// gameObject would otherwise still see an unfinished load. With no listener registered,
        /// the call only sets the flag.
        /// </summary>
        public void Finish()
        {
            done = true;
            asset.loadedListener?.Invoke(asset);
        }
    }

    /// <summary>
    /// Puts an unfinished asset in the library under the path a unit will ask for, so it has to run
    /// before that unit is shown. The caller keeps the loader to decide when the load ends.
    /// </summary>
    static HeldTemplate Hold(string path)
    {
        var template = new SceneObject("tree");
        // The template is inactive, so an instance that later tests as active was switched on and
        // not merely left in the template's state.
        template.SetActive(false);
        var asset = new Asset(path, LoadType.Type_Resources, AssetType.Prefab);
        var loader = new HeldTemplate(asset, template);
        asset.loader = loader;
        AssetLibrary.AddAsset(path, asset);
        return loader;
    }

    [Fact]
    public void Units_of_one_template_all_get_objects_and_one_hidden_while_loading_comes_hidden() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture(regions: false);
            var template = Hold("Prefabs/tree");
            var units = new List<GameObjectUnit>();
            for (var i = 0; i < 3; i++)
            {
                // Three units at x = 0, 4 and 8 with ids 10, 11 and 12 wait on the same asset, so
                // one Finish has to serve them all.
                var unit = GameObjectUnit.Create(f.Scene, new Vector3(i * 4, 0, 0), 10 + i, "Prefabs/tree");
                units.Add(unit);
                unit.Visible();
            }
            // Hiding comes while there is no object to switch off; the unit has to remember it
            // until the template arrives.
            units[2].Invisible();
            Assert.All(units, u => Assert.Null(u.ins));

            template.Finish();
            Assert.All(units, u => Assert.NotNull(u.ins));
            Assert.Equal(3, units.Select(u => u.ins).Distinct().Count());
            Assert.True(units[0].ins!.ActiveSelf);
            Assert.False(units[2].ins!.ActiveSelf, "hidden while its template loaded");

            // The template is loaded by now, so the object has to exist as soon as Visible
            // returns; no later callback would bring it.
            var late = GameObjectUnit.Create(f.Scene, new Vector3(20, 0, 0), 20, "Prefabs/tree");
            late.Visible();
            Assert.NotNull(late.ins);
            Assert.Equal(new Vector3(20, 0, 0), late.ins!.Transform.Position);

            units[1].Destroy();
            Assert.True(units[1].destroyed);
            Assert.Null(units[1].ins);
            // Showing a destroyed unit must not bring its object back.
            units[1].Visible();
            Assert.Null(units[1].ins);
        });

    [Fact]
    public void A_unit_handed_out_again_before_its_old_template_loaded_takes_only_its_new_one() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture(regions: false);
            var tree = Hold("Prefabs/tree");
            var rock = Hold("Prefabs/rock");
            var unit = GameObjectUnit.Create(f.Scene, Vector3.Zero, 1, "Prefabs/tree");
            unit.Visible();
            unit.Destroy();
            // Clearing the flag and setting scene and path again stands for reuse of the same
            // unit, while the request for the tree is still pending.
            unit.destroyed = false;
            unit.scene = f.Scene;
            unit.prePath = "Prefabs/rock";
            unit.Visible();
            // The old template finishes first, when the unit has no object and could wrongly
            // accept it. The unit has to tell a stale answer from the one it now waits for.
            tree.Finish();
            Assert.Null(unit.ins);
            rock.Finish();
            Assert.Same(rock.Template, unit.pre);
        });

    [Fact]
    public void A_bundled_scene_with_an_outside_loader_asks_it_for_templates_and_a_moving_unit_is_switched_on() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture(regions: false);
            f.Scene.loadFromAssetBund = true;
            var asked = new List<string>();
            GameObjectUnit.OutsideAssetLoaded? finish = null;
            // Records each path asked for but keeps just the latest callback, so finish belongs to
            // the last unit that asked.
            GameObjectUnit.thridPardResourManager = (path, done, _) =>
            {
                asked.Add(path);
                finish = done;
            };
            var unit = DynamicUnit.Create(f.Scene, Vector3.Zero, 5, "Scenes/Effect/SceneEffect/fire", 1);
            unit.needSampleHeight = false;
            var told = new List<bool>();
            unit.activeListener = told.Add;
            unit.Visible();
            // The outside loader gets the stored path unchanged, whereas the library route
            // rewrites its "Scenes" prefix.
            Assert.Equal(["Scenes/Effect/SceneEffect/fire"], asked);
            // The unit counts as visible from the request on, before it has an object.
            Assert.True(unit.visible);
            Assert.Null(unit.ins);

            var template = new SceneObject("fire");
            finish!(template, asked[0], null);
            Assert.NotNull(unit.ins);
            Assert.Same(template, unit.pre);
            // The listener hears of switching on once, when the object arrives, and not at the
            // earlier call to Visible.
            Assert.Equal([true], told);

            // A unit that holds its template already is made at once; a failed load leaves none.
            var held = new GameObjectUnit(6)
            {
                scene = f.Scene,
                prePath = "fire",
                pre = template,
            };
            held.Visible();
            Assert.NotNull(held.ins);
            var failed = GameObjectUnit.Create(f.Scene, Vector3.Zero, 7, "gone");
            failed.Visible();
            // The callback is now the one for "gone", since that request replaced the first. A
            // null template stands for the failed load.
            finish!(null, "gone", null);
            Assert.Null(failed.ins);
            // The two requests are "fire" and "gone"; the unit holding its template asked for
            // nothing.
            Assert.Equal(2, asked.Count);
        });

    [Fact]
    public void A_stored_template_path_is_rewritten_once_and_shared_instances_are_parked_told_and_taken_by_id() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture(regions: false);
            // Held under the rewritten path, in which "Map/Prefabs" replaces "Scenes"; the unit
            // finds it only after rewriting its own path.
            var fire = Hold("Map/Prefabs/Effect/SceneEffect/fire");
            var unit = GameObjectUnit.Create(f.Scene, Vector3.Zero, 1, "Scenes/Effect/SceneEffect/fire");
            unit.Visible();
            unit.Invisible();
            // Showing a second time before the load ends runs over a path that is already
            // rewritten, which must stay as it is.
            unit.Visible();
            Assert.Equal("Map/Prefabs/Effect/SceneEffect/fire", unit.prePath);
            fire.Finish();
            Assert.NotNull(unit.ins);

            var template = new SceneObject("tower");
            var told = new List<(int, bool)>();
            // The template is set beforehand, so Initialize makes the object without a load. It is
            // called directly in place of Visible, hence the visible flag set by hand, without
            // which there would be nothing to hide.
            GameObjectUnit Shared(int id, int share)
            {
                var u = new GameObjectUnit(id)
                {
                    scene = f.Scene,
                    pre = template,
                    shareID = share,
                };
                u.activeListener = on => told.Add((id, on));
                u.Initialize();
                u.visible = true;
                return u;
            }
            // A static unit tells its listener of hiding only when it is shared.
            var (alone, three) = (Shared(2, -1), Shared(3, 3));
            alone.Invisible();
            three.Invisible();
            Assert.Equal([(3, false)], told);

            // Share id 3 parks its object and the next unit of id 3 takes it; share id 0 parks, but is never taken.
            var parked = three.ins!;
            three.Destroy();
            Assert.Same(parked, Shared(4, 3).ins);
            var zero = Shared(5, 0);
            var zeroObject = zero.ins!;
            zero.Destroy();
            Assert.NotSame(zeroObject, Shared(6, 0).ins);
            // Unit 6 got a new object although this one was parked under id 0, so it is still
            // there to be fetched from the scene.
            Assert.Same(zeroObject, f.Scene.GetShareIns(0));

            // A kept object is left alive, and parked when it is shared.
            var kept = Shared(7, -1);
            kept.dontRemvoeIns = true;
            var keptObject = kept.ins!;
            kept.Destroy();
            Assert.True(keptObject.IsAlive());
            var keptShared = Shared(8, 8);
            keptShared.dontRemvoeIns = true;
            var keptSharedObject = keptShared.ins!;
            keptShared.Destroy();
            Assert.Same(keptSharedObject, f.Scene.GetShareIns(8));
        });

    [Fact]
    public void A_read_unit_sees_by_its_culling_factor_or_the_default_for_one_near_zero() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture(regions: false);
            var config = f.Scene.terrainConfig;
            (config.unitCullingDistance, config.cullingBaseDistance, config.defautCullingFactor) = (
                30,
                10,
                2
            );
            // Factor in the record, and the show distance: 30 × factor + 10.
            foreach (var (factor, near) in new[] { (0.005f, 70f), (0.02f, 10.6f), (0.5f, 25f) })
            {
                // A factor of 0.005 counts as near zero and gives way to the default 2: 30 × 2 +
                // 10 = 70. At 0.02 the unit's own factor holds: 30 × 0.02 + 10 = 10.6.
                var unit = new GameObjectUnit(1) { scene = f.Scene };
                unit.Read(new UnitRecord { cullingFactor = factor, prePath = "rock" }, 1);
                Assert.Equal(near, unit.near, 3);
                // The gap between near and far stays 2 whatever the factor.
                Assert.Equal(near + 2, unit.far, 3);
            }
        });

    [Fact]
    public void Grid_cells_are_kept_once_and_a_full_table_grows() =>
        Isolated.Run(static () =>
        {
            // Room for two cells: the repeated (3, 4) must not use up a place, and (7, 8) is the
            // third cell, which forces the table to grow.
            var unit = new GameObjectUnit(1) { maxGridCount = 2 };
            unit.AppendGrid(3, 4);
            unit.AppendGrid(3, 4);
            Assert.Equal(1, unit.gridCount);
            unit.AppendGrid(5, 6);
            unit.AppendGrid(7, 8);
            // The expected array has exactly three rows, so spare rows left by the growth would
            // fail here.
            Assert.Equal(
                new[,]
                {
                    { 3, 4 },
                    { 5, 6 },
                    { 7, 8 },
                },
                unit.GetCleanGrids()
            );
        });

    [Fact]
    public void Facing_a_point_gives_the_yaw_from_plus_z_and_a_point_here_changes_nothing()
    {
        var unit = new GameObjectUnit(1);
        // Comes first, while the rotation still has its default value. The return value 0 is also
        // the yaw for straight ahead, so the rotation is checked as well.
        Assert.Equal(0, unit.LookAt(new Vector3(0.005f, 0, 0.005f)));
        Assert.Equal(default, unit.rotation);
        Assert.Equal(0, unit.LookAt(new Vector3(0, 0, 5)), 3);
        // Yaw grows from +Z towards +X: 0 degrees for (0, 0, 5), 90 for (5, 0, 0).
        Assert.Equal(90, unit.LookAt(new Vector3(5, 0, 0)), 3);
    }
}
