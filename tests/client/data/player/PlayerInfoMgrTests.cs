/*
 * Checks how PlayerInfoMgr turns the server's player messages into stored state, events for the
 * scripts and notices on screen. A test builds a message body with Received, in the exact field
 * order the handler reads, and passes it to HandleMessage_MC_Player. It then compares the
 * manager's getters, the Lua-bus events gathered by Listen and the notices held by NotifyMgr.
 * Start comes first in each test, since it defines the script id tables and puts the game in the
 * loading state that holds notices back. The manager is a singleton, so the bodies run through
 * Isolated.Run.
 */
using Longroad.Data;
using Longroad.Entities;
using Longroad.Net.Messages;
using Longroad.Tests.Harness;
using Longroad.Ui;
using static Longroad.Core.EventNameDefine;
using static Longroad.Tests.Client.Data.Player.PlayerFixture;

namespace Longroad.Tests.Client.Data.Player;

public class PlayerInfoMgrTests
{
    const byte PlayerCategory = (byte)Msg.MC_Player;

    /// <summary>
    /// Sends one property update, a 16-bit type followed by a 64-bit value. The pushes must keep
    /// this order and width, because the handler reads the body by position.
    /// </summary>
    static void Prop(short type, long data) =>
        PlayerInfoMgr.Instance.HandleMessage_MC_Player(
            Received(
                PlayerCategory,
                MsgUpdPlayerPropsDataNotify.Id,
                p =>
                {
                    p.PushShort(type);
                    p.PushInt64(data);
                }
            )
        );

    [Fact]
    public void Property_updates_store_and_tell_the_scripts_each_time_and_the_rating_rolls_only_after_the_first() =>
        Isolated.Run(static () =>
        {
            using var host = Start();
            var info = PlayerInfoMgr.Instance;
            info.Init();
            var heard = new List<string>();
            Listen(
                heard,
                EventNameDefineEnum.EVENT_PLAYER_ENTITY_ATTR_CHANGE,
                p => p.GetInt(0) + " " + p.GetLong(1)
            );
            Listen(heard, EventNameDefineEnum.EVENT_GUWU_PERCENT, p => p.GetInt(0) + " " + p.GetLong(1));
            // Type 0 is no property: it is dropped before any event is raised.
            Prop(0, 5);
            Assert.Empty(heard);
            Prop(CombatRating, 5000);
            Prop(CombatRating, 5200);
            // The same rating again still raises both events, but adds no rolling number, since
            // nothing changed. The first 5000 adds none either, having no earlier rating to roll
            // from.
            Prop(CombatRating, 5200);
            // This value does not fit in 32 bits, so it comes through whole only if the store and
            // the event both keep a long.
            Prop(CrossToken, 987654321012);
            Assert.Equal(
                [
                    "11000: 42 5000",
                    "10002: 42 5000",
                    "11000: 42 5200",
                    "10002: 42 5200",
                    "11000: 42 5200",
                    "10002: 42 5200",
                    "11000: 41 987654321012",
                    "10002: 41 987654321012",
                ],
                heard
            );
            Assert.Equal(5200, info.getEntityAttr(CombatRating));
            Assert.Equal(987654321012, info.mAttr_Cross_Token);
            // Only the change from a known rating rolls, and only after its delay.
            var rolling = Assert.Single(NotifyMgr.Instance.mDelayToShow);
            Assert.Equal(NotifyType.RollNum, rolling.type);
            // The last two parameters are the rating before and after the change, the ends between
            // which the number rolls.
            Assert.Equal([";", 5000L, 5200L], rolling.param);
        });

