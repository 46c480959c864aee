/*
 * Checks what happens when the server names a map or a position that cannot be used. An unknown
 * map leaves the registry, the player and the scene as they were, a position off the map is
 * clamped on entry, and a server move off the map is dropped. Captured error logs show that each
 * case was reported.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Data;
using Longroad.Entities;
using Longroad.Net.Messages;
using Longroad.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities.Registry;

public class GhostMgrMapEntryTests
{
    [Fact]
    public void An_entry_to_a_map_the_scripts_do_not_know_is_refused_and_the_world_stays() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            registry.EnterMap(10, 1001, 40, 80);
            var monster = registry.Add<ServerGhost>(40, GhostType.GHOST_TYPE_MONSTER);
            // Taken after the valid entry, so the capture starts with the refused one.
            var errors = LogCapture.Errors();

            registry.EnterMap(11, 9999, 40, 80);

            Assert.Contains(errors, static e => e.Contains("9999", StringComparison.Ordinal));
            // The player and the monster: the refused entry must stop before it clears the
            // entities or gives the player the new id 11.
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
            // Four cells make one unit, so the last cell 483 lies at 120.75 and the low end at 0.
            // Both coordinates were off the map, which gives two errors.
            Assert.Equal(new Vector2(483 * 0.25f, 0), new Vector2(player.Position.X, player.Position.Z));
            Assert.Equal(2, OffMap(errors));

            (int X, int Y, Vector2? Lands)[] moves =
            [
                (4000, 8099, new Vector2(10, 20)),
                (int.MaxValue, 0, null),
                (0, int.MinValue, null),
                // Hundredths truncate toward zero; with no map loaded only what a cell can hold is checked.
                (-250, 399, new Vector2(-0.5f, 0.75f)),
            ];
            // A move arrives in hundredths of a cell: 8099 becomes cell 80, which is 20 units, and
            // -250 becomes cell -2, which is -0.5. int.MaxValue gives 21474836, more than a cell
            // number can hold.
            foreach (var (x, y, lands) in moves)
            {
                var before = new Vector2(player.Position.X, player.Position.Z);
                // Emptied for each move, so the count below belongs to this one alone.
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
                // A refused move leaves the player exactly where the previous one put it.
                Assert.Equal(lands ?? before, new Vector2(player.Position.X, player.Position.Z));
                Assert.Equal(lands is null ? 1 : 0, OffMap(errors));
            }
        });

    /// <summary>
    /// Counts the errors whose text says that something lies beyond the map, and so ignores other
    /// errors.
    /// </summary>
    static int OffMap(List<string> errors) =>
        errors.Count(static e => e.Contains("超出地图", StringComparison.Ordinal));
}
