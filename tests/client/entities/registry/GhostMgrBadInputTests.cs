/*
 * Feeds the registry input it must survive: messages about entities that are gone or were never
 * there, a packet cut short, and a long run of map switches and reconnects. The tests compare what
 * is left afterwards, namely the entities, the timers, the event handlers and the log, with what a
 * clean run would leave. PlayerChecks takes the player's own periodic timers out of the timer
 * count, so that a leaked one stands out.
 */
using Longroad.Core;
using Longroad.Data;
using Longroad.Entities;
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities.Registry;

public class GhostMgrBadInputTests
{
    // Every per-entity message, each with a body of zeros long enough for its fields.
    static readonly short[] s_entityMessages =
    [
        MsgEntityMoveNotify.Id,
        MsgEntityTurnNotify.Id,
        MsgEntityEffectNotify.Id,
        MsgEntityMpChangeNotify.Id,
        MsgEntityEquipChangeNotify.Id,
        MsgEntityMaxHPChangeNotify.Id,
        MsgEntityMaxMPChangeNotify.Id,
        MsgMeetEntityExStrNotify.Id,
        MsgMeetEntityExDataNotify.Id,
        MsgMapByeNotify.Id,
        MsgSyncEntityEffectNotify.Id,
        MsgsyncEntitySpeedNotify.Id,
        MsgSyncEntityLevelupNotify.Id,
        MsgFetchItemResponse.Id,
        MsgSyncEntityAtkSpeedNotify.Id,
        MsgSyncEntityCastSpeedNotify.Id,
        MsgEntitySkillNotify.Id,
        MsgEntityAfterUseSkillNotify.Id,
    ];

    [Fact]
    public void Messages_about_unknown_or_removed_entities_change_nothing() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            // Positions far off any map still make and place the entities.
            registry.EnterMap(10, 1001, short.MaxValue, short.MinValue);
            // The reference is kept after the removal, so that the test can see whether a late
            // message still reaches the entity.
            var gone = registry.Add<ServerGhost>(5, GhostType.GHOST_TYPE_MONSTER);
            registry.Bye(5);
            // Id 5 belonged to an entity that has been removed, and 999 was never given out; both
            // must be treated alike.
            foreach (var eid in new ushort[] { 5, 999 })
            foreach (var id in s_entityMessages)
                registry.Send(
                    id,
                    p =>
                    {
                        // This message has an int ahead of the entity id. Without it the id would
                        // be read from the wrong bytes.
                        if (id == MsgFetchItemResponse.Id)
                            p.PushInt(1);
                        p.PushUShort(eid);
                        // Twelve ints are 48 bytes of zeros after the id, so the messages are
                        // dropped for the unknown entity and not for their length.
                        for (var i = 0; i < 12; i++)
                            p.PushInt(0);
                    }
                );
            Assert.Empty(gone.Props);
            Assert.Null(gone.TurnedTo);
            Assert.Equal([registry.Role!], registry.GetGhosts());
        });

    [Fact]
    public void A_cut_message_is_logged_by_name_and_dropped() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            // The body stops after the entity id and the map id, 4 bytes in all. Nothing may be
            // applied from such a part: no player is made and no entity registered.
            registry.Send(
                MsgMapSelfEnterNotify.Id,
                p =>
                {
                    p.PushUShort(10);
                    p.PushShort(1001);
                }
            );
            Assert.Null(PlayerInfoMgr.Instance.mPlayer);
            Assert.Empty(registry.GetGhosts());
            Assert.Contains("场景消息长度不足", File.ReadAllText(Debuger.LogFilePath));
        });

    [Fact]
    public void Fifty_map_switches_and_reconnects_leave_one_player_one_pending_placement_and_the_handlers_as_they_were() =>
        Isolated.Run(static () =>
        {
            var (host, registry) = RegistryWorld.Start();
            var handlers = 0;
            ServerGhost? last = null;
            for (var round = 0; round < 50; round++)
            {
                // Every other round comes back from a dropped connection, whose reconnect clears the registry first.
                GameStateMgr.setState(round % 2 == 0 ? GameState.InGame : GameState.Reconnect);
                // An odd round stands for the reconnect and clears the registry itself; in an even
                // round EnterMap alone must clear what the last map left.
                if (round % 2 == 1)
                    registry.clear();
                // Player id and map alternate between 10 on 1001 and 11 on 1002, so each entry is
                // a real change of map.
                registry.EnterMap(10 + round % 2, (short)(1001 + round % 2), (short)round, 0);
                // The monster of the round before must have been told to go with no delay. There
                // is none in round 0, hence the null check.
                Assert.True(last is null || last.DestroyedAfter == 0f);
                Assert.Equal([registry.Role!], registry.GetGhosts());
                last = registry.Add<ServerGhost>(40, GhostType.GHOST_TYPE_MONSTER);
                registry.Send(
                    MsgMapMeetPlayerNotifyEx.Id,
                    p => GhostMgrEnterTests.OtherPlayer(p, 30 + round)
                );
                host.Step();
                // At most one timer may remain beside the player's own: the pending placement. If
                // entries piled them up, the difference would grow with the rounds.
                Assert.True(TimeMgr.Instance.GetTimerCount() - PlayerChecks() <= 1);
                // The first entry makes the player, whose handlers stay; no later switch may add any.
                if (round == 0)
                    handlers = EventManager.Instance.Count();
            }
            // Lets the last pending placement run, after which no timer but the player's own may
            // be left.
            host.Step(30);
            Assert.Equal(0, TimeMgr.Instance.GetTimerCount() - PlayerChecks());
            Assert.Equal(handlers, EventManager.Instance.Count());
            // The registry's own subscription to scene messages must outlast the clearing, or no
            // later message would reach it.
            Assert.True(NetMsgEventManager.Instance.HasEvent((byte)Msg.MC_Scene, GhostMgr.ClassKey));
            Assert.Same(registry.Role!.SceneObject, PlayerInfoMgr.Instance.mPlayer);
            // What remains is the last round's content: the player 11, the monster 40 and the
            // other player 79.
            Assert.Equal(3, registry.GetGhosts().Count);
        });

    // The player's periodic medicine, equipment and selling checks keep their intervals for its life.
    static int PlayerChecks()
    {
        // Counts the keys that are set at this moment and not a fixed three, so the subtraction
        // stays right while some checks are not running.
        var n = 0;
        foreach (
            var key in new[]
            {
                Longroad.Combat.AutoCheckerStatus.AutoCheckStatusTimeName,
                Longroad.Combat.AutoCheckerStatus.AutoEatEquipTimeName,
                Longroad.Combat.AutoCheckerStatus.AutoSellLowItemTimeName,
            }
        )
            if (TimeMgr.Instance.CheckHasTimeInterval(key))
                n++;
        return n;
    }
}
