namespace Longroad.Combat;

/// <summary>The settings the checks read, the checks themselves and the medicine cool-downs.</summary>
public sealed partial class AutoCheckerStatus
{
    /// <summary>Setting 1: the HP fraction for automatic recovery, used by the scripts.</summary>
    public static float AutoUseHPRecovery => 0.75f; // skeleton: AB

    /// <summary>Setting 2: the MP fraction for automatic recovery, used by the scripts.</summary>
    public static float AutoUseMPRecovery => 0.75f; // skeleton: AB

    /// <summary>Setting 15, while auto-battle is on.</summary>
    public static bool AutoEatEquip => false; // skeleton: AB

    /// <summary>Setting 14, while auto-battle is on.</summary>
    public static bool AutoSellLowItem => false; // skeleton: AB

    public void SetMedicineTimeCountDown(int itemId)
    {
        // skeleton: AB
    }

    public void RefreshMedicineCountDown(string key, float left)
    {
        // skeleton: AB
    }

    /// <summary>Seconds left of the kind's cool-down; -1 when it was never used.</summary>
    public float GetItemCDTimeByType(int kind) => -1; // skeleton: AB

    public bool GetItemCDStateByType(int kind) => true; // skeleton: AB

    public void CheckRecovery()
    {
        // skeleton: AB
    }

    public void AutoEatEquipCheck()
    {
        // skeleton: AB
    }

    public void AutoSellLowItemCheck()
    {
        // skeleton: AB
    }

    void RecoveryCallBack(string key, float left)
    {
        // skeleton: AB
    }

    void AutoEatEquipCallBack(string key, float left)
    {
        // skeleton: AB
    }

    void AutoSellLowItemCallBack(string key, float left)
    {
        // skeleton: AB
    }
}
