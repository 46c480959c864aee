/*
 * Checks the static proxies through which C# asks the Lua scripts about skills, items, the player,
 * settings and the shop. Each test calls ProxyFixture.Start first, which starts a new host and
 * runs the named sample modules into its Lua environment; without names, the proxies are tried
 * without those modules. Where the samples do not offer the case, a test defines a small script
 * table inline with DoString. Effects on the script side are read back the same way, and Lua
 * integers arrive there as long, which is why such expectations carry an L.
 */
using Longroad.Core;
using Longroad.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scripting.Proxies;

public class GameplayProxyTests
{
    [Fact]
    public void Without_the_scripts_the_item_skill_and_player_queries_are_neutral_and_three_skill_queries_fail() =>
        Isolated.Run(static () =>
        {
            ProxyFixture.Start();
            // For these three queries -1 means that nothing was found, since 0 could pass for a
            // real answer.
            Assert.Equal(
                (-1, -1, -1),
                (
                    LuaSkillMediator.GetSkillIdByPos(1),
                    LuaSkillMediator.GetSkillPosBySid(1001),
                    LuaSkillMediator.GetAutoAttackSkillPos(7)
                )
            );
            Assert.False(
                LuaSkillMediator.CheckSkillExist(1001) || LuaSkillMediator.CheckSkillCanAutoUse(1001)
            );
            Assert.Empty(LuaSkillMediator.GetSkillList()!);
            // This call has no result to compare; it passes by not throwing, unlike the cooldown
            // query below, whose exception names the missing function.
            LuaSkillMediator.OnSkillCooldown(1001);
            var e = Assert.Throws<InvalidOperationException>(() => LuaSkillMediator.GetSkillCooldown(1001));
            Assert.Contains("onGetSkillCooldownData", e.Message);
            Assert.False(
                LuaItemMediator.CheckItemFetchSetting(3001) || LuaItemMediator.CheckBagCanAddItem(5)
            );
            Assert.Equal(0, LuaItemMediator.CheckItemFetchSetting(3001, 1));
            LuaItemMediator.AutoEatEquipHandle();
            // The neutral answer differs by query: null for the level text, zero for the property,
            // an empty text for the guild name. A caller cannot test them all alike.
            Assert.Null(LuaPlayerMediator.GetPlayerLvStr(3));
            Assert.Equal(0L, LuaPlayerMediator.GetEntityProp(4));
            Assert.Equal("", LuaGuildMediator.GetGuildName());
            Assert.Null(LuaDailyTaskManager.GetDailyTaskDataById(1));
        });

    [Fact]
    public void The_sample_modules_answer_for_the_bag_the_skill_bar_and_the_player() =>
        Isolated.Run(static () =>
        {
            var lua = ProxyFixture.Start("ItemMediator", "SkillMediator", "PlayerMediator");
            // The script state is prepared before any proxy is asked: item 9 for slot 1, item 3001
            // with a count of 3, fetching switched off for 3002, and 2101 as the property of
            // entity 4.
            lua.DoString(
                "ItemMediator.AddItem(9, { sid = 2101, kind = 2, count = 1, slot = 1, power = 5 })"
                    + " ItemMediator.AddItem(10, { sid = 3001, kind = 1, count = 3 }) ItemMediator.SetFetch(3002, false)"
                    + " LookMediator.SetEntityProp(4, 2101)"
            );
            Assert.Equal(3, LuaItemMediator.CheckItemFetchSetting(3001, 1));
            // No setting was made for 3001, so an item counts as fetched until it is switched off,
            // as 3002 was.
            Assert.True(LuaItemMediator.CheckItemFetchSetting(3001));
            Assert.False(LuaItemMediator.CheckItemFetchSetting(3002));
            Assert.False(LuaItemMediator.CheckBagCanAddItem(39));
            LuaItemMediator.AutoEatEquipHandle();
            // The item added under 9 with slot 1 is now worn there, so the proxy's call reached
            // the script's bag.
            Assert.Equal(9L, lua.DoString("return ItemMediator.GetWorn(1)")[0]);
            Assert.Equal(2, LuaSkillMediator.GetSkillPosBySid(1002));
            Assert.Equal(6000, LuaSkillMediator.GetSkillCooldown(1002));
            Assert.True(LuaSkillMediator.CheckSkillCanAutoUse(1002));
            LuaSkillMediator.OnSkillCooldown(1002);
            // The same question was answered with true just before; starting the cooldown is what
            // turns automatic use off.
            Assert.False(LuaSkillMediator.CheckSkillCanAutoUse(1002));
            Assert.Equal("Lv.12", LuaPlayerMediator.GetPlayerLvStr(12));
            Assert.Equal(2101L, LuaPlayerMediator.GetEntityProp(4));
        });

    [Fact]
    public void The_skill_list_is_one_shared_list_emptied_before_each_call() =>
        Isolated.Run(static () =>
        {
            ProxyFixture.Start("SkillMediator");
            // The proxy refills one list and returns it each time, so a caller that keeps the
            // result sees it change on the next call. Without the emptying, the second call would
            // leave ten entries, 1001 to 1005 twice over, and the count below would fail.
            var first = LuaSkillMediator.GetSkillList();
            Assert.Equal([1001, 1002, 1003, 1004, 1005], first!);
            Assert.Same(first, LuaSkillMediator.GetSkillList());
            Assert.Equal(5, first!.Count);
        });

