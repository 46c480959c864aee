using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Longroad.Engine;

namespace Longroad.Scripting.Binder;

/// <summary>
/// The watchdog of the time limit: a timer that looks at the state from outside and arms the
/// hook that stops a call only once the call is overdue.
/// </summary>
/// <remarks>
/// A call's time is Lua's alone: at each look that finds Lua running, the time since the last
/// look is added to the call's; at a look that finds C# running (a member that Lua called),
/// nothing is. The side is read from the call and callback depths, plain fields that the main
/// thread writes; a stale read misplaces one period, no more. The time is that of the thread
/// that runs the call, on a processor: an outermost call notes its thread (a field compared,
/// and the thread's clock looked up only when the thread is another than last time), and each
/// look reads that thread's clock.
/// </remarks>
/// <remarks>
/// Any count hook, whatever its count, makes Lua stop on every instruction to count it, which
/// costs a few nanoseconds each and makes all Lua code two to three times slower. So no hook is
/// set while calls run in time. <c>lua_sethook</c> is the one call that Lua lets another context
/// make while a state runs (it is written to be called from a signal, and the interpreter
/// re-reads its flag on every jump so that a hook set so can break a loop); the watchdog makes it
/// from the timer's thread, and only for a call that is already overdue. The hook it sets is the
/// debug library's own, which calls the Lua hook of <see cref="LuaSandbox"/>, so that the error
/// is raised in Lua and never from a C# frame.
/// <para>
/// A hook belongs to one thread, so the watchdog must know which thread runs: the main thread,
/// or the coroutines that scripts resumed, which the sandbox's <c>coroutine.resume</c> reports
/// here as they start and end. A coroutine that was armed keeps its hook until it next runs,
/// when the hook finds no call overdue and turns itself off: a coroutine that the watchdog no
/// longer sees may already be freed, and is never touched again from C#.
/// </para>
/// </remarks>
public sealed unsafe partial class LuaState
{
    // Samples a call several times within its limit: a call stops between its limit and its
    // limit plus two periods. Bounded so that long limits are still watched closely and short
    // ones (tests) do not spin the timer.
    const int WatchesPerLimit = 4;
    static readonly TimeSpan s_shortestWatchPeriod = TimeSpan.FromMilliseconds(10);
    static readonly TimeSpan s_longestWatchPeriod = TimeSpan.FromMilliseconds(250);

    // Coroutines resumed inside one another; Lua's own bound on nested C calls keeps this far
    // lower, and deeper ones are counted but not watched.
    const int MaxWatchedResumes = 256;

    const int NoSerial = -1;

    // No thread has run a call yet, or the thread that did has no clock of its own.
    const long NoClock = long.MinValue;

    static readonly HostClock s_realTime = new();

    readonly object _watchLock = new();
    readonly nint[] _resumed = new nint[MaxWatchedResumes];
    Timer? _watchTimer;
    nint _hookTrampoline;
    int _resumeDepth;
    int _arming;
    bool _hookArmed;
    int _overdueSerial = NoSerial;
    int _watchedSerial = NoSerial;
    double _lastLook;
    double _luaSeconds;
    object? _runner;
    long _runnerClock = NoClock;

    // Marks the thread itself: a managed thread id is given again to a later thread once the
    // first has ended, and that thread's clock is another.
    [ThreadStatic]
    static object? t_runnerMark;

    /// <summary>
    /// One look at the state: the outermost call that it finds under the same serial, and in Lua,
    /// for the limit (by <see cref="Now"/>) is overdue, and the hook is armed on the main thread
    /// and every coroutine being resumed. While the call stays overdue each look
    /// arms again, so a coroutine resumed since the last look is caught too. The timer calls
    /// this; a test may call it by hand.
    /// </summary>
    internal void Watch()
    {
        lock (_watchLock)
        {
            if (_disposed)
                return;
            // The depth first: a serial read after it is that call's or a newer one's.
            var calls = Volatile.Read(ref _callDepth);
            if (calls == 0 || double.IsPositiveInfinity(_limitSeconds))
            {
                _watchedSerial = NoSerial;
                return;
            }
            var serial = Volatile.Read(ref _callSerial);
            // After the serial: the thread that this call's serial was given on, or a later one's.
            var now = Now();
            if (serial != _watchedSerial)
            {
                _watchedSerial = serial;
                _lastLook = now;
                _luaSeconds = 0;
                return;
            }
            if (calls > Volatile.Read(ref _callbackDepth))
                _luaSeconds += now - _lastLook;
            _lastLook = now;
            if (_luaSeconds < _limitSeconds)
                return;
            Volatile.Write(ref _overdueSerial, serial);
            Volatile.Write(ref _hookArmed, true);
            Arm(_main);
            // A coroutine that ended its resume waits until this is done before it may be freed.
            Interlocked.Exchange(ref _arming, 1);
            var depth = Math.Min(Volatile.Read(ref _resumeDepth), MaxWatchedResumes);
            for (var i = 0; i < depth; i++)
                Arm(_resumed[i]);
            Volatile.Write(ref _arming, 0);
        }
    }

