using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Longroad.Scripting.Binder;

/// <summary>
/// Collections: a Lua table converts to an array, list or dictionary parameter (a sequence
/// from index 1, or its pairs), and a C# collection that is handed out stays one userdata that
/// scripts index from 0 (<c>list[0]</c>), measure with <c>#</c> and walk with <c>pairs</c>.
/// </summary>
static class Collections
{
    /// <summary>How far a sequence's length may pass its entries: the holes a table of nils may have.</summary>
    const nuint SlackLength = 1024;

    static readonly ConcurrentDictionary<Type, Func<LuaState, nint, int, object>> s_fromTable = new();

    /// <summary>True for the collection types a table converts to.</summary>
    public static bool IsConvertible(Type t)
    {
        if (t.IsArray)
            return t.GetArrayRank() == 1;
        if (!t.IsGenericType)
            return false;
        var d = t.GetGenericTypeDefinition();
        return d == typeof(List<>)
            || d == typeof(IList<>)
            || d == typeof(ICollection<>)
            || d == typeof(IEnumerable<>)
            || d == typeof(IReadOnlyList<>)
            || d == typeof(IReadOnlyCollection<>)
            || d == typeof(Dictionary<,>)
            || d == typeof(IDictionary<,>)
            || d == typeof(IReadOnlyDictionary<,>);
    }

    /// <summary>True for a type whose objects scripts may index, measure and walk.</summary>
    public static bool IsCollection(Type t) =>
        t.IsArray
        || (
            typeof(IEnumerable).IsAssignableFrom(t)
            && t.Namespace is { } ns
            && ns.StartsWith("System.Collections", StringComparison.Ordinal)
        );

    public static object FromTable(LuaState s, nint L, int index, Type type)
    {
        var convert = s_fromTable.GetOrAdd(type, Build);
        return convert(s, L, LuaNative.lua_absindex(L, index));
    }

    static Func<LuaState, nint, int, object> Build(Type type)
    {
        string method;
        Type[] args;
        if (type.IsArray)
            (method, args) = (nameof(ToArray), [type.GetElementType()!]);
        else
        {
            var d = type.GetGenericTypeDefinition();
            args = type.GetGenericArguments();
            method =
                d == typeof(Dictionary<,>)
                || d == typeof(IDictionary<,>)
                || d == typeof(IReadOnlyDictionary<,>)
                    ? nameof(ToDictionary)
                    : nameof(ToList);
        }
        var generic = typeof(Collections).GetMethod(method, BindingFlags.NonPublic | BindingFlags.Static)!;
        return generic.MakeGenericMethod(args).CreateDelegate<Func<LuaState, nint, int, object>>();
    }

    static object ToList<T>(LuaState s, nint L, int index)
    {
        var count = SequenceLength(L, index);
        var list = new List<T>(Math.Min(count, 1024));
        for (var k = 1; k <= count; k++)
        {
            LuaNative.lua_rawgeti(L, index, k);
            list.Add(Element<T>(s, L, index, k));
        }
        return list;
    }

    /// <summary>
    /// The length of the table's sequence, when its entries can fill it. The length of a table
    /// with holes is any border, and a script can make one of fifty entries whose length is
    /// in the billions; converting that would fill memory with nils. So a length beyond the
    /// table's entries by more than <see cref="SlackLength"/> is refused.
    /// </summary>
    static int SequenceLength(nint L, int index)
    {
        var length = LuaNative.lua_rawlen(L, index);
        if (length <= SlackLength)
            return (int)length;
        var needed = length - SlackLength;
        var entries = CountEntries(L, index, needed);
        if (entries < needed || length > int.MaxValue)
            throw new ScriptArgumentException(
                index,
                "a sequence",
                $"a table of {entries} entries whose length is {length}"
            );
        return (int)length;
    }

    /// <summary>The table's entries, counted up to <paramref name="enough"/>.</summary>
    static nuint CountEntries(nint L, int index, nuint enough)
    {
        nuint n = 0;
        LuaNative.lua_pushnil(L);
        while (LuaNative.lua_next(L, index) != 0)
        {
            LuaNative.lua_settop(L, -2);
            if (++n < enough)
                continue;
            LuaNative.lua_settop(L, -2);
            break;
        }
        return n;
    }

    static object ToArray<T>(LuaState s, nint L, int index) => ((List<T>)ToList<T>(s, L, index)).ToArray();

    static object ToDictionary<TKey, TValue>(LuaState s, nint L, int index)
        where TKey : notnull
    {
        var dictionary = new Dictionary<TKey, TValue>();
        LuaNative.lua_pushnil(L);
        while (LuaNative.lua_next(L, index) != 0)
        {
            // Keys are read from a copy: reading a number as a string would change it in place and break the walk.
            LuaNative.lua_pushvalue(L, -2);
            var key = Element<TKey>(s, L, index, 0);
            dictionary[key] = Element<TValue>(s, L, index, 0);
        }
        return dictionary;
    }

    /// <summary>Reads and pops the value on top, naming the element when it does not convert.</summary>
    static T Element<T>(LuaState s, nint L, int table, int position)
    {
        try
        {
            return LuaValue.Read<T>(s, L, -1);
        }
        catch (ScriptArgumentException e)
        {
            var where = position > 0 ? $"element {position}" : "an entry";
            throw new ScriptArgumentException(table, $"a table whose {where} is {e.Expected}", e.Got);
        }
        finally
        {
            LuaNative.lua_settop(L, -2);
        }
    }
}
