using System.Reflection;

namespace Longroad.Engine.Assets;

/// <summary>
/// Finds the types that stored files name (behaviours, settings classes) over the engine and
/// the assemblies registered with it: a game registers its own at start, before it reads
/// content, and code loaded later registers when it loads. A name is either a full name
/// ("Longroad.Engine.Scene.Transform") or a short one ("Transform") that only one of these
/// assemblies defines.
/// </summary>
public static class AssetTypes
{
    static readonly object s_lock = new();
    static readonly List<Assembly> s_assemblies = new();
    static readonly Dictionary<string, Type?> s_found = new(StringComparer.Ordinal);
    static readonly Dictionary<string, List<Type>> s_byShortName = new(StringComparer.Ordinal);
    static bool s_started;

    /// <summary>Adds an assembly whose types stored files may name.</summary>
    public static void Register(Assembly assembly)
    {
        lock (s_lock)
        {
            Start();
            AddAssembly(assembly);
        }
    }

    /// <summary>Stops searching an assembly, so that code which is unloading is not held here.</summary>
    public static void Unregister(Assembly assembly)
    {
        lock (s_lock)
        {
            if (!s_assemblies.Remove(assembly))
                return;
            s_found.Clear();
            foreach (var (name, list) in s_byShortName)
                if (list.RemoveAll(t => t.Assembly == assembly) > 0 && list.Count == 0)
                    s_byShortName.Remove(name);
        }
    }

    /// <summary>The type of that name, or null; throws <see cref="AmbiguousMatchException"/> for a short name that several assemblies define.</summary>
    public static Type? Find(string name)
    {
        lock (s_lock)
        {
            Start();
            if (s_found.TryGetValue(name, out var known))
                return known;
            Type? found = null;
            foreach (var assembly in s_assemblies)
            {
                found = assembly.GetType(name, throwOnError: false);
                if (found is not null)
                    break;
            }
            if (found is null && s_byShortName.TryGetValue(name, out var candidates))
            {
                if (candidates.Count > 1)
                    throw new AmbiguousMatchException(
                        $"'{name}' could be {string.Join(" or ", candidates.Select(t => t.FullName))}: use the full name"
                    );
                found = candidates[0];
            }
            s_found[name] = found;
            return found;
        }
    }

    static void Start()
    {
        if (s_started)
            return;
        s_started = true;
        AddAssembly(typeof(AssetTypes).Assembly);
    }

    static void AddAssembly(Assembly assembly)
    {
        if (s_assemblies.Contains(assembly))
            return;
        s_assemblies.Add(assembly);
        s_found.Clear();
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types;
        }
        foreach (var type in types)
        {
            if (type is null || type.IsGenericTypeDefinition || type.Name.Contains('<'))
                continue;
            if (!s_byShortName.TryGetValue(type.Name, out var list))
                s_byShortName[type.Name] = list = new List<Type>(1);
            list.Add(type);
        }
    }
}
