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
        public bool done;

        public override bool loaded => done;

        public override EngineObject? gameObject => done ? template : null;

        public void Finish()
        {
            done = true;
            asset.loadedListener?.Invoke(asset);
        }
    }

    static HeldTemplate Hold(string path)
    {
        var template = new SceneObject("tree");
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
                var unit = GameObjectUnit.Create(f.Scene, new Vector3(i * 4, 0, 0), 10 + i, "Prefabs/tree");
                units.Add(unit);
                unit.Visible();
            }
            units[2].Invisible();
            Assert.All(units, u => Assert.Null(u.ins));

            template.Finish();
            Assert.All(units, u => Assert.NotNull(u.ins));
            Assert.Equal(3, units.Select(u => u.ins).Distinct().Count());
            Assert.True(units[0].ins!.ActiveSelf);
            Assert.False(units[2].ins!.ActiveSelf, "hidden while its template loaded");

            var late = GameObjectUnit.Create(f.Scene, new Vector3(20, 0, 0), 20, "Prefabs/tree");
            late.Visible();
            Assert.NotNull(late.ins);
            Assert.Equal(new Vector3(20, 0, 0), late.ins!.Transform.Position);

            units[1].Destroy();
            Assert.True(units[1].destroyed);
            Assert.Null(units[1].ins);
            units[1].Visible();
            Assert.Null(units[1].ins);
        });

    [Fact]
    public void A_bundled_scene_with_an_outside_loader_asks_it_for_templates_and_a_moving_unit_is_switched_on() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture(regions: false);
            f.Scene.loadFromAssetBund = true;
            var asked = new List<string>();
            GameObjectUnit.OutsideAssetLoaded? finish = null;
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
            Assert.Equal(["Scenes/Effect/SceneEffect/fire"], asked);
            Assert.True(unit.visible);
            Assert.Null(unit.ins);

            var template = new SceneObject("fire");
            finish!(template, asked[0], null);
            Assert.NotNull(unit.ins);
            Assert.Same(template, unit.pre);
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
            finish!(null, "gone", null);
            Assert.Null(failed.ins);
            Assert.Equal(2, asked.Count);
        });

    [Fact]
    public void Grid_cells_are_kept_once_and_a_full_table_grows() =>
        Isolated.Run(static () =>
        {
            var unit = new GameObjectUnit(1) { maxGridCount = 2 };
            unit.AppendGrid(3, 4);
            unit.AppendGrid(3, 4);
            Assert.Equal(1, unit.gridCount);
            unit.AppendGrid(5, 6);
            unit.AppendGrid(7, 8);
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
        Assert.Equal(0, unit.LookAt(new Vector3(0.005f, 0, 0.005f)));
        Assert.Equal(default, unit.rotation);
        Assert.Equal(0, unit.LookAt(new Vector3(0, 0, 5)), 3);
        Assert.Equal(90, unit.LookAt(new Vector3(5, 0, 0)), 3);
    }
}
