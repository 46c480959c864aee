using System.Runtime.InteropServices;

namespace Longroad.Scripting.Binder;

/// <summary>
/// The processor time that one thread has run, read from any thread. The time limit of scripts
/// counts it rather than real time, so that a call is not stopped for the time that a busy
/// machine kept its thread waiting for a processor, while a script that loops for ever still
/// runs up its count.
/// </summary>
/// <remarks>
/// It uses the C library's clock of a thread (<c>pthread_getcpuclockid</c> and
/// <c>clock_gettime</c>), found among the symbols that the process has loaded. Where the system
/// has no such clock, <see cref="Available"/> is false and the caller keeps to real time.
/// </remarks>
static unsafe class ThreadTime
{
    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public nint Seconds;
        public nint Nanoseconds;
    }

    static readonly delegate* unmanaged<nint> s_self;
    static readonly delegate* unmanaged<nint, int*, int> s_clockOf;
    static readonly delegate* unmanaged<int, TimeSpec*, int> s_read;

    static ThreadTime()
    {
        // The thread clocks of Linux; a system without them (or whose C library names them
        // otherwise) leaves the three null.
        if (!OperatingSystem.IsLinux())
            return;
        var process = NativeLibrary.GetMainProgramHandle();
        if (
            !NativeLibrary.TryGetExport(process, "pthread_self", out var self)
            || !NativeLibrary.TryGetExport(process, "pthread_getcpuclockid", out var clockOf)
            || !NativeLibrary.TryGetExport(process, "clock_gettime", out var read)
        )
            return;
        s_self = (delegate* unmanaged<nint>)self;
        s_clockOf = (delegate* unmanaged<nint, int*, int>)clockOf;
        s_read = (delegate* unmanaged<int, TimeSpec*, int>)read;
    }

    /// <summary>True where threads have clocks of their own.</summary>
    public static bool Available => s_read != null;

    /// <summary>The clock of the calling thread, for <see cref="Seconds"/>; null where there is none.</summary>
    public static int? OfCurrentThread()
    {
        if (!Available)
            return null;
        int clock;
        return s_clockOf(s_self(), &clock) == 0 ? clock : null;
    }

    /// <summary>
    /// Seconds that the thread of the clock has run on a processor; NaN once the thread has
    /// ended and its clock reads no more.
    /// </summary>
    public static double Seconds(int clock)
    {
        TimeSpec time;
        return s_read(clock, &time) == 0 ? time.Seconds + time.Nanoseconds * 1e-9 : double.NaN;
    }
}
