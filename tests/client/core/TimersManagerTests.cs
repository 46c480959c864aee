/*
 * Checks named timers that run on real time: repeating, counting down, one-shot, suspended, and
 * switched to game time. Each test adds timers to a manager on a fresh host, steps frames of known
 * length and looks at what the callbacks recorded. Stepping matters for the queries as well, since
 * timers change state and their objects are reused only as frames pass.
 */
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Core;

public class TimersManagerTests
{
    /// <summary>
    /// The callbacks are static lambdas' children and share this list; it is never emptied, so each
    /// test needs the fresh statics it expects from Isolated.Run.
    /// </summary>
    static readonly List<string> s_fired = new();

    static (TestHost, TimersManager) Start()
    {
        var host = TestHost.StartNew();
        var timers = new SceneObject("GameMain").AddComponent<TimersManager>();
        return (host, timers);
    }

    /// <summary>
    /// Invariant culture keeps the decimal point the expected texts are written with.
    /// </summary>
    static string Now => Time.RealTime.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void A_repeating_timer_counts_each_period_from_the_frame_it_fired_in() =>
        Isolated.Run(static () =>
        {
            var (host, timers) = Start();
            Assert.True(timers.AddTimerRepeat("r", 1, () => s_fired.Add(Now)));
            host.Step(12, 0.3);
            // With frames of 0.3 the first second is over at 1.2. The next period starts there and
            // ends at 2.2, seen at 2.4; counting from the ideal time would have fired at 2.1.
            Assert.Equal(["1.20", "2.40", "3.60"], s_fired);
            // An empty name and a negative length are both refused, which shows only in the return
            // value.
            Assert.False(timers.AddTimer("", 1, () => { }));
            Assert.False(timers.AddTimer("x", -1, () => { }));
        });

    [Fact]
    public void A_count_down_steps_a_little_after_each_step_length_and_is_removed_at_zero() =>
        Isolated.Run(static () =>
        {
            var (host, timers) = Start();
            timers.AddTimerCount("c", 1, 3, (count, args) => s_fired.Add($"{count} {Now} {args![0]}"), ["x"]);
            host.Step(40, 0.1);
            // A step comes on the frame after the full second, and the next is counted from that
            // frame, so the delay adds up: 1.1, 2.2, 3.3. The callback gets the count already
            // lowered.
            Assert.Equal(["2 1.10 x", "1 2.20 x", "0 3.30 x"], s_fired);
            Assert.False(timers.IsRunning("c"));
        });

    [Fact]
    public void A_one_shot_fires_once_and_its_timer_object_is_reused() =>
        Isolated.Run(static () =>
        {
            var (host, timers) = Start();
            timers.AddTimer("once", 0, () => s_fired.Add("once"));
            host.Step();
            // The object must be fetched now, while the key is still running; after the next
            // frames it has finished and may serve another key.
            var used = timers.GetTimer("once");
            Assert.False(timers.IsHaveTimer("once"));
            Assert.True(timers.IsRunning("once"));
            host.Step(2);
            timers.AddTimer("again", 5, () => { });
            host.Step();
            Assert.Same(used, timers.GetTimer("again"));
            Assert.Equal(["once"], s_fired);
        });

    [Fact]
    public void Suspension_keeps_the_clock_running_and_the_timer_fires_after_resuming() =>
        Isolated.Run(static () =>
        {
            var (host, timers) = Start();
            timers.AddTimer("t", 1, () => s_fired.Add(Now));
            host.Step();
            // Goes by prefix, so it would also suspend other timers whose names start with "t".
            timers.BreakTimerWithPrefix("t");
            host.Step(20, 0.1);
            Assert.Empty(s_fired);
            timers.ResumeTimer("t");
            host.Step();
            // The one-second length ran out during the two suspended seconds, so the first frame
            // after resuming fires it.
            Assert.Single(s_fired);
            // The time reported for the timer leaves out the two suspended seconds, although its
            // due time did not.
            Assert.Equal(Time.RealTime - 2, timers.RealGameTime("t"), 1);
        });

    [Fact]
    public void A_timer_switched_to_game_time_waits_while_game_time_stands_still() =>
        Isolated.Run(static () =>
        {
            var (host, timers) = Start();
            timers.AddTimer("g", 0.5f, () => s_fired.Add("g"));
            timers.SetTimeScale("g");
            timers.SlowGamePlay(0, 1);
            host.Step(20, 0.1);
            // Two real seconds pass with game time held at zero speed, four times the timer's
            // length.
            Assert.Empty(s_fired);
            timers.SlowGamePlay(100, 1);
            host.Step(10, 0.1);
            Assert.Single(s_fired);
        });

    [Fact]
    public void Destroying_a_waiting_key_cancels_it_and_a_second_manager_removes_itself() =>
        Isolated.Run(static () =>
        {
            var (host, timers) = Start();
            timers.AddTimer("w", 0, () => s_fired.Add("w"));
            // Returns false even though the key, not yet run by a frame, is cancelled; the result
            // does not tell whether anything was dropped.
            Assert.False(timers.Destroy("w"));
            host.Step(2);
            Assert.Empty(s_fired);
            var second = new SceneObject("other").AddComponent<TimersManager>();
            host.Step();
            // The second manager is gone only after a frame, and Instance keeps pointing at the
            // first.
            Assert.False(second.IsAlive());
            Assert.Same(timers, TimersManager.Instance);
        });
}
