/*
 * Exercises the water surface and the ripples by their state, without reading any drawn pixels.
 * Water tests set the scene time or put ground under the surface, trigger the update directly, and
 * read the material, the depth map or the answer of Underwater. The ripple test counts host steps,
 * because a ripple's life is measured in frames, and follows finished ripples into the static list
 * destroyRipples, from which CreateRippleGameObject takes them again. Ripple.Random and the scene
 * time are static and are fixed first, so that results can be worked out by hand.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene.Terrain;

/// <summary>Water waves and depth, and ripples that grow, fade and come back in the order they finished.</summary>
public class WaterTests
{
    [Fact]
    public void Waves_stay_in_0_to_1_whatever_their_speed_and_the_surface_tells_what_lies_under_it() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            var water = Water.CreateWaterGameObject(
                new WaterData
                {
                    height = 48,
                    waterDiffValue = 0.5f,
                    waveScale = 0.7f,
                    waveSpeed = new Vector4(2, -3, 0.5f, -0.25f),
                }
            );
            // The phase is the time multiplied by the wave scale, 1.3 x 0.7 = 0.91, and each
            // offset is the speed times that, wrapped into one period. The time has to be set
            // before the forced update that reads it.
            TerrainEnvironment.SceneTime = 1.3f;
            water.ForcedUpdate();
            var offset = water.matrial!.GetVector("_WaveOffset");
            // 2 × 0.91 = 1.82 → 0.82; -3 × 0.91 = -2.73 → 0.27.
            Assert.Equal(0.82f, offset.X, 3);
            Assert.Equal(0.27f, offset.Y, 3);
            Assert.All(new[] { offset.X, offset.Y, offset.Z, offset.W }, v => Assert.InRange(v, 0f, 1f));
            Assert.Equal(TerrainEnvironment.Config.waterSpecRange, water.matrial.GetFloat("_WaterSpecRange"));
            // The threshold is the height less the diff value, 48 - 0.5 = 47.5, and the comparison
            // is strict.
            Assert.False(water.Underwater(47.5f), "exactly at the surface less the diff value is not under");
            Assert.True(water.Underwater(47.49f));
            // The mesh is static, one grid of 17 x 17 = 289 vertices for the water surfaces to
            // share.
            Assert.Equal(289, Water.mesh!.VertexCount);
        });

    [Fact]
    public void The_depth_map_casts_down_onto_the_ground_keeping_the_last_height_where_a_ray_misses() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            ProjectLayers.Define();
            var tile = TerrainEnvironment.Config.tileSize;
            var water = Water.CreateWaterGameObject(new WaterData { height = 10, waterVisibleDepth = 20 });
            // Ground at 6 under the north-east quarter-tile only: x and z from tile / 4 on.
            var ground = new Longroad.Engine.Scene.SceneObject("ground") { Layer = GameLayer.Layer_Ground };
            // The box is centred on 5/8 of a tile and 3/4 wide, so it runs from 1/4 of a tile to a
            // whole one, past the tile's edge at 1/2. Its top is at 5.5 + 0.5 = 6.
            ground.Transform.Position = new Vector3(5 * tile / 8f, 5.5f, 5 * tile / 8f);
            ground.AddComponent<Longroad.Engine.Physics.BoxCollider>().Size = new Vector3(
                3 * tile / 4f,
                1,
                3 * tile / 4f
            );
            host.Step();

            water.UpdateDepthMap();

            var map = water.depthMap!;
            var texture = water.waterData.depthMap!;
            Assert.Equal((64, 64, false), (texture.Width, texture.Height, texture.MipMaps));
            Assert.Equal(Longroad.Engine.Rendering.WrapMode.Clamp, texture.WrapMode);
            // Rays go column by column (x), then along z; before any hit the ground counts as 0.
            // Ray (48, 63) hits, so the misses at the start of the next column keep its height.
            (int I, int J, float Depth)[] cases =
            [
                (0, 0, 0.5f),
                (48, 0, 0.5f),
                (48, 63, 0.2f),
                (49, 0, 0.2f),
                (63, 63, 0.2f),
            ];
            foreach (var (i, j, depth) in cases)
            {
                Assert.Equal(depth, map[i, j], 3);
                // The texture runs its rows against z: pixel (i, 63 - j), grey in all four channels.
                var g = (byte)MathF.Round(depth * 255);
                Assert.Equal(new Longroad.Engine.Rendering.Color32(g, g, g, g), texture.GetPixel(i, 63 - j));
            }
        });

    [Fact]
    public void A_ripple_lives_36_frames_then_waits_and_ripples_come_back_in_the_order_they_finished() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            // A fixed random value pins the scale at 1.1, both for a new ripple and for one
            // brought back.
            Ripple.Random = static () => 0.5f;
            var first = Ripple.CreateRippleGameObject(new Vector3(1, 48, 1));
            host.Step();
            var second = Ripple.CreateRippleGameObject(new Vector3(2, 48, 2));
            Assert.Equal(1.1f, second.scale);
            // The step taken before the second ripple was made already counts for the first.
            var frames = 1;
            while (first.SceneObject.ActiveSelf)
            {
                host.Step();
                frames++;
            }
            // The ripple is still active after 36 steps and goes inactive on the 37th, by which
            // time its colour has faded to nothing.
            Assert.Equal(37, frames);
            Assert.Equal(0f, first.matrial!.GetColor("_Color").A, 3);
            // The second ripple was made one step later, so it needs one more step to finish and
            // join the list behind the first.
            host.Step();
            Assert.Equal([first, second], Ripple.destroyRipples);

            var again = Ripple.CreateRippleGameObject(new Vector3(5, 48, 5));
            Assert.Same(first, again);
            Assert.True(again.SceneObject.ActiveSelf);
            // A ripple brought back must look new: position, age and scale are all set again, or
            // it would vanish at once with its old tick.
            Assert.Equal(
                (new Vector3(5, 48, 5), 0f, 1.1f),
                (again.Transform.Position, again.tick, again.scale)
            );
            Assert.Same(second, Ripple.CreateRippleGameObject(Vector3.Zero));

            // A waiting ripple whose object went with the old map is passed over.
            while (second.SceneObject.ActiveSelf)
                host.Step();
            host.Step();
            Assert.Equal([first, second], Ripple.destroyRipples);
            EngineObject.DestroyNow(first.SceneObject);
            EngineObject.DestroyNow(second.SceneObject);
            // Both waiting entries are dead now. The call has to discard them, which leaves the
            // list empty, and make a new object instead of handing out a destroyed one.
            var fresh = Ripple.CreateRippleGameObject(Vector3.One);
            Assert.DoesNotContain(fresh, new[] { first, second });
            Assert.True(fresh.SceneObject.IsAlive() && fresh.SceneObject.ActiveSelf);
            Assert.Empty(Ripple.destroyRipples);
        });
}
