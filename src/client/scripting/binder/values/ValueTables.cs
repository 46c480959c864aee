/*
 * Converts six small value types to and from Lua tables on the stack of a Lua state. Generic
 * callers get a typed delegate from Reader or Pusher, and boxed values go through TryPush. Pushes
 * end in PushTable and reads in ReadTable, which fills a span of doubles in the order of the name
 * arrays, the same order the constructors take. Reader, Pusher, TryPush and IsTableType list the
 * same types, so a new one must be added to all four.
 */
using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Scripting.Binder;

/// <summary>
/// Vectors, quaternions and colours cross as plain Lua tables with the C# field names
/// (<c>{X=1, Y=2, Z=3}</c>, <c>{R=1, G=0, B=0, A=1}</c>), so a script holds a copy, as C# does.
/// From Lua the components may also be given by position (<c>{1, 2, 3}</c>); a colour's alpha
/// defaults to 1 (255 for bytes).
/// </summary>
static unsafe class ValueTables
{
    /// <summary>
    /// Shared by the vectors and the quaternion: the loops stop at the component count, so a
    /// Vector2 uses only X and Y.
    /// </summary>
    static readonly byte[][] s_xyzw = ["X"u8.ToArray(), "Y"u8.ToArray(), "Z"u8.ToArray(), "W"u8.ToArray()];
    static readonly byte[][] s_rgba = ["R"u8.ToArray(), "G"u8.ToArray(), "B"u8.ToArray(), "A"u8.ToArray()];

    public static Func<LuaState, nint, int, T>? Reader<T>()
    {
        // The delegate is held as object because the compiler can't relate T to the matched type;
        // the cast back holds since the chosen arm's type equals T. Any other T gives null.
        object? r = typeof(T) switch
        {
            var t when t == typeof(Vector2) => (Func<LuaState, nint, int, Vector2>)(
                (s, L, i) => ReadVector2(L, i)
            ),
            var t when t == typeof(Vector3) => (Func<LuaState, nint, int, Vector3>)(
                (s, L, i) => ReadVector3(L, i)
            ),
            var t when t == typeof(Vector4) => (Func<LuaState, nint, int, Vector4>)(
                (s, L, i) => ReadVector4(L, i)
            ),
            var t when t == typeof(Quaternion) => (Func<LuaState, nint, int, Quaternion>)(
                (s, L, i) => ReadQuaternion(L, i)
            ),
            var t when t == typeof(Color) => (Func<LuaState, nint, int, Color>)((s, L, i) => ReadColor(L, i)),
            var t when t == typeof(Color32) => (Func<LuaState, nint, int, Color32>)(
                (s, L, i) => ReadColor32(L, i)
            ),
            _ => null,
        };
        return (Func<LuaState, nint, int, T>?)r;
    }

    public static Action<LuaState, nint, T>? Pusher<T>()
    {
        object? p = typeof(T) switch
        {
            var t when t == typeof(Vector2) => (Action<LuaState, nint, Vector2>)((s, L, v) => Push(L, v)),
            var t when t == typeof(Vector3) => (Action<LuaState, nint, Vector3>)((s, L, v) => Push(L, v)),
            var t when t == typeof(Vector4) => (Action<LuaState, nint, Vector4>)((s, L, v) => Push(L, v)),
            var t when t == typeof(Quaternion) => (Action<LuaState, nint, Quaternion>)(
                (s, L, v) => Push(L, v)
            ),
            var t when t == typeof(Color) => (Action<LuaState, nint, Color>)((s, L, v) => Push(L, v)),
            var t when t == typeof(Color32) => (Action<LuaState, nint, Color32>)((s, L, v) => Push(L, v)),
            _ => null,
        };
        return (Action<LuaState, nint, T>?)p;
    }

    /// <summary>Pushes a boxed value of one of these types; false when it is none of them.</summary>
    public static bool TryPush(nint L, object value)
    {
        switch (value)
        {
            case Vector2 v:
                Push(L, v);
                return true;
            case Vector3 v:
                Push(L, v);
                return true;
            case Vector4 v:
                Push(L, v);
                return true;
            case Quaternion v:
                Push(L, v);
                return true;
            case Color v:
                Push(L, v);
                return true;
            case Color32 v:
                Push(L, v);
                return true;
            default:
                return false;
        }
    }

    public static bool IsTableType(Type t) =>
        t == typeof(Vector2)
        || t == typeof(Vector3)
        || t == typeof(Vector4)
        || t == typeof(Quaternion)
        || t == typeof(Color)
        || t == typeof(Color32);

    static void Push(nint L, Vector2 v) => PushTable(L, s_xyzw, [v.X, v.Y]);

    static void Push(nint L, Vector3 v) => PushTable(L, s_xyzw, [v.X, v.Y, v.Z]);

    static void Push(nint L, Vector4 v) => PushTable(L, s_xyzw, [v.X, v.Y, v.Z, v.W]);

    static void Push(nint L, Quaternion v) => PushTable(L, s_xyzw, [v.X, v.Y, v.Z, v.W]);

