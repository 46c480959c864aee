/*
 * Runs real Xvfb servers through XSession to check that sessions started in parallel do not share
 * a display, and that a window search stops once the launched program has exited. Answers probes a
 * display with an xdotool process of its own, apart from the session's methods.
 */
using System.Diagnostics;

namespace Longroad.Tests.Harness;

public class XSessionTests
{
    [Fact]
    public async Task Sessions_started_at_once_each_keep_a_display_of_their_own()
    {
        Assert.True(XSession.Available, "Xvfb, xdotool and ImageMagick's import are needed");
        // Start blocks until its server names a display, so each call gets its own Task.Run to let
        // the four overlap.
        var starts = Enumerable.Range(0, 4).Select(_ => Task.Run(() => XSession.Start(64, 64))).ToArray();
        var sessions = await Task.WhenAll(starts);
        try
        {
            Assert.Equal(sessions.Length, sessions.Select(s => s.Display).Distinct().Count());
            // The first one's server going takes no other session's display with it.
            sessions[0].Dispose();
            foreach (var s in sessions.Skip(1))
                Assert.True(Answers(s.Display), $"display {s.Display} no longer answers");
        }
        finally
        {
            foreach (var s in sessions.Skip(1))
                s.Dispose();
        }
    }

    [Fact]
    public void Waiting_for_a_window_ends_when_the_program_launched_ends_first()
    {
        Assert.True(XSession.Available, "Xvfb, xdotool and ImageMagick's import are needed");
        using var x = XSession.Start(64, 64);
        // The shell exits at once with 3, so FindWindow's polling sees HasExited and throws
        // InvalidOperationException. A timeout would throw TimeoutException, which Assert.Throws
        // does not accept in its place.
        using var program = x.Launch("sh", "-c", "exit 3");
        // Far longer than the program lives: a wait that misses its end fails on the timeout.
        var e = Assert.Throws<InvalidOperationException>(() =>
            x.FindWindow("Longroad", TimeSpan.FromMinutes(5))
        );
        Assert.Contains("exit code 3", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// True when xdotool can read the geometry of the display and exits with 0.
    /// </summary>
    static bool Answers(string display)
    {
        var info = new ProcessStartInfo("xdotool", "getdisplaygeometry")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.Environment["DISPLAY"] = display;
        using var p = Process.Start(info)!;
        p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        return p.WaitForExit(TimeSpan.FromSeconds(20)) && p.ExitCode == 0;
    }
}
