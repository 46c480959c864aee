namespace Longroad.Scripting;

/// <summary>
/// The bag and the pick-up settings, from the scripts' item module "ItemMediator": what
/// automatic pick-up may fetch, whether the bag is full, and the automatic use of equipment.
/// </summary>
public static class LuaItemMediator
{
    const string Table = "ItemMediator";

    static DefineLuaDelegate.FuncIntWithLong? s_bagTypeByIid;
    static DefineLuaDelegate.FuncIntWithInt2? s_itemCount;
    static DefineLuaDelegate.FuncBoolWithInt? s_fetchSetting;
    static DefineLuaDelegate.FuncBoolWithNone? s_bagIsFull;
    static DefineLuaDelegate.FuncBoolWithInt? s_bagCanAdd;
    static DefineLuaDelegate.FuncWithNone? s_autoEatEquip;

    /// <summary>The bag that holds the item instance <paramref name="iid"/>.</summary>
    public static int GetBagTypeByIid(long iid) =>
        ScriptSlot.Bind(ref s_bagTypeByIid, Table, "GetBagTypeByIid") ? s_bagTypeByIid(iid) : 0;

    /// <summary>How many items of static id <paramref name="sid"/> and kind <paramref name="type"/> the bag holds.</summary>
    public static int CheckItemFetchSetting(int sid, int type) =>
        ScriptSlot.Bind(ref s_itemCount, Table, "GetItemCountBySidAndType") ? s_itemCount(sid, type) : 0;

    /// <summary>Whether automatic pick-up may fetch items of static id <paramref name="sid"/>.</summary>
    public static bool CheckItemFetchSetting(int sid) =>
        ScriptSlot.Bind(ref s_fetchSetting, Table, "CheckItemFetchSetting") && s_fetchSetting(sid);

    public static bool CheckBagIsFull() =>
        ScriptSlot.Bind(ref s_bagIsFull, Table, "CheckPlayerBagIsFull") && s_bagIsFull();

    /// <summary>Whether the bag has room for <paramref name="cnt"/> more items.</summary>
    public static bool CheckBagCanAddItem(int cnt) =>
        ScriptSlot.Bind(ref s_bagCanAdd, Table, "CheckBagCanAddItem") && s_bagCanAdd(cnt);

    /// <summary>Lets the scripts put on better equipment from the bag.</summary>
    public static void AutoEatEquipHandle()
    {
        if (ScriptSlot.Bind(ref s_autoEatEquip, Table, "AutoEatEquip"))
            s_autoEatEquip();
    }
}
