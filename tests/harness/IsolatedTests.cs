/*
 * Exercises Isolated.Run from the caller's side: every test hands it a static lambda, which runs
 * in a fresh load context, and then asserts on what is left once Run has returned. Statics are
 * separate in each context, so results cross over through AppContext data, which the whole process
 * shares. Run has already torn down the test's context by the time the outer assertions read them.
 */
using Longroad.Engine;

namespace Longroad.Tests.Harness;

/// <summary>An asynchronous isolated body runs to its end, on the main thread, before its test does.</summary>
public class IsolatedTests
{
    const string StepsKey = "Longroad.Tests.IsolatedSteps";

    [Fact]
    public void A_failure_after_an_await_fails_the_test()
    {
        var failure = Assert.Throws<InvalidOperationException>(() =>
        {
            Isolated.Run(static async () =>
            {
                TestHost.StartNew();
                // Without an await here the throw would not test what Finish does with a task
                // handed back unfinished.
                await Task.Run(static () => { });
                throw new InvalidOperationException("failed after the await");
            });
        });
        Assert.Equal("failed after the await", failure.Message);
    }

    [Fact]
    public void A_body_resumes_on_the_main_thread_without_the_clock_moving()
    {
        Isolated.Run(static async () =>
        {
            var host = TestHost.StartNew();
            var before = host.ManualClock.RealTime;
            var resumed = new List<bool>();
            for (var i = 0; i < 3; i++)
            {
                await Task.Run(static () => { });
                resumed.Add(MainThread.IsCurrent);
            }
            Assert.Equal(before, host.ManualClock.RealTime);
            // A joined string belongs to the shared runtime, so it keeps nothing of the finished
            // context loaded.
            AppContext.SetData(StepsKey, string.Join(' ', resumed));
        });
        Assert.Equal("True True True", (string)AppContext.GetData(StepsKey)!);
    }

    [Fact]
    public void A_handler_of_uncaught_exceptions_that_a_test_adds_goes_with_the_test()
    {
        Isolated.Run(static () =>
        {
            var before = Handlers();
            new Longroad.Services.DesktopCrashReportAgent().EnableExceptionHandler();
            AppContext.SetData(HandlersKey, Handlers().Except(before).ToArray());
        });
        var added = (Delegate[])AppContext.GetData(HandlersKey)!;
        // The delegates reach into the finished context, so leaving them in this slot would keep
        // it loaded.
        AppContext.SetData(HandlersKey, null);
        var handler = Assert.Single(added);
        Assert.DoesNotContain(handler, Handlers());
    }

    const string HandlersKey = "Longroad.Tests.IsolatedHandlers";

    // The process's handlers of uncaught exceptions, behind AppDomain.UnhandledException.
    static Delegate[] Handlers()
    {
        // A missing field throws, because an empty list would let the final check pass without
        // looking.
        var field =
            typeof(AppContext).GetField(
                nameof(AppDomain.UnhandledException),
                System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic
            ) ?? throw new InvalidOperationException("the runtime keeps its handlers elsewhere");
        return field.GetValue(null) is Delegate d ? d.GetInvocationList() : [];
    }
}
