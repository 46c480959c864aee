/*
 * Checks the limit on worker threads, their begin and end hooks, the helper that polls them each
 * frame, and how their errors reach the log. Units run on real threads, so a test waits for a
 * signal or joins a worker before it reads a counter. Stopping goes by type, which is why several
 * small unit types exist. Tests that leave a worker running stop its type last, or it would
 * outlive them.
 */
using Longroad.Core;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Core;

public class WorkerThreadTests
{
    /// <summary>
    /// Bounds each wait, so a worker that never signals makes an assertion fail instead of hanging
    /// the run.
    /// </summary>
    static readonly TimeSpan Patience = RealTime.Limit;

    // Each hook raises a signal that the test waits on, so no test polls the worker.
    sealed class Unit : BaseThreadEvent
    {
        public int Begins;
        public int Ends;
        public readonly ManualResetEventSlim Begun = new();
        public readonly ManualResetEventSlim Updated = new();
        public readonly ManualResetEventSlim Ended = new();

        public override void Begin()
        {
            Begins++;
            base.Begin();
            // Raised after the counter and the base call, so a test woken by it sees both done;
            // End keeps the same order.
            Begun.Set();
        }

        public override void OnUpdate() => Updated.Set();

        public override void End()
        {
            // Interlocked, so that a second End arriving from another thread at the same moment
            // would still be counted, and the test for exactly one would catch it.
            Interlocked.Increment(ref Ends);
            base.End();
            Ended.Set();
        }
    }

    /// <summary>
    /// A type of its own, so that stopping Unit leaves it alone.
    /// </summary>
    sealed class OtherUnit : BaseThreadEvent;

    sealed class Thrower : BaseThreadEvent
    {
        int _throws;

        /// <summary>Set as the eleventh step begins: by then the tenth failure has been queued.</summary>
        public readonly ManualResetEventSlim TenQueued = new();

        public override void OnUpdate()
        {
            // True on one step only; the counter needs no lock because just the worker of this
            // unit calls OnUpdate.
            if (++_throws == 11)
                TenQueued.Set();
            throw new InvalidOperationException("worker broke");
        }
    }

    /// <summary>
    /// Join comes first: HasFinished means little until the thread has been given time to leave its
    /// loop.
    /// </summary>
    static void AssertAllFinish(IEnumerable<ExecuteThread> workers) =>
        Assert.All(workers, w => Assert.True(w.Join(Patience) && w.HasFinished));

    [Fact]
    public void At_most_ten_run_the_rest_wait_in_order_and_stopping_a_type_frees_its_slots() =>
        Isolated.Run(static () =>
        {
            var manager = ThreadManager.Instance;
            var units = Enumerable.Range(0, 10).Select(_ => new Unit()).ToList();
            foreach (var u in units)
                manager.AddEvent(u);
            var waiting = new OtherUnit();
            manager.AddEvent(waiting);
            Assert.Equal(10, manager.RunningCount);
            Assert.Equal(1, manager.WaitingCount);
            // Each unit must have begun before the stop, or its Begins and Ends below could be 0
            // instead of 1.
            Assert.All(units, u => Assert.True(u.Updated.Wait(Patience)));
            manager.StopEvent(typeof(BaseThreadEvent));
            // The type must match exactly; naming the base class stops none of the ten.
            Assert.Equal(10, manager.RunningCount);
            // Copied before the stop, which takes these workers out of the manager's list and so
            // out of reach for joining.
            var running = manager.Running.ToList();
            manager.StopEvent(typeof(Unit));
            // The ten slots are free and the waiting unit has moved into one of them, leaving one
            // running and none waiting.
            Assert.Equal(1, manager.RunningCount);
            Assert.Equal(0, manager.WaitingCount);
            AssertAllFinish(running);
            Assert.All(units, u => Assert.Equal((1, 1), (u.Begins, u.Ends)));
            manager.StopEvent(typeof(OtherUnit));
        });

