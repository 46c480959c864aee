using Longroad.Net.Messages;
using Longroad.Scripting.Binder;

namespace Longroad.Scripting;

/// <summary>
/// The shops, from the scripts' shop module "ShopMediator": the static entries of a shop and
/// the buy request. Unlike the other proxies it binds nothing: the table is found once, and
/// its functions are looked up on every call and called as plain functions.
/// </summary>
public static class LuaShopMediator
{
    const string Table = "ShopMediator";

    static LuaTable? s_table;

    /// <summary>
    /// The entries of shop <paramref name="index"/> by entry number, from 1. Null without the
    /// shop module; empty when it lacks the function or answers nil.
    /// </summary>
    public static Dictionary<int, ShopItemData>? GetShopTypeData(int index)
    {
        if (FindTable() is not { } table)
            return null;
        const string function = "GetStaticShopDataById";
        var entries = new Dictionary<int, ShopItemData>();
        if (table.Get<LuaFunction>(function) is not { } f)
            return entries;
        using var rows = ScriptTables.FirstTable(f.Call(index), Table + "." + function);
        if (rows is null)
            return entries;
        // The length is read again for every entry: the scripts may fill the table lazily.
        for (var n = 1; n <= rows.Length; n++)
        {
            using var row = rows.Get<LuaTable>(n);
            if (row is not null)
                entries[n] = FromRow(row, index, n);
        }
        return entries;
    }

    /// <summary>Entry <paramref name="iid"/> of shop <paramref name="index"/>; null without the shop module.</summary>
    public static ShopItemData? GetShopTypeDataIid(int index, int iid)
    {
        if (FindTable() is not { } table)
            return null;
        const string function = "GetStaticShopItemDataByIid";
        var entry = new ShopItemData();
        if (table.Get<LuaFunction>(function) is not { } f)
            return entry;
        using var row = ScriptTables.FirstTable(f.Call(index, iid), Table + "." + function);
        if (row is not null)
            Fill(entry, row, index, iid);
        return entry;
    }

    /// <summary>Asks the scripts to buy <paramref name="cnt"/> of entry <paramref name="iid"/> in shop <paramref name="shopid"/>.</summary>
    public static void SendBuyItemInShopRequest(int shopid, int iid, int cnt)
    {
        if (FindTable()?.Get<LuaFunction>("SendBuyItemInShopRequest") is { } f)
            f.Call(shopid, iid, cnt);
    }

    static LuaTable? FindTable() => s_table ??= ScriptTables.Find(Table);

    static ShopItemData FromRow(LuaTable row, int shopid, int iid)
    {
        var entry = new ShopItemData();
        Fill(entry, row, shopid, iid);
        return entry;
    }

    static void Fill(ShopItemData entry, LuaTable row, int shopid, int iid)
    {
        entry.shopid = shopid;
        entry.limitBuyCount = row.Get<int>("limitcnt");
        entry.shopdata = new ShopData
        {
            iid = iid,
            itemid = row.Get<int>("sid"),
            price = row.Get<int>("price"),
            moneytype = row.Get<short>("buytype"),
        };
    }
}
