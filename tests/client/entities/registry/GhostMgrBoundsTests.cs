/*
 * Checks the limits the registry and the player's move handler keep: which maps can be entered,
 * which positions are accepted and how many players stay in view. Positions go in as server cells
 * on entry and as hundredths of a cell in a move, and come out as world units, four cells to a
 * unit. An entry pulls a bad position to the map's edge, while a move with one is refused and
 * leaves the player where it stood. Captured error texts tell whether a limit was reported, and
 * how often.
 */
using System.Numerics;
using Longroad.Data;
using Longroad.Entities;
using Longroad.Net.Messages;
using Longroad.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities.Registry;

public class GhostMgrBoundsTests
{
    [Fact]
    public void An_entry_to_a_map_the_scripts_do_not_know_is_refused_and_the_world_stays() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            registry.EnterMap(10, 1001, 40, 80);
            var monster = registry.Add<ServerGhost>(40, GhostType.GHOST_TYPE_MONSTER);
            var errors = LogCapture.Errors();

            // Both the player id and the map differ from the first entry, so a partly applied
            // entry would show in one of the checks below.
            registry.EnterMap(11, 9999, 40, 80);

            Assert.Contains(errors, static e => e.Contains("9999", StringComparison.Ordinal));
            Assert.Equal(2, registry.GetGhosts().Count);
            Assert.Same(monster, registry.GetGhostByID(40));
            Assert.Equal(10, registry.Role!.EID);
            Assert.Equal(1001, GameSceneManager.Instance.SceneId);
        });

    [Fact]
    public void Positions_off_the_map_are_kept_to_its_edge_on_entry_and_refused_in_a_server_move() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            var errors = LogCapture.Errors();
            // The test map is 121 points a side, four server cells to a point: cells 0 to 483.
            registry.EnterMap(10, 1001, short.MaxValue, short.MinValue);
            var player = registry.Role!.Transform;
            // The large X is held at the last cell, 483, which is 120.75 in the world, and the
            // negative one at cell 0.
            Assert.Equal(new Vector2(483 * 0.25f, 0), new Vector2(player.Position.X, player.Position.Z));
            // One entry gives two reports here, as both of its coordinates are off the map.
            Assert.Equal(2, OffMap(errors));

            (int X, int Y, Vector2? Lands)[] moves =
            [
                (4000, 8099, new Vector2(10, 20)),
                (int.MaxValue, 0, null),
                (0, int.MinValue, null),
                // Hundredths truncate toward zero; with no map loaded only what a cell can hold is checked.
                (-250, 399, new Vector2(-0.5f, 0.75f)),
            ];
            // In the first case 4000 is cell 40 and lands at 10, and 8099 is cell 80, its rest cut
            // off, and lands at 20. The cases run in order on the same player, so a refused move
            // is measured from where the last accepted one ended.
            foreach (var (x, y, lands) in moves)
            {
                var before = new Vector2(player.Position.X, player.Position.Z);
                // Emptied for each case, so that the count tells of this move alone.
                errors.Clear();
                PlayerInfoMgr.Instance.HandleMessage_MC_Scene(
                    RegistryWorld.Received(
                        MsgPlayerMoveNotify.Id,
                        p =>
                        {
                            p.PushInt(x);
                            p.PushInt(y);
                        }
                    )
                );
                Assert.Equal(lands ?? before, new Vector2(player.Position.X, player.Position.Z));
                // One report for a refused move, even though the entry above gave two, and none
                // for an accepted one.
                Assert.Equal(lands is null ? 1 : 0, OffMap(errors));
            }

            // With the map known, its own edge holds; on a map wider than a cell can count, a cell
            // past what one holds is refused rather than wrapped.
            var map =
                Longroad.Scene.GameMapManager.Instance
                ?? new Longroad.Engine.Scene.SceneObject(
                    "MapRoot"
                ).AddComponent<Longroad.Scene.GameMapManager>();
            (short Size, int X, Vector2? Lands)[] known =
            [
                (121, 48300, new Vector2(483 * 0.25f, 0)),
                (121, 48400, null),
                (9000, 3_000_000, new Vector2(30000 * 0.25f, 0)),
                (9000, 3_300_000, null),
            ];
            // With 121 points the last cell is 121 * 4 - 1 = 483, so 48300 is accepted and 48400,
            // cell 484, is not. With 9000 points cell 33000 would be on the map, but it exceeds
            // 32767, the most a short can hold.
            foreach (var (size, x, lands) in known)
            {
                (map.mLogicWidth, map.mLogicHeight) = (size, size);
                var before = new Vector2(player.Position.X, player.Position.Z);
                errors.Clear();
                PlayerInfoMgr.Instance.HandleMessage_MC_Scene(
                    RegistryWorld.Received(
                        MsgPlayerMoveNotify.Id,
                        p =>
                        {
                            p.PushInt(x);
                            p.PushInt(0);
                        }
                    )
                );
                Assert.Equal(lands ?? before, new Vector2(player.Position.X, player.Position.Z));
                Assert.Equal(lands is null ? 1 : 0, OffMap(errors));
            }
        });

    [Fact]
    public void Past_the_bound_of_players_in_view_the_nearest_are_kept_and_the_overflow_is_told_once() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            registry.EnterMap(10, 1001, 0, 0);
            var errors = LogCapture.Errors();
            // Far ones first, then nearer ones: each newcomer is nearer than all before it.
            var total = GhostMgr.MaxPlayersInView + 50;
            // Ids rise from 100 while x falls from the total down to 1. Once the view is full, a
            // newcomer therefore has to displace the farthest player kept so far.
            for (var i = 0; i < total; i++)
                registry.Send(MsgMapMeetPlayerNotifyEx.Id, p => Player(p, 100 + i, (short)(total - i)));
            // And one farther than all that are kept, which is not made.
            registry.Send(MsgMapMeetPlayerNotifyEx.Id, static p => Player(p, 99, 400));

            var players = registry.GetGhosts().OfType<GhostPlayer>().ToList();
            Assert.Equal(GhostMgr.MaxPlayersInView, players.Count);
            // The first 50 ids, 100 to 149, were the farthest and have been displaced, so the kept
            // ones begin at 150. The late id 99 must not be among them.
            Assert.Equal(
                Enumerable.Range(100 + 50, GhostMgr.MaxPlayersInView),
                players.Select(static p => p.EID).Order()
            );
            // The limit is passed 51 times, by 50 displacements and one refusal, yet it is logged
            // once.
            Assert.Single(errors, static e => e.Contains("视野内玩家超过上限", StringComparison.Ordinal));
        });

    /// <summary>
    /// Writes one appearance of another player in the message's field order. Only the id and x
    /// vary; the other values are filler that keeps the layout whole.
    /// </summary>
    static void Player(Longroad.Net.MsgPacket p, int eid, short x)
    {
        p.PushUShort((ushort)eid);
        p.PushShort(1);
        p.PushShort(0);
        p.PushShort(12);
        for (var i = 0; i < 6; i++)
            p.PushInt64(100);
        p.PushString("Wanderer");
        p.PushInt(1);
        p.PushInt(2);
        p.PushInt(0);
        p.PushShort(9);
        p.PushShort(x);
        // y stays 0, as does the local player's, so x alone is the distance by which the players
        // are ranked.
        p.PushShort(0);
        p.PushInt(3);
    }

    /// <summary>
    /// Counts the off-map reports by a piece of their text, so a change to the wording of that log
    /// line has to be made here too.
    /// </summary>
    static int OffMap(List<string> errors) =>
        errors.Count(static e => e.Contains("超出地图", StringComparison.Ordinal));
}
