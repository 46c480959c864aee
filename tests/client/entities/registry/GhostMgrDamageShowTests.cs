/*
 * Checks how GhostMgr shows damage that a skill deals in several steps, each of which waits for
 * its blow from AccurateHitMgr or for its time-out. A test first calls StartWithSteps, whose
 * script answers split skill 9 into three steps, then adds monsters, sends damage messages and
 * logs blows in a chosen order. Stepping the host lets the waits run out, after which the test
 * reads the hits the monsters recorded or the log file.
 */
using Longroad.Core;
using Longroad.Entities;
using Longroad.Net.Messages;
using Longroad.Presentation;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities.Registry;

public class GhostMgrDamageShowTests
{
    const int Attacker = 3;
    const short StepSkill = 9;
    const short Link = 4;
    const int Steps = 3;

    /// <summary>
    /// Pushes the fields in wire order, each at its own width, since a field of another width would
    /// shift those after it. Attacker, skill and Link are the values that Blow logs too, so a blow
    /// can be matched to this damage.
    /// </summary>
    static void HpChange(GhostMgr registry, int eid, long damage, short skill) =>
        registry.Send(
            MsgEntityHpChangeDelayNotify.Id,
            p =>
            {
                p.PushUShort(Attacker);
                p.PushUShort((ushort)eid);
                p.PushInt64(500);
                p.PushByte(1);
                p.PushInt64(damage);
                p.PushShort(skill);
                p.PushShort(Link);
            }
        );

    // Skill 9 shows in three equal steps that wait up to 0.5 s each for their blow; others at once.
    static (TestHost Host, GhostMgr Registry) StartWithSteps()
    {
        var (host, registry) = RegistryWorld.Start();
        DelayedTaskMgr.Instance.Init();
        AccurateHitMgr.Instance.Init();
        TestScripts.AnswerInt("onGetSkillLegalityData", 1);
        TestScripts.AnswerInt("onGetSkillPassiveData", 0);
        TestScripts.DataFunction(
            "onGetSkillStepRatesCountData",
            "if data:GetInt(0) == 9 then return Client.DataPacket():SetInt(3) end return Client.DataPacket():SetInt(1)"
        );
        // A third for each step of skill 9 turns a damage of -300 into three hits of -100. Other
        // skills have one step with a share of 0, which shows the whole damage without waiting.
        TestScripts.DataFunction(
            "onGetSkillStepRatesData",
            "if data:GetInt(0) == 9 then return Client.DataPacket():SetFloat(1 / 3) end return Client.DataPacket():SetFloat(0)"
        );
        TestScripts.DataFunction("onGetSkillTimeoutData", "return Client.DataPacket():SetFloat(0.5)");
        host.Step();
        return (host, registry);
    }

    static KindGhost Monster(GhostMgr registry, int eid)
    {
        var monster = registry.Add<KindGhost>(eid, GhostType.GHOST_TYPE_MONSTER);
        monster.GetOrAddComp<BasicInfo>();
        BasicInfoFacade.SetMaxHp(monster, 1000);
        BasicInfoFacade.SetRealHp(monster, 1000);
        return monster;
    }

    static void Blow(int idx) => AccurateHitMgr.Instance.LogAttackRequest(0, Attacker, StepSkill, Link, idx);

    [Fact]
    public void Every_step_shows_once_whichever_of_damage_and_blow_comes_first_and_when_no_blow_comes() =>
        Isolated.Run(static () =>
        {
            var (host, registry) = StartWithSteps();
            // Each order: what happens before the damage, then after it, then whether a frame passes between.
            (string Order, int[] Before, int[] After, bool FrameBetween)[] orders =
            [
                ("damage, then each blow", [], [0, 1, 2], false),
                ("each blow, then damage in the same frame", [0, 1, 2], [], false),
                ("each blow, a frame, then damage", [0, 1, 2], [], true),
                ("no blow at all", [], [], false),
                ("blows twice around the damage", [0, 1], [0, 1, 2, 2], false),
                ("a blow per step split around a frame", [0], [1, 2], true),
            ];
            // Incremented before use, so each order gets a fresh monster, 21 to 26, and its hits
            // are counted apart.
            var eid = 20;
            foreach (var (order, before, after, frameBetween) in orders)
            {
                var monster = Monster(registry, ++eid);
                foreach (var idx in before)
                    Blow(idx);
                // One frame of 1/60 s is far shorter than the 0.5 s time-out, so the blows logged
                // before it are still recent when the damage arrives.
                if (frameBetween)
                    host.Step(1, 1.0 / 60);
                HpChange(registry, eid, -300, StepSkill);
                foreach (var idx in after)
                    Blow(idx);
                // Well past every time-out and every attack event's wait.
                host.Step(120, 1.0 / 30);
                // The 4 s just stepped leave no step waiting. A blow logged twice for one step
                // must not add a hit: the fifth order logs six blows and still shows three.
                Assert.True(monster.Hits.Count == Steps, $"{order}: {monster.Hits.Count} shown");
                Assert.All(monster.Hits, h => Assert.Equal(-100f, h.Damage, 3));
                // The orders share one attacker, skill and link, so a request or hit left behind
                // here could answer the damage of the next order.
                Assert.Empty(AccurateHitMgr.Instance.m_KeyHitInfos);
                Assert.Empty(AccurateHitMgr.Instance.m_AttackRequests);
            }
        });

    [Fact]
    public void Damage_for_an_entity_that_has_gone_is_traced_by_id_and_the_fight_goes_on() =>
        Isolated.Run(static () =>
        {
            var (host, registry) = StartWithSteps();
            var leaving = Monster(registry, 31);
            var staying = Monster(registry, 32);
            // One waits for its blow while its entity leaves; another comes after it left; one never existed.
            HpChange(registry, 31, -300, StepSkill);
            // No blow is logged in this test, so the steps of both entities end by time-out,
            // within the 2 s stepped below.
            HpChange(registry, 32, -300, StepSkill);
            registry.Bye(31);
            HpChange(registry, 31, -50, 0);
            HpChange(registry, 77, -50, 0);
            host.Step(60, 1.0 / 30);

            Assert.Empty(leaving.Hits);
            Assert.Equal(Steps, staying.Hits.Count);
            var log = File.ReadAllText(Debuger.LogFilePath);
            // Three traces come from the steps that were waiting when 31 left, and one from the
            // -50 sent afterwards, which has no steps: 3 + 1 = 4.
            Assert.Equal(Steps + 1, Count(log, "entity 31 that has gone"));
            Assert.Equal(1, Count(log, "entity 77 that has gone"));
            Assert.Contains("damage -50 from 3, skill 0", log);
        });

    /// <summary>
    /// Resumes one character after each match, so overlapping matches count too: "aa" is found
    /// twice in "aaa". The part must not be empty, because an empty one matches at each position
    /// until the start index passes the end and IndexOf throws.
    /// </summary>
    static int Count(string text, string part)
    {
        var n = 0;
        for (
            var at = text.IndexOf(part, StringComparison.Ordinal);
            at >= 0;
            at = text.IndexOf(part, at + 1, StringComparison.Ordinal)
        )
            n++;
        return n;
    }
}
