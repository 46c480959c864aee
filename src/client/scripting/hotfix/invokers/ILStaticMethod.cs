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

    public ILStaticMethod(HotfixDomain domain, string typeName, string methodName, int paramsCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(paramsCount);
        appDomain = domain;
        var type =
            domain.FindType(typeName)
            ?? throw new HotfixException($"the hotfix assembly has no class '{typeName}'");
        method = HotfixDomain.FindMethod(type, methodName, paramsCount, isStatic: true);
        param = new object?[paramsCount];
        Bind(
            method is null ? null : BoundCall.For(method, null),
            param,
            typeName + "." + methodName,
            fillsWhenUnbound: true
        );
    }
}
