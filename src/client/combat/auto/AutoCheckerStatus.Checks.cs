using System.Globalization;
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Scripting;

namespace Longroad.Combat;

/// <summary>The settings the checks read, the checks themselves and the medicine cool-downs.</summary>
public sealed partial class AutoCheckerStatus
{
    public const string RecoveryFunc = "AutoCheckerRecovery";
    public const string SellLowItemFunc = "AutoSellLowItem";

    /// <summary>Equipment is eaten once the bag cannot take this many more items.</summary>
    public const int EatEquipFreeSlots = 5;

    /// <summary>The value of a switch setting that is on.</summary>
    const int SwitchOn = 1;

    const int HpKind = 1,
        MpKind = 2;

    /// <summary>The medicine timer keys by kind.</summary>
    static readonly string[] MedicineKeys =
    [
        MedicintCDTimeEvent + "0",
        MedicintCDTimeEvent + "1",
        MedicintCDTimeEvent + "2",
    ];

    TimerStruct.TimeInterval? _refresh;

    /// <summary>Setting 1: the HP fraction for automatic recovery, used by the scripts.</summary>
    public static float AutoUseHPRecovery => Fraction(LuaSystemSettingManager.HpRecoveryKey);

    /// <summary>Setting 2: the MP fraction for automatic recovery, used by the scripts.</summary>
    public static float AutoUseMPRecovery => Fraction(LuaSystemSettingManager.MpRecoveryKey);

    /// <summary>Setting 15, while auto-battle is on.</summary>
    public static bool AutoEatEquip => Switch(LuaSystemSettingManager.AutoUseEquipmentKey);

    /// <summary>Setting 14, while auto-battle is on.</summary>
    public static bool AutoSellLowItem => Switch(LuaSystemSettingManager.AutoSellLowItemsKey);

    // A text that is no decimal number gives the default fraction.
    static float Fraction(int key) =>
        float.TryParse(
            LuaSystemSettingManager.GetSystemSettingsConfigData(key, LuaSystemSettingManager.RecoveryDefault),
            NumberStyles.Float,
            CultureInfo.InvariantCulture,
            out var value
        )
            ? value
            : float.Parse(LuaSystemSettingManager.RecoveryDefault, CultureInfo.InvariantCulture);

    // Off while auto-battle is off, and for a text that is not an integer.
    static bool Switch(int key) =>
        AutoBattleMgr.Instance.AutoBattleState
        && int.TryParse(
            LuaSystemSettingManager.GetSystemSettingsConfigData(key, LuaSystemSettingManager.SwitchOnDefault),
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out var value
        )
        && value == SwitchOn;

    static int MedicineKind(int itemId) =>
        Array.IndexOf(mHPItemList, itemId) >= 0 ? HpKind
        : Array.IndexOf(mMpItemList, itemId) >= 0 ? MpKind
        : 0;

    /// <summary>Starts the cool-down of a medicine's kind, for the item's own duration; a running cool-down is not restarted.</summary>
    public void SetMedicineTimeCountDown(int itemId)
    {
        var kind = MedicineKind(itemId);
        if (kind == 0)
            return;
        if (mMedicineState.TryGetValue(kind, out var left) && left > 0)
            return;
        var duration = new ItemLuaInfo(itemId).iex_data.Y;
        var key = MedicineKeys[kind];
        var timers = TimeMgr.Instance;
        timers.RmvTimeInterval(key);
        // An item without a usable duration has no cool-down; an endless interval would never end it.
        if (!float.IsFinite(duration) || duration <= 0)
        {
            mMedicineState[kind] = 0;
            return;
        }
        mMedicineState[kind] = duration;
        timers.AddTimeInterval(key, new TimerStruct(duration, true, _refresh ??= RefreshMedicineCountDown));
    }

    /// <summary>Every frame of a cool-down: the kind (the key after the prefix) gets the seconds left.</summary>
    public void RefreshMedicineCountDown(string key, float left)
    {
        if (
            key is null
            || !key.StartsWith(MedicintCDTimeEvent, StringComparison.Ordinal)
            || !int.TryParse(
                key.AsSpan(MedicintCDTimeEvent.Length),
                NumberStyles.Integer,
                CultureInfo.InvariantCulture,
                out var kind
            )
        )
            return;
        mMedicineState[kind] = left;
    }

    /// <summary>Seconds left of the kind's cool-down; -1 when it was never used.</summary>
    public float GetItemCDTimeByType(int kind) => mMedicineState.TryGetValue(kind, out var left) ? left : -1;

    public bool GetItemCDStateByType(int kind) =>
        !mMedicineState.TryGetValue(kind, out var left) || left <= 0;

    public void CheckRecovery() => AskScripts(RecoveryFunc);

    public void AutoEatEquipCheck()
    {
        if (!LuaItemMediator.CheckBagCanAddItem(EatEquipFreeSlots))
            LuaItemMediator.AutoEatEquipHandle();
    }

    public void AutoSellLowItemCheck() => AskScripts(SellLowItemFunc);

    // No arguments: reading the shared packet first empties what an earlier request left in it.
    static void AskScripts(string function)
    {
        _ = GameDataLoad.Data;
        GameDataLoad.Instance.GetDataForLua(function);
    }

    bool OwnerAlive => Ghost.IsAlive() && BasicInfoFacade.CheckIsAlive(Ghost);

    void RecoveryCallBack(string key, float left)
    {
        if (OwnerAlive && !GhostExtension.IsForbiddenBehavior(Ghost, FuncIdDefine.CP_Forbid_UseItem))
            CheckRecovery();
    }

    void AutoEatEquipCallBack(string key, float left)
    {
        if (OwnerAlive && AutoEatEquip)
            AutoEatEquipCheck();
    }

    void AutoSellLowItemCallBack(string key, float left)
    {
        if (OwnerAlive && AutoSellLowItem)
            AutoSellLowItemCheck();
    }
}
