using Longroad.Core;
using Longroad.Entities;

namespace Longroad.Combat;

/// <summary>
/// The local player's periodic checks of automatic play (medicine, eating equipment, selling
/// low items) and the cool-downs of the HP and MP medicine kinds; the scripts decide what to use.
/// </summary>
public sealed partial class AutoCheckerStatus : GhostComp
{
    public enum AutoCheckerType
    {
        AutoCheckStatus = 0,
        AutoEatEquip = 1,
        AutoSellLowItem = 2,
    }

    /// <summary>The prefix of the medicine timer keys; the kind number follows.</summary>
    public const string MedicintCDTimeEvent = "MedicineCD";

    public const string AutoCheckStatusTimeName = "AutoCheckStatusTimeName";

    public const string AutoEatEquipTimeName = "AutoEatEquipTimeName";

    public const string AutoSellLowItemTimeName = "AutoSellLowItemTimeName";

    public const float AutoCheckCycle_one = 1.0f;

    public const float AutoCheckCycle_three = 3.0f;

    /// <summary>The HP medicine, kind 1.</summary>
    public static readonly int[] mHPItemList = [40057, 40058, 40059];

    /// <summary>The MP medicine, kind 2.</summary>
    public static readonly int[] mMpItemList = [40060, 40061, 40062];

    /// <summary>Seconds left of each medicine kind's cool-down; absent when never used.</summary>
    public Dictionary<int, float> mMedicineState = new();

    public override int CompType => (int)GhostCompType.AutoChecker;

    public override void InitComp(int eid, Ghost ghost)
    {
        base.InitComp(eid, ghost);
        // skeleton: AB
    }

    public override void DisComp()
    {
        // skeleton: AB
    }

    public void InitTimeEvent(bool add)
    {
        // skeleton: AB
    }

    public TimerStruct.TimeInterval? AutoCallBack(AutoCheckerType type) => null; // skeleton: AB
}
