/*
 * Checks how PlayerInfoMgr takes in network messages: which answers put up an error notice, which
 * values reach its stores and which events it raises. Each test runs inside Isolated.Run, starts
 * the fixture's host, builds packets with Received and passes them to the MC_Player or MC_Scene
 * handler that fits their category. Fields have to be pushed in the order and width the handler
 * reads them. Results come from the getters, from the waiting notices or from listeners, which
 * must be registered before the packet they are to hear.
 */
using Longroad.Core;
using Longroad.Data;
using Longroad.Entities;
using Longroad.Net.Messages;
using Longroad.Tests.Harness;
using Longroad.Ui;
using static Longroad.Core.EventNameDefine;
using static Longroad.Tests.Client.Data.Player.PlayerFixture;

namespace Longroad.Tests.Client.Data.Player;

public class PlayerMessageTests
{
    const byte Player = (byte)Msg.MC_Player;
    const byte Scene = (byte)Msg.MC_Scene;

    /// <summary>
    /// Answers that carry an error code, whether a 16-bit field comes first, how many 16-bit
    /// fields follow it, and how many notices codes 0, 5 and 64 show.
    /// </summary>
    static readonly (byte Category, short Id, bool FieldFirst, int After, int Notices)[] s_answers =
    [
        (Player, MsgSetPlayerPkModeResponse.Id, false, 0, 2),
        (Player, MsgUnlockBagSlotResponse.Id, false, 0, 2),
        (Player, MsgGetOtherPlayerDataResponse.Id, false, 0, 0),
        (Scene, MsgSceneFuncDataOperatorResponse.Id, true, 0, 2),
        (Scene, MsgPlayerUseSkillResponse.Id, true, 0, 2),
        // A revive refused with 64 shows nothing; the id, map and place follow the code.
        (Scene, MsgReviveEntityResponse.Id, false, 4, 1),
        (Scene, MsgPlayerEnterSceneResponse.Id, false, 0, 2),
    ];

    [Fact]
    public void Only_a_failed_answer_shows_its_error() =>
        Isolated.Run(static () =>
        {
            using var host = Start();
            var info = PlayerInfoMgr.Instance;
            foreach (var (category, id, fieldFirst, after, notices) in s_answers)
            {
                // Notices gather in one waiting list, so it is emptied before each answer;
                // otherwise the count would include those of the answers before it.
                NotifyMgr.Instance.mWaitToShow.Clear();
                foreach (var code in new[] { 0, 5, 64 })
                {
                    var packet = Received(
                        category,
                        id,
                        p =>
                        {
                            // A handler that took this field for the start of the code would find
                            // a number other than 0 even for code 0, and would show one notice too
                            // many.
                            if (fieldFirst)
                                p.PushShort(3);
                            p.PushInt(code);
                            // Fills the fields behind the code so that the message is complete;
                            // the last test of this class shows what becomes of a short one.
                            for (var i = 0; i < after; i++)
                                p.PushShort(0);
                        }
                    );
                    if (category == Player)
                        info.HandleMessage_MC_Player(packet);
                    else
                        info.HandleMessage_MC_Scene(packet);
                }
                var shown = Notices(NotifyType.Function);
                Assert.True(notices == shown.Count, $"({category}, {id}) showed {shown.Count} notices");
                // Code 0 shows nothing, so the first notice in the list belongs to code 5 and has
                // to carry that number in its text.
                if (notices > 0)
                    Assert.Contains("5", shown[0], StringComparison.Ordinal);
            }
        });

