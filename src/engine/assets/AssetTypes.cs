using System.Reflection;
using System.Runtime.Loader;

namespace Longroad.Engine.Assets;

/// <summary>
/// Finds the types that stored files name (behaviours, settings classes) over the engine, the
/// client and any assembly registered at start, such as hotfix code. A name is either a full
/// name ("Longroad.Engine.Scene.Transform") or a short one ("Transform") that only one of these
/// assemblies defines.
/// </summary>
public static class AssetTypes
{
    /// <summary>The client assembly, searched when it is loaded beside the engine.</summary>
    public const string ClientAssemblyName = "Longroad.Client";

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
        var client = LoadClient();
        if (client is not null)
            AddAssembly(client);
    }

    static Assembly? LoadClient()
    {
        // Load the client from the engine's own load context, so that an isolated copy of the
        // engine finds its own copy of the client.
        var context =
            AssemblyLoadContext.GetLoadContext(typeof(AssetTypes).Assembly) ?? AssemblyLoadContext.Default;
        try
        {
            return context.LoadFromAssemblyName(new AssemblyName(ClientAssemblyName));
        }
        catch (FileNotFoundException)
        {
            return null;
        }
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
