using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Scene;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using static Longroad.Tests.Sample.Lua.FightContentTests;

namespace Longroad.Tests.Sample.Lua;

/// <summary>The errands and the settings of automatic play as the packed sample's scripts run them.</summary>
public class ErrandsContentTests
{
    const int Village = 1001;

    [Fact]
    public void A_sale_under_way_and_the_following_of_quests_end_with_the_life_of_the_players_entity() =>
        Isolated.Run(static () =>
        {
            StartSample();
            new SceneObject("GameMain").AddComponent<GameMain>();
            GameSceneManager.Instance.SceneId = Village;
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
