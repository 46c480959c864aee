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
            TerrainEnvironment.SceneTime = 1.3f;
            water.ForcedUpdate();
            var offset = water.matrial!.GetVector("_WaveOffset");
            // 2 × 0.91 = 1.82 → 0.82; -3 × 0.91 = -2.73 → 0.27.
            Assert.Equal(0.82f, offset.X, 3);
            Assert.Equal(0.27f, offset.Y, 3);
            Assert.All(new[] { offset.X, offset.Y, offset.Z, offset.W }, v => Assert.InRange(v, 0f, 1f));
            Assert.Equal(TerrainEnvironment.Config.waterSpecRange, water.matrial.GetFloat("_WaterSpecRange"));
            Assert.False(water.Underwater(47.5f), "exactly at the surface less the diff value is not under");
            Assert.True(water.Underwater(47.49f));
            Assert.Equal(289, Water.mesh!.VertexCount);
        });

    [Fact]
    public void A_ripple_lives_36_frames_then_waits_and_ripples_come_back_in_the_order_they_finished() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            Ripple.Random = static () => 0.5f;
            var first = Ripple.CreateRippleGameObject(new Vector3(1, 48, 1));
            host.Step();
            var second = Ripple.CreateRippleGameObject(new Vector3(2, 48, 2));
            Assert.Equal(1.1f, second.scale);
            var frames = 1;
            while (first.SceneObject.ActiveSelf)
            {
                host.Step();
                frames++;
            }
            Assert.Equal(37, frames);
            Assert.Equal(0f, first.matrial!.GetColor("_Color").A, 3);
            host.Step();
            Assert.Equal([first, second], Ripple.destroyRipples);

            var again = Ripple.CreateRippleGameObject(new Vector3(5, 48, 5));
            Assert.Same(first, again);
            Assert.True(again.SceneObject.ActiveSelf);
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
            var fresh = Ripple.CreateRippleGameObject(Vector3.One);
            Assert.DoesNotContain(fresh, new[] { first, second });
            Assert.True(fresh.SceneObject.IsAlive() && fresh.SceneObject.ActiveSelf);
            Assert.Empty(Ripple.destroyRipples);
        });
}
