using System.Diagnostics;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Launch;

/// <summary>
/// Runs frames until a condition holds that pool threads or file work bring about: those take
/// real time, which the manual clock does not measure, so the bound is in real seconds.
/// </summary>
static class Frames
{
    public static void Until(TestHost host, Func<bool> condition, string what, double seconds = 20)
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
