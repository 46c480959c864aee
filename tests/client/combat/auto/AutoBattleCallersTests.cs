/*
 * Plays the user's taps through TargetJudgeTool and reads their effect on AutoBattleMgr: pressing
 * the same monster twice confirms it as the enemy, and choosing another target withdraws that.
 * Taps on the ground count as a manual override only while automatic play is on.
 */
using System.Numerics;
using Longroad.Combat;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Combat.Auto;

public class AutoBattleCallersTests
{
    [Fact]
    public void A_second_tap_confirms_the_enemy_another_target_forgets_it_and_a_tap_on_the_ground_overrides_automatic_play() =>
        Isolated.Run(static () =>
        {
            var (_, registry, player, _) = AutoWorld.Start();
            var mgr = AutoBattleMgr.Instance;
            var tool = TargetJudgeTool.Instance;
            var monster = AutoWorld.Monster(registry, 20, 3);
            tool.PressTarget(monster);
            Assert.False(mgr.IsNemesisConfirmed);
            tool.PressTarget(monster);
            Assert.True(mgr.IsNemesisConfirmed);
            // The player and the manager both report the confirmation, so both are checked.
            Assert.True(player.IsNemesisConfirmed);
            // A target the user picks otherwise is no confirmed enemy.
            player.setTarget(AutoWorld.Monster(registry, 21, 4).SceneObject);
            Assert.False(mgr.IsNemesisConfirmed);
            // The tap is accepted in both cases; only the switch between the two calls decides
            // whether it overrides.
            Assert.True(tool.ClickPointFollowPath(new Vector3(5, 0, 5)));
            Assert.False(mgr.AutoBattleInManual);
            AutoWorld.AskSwitch(true, false);
            Assert.True(tool.ClickPointFollowPath(new Vector3(5, 0, 5)));
            Assert.True(mgr.AutoBattleInManual);
        });
}
