using Longroad.Engine.Scene;
using Longroad.Entities;

namespace Longroad.Combat;

/// <summary>Null-safe access to an entity's target choice.</summary>
public static class AutoSelectTargetFacade
{
    public static void SetTarget(Ghost? ghost, SceneObject? target)
    {
        // skeleton: C2
    }

    public static void ChangeTarget(Ghost? ghost)
    {
        // skeleton: C2
    }

    public static void SetNearestTarget(Ghost? ghost)
    {
        // skeleton: C2
    }

    public static void NeedFindNewTarget(Ghost? ghost)
    {
        // skeleton: C2
    }

    /// <summary>The scripts' "CheckTargetAutoSel" for the entity; false without a reply or an entity.</summary>
    public static bool CheckOtherTargetAutoSel(Ghost? ghost)
    {
        // skeleton: C2
        return false;
    }
}
