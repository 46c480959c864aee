using System.Reflection;

namespace Longroad.Scripting.Hotfix;

/// <summary>
/// A static method of a compiled class, found by the runtime's reflection by name alone. When
/// the class has several methods of that name the first that reflection lists is taken. A
/// class or method the assembly lacks binds to nothing, and every run yields null.
/// </summary>
public sealed class ReflectStaticMethod : IStaticMethod
{
    const BindingFlags Statics =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    public readonly MethodInfo? methodInfo;

    /// <summary>One slot per declared parameter; null when no method was found.</summary>
    public readonly object?[]? param;

    public ReflectStaticMethod(Assembly assembly, string typeName, string methodName)
    {
        var type = assembly.GetType(typeName, throwOnError: false);
        if (type is null)
            return;
        foreach (var m in type.GetMethods(Statics))
            if (m.Name == methodName && !m.IsGenericMethodDefinition)
            {
                methodInfo = m;
                break;
            }
        if (methodInfo is null)
            return;
        param = new object?[methodInfo.GetParameters().Length];
        Bind(BoundCall.For(methodInfo, null), param, typeName + "." + methodName, fillsWhenUnbound: false);
    }
}