    [Fact]
    public void Scene_properties_pet_skills_and_cool_downs_reach_the_store_and_both_buses() =>
        Isolated.Run(static () =>
        {
            using var host = Start();
            var info = PlayerInfoMgr.Instance;
            var heard = new List<string>();
            // The texts expected in this list start with the event's number, which Listen puts
            // before whatever the reader function returns.
            Listen(
                heard,
                EventNameDefineEnum.EVENT_UPD_SCENE_PROPS_NOTIFY,
                p => p.GetInt(0) + " " + p.GetLong(1)
            );
            Listen(heard, EventNameDefineEnum.EVENT_MSG_ADD_PET_SKILL_NOTIFY, p => p.GetInt(0).ToString());
            var typed = new List<string>();
            // The same event is registered again with a handler of two typed arguments, so one
            // message is checked on both ways of hearing it.
            EventManager.Instance.RegistEvent(
                (int)EventNameDefineEnum.EVENT_UPD_SCENE_PROPS_NOTIFY,
                "test",
                (EventManager.EventHandler2)((x, y) => typed.Add(x + " " + y))
            );
            EventManager.Instance.RegistEvent(
                (int)EventNameDefineEnum.EVENT_SKILL_COOL_DOWN_UPDATE,
                "test",
                (EventManager.EventHandler2)((x, y) => typed.Add("cd " + x + " " + y))
            );
            info.HandleMessage_MC_Scene(
                Received(
                    Scene,
                    MsgUpdSceneProps64Notify.Id,
                    p =>
                    {
                        // Only the low 16 bits pick the property: 0x20003 is 131075 and is stored
                        // under 3, while both listeners receive the whole number.
                        p.PushInt(0x2_0003);
                        // 2 to the power of 40 does not fit in 32 bits, so a value narrowed on its
                        // way would arrive as 0.
                        p.PushInt64(1L << 40);
                    }
                )
            );
            Assert.Equal(1L << 40, info.getSceneProp(3));
            info.HandleMessage_MC_Scene(
                Received(
                    Scene,
                    MsgUpdSceneStringNotify.Id,
                    p =>
                    {
                        p.PushInt(4);
                        p.PushString("gate open");
                    }
                )
            );
            Assert.Equal("gate open", info.GetSceneStrProp(4));
            // The skill is sent twice. The second message neither adds another entry nor raises
            // the event again, so 900 stands once in the list and once in what was heard.
            for (var i = 0; i < 2; i++)
                info.HandleMessage_MC_Player(
                    Received(
                        Player,
                        MsgAddPetSkillNotify.Id,
                        p =>
                        {
                            p.PushInt(1);
                            p.PushInt(900);
                        }
                    )
                );
            Assert.Equal([900], info.getPetSkills());
            info.HandleMessage_MC_Player(
                Received(
                    Player,
                    MsgUpdSkillCoolDownNotify.Id,
                    p =>
                    {
                        // 40000 lies above 32767, so an id read as a signed 16-bit field would
                        // come out as -25536. The 2999 after it reaches the listener as 2: it is
                        // cut to whole thousands, not rounded to 3.
                        p.PushUShort(40000);
                        p.PushInt(2999);
                    }
                )
            );
            Assert.Equal(["11022: 131075 1099511627776", "11024: 900"], heard);
            Assert.Equal(["131075 1099511627776", "cd 40000 2"], typed);
            // A text property of the player goes to its store when it has no entity.
            GhostMgr.SetPlayerEid(12);
            info.HandleMessage_MC_Player(
                Received(
                    Player,
                    MsgUpdPlayerStrPropsDataNotify.Id,
                    p =>
                    {
                        p.PushInt(6);
                        p.PushString("guild");
                    }
                )
            );
            Assert.Equal("guild", info.GetEntityAttrStr(6));
        });

    [Fact]
    public void A_cut_message_overwrites_nothing_and_a_list_longer_than_its_bytes_keeps_its_whole_elements() =>
        Isolated.Run(static () =>
        {
            using var host = Start();
            var info = PlayerInfoMgr.Instance;
            // Both stores get a value first, so that a missing field taken as 0 would show as a
            // changed number.
            info.setEntityPAttr(7, 500);
            info.addSceneProp(3, 900);
            // Each message stops short of its last field, which would read as 0.
            info.HandleMessage_MC_Player(
                Received(Player, MsgUpdPlayerPropsDataNotify.Id, p => p.PushShort(7))
            );
            info.HandleMessage_MC_Scene(Received(Scene, MsgUpdSceneProps64Notify.Id, p => p.PushInt(3)));
            info.HandleMessage_MC_Player(
                Received(Player, MsgSyncWorldTimeNotify.Id, p => p.PushInt(1_700_000_000))
            );
            Assert.Equal(500, info.getEntityPAttr(7));
            Assert.Equal(900, info.getSceneProp(3));
            Assert.Equal(0, info.getWorldSignTime());
            // A count far above the elements sent: the two whole ones land, the rest is not made up.
            var heard = new List<string>();
            Listen(
                heard,
                EventNameDefineEnum.EVENT_PLAYER_ENTITY_ATTR_CHANGE,
                p => p.GetInt(0) + " " + p.GetLong(1)
            );
            info.HandleMessage_MC_Player(
                Received(
                    Player,
                    MsgSyncPlayerExDataListNotify.Id,
                    p =>
                    {
                        // An element is a 32-bit key and a 64-bit value. After the two sent here
                        // no bytes are left, and the handler has to stop although the count says
                        // 32767.
                        p.PushShort(short.MaxValue);
                        p.PushInt(8);
                        p.PushInt64(80);
                        p.PushInt(9);
                        p.PushInt64(90);
                    }
                )
            );
            Assert.Equal(["11000: 8 80", "11000: 9 90"], heard);
            Assert.Equal(500, info.getEntityPAttr(7));
            // An element read beyond the end would come out as key 0, so the absence of that key
            // shows that reading stopped in time.
            Assert.False(info.mEntityPAttr.ContainsKey(0));
            // The log line says that the player message is too short. Nothing is thrown for a cut
            // message, so the log is where it can be noticed.
            Assert.Contains("玩家消息长度不足", File.ReadAllText(Debuger.LogFilePath));
        });
}
