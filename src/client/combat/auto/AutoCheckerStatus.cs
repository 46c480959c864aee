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

    /// <summary>The three checks: kind, interval key and period in seconds.</summary>
    static readonly (AutoCheckerType Type, string Key, float Period)[] Checks =
    [
        (AutoCheckerType.AutoCheckStatus, AutoCheckStatusTimeName, AutoCheckCycle_one),
        (AutoCheckerType.AutoEatEquip, AutoEatEquipTimeName, AutoCheckCycle_three),
        (AutoCheckerType.AutoSellLowItem, AutoSellLowItemTimeName, AutoCheckCycle_three),
    ];

    /// <summary>An interval with no end.</summary>
    const float Endless = -1;

    TimerStruct.TimeInterval? _recovery,
        _eatEquip,
        _sellLowItem;

    public override int CompType => (int)GhostCompType.AutoChecker;

    public override void InitComp(int eid, Ghost ghost)
    {
        base.InitComp(eid, ghost);
        InitTimeEvent(true);
    }

    public override void DisComp() => InitTimeEvent(false);

    /// <summary>Adds (true) or removes (false) the three endless check intervals.</summary>
    public void InitTimeEvent(bool add)
    {
        var timers = TimeMgr.Instance;
        foreach (var (type, key, period) in Checks)
        {
            if (add)
                timers.AddTimeInterval(key, new TimerStruct(Endless, false, AutoCallBack(type), period));
            else
                timers.RmvTimeInterval(key);
        }
    }

    /// <summary>The callback of a check kind; null for any other value.</summary>
    public TimerStruct.TimeInterval? AutoCallBack(AutoCheckerType type) =>
        type switch
        {
            AutoCheckerType.AutoCheckStatus => _recovery ??= RecoveryCallBack,
            AutoCheckerType.AutoEatEquip => _eatEquip ??= AutoEatEquipCallBack,
            AutoCheckerType.AutoSellLowItem => _sellLowItem ??= AutoSellLowItemCallBack,
            _ => null,
        };
}
