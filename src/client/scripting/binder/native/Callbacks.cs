using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Longroad.Scripting.Binder;

/// <summary>
/// The C entry points that Lua calls. Each catches every exception and hands its failure back
/// to the Lua shim as (marker, message, level), because raising a Lua error here would long-jump
/// over the managed frames. They are function pointers to static methods, not delegates, so
/// nothing can be collected while Lua still holds them.
/// </summary>
static unsafe class Callbacks
{
    /// <summary>The light userdata that marks a failed call; scripts cannot make one.</summary>
    public static readonly nint ErrorMarker = 0x4C554145;

    /// <summary>The error level that points at the script line calling the member.</summary>
    const int CallerLevel = 2;

    public static nint DispatchPointer => (nint)(delegate* unmanaged[Cdecl]<nint, int>)&Dispatch;

    public static nint CollectPointer => (nint)(delegate* unmanaged[Cdecl]<nint, int>)&Collect;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int Dispatch(nint L)
    {
        var state = LuaState.FromThread(L);
        if (state is null || state.IsDisposed)
            return 0;
        var previous = state.Current;
        state.Current = L;
        Callback? callback = null;
        state.EnterCallback();
        try
        {
            callback = state.CallbackAt(L);
            return callback.Invoke(state, L);
        }
        catch (Exception e)
        {
            return Fail(state, L, callback, e);
        }
        finally
        {
            state.LeaveCallback();
            state.Current = previous;
        }
    }

    /// <summary>The <c>__gc</c> of an object's userdata: lets go of the object.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int Collect(nint L)
    {
        try
        {
            var state = LuaState.FromThread(L);
            if (state is null || state.IsDisposed)
                return 0;
            state.EnterCallback();
            try
            {
                state.ReleaseUserData(L, 1);
            }
            finally
            {
                state.LeaveCallback();
            }
        }
        catch (Exception)
        {
            // A finaliser has nowhere to report to; the handle stays taken, which only leaks.
        }
        return 0;
    }

    static int Fail(LuaState state, nint L, Callback? callback, Exception e)
    {
        try
        {
            var (message, level) = Describe(callback, e);
            state.RememberException(message, e);
            LuaNative.lua_settop(L, 0);
            LuaNative.lua_pushlightuserdata(L, ErrorMarker);
            LuaValue.PushString(L, message);
            LuaNative.lua_pushinteger(L, level);
            return 3;
        }
        catch (Exception)
        {
            LuaNative.lua_settop(L, 0);
            LuaNative.lua_pushlightuserdata(L, ErrorMarker);
            LuaNative.lua_pushnil(L);
            LuaNative.lua_pushinteger(L, CallerLevel);
            return 3;
        }
    }

    static (string Message, int Level) Describe(Callback? callback, Exception e)
    {
        var name = callback?.Name ?? "binder";
        return e switch
        {
            // Already placed by Lua: a script error that passed through C# keeps its position.
            LuaScriptException lua => (lua.Message, 0),
            ScriptException script => ($"{name}: {script.Message}", CallerLevel),
            _ => ($"{name}: {e.GetType().Name}: {e.Message}", CallerLevel),
        };
    }
}
