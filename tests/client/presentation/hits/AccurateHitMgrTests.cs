/*
 * Tests how AccurateHitMgr pairs damage with the attack event that should show it, whichever
 * arrives first. Both sides are filed under a key of attacker, skill, link number and step index;
 * damage waits in m_KeyHitInfos and events in m_AttackRequests. A match calls the callback, and
 * OnUpdate handles the time-outs. The manager is a singleton with static access, so each test
 * starts a new host inside Isolated.Run and sets its callback before logging anything.
 */
using Longroad.Core;
using Longroad.Engine;
using Longroad.Presentation;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Presentation.Hits;

public class AccurateHitMgrTests
{
    const int Attacker = 5;
    const int Skill = 100;
    const short Link = 3;

    // Records every step the pairing shows, as "target:damage".
    static List<string> Shown(AccurateHitMgr hits)
    {
        var shown = new List<string>();
        // Each entry holds target, damage, attacker and skill in that order, as in "1:10:5:100".
        hits.SetCallback((eid, _, damage, src, skill) => shown.Add($"{eid}:{damage}:{src}:{skill}"));
        return shown;
    }

    /// <summary>
    /// The time-out in seconds is how long the damage waits for its event before it is shown
    /// anyway.
    /// </summary>
    static KeyHitInfo Step(int target, float damage, float timeout = 1) =>
        new(timeout, 0, target, 50, 0, damage, Attacker);

    /// <summary>
    /// Drives the managers by hand, in this order: the clock moves first, then the pairing pass
    /// checks its time-outs, then delayed tasks that have come due run.
    /// </summary>
    static void Frame(TestHost host, double seconds)
    {
        host.Step(1, seconds);
        AccurateHitMgr.Instance.OnUpdate();
        DelayedTaskMgr.Instance.OnUpdate();
    }

    [Fact]
    public void Damage_that_came_first_waits_for_the_attack_event_or_its_own_time_out() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.Step(); // the first frame has no length
            var hits = AccurateHitMgr.Instance;
            var shown = Shown(hits);
            // The three targets share one key, so a single attack event has to show them all, in
            // the order they were logged.
            for (var target = 1; target <= 3; target++)
                hits.LogAttackerAndSkillID(target, Attacker, Skill, Link, 0, Step(target, target * 10));
            Frame(host, 0.1);
            Assert.Empty(shown);

            hits.LogAttackRequest(0, Attacker, Skill, Link, 0);
            Assert.Equal(["1:10:5:100", "2:20:5:100", "3:30:5:100"], shown);
            Assert.Empty(hits.m_KeyHitInfos);

