/*
 * Rates a Lua stack value against a .NET parameter type, so that overloads with equally many
 * arguments can be ranked. Score switches on the value's Lua type and hands numbers and tables to
 * helpers, because for those the type tag alone does not decide. Expected goes the other way and
 * words a parameter type in Lua terms for messages. Nothing is converted or stored here.
 */
using Longroad.Engine;

namespace Longroad.Scripting.Binder;

/// <summary>
/// How well one Lua value fits one parameter type, for choosing among overloads that take the
/// same number of arguments: 0 cannot convert, 1 converts, 2 fits well, 3 is exact.
/// </summary>
static class ArgumentFit
{
    const int No = 0;
    const int Converts = 1;
    const int Fits = 2;
    const int Exact = 3;

    public static int Score(LuaState state, nint L, int index, Type type)
    {
        // Scoring int? as int keeps both equal for a number; the nullable local stays set because
        // the nil case still needs it.
        var nullable = Nullable.GetUnderlyingType(type);
        if (nullable is not null)
            type = nullable;
        switch (LuaNative.lua_type(L, index))
        {
            // A missing argument scores like an explicit nil: string and int? give 2, plain int
            // gives 0.
            case LuaNative.TNil:
            case LuaNative.TNone:
                return !type.IsValueType || nullable is not null ? Fits : No;
            case LuaNative.TBoolean:
                return type == typeof(bool) ? Exact
                    : type == typeof(object) ? Converts
                    : No;
            case LuaNative.TNumber:
                return Number(L, index, type);
            case LuaNative.TString:
                return type == typeof(string) ? Exact
                    : type == typeof(object) ? Converts
                    : No;
            case LuaNative.TTable:
                return Table(state, L, index, type);
            case LuaNative.TFunction:
                // A delegate's signature is not examined, so two overloads taking different
                // delegate types both score 3.
                return typeof(Delegate).IsAssignableFrom(type) || type == typeof(LuaFunction) ? Exact
                    : type == typeof(object) ? Converts
                    : No;
            case LuaNative.TUserData:
                var o = state.UserDataObject(L, index);
                if (o is null)
                    return type == typeof(object) ? Converts : No;
                // The runtime type decides: for an object of class D derived from B, a D parameter
                // scores 3, B 2 and object 1.
                if (o.GetType() == type)
                    return Exact;
                if (type.IsInstanceOfType(o))
                    return type == typeof(object) ? Converts : Fits;
                return No;
            default:
                return type == typeof(object) ? Converts : No;
        }
    }

    static int Number(nint L, int index, Type type)
    {
        // This tests Lua's number subtype, not the value: 3 scores 3 for int and 2 for double,
        // while 3.0 scores 0 for int and 3 for double.
        var integer = LuaNative.lua_isinteger(L, index) != 0;
        if (IsInteger(type) || type.IsEnum)
            return integer ? Exact : No;
        if (type == typeof(double) || type == typeof(float))
            return integer ? Fits : Exact;
        if (type == typeof(string))
            return Converts;
        return type == typeof(object) ? Converts : No;
    }

    static int Table(LuaState state, nint L, int index, Type type)
    {
        // Must come before the LuaTable test: a class is also a table to Lua, yet here it scores 0
        // for a LuaTable parameter.
        if (state.ClassAt(L, index) is not null)
            return type == typeof(Type) ? Exact
                : type == typeof(object) ? Converts
                : No;
        if (type == typeof(LuaTable))
            return Exact;
        if (ValueTables.IsTableType(type) || Collections.IsConvertible(type))
            return Fits;
        return type == typeof(object) ? Converts : No;
    }

    static bool IsInteger(Type t) =>
        t == typeof(int)
        || t == typeof(long)
        || t == typeof(short)
        || t == typeof(byte)
        || t == typeof(uint)
        || t == typeof(ulong)
        || t == typeof(ushort)
        || t == typeof(sbyte);

    /// <summary>What a parameter takes, as scripts read it in a message.</summary>
    public static string Expected(Type type)
    {
        // Recurses on the underlying type, so int? reads "integer or nil".
        var nullable = Nullable.GetUnderlyingType(type);
        if (nullable is not null)
            return Expected(nullable) + " or nil";
        if (type == typeof(bool))
            return "boolean";
        if (IsInteger(type) || type.IsEnum)
            return "integer";
        if (type == typeof(double) || type == typeof(float))
            return "number";
        if (type == typeof(string))
            return "string";
        if (type == typeof(LuaTable))
            return "table";
        if (type == typeof(LuaFunction) || typeof(Delegate).IsAssignableFrom(type))
            return "function";
        if (type == typeof(object))
            return "any";
        return TypeNames.Of(type);
    }

    /// <summary>True when a value of <paramref name="o"/> counts as absent: null or a destroyed engine object.</summary>
    public static bool IsAbsent(object? o) => o is null || o is EngineObject { IsDestroyed: true };
}
