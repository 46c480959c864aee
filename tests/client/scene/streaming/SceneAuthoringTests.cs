/*
 * Runs units, tiles, height maps and scene queries mostly with GameScene.isPlaying false, and in
 * places repeats a step with it true to show what play leaves out. Bodies go through Isolated.Run
 * because they change static state: the playing flags, Statistic and the TerrainEnvironment height
 * map. A typical test builds a StreamFixture, sets the flag, fills a unit or tile by hand, calls
 * one entry point such as Initialize and then reads the result. The flag has to be set before that
 * call, as the behaviour is chosen while the call runs.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Streaming;

public class SceneAuthoringTests
{
    [Fact]
    public void An_authored_static_unit_casts_shadows_and_the_counting_scene_lists_its_materials_once() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture(regions: false);
            GameScene.isPlaying = false;
            // In this mode Initialize reports the unit's materials to Statistic. Its lists are
            // static, so they are emptied before the unit is made.
            f.Scene.statisticMode = true;
            Statistic.Clear();
            var stone = new Material(Shader.Find("Standard")!, "stone");
            var moss = new Material(Shader.Find("Standard")!, "moss");
            var template = new SceneObject("rock");
            var own = template.AddComponent<MeshRenderer>();
            // Three slots hold two different materials: stone and moss on the root, stone again on
            // the child. A count of 2 therefore shows that the repeat was dropped.
            own.SharedMaterials = [stone, moss];
            // Both flags start off, so the true values checked later can only come from
            // Initialize.
            own.CastShadows = own.ReceiveShadows = false;
            var part = new SceneObject("chip");
            part.Transform.SetParent(template.Transform, false);
            part.AddComponent<MeshRenderer>().SharedMaterial = stone;

            var unit = new GameObjectUnit(9) { scene = f.Scene, pre = template };
            unit.Initialize();

            var made = unit.ins!.GetComponent<MeshRenderer>()!;
            Assert.True(made.CastShadows && made.ReceiveShadows);
            // The names follow the order in which the materials are met: the root's slots first,
            // then the child's, whose stone is already listed.
            Assert.Equal(["stone", "moss"], Statistic.materials.Select(m => m.Name));
            Assert.Equal(2, Statistic.Useage(AssetType.Material));
            Assert.Equal(0, Statistic.Useage(AssetType.Texture2D));
        });

    [Fact]
    public void An_authored_unit_takes_its_kind_by_layer_and_its_object_is_named_lit_pickable_and_on_its_tile() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture();
            GameScene.isPlaying = false;
            var standard = Shader.Find("Standard")!;
            Material bark = new(standard, "bark"),
                leaf = new(standard, "leaf");
            // The layer is the only hint of the unit's kind here, since the unit itself is given
            // no type.
            var template = new SceneObject("tree") { Layer = GameLayer.Layer_NPC };
            template.AddComponent<MeshFilter>().Mesh = Longroad.Tests.Engine.Rendering.Shapes.Cube(1);
            template.AddComponent<MeshRenderer>().SharedMaterial = bark;
            // The name already ends in a lightmap suffix. Initialize has to replace it with the
            // scale of the matching entry, giving crown:LM{2} and not a second suffix.
            var crown = new SceneObject("crown:LM{7}");
            crown.Transform.SetParent(template.Transform, false);
            crown.AddComponent<MeshRenderer>().SharedMaterial = leaf;
            // The anchor has no renderer. Entry 1 below points at it with scale 3, yet its name
            // stays bare.
            new SceneObject("anchor").Transform.SetParent(template.Transform, false);

            var unit = new GameObjectUnit(9)
            {
                scene = f.Scene,
                pre = template,
                prePath = "Map/plants/tree",
                position = new Vector3(3, 0, 3),
                lightmapPrototypes =
                [
                    new() { rendererChildIndex = -1, scale = 0.5f },
                    new() { rendererChildIndex = 0, scale = 2 },
                    new() { rendererChildIndex = 1, scale = 3 },
                    new() { rendererChildIndex = 4, scale = 4 },
                ],
            };
            // The entries are matched by child index: -1 is the root, 0 the crown, 1 the anchor.
            // Index 4 has no child behind it and must pass without an error.
            unit.Initialize();

            var made = unit.ins!;
            Assert.Equal(UnitType.UnitType_Npc, unit.type);
            // The first part is the last segment of prePath, so Map/plants/tree gives tree. The
            // root's scale of 0.5 and the unit's id follow.
            Assert.Equal("tree:LM{0.5} : Unit_9", made.Name);
            Assert.Equal(
                ["crown:LM{2}", "anchor"],
                [made.Transform.GetChild(0).SceneObject.Name, made.Transform.GetChild(1).SceneObject.Name]
            );
            // The unit gathers its materials from the root first and then from the children.
            Assert.Equal([bark, leaf], unit.materials!);
            // Colliders follow the renderers: the root and the crown get one, the crown even
            // without a mesh filter, while the bare anchor gets none.
            Assert.NotNull(made.GetComponent<Longroad.Engine.Physics.MeshCollider>()?.Mesh);
            Assert.NotNull(
                made.Transform.GetChild(0).SceneObject.GetComponent<Longroad.Engine.Physics.MeshCollider>()
            );
            Assert.Null(
                made.Transform.GetChild(1).SceneObject.GetComponent<Longroad.Engine.Physics.MeshCollider>()
            );
            // The test sets no culling factor, so the unit ends up with the default of the scene's
            // configuration.
            Assert.Equal(f.Scene.terrainConfig.defautCullingFactor, unit.cullingFactor);
            // The position (3, 0, 3) lies in the tile centred on the origin, which reaches 16
            // units each way, so the unit joins that tile and no other. This needs the regions the
            // fixture hands over by default.
            Assert.Same(f.Scene.GetTileAt(unit.position), Assert.Single(unit.tiles));

            // Without lightmap entries the name carries the id alone; in play nothing is renamed.
            var plain = new GameObjectUnit(10)
            {
                scene = f.Scene,
                pre = template,
                prePath = "stone",
            };
            // The template is still called tree, so the stone in the result shows that the name is
            // taken from prePath.
            plain.Initialize();
            Assert.Equal("stone:Unit_10", plain.ins!.Name);
            GameScene.isPlaying = true;
            var played = new GameObjectUnit(11)
            {
                scene = f.Scene,
                pre = template,
                prePath = "stone",
            };
            // The template is still on the NPC layer, but in play the layer does not decide the
            // kind: the type stays general, and neither a collider nor a tile is added.
            played.Initialize();
            Assert.Equal(UnitType.UnitType_General, played.type);
            Assert.Null(played.ins!.GetComponent<Longroad.Engine.Physics.MeshCollider>());
            Assert.Empty(played.tiles);
        });

    [Fact]
    public void An_authored_scene_gets_an_editable_height_map_of_its_size_and_a_played_or_too_wide_one_none() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            var bytes = Longroad.Tests.Client.Scene.Files.SceneFileTests.Full();
            GameScene.isPlaying = false;
            // The map is made during Read, so the flag must already be off here.
            var scene = new GameScene(false).Read(bytes, "Map/1003/Scene");
            var map = scene.terrainData!;
            Assert.Equal(480, map.heightmapResolution); // three regions of 160
            Assert.Equal(200, map.maxTerrainHeight);
            // Columns count from 0, so 479 is the last one of a map 480 wide.
            Assert.Equal(50, map.GetHeight(479, 0));
            // Accept is what makes the scene current, and after it the shared height map is the
            // very object that Read made.
            scene.Accept();
            Assert.Same(map, TerrainEnvironment.SceneHeightmap);

            GameScene.isPlaying = true;
            // The same scene object is read again, this time in play. The local map still refers
            // to the old height map, so its emptied array can be checked.
            scene.Read(bytes, "Map/1003/Scene");
            Assert.Null(scene.terrainData);
            Assert.Null(map.heightmap); // the authored one is let go

            // Regions of 2048 make a scene 6144 wide: named, and no map of that size is made.
            GameScene.isPlaying = false;
            // The region size is changed in a copy, as four bytes at offset 16, and the bytes used
            // above stay as they were. Three regions of 2048 give the 6144 expected in the
            // message.
            var wide = (byte[])bytes.Clone();
            BitConverter.TryWriteBytes(wide.AsSpan(16), 2048);
            var logged = new List<string>();
            Debuger.actionUpdown = logged.Add;
            var big = new GameScene(false).Read(wide, "Map/1003/Scene");
            // The log is flushed to the hook set above before the list is searched, as errors met
            // while reading are held until then.
            ThreadEventHelperManager.Instance.PrintAllErrorLog();
            // A size that is too large costs the scene only its height map: the read still
            // completes.
            Assert.True(big.readCompalte);
            Assert.Null(big.terrainData);
            Assert.Contains(logged, m => m.Contains("Map/1003/Scene") && m.Contains("6144"));
        });

    [Fact]
    public void A_tile_without_terrain_data_builds_its_ground_where_it_stands_from_the_height_map() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture();
            GameScene.isPlaying = false;
            // The terrain code keeps its own playing flag beside the one in GameScene, so both are
            // cleared.
            TerrainEnvironment.IsPlaying = false;
            var config = TerrainEnvironment.Config;
            var map = new TerrainData(config.sceneWidth, 0, 0, 100, 0);
            TerrainEnvironment.SceneHeightmap = map;
            // Tiles are 32 wide with centres at multiples of 32, so the point (40, 70) falls in
            // the tile centred on (32, 64).
            var tile = f.Scene.regionsMap[0][0].region!.GetTile(new Vector3(40, 0, 70))!;
            tile.scene = f.Scene;
            var centre = tile.position;
            // With a centre away from zero, a terrain wrongly left at the origin would fail the
            // position check below.
            Assert.NotEqual(0, centre.X);
            // World zero is the middle of the map, so half the scene's size is added to turn a
            // world position into a sample index. Only this one sample is raised to 7.
            map.SetHeight(config.sceneWidth / 2 + (int)centre.X, config.sceneHeight / 2 + (int)centre.Z, 7);

            // The asset brings no terrain data, so the heights must come from the scene height
            // map, which has to be in place before this call.
            tile.OnTerrainLoadCompate(new Asset("Map/none", (LoadType)0, AssetType.Terrain));
            var terrain = tile.terrain!;
            Assert.Equal(new Vector3(centre.X, 0, centre.Z), terrain.Transform.LocalPosition);
            // The ground has 17 vertices a side, so 8 * 17 + 8 = 144 is the middle one, right over
            // the raised sample. Vertex 0 is a corner and stays at 0.
            Assert.Equal(7, terrain.vertices![8 * 17 + 8].Y);
            Assert.Equal(0, terrain.vertices[0].Y);
            // Its border normals are shared under the places they stand.
            Assert.True(LODTerrain.HasSideNormal(centre.X - config.tileSize / 2f, centre.Z));
        });

    [Fact]
    public void A_unit_removed_for_good_leaves_every_tile_and_the_registry_and_its_object_goes_at_once() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture();
            var scene = f.Scene;
            var region = scene.regionsMap[0][0].region!;
            // The tile at the origin ends at 16, so a point at 20 lies in its neighbour.
            Tile a = region.GetTile(new Vector3(0, 0, 0))!,
                b = region.GetTile(new Vector3(20, 0, 0))!;
            Assert.NotSame(a, b);
            var unit = new GameObjectUnit(77) { scene = scene, ins = new SceneObject("Unit_77") };
            // The link runs both ways: the unit lists its tiles and each tile lists the unit. Both
            // sides are set by hand so that removal has both to undo.
            unit.AddTile(a);
            unit.AddTile(b);
            a.AddUnit(unit);
            b.AddUnit(unit);
            scene.AddUnit(unit);
            var kept = new GameObjectUnit(78) { scene = scene };
            scene.AddUnit(kept);
            // The object is held apart from the unit, so it can still be asked whether it is alive
            // once the unit has been taken apart.
            var o = unit.ins;

            // A name that matches no unit removes nothing, and the count stays at 2.
            scene.RemoveUnitInEditor("Unit_404");
            Assert.Equal(2, scene.unitCount);
            scene.RemoveUnitInEditor("Unit_77");

            Assert.Null(a.FindUnit(77));
            Assert.Null(b.FindUnit(77));
            // The host has not stepped since the removal, so the object was destroyed at once and
            // not at the end of a frame.
            Assert.False(o.IsAlive());
            Assert.Null(scene.FindUnit(77));
            Assert.DoesNotContain(unit, scene.units);
            Assert.Equal(1, scene.unitCount);
            Assert.Same(kept, scene.FindUnit(78));
        });

    [Fact]
    public void The_touched_moving_unit_is_the_first_shown_one_under_the_pointer_by_squared_distance() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture(regions: false);
            var scene = f.Scene;
            var pointer = new Vector2(100, 100);
            // The unit's screen point is 1 across and 2 up from the pointer: a squared distance of 5.
            (bool Visible, bool MouseEnable, float Range, bool Touched)[] cases =
            [
                (true, true, 6, true),
                (true, true, 5, false),
                (false, true, 6, false),
                (true, false, 6, false),
            ];
            // The range is compared with the squared distance, and strictly: 1 * 1 + 2 * 2 = 5 is
            // inside a range of 6 but not inside 5. The last two cases show that a unit must be
            // both visible and open to the mouse.
            foreach (var (visible, mouseEnable, range, touched) in cases)
            {
                // It comes first in the list but is 200 off on both axes, a squared distance of
                // 80000, so it is passed over in every case.
                var far = new GameObjectUnit(1) { visible = true, screenPoint = new Vector3(300, 300, 5) };
                var near = new GameObjectUnit(2)
                {
                    visible = visible,
                    mouseEnable = mouseEnable,
                    screenPoint = new Vector3(101, 102, 5),
                };
                var behind = new GameObjectUnit(3) { visible = true, screenPoint = new Vector3(100, 100, 5) };
                scene.dynamicUnits.Clear();
                scene.dynamicUnits.AddRange([far, near]);
                // When no unit qualifies the result is null.
                Assert.Equal(touched ? near : null, scene.GetTouchDynamicUnit(range, pointer));
                scene.dynamicUnits.Add(behind);
                // The added unit lies exactly under the pointer, yet a touched near unit still
                // wins because it stands earlier in the list. The order decides, not the smallest
                // distance.
                Assert.Same(touched ? near : behind, scene.GetTouchDynamicUnit(range, pointer));
            }
        });

    [Fact]
    public void Asset_paths_are_collected_once_each_in_order_from_static_units_with_objects() =>
        Isolated.Run(static () =>
        {
            var f = new StreamFixture();
            var scene = f.Scene;
            (string Path, bool Static, bool Shown)[] units =
            [
                ("Map/1/Prefab/tree", true, true),
                ("Map/1/Prefab/cart", false, true),
                ("Map/1/Prefab/rock", true, false),
                ("Map/1/Prefab/well", true, true),
                ("Map/1/Prefab/tree", true, true),
            ];
            // The cart is not static and the rock has no object, so both are left out. The second
            // tree repeats a path already collected.
            for (var i = 0; i < units.Length; i++)
                scene.AddUnit(
                    new GameObjectUnit(i + 1)
                    {
                        prePath = units[i].Path,
                        isStatic = units[i].Static,
                        ins = units[i].Shown ? new SceneObject("u" + i) : null,
                    }
                );
            Assert.Equal(["Map/1/Prefab/tree", "Map/1/Prefab/well"], scene.CollectStaticUnitAssetPath());

            // Two tiles' terrain share a layer and leave slots empty; a tile without terrain adds nothing.
            string[][] layers =
            [
                ["Terrain/grass", "", "Terrain/sand"],
                ["Terrain/sand", "Terrain/rock"],
            ];
            for (var t = 0; t < layers.Length; t++)
            {
                // Four slots are made but only two or three are filled, so the collection has to
                // pass over null entries as well as the layer with an empty key.
                var data = new LODTerrainData { splats = new Splat?[4] };
                for (var k = 0; k < layers[t].Length; k++)
                    data.splats[k] = new Splat { key = layers[t][k] };
                scene.tiles[t].terrain = LODTerrain.CreateTerrainGameObject(data);
            }
            scene.tiles[2].terrain = null;
            // Sand keeps the place of its first appearance, in the first tile, and the second tile
            // adds only rock.
            Assert.Equal(
                ["Terrain/grass", "Terrain/sand", "Terrain/rock"],
                scene.CollectTerrainSplatsAssetPath()
            );
        });
}
