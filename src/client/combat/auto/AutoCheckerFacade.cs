using Longroad.Entities;

namespace Longroad.Combat;

/// <summary>The medicine cool-downs of the current player's automatic checks, for the scripts and the player data.</summary>
public static class AutoCheckerFacade
{
    /// <summary>The entity id that stands for the current player.</summary>
    public const int CurrentPlayer = -1;

    /// <summary>Starts the cool-down of item <paramref name="sid"/>; eid -1 is the current player.</summary>
    public static void SetMedicineTimeCountDown(int sid, int eid)
    {
        if (eid == CurrentPlayer)
            eid = GhostMgr.PlayerEid;
        Checker(eid)?.SetMedicineTimeCountDown(sid);
    }

    /// <summary>Seconds left of the kind's cool-down; -1 without entity, component or use.</summary>
    public static float GetItemCDTimeByType(int type) =>
        Checker(GhostMgr.PlayerEid)?.GetItemCDTimeByType(type) ?? -1;

    static AutoCheckerStatus? Checker(int eid) =>
        GhostMgr.Instance?.GetGhost(eid)?.GetComp<AutoCheckerStatus>();
}
