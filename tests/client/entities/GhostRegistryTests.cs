/*
 * Checks how an entity's id and leap reach other entities through the registry. The first test
 * changes ids with SetEID and looks the old ones up by id and type; the second toggles a leap and
 * reads what the pet and the event bus recorded. The world must be started by RegistryWorld before
 * any entity is added, because the registry used here comes from it.
 */
using Longroad.Core;
using Longroad.Data;
using Longroad.Entities;
using Longroad.Tests.Client.Entities.Registry;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities;

// What an entity does to the registry and through it: leaving its old id, and a leap that the
// local player's pet takes part in.
public class GhostRegistryTests
{
    [Fact]
    public void A_new_id_takes_out_only_the_entitys_own_entries_and_leaves_whoever_holds_the_old_id_now() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            const int Player = (int)GhostType.GHOST_TYPE_PLAYER;
            const int Monster = (int)GhostType.GHOST_TYPE_MONSTER;
            var wolf = registry.Add<KindGhost>(5, GhostType.GHOST_TYPE_MONSTER);
            var walker = registry.Add<KindGhost>(4, GhostType.GHOST_TYPE_PLAYER);
            wolf.SetEID(6);
            walker.SetEID(9);
            Assert.Null(registry.GetGhostWithType(5, Monster));
            Assert.Null(registry.GetGhostWithType(4, Player));

            // The server gave id 8 to another player after the first one left it.
            var gone = registry.Add<KindGhost>(8, GhostType.GHOST_TYPE_PLAYER);
            // Drops only the registry entry: the first player object lives on and still carries id
            // 8, so its later SetEID finds the second player under its old id. Removing by id
            // alone would take that one out.
            registry.JustRemoveGhost(Player, 8);
            var holder = registry.Add<KindGhost>(8, GhostType.GHOST_TYPE_PLAYER);
            gone.SetEID(30);
            Assert.Same(holder, registry.GetGhostWithType(8, Player));
        });

    [Fact]
    public void Whoever_leaps_the_local_players_pet_leaps_along_and_the_leap_is_announced() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            Ids.Define();
            var pet = registry.Add<KindGhost>(40, GhostType.GHOST_TYPE_PET);
            // Links the pet to the local player: attribute PetEid holds 40, the id under which the
            // pet was registered.
            PlayerInfoMgr.Instance.setEntityPAttr(Ids.PetEid, 40);
            var heard = new List<(long, long)>();
            EventManager.Instance.RegistEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_Ghost_JUMP_STATE_CHANGE,
                "test",
                (EventManager.EventHandler2)((eid, state) => heard.Add((eid, state)))
            );
            var wolf = Probe.New("wolf", 7);
            wolf.SetGhostState((int)GhostStateType.Jumping, true);
            Assert.False(wolf.CheckGhostCanMove());
            wolf.SetGhostState((int)GhostStateType.Jumping, false);
            Assert.True(wolf.CheckGhostCanMove());
            // The pet gets both edges of the leap, in order, though only the wolf's state was set.
            Assert.Equal(
                [((int)GhostStateType.Jumping, true), ((int)GhostStateType.Jumping, false)],
                pet.States
            );
            Assert.Equal([(7L, 1L), (7L, 0L)], heard);
        });
}
