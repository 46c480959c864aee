/*
 * Checks how game data is fetched from script functions and turned into numbers, texts, map data
 * and item records. TestScripts.DataFunction installs a Lua body under the name the sheet asks
 * for, and Asked counts the calls, which shows whether an answer was kept or asked for again.
 * Scripts must be installed before the first lookup. The last test needs neither scripts nor
 * isolation.
 */
using System.Numerics;
using Longroad.Data;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Data;

public class DataSheetTests
{
    [Fact]
    public void A_skill_integer_is_asked_until_the_scripts_answer_and_then_kept() =>
        Isolated.Run(static () =>
        {
            // The global "value" is unset at first, so the function returns nothing until the test
            // assigns it.
            TestScripts.DataFunction(
                "onGetSkillDatax",
                "if value then return Client.DataPacket():SetInt(value + data:GetInt(0)) end"
            );
            Assert.Equal(0, SkillDataSheet.GetIntValue(0, "onGetSkillDatax"));
            Assert.Equal(0, SkillDataSheet.GetIntValue(-3, "onGetSkillDatax"));
            // An id of zero or below gives 0 without a call to the scripts.
            Assert.Equal(0, TestScripts.Asked());
            Assert.Equal(0, SkillDataSheet.GetIntValue(5, "onGetSkillDatax"));
            // The missing answer was not kept, so this second lookup asks again and later ones can
            // still succeed.
            Assert.Equal(0, SkillDataSheet.GetIntValue(5, "onGetSkillDatax"));
            TestScripts.Run("value = 7");
            Assert.Equal(12, SkillDataSheet.GetIntValue(5, "onGetSkillDatax"));
            TestScripts.Run("value = 100");
            // The first real answer, 7 + 5, stays for id 5 although the script would now give 105;
            // id 6 has not been asked yet and gets the new value.
            Assert.Equal(12, SkillDataSheet.GetIntValue(5, "onGetSkillDatax"));
            Assert.Equal(106, SkillDataSheet.GetIntValue(6, "onGetSkillDatax"));
            // Two unanswered calls and one for each kept answer.
            Assert.Equal(4, TestScripts.Asked());
        });

    [Fact]
    public void Texts_are_asked_on_every_use_with_their_arguments_in_order() =>
        Isolated.Run(static () =>
        {
            TestScripts.DataFunction(
                "onGetSkillEffectTgtData",
                "return Client.DataPacket():SetString(data:GetInt(0) .. '/' .. data:GetInt(1) .. '/' .. data:GetInt(2))"
            );
            TestScripts.DataFunction(
                "onGetBuffEffect",
                "return Client.DataPacket():SetString('buff ' .. data:GetInt(0))"
            );
            TestScripts.DataFunction("onGetSkillNameData", "return Client.DataPacket()");
            Assert.Equal(
                "3/40/1",
                SkillDataSheet.GetStringIntValueByEID(3, 40, "onGetSkillEffectTgtData", 1)
            );
            // An effect id of 0 is answered with empty text and no call, unlike id 0 of a buff
            // below, which does reach the script.
            Assert.Equal("", SkillDataSheet.GetStringIntValueByEID(3, 0, "onGetSkillEffectTgtData", 1));
            Assert.Equal("buff 0", BuffDataSheet.GetStringValue(0, "onGetBuffEffect"));
            Assert.Equal("buff 0", BuffDataSheet.GetStringValue(0, "onGetBuffEffect"));
            // A packet without values counts as no reply.
            Assert.Equal("", SkillDataSheet.GetStringValue(8, "onGetSkillNameData"));
            // One call for the effect, two for the same buff, since texts are not kept, and one
            // for the empty packet.
            Assert.Equal(4, TestScripts.Asked());
        });

    [Fact]
    public void Map_names_and_sizes_and_item_records_are_read_by_position() =>
        Isolated.Run(static () =>
        {
            // The reader takes values by place: width, height, four fillers, then the name in
            // seventh place. Leaving out a filler would shift the name.
            TestScripts.DataFunction(
                "onGetMapData",
                "if data:GetInt(0) == 1 then return Client.DataPacket():SetInt(512):SetInt(256)"
                    + ":SetString(''):SetString(''):SetInt(0):SetInt(0):SetString('Glade') end"
            );
            // From 8 to 18 each number equals its own place counted from zero, so a field read
            // from the wrong place shows which one it took. The three after them form a vector and
            // the last is the use text.
            TestScripts.DataFunction(
                "onGetItemAllData",
                "if data:GetInt(0) ~= 44 then return end local r = Client.DataPacket() "
                    + "r:SetInt(4401):SetString('Herb'):SetInt(1):SetInt(2):SetInt(3):SetBool(true):SetString('heals')"
                    + ":SetString('herb.png') for i = 8, 18 do r:SetInt(i) end "
                    + "r:SetInt(19):SetInt(20):SetInt(21):SetString('eat it') return r"
            );
            // The size is multiplied by the given scale: 512 by 256 becomes 256 by 128. Map 2 has
            // no reply and yields zero and empty text.
            Assert.Equal(new Vector2(256, 128), DataFacade.GetMapSize(1, 0.5f));
            Assert.Equal("Glade", DataFacade.GetMapName(1));
            Assert.Equal(Vector2.Zero, DataFacade.GetMapSize(2, 0.5f));
            Assert.Equal("", DataFacade.GetMapName(2));
            var herb = new ItemLuaInfo(44);
            Assert.Equal(
                (44, 4401, "Herb", 3, true, "herb.png"),
                (herb.sid, herb.iid, herb.iname, herb.ijob, herb.icommon, herb.iicon)
            );
            Assert.Equal(
                (8, 9, 12, 14, 18),
                (herb.imaxstack, herb.iorder, herb.itype, herb.imaintype, herb.ireq_level)
            );
            // The reply does not fill this field, nor ilevel below, so they keep their defaults.
            Assert.Null(herb.iuifun);
            Assert.Equal(new Vector3(19, 20, 21), herb.iex_data);
            Assert.Equal("eat it", herb.iusedesc);
            Assert.Equal(0, herb.ilevel);
            var unknown = new ItemLuaInfo(45);
            // Without a reply the record keeps the id it was asked for, and the rest stays at
            // default, with a null name.
            Assert.Equal((45, 0, null), (unknown.sid, unknown.iid, unknown.iname));
        });

    [Fact]
    public void A_new_item_record_starts_unbound_with_four_empty_slots()
    {
        var item = new ItemInfoAll();
        Assert.Equal(-1, item.curBindState);
        // Callers can index the four slots of both arrays at once, whereas itemExAttr starts
        // without entries and iAttr must be assigned before use.
        Assert.Equal(4, item.itemBasicAttr.Length);
        Assert.Equal(4, item.itemBattleNum.Length);
        Assert.Empty(item.itemExAttr);
        Assert.Null(item.iAttr);
    }
}
