/*
 * Lets small particle systems run for a set number of steps and checks the pixels they leave.
 * Still builds a system that releases a single motionless particle, and the tests place or alter
 * it before the first step. rig.Host.Step moves time on, then rig.Frame draws and returns one
 * camera's image. Colours are compared with loose limits because particles fade from birth, so
 * even after two steps they are a little short of full strength.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;
using static Longroad.Tests.Engine.Rendering.RenderRig;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>Particles drawn: quads that face every view, fade by their colour over life, and add or blend.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class ParticleDrawingTests
{
    static readonly Color32 Black = new(0, 0, 0);

    /// <summary>One still particle of side 1 at the origin, living two seconds, that fades out over its life.</summary>
    static ParticleSystem Still(string shader, Color color)
    {
        var ps = new SceneObject("fx").AddComponent<ParticleSystem>();
        (ps.EmissionRate, ps.Looping, ps.Duration) = (0, false, 1);
        (ps.ShapeRadius, ps.Speed, ps.Lifetime, ps.Size) = (0, new(0), new(2), new(1));
        // With an emission rate of 0 and no looping, this burst of one particle at time 0 is the
        // only source.
        ps.Bursts = [new(0, 1)];
        // The colour over life multiplies the material's colour: white leaves it unchanged at
        // birth, and the alpha falls to 0 by the time of death.
        ps.ColorOverLife = [Color.White, new Color(1, 1, 1, 0)];
        ps.SharedMaterial = Material(shader, color);
        return ps;
    }

    [Fact]
    public void A_particle_faces_every_view_fades_over_its_life_and_is_gone_when_it_dies() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            var front = Camera(new Vector3(0, 0, -5), Vector3.Zero, name: "front");
            var above = Camera(new Vector3(0, 5, 0.01f), Vector3.Zero, name: "above");
            Still("Particle/Blend", Color.Red);

            rig.Host.Step(2);
            var pixels = rig.Frame(front);
            Assert.True(
                At(pixels, front, Vector3.Zero).R > 230,
                $"red in the middle, not {At(pixels, front, Vector3.Zero)}"
            );
            // A side of 1 reaches 0.5 from the centre, so (0.4, 0.4) is still inside the corner of
            // the quad while 0.7 is past its edge.
            Assert.True(At(pixels, front, new Vector3(0.4f, 0.4f, 0)).R > 230);
            Assert.Equal(Black, At(pixels, front, new Vector3(0.7f, 0, 0)));
            // A quad fixed to face the front camera would be seen edge-on from here and all but
            // vanish; it shows because it is turned for each view.
            Assert.True(At(rig.Frame(above), above, Vector3.Zero).R > 200, "seen from above too");

            rig.Host.Step(56);
            // About one of the particle's two seconds has passed, so the red has dropped to around
            // half of 255, near 127.
            var half = At(rig.Frame(front), front, Vector3.Zero).R;
            Assert.InRange(half, 90, 165);
            rig.Host.Step(60);
            // Past two seconds no pixel at all may differ from the background.
            Assert.DoesNotContain(rig.Frame(front), p => p != Black);
        });

    [Fact]
    public void An_additive_particle_adds_its_light_to_what_is_behind_and_a_blended_one_covers_it() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            var camera = Camera(new Vector3(0, 0, -5), Vector3.Zero);
            var wall = Shapes.Square(4, -Vector3.UnitZ, Vector3.UnitY);
            Add(wall, Material("Unlit", Color.Green), new Vector3(0, 0, 1));
            var add = Still("Particle/Add", Color.Red);
            add.Transform.Position = new Vector3(-1, 0, 0);
            var blend = Still("Particle/Blend", Color.Red);
            blend.Transform.Position = new Vector3(1, 0, 0);
            // A material that culls back faces shows the quads too: they wind as front faces do.
            var culling = Still("UnlitTransparent", Color.Blue);
            culling.Transform.Position = new Vector3(0, -1.2f, 0);

            rig.Host.Step(2);
            var pixels = rig.Frame(camera);
            // Both particles stand in front of the same green wall. Adding keeps the green and
            // puts red on top, which gives yellow; blending lets through just the little green
            // that the first moments of fading allow.
            var added = At(pixels, camera, new Vector3(-1, 0, 0));
            var covered = At(pixels, camera, new Vector3(1, 0, 0));
            Assert.True(added.R > 200 && added.G > 200, $"red on green adds to yellow, not {added}");
            Assert.True(covered.R > 200 && covered.G < 40, $"red covers green, not {covered}");
            Assert.True(At(pixels, camera, new Vector3(0, -1.2f, 0)).B > 200);
            // A spot with no particle in front shows that the wall itself is plain green.
            var wallOnly = At(pixels, camera, new Vector3(0, 1.5f, 0));
            Assert.True(wallOnly.G > 200 && wallOnly.R < 40);
        });

    [Fact]
    public void Blended_particles_are_drawn_far_to_near_so_the_nearer_covers_whatever_its_age() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            var camera = Camera(new Vector3(0, 0, -5), Vector3.Zero);
            // Flying at the camera: the first-born is the nearest, red while young and blue once older.
            var ps = Still("Particle/Blend", Color.White);
            // Turning by -90 degrees about X takes the local Y axis, along which the particles
            // fly, to -Z, where the camera stands.
            ps.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
            (ps.Speed, ps.Bursts) = (new(2), [new(0, 1), new(0.8f, 1)]);
            // The material is white, so these colours show unchanged: red in the early part of
            // life, blue from the middle on.
            ps.ColorOverLife = [Color.Red, Color.Red, Color.Blue, Color.Blue, Color.Blue];

            // At 60 steps a second, 72 steps are 1.2 s. The first particle is then 1.2 s old, blue
            // and at z = -2.4; the second, born at 0.8 s, is 0.4 s old, red and at z = -0.8.
            rig.Host.Step(72);
            Assert.True(ps.Bounds.Center.Z < -1, $"towards the camera, at {ps.Bounds.Center}");
            var middle = At(rig.Frame(camera), camera, Vector3.Zero);
            // Drawn in order of birth, the younger red particle would be painted last, over the
            // blue one that is nearer to the camera.
            Assert.True(middle.B > 200 && middle.R < 40, $"the near one in front, not {middle}");
        });
}
