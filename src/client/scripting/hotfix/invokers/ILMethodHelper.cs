using Longroad.Core;

namespace Longroad.Scripting.Hotfix;

/// <summary>
/// Makes the invokers through which compiled code calls hotfix code by class name, method name
/// and argument count. Static invokers are kept per class and method name, so a repeated call
/// makes no lookup; the argument count counts only when an entry is first made. Every kept
/// invoker is bound to the domain of its time, so the host empties the cache when it swaps
/// domains and the next lookup binds to the new code.
/// </summary>
public static class ILMethodHelper
{
    public const string NoDomainStatic = "get ilstatic func faild. hotfix domain is invalid! funcName : {0}";
    public const string NoDomainInstance =
        "get ilinstance func faild. hotfix domain is invalid! funcName : {0}";
    public const string NoInstance = "instance is null! funcName : {0}";

    static readonly Dictionary<string, Dictionary<string, IStaticMethod>> m_ILStaticMethodMap = new(
        StringComparer.Ordinal
    );

    /// <summary>
    /// The kept invoker of a static hotfix method, made on first use. Null, with a logged line,
    /// while no hotfix assembly is loaded; a class the assembly lacks raises an error.
    /// </summary>
    public static IStaticMethod? GetILStaticMethod(string className, string funcName, short paramCount)
    {
        var domain = HotfixBase.Instance.appDomain;
        if (domain is null)
        {
            Debuger.LogErrorFormat(NoDomainStatic, funcName);
            return null;
        }
        if (!m_ILStaticMethodMap.TryGetValue(className, out var methods))
            m_ILStaticMethodMap[className] = methods = new Dictionary<string, IStaticMethod>(
                StringComparer.Ordinal
            );
        if (!methods.TryGetValue(funcName, out var method))
            methods[funcName] = method = new ILStaticMethod(domain, className, funcName, paramCount);
        return method;
    }

    /// <summary>
    /// A new invoker of a method of one hotfix object, or null: with a logged line when there is
    /// no domain or no object, silently when the object's class has no such method.
    /// </summary>
    public static IInstanceMethod? GetILInstanceMethod(object? instance, string funcName, short paramCount)
    {
        var domain = HotfixBase.Instance.appDomain;
        if (domain is null)
        {
            Debuger.LogErrorFormat(NoDomainInstance, funcName);
            return null;
        }
        if (instance is null)
        {
            Debuger.LogErrorFormat(NoInstance, funcName);
            return null;
        }
        var method = HotfixDomain.FindMethod(instance.GetType(), funcName, paramCount, isStatic: false);
        return method is null ? null : new ILInstanceMethod(domain, instance, method, paramCount);
    }

    /// <summary>Drops every kept invoker; called when the hotfix domain is replaced.</summary>
    internal static void ForgetDomain() => m_ILStaticMethodMap.Clear();
}