    [Fact]
    public void A_title_asks_the_scripts_for_its_icon_and_a_title_of_zero_keeps_the_icon() =>
        Isolated.Run(static () =>
        {
            using var host = Start();
            var info = PlayerInfoMgr.Instance;
            // Stands in for the script's lookup and builds the icon name from the title id it
            // receives, so title 7 must give "icon_7".
            Scripting.TestScripts.DataFunction(
                "getDesignationInfo",
                "return Client.DataPacket():SetString('icon_' .. tostring(data:GetLong(0)))"
            );
            var heard = new List<string>();
            Listen(heard, EventNameDefineEnum.EVENT_PLAYER_DESIGNATION_PIC_ON, p => p.GetLong(1).ToString());
            Prop(TitlePic, 7);
            Assert.Equal("icon_7", info.mDesignationIcon);
            // Zero still raises the event, but the scripts are not asked for an icon: the count of
            // questions stays at 1 and the old icon remains.
            Prop(TitlePic, 0);
            Assert.Equal("icon_7", info.mDesignationIcon);
            Assert.Equal(["11025: 7", "11025: 0"], heard);
            Assert.Equal(1, Scripting.TestScripts.Asked("getDesignationInfo"));
        });

    [Fact]
    public void Each_event_data_element_is_read_past_its_text_so_later_elements_arrive_whole() =>
        Isolated.Run(static () =>
        {
            using var host = Start();
            var info = PlayerInfoMgr.Instance;
            info.HandleMessage_MC_Player(
                Received(
                    PlayerCategory,
                    MsgSyncPlayerEventDataListNotify.Id,
                    p =>
                    {
                        // The list starts with a 16-bit count. The two texts differ in length, so
                        // a reader that did not consume the first text exactly would take the
                        // second element's id and values from the wrong bytes.
                        p.PushShort(2);
                        foreach (var (id, text) in new[] { (5, "first"), (6, "a longer second text") })
                        {
                            p.PushInt(id);
                            p.PushInt64(id * 10);
                            p.PushInt64(id * 100);
                            p.PushInt64(-id);
                            p.PushString(text);
                        }
                    }
                )
            );
            Assert.Equal([50L, 500L, -5L], info.getEventData(5));
            Assert.Equal([60L, 600L, -6L], info.getEventData(6));
            // A list handed out stays as it was when the event's data is replaced.
            var before = info.getEventData(6);
            // The single update has the id and three values, with neither a count nor a text. It
            // replaces the stored values for event 6, while the list fetched earlier keeps 60, 600
            // and -6.
            info.HandleMessage_MC_Player(
                Received(
                    PlayerCategory,
                    MsgSyncPlayerEventDataNotify.Id,
                    p =>
                    {
                        p.PushInt(6);
                        p.PushInt64(1);
                        p.PushInt64(2);
                        p.PushInt64(3);
                    }
                )
            );
            Assert.Equal([60L, 600L, -6L], before);
            Assert.Equal([1L, 2L, 3L], info.getEventData(6));
            // Property ids that differ only above bit 15 are one id.
            info.HandleMessage_MC_Player(
                Received(
                    PlayerCategory,
                    MsgSyncPlayerExDataListNotify.Id,
                    p =>
                    {
                        p.PushShort(2);
                        // The low 16 bits of 0x1_0007 and 0x5_0007 are both 7, so the second entry
                        // overwrites the first and id 7 ends at 71, not 70.
                        p.PushInt(0x1_0007);
                        p.PushInt64(70);
                        p.PushInt(0x5_0007);
                        p.PushInt64(71);
                    }
                )
            );
            Assert.Equal(71, info.getEntityAttr(7));
            Assert.False(info.mEntityPAttr.ContainsKey(0x1_0007));
        });

