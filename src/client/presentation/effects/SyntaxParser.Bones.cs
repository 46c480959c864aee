using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Presentation;

// The finders of named attachment nodes on entity models.
public static partial class SyntaxParser
{
    /// <summary>
    /// The bound node of that name on the model of the entity on <paramref name="target"/> itself.
    /// <paramref name="includeInactive"/> true narrows the answer to nodes switched on;
    /// <paramref name="equalName"/> has no effect.
    /// </summary>
    /// <exception cref="ArgumentNullException">No target.</exception>
    public static Transform? FindBone(
        Transform? target,
        string? boneName,
        bool includeInactive = false,
        bool equalName = true
    )
    {
        ArgumentNullException.ThrowIfNull(target);
        var ghost = target.SceneObject.GetComponent<Ghost>();
        return ghost.IsAlive() ? NodeOf(ghost.m_SwitchBodyMaterial, boneName, includeInactive) : null;
    }

    /// <summary>The bound node of the first material switcher on the target or below it, inactive objects skipped.</summary>
    public static Transform? FindObjBone(
        Transform? target,
        string? boneName,
        bool includeInactive = false,
        bool equalName = true
    )
    {
        if (!target.IsAlive())
            return null;
        return NodeOf(
            target.SceneObject.GetComponentInChildren<SwitchBodyMaterial>(),
            boneName,
            includeInactive
        );
    }

    static Transform? NodeOf(SwitchBodyMaterial? switcher, string? boneName, bool onlyActive)
    {
        if (!switcher.IsAlive())
            return null;
        var node = switcher.GetBoundNode(boneName);
        if (!node.IsAlive() || (onlyActive && !node.SceneObject.ActiveSelf))
            return null;
        return node;
    }

    /// <summary>
    /// The first transform of the target's hierarchy, the target first and then depth-first, whose
    /// name equals <paramref name="boneName"/> (or begins with it when <paramref name="equalName"/>
    /// is false); inactive objects count only with <paramref name="includeInactive"/>.
    /// </summary>
    /// <exception cref="ArgumentNullException">No target.</exception>
    public static Transform? FindBone_old(
        Transform? target,
        string? boneName,
        bool includeInactive = false,
        bool equalName = true
    )
    {
        ArgumentNullException.ThrowIfNull(target);
        return boneName is null ? null : Walk(target, boneName, includeInactive, equalName);
    }

    static Transform? Walk(Transform at, string boneName, bool includeInactive, bool equalName)
    {
        var obj = at.SceneObject;
        if (!includeInactive && !obj.ActiveInHierarchy)
            return null;
        var name = obj.Name;
        if (equalName ? name == boneName : name.StartsWith(boneName, StringComparison.Ordinal))
            return at;
        for (var i = 0; i < at.ChildCount; i++)
            if (Walk(at.GetChild(i), boneName, includeInactive, equalName) is { } found)
                return found;
        return null;
    }
}
