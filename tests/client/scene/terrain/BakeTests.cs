/*
 * Checks baked textures by reading their pixels back, and checks the bookkeeping around them: the
 * correction pool, the statistic, the scene's lightmaps and its effect switches. Textures come
 * from hooks that the tests fill in, TerrainEnvironment.LoadTexture and
 * SceneLighting.requestTexture, so no files are read. Much of the state is static, so each test
 * runs through Isolated.Run and sets its hooks before the code that loads.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Scene;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Scene.Terrain.TerrainRig;

namespace Longroad.Tests.Client.Scene.Terrain;

/// <summary>Baking a terrain into one texture, combining normal maps, correcting lightmaps, and the scene's lightmaps and quality.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class BakeTests
{
    [Fact]
    public void A_terrain_bakes_alone_from_above_into_its_texture_and_goes_back_when_cancelled() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var white = new Splat
            {
                key = "white",
                texture = Solid(new Color32(255, 255, 255)),
                tilingOffset = new Vector4(1, 1, 0, 0),
            };
            // The control texture is full in red and zero elsewhere, which gives the first layer
            // the whole weight. Other paths load nothing.
            TerrainEnvironment.LoadTexture = static (path, _) =>
                path == "control" ? Solid(new Color32(255, 0, 0, 0)) : null;
            var terrain = LODTerrain.CreateTerrainGameObject(FlatData(0, white));
            terrain.splatsMapPath = "control";
            // The terrain gets a few frames to load its control texture and set up its material
            // before the bake uses them.
            for (var i = 0; i < 6; i++)
                rig.Host.Step();
            // Something else under the bake camera's view, on another layer.
            RenderRig.Add(
                Shapes.Square(4, Vector3.UnitY, Vector3.UnitZ),
                RenderRig.Material("Unlit", Color.Blue),
                new Vector3(0, 1, 0),
                "other"
            );
            // Kept because the bake puts another material on the renderer, and cancelling must
            // bring back this same instance.
            var live = terrain.matrial;

            terrain.Bake(GameQuality.SUPER_LOW, 32);
            var pixels = Offscreen.Read(rig.Device, terrain.bakeRT!);
            // The bake is 32 pixels wide, so 16 * 32 + 16 is the pixel in the middle, right under
            // the blue square.
            var centre = pixels[16 * 32 + 16];
            Assert.True(
                centre.R > 200 && centre.G > 200 && centre.B > 200,
                $"the white layer, not the blue square: {centre}"
            );
            // After the bake the terrain draws with a simple chain: the renderer uses bakeMat, and
            // bakeMat shows bakeRT.
            Assert.Same(terrain.bakeMat, terrain.terrainRenderer!.SharedMaterial);
            Assert.Same(terrain.bakeRT, terrain.bakeMat!.MainTexture);
            Assert.True(live!.IsKeywordEnabled("_SPEC_FORBAKE_ON"));
            // Baking the terrain alone must leave no trace: it is still in the shared list and on
            // layer 0 afterwards.
            Assert.Contains(terrain, TerrainEnvironment.lodTerrainList);
            Assert.Equal(0, terrain.SceneObject.Layer);

            terrain.CancelBake();
            Assert.Same(live, terrain.terrainRenderer.SharedMaterial);
            Assert.Null(terrain.bakeRT);
        });

    [Fact]
    public void Normal_maps_combine_through_the_weights_and_read_back_a_frame_later() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            // Layer 0's normal map leans to +x, the weights give it everything.
            TerrainEnvironment.LoadTexture = static (path, _) =>
                path == "rock_nmp" ? Solid(new Color32(230, 128, 180)) : null;
            // The normal map's path is the layer's key with _nmp added, so rock asks for rock_nmp,
            // the one path the hook answers.
            var data = FlatData(0, new Splat { key = "rock", tilingOffset = new Vector4(1, 1, 0, 0) });
            TerrainEnvironment.IsPlaying = false;
            // The weights are indexed by row, column and layer. Layer 0 gets 1 in all 16 cells and
            // the other three layers stay at 0.
            data.splatsmap = new float[4, 4, 4];
            for (var j = 0; j < 4; j++)
            for (var i = 0; i < 4; i++)
                data.splatsmap[j, i, 0] = 1;
            data.splatmapResolution = 4;
            data.SetSplasmap(0, 0, data.splatsmap);
            var baker = new SplatsNormalmap("tile");
            // The first call starts the bake but its pixels are not there yet, so red reads 0.
            // After one step, a second call on the same baker returns the finished picture.
            var first = baker.Bake(data, 16)!;
            Assert.Equal(0, first.GetPixel(8, 8).R);
            rig.Host.Step();
            var second = baker.Bake(data, 16)!.GetPixel(8, 8);
            // The source colour is 230 in red and 128 in green, and the limits leave room for
            // rounding and blending.
            Assert.True(
                second.R > 200 && second.G > 100 && second.G < 160,
                $"the layer's normal, got {second}"
            );
            baker.Real();
            Assert.False(baker.rttCamera!.Enabled);
        });

    [Fact]
    public void The_correction_pool_grows_hands_out_in_order_and_the_statistic_lists_a_material_once() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            LightmapCorrection.size = 8;
            LightmapCorrection.mapsCount = 3;
            // A smaller count is ignored, so the pool stays at 3.
            LightmapCorrection.mapsCount = 2;
            Assert.Equal(3, LightmapCorrection.mapsCount);
            var lightmap = Solid(new Color32(100, 150, 200, 255), 8);
            var given = new[]
            {
                LightmapCorrection.Bake(lightmap, 8),
                LightmapCorrection.Bake(lightmap, 8),
                LightmapCorrection.Bake(lightmap, 8),
            };
            // The three bakes use up the pool in its own order. The next one gets null instead of
            // a map that was already handed out.
            Assert.Equal(LightmapCorrection.maps, given!);
            Assert.Null(LightmapCorrection.Bake(lightmap, 8));
            var p = given[0]!.GetPixel(4, 4);
            Assert.Equal((100, 150, 200), (p.R, p.G, p.B));

            var m = RenderRig.Material("Unlit", Color.Red);
            Statistic.Push(m, AssetType.Material);
            Statistic.Push(m, AssetType.Material);
            // A material pushed as a texture is not counted, so the texture count stays at 0. The
            // same material pushed twice above counts once.
            Statistic.Push(RenderRig.Material("Unlit", Color.Red), AssetType.Texture2D);
            Assert.Equal(
                (1, 0),
                (Statistic.Useage(AssetType.Material), Statistic.Useage(AssetType.Texture2D))
            );
        });

    [Fact]
    public void Lightmaps_apply_once_all_have_loaded_and_a_quality_switch_gates_the_effects() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            // Plays the part of the loader: each request returns a function that gives null until
            // the test puts a texture under that path.
            var arrived = new Dictionary<string, Texture?>();
            var lighting = new SceneLighting
            {
                sceneId = "3",
                lightmapCount = 3,
                requestTexture = (path, _) => () => arrived.GetValueOrDefault(path),
            };
            lighting.LoadLightmap();
            Assert.Equal("Map/3/Lightmap/Lightmap-2_comp_light", lighting.lightmapPath[2]);
            var textures = new[] { Solid(Color32.White), Solid(Color32.Black), Solid(Color32.White) };
            arrived[lighting.lightmapPath[0]] = textures[0];
            arrived[lighting.lightmapPath[1]] = textures[1];
            // Two of the three textures are there, and nothing is applied until the last one
            // arrives. They are then applied in index order and the pending loads are dropped.
            lighting.CheckLightMap();
            Assert.Equal(0, Lightmaps.Count);
            arrived[lighting.lightmapPath[2]] = textures[2];
            lighting.CheckLightMap();
            Assert.Equal(textures, Lightmaps.Maps.Select(m => m.LightmapColor));
            Assert.Null(lighting.lightAssets);

            // A scene without lightmaps must also clear the three that the scene before it left in
            // place.
            var none = new SceneLighting { lightmapCount = 0 };
            none.LoadLightmap();
            none.CheckLightMap();
            Assert.Equal(0, Lightmaps.Count);
            Assert.Null(none.lightAssets);

            var camera = new SceneObject("camera");
            var gradual = camera.AddComponent<TopGradualColor>();
            var other = camera.AddComponent<Vignetting>();
            var names = new[] { typeof(TopGradualColor).FullName!, typeof(Vignetting).FullName! };
            lighting.mainCamera = camera.AddComponent<Camera>();
            lighting.imageEffect = true;
            lighting.postEffectsList.AddRange(names);
            // The effects are looked up by full type name, both in the list and in the
            // configuration that allows them.
            foreach (var n in names)
                lighting.peConfig[n] = true;
            foreach (
                var (quality, gradualOn) in new[]
                {
                    (GameQuality.MIDDLE, true),
                    (GameQuality.HIGH, true),
                    (GameQuality.LOW, false),
                }
            )
            {
                // The same lighting is switched each time, and LOW comes last so that it has to
                // turn off what HIGH turned on. Real-time light is open at HIGH only, and the
                // gradual colour also runs at MIDDLE.
                lighting.ActivePostEffect(quality);
                Assert.Equal(gradualOn, gradual.Enabled);
                Assert.False(other.Enabled, "the vignette stays off at every quality");
                Assert.Equal(quality == GameQuality.HIGH, lighting.realtimeOpen);
            }
            Assert.Equal(
                (1024, 2048),
                (SceneLighting.GetMainRTSize(GameQuality.LOW), SceneLighting.GetMainRTSize(GameQuality.HIGH))
            );
        });
}

/// <summary>Stands for a camera effect of that name.</summary>
public sealed class TopGradualColor : Behaviour;

/// <summary>Stands for a camera effect of that name.</summary>
public sealed class Vignetting : Behaviour;
