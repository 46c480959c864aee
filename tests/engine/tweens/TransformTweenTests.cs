/*
 * Checks tweens on transforms and text by stepping a host through fixed slices of time and
 * comparing the result with values worked out by hand. A test creates its tweens first and then
 * calls Step with a frame count and a frame length, so the product of the two is the time that has
 * passed. Most tweens use linear easing, which makes the expected value a plain fraction of the
 * way. Frame lengths such as 0.25 and 0.125 are exact in binary, so they add up without drift.
 */
using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Engine.Tweens;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Tweens;

public class TransformTweenTests
{
    static TestHost Host()
    {
        var host = TestHost.StartNew();
        host.Step();
        return host;
    }

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative describe the same rotation, hence the absolute value. A dot
    /// product of 0.9999 allows a difference of about 1.6 degrees.
    /// </summary>
    static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(
            MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f,
            $"expected {expected}, got {actual}"
        );

    [Fact]
    public void Poses_move_in_world_and_local_space() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            var parent = new SceneObject("parent").Transform;
            parent.Position = new(10, 0, 0);
            var child = new SceneObject("child").Transform;
            child.SetParent(parent, keepWorldPose: false);

            // The target is in world space: from 10 to 12, half the time gives 11. At the end the
            // local position is 2, since the parent stands at 10.
            child.TweenMove(new(12, 0, 0), 1).SetEase(Ease.Linear);
            host.Step(2, 0.25);
            Near(new(11, 0, 0), child.Position);
            host.Step(2, 0.25);
            Near(new(2, 0, 0), child.LocalPosition);

