namespace Longroad.Scripting.Binder;

/// <summary>
/// A Lua function held from C#. The same Lua function is the same <see cref="LuaFunction"/>
/// while C# holds it, and it converts to the same delegate of each type every time, so a
/// handler added to an event can be removed with the function again.
/// </summary>
public sealed class LuaFunction : LuaReference
{
    // Lua promises a C function 20 free stack slots. A call takes the handler, the function and
    // its arguments, and pushing an argument of a type not pushed before builds the type's
    // metatable, which needs up to 8 slots more for a moment. Beyond that, room is asked for.
    const int UncheckedArguments = 10;
    const int PushSlots = 8;
    Delegate[] _delegates = [];

    internal LuaFunction(LuaState state, int reference)
        : base(state, reference) { }

    private protected override string Kind => "function";

    /// <summary>The path or key that C# first found the function by; the time limit's error names it.</summary>
    internal string? Name { get; set; }

    /// <summary>Calls the function; returns all of its results.</summary>
    public object?[] Call(params object?[] args)
    {
        var L = Begin(args.Length, out var top);
        try
        {
            foreach (var a in args)
                State.PushObject(L, a);
            State.Call(L, args.Length, LuaNative.MultipleResults, top + 1, top, this);
            return State.TakeResults(L, top + 2);
        }
        finally
        {
            End(L, top);
        }
    }

    /// <summary>The function as a delegate of type <typeparamref name="T"/>: the same instance each time.</summary>
    public T ToDelegate<T>()
        where T : Delegate => (T)ToDelegate(typeof(T));

    public Delegate ToDelegate(Type delegateType)
    {
        foreach (var d in _delegates)
            if (d.GetType() == delegateType)
                return d;
        var made = DelegateFactory.Create(delegateType, this);
        _delegates = [.. _delegates, made];
        return made;
    }

    internal bool Owns(Delegate d) => Array.IndexOf(_delegates, d) >= 0;

    /// <summary>Pushes the message handler and the function on the thread that runs now; returns that thread.</summary>
    internal nint Begin(int nargs, out int top)
    {
        State.CheckUsable();
        if (IsReleased)
            throw new ObjectDisposedException(nameof(LuaFunction), "this Lua function was released");
        var L = State.Current;
        if (nargs > UncheckedArguments && LuaNative.lua_checkstack(L, nargs + 2 + PushSlots) == 0)
            throw new InvalidOperationException("the Lua stack cannot take that many arguments");
        top = LuaNative.lua_gettop(L);
        State.PushHandler(L);
        LuaState.PushRef(L, Reference);
        return L;
    }

    /// <summary>Calls after the arguments were pushed; returns the stack index of the first result.</summary>
    internal int Invoke(nint L, int top, int nargs, int nresults)
    {
        State.Call(L, nargs, nresults, top + 1, top, this);
        return top + 2;
    }

    internal static void End(nint L, int top) => LuaNative.lua_settop(L, top);

    internal static void PushArg<T>(LuaFunction f, nint L, T value) => LuaValue.Push(f.State, L, value);

    internal static T ReadResult<T>(LuaFunction f, nint L, int index, int number)
    {
        try
        {
            return LuaValue.Read<T>(f.State, L, index);
        }
        catch (ScriptArgumentException e)
        {
            throw LuaScriptException.FromMessage(
                $"result {number} of a Lua function expects {e.Expected}, got {e.Got}"
            );
        }
    }
}
