/*
 * Drives SkillControl from the check of whether a skill may be used, through the run of its step
 * list, to the return of its worker to the pool. Skill kinds, reach and permission all come from
 * Lua functions that Start defines, and single tests replace them midway to change the answer. A
 * worker is a pooled SkillImp, so a test can prepare one, hand it back and meet the same object
 * again in UseSkill.
 */
using Longroad.Combat;
using Longroad.Engine.Scene;
using Longroad.Scene;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Combat.Skills;

public class SkillControlTests
{
    // Skill 150 is single-target, 250 a sector, 350 a self skill without allies: by sid / 100.
    const int SingleSkill = 150;
    const int SectorSkill = 250;

    /// <summary>
    /// Filled by the replaced worker steps and emptied in Start, which must therefore run before
    /// any step does.
    /// </summary>
    static readonly List<string> Steps = new();

    /// <summary>
    /// The host comes first, then the script answers, then Init, so that the control finds the
    /// skill kinds defined.
    /// </summary>
    static SkillControl Start()
    {
        TestHost.StartNew();
        SkillScripts.Define();
        // Reach is in quarter units: 8 is 2 world units, so a wolf at 5 is out of reach and one at
        // 1 is within it.
        TestScripts.DataFunction("onGetSkillDisAndMonsDis", "return Client.DataPacket():SetFloat(8)");
        // Answers true, or what the global "allow" says: a bool, or "empty" for a reply with no value.
        TestScripts.DataFunction(
            "CheckSkillCanUse",
            "if allow == 'empty' then return Client.DataPacket() end return Client.DataPacket():SetBool(allow ~= false)"
        );
        var control = SkillControl.Instance;
        control.Init();
        Steps.Clear();
        return control;
    }

    [Fact]
    public void Cool_downs_forced_waits_and_reach_decide_in_that_order() =>
        Isolated.Run(static () =>
        {
            var control = Start();
            var hero = Fighter.New("hero", 1);
            var comp = hero.Arm();
            SkillManager.Instance.AddSkillCd(SingleSkill, 10);
            Assert.False(control.CheckSkillCanUse(hero, SingleSkill, false));
            // The running cool-down refuses by itself, before the scripts are asked.
            Assert.Equal(0, TestScripts.Asked("CheckSkillCanUse"));

            // A position skill without a target goes at once; one out of reach waits and is refused.
            Assert.True(control.CheckSkillCanUse(hero, SectorSkill, false));
            hero.Aim(Fighter.New("wolf", 2, 5));
            Assert.False(control.CheckSkillCanUse(hero, SectorSkill, true));
            // The refusal above was a forced one (true), so the skill is kept as the waiting one
            // instead of being forgotten.
            Assert.Equal(SectorSkill, CombatFacade.GetPreUseSkill(comp));
            // While a forced skill waits every other skill is refused, also one in reach.
            hero.Aim(Fighter.New("wolf", 3, 1));
            Assert.False(control.CheckSkillCanUse(hero, 351, false));
            CombatFacade.ClearAttackState(comp);
            Assert.True(control.CheckSkillCanUse(hero, 351, false));
            // 351 / 100 gives kind 3, a self skill. With no answer about allies it needs a
            // position; with the answer 1 below, the same kind needs nothing.
            Assert.Equal(SkillControl.UseSkillType.NeedPosition, control.GetTypeById(351));
            TestScripts.AnswerInt("onGetSkillIsTargetAlliesTypeData", 1);
            Assert.Equal(SkillControl.UseSkillType.NoNeed, control.GetTypeById(352));
            Assert.Equal(SkillControl.UseSkillType.NeedTarget, control.GetTypeById(450));
            // 99 / 100 rounds down to 0, which is no kind.
            Assert.Equal(SkillControl.UseSkillType.Null, control.GetTypeById(99));

            // The scripts' check refuses only with a false; an empty reply says nothing.
            TestScripts.Run("allow = false");
            Assert.False(control.CheckSkillCanUse(hero, 351, false));
            TestScripts.Run("allow = 'empty'");
            Assert.True(control.CheckSkillCanUse(hero, 351, false));
            TestScripts.DataFunction("OnGetEntityAttackTime", "return Client.DataPacket()");
            // An empty reply counts as an attack time of 1, not 0.
            Assert.Equal(1, SkillFacade.GetAttackTime(hero, 351));
        });

