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

    readonly BoundCall? _call;
    readonly string _name;

    public ReflectStaticMethod(Assembly assembly, string typeName, string methodName)
    {
        _name = typeName + "." + methodName;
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
        _call = BoundCall.For(methodInfo, null);
    }

    object? Invoke(
        int given,
        object? p1 = null,
        object? p2 = null,
        object? p3 = null,
        object? p4 = null,
        object? p5 = null,
        object? p6 = null
    ) => _call?.Call(ArgumentSlots.Fill(param, _name, given, p1, p2, p3, p4, p5, p6));

    public override object? Run() => Invoke(0);

    public override object? Run(object? p1) => Invoke(1, p1);

    public override object? Run(object? p1, object? p2) => Invoke(2, p1, p2);

    public override object? Run(object? p1, object? p2, object? p3) => Invoke(3, p1, p2, p3);

    public override object? Run(object? p1, object? p2, object? p3, object? p4) => Invoke(4, p1, p2, p3, p4);

    public override object? Run(object? p1, object? p2, object? p3, object? p4, object? p5) =>
        Invoke(5, p1, p2, p3, p4, p5);

    public override object? Run(object? p1, object? p2, object? p3, object? p4, object? p5, object? p6) =>
        Invoke(6, p1, p2, p3, p4, p5, p6);
}
