using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Longroad.Scripting.Binder;

/// <summary>
/// Extension methods of the roots' public static classes, by name. One applies to an object
/// when its first parameter takes the object's type; scripts call it like a method,
/// <c>obj:Name(...)</c>.
/// </summary>
static class Extensions
{
    static readonly ConcurrentDictionary<Assembly, ILookup<string, MethodInfo>> s_byAssembly = new();

    public static IEnumerable<MethodInfo> For(Type type, string name)
    {
        foreach (var assembly in ScriptRoot.Assemblies)
        foreach (var m in TypeBinding.Methods([.. s_byAssembly.GetOrAdd(assembly, Collect)[name]], name))
        {
            var first = m.GetParameters()[0].ParameterType;
            if (!first.IsByRef && first.IsAssignableFrom(type))
                yield return m;
        }
    }

    static ILookup<string, MethodInfo> Collect(Assembly assembly)
    {
        Type[] types;
        try
        {
            types = assembly.GetExportedTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = [.. e.Types.Where(t => t is not null)!];
        }
        return types
            .Where(t =>
                t is { IsAbstract: true, IsSealed: true, IsGenericTypeDefinition: false }
                && !ScriptRoot.IsBinderType(t)
            )
            .Where(t => t.IsDefined(typeof(ExtensionAttribute), false))
            .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.Static))
            .Where(m => m.IsDefined(typeof(ExtensionAttribute), false) && m.GetParameters().Length > 0)
            .ToLookup(m => m.Name, StringComparer.Ordinal);
    }
}
