/*
 * Moves single values between a Lua stack and C#. Read and Push compare T with each primitive type
 * and string, and hand other types to the type's codec, which may call back here for inner values.
 * Integer reads narrower than 64 bits check the range before they cast, and text is copied as
 * UTF-8 in both directions. A reader that meets a wrong value throws the exception built by
 * Mismatch or OutOfRange, with Describe supplying the words for what the script gave.
 */
using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Longroad.Scripting.Binder;

/// <summary>
/// Conversions between Lua values on a stack and C# values. <see cref="Read{T}"/> and
/// <see cref="Push{T}"/> are what the compiled thunks call; for the primitive types the JIT
/// keeps only the one branch that applies, so they neither box nor allocate. Numbers follow
/// Lua's own libraries: an integer parameter takes an integer, a float with an integral value
/// or a numeric string; 64-bit integers stay exact. Text is UTF-8.
/// </summary>
static unsafe class LuaValue
{
    const int StackTextBytes = 512;

    /// <summary>
    /// The casts through object only satisfy the compiler; each branch runs only when T is exactly
    /// that type. A primitive added here needs its counterpart in Push, since the codec's last
    /// resort for a struct reads only userdata.
    /// </summary>
    public static T Read<T>(LuaState s, nint L, int index)
    {
        if (typeof(T) == typeof(int))
            return (T)(object)ReadInt32(L, index);
        if (typeof(T) == typeof(long))
            return (T)(object)ReadInt64(L, index);
        if (typeof(T) == typeof(bool))
            return (T)(object)ReadBoolean(L, index);
        if (typeof(T) == typeof(float))
            return (T)(object)(float)ReadDouble(L, index);
        if (typeof(T) == typeof(double))
            return (T)(object)ReadDouble(L, index);
        if (typeof(T) == typeof(short))
            return (T)(object)(short)ReadRanged(L, index, short.MinValue, short.MaxValue, "int16");
        if (typeof(T) == typeof(ushort))
            return (T)(object)(ushort)ReadRanged(L, index, ushort.MinValue, ushort.MaxValue, "uint16");
        if (typeof(T) == typeof(byte))
            return (T)(object)(byte)ReadRanged(L, index, byte.MinValue, byte.MaxValue, "uint8");
        if (typeof(T) == typeof(sbyte))
            return (T)(object)(sbyte)ReadRanged(L, index, sbyte.MinValue, sbyte.MaxValue, "int8");
        if (typeof(T) == typeof(uint))
            return (T)(object)(uint)ReadRanged(L, index, uint.MinValue, uint.MaxValue, "uint32");
        // Stops at long.MaxValue because ReadInt64 yields a signed value, so a negative integer is
        // refused and does not wrap to a huge one.
        if (typeof(T) == typeof(ulong))
            return (T)(object)(ulong)ReadRanged(L, index, 0, long.MaxValue, "uint64");
        if (typeof(T) == typeof(string))
            return (T)(object)ReadStringArgument(L, index)!;
        return Codec<T>.Read(s, L, index);
    }

    public static void Push<T>(LuaState s, nint L, T value)
    {
        if (typeof(T) == typeof(int))
            LuaNative.lua_pushinteger(L, (int)(object)value!);
        else if (typeof(T) == typeof(long))
            LuaNative.lua_pushinteger(L, (long)(object)value!);
        else if (typeof(T) == typeof(bool))
            LuaNative.lua_pushboolean(L, (bool)(object)value! ? 1 : 0);
        else if (typeof(T) == typeof(float))
            LuaNative.lua_pushnumber(L, (float)(object)value!);
        else if (typeof(T) == typeof(double))
            LuaNative.lua_pushnumber(L, (double)(object)value!);
        else if (typeof(T) == typeof(short))
            LuaNative.lua_pushinteger(L, (short)(object)value!);
        else if (typeof(T) == typeof(ushort))
            LuaNative.lua_pushinteger(L, (ushort)(object)value!);
        else if (typeof(T) == typeof(byte))
            LuaNative.lua_pushinteger(L, (byte)(object)value!);
        else if (typeof(T) == typeof(sbyte))
            LuaNative.lua_pushinteger(L, (sbyte)(object)value!);
        else if (typeof(T) == typeof(uint))
            LuaNative.lua_pushinteger(L, (uint)(object)value!);
        else if (typeof(T) == typeof(ulong))
            PushUInt64(L, (ulong)(object)value!);
        else if (typeof(T) == typeof(string))
            PushString(L, (string?)(object?)value);
        else
            Codec<T>.Push(s, L, value);
    }

