/*
 * Tests the rain from its boxes and meshes down to the pixels of its shader. The first test hangs
 * five boxes under one manager, steps the host so that they take their meshes, and renders a
 * frame, because a box falls only while it is in view. The mesh test reads the generated corners,
 * four to a particle, without drawing. The last two tests put a single square in front of a camera
 * and read the middle pixel of the frame.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Presentation;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Presentation.Rendering;

/// <summary>Rain boxes that fall and wrap, and the meshes they draw.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class RainTests
{
    [Fact]
    public void Boxes_take_the_meshes_in_turn_and_only_a_box_in_view_falls_and_wraps_around() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var camera = RenderRig.Camera(new Vector3(0, 5, -30), new Vector3(0, 5, 0));
            var root = new SceneObject("rain");
            var manager = root.AddComponent<EffectRainManager>();
            manager.numberOfParticles = 50;
            manager.areaHeight = 10;
            manager.minYPosition = -5;
            // CreateMesh reads the manager's settings, so they are set before this. Three separate
            // meshes let IndexOf tell below which one a box took.
            manager.preGennedMeshes =
            [
                manager.CreateMesh(new Random(1)),
                manager.CreateMesh(new Random(2)),
                manager.CreateMesh(new Random(3)),
            ];
            var material = RenderRig.Material("Effect/Rain", new Color(1, 1, 1, 0.5f));
            var boxes = new EffectRainBox[5];
            for (var i = 0; i < boxes.Length; i++)
            {
                var o = new SceneObject("box " + i);
                o.Transform.SetParent(root.Transform, false);
                o.AddComponent<MeshFilter>();
                o.AddComponent<MeshRenderer>().SharedMaterial = material;
                boxes[i] = o.AddComponent<EffectRainBox>();
            }
            // The last box stands behind the camera, out of its view.
            boxes[4].Transform.Position = new Vector3(0, 0, -200);
            rig.Host.Step(1, 0.1);
            int[] taken = [.. boxes.Select(b => Array.IndexOf(manager.preGennedMeshes, b.mf!.Mesh))];
            // Box i takes mesh i % 3, so the turn starts over at the fourth box.
            Assert.Equal([0, 1, 2, 0, 1], taken);

            var pixels = rig.Frame(camera);
            Assert.Contains(pixels, p => p.R > 60);
            var y = boxes[0].Transform.Position.Y;
            Assert.True(y < 0, $"the box fell to {y}");
            // Exactly 0, with no tolerance: a box out of view is not moved at all.
            Assert.Equal(0, boxes[4].Transform.Position.Y);

            // Once its top is below the lowest height it jumps up by twice the rain's height.
            boxes[0].Transform.Position = new Vector3(0, -14.9f, 0);
            rig.Host.Step(1, 0.1);
            // One step of 0.1 s drops the box by 2.3, from -14.9 to -17.2, and the jump of 2 * 10
            // brings it to 2.8.
            Assert.Equal(-14.9f - 2.3f + 20, boxes[0].Transform.Position.Y, 3);
        });

    [Fact]
    public void Rain_meshes_are_upright_streaks_in_the_area_and_splashes_lie_flat_on_the_ground() =>
        Isolated.Run(static () =>
        {
            var rain = new SceneObject("rain").AddComponent<EffectRainManager>();
            rain.numberOfParticles = 20;
            rain.particleSize = 0.5f;
            // Without random variation the streaks share one size, which the exact widths and
            // heights below depend on.
            rain.flakeRandom = 0;
            var mesh = rain.CreateMesh(new Random(7));
            Assert.Equal(80, mesh.VertexCount);
            var p = mesh.Positions;
            for (var k = 0; k < 20; k++)
            {
                // Half width 0.5 * 0.215 across, half length 0.5 up, facing the camera along z.
                Assert.Equal(0.215f, p[4 * k + 1].X - p[4 * k].X, 4);
                // Corner 4k + 3 lies straight above corner 4k, and corner 4k + 1 lies beside it; a
                // changed corner order would break these differences.
                Assert.Equal(1f, p[4 * k + 3].Y - p[4 * k].Y, 4);
                // The left corner lies half a width, 0.1075, left of the streak's centre, so a
                // centre at -20 puts it at -20.1075. That is why the lower bound is a little
                // beyond -20.
                Assert.InRange(p[4 * k].X, -20.2f, 20);
                Assert.Equal(-Vector3.UnitZ, mesh.Normals[4 * k]);
                var atlas = mesh.Uv1[4 * k];
                // The second UV set holds one of four steps across and one of two down, which
                // makes eight possible choices for a streak.
                Assert.Contains(atlas.X, new[] { -8f, -4f, 0f, 4f });
                Assert.Contains(atlas.Y, new[] { -1f, 0f });
            }

            var splashes = new SceneObject("splashes").AddComponent<EffectRainsplashManager>();
            splashes.numberOfParticles = 30;
            var flat = splashes.CreateMesh(new Random(7));
            Assert.Equal(120, flat.VertexCount);
            foreach (var v in flat.Positions)
                Assert.Equal(0, v.Y, 5);
        });

    [Fact]
    public void A_streak_next_to_the_eye_fades_out_while_one_a_few_units_off_shows() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var camera = RenderRig.Camera(Vector3.Zero, Vector3.UnitZ);
            var streak = RenderRig.Add(
                Shapes.Square(1, -Vector3.UnitZ, Vector3.UnitY),
                RenderRig.Material("Effect/Rain", new Color(1, 1, 1, 0.5f)),
                Vector3.Zero,
                "streak"
            );
            // Moves the one streak, draws a frame and averages the three channels of the pixel at
            // column 32, row 32 of the 64-wide picture. The streak stays where the last call put
            // it.
            float Centre(float distance)
            {
                streak.Transform.Position = new Vector3(0, 0, distance);
                var p = rig.Frame(camera)[32 * 64 + 32];
                return (p.R + p.G + p.B) / 3f;
            }
            Assert.True(Centre(5) > 100, $"five units off: {Centre(5)}");
            Assert.True(Centre(0.5f) < 5, $"half a unit off: {Centre(0.5f)}");
            var between = Centre(2);
            // At two units the brightness may not exceed that at five, so it grows with distance
            // rather than peaking in between.
            Assert.InRange(between, 5, Centre(5));
        });

    [Fact]
    public void A_drop_over_bright_grass_is_pale_and_see_through_not_a_brighter_green() =>
        Isolated.Run(static () =>
        {
            using var rig = RenderRig.Start();
            var camera = RenderRig.Camera(Vector3.Zero, Vector3.UnitZ);
            var grass = new Color(0.3f, 0.8f, 0.2f, 1);
            // The background colour plays the grass, so no ground mesh or light can affect the
            // result.
            camera.BackgroundColor = grass;
            var drop = new Color(0.78f, 0.84f, 0.95f, 0.5f);
            RenderRig.Add(
                Shapes.Square(1, -Vector3.UnitZ, Vector3.UnitY),
                RenderRig.Material("Effect/Rain", drop),
                new Vector3(0, 0, 5),
                "streak"
            );
            var p = rig.Frame(camera)[32 * 64 + 32];
            // Half the drop's colour over half the grass: each channel halfway between the two.
            (string Channel, byte Got, float Grass, float Drop)[] rows =
            [
                ("red", p.R, grass.R, drop.R),
                ("green", p.G, grass.G, drop.G),
                ("blue", p.B, grass.B, drop.B),
            ];
            // Expected are about 138 red, 209 green and 147 blue. Adding half the drop on top of
            // the full grass would give about 176 red and a clipped 255 green, far outside the
            // tolerance of 8.
            foreach (var (channel, got, under, over) in rows)
                Assert.True(
                    Math.Abs(got - (under + over) / 2 * 255) < 8,
                    $"{channel} is {got}, not halfway between the grass's {under * 255} and the drop's {over * 255}"
                );
        });
}
