using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Longroad.Bench;

/// <summary>
/// The time the calling thread has run, where the system tells it (Linux), else the wall clock.
/// Single frames are timed so: on a shared machine a frame's wall time also holds the times the
/// thread waited for a core, which would make any frame the slowest.
/// </summary>
static partial class ThreadClock
{
    const int ThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds,
            Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int GetTime(int clock, out TimeSpec time);

    static readonly bool s_threadTime = OperatingSystem.IsLinux();

    public static double Nanoseconds()
    {
        if (s_threadTime && GetTime(ThreadCpuTime, out var t) == 0)
            return t.Seconds * 1e9 + t.Nanoseconds;
        return Stopwatch.GetTimestamp() * (1e9 / Stopwatch.Frequency);
    }
}
