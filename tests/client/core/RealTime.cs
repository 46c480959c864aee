using System.Diagnostics;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Core;

/// <summary>Waits for work that other threads do: frames run while real time passes, up to a bound.</summary>
static class RealTime
{
    /// <summary>Generous, because the whole suite runs side by side and several tests launch the game at once.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    static readonly TimeSpan s_look = TimeSpan.FromMilliseconds(2);

    /// <summary>Runs short frames until the condition holds; fails after <see cref="Limit"/> of real time.</summary>
    public static void StepUntil(
        TestHost host,
        Func<bool> condition,
        string what,
        double secondsPerFrame = 0.001,
        Func<string>? more = null
    )
    {
        var watch = Stopwatch.StartNew();
        using var posts = new MainThreadPosts();
        while (!condition())
        {
            if (watch.Elapsed > Limit)
                throw new TimeoutException(
                    "still waiting: " + what + (more is null ? "" : "; " + more()) + " " + Load.Describe()
                );
            host.Step(1, secondsPerFrame);
            // Other threads' work mostly reaches the client as posts; what does not is looked at again soon.
            if (!condition())
                posts.Wait(s_look);
        }
    }
}
