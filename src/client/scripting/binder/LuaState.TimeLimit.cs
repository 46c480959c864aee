using System.Globalization;
using Longroad.Engine;

namespace Longroad.Scripting.Binder;

/// <summary>
/// The time limit of a call from C# into Lua, and what scripts may use (<see cref="LuaSandbox"/>).
/// Nested calls (C# calls Lua, which calls C#, which calls Lua again) share the outermost
/// call's limit, which counts only the time that Lua runs, on a processor: a script is not
/// stopped because a member it called took long, nor because a busy machine kept its thread
/// waiting. A call costs no clock reading: the watchdog
/// (<c>LuaState.Watchdog.cs</c>) times it from outside and, once it is overdue, arms the hook
/// that stops it.
/// </summary>
public sealed partial class LuaState
{
    /// <summary>How long a call from C# may run unless the state is told otherwise.</summary>
    public static readonly TimeSpan DefaultTimeLimit = TimeSpan.FromSeconds(
        Longroad.Core.Deployment.DefaultScriptTimeLimitSeconds
    );

    static readonly Callback s_timeCheck = new FunctionCallback("the time limit", CheckTime);

    TimeSpan _timeLimit = DefaultTimeLimit;
    double _limitSeconds = DefaultTimeLimit.TotalSeconds;
    int _callDepth;
    int _callbackDepth;
    int _callSerial;
    object? _callWhat;

    /// <summary>
    /// How long the Lua code of one call from C# into Lua may run, the Lua code that C# calls
    /// back into inside it included, before it stops with an error that names the function.
    /// Time spent in the C# that Lua calls does not count. <see cref="Timeout.InfiniteTimeSpan"/>
    /// lifts the limit.
    /// </summary>
    public TimeSpan TimeLimit
    {
        get => _timeLimit;
        set
        {
            if (value <= TimeSpan.Zero && value != Timeout.InfiniteTimeSpan)
                throw new ArgumentOutOfRangeException(nameof(value), value, "a time limit is positive");
            _timeLimit = value;
            _limitSeconds = value == Timeout.InfiniteTimeSpan ? double.PositiveInfinity : value.TotalSeconds;
            ScheduleWatch();
        }
    }

    /// <summary>
    /// The clock that the time limit is measured by. Null, unless a test gives its own: the
    /// processor time of the thread that runs the call (<see cref="ThreadTime"/>), or real time
    /// where the system keeps no time of a thread's own.
    /// </summary>
    public HostClock? Clock { get; set; }

    void InstallSandbox()
    {
        var L = _main;
        PushHandler(L);
        Load(L, System.Text.Encoding.UTF8.GetBytes(LuaSandbox.Source), "=binder", 0);
        PushShim(L, s_timeCheck);
        PushHandler(L);
        PushThreadTracking(L);
        Call(L, 5, 0, 1, 0, CallSite.Binder);
        LuaNative.lua_settop(L, 0);
        TakeHookTrampoline();
    }

    /// <summary>Opens a call; the outermost one names what runs and is a new call for the watchdog.</summary>
    bool EnterCall(object what)
    {
        if (_callDepth > 0)
        {
            _callDepth++;
            return false;
        }
        _callWhat = what;
        NoteRunner();
        _callSerial++;
        // The serial first: the watchdog never sees this call under the last one's number.
        Volatile.Write(ref _callDepth, 1);
        return true;
    }

    /// <summary>
    /// A callback into C# from Lua begins. Calls and callbacks nest strictly by turns, so Lua
    /// runs exactly while there are more calls open than callbacks; the watchdog counts time
    /// only then. Entries that only note what runs and return at once are not counted.
    /// </summary>
    internal void EnterCallback() => _callbackDepth++;

    internal void LeaveCallback() => _callbackDepth--;

    void LeaveCall(bool outermost)
    {
        _callDepth--;
        if (!outermost)
            return;
        _callWhat = null;
        if (Volatile.Read(ref _hookArmed))
            Disarm();
    }

    /// <summary>
    /// The hook's question: nothing unless the watchdog found the call that runs now overdue;
    /// then what ran (a text, or a function that the hook names) and the limit. A hook armed
    /// for a call that has since ended meets a new call here and turns itself off.
    /// </summary>
    static int CheckTime(LuaState state, nint L)
    {
        if (state._callDepth == 0 || Volatile.Read(ref state._overdueSerial) != state._callSerial)
            return 0;
        state.PushCallName(L);
        LuaValue.PushString(L, state._timeLimit.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " s");
        return 2;
    }

    void PushCallName(nint L)
    {
        switch (_callWhat)
        {
            case LuaFunction { IsReleased: false, Name: null } f:
                f.Push(L);
                break;
            case LuaFunction { Name: { } name }:
                LuaValue.PushString(L, $"the call of '{name}'");
                break;
            case string chunk:
                LuaValue.PushString(L, $"the chunk '{chunk.TrimStart('@', '=')}'");
                break;
            case CallSite site:
                LuaValue.PushString(L, site.Description);
                break;
            default:
                LuaValue.PushString(L, "Lua code run outside any call");
                break;
        }
    }

    /// <summary>Gives a function the name C# first found it by, for the time limit's error.</summary>
    static void RememberName(object? value, string name)
    {
        var f = value as LuaFunction ?? (value as Delegate)?.Target as LuaFunction;
        if (f is { Name: null })
            f.Name = name;
    }
}

/// <summary>What the time limit's error names for a call that is not a script's function or chunk.</summary>
sealed class CallSite(string description)
{
    public static readonly CallSite Binder = new("the binder's own code");
    public static readonly CallSite Index = new("an __index metamethod");
    public static readonly CallSite NewIndex = new("a __newindex metamethod");
    public static readonly CallSite Collection = new("a finaliser during a full collection");

    public string Description { get; } = description;
}