            // Axis 1 is Y. An in-out ease is half way at half time, so Y reads 2 of 4 just as a
            // linear tween would.
            child.TweenLocalMoveAxis(1, 4, 1).SetEase(Ease.InOutQuint);
            child.TweenScale(3, 1).SetEase(Ease.Linear);
            child.TweenLocalRotate(new(0, 720, 0), 1, RotateMode.FullTurns).SetEase(Ease.Linear);
            host.Step(2, 0.25);
            Near(new(2, 2, 0), child.LocalPosition);
            Near(new(2, 2, 2), child.LocalScale);
            Near(Quaternion.Identity, child.LocalRotation); // a whole turn at half time
            host.Step(1, 0.25);
            // Three quarters of 720 degrees is 540, which is one full turn and a half turn more.
            Near(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), child.LocalRotation);

            var looker = new SceneObject("looker").Transform;
            // The target lies above as well as beside the looker. Limited to the Y axis, the turn
            // ignores the height and ends level, along X.
            looker.TweenLookAt(new(5, 5, 0), 1, AxisConstraint.Y).SetEase(Ease.Linear);
            host.Step(4, 0.25);
            Near(Vector3.UnitX, looker.Forward);
        });

    [Fact]
    public void A_path_runs_at_an_even_speed_and_faces_its_way() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            var walker = new SceneObject("walker").Transform;
            // Legs of 1 and 3: at a quarter of the time it turns the corner.
            walker
                .TweenPath([new(1, 0, 0), new(1, 0, 3)], 1, PathType.Linear, PathMode.TopDown2D)
                .SetEase(Ease.Linear);
            host.Step(1, 0.125);
            // The walker's starting point counts as the first point of the path, so the length is
            // 1 + 3 = 4. An eighth of the time covers 0.5; half covers 2, which is the corner and
            // 1 along the second leg.
            Near(new(0.5f, 0, 0), walker.Position);
            Near(Vector3.UnitX, walker.Forward);
            host.Step(3, 0.125);
            Near(new(1, 0, 1), walker.Position);
            Near(Vector3.UnitZ, walker.Forward);
            host.Step(4, 0.125);
            Near(new(1, 0, 3), walker.Position);

            var curve = new SceneObject("curve").Transform;
            curve.TweenPath([new(1, 1, 0), new(2, 0, 0)], 1, PathType.CatmullRom).SetEase(Ease.Linear);
            host.Step(2, 0.25);
            // The curve is symmetrical about its middle point, so half the length ends there; the
            // wider tolerance allows for a position that is only nearly exact.
            Near(new(1, 1, 0), curve.Position, 0.05f);
            host.Step(2, 0.25);
            Near(new(2, 0, 0), curve.Position);
        });

    [Fact]
    public void Jumps_punches_and_shakes_come_back_to_where_they_should() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            var jumper = new SceneObject("jumper").Transform;
            var puncher = new SceneObject("puncher").Transform;
            var shaker = new SceneObject("shaker").Transform;
            shaker.LocalPosition = new(5, 5, 5);
            jumper.TweenJump(new(4, 0, 0), 2, 2, 1).SetEase(Ease.Linear);
            puncher.TweenPunchScale(new(1, 1, 1), 1, vibrato: 3);
            shaker.TweenShakePosition(1, new(1, 2, 0), vibrato: 20);

            var highest = 0f;
            var farthest = Vector3.Zero;
            // Forty steps of 0.025 make the full second. Two hops take half a second each, so the
            // tenth step, at 0.25, is the top of the first one, a quarter of the way along.
            for (var i = 0; i < 40; i++)
            {
                host.Step(1, 0.025);
                highest = MathF.Max(highest, jumper.Position.Y);
                farthest = Vector3.Max(farthest, Vector3.Abs(shaker.LocalPosition - new Vector3(5, 5, 5)));
                if (i == 9)
                    Near(new(1, 2, 0), jumper.Position); // the top of the first hop
            }
            Assert.Equal(2, highest, 2);
            Near(new(4, 0, 0), jumper.Position);
            Near(Vector3.One, puncher.LocalScale);
            Near(new(5, 5, 5), shaker.LocalPosition);
            // Each axis has its own limit, and an axis with strength 0 must not move at all. The
            // check after this one keeps a shake that does nothing from passing.
            Assert.True(farthest.X <= 1.001f && farthest.Y <= 2.001f && farthest.Z == 0, $"shook {farthest}");
            Assert.True(farthest.Y > 0.2f, "it shook");
        });

    [Fact]
    public void Blended_moves_add_up() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            var t = new SceneObject("blended").Transform;
            t.TweenBlendMoveBy(new(1, 0, 0), 1).SetEase(Ease.Linear);
            t.TweenBlendMoveBy(new(0, 2, 0), 0.5f).SetEase(Ease.Linear);
            t.TweenBlendLocalRotateBy(new(0, 90, 0), 1).SetEase(Ease.Linear);
            host.Step(2, 0.25);
            // Each blended tween adds its own change to the current position instead of writing an
            // absolute one. After half a second the first has added 0.5 in X and the second,
            // already finished, its full 2 in Y.
            Near(new(0.5f, 2, 0), t.Position);
            host.Step(2, 0.25);
            Near(new(1, 2, 0), t.Position);
            Near(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2), t.LocalRotation);
        });

    [Fact]
    public void Text_types_in_with_markup_whole() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            var text = "old text";
            Tweening.Text(null, () => text, v => text = v, "<b>Hi</b> there", 1).SetEase(Ease.Linear);
            var seen = new List<string>();
            for (var i = 0; i < 8; i++)
            {
                host.Step(1, 0.125);
                seen.Add(text);
            }
            // Eight letters over eight steps, typed over the old text; markup comes whole with the letter after it.
            Assert.Equal("<b>Hld text", seen[0]);
            Assert.Equal("<b>Hid text", seen[1]);
            Assert.Equal("<b>Hi</b>  text", seen[2]);
            Assert.Equal("<b>Hi</b> there", seen[^1]);
        });

    [Fact]
    public void Values_that_are_not_finite_and_paths_beyond_the_limit_are_refused_before_a_tween_starts() =>
        Isolated.Run(static () =>
        {
            Host();
            var t = new SceneObject("mover").Transform;
            var value = 0f;
            Assert.Throws<ArgumentException>(() => t.TweenMove(new(float.NaN, 0, 0), 1));
            Assert.Throws<ArgumentException>(() => t.TweenLookAt(new(0, float.PositiveInfinity, 0), 1));
            Assert.Throws<ArgumentException>(() => t.TweenPunchScale(new(1, float.NaN, 0), 1));
            Assert.Throws<ArgumentException>(() =>
                Tweening.To(null, () => value, v => value = v, float.NaN, 1)
            );
            // The points are all zero and therefore finite, so the count alone can cause the
            // refusal.
            Assert.Throws<ArgumentException>(() =>
                t.TweenPath(new Vector3[TransformTweens.MaxPathPoints + 1], 1)
            );
            // Nothing was left running, so each call above checked its arguments before it
            // registered a tween.
            Assert.Equal(0, Tweening.RunningCount);
        });
}
