using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;

namespace Longroad.Scripting.Hotfix;

/// <summary>
/// The load context that hotfix code runs in. It is collectible, so a reload can let the whole
/// previous assembly go, and it takes the client, the engine and every other assembly they see
/// from the context the client itself was loaded in: hotfix code then shares the client's
/// types and singletons instead of getting copies of its own. The runtime does the rest of what
/// an interpreter would need preparing: hotfix methods convert to the client's delegate types,
/// and hotfix classes implement its interfaces and derive its classes directly.
/// </summary>
public sealed class HotfixDomain : AssemblyLoadContext
{
    const BindingFlags AnyVisibility =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic;

    readonly AssemblyLoadContext _client;

    public HotfixDomain(string name)
        : base(name, isCollectible: true) =>
        _client = GetLoadContext(typeof(HotfixDomain).Assembly) ?? Default;

    /// <summary>The domain whose assembly declares the type, or null for a compiled type.</summary>
    public static HotfixDomain? Of(Type type) => GetLoadContext(type.Assembly) as HotfixDomain;

    protected override Assembly? Load(AssemblyName assemblyName)
    {
        try
        {
            return _client.LoadFromAssemblyName(assemblyName);
        }
        catch (FileNotFoundException)
        {
            // Neither the client's context nor the shared runtime has it: the hotfix assembly's
            // reference stays unresolved, and the code that needs it fails when it first runs.
            return null;
        }
    }

    /// <summary>
    /// Loads an assembly from its bytes, without a symbol file. Bytes that are no assembly raise
    /// a <see cref="HotfixException"/> that names <paramref name="origin"/>.
    /// </summary>
    public Assembly LoadAssembly(byte[] bytes, string origin)
    {
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            return LoadFromStream(stream);
        }
        catch (Exception e) when (e is BadImageFormatException or FileLoadException)
        {
            throw new HotfixException($"'{origin}' is not a loadable assembly: {e.Message}", e);
        }
    }

    /// <summary>The loaded type of that full name ("Hotfix.HotfixEntry", nested types with '+'), or null.</summary>
    public Type? FindType(string fullName)
    {
        foreach (var assembly in Assemblies)
            if (assembly.GetType(fullName, throwOnError: false) is { } type)
                return type;
        return null;
    }

    /// <summary>Every type of the loaded assemblies, in their own order; types that cannot load are left out.</summary>
    public List<Type> LoadedTypes()
    {
        var types = new List<Type>();
        foreach (var assembly in Assemblies)
        {
            Type?[] found;
            try
            {
                found = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                found = e.Types;
            }
            foreach (var t in found)
                if (t is not null)
                    types.Add(t);
        }
        return types;
    }

    /// <summary>
    /// The method of that name and parameter count on the type or, failing that, on its bases,
    /// the nearest declaration first; null when there is none. Generic method definitions do
    /// not count: nothing that calls by name can supply their type arguments.
    /// </summary>
    public static MethodInfo? FindMethod(Type type, string name, int parameterCount, bool isStatic)
    {
        var flags = AnyVisibility | (isStatic ? BindingFlags.Static : BindingFlags.Instance);
        for (var t = type; t is not null; t = t.BaseType)
            foreach (var m in t.GetMethods(flags))
                if (
                    m.Name == name
                    && !m.IsGenericMethodDefinition
                    && m.GetParameters().Length == parameterCount
                )
                    return m;
        return null;
    }

    /// <summary>A new object of the named class, made by its constructor without arguments.</summary>
    public object CreateInstance(string typeName)
    {
        var type =
            FindType(typeName) ?? throw new HotfixException($"the hotfix assembly has no class '{typeName}'");
        try
        {
            return Activator.CreateInstance(type, nonPublic: true)
                ?? throw new HotfixException($"'{typeName}' made no object");
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // The constructor's own failure, as the caller would see it from a plain 'new'.
            ExceptionDispatchInfo.Throw(e.InnerException);
            throw;
        }
        catch (MissingMethodException e)
        {
            throw new HotfixException($"'{typeName}' has no constructor without arguments", e);
        }
    }

    /// <summary>A new object of the named class typed as the compiled class or interface it derives from.</summary>
    public T CreateInstance<T>(string typeName)
        where T : class
    {
        var made = CreateInstance(typeName);
        return made as T ?? throw new HotfixException($"'{typeName}' is not a {typeof(T).FullName}");
    }
}
