namespace Longroad.Combat;

/// <summary>The medicine cool-downs of the current player's automatic checks, for the scripts and the player data.</summary>
public static class AutoCheckerFacade
{
    /// <summary>Starts the cool-down of item <paramref name="sid"/>; eid -1 is the current player.</summary>
    public static void SetMedicineTimeCountDown(int sid, int eid)
    {
        // skeleton: AB
    }

    /// <summary>Seconds left of the kind's cool-down; -1 without entity, component or use.</summary>
    public static float GetItemCDTimeByType(int type) => -1; // skeleton: AB
}
