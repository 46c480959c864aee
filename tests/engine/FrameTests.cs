using System.Diagnostics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine;

public class FrameTests
{
    sealed class FixedCounter : Behaviour
    {
        public int Steps;

        protected override void OnFixedStep() => Steps++;
    }

    /// <summary>The fixed steps one frame of <paramref name="seconds"/> runs.</summary>
    static int StepsOf(TestHost host, FixedCounter counter, double seconds)
    {
        var before = counter.Steps;
        host.Step(1, seconds);
        return counter.Steps - before;
    }

    [Fact]
    public void Fixed_steps_keep_their_rate_and_a_stall_runs_at_most_the_cap_and_leaves_no_backlog() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var counter = new SceneObject("fixed").AddComponent<FixedCounter>();
            host.Step();
            counter.Steps = 0;
            host.Step(60);
            Assert.InRange(counter.Steps, 49, 51);

            // Even the longest frame the clock allows is owed more steps than the cap.
            Assert.True(Time.MaximumDeltaTime / Time.FixedDeltaTime > Frame.MaxFixedStepsPerFrame);
            Assert.Equal(Frame.MaxFixedStepsPerFrame, StepsOf(host, counter, 10));
            // What the stall owed beyond the cap is forgotten, not paid off over the next frames.
            for (var i = 0; i < 5; i++)
                Assert.InRange(StepsOf(host, counter, 1.0 / 60), 0, 1);
        });

    [Fact]
    public void A_continuation_that_runs_frames_itself_leaves_every_other_post_to_run_once() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var ran = new List<string>();
            var secondInTime = false;
            MainThread.Post(() =>
            {
                ran.Add("first");
                MainThread.Post(() => ran.Add("posted by the first"));
                // Code that resumed on the main thread and then steps the clock, as a test does:
                // what was posted before it must not wait for it to return.
                host.Step();
                secondInTime = ran.Contains("second");
            });
            MainThread.Post(() => ran.Add("second"));
            host.Step(3);
            Assert.Equal(["first", "second", "posted by the first"], ran);
            Assert.True(secondInTime, "the post after the first waited for the first to return");
        });

    [Fact]
    public void Between_frames_what_other_threads_post_runs_in_order_up_to_the_first_post_of_the_main_thread() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var ran = new List<string>();
            static void FromWorker(List<string> ran, string name)
            {
                var worker = new Thread(() => MainThread.Post(() => ran.Add(name)));
                worker.Start();
                worker.Join();
            }
            FromWorker(ran, "worker 1");
            FromWorker(ran, "worker 2");
            MainThread.Post(() => ran.Add("main"));
            FromWorker(ran, "worker 3");

            // A wait that is over already still takes up the workers' posts at the head.
            MainThread.Context.WaitUntil(Stopwatch.GetTimestamp());
            Assert.Equal(["worker 1", "worker 2"], ran);
            // The main thread's own post waits for the frame, and what came after it with it.
            host.Step();
            Assert.Equal(["worker 1", "worker 2", "main", "worker 3"], ran);
            Assert.Equal(0, MainThread.Context.PendingCount);
        });
}
