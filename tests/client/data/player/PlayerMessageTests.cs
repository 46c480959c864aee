using Longroad.Core;
using Longroad.Data;
using Longroad.Entities;
using Longroad.Net;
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

    /// <summary>Answers that carry an error code, whether a 16-bit field comes first, and how many notices codes 0, 5 and 64 show.</summary>
    static readonly (byte Category, short Id, bool FieldFirst, int Notices)[] s_answers =
    [
        (Player, MsgSetPlayerPkModeResponse.Id, false, 2),
        (Player, MsgUnlockBagSlotResponse.Id, false, 2),
        (Player, MsgGetOtherPlayerDataResponse.Id, false, 0),
        (Scene, MsgSceneFuncDataOperatorResponse.Id, true, 2),
        (Scene, MsgPlayerUseSkillResponse.Id, true, 2),
        // A revive refused with 64 shows nothing.
        (Scene, MsgReviveEntityResponse.Id, false, 1),
        (Scene, MsgPlayerEnterSceneResponse.Id, false, 2),
    ];

    [Fact]
    public void Only_a_failed_answer_shows_its_error() =>
        Isolated.Run(static () =>
        {
            using var host = Start();
            var info = PlayerInfoMgr.Instance;
            foreach (var (category, id, fieldFirst, notices) in s_answers)
            {
                NotifyMgr.Instance.mWaitToShow.Clear();
                foreach (var code in new[] { 0, 5, 64 })
                {
                    var packet = Received(
                        category,
                        id,
                        p =>
                        {
                            if (fieldFirst)
                                p.PushShort(3);
                            p.PushInt(code);
                        }
                    );
                    if (category == Player)
                        info.HandleMessage_MC_Player(packet);
                    else
                        info.HandleMessage_MC_Scene(packet);
                }
                var shown = Notices(NotifyType.Function);
                Assert.True(notices == shown.Count, $"({category}, {id}) showed {shown.Count} notices");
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
            Listen(
                heard,
                EventNameDefineEnum.EVENT_UPD_SCENE_PROPS_NOTIFY,
                p => p.GetInt(0) + " " + p.GetLong(1)
            );
            Listen(heard, EventNameDefineEnum.EVENT_MSG_ADD_PET_SKILL_NOTIFY, p => p.GetInt(0).ToString());
            var typed = new List<string>();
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
                        p.PushInt(0x2_0003);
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
}
