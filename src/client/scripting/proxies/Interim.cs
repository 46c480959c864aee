/*
 * Connects C# proxies to script functions through one shared Lua environment and a set of delegate
 * types that give those functions C# signatures. A proxy picks the type that fits its function,
 * and GetFunc finds the global table, then the function in it, and hands back a typed delegate.
 * Callers such as ScriptSlot keep that delegate in a static field, so later calls skip the lookup
 * by name. LuaRequireManager loads modules into the same environment.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Scripting.Binder;

namespace Longroad.Scripting;

/// <summary>The process's one Lua environment, made on first use.</summary>
public static class LuaComponent
{
    static LuaState? s_env;

    public static LuaState luaEnv => s_env ??= new LuaState();
}

/// <summary>The signature types of script functions and the one operation that binds them.</summary>
public static class DefineLuaDelegate
{
    public delegate void FuncWithNone();

    public delegate void FuncWithInt(int a);

    public delegate void FuncWithInt3(int a, int b, int c);

    public delegate void FuncWithBool(bool a);

    public delegate void FuncWithLong(long a);

    public delegate void FuncWithLongInt(long a, int b);

    public delegate void FuncWithLong4(long a, long b, long c, long d);

    public delegate void FuncWithIntString(int a, string? b);

    public delegate void FuncWithTable(LuaTable? a);

    public delegate void FuncWithInt2Trans(int a, int b, Transform? c);

    public delegate void FuncWithTableListShort2(LuaTable? a, short b, short c);

    public delegate void FuncWithTransformObjectString2(Transform? a, object? b, string? c, string? d);

    public delegate void FuncWithGameObjectActionParam(SceneObject? a, Action<object?[]>? b, object?[]? c);

    public delegate string? FuncWithTrans(Transform? a);

    /// <summary>
    /// A null answer reaches the caller: LanguageManager turns it into the empty text,
    /// LuaPlayerMediator passes it on.
    /// </summary>
    public delegate string? FuncStringWithInt(int a);

    public delegate string? FuncStringWithNone();

    public delegate string? FuncStringWithStringInt(string? a, int b);

    public delegate string? FuncStringWithIntString(int a, string? b);

    public delegate Color FuncColorWithInt(int a);

    public delegate int FuncIntWithString(string? a);

    public delegate int FuncIntWithInt(int a);

    public delegate int FuncIntWithInt2(int a, int b);

    public delegate int FuncIntWithLong(long a);

    public delegate int FuncIntWithNone();

    public delegate long FuncLongWithInt(int a);

    public delegate long FuncLongWithNone();

    public delegate bool FuncBoolWithString(string? a);

    public delegate bool FuncBoolWithInt(int a);

    public delegate bool FuncBoolWithIntBool(int a, bool b);

    public delegate bool FuncBoolWithLong(long a);

    public delegate bool FuncBoolWithNone();

    public delegate LuaTable? FuncTableWithNone();

    public delegate LuaTable? FuncTableWithInt(int a);

    public delegate LuaTable? FuncTableWithTransform(Transform? a);

    public delegate LuaTable? FuncTableWithTransformBool(Transform? a, bool b);

    /// <summary>
    /// LuaSkillMediator passes in one list that it clears before each call; the result may be that
    /// list or another.
    /// </summary>
    public delegate List<int>? FuncListIntWithListInt(List<int>? a);

    public delegate Vector2 FuncVector2WithString(string? a);

    public delegate Transform? FuncTransWithTransBoolIntVector2(Transform? a, bool b, int c, Vector2 d);

    public delegate object? GetLeaderGhost();

    public delegate Vector2 GetTeamPosOffset(int eid);

    public static void GetFunc<T>(string tableName, string funcName, out T? func)
        where T : Delegate
    {
        // Cleared first so that a missing table leaves null, which callers read as not bound yet
        // and look up again.
        func = null;
        // Asking for a plain object lets a global that is nil or another kind of value end here as
        // unbound.
        if (LuaComponent.luaEnv.Get<object>(tableName) is not LuaTable table)
            return;
        // Only the table handle is released here; the delegate outlives it in the caller's slot.
        using (table)
            func = table.Get<T>(funcName);
    }
}
