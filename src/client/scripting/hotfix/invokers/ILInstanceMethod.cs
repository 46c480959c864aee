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

    readonly BoundCall? _call;
    readonly string _name;

    /// <summary>Binds a method found beforehand, with a fresh array of <paramref name="count"/> slots.</summary>
    public ILInstanceMethod(HotfixDomain domain, object instance, MethodInfo? method, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        m_Appdomain = domain;
        m_ILTypeInstance = instance;
        m_Method = method;
        m_Param = new object?[count];
        _call = method is null ? null : BoundCall.For(method, instance);
        _name = instance.GetType().FullName + "." + (method?.Name ?? "?");
    }

    /// <summary>Finds the method by name and parameter count on the object's class or its bases.</summary>
    public ILInstanceMethod(HotfixDomain? domain, object? instance, string funcName, int count)
    {
        m_Appdomain = domain ?? throw new HotfixException("appdomain is null");
        m_ILTypeInstance = instance ?? throw new HotfixException("instance is null");
        m_Method = HotfixDomain.FindMethod(instance.GetType(), funcName, count, isStatic: false);
        m_Param = count >= 1 ? new object?[count] : null;
        _call = m_Method is null ? null : BoundCall.For(m_Method, instance);
        _name = instance.GetType().FullName + "." + funcName;
    }

    object? Invoke(object?[]? slots) => _call?.Call(slots);

    public override object? Run() => Invoke(m_Param);

    public override object? Run(object? p1) => Invoke(ArgumentSlots.Fill(m_Param, _name, 1, p1));

    public override object? Run(object? p1, object? p2) =>
        Invoke(ArgumentSlots.Fill(m_Param, _name, 2, p1, p2));

    public override object? Run(object? p1, object? p2, object? p3) =>
        Invoke(ArgumentSlots.Fill(m_Param, _name, 3, p1, p2, p3));

    public override object? Run(object? p1, object? p2, object? p3, object? p4) =>
        Invoke(ArgumentSlots.Fill(m_Param, _name, 4, p1, p2, p3, p4));

    public override object? Run(object? p1, object? p2, object? p3, object? p4, object? p5) =>
        Invoke(ArgumentSlots.Fill(m_Param, _name, 5, p1, p2, p3, p4, p5));

    public override object? Run(object? p1, object? p2, object? p3, object? p4, object? p5, object? p6) =>
        Invoke(ArgumentSlots.Fill(m_Param, _name, 6, p1, p2, p3, p4, p5, p6));
}
