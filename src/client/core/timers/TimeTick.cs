/*
 * Keeps one static wall-clock mark shared by all callers: Print logs the whole milliseconds since
 * it through the error log, then moves it to now.
 */
using System.Globalization;
using Longroad.Engine;

namespace Longroad.Core;

/// <summary>A developer stopwatch: logs the time since its last mark.</summary>
public static class TimeTick
{
    static DateTime time = Host.IsRunning ? Host.Current.Clock.WallNow : default;

    public static void Print(string tag)
    {
        var now = Host.Current.Clock.WallNow;
        var elapsed = (long)(now - time).TotalMilliseconds;
        Debuger.LogError(string.Format(CultureInfo.InvariantCulture, "间隔时间{0}ms\t{1}", elapsed, tag));
        time = now;
    }
}
