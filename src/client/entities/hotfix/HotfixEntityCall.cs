using Longroad.Scripting.Hotfix;

namespace Longroad.Entities;

/// <summary>
/// The one way the entity facades reach the hotfix facade classes: only a hotfix-hosted entity
/// is asked, with its hotfix instance first; any other entity, or none, is not.
/// </summary>
static class HotfixEntityCall
{
    /// <summary>The static method and the instance to pass it, or false for an entity the hotfix code does not host.</summary>
    public static bool Find(
        Ghost? ghost,
        string className,
        string funcName,
        short paramCount,
        out IStaticMethod? method,
        out object? instance
    )
    {
        method = null;
        instance = null;
        if (ghost is not ILGhostBaseBridge bridge || bridge.IsDestroyed)
            return false;
        instance = bridge.ILGhostBase;
        method = ILMethodHelper.GetILStaticMethod(className, funcName, paramCount);
        return method is not null;
    }
}
