/*
 * Checks how a ghost is sorted into a mask type. The four pet-like kinds count as the player's own
 * whatever their id, while a player entity does so just when its id equals the registered player
 * id.
 */
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities;

public class GhostMaskTypeTests
{
    [Fact]
    public void Pets_of_anyone_and_the_player_count_as_the_players_own_and_others_by_their_kind() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            // The id decides between the two player rows of the table: 7 is masked as own, 8 as an
            // ordinary player.
            GhostMgr.SetPlayerEid(7);
            const int own = (int)GhostType.GHOST_TYPE_THIS;
            (GhostType kind, int eid, int mask)[] table =
            [
                (GhostType.GHOST_TYPE_PET, 30, own),
                (GhostType.GHOST_TYPE_SUMMON, 31, own),
                (GhostType.GHOST_TYPE_MY_PET, 32, own),
                (GhostType.GHOST_TYPE_BAOBAO, 33, own),
                (GhostType.GHOST_TYPE_PLAYER, 7, own),
                (GhostType.GHOST_TYPE_PLAYER, 8, (int)GhostType.GHOST_TYPE_PLAYER),
                (GhostType.GHOST_TYPE_MONSTER, 9, (int)GhostType.GHOST_TYPE_MONSTER),
            ];
            foreach (var (kind, eid, mask) in table)
            {
                var ghost = Probe.New(kind.ToString(), eid);
                ghost.ResetGhostType(kind);
                Assert.Equal(mask, Ghost.GetGhostMaskType(ghost));
            }

            var gone = Probe.New("gone", 7);
            // The id 7 would match the player, but a destroyed object gets the same answer as
            // null.
            EngineObject.DestroyNow(gone.SceneObject);
            Assert.Equal(Ghost.NoMaskType, Ghost.GetGhostMaskType(gone));
            Assert.Equal(Ghost.NoMaskType, Ghost.GetGhostMaskType(null));
        });
}
