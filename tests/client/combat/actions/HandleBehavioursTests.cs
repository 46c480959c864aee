/*
 * Checks the command queue with probes that count the calls made on them and note each
 * announcement in the order sent. The tests call Probe.Watch before queue.Init, so that the
 * watcher hears an announcement before the queue reacts to it. They then queue probes and move
 * them by setState, by script events or by frame updates. In the noted strings the kind stands
 * before the colon and the state after it: 20 is running, 10 complete and 30 waiting in line. A
 * pool count of 0 shows that finished and dropped commands gave their records back.
 */
using Longroad.Combat;
using Longroad.Core;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Combat.Actions;

public class HandleBehavioursTests
{
    [Fact]
    public void Queued_commands_run_one_at_a_time_and_the_next_starts_in_the_chain_of_the_completion() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var heard = Probe.Watch();
            var queue = HandleBehaviours.Instance;
            queue.Init();
            Probe.Queue(2);
            Probe.Queue(3);
            Probe.Queue(4);
            var first = (Probe)queue.GetCurrentAction()!;
            // KeyNumber identifies one command and is not its kind. The first command made gets 2,
            // which only happens to equal the kind here.
            Assert.Equal(2, first.KeyNumber);
            Assert.Equal(1, first.Executed);
            // The current command is not part of the count, so three queued commands give 2.
            Assert.Equal(2, queue.CommandCount);
            // The kind query asks the waiting commands only, the state queries the current one.
            Assert.True(queue.HasCmd(3));
            Assert.False(queue.HasCmd(2));
            Assert.True(queue.CheckMatchActionOnAct(2));
            Assert.Equal((int)ActionState.UnStart, queue.CheckMatchCurrentState(3));

            // The whole change happens inside this call: the first probe is disposed and the
            // second started before setState returns, so the next line already reads kind 3.
            first.setState((int)ActionState.Compelte);
            var second = (Probe)queue.GetCurrentAction()!;
            Assert.Equal(3, second.mKey);
            Assert.Equal(["2:20", "2:10", "3:20"], heard);
            Assert.False(queue.HasAction(first.KeyNumber));
            Assert.True(queue.HasAction(second.KeyNumber));
            Assert.Equal(1, first.Disposed);

