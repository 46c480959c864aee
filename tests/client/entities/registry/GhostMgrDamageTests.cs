/*
 * Checks two small parts of GhostMgr by direct calls, without messages or frames: handing a damage
 * to the entity of an id, and the table of floating-number kinds that is looked up by three keys.
 * The table test fills entries, reads them back, then clears one pair and checks that its
 * neighbour stays.
 */
using Longroad.Entities;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities.Registry;

public class GhostMgrDamageTests
{
    [Fact]
    public void A_damage_shows_on_an_alive_entity_only_with_its_change_type_sixteen_bits_wide() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            var monster = registry.Add<KindGhost>(12, GhostType.GHOST_TYPE_MONSTER);
            var gone = registry.Add<KindGhost>(13, GhostType.GHOST_TYPE_NPC);
            // Destroys the scene object without telling the registry, so the damage for 13 meets
            // an entity that is registered but no longer alive.
            Longroad.Engine.EngineObject.DestroyNow(gone.SceneObject);

            // 0x10003 needs more than sixteen bits; its low sixteen are 3, which is the type the
            // hit records.
            registry.UpdateGhostHpByID(12, 0x10003, -40.5f, 7, 900);
            registry.UpdateGhostHpByID(13, 3, -1, 7, 900);
            registry.UpdateGhostHpByID(99, 3, -1, 7, 900);
            Assert.Equal([(3, -40.5f, 7, 900)], monster.Hits);
            Assert.Empty(gone.Hits);
        });

    [Fact]
    public void The_floating_number_table_keeps_what_the_scripts_set_and_an_attack_kind_of_minus_one_empties_a_pair() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            Assert.Equal(-1, registry.GetFlyNumberInfo(502, 501, 1));
            registry.SetFlyNumberInfo(502, 501, 1, 4);
            registry.SetFlyNumberInfo(502, 501, 2, 6);
            registry.SetFlyNumberInfo(502, 510, 1, 8);
            // A key of -1 in either of the first two places stores nothing, so reading it back
            // gives -1, the answer for a missing entry.
            registry.SetFlyNumberInfo(-1, 501, 1, 9);
            registry.SetFlyNumberInfo(502, -1, 1, 9);
            Assert.Equal(
                [4, 6, 8, -1, -1],
                [
                    registry.GetFlyNumberInfo(502, 501, 1),
                    registry.GetFlyNumberInfo(502, 501, 2),
                    registry.GetFlyNumberInfo(502, 510, 1),
                    registry.GetFlyNumberInfo(-1, 501, 1),
                    registry.GetFlyNumberInfo(502, -1, 1),
                ]
            );
            // As the third key, -1 stands for the whole pair: both entries of 502 and 501 go,
            // while 502 with 510 keeps its 8.
            registry.SetFlyNumberInfo(502, 501, -1, 0);
            Assert.Equal(-1, registry.GetFlyNumberInfo(502, 501, 1));
            Assert.Equal(-1, registry.GetFlyNumberInfo(502, 501, 2));
            Assert.Equal(8, registry.GetFlyNumberInfo(502, 510, 1));
        });
}
