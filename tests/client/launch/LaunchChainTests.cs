/*
 * Checks how LaunchProcessControl runs a chain of launch steps: their order and running total, the
 * waking of a wait, early ends and quitting. A test hands scripted FakeStep objects to UseSteps,
 * calls Launch, then ends waiting steps by hand while Frames.Until runs the host until a condition
 * holds. FakeStep notes its start and disposal in the static Events, and Pass notes progress in
 * the static s_reports. Because that state and the control's are static, the test bodies go
 * through Isolated.Run, and a second launch within one body has to clear Events first.
 */
using Longroad.Launch;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Launch;

public class LaunchChainTests
{
    /// <summary>
    /// A step with a weight that is done at once, or waits until a test finishes it; a waiting
    /// step can sleep longer than any test runs between its looks.
    /// </summary>
    sealed class FakeStep(
        int weight,
        bool waits = false,
        bool result = true,
        bool throws = false,
        bool sleepsForever = false,
        bool doneBeforeItWaits = false
    ) : LaunchProcess
    {
        /// <summary>
        /// Entries are built from the weight, so the weight doubles as the step's name: a test that
        /// reads this list needs distinct weights to tell its steps apart.
        /// </summary>
        public static readonly List<string> Events = [];
        /// <summary>
        /// Starts at 1, which counts as done, unless the step waits and is not done beforehand;
        /// only then has Finish something to change.
        /// </summary>
        float _progress = waits && !doneBeforeItWaits ? 0 : 1;
        /// <summary>
        /// Made in Execute for a waiting step only, so it is null for the others and Dispose has to
        /// allow for that.
        /// </summary>
        CancellationTokenSource? _source;

        protected override int PollPeriod => sleepsForever ? Timeout.Infinite : base.PollPeriod;

        /// <summary>Set when a look off the main thread first reads the progress.</summary>
        public readonly ManualResetEventSlim Looked = new();

        public override float Progress
        {
            get
            {
                // Off the main thread the reader is the pool's look, so a test can block on Looked
                // until that look has begun. Reads on the main thread leave it unset.
                if (!Longroad.Engine.MainThread.IsCurrent)
                    Looked.Set();
                return _progress;
            }
            protected set => _progress = value;
        }

        public int Updates;

        public void Finish()
        {
            // The progress goes to 1 before the wake, so that the woken wait finds the step done.
            // With an endless PollPeriod no later look would make up for one that came too early.
            Progress = 1;
            WakeWaiter();
        }

        public override void Initialize()
        {
            base.Initialize();
            // Noted before the throw, so a step that breaks still leaves its init entry and a test
            // can check that its disposal followed.
            Events.Add("init " + weight);
            if (throws)
                throw new InvalidOperationException("broken step");
        }

        public override async Task<bool> Execute(Action<LaunchProcess>? action)
        {
            // Without waits nothing is awaited, so the returned task is already complete and a
            // chain of such steps runs to its end inside Launch.
            if (waits)
                await WaitUntilDone(_source = new CancellationTokenSource(), action);
            return result;
        }

        public override void Update() => Updates++;

        public override void Dispose()
        {
            // Cancelling releases a wait still under way, which nothing else would end when the
            // launch is quit before Finish.
            _source?.Cancel();
            Events.Add("dispose " + weight);
            base.Dispose();
        }

        public override int GetStep() => weight;
    }

    static readonly List<(int Cur, int Total, string Step)> s_reports = [];

    // Reports as the per-frame pass makes them, read off the control, since no panel template exists here.
    static void Pass()
    {
        // The list is read before the control's Update, so a step that started and finished since
        // the last pass is still there to be noted.
        foreach (var step in LaunchProcessControl.Processes)
            if (step.showProgress)
                s_reports.Add(
                    (LaunchProcessControl.CurStep, LaunchProcessControl.GetTotalStep(), step.ProcessName)
                );
        LaunchProcessControl.Update();
    }

