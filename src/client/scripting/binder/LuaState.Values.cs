using Longroad.Engine;

namespace Longroad.Scripting.Binder;

/// <summary>Values whose C# type is known only at run time, in both directions.</summary>
public sealed unsafe partial class LuaState
{
    /// <summary>
    /// A Lua value as C#: nil is null, a boolean bool, an integer long, a float double, a string
    /// string, a table <see cref="LuaTable"/> (a class table its <see cref="Type"/>), a function
    /// <see cref="LuaFunction"/>, an object's userdata the object (null when destroyed).
    /// </summary>
    internal object? ToObject(nint L, int index)
    {
        switch (LuaNative.lua_type(L, index))
        {
            case LuaNative.TBoolean:
                return LuaNative.lua_toboolean(L, index) != 0;
            case LuaNative.TNumber:
                return LuaNative.lua_isinteger(L, index) != 0
                    ? (object)LuaValue.ReadInt64(L, index)
                    : LuaValue.ReadDouble(L, index);
            case LuaNative.TString:
                return LuaValue.ReadString(L, index);
            case LuaNative.TTable:
                return ClassAt(L, index) ?? (object)ToTable(L, index);
            case LuaNative.TFunction:
                return ToFunction(L, index);
            case LuaNative.TUserData:
                var o = UserDataObject(L, index);
                return o is EngineObject { IsDestroyed: true } ? null : o;
            default:
                return null;
        }
    }

    /// <summary>A C# value as Lua, by its run-time type.</summary>
    internal void PushObject(nint L, object? value)
    {
        switch (value)
        {
            case null:
                LuaNative.lua_pushnil(L);
                return;
            case string s:
                LuaValue.PushString(L, s);
                return;
            case bool b:
                LuaNative.lua_pushboolean(L, b ? 1 : 0);
                return;
            case int i:
                LuaNative.lua_pushinteger(L, i);
                return;
            case long l:
                LuaNative.lua_pushinteger(L, l);
                return;
            case double d:
                LuaNative.lua_pushnumber(L, d);
                return;
            case float f:
                LuaNative.lua_pushnumber(L, f);
                return;
            case short or ushort or byte or sbyte or uint:
                LuaNative.lua_pushinteger(
                    L,
                    Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)
                );
                return;
            case ulong u:
                LuaValue.Push(this, L, u);
                return;
            case Enum e:
                LuaNative.lua_pushinteger(L, EnumToInt64(e));
                return;
            case LuaReference r:
                r.Push(L);
                return;
            case Delegate d:
                PushDelegate(L, d);
                return;
            case Type t:
                PushType(L, t);
                return;
        }
        if (!ValueTables.TryPush(L, value))
            PushUserData(L, value);
    }

    static long EnumToInt64(Enum e) =>
        Type.GetTypeCode(Enum.GetUnderlyingType(e.GetType())) == TypeCode.UInt64
            ? unchecked((long)Convert.ToUInt64(e, System.Globalization.CultureInfo.InvariantCulture))
            : Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A delegate made from a Lua function is pushed as that function; any other as a callable userdata.</summary>
    internal void PushDelegate(nint L, Delegate d)
    {
        if (d.Target is LuaFunction f && f.State == this && f.Owns(d) && !f.IsReleased)
            f.Push(L);
        else
            PushUserData(L, d);
    }

    /// <summary>A reachable type is pushed as its class table, any other as an opaque userdata.</summary>
    internal void PushType(nint L, Type t)
    {
        if (ScriptRoot.IsReachable(t) && !ScriptRoot.IsBinderType(t))
            PushClass(L, t);
        else
            PushUserData(L, t);
    }

    internal LuaTable ToTable(nint L, int index)
    {
        LuaNative.lua_pushvalue(L, index);
        return new LuaTable(this, Ref(L));
    }
}
