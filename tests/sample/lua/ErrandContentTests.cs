using Longroad.Combat;
using Longroad.Scripting;
using Longroad.Tests.Harness;
using static Longroad.Tests.Sample.Lua.FightContentTests;

namespace Longroad.Tests.Sample.Lua;

/// <summary>The errands of automatic play as the packed sample's scripts run them.</summary>
public class ErrandContentTests
{
    // A bag full of junk in the meadow, where the peddler buys it.
    const string FullBagInTheMeadow = """
        ItemMediator.CheckPlayerBagIsFull = function() return true end
        ItemMediator.Items = function() return pairs({ [7] = { junk = true, count = 1 } }) end
        require('LuaLogic/World/WorldMaps').CurrentId = function() return 1002 end
        """;

    [Fact]
    public void A_full_bag_sends_the_player_to_sell_only_while_no_hand_holds_the_controls() =>
        Isolated.Run(static () =>
        {
            StartSample();
            var lua = LuaComponent.luaEnv!;
            lua.DoString(FullBagInTheMeadow);
            var mgr = AutoBattleMgr.Instance;
            mgr.TrulyChangeState(true, false, false, null);
            bool Selling()
            {
                LuaComponent.CallGlobalLuaFunction(AutoCheckerStatus.SellLowItemFunc);
                return lua.DoString("return require('LuaLogic/Bag/Errands').Busy()")[0] is true;
            }

            // The switch off would end the override under the player's hand.
            mgr.ChangeAutoBattleManualState(true);
            Assert.False(Selling());
            Assert.True(mgr.AutoBattleInManual);

            mgr.ChangeAutoBattleManualState(false);
            Assert.True(Selling());
        });
}