            // Another step of another use of the skill never meets its event: its time-out shows it,
            // with the attacker and skill read back from the key.
            shown.Clear();
            // Link 7 and index 1 make a key that the event above does not match. With a time-out
            // of 0.5 s, the damage is still held at 0.3 s and shown at 0.6 s.
            hits.LogAttackerAndSkillID(4, Attacker, Skill, 7, 1, Step(4, 40, timeout: 0.5f));
            Frame(host, 0.3);
            Assert.Empty(shown);
            Frame(host, 0.3);
            Assert.Equal(["4:40:5:100"], shown);
            Assert.Empty(hits.m_KeyHitInfos);
            // A further frame shows that the timed-out damage was removed and is not reported
            // twice.
            Frame(host, 0.3);
            Assert.Single(shown);
        });

    [Fact]
    public void An_attack_event_that_came_first_shows_damage_until_the_next_pass_then_expires() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.Step(); // the first frame has no length
            var hits = AccurateHitMgr.Instance;
            var shown = Shown(hits);
            // The event stays on file after a match, so the second target's damage is shown at
            // once as well.
            hits.LogAttackRequest(0, Attacker, Skill, Link, 0);
            hits.LogAttackerAndSkillID(1, Attacker, Skill, Link, 0, Step(1, 10));
            hits.LogAttackerAndSkillID(2, Attacker, Skill, Link, 0, Step(2, 20));
            Assert.Equal(["1:10:5:100", "2:20:5:100"], shown);

            // One pass drops an event that has been matched, even after only 0.01 s. Damage logged
            // later finds no event and waits in m_KeyHitInfos.
            Frame(host, 0.01);
            Assert.Empty(hits.m_AttackRequests);
            hits.LogAttackerAndSkillID(3, Attacker, Skill, Link, 0, Step(3, 30));
            Assert.Equal(2, shown.Count);
            Assert.Single(hits.m_KeyHitInfos);
        });

    [Fact]
    public void An_unmatched_attack_event_waits_in_real_time_and_a_repeat_keeps_the_first_wait() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.Step(); // the first frame has no length
            var hits = AccurateHitMgr.Instance;
            Time.TimeScale = 2;
            hits.LogAttackRequest(0, Attacker, Skill, Link, 0);
            var key = Assert.Single(hits.m_AttackRequests).Key;
            Assert.Equal("src=5,skillid=100,rand=3,idx=0", key.ToString());
            // The wait is stored in game time: at a scale of 2, 0.75 lasts 0.375 s of real time.
            Assert.Equal(0.75f, hits.m_AttackRequests[key], 4);

            Frame(host, 0.2); // 0.4 s of game time
            // The repeat must not restart the wait: 0.75 less the 0.4 already passed leaves 0.35,
            // where a restart would read 0.75.
            hits.LogAttackRequest(0, Attacker, Skill, Link, 0);
            Assert.Equal(0.35f, hits.m_AttackRequests[key], 4);
            // Another 0.4 s of game time is more than the 0.35 left, so the unmatched event is
            // dropped.
            Frame(host, 0.2);
            Assert.Empty(hits.m_AttackRequests);
            Time.TimeScale = 1;
        });

    [Fact]
    public void Lightning_hops_get_offsets_in_arrival_order_and_each_starts_from_the_previous_target() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.Step(); // the first frame has no length
            var hits = AccurateHitMgr.Instance;
            var shown = Shown(hits);
            // What a lightning skill's use notice sets up.
            hits.m_fLightningChainTime = 0;
            // The chain begins at the attacker; after each logged step the target becomes the
            // source of the next, which gives 5, 1, 2.
            hits.m_Criminal = Attacker;
            var steps = new[] { Step(1, 10), Step(2, 20), Step(3, 30) };
            foreach (var step in steps)
                hits.LogAttackerAndSkillID(step.target, Attacker, Skill, Link, 0, step);
            // Each hop is set 0.02 s after the one before, starting at 0 for the first.
            Assert.Equal([0, 0.02f, 0.04f], steps.Select(s => s.lightningChainTimeOffset), new FloatNear());
            Assert.Equal([Attacker, 1, 2], steps.Select(s => s.criminal));

            // The event shows only the hop with offset 0. The others follow by delay: 0.025 s
            // passes the offset of 0.02, and 0.05 s passes 0.04.
            hits.LogAttackRequest(0, Attacker, Skill, Link, 0);
            Assert.Equal(["1:10:5:100"], shown);
            Frame(host, 0.025);
            Assert.Equal(2, shown.Count);
            Frame(host, 0.025);
            Assert.Equal(3, shown.Count);

            // Once the chain is stopped, a new step keeps the marker for no offset instead of
            // receiving 0.06.
            hits.stopLogLightningChain();
            var plain = Step(4, 40);
            hits.LogAttackerAndSkillID(4, Attacker, Skill, Link, 1, plain);
            Assert.Equal(KeyHitInfo.NoChainOffset, plain.lightningChainTimeOffset);
        });

    sealed class FloatNear : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-5f;

        /// <summary>
        /// Values that are nearly equal must not differ in hash, so all share one and Equals alone
        /// decides.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }

    [Fact]
    public void A_step_that_fails_to_show_leaves_the_other_targets_of_its_blow_shown() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var hits = AccurateHitMgr.Instance;
            var shown = new List<int>();
            hits.SetCallback(
                (eid, _, _, _, _) =>
                {
                    // The first target fails, so the other two can only appear if the loop goes on
                    // after the exception.
                    if (eid == 1)
                        throw new InvalidOperationException("gone");
                    shown.Add(eid);
                }
            );
            for (var target = 1; target <= 3; target++)
                hits.LogAttackerAndSkillID(target, Attacker, Skill, Link, 0, Step(target, 10));
            hits.LogAttackRequest(0, Attacker, Skill, Link, 0);
            Assert.Equal([2, 3], shown);
            // The failed step is removed with the rest, so it is not tried again by a later pass.
            Assert.Empty(hits.m_KeyHitInfos);
        });
}
