namespace Longroad.Scripting.Binder;

/// <summary>Globals by dotted path, table fields, and new tables, all read and written with metamethods, protected.</summary>
public sealed partial class LuaState
{
    /// <summary>
    /// The value at a dotted path of globals (<c>"EntityProp.attr_pkmode"</c>) converted to
    /// <typeparamref name="T"/>: a table, a function (as a delegate of that type), a number, a
    /// text. A missing value, or a path through something that is not a table, gives the
    /// default; a value of the wrong kind throws a <see cref="LuaScriptException"/>.
    /// </summary>
    public T? Get<T>(string path)
    {
        using var s = new LuaStackScope(this);
        if (!PushPath(s.L, path, path.Length, s.Top))
            return default;
        return ReadValue<T>(s.L, path);
    }

    /// <summary>Sets the value at a dotted path; every table on the way must exist.</summary>
    public void Set(string path, object? value)
    {
        using var s = new LuaStackScope(this);
        var dot = path.LastIndexOf('.');
        if (dot < 0)
            PushRef(s.L, Globals.Reference);
        else if (!PushPath(s.L, path, dot, s.Top) || LuaNative.lua_type(s.L, -1) != LuaNative.TTable)
            throw LuaScriptException.FromMessage($"cannot set '{path}': '{path[..dot]}' is not a table");
        LuaValue.PushString(s.L, path.AsSpan(dot + 1));
        PushObject(s.L, value);
        ProtectedSet(s.L, -3, -2, -1, s.Top);
    }

    public LuaTable NewTable()
    {
        CheckUsable();
        LuaNative.lua_createtable(Current, 0, 0);
        return new LuaTable(this, Ref(Current));
    }

    /// <summary>Pushes the value at the first <paramref name="length"/> characters of a dotted path; false when a step is missing.</summary>
    bool PushPath(nint L, string path, int length, int top)
    {
        PushRef(L, Globals.Reference);
        var start = 0;
        while (start <= length)
        {
            var dot = path.IndexOf('.', start, length - start);
            var end = dot < 0 ? length : dot;
            if (LuaNative.lua_type(L, -1) is not (LuaNative.TTable or LuaNative.TUserData))
                return false;
            LuaValue.PushString(L, path.AsSpan(start, end - start));
            ProtectedGet(L, -2, -1, top);
            LuaNative.lua_rotate(L, -3, 1);
            LuaNative.lua_settop(L, -3);
            if (LuaValue.IsNil(L, -1))
                return false;
            start = end + 1;
        }
        return true;
    }

    T? ReadValue<T>(nint L, string what)
    {
        if (LuaValue.IsNil(L, -1))
            return default;
        try
        {
            var value = LuaValue.Read<T>(this, L, -1);
            if (!typeof(T).IsValueType)
                RememberName(value, what);
            return value;
        }
        catch (ScriptArgumentException e)
        {
            throw LuaScriptException.FromMessage($"'{what}' expects {e.Expected}, got {e.Got}");
        }
    }

    internal T? ConvertTable<T>(LuaTable table)
    {
        using var s = new LuaStackScope(this);
        table.Push(s.L);
        return ReadValue<T>(s.L, "the table");
    }

    internal T? GetField<T>(LuaTable table, string key)
    {
        using var s = new LuaStackScope(this);
        table.Push(s.L);
        LuaValue.PushString(s.L, key);
        ProtectedGet(s.L, -2, -1, s.Top);
        return ReadValue<T>(s.L, key);
    }

    internal T? GetField<T>(LuaTable table, long key)
    {
        using var s = new LuaStackScope(this);
        table.Push(s.L);
        LuaNative.lua_pushinteger(s.L, key);
        ProtectedGet(s.L, -2, -1, s.Top);
        return ReadValue<T>(s.L, "[" + key.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]");
    }

    internal void SetField(LuaTable table, string key, object? value)
    {
        using var s = new LuaStackScope(this);
        table.Push(s.L);
        LuaValue.PushString(s.L, key);
        PushObject(s.L, value);
        ProtectedSet(s.L, -3, -2, -1, s.Top);
    }

    internal void SetField(LuaTable table, long key, object? value)
    {
        using var s = new LuaStackScope(this);
        table.Push(s.L);
        LuaNative.lua_pushinteger(s.L, key);
        PushObject(s.L, value);
        ProtectedSet(s.L, -3, -2, -1, s.Top);
    }

    internal void SetMetatable(LuaTable table, LuaTable? metatable)
    {
        using var s = new LuaStackScope(this);
        table.Push(s.L);
        if (LuaNative.lua_getmetatable(s.L, -1) != 0)
        {
            // A protected metatable (one with __metatable) is the script's to keep.
            LuaValue.PushString(s.L, "__metatable");
            if (LuaNative.lua_rawget(s.L, -2) > LuaNative.TNil)
                throw LuaScriptException.FromMessage("cannot change a protected metatable");
            LuaNative.lua_settop(s.L, -3);
        }
        if (metatable is null)
            LuaNative.lua_pushnil(s.L);
        else
            metatable.Push(s.L);
        LuaNative.lua_setmetatable(s.L, -2);
    }

    internal long RawLength(LuaTable table)
    {
        CheckUsable();
        var L = Current;
        table.Push(L);
        var n = (long)LuaNative.lua_rawlen(L, -1);
        LuaNative.lua_settop(L, -2);
        return n;
    }
}
