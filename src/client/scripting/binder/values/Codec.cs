/*
 * Chooses, once for each type, one delegate that reads a value from a Lua stack and one that
 * pushes it, and keeps the pair in static fields of a generic class. LuaValue.Read and
 * LuaValue.Push arrive here after their own primitive branches; the first use for a type runs the
 * builder's chain of type tests, and later uses call the stored delegate directly. Readers with
 * constraints that a plain T cannot meet are closed by reflection. Nullables go back through
 * LuaValue for their inner value. A value that does not fit is reported by throwing the exceptions
 * that LuaValue's helpers build.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Longroad.Engine;

namespace Longroad.Scripting.Binder;

/// <summary>
/// How values of one type cross, for the types that <see cref="LuaValue"/> does not handle
/// inline: enumerations (integers), nullables, tables and functions, delegates, types (their
/// class tables), vectors and colours (tables), collections, and objects (userdata).
/// Chosen once per type.
/// </summary>
static class Codec<T>
{
    /// <summary>
    /// Set when the class is first initialised for this T. If the builder throws, the runtime
    /// reports a TypeInitializationException then and on each later use, so a type that fails once
    /// stays unusable.
    /// </summary>
    public static readonly Func<LuaState, nint, int, T> Read = CodecBuilder.Reader<T>();

    public static readonly Action<LuaState, nint, T> Push = CodecBuilder.Pusher<T>();
}

static class CodecBuilder
{
    static readonly MethodInfo s_readEnum = Method(nameof(ReadEnum));
    static readonly MethodInfo s_pushEnum = Method(nameof(PushEnum));
    static readonly MethodInfo s_readNullable = Method(nameof(ReadNullable));
    static readonly MethodInfo s_pushNullable = Method(nameof(PushNullable));
    static readonly MethodInfo s_readDelegate = Method(nameof(ReadDelegate));
    static readonly MethodInfo s_readReference = Method(nameof(ReadReference));
    static readonly MethodInfo s_readStruct = Method(nameof(ReadStruct));
    static readonly MethodInfo s_readCollection = Method(nameof(ReadCollection));

    /// <summary>
    /// Finds the generic definitions by name among non-public static methods. Making one of them
    /// public would give null here, and adding an overload with the same name would make the lookup
    /// ambiguous and throw.
    /// </summary>
    static MethodInfo Method(string name) =>
        typeof(CodecBuilder).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>
    /// The order of the tests matters, because the last two accept whatever is left and read only
    /// userdata. Enumerations, vectors, tables, functions and collections must be caught before
    /// them, or a script's integer or table would be refused.
    /// </summary>
    public static Func<LuaState, nint, int, T> Reader<T>()
    {
        var t = typeof(T);
        if (t.IsEnum)
            return Make<Func<LuaState, nint, int, T>>(s_readEnum, t);
        if (Nullable.GetUnderlyingType(t) is { } inner)
            return Make<Func<LuaState, nint, int, T>>(s_readNullable, inner);
        if (ValueTables.Reader<T>() is { } table)
            return table;
        if (t == typeof(object))
            return (Func<LuaState, nint, int, T>)
                (object)(Func<LuaState, nint, int, object?>)((s, L, i) => s.ToObject(L, i));
        if (t == typeof(LuaTable))
            return (Func<LuaState, nint, int, T>)(object)(Func<LuaState, nint, int, LuaTable?>)ReadTable;
        if (t == typeof(LuaFunction))
            return (Func<LuaState, nint, int, T>)
                (object)(Func<LuaState, nint, int, LuaFunction?>)ReadFunction;
        if (t == typeof(Type))
            return (Func<LuaState, nint, int, T>)(object)(Func<LuaState, nint, int, Type?>)ReadType;
        // Delegate and MulticastDelegate themselves have no signature from which a Lua function
        // could be wrapped, so they fall through to the reference reader and take only userdata.
        if (typeof(Delegate).IsAssignableFrom(t) && t != typeof(Delegate) && t != typeof(MulticastDelegate))
            return Make<Func<LuaState, nint, int, T>>(s_readDelegate, t);
        if (Collections.IsConvertible(t))
            return Make<Func<LuaState, nint, int, T>>(s_readCollection, t);
        return t.IsValueType
            ? Make<Func<LuaState, nint, int, T>>(s_readStruct, t)
            : Make<Func<LuaState, nint, int, T>>(s_readReference, t);
    }

    /// <summary>
    /// Needs fewer cases than Reader: the static type decides what a reader must accept, while
    /// PushObject is handed the value itself and serves everything that is not an enumeration, a
    /// nullable or a value table.
    /// </summary>
    public static Action<LuaState, nint, T> Pusher<T>()
    {
        var t = typeof(T);
        if (t.IsEnum)
            return Make<Action<LuaState, nint, T>>(s_pushEnum, t);
        if (Nullable.GetUnderlyingType(t) is { } inner)
            return Make<Action<LuaState, nint, T>>(s_pushNullable, inner);
        if (ValueTables.Pusher<T>() is { } table)
            return table;
        return static (s, L, v) => s.PushObject(L, v);
    }

    /// <summary>
    /// Closes a generic method over the type found at run time. A method whose signature does not
    /// match TDelegate fails here, when the codec is built, and not at the first call.
    /// </summary>
    static TDelegate Make<TDelegate>(MethodInfo generic, Type argument)
        where TDelegate : Delegate => generic.MakeGenericMethod(argument).CreateDelegate<TDelegate>();

    static T ReadEnum<T>(LuaState s, nint L, int index)
        where T : struct, Enum
    {
        var v = LuaValue.ReadInt64(L, index);
        // The range is checked before the value is narrowed, so 300 for a byte enumeration is
        // refused and does not wrap to 44.
        if (v < EnumRange<T>.Min || v > EnumRange<T>.Max)
            throw LuaValue.OutOfRange(index, TypeNames.Of(typeof(T)), v);
        byte b = (byte)v;
        short h = (short)v;
        int i = (int)v;
        // Reinterprets the low bits by size alone, without regard to sign, and without boxing. For
        // an sbyte enumeration, -1 becomes byte 255, whose bits are -1 again in T.
        return Unsafe.SizeOf<T>() switch
        {
            1 => Unsafe.As<byte, T>(ref b),
            2 => Unsafe.As<short, T>(ref h),
            4 => Unsafe.As<int, T>(ref i),
            _ => Unsafe.As<long, T>(ref v),
        };
    }

    static void PushEnum<T>(LuaState s, nint L, T value)
        where T : struct, Enum => LuaNative.lua_pushinteger(L, EnumValue(value));

    /// <summary>
    /// Widening, unlike narrowing, must know the sign, so the underlying type is tested as well as
    /// the size. A byte enumeration's 200 stays 200; widened as an sbyte it would come out as -56.
    /// </summary>
    internal static long EnumValue<T>(T value)
        where T : struct, Enum =>
        Unsafe.SizeOf<T>() switch
        {
            1 => typeof(T).GetEnumUnderlyingType() == typeof(sbyte)
                ? Unsafe.As<T, sbyte>(ref value)
                : Unsafe.As<T, byte>(ref value),
            2 => typeof(T).GetEnumUnderlyingType() == typeof(short)
                ? Unsafe.As<T, short>(ref value)
                : Unsafe.As<T, ushort>(ref value),
            4 => typeof(T).GetEnumUnderlyingType() == typeof(int)
                ? Unsafe.As<T, int>(ref value)
                : Unsafe.As<T, uint>(ref value),
            _ => Unsafe.As<T, long>(ref value),
        };

    /// <summary>
    /// Goes through LuaValue.Read and not the codec of T, because primitives such as int have their
    /// branches there. A missing argument counts as nil and gives null.
    /// </summary>
    static T? ReadNullable<T>(LuaState s, nint L, int index)
        where T : struct => LuaValue.IsNil(L, index) ? null : LuaValue.Read<T>(s, L, index);

    static void PushNullable<T>(LuaState s, nint L, T? value)
        where T : struct
    {
        if (value.HasValue)
            LuaValue.Push(s, L, value.GetValueOrDefault());
        else
            LuaNative.lua_pushnil(L);
    }

    static LuaTable? ReadTable(LuaState s, nint L, int index)
    {
        if (LuaValue.IsNil(L, index))
            return null;
        if (LuaNative.lua_type(L, index) != LuaNative.TTable)
            throw LuaValue.Mismatch(L, index, "table");
        return s.ToTable(L, index);
    }

    static LuaFunction? ReadFunction(LuaState s, nint L, int index)
    {
        if (LuaValue.IsNil(L, index))
            return null;
        if (LuaNative.lua_type(L, index) != LuaNative.TFunction)
            throw LuaValue.Mismatch(L, index, "function");
        return s.ToFunction(L, index);
    }

    static Type? ReadType(LuaState s, nint L, int index)
    {
        if (LuaValue.IsNil(L, index))
            return null;
        return s.ClassAt(L, index) ?? throw LuaValue.Mismatch(L, index, "a class (such as Engine.Camera)");
    }

    /// <summary>
    /// A Lua function is wrapped in a delegate of type T; userdata is accepted only when it already
    /// holds a T, which is then passed on as it is.
    /// </summary>
    static T? ReadDelegate<T>(LuaState s, nint L, int index)
        where T : Delegate
    {
        switch (LuaNative.lua_type(L, index))
        {
            case LuaNative.TNil:
            case LuaNative.TNone:
                return null;
            case LuaNative.TFunction:
                return s.ToFunction(L, index)!.ToDelegate<T>();
            default:
                return s.UserDataObject(L, index) as T ?? throw LuaValue.Mismatch(L, index, "function");
        }
    }

    static T? ReadReference<T>(LuaState s, nint L, int index)
        where T : class
    {
        if (LuaValue.IsNil(L, index))
            return null;
        var o = s.UserDataObject(L, index);
        // A destroyed engine object of the right type reaches C# as null, the same as nil. One of
        // the wrong type still fails the type test and is reported as a mismatch.
        if (o is T match)
            return o is EngineObject { IsDestroyed: true } ? null : match;
        throw LuaValue.Mismatch(L, index, TypeNames.Of(typeof(T)));
    }

    /// <summary>
    /// A struct has no null to stand for nil, so nil or a missing argument is a mismatch here,
    /// unlike in the reference readers.
    /// </summary>
    static T ReadStruct<T>(LuaState s, nint L, int index)
        where T : struct =>
        s.UserDataObject(L, index) is T match
            ? match
            : throw LuaValue.Mismatch(L, index, TypeNames.Of(typeof(T)));

    static T? ReadCollection<T>(LuaState s, nint L, int index)
        where T : class
    {
        if (LuaValue.IsNil(L, index))
            return null;
        // Userdata is tried first, so a C# collection that a script hands back keeps its identity.
        // A table is converted to a new collection, and changes that the callee makes to it do not
        // reach the table.
        if (s.UserDataObject(L, index) is T match)
            return match;
        if (LuaNative.lua_type(L, index) != LuaNative.TTable)
            throw LuaValue.Mismatch(L, index, TypeNames.Of(typeof(T)) + " or a table");
        return (T)Collections.FromTable(s, L, index, typeof(T));
    }
}

/// <summary>The integers that an enumeration's underlying type holds, as scripts may give them.</summary>
static class EnumRange<T>
    where T : struct, Enum
{
    public static readonly long Min = Bounds(typeof(T).GetEnumUnderlyingType()).Min;
    public static readonly long Max = Bounds(typeof(T).GetEnumUnderlyingType()).Max;

    /// <summary>
    /// Lua integers are signed 64-bit, so the upper half of a ulong enumeration has no integer form
    /// and its range stops at long.MaxValue. The default case covers long.
    /// </summary>
    static (long Min, long Max) Bounds(Type u) =>
        Type.GetTypeCode(u) switch
        {
            TypeCode.SByte => (sbyte.MinValue, sbyte.MaxValue),
            TypeCode.Byte => (byte.MinValue, byte.MaxValue),
            TypeCode.Int16 => (short.MinValue, short.MaxValue),
            TypeCode.UInt16 => (ushort.MinValue, ushort.MaxValue),
            TypeCode.Int32 => (int.MinValue, int.MaxValue),
            TypeCode.UInt32 => (uint.MinValue, uint.MaxValue),
            TypeCode.UInt64 => (0, long.MaxValue),
            _ => (long.MinValue, long.MaxValue),
        };
}
