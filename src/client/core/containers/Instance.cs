using Longroad.Engine.Scene;

namespace Longroad.Core;

/// <summary>
/// A process-wide registry of one shared object per type. Plain types are made on first
/// request; behaviours register themselves. Objects that implement <see cref="UserData"/>
/// hear when the registry makes them and when it removes them.
/// </summary>
public static class Instance
{
    /// <summary>Implemented by objects that want to hear about their registration.</summary>
    public interface UserData
    {
        void OnInitialize();

        void OnUninitialize();
    }

    static readonly Dictionary<Type, object?> mTables = new();

    static bool IsBehaviourType(Type type) => type.BaseType == typeof(Behaviour);

    /// <summary>The registered T; a plain type is made and registered when absent or when a foreign object holds its entry.</summary>
    public static T? Get<T>()
        where T : class
    {
        var type = typeof(T);
        mTables.TryGetValue(type, out var entry);
        if (IsBehaviourType(type))
            return entry as T;
        if (entry is T found)
            return found;
        if (entry is null && mTables.ContainsKey(type))
            return null;
        var made = (T)Activator.CreateInstance(type)!;
        mTables[type] = made;
        (made as UserData)?.OnInitialize();
        return made;
    }

    /// <summary>Stores an object under T when T has none, or always with <paramref name="bReWriter"/>; nobody is told.</summary>
    public static void Set<T>(object? o, bool bReWriter)
        where T : class
    {
        if (bReWriter || !mTables.ContainsKey(typeof(T)))
            mTables[typeof(T)] = o;
    }

    public static bool IsHave<T>()
        where T : class => mTables.ContainsKey(typeof(T));

    /// <summary>Stores an object under its own run-time type when that type has no entry.</summary>
    public static void Create(object? o)
    {
        if (o is not null)
            mTables.TryAdd(o.GetType(), o);
    }

    public static void Clean<T>()
        where T : class
    {
        if (mTables.Remove(typeof(T), out var removed))
            (removed as UserData)?.OnUninitialize();
    }

    /// <summary>Removes every entry whose type is not a behaviour, telling those that listen.</summary>
    public static void CleanLogic()
    {
        var logic = new List<Type>();
        foreach (var type in mTables.Keys)
            if (!IsBehaviourType(type))
                logic.Add(type);
        foreach (var type in logic)
            if (mTables.Remove(type, out var removed))
                (removed as UserData)?.OnUninitialize();
    }

    /// <summary>Empties the registry without telling anyone.</summary>
    public static void ClearAll() => mTables.Clear();

    public static void Print() { }
}
