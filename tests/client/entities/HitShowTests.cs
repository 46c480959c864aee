/*
 * Checks what a struck entity shows: its floating number, its action and its death. HitGhost
 * overrides the display methods to write text into Shown, so the order of the list is the order of
 * the calls. World builds the attacker (id 5) and the struck monster (id 12) and must run first,
 * since the hit types, HP and number styles come from it.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Entities;
using Longroad.Scene;
using Longroad.Tests.Client.Entities.Registry;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities;

/// <summary>An entity that records its floating numbers, actions and states instead of showing them.</summary>
public sealed class HitGhost : PlainGhost
{
    public readonly List<string> Shown = [];

    public override void playAction(GhostActionType type) => Shown.Add("action " + type);

    public override void playSliceAction() => Shown.Add("slice");

    /// <summary>
    /// Writes the style number straight before the text, so "0;-40" is style 0 with the text
    /// ";-40".
    /// </summary>
    protected override void ShowFlyNum(FontType type, string? text, Vector3 criminalPos) =>
        Shown.Add($"{(int)type}{text}");
}

public class HitShowTests
{
    /// <summary>
    /// The script table that gives the hit types their numbers; the tests below pass 11, 12 and 14
    /// as plain values.
    /// </summary>
    const string HitTypes = """
        SkillProp = { exetype_slice_damage = 11, exetype_miss = 12, exetype_crit = 13, exetype_addhp = 14 }
        """;

    static (GhostMgr Registry, HitGhost Struck) World()
    {
        var (_, registry) = RegistryWorld.Start();
        TestScripts.Run(HitTypes);
        registry.Add<KindGhost>(5, GhostType.GHOST_TYPE_PLAYER);
        var struck = registry.Add<HitGhost>(12, GhostType.GHOST_TYPE_MONSTER);
        struck.GetOrAddComp<BasicInfo>();
        BasicInfoFacade.SetMaxHp(struck, 100);
        BasicInfoFacade.SetRealHp(struck, 100);
        BasicInfoFacade.SetCacheHp(struck, 100);
        // The scripts' table: a player's normal hits are style 0, its heals style 2.
        registry.SetFlyNumberInfo(501, 502, 1, 0);
        registry.SetFlyNumberInfo(501, 502, 14, 2);
        return (registry, struck);
    }

    [Fact]
    public void A_number_is_a_semicolon_and_the_signed_value_with_zero_shown_as_one_and_heals_on_monsters_only_across_ranks() =>
        Isolated.Run(static () =>
        {
            var (_, struck) = World();
            struck.OnShowFlyNum(1, 0, 5);
            struck.OnShowFlyNum(1, -40.7f, 5);
            struck.OnShowFlyNum(1, 12, 5);
            struck.OnShowFlyNum(14, 0, 5);
            struck.OnShowFlyNum(14, 30, 5);
            struck.OnShowFlyNum(7, -5, 5);
            struck.OnShowFlyNum(Ghost.ManaChangeType, -20, 5);
            GameSceneManager.Instance.IsCrossRank = true;
            struck.OnShowFlyNum(14, 30, 5);
            // No attacker and no controlled entity to fly from: nothing.
            struck.OnShowFlyNum(1, -5, 99);
            // -40.7 is cut to -40, not rounded. Type 7 has no style set and shows nothing, while
            // the mana change shows in style 3 without an entry in the table. The heal of 30
            // appears once, from the call made after IsCrossRank was set.
            Assert.Equal(["0;1", "0;-40", "0;+12", "3;-20", "2;+30"], struck.Shown);
        });

    [Fact]
    public void A_killing_slice_dies_by_the_cut_and_a_vetoed_show_still_registers_the_death() =>
        Isolated.Run(static () =>
        {
            var (_, struck) = World();
            TestScripts.DataFunction("onCheckHitShow", "return Client.DataPacket():SetBool(false)");
            // The server's report of the death came first.
            BasicInfoFacade.SetRealHp(struck, 0);
            struck.OnGhostAccurateHitShow(11, -150, 5, 0);
            Assert.Equal(5, struck.KillerEid);
            Assert.True(struck.CheckGhostState((int)GhostStateType.Die));
            Assert.Equal(["action Idle", "slice"], struck.Shown);
        });

    [Fact]
    public void A_miss_shows_its_number_and_nothing_else_and_a_hit_that_leaves_life_plays_the_damage_action() =>
        Isolated.Run(static () =>
        {
            var (registry, struck) = World();
            // Gives misses style 7; the miss's value 0 then reads ";1" by the zero rule.
            registry.SetFlyNumberInfo(501, 502, 12, 7);
            struck.OnGhostAccurateHitShow(12, 0, 5, 0);
            Assert.Equal(["7;1"], struck.Shown);
            struck.Shown.Clear();
            // A hit of 30 against 100 HP leaves life, so the damage action follows the number and
            // no death is registered.
            struck.OnGhostAccurateHitShow(1, -30, 5, 0);
            Assert.Equal(["0;-30", "action Damage"], struck.Shown);
        });
}
