/*
 * Steps particle systems through a test host and checks counts, flags and time after a known
 * stretch of game time. Every test runs inside Isolated.Run and starts its host before it creates
 * a scene object; System makes an object with a quiet system, the test sets its fields, and Wait
 * or host.Step moves time on. Expected counts follow from rate, bursts and lifetime at that
 * moment, so changing one wait shifts the expectations after it in the same test. The last tests
 * reach the same behaviour through a JSON template and through scripts.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Tests.Engine.Assets;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>Particle systems as effects drive them: runs, rates and bursts, lives, speed, children and replays.</summary>
public class ParticleSystemTests
{
    /// <summary>
    /// Sixty steps make a second; Wait rounds to whole steps, so 0.4 seconds is 24 of them.
    /// </summary>
    const double Frame = 1.0 / 60;

    static ParticleSystem System(string name = "fx", Transform? parent = null)
    {
        var o = new SceneObject(name);
        if (parent != null)
            o.Transform.SetParent(parent, false);
        var ps = o.AddComponent<ParticleSystem>();
        // Without a steady rate, a test that sets only bursts can count particles exactly.
        ps.EmissionRate = 0;
        return ps;
    }

    /// <summary>Steps the host until <paramref name="seconds"/> of game time have passed.</summary>
    static void Wait(TestHost host, double seconds) => host.Step((int)Math.Round(seconds / Frame), Frame);

    [Fact]
    public void A_run_sends_particles_at_its_rate_and_in_bursts_each_lives_its_life_and_a_single_run_then_stops() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var ps = System();
            (ps.Looping, ps.Duration, ps.EmissionRate, ps.Lifetime) = (false, 2, 10, new(1));
            // The burst comes 0.5 seconds into the run and, with a life of one second, is gone by
            // 1.5.
            ps.Bursts = [new(0.5f, 20)];
            // Nothing has called Play: a new system is already running.
            Assert.True(ps.IsPlaying);

            // 24 steps at 10 a second give about 4 particles; the range leaves one either way.
            Wait(host, 0.4);
            Assert.InRange(ps.ParticleCount, 3, 5);
            // At 0.6 seconds there are about 6 from the rate plus the 20 of the burst.
            Wait(host, 0.2);
            Assert.InRange(ps.ParticleCount, 25, 27);
            Assert.True(ps.IsEmitting);
            // The burst has died and the rate keeps a second's worth alive.
            Wait(host, 1.0);
            Assert.InRange(ps.ParticleCount, 9, 11);
            // The clock stands at 2.2. Emission ended at 2, so those alive were born between 1.2
            // and 2, about 8, and the system counts as playing while they live.
            Wait(host, 0.6);
            Assert.False(ps.IsEmitting);
            Assert.True(ps.IsPlaying);
            Assert.InRange(ps.ParticleCount, 7, 9);
            // By 3.2 the last particle, born no later than 2, is dead; playing ends and Time goes
            // back to 0.
            Wait(host, 1);
            Assert.Equal((0, false, 0f), (ps.ParticleCount, ps.IsPlaying, ps.Time));
            Assert.True(ps.IsFinished());
        });

    [Fact]
    public void A_looping_run_repeats_its_bursts_and_time_set_into_a_run_skips_the_bursts_before_it() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var ps = System();
            (ps.Duration, ps.Lifetime, ps.StartDelay) = (1, new(10), 0.25f);
            // Burst times count from the end of the start delay, so these fall at 0.25 and 0.75 on
            // the system's clock.
            ps.Bursts = [new(0, 3), new(0.5f, 5)];
            Wait(host, 0.2);
            Assert.Equal(0, ps.ParticleCount);
            Wait(host, 0.1);
            Assert.Equal(3, ps.ParticleCount);
            // After 1.3 seconds the first run, which ended at 1.25, has started over and its first
            // burst has come again. With a life of 10, none has died.
            Wait(host, 1.0);
            Assert.Equal(3 + 5 + 3, ps.ParticleCount);
            // Time includes the delay, so a loop wraps from 1.25 to 0.25 and not to 0.
            Assert.InRange(ps.Time, 0.25f, 1.25f);

            ps.Clear();
            // This is the second burst's exact moment: a burst at the time set still fires, the
            // earlier one is passed over.
            ps.Time = 0.75f;
            host.Step();
            Assert.Equal(5, ps.ParticleCount);
            // From 0.9, half a second leads to 1.4, which wraps to 0.4: past the burst of 3, short
            // of the burst of 5.
            ps.Time = 0.9f;
            Wait(host, 0.5);
            Assert.Equal(5 + 3, ps.ParticleCount);
        });

    [Fact]
    public void Stop_lets_particles_live_out_clear_removes_them_and_children_follow_their_parent_when_asked() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var parent = System("parent");
            // This object has no system of its own, so calls on the parent must reach past it to
            // find the child.
            var hidden = new SceneObject("hidden");
            hidden.Transform.SetParent(parent.Transform, false);
            hidden.SetActive(false);
            var child = System("child", hidden.Transform);
            foreach (var ps in new[] { parent, child })
                (ps.EmissionRate, ps.Lifetime) = (60, new(0.5f));
            hidden.SetActive(true);

            parent.Stop();
            Assert.False(parent.IsPlaying || child.IsPlaying);
            parent.Play(withChildren: false);
            Wait(host, 0.25);
            Assert.True(parent.ParticleCount > 0);
            Assert.Equal(0, child.ParticleCount);
            // The parent is already playing; the call matters for the child, which it starts.
            parent.Play();
            Wait(host, 0.25);
            Assert.True(child.ParticleCount > 0);

            parent.Stop();
            var left = parent.ParticleCount;
            host.Step();
            // A step after Stop may let particles die but must add none, so the count cannot rise.
            Assert.InRange(parent.ParticleCount, 1, left);
            Assert.False(parent.IsFinished());
            parent.Clear(withChildren: false);
            Assert.Equal(0, parent.ParticleCount);
            // The parent alone is stopped and empty, but the child's particles still live, so the
            // default question, which takes in children, is answered no.
            Assert.True(parent.IsFinished(withChildren: false));
            Assert.False(parent.IsFinished());
            Wait(host, 0.5);
            Assert.True(parent.IsFinished());
        });

    [Fact]
    public void Simulation_speed_scales_the_systems_time_and_a_replay_starts_the_run_afresh() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var ps = System();
            (ps.Looping, ps.Duration, ps.Lifetime) = (false, 1, new(0.2f));
            ps.Bursts = [new(0, 4)];
            // Speed scales the run and the particles' lives alike: 0.3 seconds count as 0.6, past
            // the life of 0.2 but short of the duration of 1.
            ps.SimulationSpeed = 2;
            Wait(host, 0.3);
            Assert.True(ps.IsPlaying);
            Assert.Equal(0, ps.ParticleCount);
            // 33 steps in all make 1.1 seconds of system time, past the end of the run.
            Wait(host, 0.25);
            Assert.False(ps.IsPlaying);

            // How a pooled effect is replayed: stopped, cleared, set to the start and played.
            ps.SimulationSpeed = 0;
            ps.Stop();
            ps.Clear();
            ps.Time = 0;
            ps.Play();
            // At speed 0 the system plays without advancing, so even the burst at time 0 waits
            // until the speed is raised.
            host.Step(10);
            Assert.Equal((0, 0f), (ps.ParticleCount, ps.Time));
            ps.SimulationSpeed = 1;
            host.Step();
            Assert.Equal(4, ps.ParticleCount);
            foreach (var bad in new[] { -1f, float.NaN, float.PositiveInfinity })
            {
                // A negative or non-finite speed is stored as 0, not ignored: the first case
                // starts from a speed of 1.
                ps.SimulationSpeed = bad;
                Assert.Equal(0, ps.SimulationSpeed);
            }
            (ps.Bursts, ps.ColorOverLife, ps.SizeOverLife) = (null!, null!, null!);
            // Arrays set to null read back as empty, so Length can be taken without a null check.
            Assert.Equal((0, 0, 0), (ps.Bursts.Length, ps.ColorOverLife.Length, ps.SizeOverLife.Length));
        });

    [Fact]
    public void Switching_the_object_on_again_replays_a_system_that_plays_by_itself_and_leaves_one_that_does_not() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var auto = System("auto");
            var manual = System("manual");
            // Turning AutoPlay off does not stop a system that has already started, so both emit
            // during the wait below.
            manual.AutoPlay = false;
            foreach (var ps in new[] { auto, manual })
                (ps.EmissionRate, ps.Lifetime) = (30, new(5));
            Wait(host, 0.5);
            foreach (var ps in new[] { auto, manual })
            {
                // No step runs between off and on, so the switch itself, not passing time, resets
                // the first system.
                ps.SceneObject.SetActive(false);
                ps.SceneObject.SetActive(true);
            }
            Assert.Equal((0, 0f, true), (auto.ParticleCount, auto.Time, auto.IsPlaying));
            // Half a second at 30 a second is about 15 particles, kept through the switch.
            Assert.True(manual.ParticleCount > 10);
            Assert.InRange(manual.Time, 0.4f, 0.6f);
        });

    [Fact]
    public void Particles_fly_out_of_their_shape_and_either_move_with_their_object_or_stay_in_the_world() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var local = System("local");
            var world = System("world");
            world.SimulateInWorld = true;
            // With no radius and no angle the particles leave one point along one line, so the
            // centre of the bounds tells how far they have flown.
            foreach (var ps in new[] { local, world })
            {
                (ps.ShapeRadius, ps.ConeAngle, ps.Speed, ps.Lifetime, ps.Size) = (
                    0,
                    0,
                    new(2),
                    new(5),
                    new(0.2f)
                );
                ps.Bursts = [new(0, 10)];
                ps.Transform.LocalScale = new Vector3(2);
            }
            Wait(host, 0.5);
            // Twice the object's size: twice as fast, about two units up after half a second.
            foreach (var ps in new[] { local, world })
            {
                Assert.InRange(ps.Bounds.Center.Y, 1.8f, 2.1f);
                Assert.Equal(0, ps.Bounds.Center.X, 2);
            }
            local.Transform.Position = world.Transform.Position = new Vector3(5, 0, 0);
            host.Step();
            Assert.Equal(5, local.Bounds.Center.X, 2);
            Assert.Equal(0, world.Bounds.Center.X, 2);

            // A ball sends them every way alike: evenly around its centre, none farther than its speed has taken them.
            var ball = System("ball");
            (ball.Shape, ball.ShapeRadius, ball.Speed, ball.Lifetime, ball.Size) = (
                ParticleShape.Sphere,
                0.5f,
                new(1),
                new(5),
                new(0.1f)
            );
            ball.Bursts = [new(0, 1000)];
            Wait(host, 1);
            Assert.True(ball.Bounds.Center.Length() < 0.2f, $"centred, not at {ball.Bounds.Center}");
            // Radius 0.5 plus one second at speed 1 puts the farthest about 1.5 from the centre,
            // and the particle's own size adds a little.
            Assert.InRange(ball.Bounds.Extents.X, 1.3f, 1.8f);
        });

    /// <summary>
    /// The pairs given for Lifetime and Speed load as ranges, and the material is looked up by its
    /// path in the bundle the test builds.
    /// </summary>
    const string Sparks = """
        {
          "name": "Sparks",
          "components": [
            { "type": "ParticleSystem", "fields": {
                "Duration": 1, "Looping": false, "StartDelay": 0.1, "SimulationSpeed": 1.5, "EmissionRate": 0,
                "Bursts": [{ "Time": 0, "Count": 12 }], "Shape": "Hemisphere", "ShapeRadius": 0.1,
                "Lifetime": [0.5, 0.8], "Speed": [2, 3], "Size": [0.1, 0.2], "StartColor": [1, 0.5, 0, 1],
                "ColorOverLife": [[1, 1, 1, 1], [1, 1, 1, 0]], "SizeOverLife": [1, 0.5], "MaxParticles": 50,
                "SharedMaterials": ["content/spark.material.json"] } }
          ]
        }
        """;

    [Fact]
    public void A_template_sets_every_setting_and_each_copy_plays_its_own_particles() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var bundle = TestBundles.Load(
                "fx",
                TestBundles.Json("content/spark.material.json", """{ "shader": "Particle/Blend" }"""),
                TestBundles.Json("content/sparks.template.json", Sparks)
            );
            var template = bundle.LoadAsset<Template>("sparks.template.json")!;
            var a = template.Instantiate().GetComponent<ParticleSystem>()!;
            var b = template.Instantiate().GetComponent<ParticleSystem>()!;
            Assert.Equal(
                (1f, false, 0.1f, 1.5f, ParticleShape.Hemisphere, 50),
                (a.Duration, a.Looping, a.StartDelay, a.SimulationSpeed, a.Shape, a.MaxParticles)
            );
            Assert.Equal((new ParticleRange(0.5f, 0.8f), new ParticleRange(2, 3)), (a.Lifetime, a.Speed));
            Assert.Equal([new ParticleBurst(0, 12)], a.Bursts);
            Assert.Equal(new Color(1, 1, 1, 0), a.ColorOverLife[1]);
            Assert.Equal("Particle/Blend", a.SharedMaterial!.Shader.Name);
            // If the copies shared the array, changing one's bursts would change the other's.
            Assert.NotSame(a.Bursts, b.Bursts);

            host.Step(10);
            Assert.Equal((12, 12), (a.ParticleCount, b.ParticleCount));
            b.Clear();
            Assert.Equal((12, 0), (a.ParticleCount, b.ParticleCount));
            // At speed 1.5 this adds 1.5 seconds of system time, more than the delay and run of
            // 1.1 together; the burst's particles live 0.8 at most.
            Wait(host, 1);
            Assert.True(a.IsFinished());
        });

    [Fact]
    public void Scripts_play_stop_and_speed_a_system() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var ps = System();
            ps.Bursts = [new(0, 7)];
            // The script finds the system by the default name that System gives its object.
            Client.Scripting.TestScripts.Run(
                """
                local ps = Engine.SceneObject.Find("fx"):GetComponent(Engine.ParticleSystem)
                ps:Stop(true)
                ps:Clear()
                ps.Time = 0
                ps.SimulationSpeed = 2
                ps:Play()
                """
            );
            host.Step(2);
            Assert.Equal((7, 2f), (ps.ParticleCount, ps.SimulationSpeed));
            var finished = Client.Scripting.TestScripts.Run(
                """
                local ps = Engine.SceneObject.Find("fx"):GetComponent(Engine.ParticleSystem)
                ps:Stop()
                ps:Clear(false)
                return ps:IsFinished(), ps.IsPlaying, ps.ParticleCount
                """
            );
            // Script integers come back as long, hence 0L.
            Assert.Equal([true, false, 0L], finished);
        });
}
