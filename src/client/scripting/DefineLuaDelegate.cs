using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Scripting.Binder;

namespace Longroad.Scripting;

/// <summary>
/// The signatures of script functions that compiled code calls, and the one operation that
/// binds a function of a global script table to one of them. A name reads as "Func", the
/// result, "With", the arguments ("None" for none); a digit repeats the word before it:
/// <see cref="FuncWithGhostIntLong2"/> takes an entity, an int and two longs.
/// </summary>
public sealed class DefineLuaDelegate
{
    public delegate void FuncWithGhost(Ghost? ghost);

    public delegate void FuncWithGhostInt(Ghost? ghost, int a);

    public delegate void FuncWithGhostIntBool(Ghost? ghost, int a, bool b);

    public delegate void FuncWithGhostInt2(Ghost? ghost, int a, int b);

    public delegate void FuncWithInt2(int a, int b);

    public delegate void FuncWithInt(int a);

    public delegate void FuncWithGhostIntLong(Ghost? ghost, int a, long b);

    public delegate void FuncWithGhostIntString(Ghost? ghost, int a, string? b);

    public delegate void FuncWithGhostIntLong2(Ghost? ghost, int a, long b, long c);

    public delegate void FuncWithGhostIntLong3(Ghost? ghost, int a, long b, long c, long d);

    public delegate void FuncWithIntString(int a, string? b);

    public delegate void FuncWithIntLong(int a, long b);

    public delegate Vector2 FuncVector2WithString(string? a);

    public delegate string? FuncStringWithInt(int a);

    public delegate Color FuncColorWithInt(int a);

    public delegate int FuncIntWithString(string? a);

    public delegate bool FuncBoolWithString(string? a);

    public delegate Transform? FuncTransWithTransBoolIntVector2(Transform? a, bool b, int c, Vector2 d);

    public delegate void FuncWithInt2Trans(int a, int b, Transform? c);

    public delegate void FuncWithNone();

    public delegate string? FuncStringWithNone();

    /// <summary>Takes a scene node and answers a text.</summary>
    public delegate string? FuncWithTrans(Transform? a);

    public delegate LuaTable? FuncTableWithNone();

    public delegate bool FuncBoolWithLong(long a);

    public delegate bool FuncBoolWithNone();

    public delegate void FuncWithLongInt(long a, int b);

    public delegate void FuncWithLong(long a);

    public delegate long FuncLongWithNone();

    public delegate int FuncIntWithLong(long a);

    public delegate int FuncIntWithNone();

    public delegate void FuncWithInt3(int a, int b, int c);

    public delegate string? FuncStringWithStringInt(string? a, int b);

    public delegate int FuncIntWithInt(int a);

    public delegate int FuncIntWithInt2(int a, int b);

    public delegate void FuncWithTable(LuaTable? a);

    public delegate string? FuncStringWithIntString(int a, string? b);

    public delegate void FuncWithBool(bool a);

    public delegate void FuncWithLong4(long a, long b, long c, long d);

    public delegate bool FuncBoolWithInt(int a);

    public delegate bool FuncBoolWithIntBool(int a, bool b);

    public delegate List<int>? FuncListIntWithListInt(List<int>? a);

    public delegate long FuncLongWithInt(int a);

    /// <summary>A scene node, any object and two texts.</summary>
    public delegate void FuncWithTransformObjectString2(Transform? a, object? b, string? c, string? d);

    public delegate LuaTable? FuncTableWithInt(int a);

    /// <summary>A scene object, a callback taking an array of objects, and the array to give it.</summary>
    public delegate void FuncWithGameObjectActionParam(SceneObject? a, Action<object?[]>? b, object?[]? c);

    public delegate LuaTable? FuncTableWithTransformBool(Transform? a, bool b);

    public delegate LuaTable? FuncTableWithTransform(Transform? a);

    /// <summary>A table and two 16-bit integers.</summary>
    public delegate void FuncWithTableListShort2(LuaTable? a, short b, short c);

    public delegate void FuncWithObjectsArray(object?[]? a);

    /// <summary>Hands the scripts a launch step.</summary>
    public delegate void FuncWithLaunchProcess(Longroad.Launch.LaunchProcess? launchProcess);

    public delegate Ghost? FuncGhostWithGhost(Ghost? a);

    /// <summary>The caster, the skill id, and whether to find an entity; answers the target.</summary>
    public delegate Ghost? FindSkillTargetGhost(Ghost? caster, int skillId, bool findGhost);

    /// <summary>The caster, the skill id, an angle and the skill's targets; answers the target.</summary>
    public delegate Ghost? FindTargetByFlyingObj(Ghost? caster, int skillId, float angle, List<int>? targets);

    public delegate Ghost? GetLeaderGhost();

    /// <summary>The team offset of a member, by entity id.</summary>
    public delegate Vector2 GetTeamPosOffset(int eid);

    /// <summary>
    /// Binds the function <paramref name="funcName"/> of the global table
    /// <paramref name="tableName"/> to <paramref name="func"/>; null when the table or the
    /// function is missing (a value that is not a function counts as missing). Nothing is
    /// cached here: callers keep the binding in a slot of their own and call this while it is null.
    /// </summary>
    public static void GetFunc<T>(string tableName, string funcName, out T? func)
        where T : Delegate
    {
        func = null;
        if (LuaComponent.luaEnv.Get<object>(tableName) is not LuaTable table)
            return;
        using (table)
            if (table.Get<object>(funcName) is LuaFunction function)
                func = function.ToDelegate<T>();
    }
}
