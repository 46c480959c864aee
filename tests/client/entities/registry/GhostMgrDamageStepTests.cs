/*
 * Checks what GhostMgr shows and stores the moment a health message arrives, with no frame stepped
 * in between. One test sends changes of a skill without steps and compares the shown amount, the
 * maximum and the current health. The other lets script answers give skill 9 three unequal steps
 * and skill 10 a single one without a share, and reads the registry's own step lists after each
 * message.
 */
using Longroad.Entities;
using Longroad.Net.Messages;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Entities.Registry;

public class GhostMgrDamageStepTests
{
    /// <summary>
    /// Carries the health after the change beside the change itself. The two are independent
    /// fields, so the caller has to keep them consistent.
    /// </summary>
    static void HpChange(GhostMgr registry, int eid, long hp, long damage, short skill) =>
        registry.Send(
            MsgEntityHpChangeDelayNotify.Id,
            p =>
            {
                p.PushUShort(3);
                p.PushUShort((ushort)eid);
                p.PushInt64(hp);
                p.PushByte(1);
                p.PushInt64(damage);
                p.PushShort(skill);
                p.PushShort(0);
            }
        );

    /// <summary>
    /// Sets the maximum before the current health, so each case starts from a known amount of room
    /// for a heal.
    /// </summary>
    static KindGhost Monster(GhostMgr registry, int eid, long max, long real)
    {
        var monster = registry.Add<KindGhost>(eid, GhostType.GHOST_TYPE_MONSTER);
        monster.GetOrAddComp<BasicInfo>();
        BasicInfoFacade.SetMaxHp(monster, max);
        BasicInfoFacade.SetRealHp(monster, real);
        return monster;
    }

    [Fact]
    public void A_change_without_steps_shows_at_once_clamped_to_the_room_left() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            // A heal shows what fits below the maximum, nothing on a full entity, and an entity
            // whose values have not come yet takes its first heal as its maximum.
            (long Max, long Real, long Damage, float? Shown, long MaxAfter)[] cases =
            [
                (1000, 900, 300, 100f, 1000),
                (1000, 1000, 300, null, 1000),
                (1, 0, 300, null, 300),
                (1000, 900, -50, -50f, 1000),
            ];
            // Worked through: with 900 of 1000, a heal of 300 shows 100. With a maximum of 1 and a
            // health of 0, the same heal shows nothing and raises the maximum to 300.
            var eid = 20;
            foreach (var (max, real, damage, shown, maxAfter) in cases)
            {
                var monster = Monster(registry, ++eid, max, real);
                HpChange(registry, eid, real + damage, damage, 0);
                // A recorded hit holds the type byte from the message, the amount, attacker 3 and
                // skill 0. A null in the table expects no hit at all, not a hit of zero.
                Assert.Equal(shown is { } s ? [(1, s, 3, 0)] : [], monster.Hits);
                Assert.Equal(maxAfter, BasicInfoFacade.GetMaxHp(monster));
                // Only the shown amount is clamped. The stored health is the message's own value,
                // so the first case ends at 1200 over a maximum of 1000.
                Assert.Equal(real + damage, BasicInfoFacade.GetRealHp(monster));
            }
        });

    [Fact]
    public void A_skill_with_steps_asks_each_steps_time_out_and_one_whose_shares_are_zero_shows_at_once() =>
        Isolated.Run(static () =>
        {
            var (_, registry) = RegistryWorld.Start();
            TestScripts.AnswerInt("onGetSkillLegalityData", 1);
            TestScripts.AnswerInt("onGetSkillPassiveData", 0);
            TestScripts.DataFunction(
                "onGetSkillStepRatesCountData",
                "if data:GetInt(0) == 9 then return Client.DataPacket():SetInt(3) end return Client.DataPacket():SetInt(1)"
            );
            // The step index is the second argument, so steps 0, 1 and 2 get 0.2, 0.3 and 0.4.
            // Unequal shares reveal a step that is asked for twice or out of order.
            TestScripts.DataFunction(
                "onGetSkillStepRatesData",
                "if data:GetInt(0) == 9 then return Client.DataPacket():SetFloat(0.2 + 0.1 * data:GetInt(1)) end return Client.DataPacket():SetFloat(0)"
            );
            TestScripts.DataFunction("onGetSkillTimeoutData", "return Client.DataPacket():SetFloat(0.4)");
            var monster = Monster(registry, 12, 1000, 1000);

            HpChange(registry, 12, 900, -100, 9);
            Assert.Equal(3, TestScripts.Asked("onGetSkillTimeoutData"));
            Assert.Equal([0.2f, 0.3f, 0.4f], registry.m_HpChangePercentage);
            // Nothing shows yet, because no blow was logged and no frame has passed to run down
            // the time-outs.
            Assert.Empty(monster.Hits);

            HpChange(registry, 12, 800, -100, 10);
            Assert.Equal([(1, -100f, 3, 10)], monster.Hits);
            // The list describes the latest change only: none of the 0.4 s time-outs of skill 9 is
            // left in it.
            Assert.Equal([1.5f], registry.m_HpChangeTime);
        });
}
