/*
 * Checks the text and colour proxies (LuaColorManager, LanguageManager) against three states of
 * the Lua side: no script table, a small table written in the test, and the sample modules.
 * ProxyFixture.Start takes the names of the sample modules to load and returns the Lua
 * environment, into which a test can put its own ColorManager before calling the C# proxy. The
 * results show which fallback applies when the scripts have nothing to offer, and how arguments
 * and results cross the border. Order matters in the last two tests, since a proxy keeps the first
 * function it finds. Each test runs its body through Isolated.Run.
 */
using System.Globalization;
using Longroad.Combat;
using Longroad.Data;
using Longroad.Devtools;
using Longroad.Engine.Rendering;
using Longroad.Movement;
using Longroad.Scripting;
using Longroad.Tests.Harness;
using Longroad.Ui;

namespace Longroad.Tests.Client.Scripting.Proxies;

public class TextProxyTests
{
    /// <summary>
    /// No module is named at the start, so the proxies find nothing to call and must answer by
    /// themselves. Operations on a text hand it back unchanged; operations that yield a colour give
    /// a constant one.
    /// </summary>
    [Fact]
    public void Without_a_colour_or_language_table_every_operation_gives_its_fixed_fallback() =>
        Isolated.Run(static () =>
        {
            ProxyFixture.Start();
            Assert.Equal(new Color(1, 1, 1, 1), LuaColorManager.ColorX(LuaColorEnum.Gold));
            Assert.Equal("#ECFBFFFF", LuaColorManager.Color(5));
            Assert.Equal("plain", LuaColorManager.StringAddColor("plain", LuaColorEnum.Fire));
            Assert.Equal("plain", LuaColorManager.StringAddColorByQuality("plain", 3));
            Assert.Equal("sword", LuaColorManager.GetItemColorName("sword", 4));
            // The rank and boss fallbacks use 255 for full red, green and blue with an alpha of 1,
            // whereas the ColorX fallback above uses 1 for all four. Callers have to keep the two
            // scales apart.
            Assert.Equal(new Color(255, 255, 255, 1), LuaColorManager.GetRankColor(1));
            Assert.Equal(new Color(255, 255, 255, 1), LuaColorManager.GetBossHpColor(2));
            // White is the answer for a word without a colour, so it cannot tell an unknown word
            // from a white one; the false of HasWordColor on the next line does.
            Assert.Equal(LuaColorEnum.White, LuaColorManager.WordColorText("fire"));
            Assert.False(LuaColorManager.HasWordColor("fire"));
            Assert.Equal("", LanguageManager.Get(80020));
        });

    /// <summary>
    /// The stub has GetColorX only and returns its index as R. Asking for quality 4 and getting R =
    /// 0 therefore proves that the script was called with 0, not 4. The missing A becomes 1.
    /// </summary>
    [Fact]
    public void Quality_colours_fall_back_to_the_scripts_colour_of_index_0() =>
        Isolated.Run(static () =>
        {
            var lua = ProxyFixture.Start();
            lua.DoString(
                "ColorManager = { GetColorX = function(i) return { R = i, G = 0.5, B = 0.25 } end }"
            );
            Assert.Equal(new Color(0, 0.5f, 0.25f, 1), LuaColorManager.GetRGBByQuality(4));
        });

    [Fact]
    public void The_sample_has_a_text_for_every_notice_and_title_the_client_shows() =>
        Isolated.Run(static () =>
        {
            ProxyFixture.Start("LanguageManager");
            int[] ids =
            [
                FpsUpdate.LowRateTextId,
                LoadUI.StallNoticeText,
                NoticeBossWarning.WarningText,
                AutoBattleMgr.StopAutoBattleStateLangId,
                AutoBattleMgr.RecoverAutoBattleStateLangId,
                PlayerInfoMgr.DiamondGainText,
                PlayerInfoMgr.BindDiamondGainText,
                HandleQuestMgr.HandleQuestLogText,
                PlayerMoveControl.DeductionText,
                LuaTeamMediator.NoMapNameText,
                // a monster's level, a tombstone's count-down and the time units after it
                81138,
                89816,
                89817,
                89646,
                90378,
                90004,
                89521,
            ];
            // Missing ids are gathered first and compared once, so a failure lists all of them. An
            // empty text counts as missing because that is what Get returns for an unknown id.
            var missing = new List<int>();
            foreach (var id in ids)
                if (LanguageManager.Get(id).Length == 0)
                    missing.Add(id);
            Assert.Empty(missing);
            // The level text must hold a format placeholder: with 7 filled in it reads "Lv 7". A
            // text without one would pass the check above but lose the number.
            Assert.Equal("Lv 7", string.Format(CultureInfo.InvariantCulture, LanguageManager.Get(81138), 7));
        });

