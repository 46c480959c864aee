/*
 * Checks when keyed intervals call back, how long they stay registered, and what happens when they
 * are added, removed or cleared while running. Each test starts a host, adds intervals, steps
 * frames of a fixed length and compares the recorded calls. Since the first frame adds no game
 * time, n frames of 0.1 seconds end at (n - 1) / 10.
 */
using Longroad.Core;
using Longroad.Engine;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Core;

/// <summary>Keyed intervals on game time, run by the frame driver. The first frame of a host has no time step.</summary>
public class TimeMgrTests
{
    /// <summary>
    /// Nothing empties this list, and the tests compare its whole content, so each body relies on
    /// Isolated.Run to begin with an empty one.
    /// </summary>
    static readonly List<string> s_calls = new();

    /// <summary>
    /// Builds an interval that is not called every frame but once per period; each call records the
    /// game time, the key and the time left, so one string proves all three.
    /// </summary>
    static TimerStruct Ticking(float duration, float period) =>
        new(duration, false, (key, left) => s_calls.Add($"{Time.ScaledTime:0.0} {key} {left:0.0}"), period);

    /// <summary>
    /// The read of Main.Instance is made for its effect, not its value: the host alone is not what
    /// these tests step, and the intervals depend on the frame driver being there.
    /// </summary>
    static TestHost Start()
    {
        var host = TestHost.StartNew();
        _ = Main.Instance;
        return host;
    }

    [Fact]
    public void A_duration_with_a_period_ticks_whole_periods_and_is_gone_after_its_last_tick() =>
        Isolated.Run(static () =>
        {
            var host = Start();
            TimeMgr.Instance.AddTimeInterval("a", Ticking(3, 1));
            host.Step(40, 0.1);
            // Forty frames reach 3.9 seconds, well past the end, so a fourth tick would show up in
            // the list.
            Assert.Equal(["1.0 a 2.0", "2.0 a 1.0", "3.0 a 0.0"], s_calls);
            Assert.False(TimeMgr.Instance.CheckHasTimeInterval("a"));
        });

    [Fact]
    public void Adding_a_running_key_again_restarts_it_in_place_with_the_new_period() =>
        Isolated.Run(static () =>
        {
            var host = Start();
            TimeMgr.Instance.AddTimeInterval("a", Ticking(3, 1));
            host.Step(15, 0.1);
            var record = TimeMgr.Instance.GetTimeInterval("a");
            TimeMgr.Instance.AddTimeInterval("a", Ticking(2, 2));
            // The record object survives the second add, so a reference taken earlier still
            // describes the running interval.
            Assert.Same(record, TimeMgr.Instance.GetTimeInterval("a"));
            host.Step(30, 0.1);
            // Fifteen frames end at 1.4, after the tick at 1.0. The restart counts its two seconds
            // from there, hence 3.4 and not 3.0 or 2.0.
            Assert.Equal(["1.0 a 2.0", "3.4 a 0.0"], s_calls);
        });

    [Fact]
    public void A_removal_followed_by_an_add_before_the_next_update_keeps_the_key_running() =>
        Isolated.Run(static () =>
        {
            var host = Start();
            TimeMgr.Instance.AddTimeInterval("a", Ticking(-1, 1));
            host.Step();
            TimeMgr.Instance.RmvTimeInterval("a");
            TimeMgr.Instance.AddTimeInterval("a", Ticking(-1, 0.5f));
            host.Step(10, 0.1);
            Assert.True(TimeMgr.Instance.CheckHasTimeInterval("a"));
            // One second at the new period of 0.5 gives two ticks; the old period of 1 would give
            // one.
            Assert.Equal(2, s_calls.Count);
        });