    /// <summary>The time by the state's clock: the running thread's own unless a test gave one.</summary>
    double Now()
    {
        if (Clock is { } given)
            return given.RealTime;
        var clock = Volatile.Read(ref _runnerClock);
        if (clock == NoClock)
            return s_realTime.RealTime;
        // A thread that has ended runs no more: its time stands.
        var seconds = ThreadTime.Seconds((int)clock);
        return double.IsNaN(seconds) ? _lastLook : seconds;
    }

    /// <summary>An outermost call begins: notes its thread, whose clock the watchdog then reads.</summary>
    void NoteRunner()
    {
        var mark = t_runnerMark ??= new object();
        if (ReferenceEquals(mark, _runner))
            return;
        _runner = mark;
        Volatile.Write(ref _runnerClock, ThreadTime.OfCurrentThread() ?? NoClock);
    }

    void Arm(nint thread) => LuaNative.lua_sethook(thread, _hookTrampoline, LuaNative.MaskCount, 1);

    /// <summary>The outermost call ended after the watchdog armed the hook: the main thread runs without it again.</summary>
    void Disarm()
    {
        lock (_watchLock)
        {
            Volatile.Write(ref _hookArmed, false);
            if (!_disposed)
                LuaNative.lua_sethook(_main, 0, 0, 0);
        }
    }

    /// <summary>Starts, retimes or stops the timer for the current limit.</summary>
    void ScheduleWatch()
    {
        if (_disposed)
            return;
        if (double.IsPositiveInfinity(_limitSeconds))
        {
            _watchTimer?.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
            return;
        }
        var period = _timeLimit / WatchesPerLimit;
        if (period < s_shortestWatchPeriod)
            period = s_shortestWatchPeriod;
        if (period > s_longestWatchPeriod)
            period = s_longestWatchPeriod;
        // The timer holds the state weakly: a state that is dropped without Dispose is not kept alive.
        _watchTimer ??= new Timer(
            static self => (((WeakReference<LuaState>)self!).TryGetTarget(out var s) ? s : null)?.Watch(),
            new WeakReference<LuaState>(this),
            Timeout.InfiniteTimeSpan,
            Timeout.InfiniteTimeSpan
        );
        _watchTimer.Change(period, period);
    }

    /// <summary>Stops the watchdog for good; after this it never touches the state.</summary>
    void StopWatch()
    {
        _watchTimer?.Dispose();
        _watchTimer = null;
    }

    /// <summary>
    /// Reads the debug library's hook trampoline, which the sandbox left set on the main thread
    /// with a count that never comes, and turns it off: the watchdog arms it when it must.
    /// </summary>
    void TakeHookTrampoline()
    {
        _hookTrampoline = LuaNative.lua_gethook(_main);
        if (_hookTrampoline == 0)
            throw new InvalidOperationException("the sandbox did not leave the debug library's hook set");
        LuaNative.lua_sethook(_main, 0, 0, 0);
        ScheduleWatch();
    }

    /// <summary>Pushes the three functions by which the sandbox reports the running coroutine: trim, enter, leave.</summary>
    static void PushThreadTracking(nint L)
    {
        LuaNative.lua_pushcclosure(L, (nint)(delegate* unmanaged[Cdecl]<nint, int>)&ResumeTrimmed, 0);
        LuaNative.lua_pushcclosure(L, (nint)(delegate* unmanaged[Cdecl]<nint, int>)&ResumeStarted, 0);
        LuaNative.lua_pushcclosure(L, (nint)(delegate* unmanaged[Cdecl]<nint, int>)&ResumeEnded, 0);
    }

    /// <summary><c>enter(co)</c>: a coroutine is about to be resumed; returns the depth to give back to <c>leave</c>.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int ResumeStarted(nint L)
    {
        var state = FromThread(L);
        if (state is null)
            return 0;
        var depth = state._resumeDepth;
        if (depth < MaxWatchedResumes)
            state._resumed[depth] = LuaNative.lua_tothread(L, 1);
        Volatile.Write(ref state._resumeDepth, depth + 1);
        LuaNative.lua_pushinteger(L, depth);
        return 1;
    }

    /// <summary><c>leave(depth)</c>: the resume that <c>enter</c> gave this depth has returned.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int ResumeEnded(nint L)
    {
        FromThread(L)?.SetResumeDepth((int)LuaNative.lua_tointegerx(L, 1, null));
        return 0;
    }

    /// <summary>
    /// <c>trim()</c>: the thread that calls it is about to raise the time limit's error, which
    /// skips the ends of the resumes above it; none of them runs any more.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int ResumeTrimmed(nint L)
    {
        var state = FromThread(L);
        if (state is null)
            return 0;
        var depth = Math.Min(state._resumeDepth, MaxWatchedResumes);
        while (depth > 0 && state._resumed[depth - 1] != L)
            depth--;
        state.SetResumeDepth(depth);
        return 0;
    }

    /// <summary>
    /// Lowers the depth of resumes; returns once the watchdog cannot be arming a coroutine above
    /// it, since such a coroutine may be freed as soon as Lua goes on.
    /// </summary>
    void SetResumeDepth(int depth)
    {
        if (depth < 0)
            depth = 0;
        Interlocked.Exchange(ref _resumeDepth, depth);
        if (Volatile.Read(ref _arming) == 0)
            return;
        var wait = new SpinWait();
        while (Volatile.Read(ref _arming) != 0)
            wait.SpinOnce();
    }
}