    [Fact]
    public void A_unit_that_has_begun_ends_exactly_once_however_its_stop_falls() =>
        Isolated.Run(static () =>
        {
            var manager = ThreadManager.Instance;
            var units = new List<Unit>();
            var workers = new List<ExecuteThread>();
            for (var round = 0; round < 200; round++)
            {
                var unit = new Unit();
                units.Add(unit);
                manager.AddEvent(unit);
                // The newest worker is last in the list and has to be taken before StopEvent
                // removes it.
                workers.Add(manager.Running[^1]);
                // Every third round stops without waiting, so the stop may come before, during or
                // after Begin; the other 133 rounds stop a unit that has surely begun.
                if (round % 3 != 0)
                    Assert.True(unit.Begun.Wait(Patience));
                manager.StopEvent(typeof(Unit));
            }
            AssertAllFinish(workers);
            // A unit stopped before it began has 0 and 0, otherwise 1 and 1. The check after this
            // one makes sure the pairs are not merely zeros.
            Assert.All(units, u => Assert.Equal(u.Begins, u.Ends));
            Assert.Contains(units, u => u.Ends == 1);
        });

    [Fact]
    public void The_quit_event_stops_every_worker_and_leaves_the_lists_as_they_are() =>
        Isolated.Run(static () =>
        {
            var manager = ThreadManager.Instance;
            var unit = new Unit();
            manager.AddEvent(unit);
            Assert.True(unit.Begun.Wait(Patience));
            EventManager.Instance.SendEvent((int)EventNameDefine.EventNameDefineEnum.EVENT_QUIT_GAME);
            Assert.True(unit.Ended.Wait(Patience));
            Assert.Equal(1, unit.Ends);
            // The worker has ended but its entry stays, so RunningCount counts list entries, not
            // live threads. A unit added later is still started.
            Assert.Equal(1, manager.RunningCount);
            manager.AddEvent(new Unit());
            Assert.Equal(2, manager.RunningCount);
            // The worker started after the quit would run on past the test, and keep it loaded.
            manager.StopEvent(typeof(Unit));
        });

    sealed class Helper : BaseThreadEventHelper<Unit, Helper>
    {
        public int Checks;
        public int DoneAfter = 3;

        /// <summary>
        /// Returns true while polling should go on: the first two checks do, the third says done.
        /// </summary>
        public override bool OnUpdateCheck() => ++Checks < DoneAfter;
    }

    [Fact]
    public void A_helper_is_polled_until_done_then_stops_its_units_and_the_poll_leaves_a_frame_later() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            _ = Main.Instance;
            var helper = Helper.Instance;
            helper.Register();
            helper.Register();
            // Registering twice without a removal between adds no second unit.
            Assert.Single(helper.Units);
            var unit = helper.Units[0];
            ThreadEventHelperManager.Instance.AddErrorLog("queued on a worker");
            // An empty text is not logged; the single error expected below is the other one,
            // printed during the frames.
            ThreadEventHelperManager.Instance.AddErrorLog("");
            var errors = new List<string>();
            Debuger.actionUpdown = errors.Add;
            host.Step(3);
            Assert.Equal(3, helper.Checks);
            Assert.False(helper.IsExecuting);
            // The third check ended the helper's work, but the poll leaves its registration on the
            // following frame, so both states are checked in turn.
            Assert.True(ThreadEventHelperManager.Instance.IsRegistered);
            host.Step();
            Assert.False(ThreadEventHelperManager.Instance.IsRegistered);
            Assert.Equal(0, ThreadManager.Instance.RunningCount);
            Assert.True(unit.Ended.Wait(Patience));
            Assert.Equal(1, unit.Ends);
            Assert.Single(errors);
            helper.Register();
            // A finished unit is not used again; registering afresh makes a new one, which Remove
            // then stops.
            Assert.NotSame(unit, helper.Units[0]);
            helper.Remove();
        });

    [Fact]
    public void A_failing_step_is_reported_through_the_queue_and_the_worker_goes_on() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var thrower = new Thrower();
            ThreadManager.Instance.AddEvent(thrower);
            Assert.True(thrower.TenQueued.Wait(Patience));
            // No frame is stepped here, so the queue is emptied by hand before the log file is
            // read.
            ThreadEventHelperManager.Instance.PrintAllErrorLog();
            Assert.Contains("次数：10", File.ReadAllText(Debuger.LogFilePath));
            Assert.Contains(
                "线程操作报错：System.InvalidOperationException: worker broke",
                File.ReadAllText(Debuger.LogFilePath)
            );
            ThreadManager.Instance.StopEvent(typeof(Thrower));
        });
}
