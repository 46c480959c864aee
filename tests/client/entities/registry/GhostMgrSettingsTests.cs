/*
 * Checks that hiding other players or monsters sets the registry's flags, stores 1 or 0 in the
 * settings and reaches the registered ghosts as a SettingHide state. KindGhost only records the
 * states it is given, so its list shows which ghosts were told and in what order. Players are
 * hidden through SystemSetting but shown again through the registry, which ties the two routes
 * together.
 */
using Longroad.Data;
using Longroad.Entities;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities.Registry;

public class GhostMgrSettingsTests
{
    const int SettingHide = (int)GhostStateType.SettingHide;

    [Fact]
    public void Hiding_other_players_and_monsters_is_stored_for_the_device_and_spares_the_player_and_protected_monsters() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            GhostMgr.SetPlayerEid(10);
            var self = registry.Add<KindGhost>(10, GhostType.GHOST_TYPE_PLAYER);
            var other = registry.Add<KindGhost>(11, GhostType.GHOST_TYPE_PLAYER);
            var monster = registry.Add<KindGhost>(12, GhostType.GHOST_TYPE_MONSTER);
            var kept = registry.Add<KindGhost>(13, GhostType.GHOST_TYPE_MONSTER);
            // VisibleChecker returns this flag, and a monster that answers false is passed over
            // when monsters are hidden.
            kept.Collectable = false;

            SystemSetting.ConfigBlockOtherPlayers(true);
            registry.SetVisibleMonster(false);
            Assert.True(GhostMgr.IsHidePlayer);
            Assert.True(GhostMgr.IsHideMonster);
            Assert.Equal(1, SystemSetting.GetInt(SystemSetting.BlockOtherPlayersSetting, false));
            Assert.Equal(1, SystemSetting.GetInt(SystemSetting.BlockSmallMonstersSetting, false));
            Assert.Empty(self.States);
            Assert.Equal([(SettingHide, true)], other.States);
            Assert.Equal([(SettingHide, true)], monster.States);
            Assert.Empty(kept.States);

            registry.SetVisiblePlayer(true);
            Assert.False(GhostMgr.IsHidePlayer);
            Assert.Equal(0, SystemSetting.GetInt(SystemSetting.BlockOtherPlayersSetting, false));
            // The list keeps earlier calls, so the hide from before must still precede the show.
            Assert.Equal([(SettingHide, true), (SettingHide, false)], other.States);
        });
}
