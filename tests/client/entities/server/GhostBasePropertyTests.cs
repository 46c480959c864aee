/*
 * Checks how an entity stores its numbers and names: effect bits, properties and their events, the
 * packed skill and rune, the attack speed ratio, the animation mask and the shown name. The tests
 * set values on a bare FlagGhost without a model and read them back. Those that use FuncIdDefine
 * run the Ids script first, since the property numbers come from it.
 */
using Longroad.Core;
using Longroad.Data;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities.Server;

public class GhostBasePropertyTests
{
    /// <summary>
    /// Static because the event handlers are static lambdas, which cannot capture a local list.
    /// </summary>
    static readonly List<string> s_events = new();

    // The scripts' property numbers; the effect words are deliberately not consecutive.
    const string Ids =
        "EntityProp = { attr_effect_data = 41, attr_effect_data2 = 47, attr_effect_data3 = 43, "
        + "attr_effect_data4 = 44, attr_move_speed = 45 }";

    [Fact]
    public void Effect_n_is_bit_n_minus_50k_of_word_k_and_ids_outside_1_to_200_are_off() =>
        Isolated.Run(static () =>
        {
            TestScripts.Run(Ids);
            var ghost = new SceneObject("ghost").AddComponent<FlagGhost>();
            // Words count from k = 0, so bits 50 and 1 here are effects 50 and 1, and bit 1 of the
            // second word is 50 + 1 = 51.
            ghost.SetEntityProp(FuncIdDefine.EP_attr_effect_data, (1L << 50) | (1L << 1), 0);
            ghost.SetEntityProp(FuncIdDefine.EP_attr_effect_data2, 1L << 1, 0);
            ghost.SetEntityProp(FuncIdDefine.EP_attr_effect_data3, 1L << 20, 0);
            // Bit 50 is effect 150 + 50 = 200. Bit 0 belongs to no effect: 150 is bit 50 of the
            // third word, so the stray bit must not turn it on.
            ghost.SetEntityProp(FuncIdDefine.EP_attr_effect_data4, (1L << 50) | 1, 0);
            int[] on = [1, 50, 51, 120, 200];
            for (var n = -1; n <= 202; n++)
                Assert.Equal(Array.IndexOf(on, n) >= 0, ghost.hasEffect(n));
        });

    [Fact]
    public void A_property_is_stored_and_announced_and_the_move_speed_is_taken_in_world_units() =>
        Isolated.Run(static () =>
        {
            TestScripts.Run(Ids);
            EventManager.Instance.RegistEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_ENTITY_EX_DATA_NOTIFY,
                "test",
                static (long eid, long id, long value) => s_events.Add($"{eid} {id} {value}")
            );
            EventManager.Instance.RegistEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_MEET_ENTITY_EX_DATA_NOTIFY_STR,
                "test",
                static (long eid, long id, string text) => s_events.Add($"{eid} {id} {text}")
            );
            var ghost = new SceneObject("ghost").AddComponent<FlagGhost>();
            // A speed of 30 becomes 30 / 4 = 7.5 world units. The old value, 99, appears neither
            // in the store nor in the event.
            ghost.SetEntityProp(FuncIdDefine.EP_attr_move_speed, 30, 99);
            Assert.Equal(7.5f, ghost.MoveSpeed);
            Assert.Equal(30, ghost.GetEntityProp(45));
            Assert.Equal(0, ghost.GetEntityProp(46));
            ghost.SetEntityStringProp(5, "guild");
            ghost.SetEntityStringProp(5, "band");
            Assert.Equal("band", ghost.GetEntityStringProp(5));
            Assert.Equal("", ghost.GetEntityStringProp(6));
            // The leading 0 is the id of an entity that was never given one. Setting a string
            // again replaces it and is announced again.
            Assert.Equal(["0 45 30", "0 5 guild", "0 5 band"], s_events);
        });

    [Fact]
    public void The_skill_id_and_the_rune_share_one_number_and_a_rune_turns_lookups_to_its_negated_id() =>
        Isolated.Run(static () =>
        {
            var ghost = new SceneObject("ghost").AddComponent<FlagGhost>();
            ghost.SetSkillID(1200);
            Assert.Equal(1200, ghost.GetSkillID());
            ghost.SetFuwen(7);
            Assert.Equal(-7, ghost.GetSkillID());
            ghost.SetSkillID(1300);
            // The rune fills the upper 32 bits and the skill id the lower 32, so setting one must
            // keep the other.
            Assert.Equal((7L << 32) | 1300, ghost.m_iCurSkillID);
            // A negative id widened to 64 bits has all its upper bits set, which would wipe out
            // the rune if it were not cut to 32 bits first.
            ghost.SetSkillID(-2);
            Assert.Equal(7, (int)(ghost.m_iCurSkillID >> 32));
            ghost.SetFuwen(0);
            Assert.Equal(-2, ghost.GetSkillID());
        });

    [Fact]
    public void The_attack_speed_ratio_is_capped_above_only_and_reads_the_speed_as_16_bits() =>
        Isolated.Run(static () =>
        {
            var ghost = new SceneObject("ghost").AddComponent<FlagGhost>();
            (int Speed, float Ratio)[] table = [(100, 1), (0, 0.5f), (500, 2.25f), (-100, 0), (70000, 2.25f)];
            // The uncapped rows fit 0.5 + speed / 200, so -100 gives 0, while 500 would give 3 and
            // stops at 2.25. In 16 bits 70000 becomes 4464, which is still above the cap.
            foreach (var (speed, ratio) in table)
            {
                ghost.setAttackSpeedRatio(speed);
                Assert.Equal(ratio, ghost.m_fAttackSpeedRatio, 4);
            }
        });

    [Fact]
    public void Setting_an_animation_state_makes_it_the_only_one_and_clearing_takes_only_its_bit() =>
        Isolated.Run(static () =>
        {
            var ghost = new SceneObject("ghost").AddComponent<FlagGhost>();
            const int hit = (int)SvrCtlGhostAnimState.Hit,
                idle = (int)SvrCtlGhostAnimState.Idle,
                run = (int)SvrCtlGhostAnimState.Run;
            ghost.m_AnimState = (1 << hit) | (1 << idle);
            // Idle is already set, so the call changes nothing and the hit bit survives. Only
            // setting a state that is not yet on replaces the whole mask, as run does at the end.
            ghost.SetAnimState(idle, true);
            Assert.Equal((1 << hit) | (1 << idle), ghost.m_AnimState);
            ghost.SetAnimState(hit, false);
            Assert.Equal(1 << idle, ghost.m_AnimState);
            // Clearing a bit that is not set must leave the mask alone and not toggle it.
            ghost.SetAnimState(run, false);
            Assert.Equal(1 << idle, ghost.m_AnimState);
            ghost.m_AnimState = (1 << hit) | (1 << idle);
            ghost.SetAnimState(run, true);
            Assert.Equal(1 << run, ghost.m_AnimState);
        });

    [Fact]
    public void The_show_name_becomes_the_name_once_and_then_stays() =>
        Isolated.Run(static () =>
        {
            var ghost = new SceneObject("ghost").AddComponent<FlagGhost>();
            ghost.Name = "Wolf";
            Assert.Equal("Wolf", ghost.ShowName);
            // The show name is filled from the name only while it is empty, so this second name
            // does not reach it; SetShowName replaces it at any time.
            ghost.Name = "Grey wolf";
            Assert.Equal("Wolf", ghost.getName());
            ghost.SetShowName("Alpha");
            Assert.Equal("Alpha", ghost.ShowName);
        });
}
