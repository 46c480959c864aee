using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Longroad.Engine;
using Longroad.Scripting.Binder;

namespace Longroad.Tests.Client.Scripting.Binder;

/// <summary>
/// Time that Lua code spends, by a state's manual clock: <c>spend(seconds)</c> moves the clock
/// on and lets the watchdog look, as its timer would while Lua runs. It is a bare C function,
/// not a binder callback, so the watchdog sees Lua running, where a callback would be C#.
/// </summary>
static unsafe class LuaTime
{
    /// <summary>Gives the state's scripts the global <c>spend</c>; the state's clock must be a <see cref="ManualClock"/>.</summary>
    public static void Install(LuaState lua)
    {
        var L = lua.Current;
        LuaNative.lua_pushcclosure(L, (nint)(delegate* unmanaged[Cdecl]<nint, int>)&Spend, 0);
        lua.Set("spend", lua.ToObject(L, -1));
        LuaNative.lua_settop(L, -2);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int Spend(nint L)
    {
        // An exception cannot leave here; a lost step shows as a wrong time in the test.
        try
        {
            var lua = LuaState.FromThread(L)!;
            ((ManualClock)lua.Clock!).Advance(LuaNative.lua_tonumberx(L, 1, null));
            lua.Watch();
        }
        catch (Exception) { }
        return 0;
    }
}
