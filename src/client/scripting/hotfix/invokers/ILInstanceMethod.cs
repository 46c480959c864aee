using System.Reflection;

namespace Longroad.Scripting.Hotfix;

/// <summary>
/// A method of one hotfix object, bound by its holder (a hotfix-hosted entity keeps one per
/// method). A method the object's class lacks binds to nothing, and every run yields null.
/// </summary>
public sealed class ILInstanceMethod : IInstanceMethod
{
    public readonly object m_ILTypeInstance;
    public readonly HotfixDomain m_Appdomain;
    public readonly MethodInfo? m_Method;

    /// <summary>One slot per parameter, reused by every run; null when binding by name with no parameters.</summary>
    public readonly object?[]? m_Param;

    /// <summary>Binds a method found beforehand, with a fresh array of <paramref name="count"/> slots.</summary>
    public ILInstanceMethod(HotfixDomain domain, object instance, MethodInfo? method, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        m_Appdomain = domain;
        m_ILTypeInstance = instance;
        m_Method = method;
        m_Param = new object?[count];
        Bind(
            method is null ? null : BoundCall.For(method, instance),
            m_Param,
            instance.GetType().FullName + "." + (method?.Name ?? "?"),
            fillsWhenUnbound: true
        );
    }

    /// <summary>Finds the method by name and parameter count on the object's class or its bases.</summary>
    public ILInstanceMethod(HotfixDomain? domain, object? instance, string funcName, int count)
    {
        m_Appdomain = domain ?? throw new HotfixException("appdomain is null");
        m_ILTypeInstance = instance ?? throw new HotfixException("instance is null");
        m_Method = HotfixDomain.FindMethod(instance.GetType(), funcName, count, isStatic: false);
        m_Param = count >= 1 ? new object?[count] : null;
        Bind(
            m_Method is null ? null : BoundCall.For(m_Method, instance),
            m_Param,
            instance.GetType().FullName + "." + funcName,
            fillsWhenUnbound: true
        );
    }
}