    /// <summary>
    /// Ten frames end at 0.9 seconds. "zero" is called once at time 0.0 and leaves, "short" ends
    /// before its first whole period and is never called, and "never" has no end and no period, so
    /// it stays without calls. "frames" is called at 0.0, 0.1, 0.2 and 0.3, the last time with
    /// nothing left.
    /// </summary>
    [Fact]
    public void Zero_and_negative_durations_and_every_frame_intervals_follow_their_counts() =>
        Isolated.Run(static () =>
        {
            var host = Start();
            var mgr = TimeMgr.Instance;
            mgr.AddTimeInterval("zero", Ticking(0, 0));
            mgr.AddTimeInterval("short", Ticking(0.5f, 1));
            mgr.AddTimeInterval("never", Ticking(-1, 0));
            mgr.AddTimeInterval(
                "frames",
                new TimerStruct(0.3f, true, (k, left) => s_calls.Add($"{k} {left:0.0}"))
            );
            host.Step(10, 0.1);
            Assert.Equal(["0.0 zero 0.0", "frames 0.3", "frames 0.2", "frames 0.1", "frames 0.0"], s_calls);
            Assert.True(mgr.CheckHasTimeInterval("never"));
            Assert.False(mgr.CheckHasTimeInterval("short"));
            Assert.Equal(1, mgr.GetTimerCount());
            // With a duration of -1 the time left just goes on falling below -1, so it cannot be
            // used to tell that such an interval has ended.
            Assert.Equal(-1 - Time.ScaledTime, mgr.GetTime("never"), 3);
        });

    [Fact]
    public void A_throwing_callback_removes_its_interval_and_logs_its_key() =>
        Isolated.Run(static () =>
        {
            var host = Start();
            var errors = new List<string>();
            Debuger.actionUpdown = errors.Add;
            TimeMgr.Instance.AddTimeInterval(
                "bad",
                new TimerStruct(-1, true, (_, _) => throw new InvalidOperationException("tick broke"))
            );
            TimeMgr.Instance.AddTimeInterval("good", Ticking(-1, 0.1f));
            host.Step(3, 0.1);
            Assert.False(TimeMgr.Instance.CheckHasTimeInterval("bad"));
            // Three frames ran but only one error arrived, so the interval was dropped at its
            // first failure.
            Assert.Single(errors);
            Assert.StartsWith("key:bad error:tick broke\n", errors[0]);
            // The other interval still ticks at 0.1 and 0.2; one failure does not cut the frame
            // short for its neighbours.
            Assert.Equal(2, s_calls.Count);
        });

    [Fact]
    public void Clearing_from_a_callback_lets_the_frame_finish_and_an_interval_added_meanwhile_survives() =>
        Isolated.Run(static () =>
        {
            var host = Start();
            var mgr = TimeMgr.Instance;
            mgr.AddTimeInterval(
                "first",
                new TimerStruct(
                    -1,
                    true,
                    (_, _) =>
                    {
                        mgr.clear();
                        mgr.AddTimeInterval("late", Ticking(-1, 1));
                    }
                )
            );
            mgr.AddTimeInterval("second", new TimerStruct(-1, true, (k, _) => s_calls.Add(k)));
            host.Step();
            Assert.Equal(["second"], s_calls);
            // The new interval is not in the count yet, as it is still held as a pending add;
            // CheckHasTimeAdd is the query that sees it.
            Assert.Equal(0, mgr.GetTimerCount());
            Assert.True(mgr.CheckHasTimeAdd("late"));
        });

    [Fact]
    public void The_scripts_timer_callback_starts_with_the_first_interval_and_runs_at_most_twice_a_second() =>
        Isolated.Run(static () =>
        {
            var host = Start();
            TestScripts.DataFunction("LuaTimerCallback", "");
            TimeMgr.Instance.OpenLuaUpdate = true;
            TimeMgr.Instance.clear();
            host.Step(5, 0.2);
            // The switch alone is not enough: five frames without an added interval bring no call
            // to the scripts.
            Assert.Equal(0, TestScripts.Asked());
            TimeMgr.Instance.AddTimeInterval(null, Ticking(1, 1));
            host.Step(9, 0.2);
            // At 0.2 seconds a frame, half a second is first exceeded on the third frame, so nine
            // frames give three calls. The null key passed above is enough to start them.
            Assert.Equal(3, TestScripts.Asked("LuaTimerCallback"));
        });
}