    public static long ReadInt64(nint L, int index)
    {
        int isNumber;
        // Lua converts floats with integral values and numeric strings, so 3.0 and "3" both give 3
        // while 3.5 fails. Failure also returns 0, so only the flag tells it from a real zero.
        var v = LuaNative.lua_tointegerx(L, index, &isNumber);
        if (isNumber == 0)
            throw Mismatch(L, index, "integer");
        return v;
    }

    public static int ReadInt32(nint L, int index)
    {
        int isNumber;
        var v = LuaNative.lua_tointegerx(L, index, &isNumber);
        // The cast back shows whether the value fits: 2147483648 becomes -2147483648 as an int,
        // differs from v, and is reported as out of range and not as a mismatch.
        if (isNumber == 0 || v != (int)v)
            throw isNumber == 0 ? Mismatch(L, index, "integer") : OutOfRange(index, "int32", v);
        return (int)v;
    }

    static long ReadRanged(nint L, int index, long min, long max, string name)
    {
        var v = ReadInt64(L, index);
        if (v < min || v > max)
            throw OutOfRange(index, name, v);
        return v;
    }

    public static double ReadDouble(nint L, int index)
    {
        int isNumber;
        var v = LuaNative.lua_tonumberx(L, index, &isNumber);
        if (isNumber == 0)
            throw Mismatch(L, index, "number");
        return v;
    }

    public static bool ReadBoolean(nint L, int index)
    {
        // The type is tested first because lua_toboolean accepts any value: 0 and the empty string
        // would count as true, and nil as false.
        if (LuaNative.lua_type(L, index) != LuaNative.TBoolean)
            throw Mismatch(L, index, "boolean");
        return LuaNative.lua_toboolean(L, index) != 0;
    }

    /// <summary>A string argument: a string, a number (as Lua writes it) or nil.</summary>
    public static string? ReadStringArgument(nint L, int index)
    {
        var type = LuaNative.lua_type(L, index);
        if (type is LuaNative.TNil or LuaNative.TNone)
            return null;
        if (type is not (LuaNative.TString or LuaNative.TNumber))
            throw Mismatch(L, index, "string");
        // lua_tolstring turns a number into a string in place, which would change the caller's
        // value and upset a table walk if it were a key. So a copy is pushed, converted at -1 and
        // popped, and the stack ends as it began.
        if (type == LuaNative.TNumber)
            LuaNative.lua_pushvalue(L, index);
        var text = ReadString(L, type == LuaNative.TNumber ? -1 : index);
        if (type == LuaNative.TNumber)
            LuaNative.lua_settop(L, -2);
        return text;
    }

    /// <summary>The string at <paramref name="index"/>, which must be a string.</summary>
    public static string ReadString(nint L, int index)
    {
        nuint length;
        var p = LuaNative.lua_tolstring(L, index, &length);
        // The explicit length keeps embedded zero bytes, and the text is copied because Lua's
        // pointer is good only while the string is on the stack. A null pointer, from a value that
        // is neither string nor number, gives an empty string; a length beyond int throws
        // OverflowException.
        return p is null ? "" : Encoding.UTF8.GetString(p, checked((int)length));
    }

