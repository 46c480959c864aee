using Longroad.Scripting.Binder;

namespace Longroad.Scripting;

/// <summary>
/// The untyped road that a few proxies take instead of a bound slot: a global table found by
/// name, a function of it called as a plain function, and its first result checked for kind.
/// </summary>
static class ScriptTables
{
    /// <summary>The global table <paramref name="name"/>, or null when the scripts have none (or it is no table).</summary>
    public static LuaTable? Find(string name) => LuaComponent.luaEnv.Get<object>(name) as LuaTable;

    /// <summary>The first result of a call that must answer nil or a table.</summary>
    public static LuaTable? FirstTable(object?[] results, string function) =>
        First(results, function) switch
        {
            null => null,
            LuaTable table => table,
            var other => throw WrongResult(function, "a table", other),
        };

    /// <summary>The first result of a call; a call that answers nothing at all is an error.</summary>
    public static object? First(object?[] results, string function) =>
        results.Length > 0
            ? results[0]
            : throw new InvalidOperationException($"the script function {function} returned no value");

    public static InvalidOperationException WrongResult(string function, string expected, object got) =>
        new(
            $"the script function {function} returned {got.GetType().Name} '{got}', expected {expected} or nil"
        );

    /// <summary>
    /// The keys of <paramref name="table"/> that are integers, with their values, in the order
    /// Lua's <c>next</c> yields them. Other keys are left out.
    /// </summary>
    public static IEnumerable<KeyValuePair<long, object?>> IntegerEntries(LuaTable table)
    {
        var all = table.As<Dictionary<object, object?>>();
        if (all is null)
            yield break;
        foreach (var (key, value) in all)
            if (key is long k)
                yield return new(k, value);
    }
}
