using System.Reflection;

namespace Longroad.Scripting.Hotfix;

/// <summary>
/// A static method of a hotfix class, found once by class, name and parameter count. A class
/// the domain lacks is an error at binding; a method it lacks binds to nothing, and every run
/// then yields null.
/// </summary>
public sealed class ILStaticMethod : IStaticMethod
{
    public readonly HotfixDomain appDomain;

    /// <summary>The bound method, or null when the class has none of that name and count.</summary>
    public readonly MethodInfo? method;

    /// <summary>One slot per parameter, reused by every run.</summary>
    public readonly object?[] param;

    readonly BoundCall? _call;
    readonly string _name;

    public ILStaticMethod(HotfixDomain domain, string typeName, string methodName, int paramsCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(paramsCount);
        appDomain = domain;
        _name = typeName + "." + methodName;
        var type =
            domain.FindType(typeName)
            ?? throw new HotfixException($"the hotfix assembly has no class '{typeName}'");
        method = HotfixDomain.FindMethod(type, methodName, paramsCount, isStatic: true);
        _call = method is null ? null : BoundCall.For(method, null);
        param = new object?[paramsCount];
    }

    object? Invoke(object?[]? slots) => _call?.Call(slots);

    public override object? Run() => Invoke(param);

    public override object? Run(object? p1) => Invoke(ArgumentSlots.Fill(param, _name, 1, p1));

    public override object? Run(object? p1, object? p2) =>
        Invoke(ArgumentSlots.Fill(param, _name, 2, p1, p2));

    public override object? Run(object? p1, object? p2, object? p3) =>
        Invoke(ArgumentSlots.Fill(param, _name, 3, p1, p2, p3));

    public override object? Run(object? p1, object? p2, object? p3, object? p4) =>
        Invoke(ArgumentSlots.Fill(param, _name, 4, p1, p2, p3, p4));

    public override object? Run(object? p1, object? p2, object? p3, object? p4, object? p5) =>
        Invoke(ArgumentSlots.Fill(param, _name, 5, p1, p2, p3, p4, p5));

    public override object? Run(object? p1, object? p2, object? p3, object? p4, object? p5, object? p6) =>
        Invoke(ArgumentSlots.Fill(param, _name, 6, p1, p2, p3, p4, p5, p6));
}
