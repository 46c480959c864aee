using System.Reflection;

namespace Longroad.Scripting.Binder;

/// <summary>
/// <c>obj[key]</c> for a type with an indexer: arrays and lists by a 0-based integer (out of
/// range is an error), dictionaries by key (a missing key reads as nil). A string key names a
/// member first and reaches a string-keyed indexer only when no member has that name.
/// </summary>
sealed class Indexer
{
    Indexer(Type keyType, Getter get, Setter? set)
    {
        KeyType = keyType;
        Get = get;
        Set = set;
    }

    public Type KeyType { get; }

    public Getter Get { get; }

    public Setter? Set { get; }

    public static Indexer? Find(Type type)
    {
        if (type.IsArray)
            return type.GetArrayRank() == 1
                ? new Indexer(
                    typeof(int),
                    ThunkCompiler.IndexGet(type, null),
                    ThunkCompiler.IndexSet(type, null)
                )
                : null;
        var dictionary = DictionaryInterface(type);
        var item = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.GetIndexParameters().Length == 1 && TypeBinding.Bindable(p.PropertyType))
            .OrderByDescending(p => p.GetIndexParameters()[0].ParameterType == typeof(int))
            .FirstOrDefault();
        if (dictionary is not null)
        {
            var key = dictionary.GetGenericArguments()[0];
            var setter =
                item is { SetMethod.IsPublic: true } && item.GetIndexParameters()[0].ParameterType == key
                    ? ThunkCompiler.IndexSet(type, item)
                    : null;
            return new Indexer(key, ThunkCompiler.DictionaryGet(type, dictionary), setter);
        }
        if (item is null || item.GetMethod is not { IsPublic: true })
            return null;
        var set = item.SetMethod is { IsPublic: true } ? ThunkCompiler.IndexSet(type, item) : null;
        return new Indexer(
            item.GetIndexParameters()[0].ParameterType,
            ThunkCompiler.IndexGet(type, item),
            set
        );
    }

    static Type? DictionaryInterface(Type type)
    {
        foreach (var i in type.GetInterfaces().Prepend(type))
            if (
                i.IsGenericType
                && (
                    i.GetGenericTypeDefinition() == typeof(IDictionary<,>)
                    || i.GetGenericTypeDefinition() == typeof(IReadOnlyDictionary<,>)
                )
            )
                return i;
        return null;
    }
}
