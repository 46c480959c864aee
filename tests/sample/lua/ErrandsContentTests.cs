using Longroad.Combat;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Game;
using Longroad.Scene;
using Longroad.Scripting;
using Longroad.Tests.Client.Entities.Registry;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using Longroad.Tests.Playthroughs;
using static Longroad.Tests.Sample.Lua.FightContentTests;

namespace Longroad.Tests.Sample.Lua;

/// <summary>The errands and the settings of automatic play as the packed sample's scripts run them.</summary>
public class ErrandsContentTests
{
    const int Village = 1001;
    const int PlayerEid = 7;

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

    [Fact]
    public void An_errand_gives_way_to_a_switch_on_that_is_not_its_own() =>
        Isolated.Run(static () =>
        {
            StartSample();
            // The switches act only while the player's entity is there.
            var registry = GhostMgr.Enable();
            registry.AddGhost(PlayerEid, Longroad.Tests.Client.Movement.PlayerKit.Make(PlayerEid));
            GhostMgr.SetPlayerEid(PlayerEid);
            var lua = LuaComponent.luaEnv!;
            lua.DoString(FullBagInTheMeadow);
            var mgr = AutoBattleMgr.Instance;
            bool Busy() => lua.DoString("return require('LuaLogic/Bag/Errands').Busy()")[0] is true;
            mgr.TrulyChangeState(true, false, false, null);
            LuaComponent.CallGlobalLuaFunction(AutoCheckerStatus.SellLowItemFunc);
            Assert.True(Busy(), "the sale starts");
            Assert.False(mgr.AutoBattleState, "the sale has automatic play off");

            // A switch off leaves the sale to end as it does, switching automatic play back on.
            AutoPlayKit.SwitchAuto(false);
            Assert.True(Busy(), "a switch off leaves the sale");

            // Left running, the sale's walk would take the player away from the fight, and its
            // end would switch automatic play on once more, under a hand that took over meanwhile.
            AutoPlayKit.SwitchAuto(true);
            Assert.False(Busy(), "a switch on ends the sale");
            Assert.True(mgr.AutoBattleState);
        });

    [Fact]
    public void The_end_of_a_sale_drops_a_target_left_beyond_the_search_range() =>
        Isolated.Run(static () =>
        {
            var host = StartSample();
            var registry = GhostMgr.Enable();
            var player = Longroad.Tests.Client.Movement.PlayerKit.Make(PlayerEid);
            registry.AddGhost(PlayerEid, player);
            GhostMgr.SetPlayerEid(PlayerEid);
            // The start hook gives the player its automatic target choice.
            host.Step();
            GameSceneManager.Instance.SetSearchRangeRate(1);
            var lua = LuaComponent.luaEnv!;
            var mgr = AutoBattleMgr.Instance;
            // (eid, distance from where the sale ends, kept): the search range is 10 world units.
            (int, float, bool)[] cases = [(20, 25, false), (21, 6, true)];
            foreach (var (eid, away, kept) in cases)
            {
                var goblin = registry.Add<GhostMonster>(eid, GhostType.GHOST_TYPE_MONSTER);
                goblin.Transform.Position = new System.Numerics.Vector3(away, 0, 0);
                Longroad.Tests.Client.Movement.PlayerKit.SetAlive(goblin, true);
                lua.DoString(FullBagInTheMeadow);
                mgr.TrulyChangeState(true, false, false, null);
                player.setTarget(goblin.SceneObject);
                LuaComponent.CallGlobalLuaFunction(AutoCheckerStatus.SellLowItemFunc);
                Assert.False(mgr.AutoBattleState, "the sale has automatic play off");
                // The junk is sold: the next look at the bag ends the sale.
                lua.DoString("ItemMediator.Items = function() return pairs({}) end");
                lua.DoString("require('LuaLogic/Bag/Errands').Tick(Client.GhostMgr.Instance.Player)");
                Assert.True(mgr.AutoBattleState, "the end of the sale switches automatic play on");
                Assert.Equal(kept ? goblin : null, player.m_Target);
                // Automatic play holds the fight to where it comes back only with a target it can reach.
                Assert.Equal(kept ? eid : -1, CombatFacade.GetSeekerTargetInfo(player));
            }
        });

    [Fact]
    public void A_sale_under_way_and_the_following_of_quests_end_with_the_life_of_the_players_entity() =>
        Isolated.Run(static () =>
        {
            StartSample();
            new SceneObject("GameMain").AddComponent<GameMain>();
            GameSceneManager.Instance.SceneId = Village;
            // A sale starts only while automatic play is at work.
            AutoBattleMgr.Instance.TrulyChangeState(true, false, false, null);
            // A bag full of goblin ears in the village, where the trader buys them.
            var busy = TestScripts.Run(
                """
                local Errands = require("LuaLogic/Bag/Errands")
                local QuestAuto = require("LuaLogic/Quest/QuestAuto")
                QuestAuto.following = true
                for iid = 1, 6 do
                    ItemMediator.AddItem(iid, { sid = 4101, count = 1, slot = iid - 1, junk = true })
                end
                AutoSellLowItem(nil)
                local before = Errands.Busy()
                GameManager.Dispose()
                return before, Errands.Busy(), QuestAuto.following
                """
            );
            // Without the reset the next life would wait for a sale that nobody carries on, and
            // hand quests over with automatic play off and the Auto button showing it on.
            Assert.Equal([true, false, false], busy);
        });

    [Fact]
    public void A_new_life_of_the_players_entity_takes_the_characters_own_automatic_play_settings() =>
        Isolated.Run(static () =>
        {
            StartSample();
            // The character played before switched the pick-up off; this one never stored it.
            var pickUp = TestScripts.Run(
                """
                SystemSettingsManager.SetSystemSettingsConfigData(20, "0")
                GameManager.Init()
                return SystemSettingsManager.GetSystemSettingsConfigData(20)
                """
            );
            Assert.Equal(["1"], pickUp);
        });
}
