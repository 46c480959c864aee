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
        CheckUsable();
        var L = Current;
        var top = LuaNative.lua_gettop(L);
        try
        {
            if (!PushPath(L, path, path.Length, top))
                return default;
            return ReadValue<T>(L, path);
        }
        finally
        {
            LuaNative.lua_settop(L, top);
        }
    }

    /// <summary>Sets the value at a dotted path; every table on the way must exist.</summary>
    public void Set(string path, object? value)
    {
        CheckUsable();
        var L = Current;
        var top = LuaNative.lua_gettop(L);
        try
        {
            var dot = path.LastIndexOf('.');
            if (dot < 0)
                PushRef(L, Globals.Reference);
            else if (!PushPath(L, path, dot, top) || LuaNative.lua_type(L, -1) != LuaNative.TTable)
                throw LuaScriptException.FromMessage($"cannot set '{path}': '{path[..dot]}' is not a table");
            LuaValue.PushString(L, path.AsSpan(dot + 1));
            PushObject(L, value);
            ProtectedSet(L, -3, -2, -1, top);
        }
        finally
        {
            LuaNative.lua_settop(L, top);
        }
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
            return LuaValue.Read<T>(this, L, -1);
        }
        catch (ScriptArgumentException e)
        {
            throw LuaScriptException.FromMessage($"'{what}' expects {e.Expected}, got {e.Got}");
        }
    }

    internal T? ConvertTable<T>(LuaTable table)
    {
        CheckUsable();
        var L = Current;
        var top = LuaNative.lua_gettop(L);
        try
        {
            table.Push(L);
            return ReadValue<T>(L, "the table");
        }
        finally
        {
            LuaNative.lua_settop(L, top);
        }
    }

    internal T? GetField<T>(LuaTable table, string key)
    {
        CheckUsable();
        var L = Current;
        var top = LuaNative.lua_gettop(L);
        try
        {
            table.Push(L);
            LuaValue.PushString(L, key);
            ProtectedGet(L, -2, -1, top);
            return ReadValue<T>(L, key);
        }
        finally
        {
            LuaNative.lua_settop(L, top);
        }
    }

    internal T? GetField<T>(LuaTable table, long key)
    {
        CheckUsable();
        var L = Current;
        var top = LuaNative.lua_gettop(L);
        try
        {
            table.Push(L);
            LuaNative.lua_pushinteger(L, key);
            ProtectedGet(L, -2, -1, top);
            return ReadValue<T>(
                L,
                "[" + key.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]"
            );
        }
        finally
        {
            LuaNative.lua_settop(L, top);
        }
    }

    internal void SetField(LuaTable table, string key, object? value)
    {
        CheckUsable();
        var L = Current;
        var top = LuaNative.lua_gettop(L);
        try
        {
            table.Push(L);
            LuaValue.PushString(L, key);
            PushObject(L, value);
            ProtectedSet(L, -3, -2, -1, top);
        }
        finally
        {
            LuaNative.lua_settop(L, top);
        }
    }

    internal void SetField(LuaTable table, long key, object? value)
    {
        CheckUsable();
        var L = Current;
        var top = LuaNative.lua_gettop(L);
        try
        {
            table.Push(L);
            LuaNative.lua_pushinteger(L, key);
            PushObject(L, value);
            ProtectedSet(L, -3, -2, -1, top);
        }
        finally
        {
            LuaNative.lua_settop(L, top);
        }
    }

    internal void SetMetatable(LuaTable table, LuaTable? metatable)
    {
        CheckUsable();
        var L = Current;
        var top = LuaNative.lua_gettop(L);
        try
        {
            table.Push(L);
            if (LuaNative.lua_getmetatable(L, -1) != 0)
            {
                // A protected metatable (one with __metatable) is the script's to keep.
                LuaValue.PushString(L, "__metatable");
                if (LuaNative.lua_rawget(L, -2) > LuaNative.TNil)
                    throw LuaScriptException.FromMessage("cannot change a protected metatable");
                LuaNative.lua_settop(L, -3);
            }
            if (metatable is null)
                LuaNative.lua_pushnil(L);
            else
                metatable.Push(L);
            LuaNative.lua_setmetatable(L, -2);
        }
        finally
        {
            LuaNative.lua_settop(L, top);
        }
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
