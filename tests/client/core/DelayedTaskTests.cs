/*
 * Checks the slot-based task manager and the named delays, both of which count scaled game time. A
 * test starts a host, reads Main.Instance, and for the manager calls Init before adding tasks;
 * tasks then run as the host is stepped. What ran, and in which order, is gathered in one static
 * list.
 */
using Longroad.Core;
using Longroad.Engine;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Core;

public class DelayedTaskTests
{
    /// <summary>
    /// The tests compare the whole list and do not clear it, so they depend on Isolated.Run to
    /// start with it empty.
    /// </summary>
    static readonly List<string> s_ran = new();

    [Fact]
    public void Slots_are_reused_in_index_order_and_a_task_runs_once_its_seconds_are_used_up() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            _ = Main.Instance;
            var tasks = DelayedTaskMgr.Instance;
            tasks.Init();
            Assert.Equal(0, tasks.AddTask(0, _ => s_ran.Add("zero")));
            Assert.Equal(1, tasks.AddTask(1, _ => s_ran.Add("one")));
            Assert.Equal(2, tasks.AddTask(1, _ => s_ran.Add("two")));
            tasks.DelTask(1);
            // Deleting task 1 freed its slot, and the lowest free slot is taken first, so this
            // gets 1 and not 3.
            Assert.Equal(1, tasks.AddTask(0.5f, _ => s_ran.Add("late")));
            host.Step();
            Assert.Equal(["zero"], s_ran);
            Time.TimeScale = 0;
            // Ten seconds of steps pass at time scale 0, so no delay is used up.
            host.Step(100, 0.1);
            Assert.Single(s_ran);
            Time.TimeScale = 1;
            // Eleven steps of 0.1 make 1.1 seconds, just past the longest delay of 1. "late" waits
            // 0.5, so it comes before "two".
            host.Step(11, 0.1);
            Assert.Equal(["zero", "late", "two"], s_ran);
            Assert.Equal(3, tasks.SlotCount);
        });

    [Fact]
    public void A_task_frees_its_packet_handle_also_when_it_fails_and_a_free_slot_cannot_be_rearmed() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            _ = Main.Instance;
            var tasks = DelayedTaskMgr.Instance;
            tasks.Init();
            var handle = DataPacketPool.newDataPacket();
            var slot = tasks.AddTask(
                0,
                _ =>
                {
                    s_ran.Add("broke");
                    throw new InvalidOperationException("task broke");
                },
                handle
            );
            host.Step();
            // The task owns the handle passed to it, and the throw must not keep that handle from
            // being released.
            Assert.Equal(0, DataPacketPool.Count());
            // The slot is free by now, so resetting its time must not run the old task again.
            // Indexes outside the slots are ignored.
            tasks.ResetTime(slot, 0.1f);
            tasks.ResetTime(-1, 1);
            tasks.DelTask(99);
            host.Step(5);
            Assert.Equal(["broke"], s_ran);
            Assert.Equal(slot, tasks.AddTask(1, _ => s_ran.Add("next")));
        });

    [Fact]
    public void A_task_that_deletes_its_own_handle_and_adds_another_keeps_the_new_one() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            _ = Main.Instance;
            var tasks = DelayedTaskMgr.Instance;
            tasks.Init();
            var handle = 0;
            var kept = DataPacketPool.newDataPacket();
            DelayedTaskMgr.OnExecute again = null!;
            // Declared before it is assigned because the lambda refers to itself.
            again = _ =>
            {
                s_ran.Add("tick");
                if (s_ran.Count == 3)
                    return;
                // The running task deletes its own slot, and the next AddTask takes that same
                // slot. Clearing up after the callback must therefore leave the new task alone, or
                // the chain would stop after one tick.
                tasks.DelTask(handle);
                // The first tick hands over the kept handle, and the later ones pass 0 for none.
                // The count of 0 at the end shows the handle was released with its task.
                handle = tasks.AddTask(0.5f, again, s_ran.Count == 1 ? kept : 0);
            };
            handle = tasks.AddTask(0.5f, again);
            // Twenty steps make 2 seconds, enough for three runs 0.5 apart.
            host.Step(20, 0.1);
            Assert.Equal(["tick", "tick", "tick"], s_ran);
            Assert.Equal(1, tasks.SlotCount);
            Assert.Equal(0, DataPacketPool.Count());
        });

    [Fact]
    public void A_named_delay_calls_its_action_once_and_the_same_name_restarts_it() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            _ = Main.Instance;
            DelayAction.DelayInvoke(
                "d",
                1,
                () =>
                    s_ran.Add(
                        "d "
                            + Time.ScaledTime.ToString(
                                "0.0",
                                System.Globalization.CultureInfo.InvariantCulture
                            )
                    )
            );
            host.Step(5, 0.1);
            // At 0.5 seconds the name is used again: the wait starts over and the new action
            // replaces the old one, which never runs.
            DelayAction.DelayInvoke("d", 1, () => s_ran.Add("d2"));
            // A null action is accepted and adds nothing to the list.
            DelayAction.DelayInvoke("none", 0, null);
            host.Step(20, 0.1);
            Assert.Equal(["d2"], s_ran);
        });
}
