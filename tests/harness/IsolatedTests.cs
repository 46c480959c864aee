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
            AppContext.SetData(StepsKey, string.Join(' ', resumed));
        });
        Assert.Equal("True True True", (string)AppContext.GetData(StepsKey)!);
    }
}
