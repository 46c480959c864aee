/*
 * Checks how tweens advance, pause, finish and die when frames of known length are stepped through
 * a test host. Each test runs inside Isolated.Run, takes a fresh host from Host(), steps it in
 * quarter seconds and compares a captured local or a scene object with values worked out by hand.
 * Quarters and halves are exact in binary floating point, and a linear ease makes the value follow
 * the elapsed share of the duration, so most comparisons need no tolerance. The last test also
 * steps the tween engine directly, to measure its memory use apart from the rest of a frame.
 */
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Tweens;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Tweens;

public class TweenTimingTests
{
    /// <summary>A started host whose next frames each last a quarter second.</summary>
    static TestHost Host()
    {
        var host = TestHost.StartNew();
        host.Step(); // the first frame has no length
        return host;
    }

    const double Quarter = 0.25;

    /// <summary>
    /// Reads after each step, so entry i is the value at (i + 1) * 0.25 seconds; the value before
    /// the first step is not in the list.
    /// </summary>
    static List<float> Run(TestHost host, Func<float> read, int frames)
    {
        var seen = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            host.Step(1, Quarter);
            seen.Add(read());
        }
        return seen;
    }

    /// <summary>
    /// Each row pairs a setup with the value expected after each quarter second. A delay of 0.5
    /// gives 0 at 0.25 and 0.5, then 0.25 at 0.75. A restarting loop reads 0 at one second, because
    /// the end of one pass is already the start of the next, and shows 1 at the final end alone.
    /// Yoyo finishes back at 0, and incremental adds 1 per pass to finish at 2. The repeated last
    /// entry of the finite rows checks that the value then holds.
    /// </summary>
    [Fact]
    public void Delays_and_loops_follow_the_clock() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            (string Name, Func<Tween, Tween> Setup, float[] Expected)[] table =
            [
                ("delay", t => t.SetDelay(0.5f), [0, 0, 0.25f, 0.5f, 0.75f, 1, 1]),
                ("restart", t => t.SetLoops(2), [0.25f, 0.5f, 0.75f, 0, 0.25f, 0.5f, 0.75f, 1, 1]),
                (
                    "yoyo",
                    t => t.SetLoops(2, LoopType.Yoyo),
                    [0.25f, 0.5f, 0.75f, 1, 0.75f, 0.5f, 0.25f, 0, 0]
                ),
                (
                    "incremental",
                    t => t.SetLoops(2, LoopType.Incremental),
                    [0.25f, 0.5f, 0.75f, 1, 1.25f, 1.5f, 1.75f, 2, 2]
                ),
                ("for ever", t => t.SetLoops(-1, LoopType.Yoyo), [0.5f, 1, 0.5f, 0, 0.5f, 1, 0.5f, 0, 0.5f]),
            ];
            // The rows share one host, but value and completions are declared inside the loop, so
            // the closures of one row cannot write into the next.
            foreach (var (name, setup, expected) in table)
            {
                var value = 0f;
                var completions = 0;
                // At half the duration a frame covers half a pass, so nine frames run through four
                // and a half passes and show several turns.
                var duration = name == "for ever" ? 0.5f : 1f;
                var tween = setup(
                        Tweening.To(null, () => value, v => value = v, 1, duration).SetEase(Ease.Linear)
                    )
                    .OnComplete(() => completions++);
                var seen = Run(host, () => value, expected.Length);
                // SequenceEqual inside Assert.True lets a failure name its row and print the whole
                // series.
                Assert.True(expected.SequenceEqual(seen), $"{name}: {string.Join(", ", seen)}");
                // Completion counts once for the whole tween, not once per loop, and an endless
                // tween never reaches it.
                Assert.Equal(name == "for ever" ? 0 : 1, completions);
                Assert.Equal(name == "for ever", tween.IsActive);
                tween.Kill();
            }
        });

    /// <summary>Stands for a graphic of the interface: a component with a colour.</summary>
    sealed class Tinted : Behaviour
    {
        public Color Tint = Color.White;
    }

    [Fact]
    public void A_components_colour_and_alpha_plug_in_by_setter() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            var g = new SceneObject("label").AddComponent<Tinted>();
            // Both tweens write the same field. This one writes all four channels, so the expected
            // alpha holds only if the alpha tween is applied after it. At 0.25 seconds red and
            // green have gone from 1 to 0.75, while alpha is halfway through its 0.5 seconds.
            Tweening.To(g, () => g.Tint, c => g.Tint = c, new Color(0, 0, 1, 1), 1).SetEase(Ease.Linear);
            Tweening.To(g, () => g.Tint.A, a => g.Tint = g.Tint with { A = a }, 0, 0.5f).SetEase(Ease.Linear);
            host.Step(1, Quarter);
            Assert.Equal(new Color(0.75f, 0.75f, 1, 0.5f), g.Tint);
            // Completing by target returns how many tweens it finished and writes their end values
            // at once, without another step.
            Assert.Equal(2, Tweening.Complete(g));
            Assert.Equal(new Color(0, 0, 1, 0), g.Tint);
        });

    [Fact]
    public void Unscaled_tweens_ignore_the_time_scale() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            float scaled = 0,
                unscaled = 0;
            Tweening.To(null, () => scaled, v => scaled = v, 1, 1).SetEase(Ease.Linear);
            Tweening.To(null, () => unscaled, v => unscaled = v, 1, 1).SetEase(Ease.Linear).SetUnscaledTime();
            // A scale of 0 gives the scaled tween no time at all, while two quarter-second frames
            // bring the unscaled one to 0.5.
            Time.TimeScale = 0;
            host.Step(2, Quarter);
            Assert.Equal((0f, 0.5f), (scaled, unscaled));
        });

    [Fact]
    public void Kill_skips_the_completion_and_complete_runs_it_at_the_end() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            // For the first two tweens the target is just a key to find them by; their setters
            // write locals.
            var target = new SceneObject("panel").Transform;
            float a = 0,
                b = 0,
                c = 0;
            var done = new List<string>();
            var killed = Tweening.To(target, () => a, v => a = v, 10, 1).OnComplete(() => done.Add("killed"));
            var completed = Tweening
                .To(target, () => b, v => b = v, 10, 1)
                .OnComplete(() => done.Add("first"));
            completed.OnComplete(() => done.Add("completed")); // replaces the first
            // With endless loops this tween has no end of its own, so its callback can come just
            // from being completed by hand.
            var other = Tweening
                .To(null, () => c, v => c = v, 10, 1)
                .SetLoops(-1)
                .OnComplete(() => done.Add("other"));
            host.Step(1, Quarter);

            killed.Kill();
            completed.Complete();
            Assert.Equal(["completed"], done);
            Assert.Equal(10, b);
            // No ease is set here, so the test asks for a range instead of an exact value.
            Assert.True(a is > 0 and < 10, "a killed tween stays where it was");
            Assert.False(killed.IsActive || completed.IsActive);

            // Both tweens of this target are already over, so none is counted, and the one with a
            // null target is not matched and stays alive for the next call.
            Assert.Equal(0, Tweening.Kill(target));
            other.Kill(complete: true);
            Assert.Equal(["completed", "other"], done);
            Assert.Equal(10, c);

            // By target: every tween of the target, and only those.
            var moves = new[] { target.TweenMove(new(1, 0, 0), 1), target.TweenScale(2, 1) };
            var away = new SceneObject("elsewhere").Transform;
            var elsewhere = away.TweenMove(new(1, 0, 0), 1);
            foreach (var m in moves)
                m.OnComplete(() => done.Add("move"));
            Assert.Equal(2, Tweening.Kill(target));
            Assert.Equal(["completed", "other"], done);
            Assert.True(elsewhere.IsActive);
            Assert.Same(away, elsewhere.Target);
            // No frame has passed since this tween was made, so Complete has to carry it from
            // start to end in one go.
            Assert.Equal(1, Tweening.Complete(away));
            Assert.Equal(new System.Numerics.Vector3(1, 0, 0), away.Position);
        });

    [Fact]
    public void Steering_moves_the_tween_in_time() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            var value = 0f;
            var tween = Tweening.To(null, () => value, v => value = v, 1, 1).SetEase(Ease.Linear);
            host.Step(2, Quarter);
            Assert.Equal(0.5f, value);

            tween.Pause();
            host.Step(1, Quarter);
            Assert.Equal(0.5f, value);
            tween.Play();
            // Running backwards for one frame takes 0.5 down to 0.25; Flip then turns the
            // direction again and the next frame returns to 0.5.
            tween.PlayBackwards();
            host.Step(1, Quarter);
            Assert.Equal(0.25f, value);
            tween.Flip();
            host.Step(1, Quarter);
            Assert.Equal(0.5f, value);

            // Goto leaves the tween paused. 0.9 has no exact binary form, hence the five decimal
            // places.
            tween.Goto(0.9f);
            Assert.Equal(0.9f, value, 5);
            Assert.False(tween.IsPlaying);
            // From 0.9 the way back takes 3.6 quarter-second frames, so the fourth reaches the
            // start and must stop at 0 without ending the tween.
            tween.SmoothRewind();
            host.Step(4, Quarter);
            Assert.Equal(0f, value);
            Assert.False(tween.IsPlaying, "a rewind pauses at the start");
            Assert.True(tween.IsActive);

            tween.Restart();
            host.Step(1, Quarter);
            Assert.Equal(0.25f, value);
            // Unlike Restart, Rewind leaves the tween standing at the start, so the next frame
            // changes nothing.
            tween.Rewind();
            Assert.Equal(0f, value);
            host.Step(1, Quarter);
            Assert.Equal(0f, value);
        });

    [Fact]
    public void A_destroyed_target_stops_its_tweens_quietly_and_old_handles_stay_harmless() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            var errors = LogCapture.Engine(EngineLog.Level.Error);
            var box = new SceneObject("box");
            var completed = false;
            var tween = box.Transform.TweenMove(new(10, 0, 0), 1).OnComplete(() => completed = true);
            host.Step(1, Quarter);
            EngineObject.Destroy(box);
            // Eight frames make two seconds, twice the tween's length, so a completion that was
            // still pending would have had time to run.
            host.Step(8, Quarter);
            Assert.False(tween.IsActive);
            Assert.False(completed);
            Assert.Empty(errors);
            Assert.Equal(0, Tweening.RunningCount);

            // The pooled core is reused; the old handle must not reach the new tween.
            var value = 0f;
            var fresh = Tweening.To(null, () => value, v => value = v, 1, 1);
            tween.Kill();
            tween.Complete();
            Assert.True(fresh.IsActive);
            // Handles must compare as different even when both refer to the same pooled core.
            Assert.NotEqual(tween, fresh);
        });

    [Fact]
    public void A_failing_setter_stops_only_its_own_tween_and_is_logged() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            var errors = LogCapture.Engine(EngineLog.Level.Error);
            float before = 0,
                after = 0;
            var first = Tweening.To(null, () => before, v => before = v, 1, 1).SetEase(Ease.Linear);
            // Stands between the two healthy tweens, so whichever way the engine walks them, one
            // is still to be updated after the throw.
            var broken = Tweening.To(
                null,
                () => 0f,
                _ => throw new InvalidOperationException("no such value"),
                1,
                1
            );
            var last = Tweening.To(null, () => after, v => after = v, 1, 1).SetEase(Ease.Linear);
            host.Step(2, Quarter);
            Assert.Equal((0.5f, 0.5f), (before, after));
            Assert.True(first.IsActive && last.IsActive);
            Assert.False(broken.IsActive);
            // Two frames passed but one error was logged: the tween is dropped at its first throw
            // and its setter is not called again.
            Assert.Single(errors);
            Assert.Contains("no such value", errors[0]);
        });

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            var objects = new List<Transform>();
            // The moves last ten seconds and the whole test advances about 1.6, so no move reaches
            // its turn while memory is being measured.
            for (var i = 0; i < 100; i++)
            {
                var t = new SceneObject($"o{i}").Transform;
                t.TweenMove(new(i, 1, 0), 10).SetLoops(-1, LoopType.Yoyo);
                t.TweenShakeRotation(10, new(5, 5, 5));
                objects.Add(t);
            }
            host.Step(2, Quarter);
            var engine = TweenEngine.Instance;
            // Past the first calls, which the runtime may spend on compiling.
            for (var i = 0; i < 100; i++)
                engine.Step(0.01f, 0.01f);
            // The counter covers this thread alone, so the engine has to be stepped from here, and
            // allocations on other threads do not disturb the result.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 10; i++)
                engine.Step(0.01f, 0.01f);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        });
}
