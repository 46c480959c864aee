/*
 * Checks the path from a scene message through GhostMgr to the entity, the player's data or the
 * scripts. Most tests add entities whose test class records what it was told, send a message with
 * its fields pushed in wire order, and compare the record. Where the scripts are the receiver,
 * listeners on EventConnLua or small script functions collect what arrives. A few cases call the
 * registry directly, for ids it does not know or a caster that is switched off.
 */
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Net.Messages;
using Longroad.Scripting.Hotfix;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Client.Scripting.Hotfix;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities.Registry;

public class GhostMgrMessagesTests
{
    [Fact]
    public void A_goodbye_waits_by_kind_and_state_over_the_time_scale_and_a_stopped_clock_keeps_the_plain_delay() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            // Entities without vital values count as dead.
            (GhostType Kind, float Scale, float Delay)[] cases =
            [
                (GhostType.GHOST_TYPE_MONSTER, 1, 5),
                (GhostType.GHOST_TYPE_MONSTER, 2, 2.5f),
                (GhostType.GHOST_TYPE_MONSTER, 0, 5),
                (GhostType.GHOST_TYPE_MAP_ITEM, 1, 5),
                (GhostType.GHOST_TYPE_PLAYER, 1, 1),
                (GhostType.GHOST_TYPE_PET, 1, 0.1f),
                (GhostType.GHOST_TYPE_NPC, 1, 0),
                (GhostType.GHOST_TYPE_SKILL, 1, 0),
            ];
            // The delay is divided by the time scale: 5 s at scale 2 gives 2.5. A scale of 0
            // cannot divide, so the plain 5 s stay.
            for (var i = 0; i < cases.Length; i++)
            {
                var (kind, scale, delay) = cases[i];
                var eid = 100 + i;
                Time.TimeScale = scale;
                // Set to the leaving entity before each goodbye, so the check below shows that
                // only an NPC's goodbye resets it to 0.
                PlayerInfoMgr.Instance.InNpcRangeID = eid;
                var ghost = registry.Add<ServerGhost>(eid, kind);
                registry.Bye(eid);
                Assert.True(
                    delay == ghost.DestroyedAfter,
                    $"{kind} at scale {scale}: {ghost.DestroyedAfter}"
                );
                // The entry is gone at once, even where the object itself lives on for seconds.
                Assert.Null(registry.GetGhost(eid));
                Assert.Equal(kind == GhostType.GHOST_TYPE_NPC ? 0 : eid, PlayerInfoMgr.Instance.InNpcRangeID);
            }
            // A goodbye for an id that was never registered has to pass without an exception.
            registry.Bye(999);
        });

    [Fact]
    public void Scene_messages_reach_the_entity_in_wire_order_with_their_directions_cut_to_one_turn() =>
        Isolated.Run(static () =>
        {
            // A skill list brings the hotfix code's skill controller.
            var (_, registry) = RegistryWorld.Start(HotfixFixture.VariantBuild);
            // Gives the scripts' property tables the entries this test relies on, and so has to
            // run before the messages are sent.
            TestScripts.Run(
                "SceneProp = { Avatar_Walk = 1, Avatar_Run = 2 } EntityProp = { attr_effect_data = 40 }"
            );
            var monster = registry.Add<ServerGhost>(5, GhostType.GHOST_TYPE_MONSTER);
            registry.Send(
                MsgEntityTurnNotify.Id,
                p =>
                {
                    p.PushUShort(5);
                    p.PushShort(-40);
                }
            );
            // Full turns are dropped and the sign is kept: of -40, the part of -36 goes and -4
            // remains.
            Assert.Equal(-4, monster.TurnedTo);
            registry.Send(
                MsgEntityMoveNotify.Id,
                p =>
                {
                    p.PushUShort(5);
                    p.PushShort(2);
                    p.PushShort(12);
                    p.PushShort(-8);
                    p.PushShort(40);
                }
            );
            // The two coordinates become X and Z as they are, without scaling, and the height is
            // 0.
            Assert.Equal(new System.Numerics.Vector3(12, 0, -8), monster.WalksTo);
            // The number after the entity id is the count of skills that follow, so the two have
            // to agree.
            registry.Send(
                MsgEntitySkillNotify.Id,
                p =>
                {
                    p.PushUShort(5);
                    p.PushShort(3);
                    p.PushInt(1);
                    p.PushInt(2);
                    p.PushInt(3);
                }
            );
            // The entity's list holds the skills in the reverse of the order in which they were
            // pushed.
            Assert.Equal([3, 2, 1], monster.GetComp<GhostSkillList>()!.mSkillList);
            Assert.NotNull(monster.GetCompByStr(ILDefine.ILClassName_GhostSkillController));
            registry.Send(
                MsgSyncEntityEffectNotify.Id,
                p =>
                {
                    p.PushUShort(5);
                    p.PushInt(149);
                    // A value above 32 bits: cut to an int, it would arrive as 0.
                    p.PushInt64(1L << 40);
                }
            );
            // The property arrives under 42, not under the 149 of the message, so the registry
            // translates the key before it hands it on.
            Assert.Equal([(42, 1L << 40)], monster.Props);
        });

    [Fact]
    public void The_scripts_hear_of_properties_out_of_view_extra_data_and_refused_scene_changes() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            var heard = new List<string>();
            // Registers one listener per event, each under its own name, and writes the event's
            // name and fields into one shared list. That list therefore also shows the order of
            // the events.
            void Listen(EventNameDefine.EventNameDefineEnum id, Func<DataPacket, string> read) =>
                EventConnLua.Instance.RegistEvent((int)id, "test" + id, p => heard.Add(id + " " + read(p!)));
            Listen(
                EventNameDefine.EventNameDefineEnum.EVENT_ENTITY_P_ATTR_CHANGE,
                p => $"{p.GetInt(0)} {p.GetInt(1)} {p.GetLong(2)}"
            );
            Listen(
                EventNameDefine.EventNameDefineEnum.EVENT_MEET_ENTITY_EX_DATA_NOTIFY,
                p => $"{p.GetInt(0)}"
            );
            Listen(
                EventNameDefine.EventNameDefineEnum.EVENT_SEND_CHANGE_SCENE_MESSAGE_RESPONSE,
                p => $"{p.GetInt(0)}"
            );
            // No entity 300 is registered, so the change can only reach the scripts.
            registry.Send(
                MsgSyncEntityAtkSpeedNotify.Id,
                p =>
                {
                    p.PushUShort(300);
                    p.PushShort(7);
                }
            );
            registry.Send(
                MsgMeetEntityExDataNotify.Id,
                p =>
                {
                    p.PushUShort(300);
                    for (var i = 0; i < 4; i++)
                        p.PushShort(0);
                }
            );
            registry.Send(MsgEnterSceneResponse.Id, p => p.PushInt(0));
            // The comparison covers the whole list, so a repeated or additional event would fail
            // it too.
            Assert.Equal(
                [
                    "EVENT_ENTITY_P_ATTR_CHANGE 300 0 7",
                    "EVENT_MEET_ENTITY_EX_DATA_NOTIFY 300",
                    "EVENT_SEND_CHANGE_SCENE_MESSAGE_RESPONSE 0",
                ],
                heard
            );
        });

    [Fact]
    public void A_text_property_goes_to_its_entity_and_without_one_never_to_the_players_own_texts() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            // Names a player id without registering an entity for it, so a text that falls through
            // to the player would show up in mEntityAttrStr.
            GhostMgr.SetPlayerEid(10);
            var other = registry.Add<ServerGhost>(5, GhostType.GHOST_TYPE_PLAYER);
            registry.Send(
                MsgMeetEntityExStrNotify.Id,
                p =>
                {
                    p.PushUShort(5);
                    p.PushShort(1);
                    p.PushShort(3);
                    p.PushString("guild");
                }
            );
            // Neither a registered entity nor the player has the id 999, so this text must be
            // dropped.
            registry.UpdateGhostEffectByID(999, 3, "not mine");
            Assert.Equal([(3, "guild")], other.Texts);
            Assert.Empty(PlayerInfoMgr.Instance.mEntityAttrStr);
        });

    [Fact]
    public void The_two_skill_messages_differ_only_in_the_width_of_the_skill_id_and_a_refusal_stops_the_skill() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            // Keeps each skill id it is asked about in a script global and answers false, which is
            // the refusal.
            TestScripts.DataFunction(
                "onCheckPlayEffect",
                "skills = skills or {} skills[#skills + 1] = data:GetInt(0) return Client.DataPacket():SetBool(false)"
            );
            var caster = registry.Add<ServerGhost>(5, GhostType.GHOST_TYPE_MONSTER);
            // Both messages carry the same bytes. 40000 does not fit a signed sixteen-bit number,
            // so the first message reads it as 40000 - 65536 = -25536 and the second as 40000.
            foreach (var id in new[] { MsgEntityUseSkillNotify.Id, MsgEntityUseSkillUint16Notify.Id })
                registry.Send(
                    id,
                    p =>
                    {
                        p.PushUShort(40000);
                        p.PushUShort(5);
                        p.PushUShort(6);
                        for (var i = 0; i < 4; i++)
                            p.PushShort(0);
                    }
                );
            var skills = TestScripts.Run("return skills[1], skills[2]");
            Assert.Equal([-25536L, 40000L], skills);
            // The refusal ends the handling before the pet check is asked, and it leaves the
            // caster in place.
            Assert.Equal(0, TestScripts.Asked("onCheckPetSkill"));
            Assert.Null(caster.DestroyedAfter);
        });

    [Fact]
    public void An_inactive_caster_leaves_at_once_without_showing_its_skill() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            var caster = registry.Add<ServerGhost>(5, GhostType.GHOST_TYPE_MONSTER);
            caster.SceneObject.SetActive(false);
            registry.UpdateGhostAttackByID(12, 5, 6, 0, 0, 0, 0, 0);
            // A delay of 0 here, where the goodbye of a monster would give 5 s at normal time
            // scale.
            Assert.Equal(0f, caster.DestroyedAfter);
            Assert.Null(registry.GetGhost(5));
        });

    [Fact]
    public void Speeds_go_to_the_player_as_they_are_and_to_server_entities_in_world_units() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            var other = registry.Add<ServerGhost>(5, GhostType.GHOST_TYPE_PLAYER);
            registry.Send(
                MsgsyncEntitySpeedNotify.Id,
                p =>
                {
                    p.PushUShort(5);
                    p.PushShort(20);
                }
            );
            // Four server units make one world unit: 20 becomes 5.
            Assert.Equal(5f, other.MoveSpeed);
        });

    [Fact]
    public void The_real_players_level_up_goes_to_the_scripts() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            // Makes 10 the real player's id, so the message for 11 in the loop below has to stay
            // unheard.
            registry.EnterMap(10, 1001, 0, 0);
            var heard = new List<string>();
            EventConnLua.Instance.RegistEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_PLAYER_LEVLE_UP,
                "test",
                p => heard.Add($"{p!.GetLong(0)} {p.GetLong(1)} {p.GetInt(2)} {p.GetShort(3)}")
            );
            foreach (var eid in new ushort[] { 10, 11 })
                registry.Send(
                    MsgSyncEntityLevelupNotify.Id,
                    p =>
                    {
                        p.PushUShort(eid);
                        p.PushInt64(900);
                        p.PushInt64(800);
                        p.PushInt(70);
                        p.PushInt(60);
                        p.PushShort(13);
                    }
                );
            // The event swaps the two long values: 900 was pushed first but comes second. Of the
            // two ints it is the later one, 60, that lands in the third field.
            Assert.Equal(["800 900 60 13"], heard);
        });
}