    public static void PushString(nint L, string? text)
    {
        if (text is null)
        {
            LuaNative.lua_pushnil(L);
            return;
        }
        PushString(L, text.AsSpan());
    }

    public static void PushString(nint L, ReadOnlySpan<char> text)
    {
        // The bound is three bytes for each character plus three, so 169 characters need at most
        // 510 bytes and use the stack, while 170 need 513 and rent an array. Overestimating avoids
        // a first pass over the text to count bytes.
        var max = Encoding.UTF8.GetMaxByteCount(text.Length);
        byte[]? rented = null;
        var buffer =
            max <= StackTextBytes
                ? stackalloc byte[StackTextBytes]
                : (rented = ArrayPool<byte>.Shared.Rent(max));
        try
        {
            var n = Encoding.UTF8.GetBytes(text, buffer);
            // Lua copies the bytes during the push, so the buffer may go back to the pool straight
            // afterwards.
            fixed (byte* p = buffer)
                LuaNative.lua_pushlstring(L, p, (nuint)n);
        }
        finally
        {
            if (rented is not null)
                ArrayPool<byte>.Shared.Return(rented);
        }
    }

    public static void PushUtf8(nint L, ReadOnlySpan<byte> text)
    {
        // An empty span is pinned as a null pointer, which Lua accepts when the length is zero.
        fixed (byte* p = text)
            LuaNative.lua_pushlstring(L, p, (nuint)text.Length);
    }

    static void PushUInt64(nint L, ulong v)
    {
        // A value above long.MaxValue would turn negative as a Lua integer, so it goes out as a
        // float, which keeps its size but only about 53 bits of precision.
        if (v <= long.MaxValue)
            LuaNative.lua_pushinteger(L, (long)v);
        else
            LuaNative.lua_pushnumber(L, v);
    }

    /// <summary>
    /// Lua numbers "none" as -1 and nil as 0, so the comparison covers a missing argument as well
    /// as an explicit nil.
    /// </summary>
    public static bool IsNil(nint L, int index) => LuaNative.lua_type(L, index) <= LuaNative.TNil;

    /// <summary>
    /// Returns the exception and leaves the throw to the caller, which lets it stand in throw
    /// expressions. The value must still be at the index, because its description is taken now.
    /// Staying out of line keeps message building out of the small readers.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static ScriptArgumentException Mismatch(nint L, int index, string expected) =>
        new(index, expected, Describe(L, index));

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static ScriptArgumentException OutOfRange(int index, string expected, long got) =>
        new(index, expected, "integer " + got.ToString(CultureInfo.InvariantCulture) + " (out of range)");

    /// <summary>What a value is, for messages: its Lua type, a number's value, an object's class.</summary>
    public static string Describe(nint L, int index)
    {
        var type = LuaNative.lua_type(L, index);
        switch (type)
        {
            case LuaNative.TNone:
            case LuaNative.TNil:
                return "nil";
            // An integer is named by its type alone, while a float shows its value to six
            // significant digits, so a script that passes 3.5 for an integer sees "number 3.5".
            case LuaNative.TNumber:
                return LuaNative.lua_isinteger(L, index) != 0
                    ? "integer"
                    : "number " + ReadDouble(L, index).ToString("G6", CultureInfo.InvariantCulture);
            case LuaNative.TUserData:
                // No LuaState is passed in, so it is looked up from the thread. Userdata for which
                // no state or object is found is described only as "userdata".
                var state = LuaState.FromThread(L);
                var o = state?.UserDataObject(L, index);
                return o is null ? "userdata" : TypeNames.Of(o.GetType());
            default:
                return type switch
                {
                    LuaNative.TBoolean => "boolean",
                    LuaNative.TString => "string",
                    LuaNative.TTable => "table",
                    LuaNative.TFunction => "function",
                    LuaNative.TThread => "thread",
                    _ => "light userdata",
                };
        }
    }
}
