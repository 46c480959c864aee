using System.Globalization;
using Longroad.Engine;

namespace Longroad.Scripting.Binder;

/// <summary>
/// The time limit of a call from C# into Lua, and what scripts may use (<see cref="LuaSandbox"/>).
/// Nested calls (C# calls Lua, which calls C#, which calls Lua again) share the outermost
/// call's limit. The call's time starts at the hook's first check in it, so a call costs no
/// clock reading; that start is late by at most one hook period.
/// </summary>
public sealed partial class LuaState
{
    /// <summary>How long a call from C# may run unless the state is told otherwise.</summary>
    public static readonly TimeSpan DefaultTimeLimit = TimeSpan.FromSeconds(5);

    // Instructions between two checks of the clock. A check costs about as much as a call into
    // C#, so at this period it is lost in the noise, and a call overruns by microseconds.
    const int HookPeriod = 10_000;

    static readonly Callback s_timeCheck = new FunctionCallback("the time limit", CheckTime);

    TimeSpan _timeLimit = DefaultTimeLimit;
    double _limitSeconds = DefaultTimeLimit.TotalSeconds;
    int _callDepth;
    bool _callTimed;
    double _callStart;
    object? _callWhat;

    /// <summary>
    /// How long one call from C# into Lua may run, the Lua code it calls back into included,
    /// before it stops with an error that names the function. <see cref="Timeout.InfiniteTimeSpan"/>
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
        }
    }

    /// <summary>The clock that the time limit is measured by: real time unless a test gives its own.</summary>
    public HostClock Clock { get; set; } = new();

    void InstallSandbox()
    {
        var L = _main;
        PushHandler(L);
        Load(L, System.Text.Encoding.UTF8.GetBytes(LuaSandbox.Source), "=binder", 0);
        PushShim(L, s_timeCheck);
        PushHandler(L);
        LuaNative.lua_pushinteger(L, HookPeriod);
        Call(L, 3, 0, 1, 0, CallSite.Binder);
        LuaNative.lua_settop(L, 0);
    }

    /// <summary>Opens a call; the outermost one names what runs and starts its time afresh.</summary>
    bool EnterCall(object what)
    {
        if (_callDepth++ > 0)
            return false;
        _callWhat = what;
        _callTimed = false;
        return true;
    }

    void LeaveCall(bool outermost)
    {
        _callDepth--;
        if (!outermost)
            return;
        _callWhat = null;
        _callTimed = false;
    }

    /// <summary>
    /// The hook's question: nothing while the call is in time; past its limit, what ran (a text,
    /// or a function that the hook names) and the limit. Lua code outside any call, such as a
    /// finaliser run by an allocation from C#, is timed from its first check.
    /// </summary>
    static int CheckTime(LuaState state, nint L)
    {
        var now = state.Clock.RealTime;
        if (!state._callTimed)
        {
            state._callTimed = true;
            state._callStart = now;
            return 0;
        }
        if (now - state._callStart <= state._limitSeconds)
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
