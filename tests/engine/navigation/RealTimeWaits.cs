using System.Diagnostics;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Navigation;

/// <summary>
/// Waits for work on other threads: frames run, one after another, until the condition holds
/// or the real-time limit passes. Frames alone are no bound, since a loaded machine runs
/// thousands of them while a worker waits for its turn.
/// </summary>
public static class RealTimeWaits
{
    public static void StepUntilInRealTime(
        this TestHost host,
        Func<bool> condition,
        string what,
        double seconds = 60
    )
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        while (!condition())
        {
            if (Stopwatch.GetTimestamp() > deadline)
                throw new TimeoutException($"still waiting after {seconds} s: {what}");
            host.Step();
        }
    }
}
