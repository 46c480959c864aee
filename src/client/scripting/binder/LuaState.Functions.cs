namespace Longroad.Scripting.Binder;

/// <summary>
/// One <see cref="LuaFunction"/> per Lua function while C# holds it: a weak-keyed Lua table
/// maps each function that crossed to an id, and the id to a weak reference here. That is what
/// makes the same function give the same delegate, so that removing a handler works.
/// </summary>
public sealed partial class LuaState
{
    readonly Dictionary<long, WeakReference<LuaFunction>> _functions = [];
    readonly Dictionary<int, long> _functionIdOfRef = [];
    int _functionIdsRef;
    long _nextFunctionId;

    internal LuaFunction? ToFunction(nint L, int index)
    {
        if (LuaNative.lua_type(L, index) != LuaNative.TFunction)
            return null;
        index = LuaNative.lua_absindex(L, index);
        PushRef(L, _functionIdsRef);
        LuaNative.lua_pushvalue(L, index);
        LuaNative.lua_rawget(L, -2);
        var known = LuaNative.lua_isinteger(L, -1) != 0 ? LuaValue.ReadInt64(L, -1) : 0;
        LuaNative.lua_settop(L, -2);
        if (
            known != 0
            && _functions.TryGetValue(known, out var weak)
            && weak.TryGetTarget(out var alive)
            && !alive.IsReleased
        )
        {
            LuaNative.lua_settop(L, -2);
            return alive;
        }
        var id = ++_nextFunctionId;
        LuaNative.lua_pushvalue(L, index);
        LuaNative.lua_pushinteger(L, id);
        LuaNative.lua_rawset(L, -3);
        LuaNative.lua_settop(L, -2);
        LuaNative.lua_pushvalue(L, index);
        var function = new LuaFunction(this, Ref(L));
        _functions[id] = new WeakReference<LuaFunction>(function);
        _functionIdOfRef[function.Reference] = id;
        return function;
    }

    void ForgetFunction(int reference)
    {
        if (_functionIdOfRef.Remove(reference, out var id))
            _functions.Remove(id);
    }
}
