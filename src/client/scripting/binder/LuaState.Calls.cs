using System.Text;

namespace Longroad.Scripting.Binder;

/// <summary>Protected calls into Lua, chunk loading, and turning a failed call into an exception.</summary>
public sealed unsafe partial class LuaState
{
    /// <summary>Runs Lua source; returns the chunk's results.</summary>
    public object?[] DoString(string source, string chunkName = "chunk", LuaTable? environment = null)
    {
        CheckUsable();
        var bytes = Encoding.UTF8.GetBytes(source);
        return DoChunk(bytes, chunkName, environment);
    }

    /// <summary>
    /// Runs a chunk of Lua source given as UTF-8 bytes, with <paramref name="environment"/> as its
    /// globals when given; returns its results. Precompiled chunks are refused: their bytes are
    /// not checked by Lua and could crash it.
    /// </summary>
    public object?[] DoChunk(ReadOnlySpan<byte> source, string chunkName, LuaTable? environment = null)
    {
        using var s = new LuaStackScope(this);
        PushRef(s.L, _handlerRef);
        Load(s.L, source, chunkName, s.Top);
        if (environment is not null)
        {
            environment.Push(s.L);
            LuaNative.lua_setupvalue(s.L, -2, 1);
        }
        Call(s.L, 0, LuaNative.MultipleResults, s.Top + 1, s.Top, chunkName);
        return TakeResults(s.L, s.Top + 2);
    }

    /// <summary>Compiles a chunk without running it.</summary>
    public LuaFunction Load(ReadOnlySpan<byte> source, string chunkName, LuaTable? environment = null)
    {
        using var s = new LuaStackScope(this);
        Load(s.L, source, chunkName, s.Top);
        if (environment is not null)
        {
            environment.Push(s.L);
            LuaNative.lua_setupvalue(s.L, -2, 1);
        }
        return ToFunction(s.L, -1)!;
    }

    void Load(nint L, ReadOnlySpan<byte> source, string chunkName, int top)
    {
        int status;
        Span<byte> name = stackalloc byte[Encoding.UTF8.GetMaxByteCount(chunkName.Length) + 1];
        var n = Encoding.UTF8.GetBytes(chunkName, name);
        name[n] = 0;
        fixed (byte* text = source)
        fixed (byte* namePtr = name)
        fixed (byte* mode = "t"u8)
            status = LuaNative.luaL_loadbufferx(L, text, (nuint)source.Length, namePtr, mode);
        if (status != LuaNative.Ok)
            throw TakeError(L, top, status);
    }

    /// <summary>
    /// Calls the function below <paramref name="nargs"/> arguments on <paramref name="L"/> with the
    /// message handler at <paramref name="handler"/>; on failure restores the stack to
    /// <paramref name="top"/> and throws. <paramref name="what"/> is what the time limit's error
    /// names when this is the outermost call: a <see cref="LuaFunction"/>, a chunk's name, or a
    /// <see cref="CallSite"/>.
    /// </summary>
    internal void Call(nint L, int nargs, int nresults, int handler, int top, object what)
    {
        // A Lua error cannot leave lua_pcallk, and the callbacks inside catch every exception,
        // so the call always comes back here to close its time.
        var outermost = EnterCall(what);
        var status = LuaNative.lua_pcallk(L, nargs, nresults, handler, 0, 0);
        LeaveCall(outermost);
        if (status != LuaNative.Ok)
            throw TakeError(L, top, status);
    }

    internal void PushHandler(nint L) => PushRef(L, _handlerRef);

    /// <summary>The error on top of the stack as an exception; the stack goes back to <paramref name="top"/>.</summary>
    internal LuaScriptException TakeError(nint L, int top, int status)
    {
        var text = LuaNative.lua_type(L, -1) == LuaNative.TString ? LuaValue.ReadString(L, -1) : null;
        LuaNative.lua_settop(L, top);
        text ??= status == LuaNative.ErrMem ? "not enough memory" : "error object is not a string";
        return LuaScriptException.FromLua(text, TakePendingException(text));
    }

    /// <summary>The values from <paramref name="first"/> to the top, converted to C#.</summary>
    internal object?[] TakeResults(nint L, int first)
    {
        var count = LuaNative.lua_gettop(L) - first + 1;
        if (count <= 0)
            return [];
        var results = new object?[count];
        for (var i = 0; i < count; i++)
            results[i] = ToObject(L, first + i);
        return results;
    }