            // The scripts complete the current command by kind; the last completion ends the queue.
            Probe.Send(1, 0, 3, 10);
            ((Probe)queue.GetCurrentAction()!).setState((int)ActionState.Compelte);
            // Kind 4 was the last one waiting, so its completion is followed by the end of the
            // queue instead of another start.
            Assert.Equal(["2:20", "2:10", "3:20", "3:10", "4:20", "4:10", "end"], heard);
            Assert.Null(queue.GetCurrentAction());
            Assert.Equal(ActionStateType.End, queue.GetCtrlState());
            Assert.Equal(0, DataPacketPool.Count());
        });

    [Fact]
    public void A_command_that_completes_inside_its_execute_is_announced_complete_twice_and_never_running() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var heard = Probe.Watch();
            HandleBehaviours.Instance.Init();
            Probe.Queue(5, Probe.Mode.Quick);
            // Execute completes the probe while the move to the running state is still under way.
            // The inner 5:10 and the end of the queue therefore go out first; the outer move then
            // announces the state it finds, by now 10, so 5:20 does not appear.
            Assert.Equal(["5:10", "end", "5:10"], heard);
            Assert.Equal(0, DataPacketPool.Count());
            Assert.Null(HandleBehaviours.Instance.GetCurrentAction());

            // Behind a running one it starts, and is done with, as soon as that one completes.
            heard.Clear();
            Probe.Queue(2);
            Probe.Queue(5, Probe.Mode.Quick);
            Probe.Send(1, 0, 2, 10);
            // The full run of kind 5 is nested in the completion of kind 2, so it follows 2:10
            // without a frame in between.
            Assert.Equal(["2:20", "2:10", "5:10", "end", "5:10"], heard);
        });

    [Fact]
    public void Stopping_all_completes_the_running_command_and_frees_the_dropped_ones_unannounced() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var heard = Probe.Watch();
            var queue = HandleBehaviours.Instance;
            queue.Init();
            Probe.Queue(2);
            Probe.Queue(3);
            Probe.Queue(4);
            var running = (Probe)queue.GetCurrentAction()!;
            // Copied before the stop empties the queue, because the dropped commands are examined
            // afterwards.
            var waiting = queue.mCommands.ToArray();
            heard.Clear();

            queue.StopCmd(true);
            Assert.Equal("2:10", heard[0]);
            Assert.DoesNotContain(heard, h => h.StartsWith('3') || h.StartsWith('4'));
            Assert.Equal(ActionStateType.End, queue.GetCtrlState());
            Assert.Equal(0, queue.CommandCount);
            Assert.Equal(0, DataPacketPool.Count());
            foreach (var command in (Behaviours[])[running, .. waiting])
            {
                Assert.False(queue.HasAction(command.KeyNumber));
                Assert.Equal(1, ((Probe)command).Disposed);
                // The waiting probes are disposed without having been started, so their count is 0
                // against 1 for the running one.
                Assert.Equal(command == running ? 1 : 0, ((Probe)command).Executed);
            }

            // A paused command is dropped the same way; the next command makes the queue work again.
            Probe.Queue(2);
            var paused = (Probe)queue.GetCurrentAction()!;
            queue.StopHandle();
            // Drops what the start and the pause announced, so that the list shows the effect of
            // the stop alone.
            heard.Clear();
            Probe.StopAll();
            Assert.Equal(["end"], heard);
            Assert.Equal(1, paused.Disposed);
            Assert.False(queue.HasAction(paused.KeyNumber));
            Probe.Queue(3);
            Assert.Equal(ActionStateType.Working, queue.GetCtrlState());
            Assert.Equal(1, ((Probe)queue.GetCurrentAction()!).Executed);
        });

    [Fact]
    public void A_pause_holds_until_the_queue_works_again_and_then_resumes_the_command() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var heard = Probe.Watch();
            var queue = HandleBehaviours.Instance;
            queue.Init();
            Probe.Queue(2);
            var command = (Probe)queue.GetCurrentAction()!;
            queue.StopHandle();
            Probe.Queue(3);
            // While paused, a look at the queue neither resumes kind 2 nor starts kind 3. Queuing
            // kind 3 did not set the queue working either, unlike a command that arrives after the
            // queue has ended.
            queue.HandleActionStateChange();
            Assert.Equal(ActionStateType.Stop, queue.GetCtrlState());
            Assert.Equal((int)ActionState.WaitingLine, command.getState());
            Assert.Equal(1, command.Executed);

            queue.SetCtrlState(ActionStateType.Working);
            queue.HandleActionStateChange();
            Assert.Equal(["2:20", "2:30", "2:20"], heard);
            // Resuming calls Execute a second time, so a command must be able to run it again
            // without losing its progress.
            Assert.Equal(2, command.Executed);

            // Stopped by hand, the running command waits in line at the next look.
            queue.SetCtrlState(ActionStateType.Stop);
            queue.StopCmd(false);
            Assert.Equal((int)ActionState.WaitingLine, command.getState());
        });

    [Fact]
    public void The_scripts_requests_reach_only_the_current_command_of_that_kind_and_a_new_state() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var heard = Probe.Watch();
            var queue = HandleBehaviours.Instance;
            queue.Init();
            Probe.Queue(2);
            Probe.Queue(3);
            var current = (Probe)queue.GetCurrentAction()!;
            // The values are the type of event, 0 for a request where the queue's own
            // announcements have 1, the kind and the state. In turn the rows ask for the state the
            // command already has, name the waiting kind 3, use the types 0 and 7, leave out the
            // state, and send nothing.
            int[][] ignored =
            [
                [1, 0, 2, 20],
                [1, 0, 3, 10],
                [0, 0, 2, 10],
                [7, 0, 2, 10],
                [1, 0, 2],
                [],
            ];
            foreach (var values in ignored)
                Probe.Send(values);
            Assert.Equal(["2:20"], heard);
            Assert.Same(current, queue.GetCurrentAction());
            Assert.Equal(1, current.Executed);

            // A completed command is not moved again.
            Probe.Send(1, 0, 2, 10);
            Assert.Equal(3, queue.GetCurrentAction()!.mKey);
            // The kind matches and the state differs, so only the command's being complete can
            // turn this request down.
            current.SafeSetState(2, (int)ActionState.OnAction);
            Assert.Equal(1, current.Executed);

            Probe.StopAll();
            Assert.Null(queue.GetCurrentAction());
            Assert.Equal(ActionStateType.End, queue.GetCtrlState());
        });

    [Fact]
    public void A_command_that_throws_on_its_start_or_in_a_frame_is_logged_and_completed_and_the_queue_goes_on() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var errors = LogCapture.Errors();
            var heard = Probe.Watch();
            var queue = HandleBehaviours.Instance;
            queue.Init();
            Probe.Queue(2, Probe.Mode.ThrowsOnStart);
            // The order is that of a probe completing itself in Execute, since the failed start is
            // also turned into a completion before the outer move has finished.
            Assert.Equal(["2:10", "end", "2:10"], heard);
            Assert.Contains(errors, e => e.Contains("Probe of kind 2 failed and is complete: no start"));

            Probe.Queue(3, Probe.Mode.ThrowsInFrame);
            Probe.Queue(4);
            // Kind 3 throws in this frame and its completion starts kind 4, which is not updated
            // until the next frame. That is why Updated is 1, not 2, after the second call.
            Updater.Instance.OnUpdate();
            Assert.Contains(errors, e => e.Contains("Probe of kind 3 failed and is complete: no step"));
            Assert.Equal(4, queue.GetCurrentAction()!.mKey);
            Updater.Instance.OnUpdate();
            Assert.Equal(1, ((Probe)queue.GetCurrentAction()!).Updated);
            // The record left belongs to kind 4, still running; both failed probes have returned
            // theirs.
            Assert.Equal(1, DataPacketPool.Count());
        });
}
