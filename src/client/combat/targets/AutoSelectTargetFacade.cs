/*
 * Looks up the entity's AutoSelectTarget and forwards the call to it, doing nothing when the
 * entity is null or not alive; the auto-select question goes to the scripts instead.
 */
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Scripting;

namespace Longroad.Combat;

/// <summary>Null-safe access to an entity's target choice.</summary>
public static class AutoSelectTargetFacade
{
    public const string CheckTargetAutoSelFunc = "CheckTargetAutoSel";

    public static void SetTarget(Ghost? ghost, SceneObject? target) => Comp(ghost)?.SetTarget(target);

    public static void ChangeTarget(Ghost? ghost) => Comp(ghost)?.TabSelectGhost();

    public static void SetNearestTarget(Ghost? ghost) => Comp(ghost)?.SetNearestTarget();

    public static void NeedFindNewTarget(Ghost? ghost) => Comp(ghost)?.NeedFindNewTarget();

    /// <summary>The scripts' "CheckTargetAutoSel" for the entity; false without a reply or an entity.</summary>
    public static bool CheckOtherTargetAutoSel(Ghost? ghost)
    {
        if (!ghost.IsAlive())
            return false;
        // The id has to be set before the call, which itself names only the function.
        GameDataLoad.Data.SetInt(ghost.EID);
        return GameDataLoad.Instance.GetDataForLua(CheckTargetAutoSelFunc) is { Count: > 0 } reply
            && reply.GetBool(0);
    }

    /// <summary>
    /// The null for a dead entity is what lets the ?. callers skip the call.
    /// </summary>
    static AutoSelectTarget? Comp(Ghost? ghost) => ghost.IsAlive() ? ghost.GetComp<AutoSelectTarget>() : null;
}