    [Fact]
    public void Experience_and_capitals_read_the_servers_layout_and_show_only_gains() =>
        Isolated.Run(static () =>
        {
            using var host = Start();
            var info = PlayerInfoMgr.Instance;
            var heard = new List<string>();
            Listen(
                heard,
                EventNameDefineEnum.EVENT_PLAYER_INFO_CHANGED,
                p => p.GetInt(0) + " " + p.GetInt(1) + " " + p.GetInt(2)
            );
            Listen(
                heard,
                EventNameDefineEnum.EVENT_PLAYER_EXP_UPD,
                p => p.GetInt(0) + " " + p.GetLong(3) + " " + p.GetInt(4) + " " + p.GetInt(5)
            );
            // Body order is an int that the experience event passes on as its parameter 5, current
            // experience, experience for the next level, level, gain and gain percent.
            void LvlExp(short level, long gained, short percent) =>
                info.HandleMessage_MC_Player(
                    Received(
                        PlayerCategory,
                        MsgUpdPlayerLvlExpNotify.Id,
                        p =>
                        {
                            p.PushInt(9);
                            p.PushInt64(300);
                            p.PushInt64(1000);
                            p.PushShort(level);
                            p.PushInt64(gained);
                            p.PushShort(percent);
                        }
                    )
                );
            LvlExp(3, 120, 15);
            LvlExp(2, 0, 0);
            // Event 11018 with 11 carries the old and new level, and with 6 the new level alone.
            // Parameter 4 of 11028 is the number of levels gained: 3 going from 0 to 3, but 0, not
            // -1, going from 3 to 2.
            Assert.Equal(
                [
                    "11018: 11 0 3",
                    "11018: 6 3 0",
                    "11028: 3 120 3 9",
                    "11018: 11 3 2",
                    "11018: 6 2 0",
                    "11028: 2 0 0 9",
                ],
                heard
            );
            info.getExp(out var lvl, out var cur, out var next);
            Assert.Equal((2, 300L, 1000L), (lvl, cur, next));
            // The second message gained 0, so it leaves no notice; the one held shows the first
            // message's gain and percent.
            Assert.Equal(["+ ! 120(+15%)"], Notices(NotifyType.Exp));
            void Capital(short type, long value) =>
                info.HandleMessage_MC_Player(
                    Received(
                        PlayerCategory,
                        MsgUpdPlayerCapitalNotify.Id,
                        p =>
                        {
                            p.PushShort(type);
                            p.PushInt64(value);
                            p.PushInt(4);
                        }
                    )
                );
            // Diamonds go 0, 100, 90, 120. Only rises are announced, by their difference, giving
            // "100" and "30"; the drop to 90 is silent, and the money adds nothing to this kind of
            // notice.
            Capital(Money, 1234);
            Capital(Diamonds, 100);
            Capital(Diamonds, 90);
            Capital(Diamonds, 120);
            Capital(7, 55);
            // Ten bytes: the value's 32 bits and 32 more, with no opcode after them.
            var errors = LogCapture.Errors();
            info.HandleMessage_MC_Player(
                Received(
                    PlayerCategory,
                    MsgUpdPlayerCapitalNotify.Id,
                    static p =>
                    {
                        p.PushShort(8);
                        p.PushInt(66);
                        p.PushInt(0);
                    }
                )
            );
            Assert.Equal((1234, 120), (info.mMoney, info.mDiamonds));
            // Types 7 and 8 are neither money nor diamonds, so their values land among the entity
            // attributes under the type as id.
            Assert.Equal((55L, 66L), (info.getEntityAttr(7), info.getEntityAttr(8)));
            Assert.Empty(errors);
            // The language text is the scripts'; without it the notice is the gain alone.
            Assert.Equal(["100", "30"], Notices(NotifyType.Function));
        });