    [Fact]
    public void The_scripts_step_list_runs_in_its_order_and_the_use_is_recorded_as_sent() =>
        Isolated.Run(static () =>
        {
            var control = Start();
            TestScripts.DataFunction(
                "GetSkillUseFunc",
                "return Client.DataPacket():SetInt(8):SetInt(3):SetInt(12):SetInt(-1):SetInt(3)"
            );
            var hero = Fighter.New("hero", 1);
            hero.Arm();
            // A pooled worker whose steps only note themselves.
            var worker = SkillImp.GetImp(SkillControl.UseSkillType.NeedPosition)!;
            for (var i = 0; i < worker.SkillUseFunc.Count; i++)
            {
                // The text is made inside the loop because a lambda holding i itself would see its
                // final value in every step.
                var step = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                worker.SkillUseFunc[i] = () => Steps.Add(step);
            }
            // Back to the pool, so that UseSkill below picks this very worker with its noting
            // steps.
            control.OnDisposeImp(worker);

            // Map still loading: nothing runs, but the skill waits for its answer.
            control.UseSkill(hero, SectorSkill);
            Assert.Empty(Steps);
            // The skill counts as sent although no step ran.
            Assert.True(CombatFacade.SkillSendChecker(hero));
            Assert.True(worker.InUse);
            // Disposing by hand drops the owner and frees the worker, so the second use starts
            // afresh.
            worker.Dispose();
            Assert.Null(worker.Owner);

            new SceneObject("MapRoot").AddComponent<GameMapManager>().mLoadMapFinish = true;
            control.UseSkill(hero, SectorSkill);
            // 12 and -1 name no entry of SkillUseFunc and are passed over, while the repeated 3
            // runs twice. SkillUseFlag still keeps the list as the scripts gave it.
            Assert.Equal(["8", "3", "3"], Steps);
            Assert.Equal([8, 3, 12, -1, 3], worker.SkillUseFlag);
            // The caster no longer attacks: the use ends and the worker goes back to its pool.
            control.Update();
            control.Update();
            Assert.False(worker.InUse);
            Assert.Empty(control.m_InUseSkills!);
            // The next request for this kind gets the same object, which shows it was returned and
            // not replaced.
            Assert.Same(worker, control.GetImpTypeBySid(SectorSkill));
        });

    [Fact]
    public void A_skill_of_no_use_type_is_refused_with_its_id_in_the_error() =>
        Isolated.Run(static () =>
        {
            var control = Start();
            var errors = LogCapture.Errors();
            control.UseSkill(Fighter.New("hero", 1), 99);
            Assert.Contains(
                errors,
                static e => e.Contains("无法根据sid:99 type:Null 创建技能实现", StringComparison.Ordinal)
            );
            // Null and not empty: a refused skill never gets as far as creating the list of
            // running uses.
            Assert.Null(control.m_InUseSkills);
        });

    [Fact]
    public void Extra_targets_spread_15_degrees_each_way_and_the_speed_falls_back_to_1() =>
        Isolated.Run(static () =>
        {
            // Odd indexes turn one way and even ones the other, widening every second step: index
            // 3 gives 2 * 15 = 30, index 4 gives -30.
            Assert.Equal(
                [0f, 15f, -15f, 30f, -30f],
                Enumerable.Range(0, 5).Select(static i => SkillImp.SpreadAngle(i, 15))
            );
            Start();
            var hero = Fighter.New("hero", 1);
            // No speed function is defined yet, hence the fallback of 1. A missing entity gives an
            // attack time of 0 instead.
            Assert.Equal(1, SkillFacade.GetAttackSpeed(hero, 1));
            Assert.Equal(0, SkillFacade.GetAttackTime(null, 1));
            TestScripts.DataFunction("OnGetEntitySpeed", "return Client.DataPacket():SetFloat(1.5)");
            Assert.Equal(1.5f, SkillFacade.GetAttackSpeed(hero, 1));
        });
}