    [Fact]
    public void An_empty_setting_returns_the_default_and_leaves_it_in_the_scripts_table() =>
        Isolated.Run(static () =>
        {
            var lua = ProxyFixture.Start("SystemSettingsManager");
            Assert.Equal("0.75", LuaSystemSettingManager.GetSystemSettingsConfigData(1, "0.75"));
            // Reading has a side effect: the default given for key 1 was also written into the
            // script's own table.
            Assert.Equal(
                "0.75",
                lua.DoString("return SystemSettingsManager.GetSystemSettingsConfigDataTable()[1]")[0]
            );
            // A stored value wins over the default passed in, so 0.5 comes back and not 0.75.
            LuaSystemSettingManager.SetSystemSettingsConfigData(2, "0.5");
            Assert.Equal("0.5", LuaSystemSettingManager.GetSystemSettingsConfigData(2, "0.75"));
        });

    [Fact]
    public void Without_a_settings_table_each_empty_answer_hands_the_scripts_a_fresh_one_and_a_found_table_is_kept() =>
        Isolated.Run(static () =>
        {
            var lua = ProxyFixture.Start();
            // This manager answers nil and has no function that returns its table, so the proxy
            // has to build one and hand it over. The script collects each table it is given, which
            // lets the test compare them.
            lua.DoString(
                "given = {} SystemSettingsManager = { GetSystemSettingsConfigData = function() return nil end,"
                    + " SetSystemSettingsConfigDataTable = function(t) given[#given + 1] = t end }"
            );
            Assert.Equal("1", LuaSystemSettingManager.GetSystemSettingsConfigData(15, "1"));
            Assert.Equal("1", LuaSystemSettingManager.GetSystemSettingsConfigData(15, "1"));
            // Two empty answers gave two different tables, the first holding the default under key
            // 15.
            Assert.Equal([2L, "1", true], lua.DoString("return #given, given[1][15], given[1] ~= given[2]"));
            // The manager now offers its table and counts how often it is asked for it. Key 14 is
            // already filled there, although the value query still answers nil.
            lua.DoString(
                "asked = 0 held = { [14] = 'kept' } function SystemSettingsManager.GetSystemSettingsConfigDataTable()"
                    + " asked = asked + 1 return held end"
            );
            Assert.Equal("1", LuaSystemSettingManager.GetSystemSettingsConfigData(14, "1"));
            Assert.Equal("0.75", LuaSystemSettingManager.GetSystemSettingsConfigData(1, "0.75"));
            // Two empty answers asked for the table only once, so the proxy keeps the one it
            // found. Key 14 keeps its old value even though the caller got the default "1", key 1
            // is filled in, and no third table is handed over.
            Assert.Equal([1L, "kept", "0.75", 2L], lua.DoString("return asked, held[14], held[1], #given"));
        });

    [Fact]
    public void Shop_rows_become_entries_by_number_and_nil_rows_are_skipped() =>
        Isolated.Run(static () =>
        {
            var lua = ProxyFixture.Start();
            Assert.Null(LuaShopMediator.GetShopTypeData(1));
            // The nil in the middle leaves rows 1 and 3. The entries keep those numbers as keys
            // and are not renumbered to 1 and 2.
            lua.DoString(
                "ShopMediator = { GetStaticShopDataById = function(id) return id == 1 and"
                    + " { { sid = 5, price = 7, buytype = 2, limitcnt = 3 }, nil, { sid = 6 } } or nil end }"
            );
            var shop = LuaShopMediator.GetShopTypeData(1)!;
            Assert.Equal([1, 3], shop.Keys);
            var first = shop[1];
            // The shop id comes from the request and iid from the row's number; limitcnt, sid,
            // price and buytype supply the rest.
            Assert.Equal(
                (1, 3, 1, 5, 7, (short)2),
                (
                    first.shopid,
                    first.limitBuyCount,
                    first.shopdata!.iid,
                    first.shopdata.itemid,
                    first.shopdata.price,
                    first.shopdata.moneytype
                )
            );
            Assert.Equal(3, shop[3].shopdata!.iid);
            // Scripts that answer nil for a shop give an empty result, whereas without the shop
            // table the result was null.
            Assert.Empty(LuaShopMediator.GetShopTypeData(2)!);
            // The script table has no function for single entries, so a placeholder comes back. It
            // says it can be bought, so a caller has to check shopdata for null.
            var missing = LuaShopMediator.GetShopTypeDataIid(1, 1)!;
            Assert.Equal((-1, true, null), (missing.hasTagFlag, missing.curCanBuy, missing.shopdata));
            // An answer that is neither nil nor a table raises an error instead of passing for a
            // missing entry.
            lua.DoString("ShopMediator.GetStaticShopItemDataByIid = function() return 5 end");
            Assert.Throws<InvalidOperationException>(() => LuaShopMediator.GetShopTypeDataIid(1, 1));
        });

    [Fact]
    public void The_sample_shop_answers_one_entry_by_its_number() =>
        Isolated.Run(static () =>
        {
            ProxyFixture.Start("ShopMediator");
            var entry = LuaShopMediator.GetShopTypeDataIid(1, 2)!;
            Assert.Equal((2, 3002, 45), (entry.shopdata!.iid, entry.shopdata.itemid, entry.shopdata.price));
            Assert.Equal(3, LuaShopMediator.GetShopTypeData(1)!.Count);
            // The sample builds the buy request itself; with no connection the send is only traced.
            LuaShopMediator.SendBuyItemInShopRequest(1, 2, 1);
            Assert.Contains("SendMessage failed!! socket is null", File.ReadAllText(Debuger.LogFilePath));
        });
}