    [Fact]
    public void Genes_of_the_player_count_down_stay_until_removed_and_go_to_other_entities_or_nowhere() =>
        Isolated.Run(static () =>
        {
            using var host = Start();
            var info = PlayerInfoMgr.Instance;
            info.Init();
            // The player's entity id decides where a gene message goes. It must be set before the
            // messages arrive, or 12 would not be recognised as the player.
            GhostMgr.SetPlayerEid(12);
            var heard = new List<string>();
            Listen(
                heard,
                EventNameDefineEnum.EVENT_PLAYER_INFO_CHANGED,
                p => p.GetInt(0) + " " + p.GetInt(1) + " " + p.GetInt(3)
            );
            // The duration is in milliseconds, and the last three ints become the gene's data
            // vector.
            void Gene(int eid, long duration) =>
                info.HandleMessage_MC_Player(
                    Received(
                        PlayerCategory,
                        MsgPlayerUpdGeneNotify.Id,
                        p =>
                        {
                            p.PushInt(eid);
                            p.PushInt(8);
                            p.PushInt64(duration);
                            p.PushInt(1);
                            p.PushInt(2);
                            p.PushInt(3);
                        }
                    )
                );
            Gene(12, 1500);
            // Entity 99 is not the player and does not exist in this scene, so the message must
            // pass without an error and without touching the player's genes.
            Gene(99, 1500);
            // X holds the full duration and Y the time left, both in seconds: 1500 becomes 1.5.
            Assert.Equal(new System.Numerics.Vector2(1.5f, 1.5f), info.m_dGene![8]);
            Assert.Equal(new System.Numerics.Vector3(1, 2, 3), info.getGeneDataById(8));
            // Sixteen steps of 0.1 s make 1.6 s, just past the 1.5 s duration. The host steps
            // first, so that OnUpdate sees the time of that frame.
            for (var i = 0; i < 16; i++)
            {
                host.Step(1, 0.1);
                info.OnUpdate();
            }
            Assert.True(info.m_dGene[8].Y <= 0);
            Assert.Equal(1.5f, info.m_dGene[8].X);
            // Running out does not remove a gene; it stays listed until the server's remove
            // message arrives.
            Assert.Equal([8], info.getGeneList());
            var remove = Received(
                PlayerCategory,
                MsgPlayerRmvGeneNotify.Id,
                p =>
                {
                    p.PushInt(12);
                    p.PushInt(8);
                }
            );
            info.HandleMessage_MC_Player(remove);
            // Moves the reader back to the start of the body so the same packet can be handled
            // twice. The second removal finds no gene and raises no event, which is why heard has
            // a single line.
            remove.BeginReadData();
            info.HandleMessage_MC_Player(remove);
            Assert.Equal(["11018: 7 8 -1"], heard);
            Assert.Empty(info.getGeneList());
            Assert.Equal(System.Numerics.Vector3.Zero, info.getGeneDataById(8));
        });

    [Fact]
    public void A_logout_leaves_nothing_of_the_character_for_the_next_and_keeps_what_is_not_its() =>
        Isolated.Run(static () =>
        {
            using var host = Start();
            var info = PlayerInfoMgr.Instance;
            info.Init();
            GhostMgr.SetPlayerEid(12);
            info.setPlayerInfo(new PlayerInfo { pid = 5, PlayerName = "Ada" });
            var errors = LogCapture.Errors();
            // An empty name is refused and logged as an error, and the current name stays.
            info.setPlayerName("");
            Assert.Equal("Ada", info.getName());
            info.setPlayerName("Bea");
            // From here the test puts a value into one store after another, so that clear has
            // something to empty in each one checked below.
            Prop(CrossToken, 77);
            info.addGene(3, 2000);
            info.addGeneData(3, 4, 5, 6);
            info.AddScenePropStr(2, "banner");
            info.addSceneProp(2, 9);
            info.setEntityStrAttr(4, "motto");
            info.petSkills.Add(11);
            info.mVoiceUrl = "http://voice";
            // Asking once puts the id into the cache. It belongs to the scripts' tables and not to
            // the character, so clear must leave it, as it leaves the voice address.
            var cachedId = info.GetEntityPropId("attr_cross_token");
            info.clear();
            Assert.Null(info.getPlayerInfo());
            Assert.Equal(0, info.mAttr_Cross_Token);
            Assert.Empty(info.getGeneList());
            Assert.Equal(System.Numerics.Vector3.Zero, info.getGeneDataById(3));
            Assert.Equal("", info.GetSceneStrProp(2));
            Assert.Equal(0, info.getSceneProp(2));
            Assert.Equal("", info.GetEntityAttrStr(4));
            Assert.Empty(info.getPetSkills());
            // The player's entity id is held by GhostMgr, yet clear resets it too; otherwise the
            // next character's messages would be matched against the old id 12.
            Assert.Equal(0, GhostMgr.PlayerEid);
            Assert.Equal("http://voice", info.GetVoiceUrl());
            Assert.Equal(cachedId, info.mEntityPropId["attr_cross_token"]);
            Assert.Contains(errors, e => e.Contains("玩家名赋值不能穿空字符串", StringComparison.Ordinal));
        });
}
