using Longroad.Combat;
using Longroad.Data;
using Longroad.Tests.Client.Movement;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Combat.Auto;

public class AutoCheckerStatusTests
{
    // Every item's extra data has the cool-down "cd" as its second value; the bag's room is "roomy".
    const string Scripts = """
        cd = 5 roomy = false eats = 0 settings = {}
        function onGetItemAllData(data)
            local p = Client.DataPacket()
            for i = 0, 22 do p:SetInt(i == 20 and cd or 0) end
            return p
        end
        SystemSettingsManager = { GetSystemSettingsConfigData = function(key, default) return settings[key] or default end }
        ItemMediator = {
            CheckBagCanAddItem = function(n) return roomy end,
            AutoEatEquip = function() eats = eats + 1 end,
        }
        """;

    /// <summary>
    /// Runs after AutoWorld.Start in both tests. The two data functions have empty bodies because
    /// only the number of calls, read through Asked, matters.
    /// </summary>
    static void Prepare()
    {
        TestScripts.Run(Scripts);
        TestScripts.DataFunction("AutoCheckerRecovery", "");
        TestScripts.DataFunction("AutoSellLowItem", "");
    }

    [Fact]
    public void A_medicine_cools_down_its_own_kind_once_and_a_running_cool_down_is_not_restarted() =>
        Isolated.Run(static () =>
        {
            var (host, _, _, _) = AutoWorld.Start();
            Prepare();
            // Minus one means that no cool-down is running for the kind.
            Assert.Equal(-1, AutoCheckerFacade.GetItemCDTimeByType(1));
            AutoCheckerFacade.SetMedicineTimeCountDown(40058, -1);
            // Item 123 must leave the cool-down that 40058 has just started for kind 1 as it is.
            AutoCheckerFacade.SetMedicineTimeCountDown(123, -1);
            Assert.Equal(5, AutoCheckerFacade.GetItemCDTimeByType(1));
            host.Step(60);
            var left = AutoCheckerFacade.GetItemCDTimeByType(1);
            Assert.InRange(left, 3.9f, 4.1f);
            AutoCheckerFacade.SetMedicineTimeCountDown(40057, -1);
            host.Step();
            // A restart would read about 5 again; a value below the earlier one shows that the old
            // cool-down runs on.
            Assert.True(AutoCheckerFacade.GetItemCDTimeByType(1) < left);
            // This one answers in whole seconds, rounded down: just under 4 left gives 3.
            Assert.Equal(3, PlayerInfoMgr.Instance.GetItemCDTimeByType(1));
            // The MP kind is untouched and ready.
            Assert.Equal(-1, AutoCheckerFacade.GetItemCDTimeByType(2));
            var checks = GhostOf().GetComp<AutoCheckerStatus>()!;
            Assert.True(checks.GetItemCDStateByType(2));
            Assert.False(checks.GetItemCDStateByType(1));
            // About 4.2 seconds, enough to outlast the nearly 4 that remain.
            host.Step(250);
            Assert.True(checks.GetItemCDStateByType(1));
            // Once ready, the next use starts a new cool-down.
            AutoCheckerFacade.SetMedicineTimeCountDown(40059, -1);
            Assert.Equal(5, checks.GetItemCDTimeByType(1));
        });

    [Fact]
    public void Recovery_runs_every_second_and_eating_and_selling_every_three_only_under_automatic_play_and_never_for_the_dead() =>
        Isolated.Run(static () =>
        {
            var (host, _, player, _) = AutoWorld.Start();
            Prepare();
            // A little over three seconds: recovery falls due three times, and the three-second
            // checks once, but automatic play is off.
            host.Step(190);
            Assert.Equal(3, TestScripts.Asked("AutoCheckerRecovery"));
            Assert.Equal(0, TestScripts.Asked("AutoSellLowItem"));
            Assert.Equal(0L, TestScripts.Run("return eats")[0]);
            AutoWorld.AskSwitch(true, false);
            // Passes the six-second mark only, so one sale and one meal are expected. Setting 14
            // is absent here, and its default lets selling run.
            host.Step(180);
            Assert.Equal(1, TestScripts.Asked("AutoSellLowItem"));
            Assert.Equal(1L, TestScripts.Run("return eats")[0]);
            // A switch setting that is no integer is off; a bag with room needs no eating.
            TestScripts.Run("settings[14] = 'yes' roomy = true");
            host.Step(180);
            Assert.Equal(1, TestScripts.Asked("AutoSellLowItem"));
            Assert.Equal(1L, TestScripts.Run("return eats")[0]);
            var recovered = TestScripts.Asked("AutoCheckerRecovery");
            // Puts back the conditions under which both checks ran before, so that only the
            // player's death can explain the unchanged counts.
            TestScripts.Run("settings[14] = nil roomy = false");
            PlayerKit.SetAlive(player, false);
            host.Step(190);
            Assert.Equal(recovered, TestScripts.Asked("AutoCheckerRecovery"));
            Assert.Equal(1, TestScripts.Asked("AutoSellLowItem"));
            Assert.Equal(1L, TestScripts.Run("return eats")[0]);
        });

    static Longroad.Entities.Ghost GhostOf() =>
        Longroad.Entities.GhostMgr.Instance!.GetGhost(FightWorld.PlayerEid)!;
}
