using System.Collections;

namespace Longroad.Scripting.Binder;

/// <summary>
/// <c>pairs(collection)</c>: a dictionary gives its keys and values, any other collection its
/// 0-based positions and items. The walk is a C# enumerator held by the loop.
/// </summary>
sealed class Iteration
{
    static readonly FunctionCallback s_next = new("pairs", Next);

    readonly IEnumerator _items;
    readonly bool _keyed;
    long _position;

    Iteration(IEnumerable source)
    {
        _keyed = source is IDictionary;
        _items = source is IDictionary d ? d.GetEnumerator() : source.GetEnumerator();
    }

    /// <summary>The <c>__pairs</c> metamethod: returns the step function, the walk and nil.</summary>
    public static int Start(LuaState state, nint L)
    {
        if (state.UserDataObject(L, 1) is not IEnumerable source)
            throw new ScriptException("pairs takes a collection");
        state.PushShim(L, s_next);
        state.PushUserData(L, new Iteration(source));
        LuaNative.lua_pushnil(L);
        return 3;
    }

    static int Next(LuaState state, nint L)
    {
        if (state.UserDataObject(L, 1) is not Iteration walk)
            throw new ScriptException("expects the walk that pairs returned");
        if (!walk._items.MoveNext())
        {
            LuaNative.lua_pushnil(L);
            return 1;
        }
        if (walk._keyed)
        {
            var entry = (DictionaryEntry)walk._items.Current;
            state.PushObject(L, entry.Key);
            state.PushObject(L, entry.Value);
        }
        else
        {
            LuaNative.lua_pushinteger(L, walk._position++);
            state.PushObject(L, walk._items.Current);
        }
        return 2;
    }
}
