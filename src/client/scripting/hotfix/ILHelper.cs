namespace Longroad.Scripting.Hotfix;

/// <summary>
/// Queries of the current hotfix domain. A freshly loaded domain needs no preparation: the
/// runtime itself turns hotfix methods into the client's delegate types and lets hotfix
/// classes implement the client's interfaces and derive its classes.
/// </summary>
public static class ILHelper
{
    /// <summary>Every type the current domain has loaded, in the domain's order; empty without a domain.</summary>
    public static List<Type> GetILTypes() => HotfixBase.Instance.appDomain?.LoadedTypes() ?? [];

    /// <summary>The loaded type of that full name; an error when there is none, null without a domain.</summary>
    public static Type? GetILType(string typeStr)
    {
        var domain = HotfixBase.Instance.appDomain;
        if (domain is null)
            return null;
        return domain.FindType(typeStr)
            ?? throw new HotfixException($"the hotfix assembly has no type '{typeStr}'");
    }

    /// <summary>A new object of the named hotfix class, made without constructor arguments.</summary>
    public static object PType_CreateInstance(HotfixDomain domain, string typeName) =>
        domain.CreateInstance(typeName);
}
