/*
 * Draws lines and trails in front of a camera and checks the strips by sampling world points on
 * and beside them. Lines get their points up front through the Line helper, while trails collect
 * theirs as a moving object is stepped through frames. A trail test must therefore call
 * rig.Host.Step after each move, or the trail would not see that position. The rig's Frame then
 * renders and returns pixels, which At or Block look up by world position.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;
using static Longroad.Tests.Engine.Rendering.RenderRig;

namespace Longroad.Tests.Engine.Rendering;

/// <summary>Lines and trails as strips that face the eye, coloured along their length or by their age.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class LineAndTrailTests
{
    static readonly Color32 Black = new(0, 0, 0);

    /// <summary>
    /// The count is set first because SetPositions fills just the points a line already has.
    /// </summary>
    static LineRenderer Line(params Vector3[] points)
    {
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.PositionCount = points.Length;
        line.SetPositions(points);
        return line;
    }

    [Fact]
    public void A_line_runs_from_its_start_colour_to_its_end_colour_at_its_width_and_faces_every_camera() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            var front = Camera(new Vector3(0, 0, -5), Vector3.Zero, name: "front");
            var line = Line(new(-2, 0, 0), new(0, 0, 0), new(2, 0, 0));
            line.StartColor = Color.Red;
            line.EndColor = Color.Blue;
            // Half of 0.5 lies on each side of y = 0, so the sample at 0.15 is on the strip and
            // the one at 0.4 is beyond its edge.
            line.StartWidth = line.EndWidth = 0.5f;

            var pixels = rig.Frame(front);
            // The line is 4 long and this point is 0.2 from its start, so the colour is 5% of the
            // way to blue: about 242 red and 13 blue.
            var left = At(pixels, front, new Vector3(-1.8f, 0, 0));
            var right = At(pixels, front, new Vector3(1.8f, 0, 0));
            Assert.True(left.R > 200 && left.B < 50, $"red at the start, not {left}");
            Assert.True(right.B > 200 && right.R < 50, $"blue at the end, not {right}");
            var middle = At(pixels, front, Vector3.Zero);
            Assert.InRange(middle.R, 100, 155);
            Assert.InRange(middle.B, 100, 155);
            Assert.NotEqual(Black, At(pixels, front, new Vector3(-1, 0.15f, 0)));
            Assert.Equal(Black, At(pixels, front, new Vector3(-1, 0.4f, 0)));

            // From above, a strip laid in the first camera's view would be edge-on; this one turns to face it too.
            var above = Camera(new Vector3(0, 5, 0.01f), Vector3.Zero, name: "above");
            pixels = rig.Frame(above);
            Assert.True(At(pixels, above, new Vector3(1.8f, 0, 0)).B > 200);

            // Points in the object's space move with it; a transparent start fades into what is behind.
            line.UseWorldSpace = false;
            line.Transform.Position = new Vector3(0, 1, 0);
            line.StartColor = new Color(1, 0, 0, 0);
            pixels = rig.Frame(front);
            // The line now lies at y = 1, so its former place must be empty.
            Assert.Equal(Black, At(pixels, front, new Vector3(1.8f, 0, 0)));
            Assert.True(At(pixels, front, new Vector3(1.8f, 1, 0)).B > 200);
            Assert.True(At(pixels, front, new Vector3(-1.9f, 1, 0)).R < 30, "the transparent start is dark");
        });

    [Fact]
    public void A_line_refuses_counts_and_indices_it_cannot_hold_and_keeps_its_points() =>
        Isolated.Run(static () =>
        {
            // Nothing is drawn here, so a host is enough and no rendering rig is started.
            TestHost.StartNew();
            var line = Line(new(1, 0, 0), new(2, 0, 0));
            // One below the range, one just past its upper end, and the largest int.
            foreach (var count in new[] { -1, LineRenderer.MaxPositions + 1, int.MaxValue })
            {
                var e = Assert.Throws<ArgumentOutOfRangeException>(() => line.PositionCount = count);
                Assert.Contains("line 'line'", e.Message);
            }
            Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(2, Vector3.One));
            Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(-1));
            // The refused calls must leave the count and the stored points as they were.
            Assert.Equal(2, line.PositionCount);
            Assert.Equal(new Vector3(2, 0, 0), line.GetPosition(1));

            // More points than the line has fill only what it has; growing adds points at the origin.
            line.SetPositions([Vector3.One, Vector3.One, Vector3.One]);
            // The third vector given above was dropped, not kept aside, so the added point is zero
            // and not one.
            line.PositionCount = 3;
            Assert.Equal(Vector3.Zero, line.GetPosition(2));
            // Shrinking and growing again must not bring back the old second point, which held (1,
            // 1, 1).
            line.PositionCount = 1;
            line.PositionCount = 2;
            Assert.Equal(Vector3.Zero, line.GetPosition(1));
        });

    [Fact]
    public void A_trail_fades_behind_its_moving_object_and_is_gone_once_its_time_has_passed() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            var camera = Camera(new Vector3(0, 0, -5), Vector3.Zero);
            var mover = new SceneObject("mover");
            mover.Transform.Position = new Vector3(-2, 0, 0);
            var trail = mover.AddComponent<TrailRenderer>();
            trail.Time = 1;
            trail.StartWidth = trail.EndWidth = 0.4f;
            // The end colour is white with zero alpha, so the trail fades out towards its oldest
            // part.
            trail.EndColor = new Color(1, 1, 1, 0);
            // Covers 4 units in 30 steps. The object passes x = -1.6 at step 3 and x = 1.6 at step
            // 27, so when the frame is taken the first sample is much older than the second.
            for (var i = 1; i <= 30; i++)
            {
                mover.Transform.Position = new Vector3(-2 + 4 * i / 30f, 0, 0);
                rig.Host.Step();
            }
            var pixels = rig.Frame(camera);
            var near = Offscreen.Brightness(pixels, 64, Block(camera, new Vector3(1.6f, 0, 0)));
            var far = Offscreen.Brightness(pixels, 64, Block(camera, new Vector3(-1.6f, 0, 0)));
            Assert.True(near > 180, $"bright just behind the object ({near})");
            // The old end must still be visible, yet at least 60 levels dimmer than the fresh end.
            Assert.InRange(far, 40, near - 60);
            Assert.Equal(Black, At(pixels, camera, new Vector3(0, 0.5f, 0)));

            // The object stands still for long enough that the trail's time of 1 runs out for all
            // it has laid.
            rig.Host.Step(70);
            pixels = rig.Frame(camera);
            Assert.DoesNotContain(pixels, p => p != Black);
            // One point may remain, since a single point cannot form a strip.
            Assert.True(trail.PositionCount <= 1);
        });

    [Fact]
    public void A_trail_lays_nothing_while_not_emitting_and_starts_a_new_strip_after_a_jump() =>
        Isolated.Run(static () =>
        {
            using var rig = Start();
            var camera = Camera(new Vector3(0, 0, -5), Vector3.Zero);
            var mover = new SceneObject("mover");
            var trail = mover.AddComponent<TrailRenderer>();
            trail.StartWidth = trail.EndWidth = 0.4f;
            // Places the object at 11 evenly spaced positions, both ends included, with one step
            // after each. From -2 to -1 that is every 0.1.
            void MoveAlongX(float from, float to)
            {
                for (var i = 0; i <= 10; i++)
                {
                    mover.Transform.Position = new Vector3(from + (to - from) * i / 10, 0, 0);
                    rig.Host.Step();
                }
            }

            MoveAlongX(-2, -1);
            trail.Emitting = false;
            MoveAlongX(-0.5f, 0.5f);
            trail.Emitting = true;
            // Moved before the next step, so the object resumes laying at a distance from where
            // the first strip ended near -1. Joining the two would draw across x = 0, which is
            // checked to be black.
            mover.Transform.Position = new Vector3(1, 0, 0);
            rig.Host.Step();
            MoveAlongX(1, 2);
            var pixels = rig.Frame(camera);
            Assert.NotEqual(Black, At(pixels, camera, new Vector3(-1.5f, 0, 0)));
            Assert.Equal(Black, At(pixels, camera, new Vector3(0, 0, 0)));
            Assert.NotEqual(Black, At(pixels, camera, new Vector3(1.5f, 0, 0)));

            trail.Clear();
            // Clearing takes effect at once, without waiting for a step.
            Assert.Equal(0, trail.PositionCount);
            pixels = rig.Frame(camera);
            Assert.Equal(Black, At(pixels, camera, new Vector3(-1.5f, 0, 0)));
        });

    /// <summary>A 4 by 4 block of pixels around where a world point lands.</summary>
    static RectInt Block(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new RectInt((int)s.X - 2, (int)s.Y - 2, 4, 4);
    }
}