    [Fact]
    public void Steps_started_in_one_turn_are_reported_in_the_next_pass_in_order_with_the_same_running_total() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var one = new FakeStep(10, waits: true);
            var three = new FakeStep(40, waits: true);
            var six = new FakeStep(20, waits: true);
            // The weights add up to 10 + 1 + 40 + 2 + 10 + 20 + 32 = 115. Steps 1, 3 and 6 wait
            // and the others end at once, so each Finish carries the chain to the next waiting
            // step or, after step 6, to its end.
            LaunchProcessControl.UseSteps([
                one,
                new FakeStep(1),
                three,
                new FakeStep(2),
                new FakeStep(10),
                six,
                new FakeStep(32),
            ]);
            Assert.Equal(115, LaunchProcessControl.GetTotalStep());
            var chain = LaunchProcessControl.Launch();
            Assert.Equal(LaunchProcessControl.LaunchFrameRate, host.LoadingFrameRate);
            Pass();
            Assert.Equal([(10, 115, one.ProcessName)], s_reports);
            // Agrees with (current - 3) / (total - 3), here 7 / 112 = 0.0625. The same rule gives
            // the 1 for 115 and the 0 for 3 checked at the end.
            Assert.Equal(0.0625f, LaunchProcessMediator.TargetOf(10, 115));
            Assert.Equal(1, one.Updates);
            one.Finish();
            Frames.Until(host, () => LaunchProcessControl.CurIndex == 2, "step 2 done");
            s_reports.Clear();
            Pass();
            // Steps 2 and 3 started in one turn, so both show the total with step 3 already in it:
            // 10 + 1 + 40 = 51, not 11 and then 51.
            Assert.Equal([51, 51], s_reports.ConvertAll(r => r.Cur));
            three.Finish();
            Frames.Until(host, () => LaunchProcessControl.CurIndex == 5, "steps 4 and 5 done");
            s_reports.Clear();
            Pass();
            // Steps 4, 5 and 6 add 2 + 10 + 20 to the 51, so all three show 83.
            Assert.Equal([83, 83, 83], s_reports.ConvertAll(r => r.Cur));
            six.Finish();
            Frames.Until(host, () => chain.IsCompleted, "the chain's end");
            Assert.True(LaunchProcessControl.isLaunch);
            Assert.Equal(0, host.LoadingFrameRate);
            Assert.Equal(1f, LaunchProcessMediator.TargetOf(115, 115));
            Assert.Equal(0f, LaunchProcessMediator.TargetOf(3, 115));
        });

    [Fact]
    public void A_step_that_finishes_mid_sleep_ends_its_wait_at_once_and_one_done_before_it_waits_is_not_waited_for() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var looks = 0;
            var sleeper = new FakeStep(1, waits: true, sleepsForever: true);
            // Executed without the chain, so that the wait alone is tested. The action can run on
            // a pool thread, hence the interlocked count.
            var wait = sleeper.Execute(_ => Interlocked.Increment(ref looks));
            // Once the pool's look has found the step unfinished it sleeps for good: only the
            // finish can end that sleep, and the look's action still runs.
            Assert.True(sleeper.Looked.Wait(TimeSpan.FromSeconds(20)), "the pool's first look");
            sleeper.Finish();
            Frames.Until(host, () => wait.IsCompleted, "the woken wait");
            Assert.True(wait.IsCompletedSuccessfully);
            Assert.Equal(1, Volatile.Read(ref looks));

            // A step already done when its wait begins lets the chain go on in the same turn,
            // without a trip through the pool and a frame.
            var done = new FakeStep(2, waits: true, doneBeforeItWaits: true);
            var next = new FakeStep(3);
            LaunchProcessControl.UseSteps([done, next]);
            Assert.True(LaunchProcessControl.Launch().IsCompletedSuccessfully);
            Assert.Equal(["init 2", "dispose 2", "init 3", "dispose 3"], FakeStep.Events);
        });

    [Fact]
    public void A_step_yielding_false_ends_the_launch_and_one_that_throws_ends_it_with_a_logged_error() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            LaunchProcessControl.UseSteps([new FakeStep(1), new FakeStep(2, result: false), new FakeStep(3)]);
            var chain = LaunchProcessControl.Launch();
            Assert.True(chain.IsCompletedSuccessfully);
            // The step that yielded false counts as ended too; step 3 was neither started nor
            // disposed, as the events show.
            Assert.Equal(2, LaunchProcessControl.CurIndex);
            Assert.False(LaunchProcessControl.isLaunch);
            Assert.Equal(["init 1", "dispose 1", "init 2", "dispose 2"], FakeStep.Events);

            var errors = LogCapture.Errors();
            FakeStep.Events.Clear();
            LaunchProcessControl.UseSteps([new FakeStep(1), new FakeStep(7, throws: true), new FakeStep(3)]);
            Assert.True(LaunchProcessControl.Launch().IsCompletedSuccessfully);
            Assert.Equal(["init 1", "dispose 1", "init 7", "dispose 7"], FakeStep.Events);
            // The message numbers steps by their place, from 1, so the step of weight 7 is launch
            // step 2.
            Assert.Contains(errors, e => e.Contains("launch step 2") && e.Contains("broken step"));
            // A launch that ended early gives the frames back their pace.
            Assert.Equal(0, Longroad.Engine.Host.Current.LoadingFrameRate);
        });

    [Fact]
    public void Quitting_during_a_waiting_step_disposes_it_and_releases_its_wait() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            LaunchProcessControl.UseSteps([new FakeStep(5, waits: true), new FakeStep(1)]);
            var chain = LaunchProcessControl.Launch();
            LaunchProcessControl.Dispose();
            Assert.Equal(["init 5", "dispose 5"], FakeStep.Events);
            // Nothing finishes the step and its progress stays 0, so CurIndex reaches 1 only
            // because the disposal released the wait.
            Frames.Until(host, () => LaunchProcessControl.CurIndex >= 1, "the released wait");
        });

    [Fact]
    public void A_bundle_loader_that_cannot_start_ends_the_launch_with_a_logged_error() =>
        Isolated.Run(static () =>
        {
            // A package without bundles: the loader finds no manifest.
            var host = TestHost.StartNew();
            Longroad.Core.Deployment.Current = new Longroad.Core.Deployment();
            var errors = LogCapture.Errors();
            var second = new FakeStep(1);
            LaunchProcessControl.UseSteps([new LaunchProcessResourceInitialize(), second]);
            var chain = LaunchProcessControl.Launch();
            Frames.Until(host, () => chain.IsCompleted, "the chain's end");
            // The failed step counts as ended, and a 2 would mean the chain had gone on. The
            // captured errors form the message, to show the cause.
            Assert.True(LaunchProcessControl.CurIndex == 1, string.Join("\n", errors));
            Assert.DoesNotContain("init 1", FakeStep.Events);
            Assert.Contains(errors, e => e.Contains("the resource loader did not start"));
        });
}
