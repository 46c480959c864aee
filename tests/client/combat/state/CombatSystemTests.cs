/*
 * Checks the combat state an entity carries: its attack link number, the skills sent and not yet
 * answered, the skill waiting for reach, and the target it seeks from an anchor. Most calls go
 * through CombatFacade, which passes them to the component that Arm adds and answers with a
 * neutral value when given null. Level and newcomer rules are checked on pairs of entities without
 * that component. Each test builds its own fighters on a fresh host.
 */
using Longroad.Combat;
using Longroad.Entities;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Combat.State;

public class CombatSystemTests
{
    [Fact]
    public void The_link_number_wraps_after_32766_and_sent_skills_are_added_removed_and_cleared() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var comp = Fighter.New("hero", 1).Arm();
            // One below the highest number: the first call gives 32766, the next starts again at
            // 0, and CreateAttackLinkNumber then returns the 1 it moved to.
            comp.AttackLinkNumber = 32765;
            CombatFacade.SetAttackLinkNumber(comp);
            Assert.Equal(32766, CombatFacade.GetAttackLinkNumber(comp));
            CombatFacade.SetAttackLinkNumber(comp);
            Assert.Equal(0, comp.attackLinkNumber);
            Assert.Equal(1, comp.CreateAttackLinkNumber());

            var owner = comp.Ghost;
            Assert.False(CombatFacade.SkillSendChecker(owner));
            CombatFacade.SetSendUseSkillSid(owner, 7);
            // A null id changes nothing; 7 is still on the list.
            CombatFacade.SetSendUseSkillSid(owner, null);
            Assert.True(comp.SkillSendChecker(7));
            Assert.True(CombatFacade.SkillSendChecker(owner));
            // A negative id takes its positive off the list. 7 was the only entry, so nothing is
            // left to find.
            CombatFacade.SetSendUseSkillSid(owner, -7);
            Assert.False(comp.SkillSendChecker(0));
            comp.SetSendUseSkillSid(3);
            // Taking the component down clears both the sent skills and the link number.
            comp.DisComp();
            Assert.False(comp.SkillSendChecker(3));
            Assert.Equal(0, comp.AttackLinkNumber);
            Assert.Equal(0, CombatFacade.GetAttackLinkNumber(null));
        });

    [Fact]
    public void A_forced_waiting_skill_holds_until_cleared_and_goes_with_its_target() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var hero = Fighter.New("hero", 1);
            var comp = hero.Arm();
            CombatFacade.SetPreUseSkill(comp, 5, true);
            CombatFacade.SetPreUseSkill(comp, 6, false);
            // Being forced as well does not help 6: while a forced skill waits, it is not
            // replaced. Only the null below makes room.
            CombatFacade.SetPreUseSkill(comp, 6, true);
            Assert.Equal(5, CombatFacade.GetPreUseSkill(comp));
            Assert.True(comp.force);
            CombatFacade.SetPreUseSkill(comp, null, false);
            Assert.Equal(-1, CombatFacade.GetPreUseSkill(comp));

            // The target is gone: the waiting skill and its forced mark are both dropped.
            CombatFacade.SetPreUseSkill(comp, 5, true);
            // The hero was never given a target, which the distance check treats like one that is
            // gone.
            comp.Update_CheckSkillDistance();
            // The component holds null for no skill, and the facade reports that as -1.
            Assert.Null(comp.curUseSkill);
            Assert.False(comp.force);
            Assert.Equal(-1, CombatFacade.GetPreUseSkill(null));
        });

    [Fact]
    public void Reach_is_strict_and_read_in_quarter_units_with_the_targets_table_id() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            // Reach 12 quarter units is 3 world units.
            TestScripts.DataFunction("onGetSkillDisAndMonsDis", "return Client.DataPacket():SetFloat(12)");
            var hero = Fighter.New("hero", 1);
            var comp = hero.Arm();
            // Without a target nothing is in reach.
            Assert.False(comp.IsAttackRange(9));
            // The wolf stands at exactly the reach of 12 / 4 = 3, which is still too far; 2.99 is
            // near enough.
            hero.Aim(Fighter.New("wolf", 2, 3));
            Assert.Equal(3, CombatFacade.GetSkillDistance(comp, 9));
            Assert.False(comp.IsAttackRange(9));
            hero.Aim(Fighter.New("wolf", 3, 2.99f));
            Assert.True(CombatFacade.IsAttackRange(comp, 9));
            Assert.Equal(0, CombatFacade.GetSkillDistance(null, 9));
        });

    [Fact]
    public void Players_fight_within_200_levels_and_newcomers_below_90_are_marked() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            TestScripts.Run("EntityProp = { sceneForcePkMode = 40 }");
            (int Level, int Other, long ForcedPk, bool CanAttack, int Rookie)[] table =
            [
                (100, 299, 0, true, 0),
                (100, 300, 0, false, 0),
                (100, 300, 1, true, 0),
                (89, 50, 0, true, -1),
                (90, 89, 0, true, 1),
                (90, 90, 0, true, 0),
                (50, 50, 1, true, 0),
            ];
            foreach (var row in table)
            {
                var a = Fighter.New("a", 1);
                var b = Fighter.New("b", 2);
                a.ResetGhostType(GhostType.GHOST_TYPE_PLAYER);
                b.ResetGhostType(GhostType.GHOST_TYPE_PLAYER);
                (a.Level, b.Level) = (row.Level, row.Other);
                // Key 40 is the sceneForcePkMode defined above; the two must agree.
                a.Props[40] = row.ForcedPk;
                Assert.Equal(row.CanAttack, CombatFacade.CheckLevelCanAttack(a, b));
                Assert.Equal(row.Rookie, CombatFacade.CheckHasRookie(a, b));
                // Against a monster neither rule applies, whatever the levels.
                b.ResetGhostType(GhostType.GHOST_TYPE_MONSTER);
                Assert.True(CombatFacade.CheckLevelCanAttack(a, b));
                Assert.Equal(0, CombatFacade.CheckHasRookie(a, b));
            }
            Assert.False(CombatFacade.CheckLevelCanAttack(null, Fighter.New("c", 3)));
        });

    [Fact]
    public void Near_its_anchor_with_the_target_beyond_the_leash_the_entity_stays_and_does_not_chase() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var hero = Fighter.New("hero", 1);
            var comp = hero.Arm();
            // The wolf at 20 is far beyond this leash of 5.
            comp.seekerTargetRange = 5;
            hero.Aim(Fighter.New("wolf", 2, 20));
            // Set while the hero still stands at the origin, so the later shift to 0.2 leaves it
            // close to where it began.
            CombatFacade.SetSeekerTargetInfo(hero, 2);
            Assert.Equal(2, CombatFacade.GetSeekerTargetInfo(hero));
            // Cleared by hand so that the next check finds the hero newly back at its anchor: it
            // answers true and sets the mark.
            comp.curInSeekerOriPos = false;
            hero.Transform.Position = new System.Numerics.Vector3(0.2f, 0, 0);
            Assert.True(comp.CheckNeedSeekerTarget());
            Assert.True(comp.curInSeekerOriPos);
            // Within the leash and at the anchor the fight goes on.
            Assert.False(comp.CheckNeedSeekerTarget());
            // 0 stands for no target and is read back as -1, after which there is nothing to hold
            // back from.
            CombatFacade.SetSeekerTargetInfo(hero, 0);
            Assert.Equal(-1, CombatFacade.GetSeekerTargetInfo(hero));
            Assert.False(comp.CheckNeedSeekerTarget());
        });
}
