/*
 * Checks how routines, iterators started on a behaviour, advance from frame to frame and what ends
 * them. Each test starts a host, adds an empty behaviour to a new object, starts one of the
 * iterators on it and then drives time with Step. The iterators write to a list that the test also
 * holds, so the assertions read progress from that list and the order of Step calls and checks
 * matters.
 */
using System.Collections;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Scene;

public class RoutineTests
{
    sealed class Host_ : Behaviour;

    static IEnumerator Steps(List<string> log)
    {
        log.Add("first");
        yield return null;
        log.Add("frame");
        yield return Inner(log);
        log.Add("after inner");
        yield return new WaitSeconds(1);
        log.Add("scaled");
        yield return new WaitRealSeconds(1);
        log.Add("real");
    }

    static IEnumerator Inner(List<string> log)
    {
        log.Add("inner");
        yield return null;
        log.Add("inner end");
    }

    [Fact]
    public void Routines_step_nest_and_wait_for_scaled_and_real_time() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var b = new SceneObject("r").AddComponent<Host_>();
            var log = new List<string>();
            // The iterator runs at once up to its first yield, so "first" is logged before a frame
            // has passed.
            var routine = b.StartRoutine(Steps(log));
            Assert.Equal(["first"], log);
            // This step resumes the null yield and enters Inner in the same frame. The next step
            // ends Inner and carries on in Steps without losing a frame.
            host.Step();
            Assert.Equal(["first", "frame", "inner"], log);
            host.Step();
            Assert.Equal("after inner", log[^1]);
            Time.TimeScale = 0.5f;
            // With frames of 1/60 s at half speed, 60 frames add 0.5 scaled seconds, short of the
            // wait of 1; the 61 after them bring it to about 1.008.
            host.Step(60);
            Assert.Equal("after inner", log[^1]);
            host.Step(61);
            Assert.Equal("scaled", log[^1]);
            // Scaled time now stands still, so this wait can end only by counting real time.
            Time.TimeScale = 0;
            host.Step(61);
            Assert.Equal("real", log[^1]);
            Assert.True(routine.IsDone);
        });

    static IEnumerator Forever(List<int> ticks)
    {
        while (true)
        {
            ticks.Add(Time.FrameCount);
            yield return null;
        }
    }

    [Fact]
    public void Routines_survive_disabling_but_end_when_the_object_is_deactivated() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var b = new SceneObject("r").AddComponent<Host_>();
            var ticks = new List<int>();
            var routine = b.StartRoutine(Forever(ticks));
            b.Enabled = false;
            // One tick at the start and one for each of two frames make three.
            host.Step(2);
            Assert.Equal(3, ticks.Count);
            b.SceneObject.SetActive(false);
            host.Step(2);
            Assert.Equal(3, ticks.Count);
            Assert.True(routine.IsDone);
        });

    sealed class Waiter : IWait
    {
        public bool IsDone { get; set; }
    }

    static IEnumerator WaitFor(IWait w, List<string> log)
    {
        yield return w;
        log.Add("loaded");
    }

    [Fact]
    public void A_routine_waits_for_a_load_or_another_routine() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var b = new SceneObject("r").AddComponent<Host_>();
            var load = new Waiter();
            var log = new List<string>();
            var first = b.StartRoutine(WaitFor(load, log));
            // A started routine can itself be waited on, so second ends once first has.
            var second = b.StartRoutine(WaitFor(first, log));
            host.Step(3);
            Assert.Empty(log);
            load.IsDone = true;
            host.Step(2);
            Assert.Equal(["loaded", "loaded"], log);
            Assert.True(second.IsDone);
        });
}