    static void Push(nint L, Color v) => PushTable(L, s_rgba, [v.R, v.G, v.B, v.A]);

    /// <summary>
    /// Bytes widen to float without loss, so 255 reaches Lua as 255, not as 1.
    /// </summary>
    static void Push(nint L, Color32 v) => PushTable(L, s_rgba, [v.R, v.G, v.B, v.A]);

    static Vector2 ReadVector2(nint L, int i)
    {
        Span<double> c = stackalloc double[2];
        ReadTable(L, i, s_xyzw, c, "Vector2 (a table {X=, Y=})", 2);
        return new Vector2((float)c[0], (float)c[1]);
    }

    static Vector3 ReadVector3(nint L, int i)
    {
        Span<double> c = stackalloc double[3];
        ReadTable(L, i, s_xyzw, c, "Vector3 (a table {X=, Y=, Z=})", 3);
        return new Vector3((float)c[0], (float)c[1], (float)c[2]);
    }

    static Vector4 ReadVector4(nint L, int i)
    {
        Span<double> c = stackalloc double[4];
        ReadTable(L, i, s_xyzw, c, "Vector4 (a table {X=, Y=, Z=, W=})", 4);
        return new Vector4((float)c[0], (float)c[1], (float)c[2], (float)c[3]);
    }

    static Quaternion ReadQuaternion(nint L, int i)
    {
        Span<double> c = stackalloc double[4];
        ReadTable(L, i, s_xyzw, c, "Quaternion (a table {X=, Y=, Z=, W=})", 4);
        return new Quaternion((float)c[0], (float)c[1], (float)c[2], (float)c[3]);
    }

    static Color ReadColor(nint L, int i)
    {
        // Alpha is preset because only three components are required: {1, 0, 0} leaves the fourth
        // slot untouched, so alpha stays 1.
        Span<double> c = [0, 0, 0, 1];
        ReadTable(L, i, s_rgba, c, "Color (a table {R=, G=, B=, A=})", 3);
        return new Color((float)c[0], (float)c[1], (float)c[2], (float)c[3]);
    }

    static Color32 ReadColor32(nint L, int i)
    {
        Span<double> c = [0, 0, 0, 255];
        ReadTable(L, i, s_rgba, c, "Color32 (a table {R=, G=, B=, A=} of 0 to 255)", 3);
        // Checked before the casts to byte, which would lose a fraction or an out-of-range value.
        // 12.5 and 256 are refused, and so is NaN, which passes the range test but is unequal to
        // its own floor.
        for (var k = 0; k < 4; k++)
            if (c[k] is < 0 or > 255 || c[k] != Math.Floor(c[k]))
                throw LuaValue.Mismatch(L, i, "Color32 (a table {R=, G=, B=, A=} of 0 to 255)");
        return new Color32((byte)c[0], (byte)c[1], (byte)c[2], (byte)c[3]);
    }

    static void PushTable(nint L, byte[][] names, ReadOnlySpan<float> values)
    {
        LuaNative.lua_createtable(L, 0, values.Length);
        for (var k = 0; k < values.Length; k++)
        {
            LuaValue.PushUtf8(L, names[k]);
            LuaNative.lua_pushnumber(L, values[k]);
            // Key and value lie above the table, which puts it at -3; the call pops both, so the
            // finished table is left on top.
            LuaNative.lua_rawset(L, -3);
        }
    }

    /// <summary>Reads components by name, else by position; the first <paramref name="required"/> must be there.</summary>
    static void ReadTable(nint L, int index, byte[][] names, Span<double> into, string expected, int required)
    {
        if (LuaNative.lua_type(L, index) != LuaNative.TTable)
            throw LuaValue.Mismatch(L, index, expected);
        // The pushes below move the top of the stack, so a relative index such as -1 would then
        // mean the pushed key instead of the table.
        index = LuaNative.lua_absindex(L, index);
        for (var k = 0; k < into.Length; k++)
        {
            LuaValue.PushUtf8(L, names[k]);
            // The raw lookup replaces the key with its value and runs no metamethods. A nil is
            // popped and the position tried instead, component by component, so {X=1, 5, 7} read
            // as a Vector2 gives X 1 and Y 7.
            if (LuaNative.lua_rawget(L, index) <= LuaNative.TNil)
            {
                LuaNative.lua_settop(L, -2);
                LuaNative.lua_rawgeti(L, index, k + 1);
            }
            int isNumber;
            var v = LuaNative.lua_tonumberx(L, -1, &isNumber);
            // The type has to be read before the value is popped. It tells an absent component
            // from one of the wrong type, since both fail the number conversion.
            var missing = LuaNative.lua_type(L, -1) <= LuaNative.TNil;
            LuaNative.lua_settop(L, -2);
            // Strings that spell a number convert too, so "2" reads as 2. An absent optional
            // component keeps the caller's preset, but a present one that is no number is refused
            // even there, as with A="red".
            if (isNumber != 0)
                into[k] = v;
            else if (!missing || k < required)
                throw LuaValue.Mismatch(L, index, expected);
        }
    }
}