    [Fact]
    public void The_sample_modules_give_texts_colour_codes_and_markup() =>
        Isolated.Run(static () =>
        {
            ProxyFixture.Start("LanguageManager", "ColorManager");
            Assert.Equal("Warrior", LanguageManager.Get(80020));
            Assert.Equal("", LanguageManager.Get(1));
            Assert.Equal("Mage", ClientDefine.JOB_NAME[1]);
            Assert.Equal("#FFD84AFF", LuaColorManager.Color(LuaColorEnum.Gold));
            var gold = LuaColorManager.ColorX(5);
            Assert.Equal((1f, 1f), (gold.R, gold.A));
            // The expected parts come from the code #FFD84AFF: hex D8 is 216 and 4A is 74, each
            // divided by 255. The last argument compares to five decimal places, as the division
            // is not exact.
            Assert.Equal(216 / 255.0, gold.G, 5);
            Assert.Equal(74 / 255.0, gold.B, 5);
            Assert.Equal("<color=#FF5A36FF>hot</color>", LuaColorManager.StringAddColor("hot", 10));
            // Index 5 is Gold, so the item name gets the same colour code as the enumeration value
            // gave above.
            Assert.Equal("<color=#FFD84AFF>crown</color>", LuaColorManager.GetItemColorName("crown", 5));
            Assert.Equal(LuaColorEnum.Ice, LuaColorManager.WordColorText("ice"));
            Assert.True(LuaColorManager.HasWordColor("poison"));
            Assert.Equal(new Color(255, 215, 64, 1), LuaColorManager.GetRankColor(1));
        });

    /// <summary>
    /// Walks one binding through its life: not found, found, then kept. The miss must not be
    /// remembered, or the function defined later would stay unseen.
    /// </summary>
    [Fact]
    public void A_function_is_bound_at_the_first_call_that_finds_it_and_kept_after_the_scripts_replace_it() =>
        Isolated.Run(static () =>
        {
            var lua = ProxyFixture.Start();
            lua.DoString("ColorManager = {}");
            Assert.Equal("#ECFBFFFF", LuaColorManager.Color(1));
            lua.DoString("function ColorManager.GetColor(i) return 'first' .. i end");
            Assert.Equal("first1", LuaColorManager.Color(1));
            // The function is replaced and then the whole table is removed. The answer "first2"
            // shows that the call still goes to the function bound earlier, with Purple passed as
            // 2.
            lua.DoString("function ColorManager.GetColor(i) return 'second' end; ColorManager = nil");
            Assert.Equal("first2", LuaColorManager.Color(LuaColorEnum.Purple));
        });

    [Fact]
    public void The_enumeration_and_integer_overloads_share_one_binding() =>
        Isolated.Run(static () =>
        {
            var lua = ProxyFixture.Start();
            // The counter is a Lua global, so the test can tell real calls into this function from
            // a fallback or a remembered result.
            lua.DoString(
                "calls = 0; ColorManager = { StringAddColor = function(s, i) calls = calls + 1; return s .. i end }"
            );
            Assert.Equal("a6", LuaColorManager.StringAddColor("a", LuaColorEnum.Pink));
            // Only the enumeration overload has run so far. If the integer overload looked the
            // function up for itself, it would now return "replaced" instead of "a6".
            lua.DoString("ColorManager.StringAddColor = function() return 'replaced' end");
            Assert.Equal("a6", LuaColorManager.StringAddColor("a", 6));
            Assert.Equal(2, lua.Get<int>("calls"));
        });
}