    /// <summary>t[k] with metamethods, protected: pushes the value onto <paramref name="L"/>.</summary>
    internal void ProtectedGet(nint L, int table, int key, int top)
    {
        table = LuaNative.lua_absindex(L, table);
        key = LuaNative.lua_absindex(L, key);
        PushHandler(L);
        var handler = LuaNative.lua_gettop(L);
        PushRef(L, _getRef);
        LuaNative.lua_pushvalue(L, table);
        LuaNative.lua_pushvalue(L, key);
        Call(L, 2, 1, handler, top, CallSite.Index);
        LuaNative.lua_rotate(L, handler, -1);
        LuaNative.lua_settop(L, -2);
    }

    /// <summary>t[k] = v with metamethods, protected; the three stay on the stack.</summary>
    internal void ProtectedSet(nint L, int table, int key, int value, int top)
    {
        table = LuaNative.lua_absindex(L, table);
        key = LuaNative.lua_absindex(L, key);
        value = LuaNative.lua_absindex(L, value);
        PushHandler(L);
        var handler = LuaNative.lua_gettop(L);
        PushRef(L, _setRef);
        LuaNative.lua_pushvalue(L, table);
        LuaNative.lua_pushvalue(L, key);
        LuaNative.lua_pushvalue(L, value);
        Call(L, 3, 0, handler, top, CallSite.NewIndex);
        LuaNative.lua_settop(L, -2);
    }

    /// <summary>Pushes the message handler and a factory of the shim table; returns the handler's index.</summary>
    internal int BeginFactory(nint L, string name)
    {
        PushHandler(L);
        var handler = LuaNative.lua_gettop(L);
        PushRef(L, _factoriesRef);
        LuaValue.PushString(L, name);
        LuaNative.lua_rawget(L, -2);
        LuaNative.lua_rotate(L, -2, 1);
        LuaNative.lua_settop(L, -2);
        return handler;
    }

    /// <summary>Calls the factory pushed by <see cref="BeginFactory"/>; leaves its results where the handler was.</summary>
    internal void EndFactory(nint L, int handler, int nargs, int nresults)
    {
        Call(L, nargs, nresults, handler, handler - 1, CallSite.Binder);
        LuaNative.lua_rotate(L, handler, -1);
        LuaNative.lua_settop(L, -2);
    }

    void LoadFactories()
    {
        var L = _main;
        Load(L, Encoding.UTF8.GetBytes(LuaShims.Source), "=binder", 0);
        LuaNative.lua_pushlightuserdata(L, Callbacks.ErrorMarker);
        foreach (var name in (ReadOnlySpan<string>)["error", "select", "setmetatable", "tostring", "type"])
            PushBaseFunction(L, name);
        PushLibraryFunction(L, "debug", "traceback");
        var status = LuaNative.lua_pcallk(L, 7, 1, 0, 0, 0);
        if (status != LuaNative.Ok)
            throw TakeError(L, 0, status);
        _factoriesRef = Ref(L);
        _handlerRef = FactoryRef("handler");
        _getRef = FactoryRef("get");
        _setRef = FactoryRef("set");
    }

    int FactoryRef(string name)
    {
        PushRef(_main, _factoriesRef);
        LuaValue.PushString(_main, name);
        LuaNative.lua_rawget(_main, -2);
        var r = Ref(_main);
        LuaNative.lua_settop(_main, -2);
        return r;
    }

    static void PushBaseFunction(nint L, string name)
    {
        LuaNative.lua_rawgeti(L, LuaNative.RegistryIndex, LuaNative.RidxGlobals);
        LuaValue.PushString(L, name);
        LuaNative.lua_rawget(L, -2);
        LuaNative.lua_rotate(L, -2, -1);
        LuaNative.lua_settop(L, -2);
    }

    static void PushLibraryFunction(nint L, string library, string name)
    {
        PushBaseFunction(L, library);
        LuaValue.PushString(L, name);
        LuaNative.lua_rawget(L, -2);
        LuaNative.lua_rotate(L, -2, -1);
        LuaNative.lua_settop(L, -2);
    }
}
