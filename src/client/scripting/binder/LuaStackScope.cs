namespace Longroad.Scripting.Binder;

/// <summary>
/// The stack of the thread that runs now, put back to its height when a C# operation on a state
/// ends, whether it returned or threw. A struct used with <c>using</c>, so it costs no allocation.
/// </summary>
readonly ref struct LuaStackScope
{
    /// <summary>The thread the operation works on.</summary>
    public readonly nint L;

    /// <summary>The stack's height when the operation began.</summary>
    public readonly int Top;

    public LuaStackScope(LuaState state)
    {
        state.CheckUsable();
        L = state.Current;
        Top = LuaNative.lua_gettop(L);
    }

    public void Dispose() => LuaNative.lua_settop(L, Top);
}
