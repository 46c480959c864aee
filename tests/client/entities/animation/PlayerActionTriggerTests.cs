/*
 * Checks PlayerActionTrigger, the component on an entity's model that receives animation events
 * and passes them on as flags on the owner, pauses of the clip, launches of projectiles or events
 * for the scripts. Receiver builds the usual arrangement, with the owner as the model's parent.
 * Tests then call the event methods by hand, as an animation would, and read the result from the
 * owner, the animator or the recorded events. Several effects end through delayed tasks or a clock
 * started by an earlier call, so the length and order of the host's steps are part of each check.
 */
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Entities.ServerGhostFixture;

namespace Longroad.Tests.Client.Entities.Animation;

public class PlayerActionTriggerTests
{
    /// <summary>
    /// Filled by the script event handlers, which are static lambdas and so can only write to
    /// static state.
    /// </summary>
    static readonly List<string> s_events = new();
    static int s_launched;

    /// <summary>
    /// The helper comes first, since the hit stop works on the animator that the owner's helper
    /// holds. The trigger goes on child 0, the model that Entity attaches, and so finds its owner
    /// one level up.
    /// </summary>
    static (FlagGhost, PlayerActionTrigger) Receiver()
    {
        var ghost = Entity<FlagGhost>();
        ghost.ChangeAnimImp((int)AnimType.AnimHelper);
        var model = ghost.Transform.GetChild(0).SceneObject;
        return (ghost, model.AddComponent<PlayerActionTrigger>());
    }

    [Fact]
    public void A_teleport_waits_half_a_second_after_the_first_poll_or_until_the_local_players_teleport_frame() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            var (_, trigger) = Receiver();
            // The first poll starts the half-second clock. At 0.25 s the answer is still false;
            // two more steps of 0.15 s reach 0.55 s and it turns true.
            Assert.False(trigger.GetTeleportFlag());
            host.Step(1, 0.25);
            Assert.False(trigger.GetTeleportFlag());
            host.Step(2, 0.15);
            Assert.True(trigger.GetTeleportFlag());

            trigger.ResetTeleportFlag();
            // After the reset a new wait has to begin, and no time passes from here on, so the
            // flag can only turn true through OnTeleport.
            Assert.False(trigger.GetTeleportFlag());
            trigger.SetSidAndSkillID(9, 100);
            trigger.OnTeleport();
            Assert.False(trigger.GetTeleportFlag()); // another attacker's skill does not count
            // The event counts only when the attacker given to SetSidAndSkillID is the local
            // player. With id 9 on both sides the same call now sets the flag without any delay.
            GhostMgr.SetPlayerEid(9);
            trigger.OnTeleport();
            Assert.True(trigger.GetTeleportFlag());

            // A move waits for the receiver's moment and leaves the flag reset for the next one.
            trigger.ResetTeleportFlag();
            var owner = trigger.Transform.Parent!.SceneObject.GetComponent<Ghost>();
            // The wait is an iterator: MoveNext returns true while the caller must go on waiting,
            // and false once it may move.
            var wait = PlayerActionTrigger.WaitForTeleport(owner);
            Assert.True(wait.MoveNext());
            trigger.OnTeleport();
            Assert.False(wait.MoveNext());
            Assert.False(trigger.GetTeleportFlag());
            // Nothing tells the moment without a receiver, or once it stops counting: no wait then.
            var stalled = PlayerActionTrigger.WaitForTeleport(owner);
            Assert.True(stalled.MoveNext());
            // Disabling the receiver in the middle of a wait must release the waiting move, or the
            // entity would stay stuck on a moment that cannot come.
            trigger.Enabled = false;
            Assert.False(stalled.MoveNext());
            Assert.False(PlayerActionTrigger.WaitForTeleport(Entity<FlagGhost>()).MoveNext());
            Assert.False(PlayerActionTrigger.WaitForTeleport(null).MoveNext());
        });

    [Fact]
    public void A_second_hit_stop_holds_the_clip_until_its_own_end() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            var (ghost, trigger) = Receiver();
            var animator = ghost.m_AnimatorHelper!.animator!;
            trigger.OnHit(0.2f);
            host.Step(1, 0.1);
            // The first stop would end at 0.2 s and the second, made at 0.1 s, at 0.3 s. At 0.25 s
            // the speed must still be 0, which shows that the first stop's task no longer resumes
            // the clip; at 0.35 s it is back to 1.
            trigger.OnHit(0.2f);
            host.Step(1, 0.15);
            Assert.Equal(0f, animator.Speed);
            host.Step(1, 0.1);
            Assert.Equal(1f, animator.Speed);
            Assert.Equal(-1, trigger.m_OnHitContinueTaskIdx);
        });

    [Fact]
    public void The_link_and_move_events_set_the_owners_flags_and_do_nothing_without_an_owner() =>
        Isolated.Run(static () =>
        {
            Host();
            var (ghost, trigger) = Receiver();
            // Start is set beforehand so that the link event can be seen to clear it while raising
            // Linked.
            ghost.SetCombatState((int)CombatState.Start, true);
            trigger.OnLink();
            Assert.True(trigger.GetLinkFlag());
            Assert.False(ghost.CheckCombatState((int)CombatState.Start));
            Assert.True(ghost.CheckCombatState((int)CombatState.Linked));
            // The argument says whether moving is allowed: 0 raises SkillCantMove and 1 clears it.
            trigger.MoveState(0);
            Assert.True(ghost.CheckGhostState((int)GhostStateType.SkillCantMove));
            trigger.MoveState(1);
            Assert.False(ghost.CheckGhostState((int)GhostStateType.SkillCantMove));
            trigger.ResetFlags();
            Assert.False(trigger.GetLinkFlag());

            // This model has no parent and so no owner; the events must neither throw nor leave a
            // link flag or a pending task behind.
            var alone = new SceneObject("model").AddComponent<PlayerActionTrigger>();
            alone.OnLink();
            alone.OnHit(1);
            alone.OnAttack(0);
            Assert.False(alone.GetLinkFlag());
            Assert.Equal(-1, alone.m_OnHitContinueTaskIdx);
        });

    [Fact]
    public void A_hit_frame_of_a_projectile_skill_launches_the_waiting_projectiles_at_once() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            // The scripted answer names a projectile for skill 7 alone, so skill 8 stands for a
            // skill without one and must leave the waiting task as it is.
            TestScripts.DataFunction(
                "onGetSkillEffectMidData",
                "return Client.DataPacket():SetString(data:GetInt(1) == 7 and 'arrow' or '')"
            );
            var (ghost, trigger) = Receiver();
            // The task's own delay of 5 is far longer than the 0.2 s stepped in this test, so the
            // count can reach 1 only if the hit frame brings the launch forward.
            ghost.mFlyObjectDelayIndex = DelayedTaskMgr.Instance.AddTask(5, static _ => s_launched++);
            trigger.SetSidAndSkillID(ghost.EID, 8);
            trigger.OnAttack(0);
            host.Step(1, 0.1);
            Assert.Equal(0, s_launched);
            trigger.SetSidAndSkillID(ghost.EID, 7);
            trigger.OnAttack(0);
            host.Step(1, 0.1);
            Assert.Equal(1, s_launched);
        });

    [Fact]
    public void Subtitle_and_boss_events_reach_the_scripts_and_a_text_id_without_text_raises_none() =>
        Isolated.Run(static () =>
        {
            Host();
            var bus = EventConnLua.Instance;
            bus.RegistEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_SHOW_SUBTITLE,
                "test",
                static data => s_events.Add("subtitle " + data!.GetString(0))
            );
            bus.RegistEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_SHOW_SUBBG,
                "test",
                static data => s_events.Add("background " + data!.GetBool(0))
            );
            var (_, trigger) = Receiver();
            trigger.OnShowSubtitle("run!");
            // No text is provided for id 12, so nothing is raised and the list goes straight from
            // the subtitle to the background events. For the background, 1 is passed on as true
            // and 2 as false.
            trigger.OnShowSubtitleLanguage(12);
            trigger.OnShowSubtitleBg(1);
            trigger.OnShowSubtitleBg(2);
            Assert.Equal(["subtitle run!", "background True", "background False"], s_events);
        });

    [Fact]
    public void A_battle_cry_sounds_first_and_then_at_most_once_per_cool_down() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            TestScripts.DataFunction("GetSoundCoolDown", "return Client.DataPacket():SetFloat(2)");
            // The first cry passes without waiting and starts the cool-down of 2 s that the script
            // returns. Nine steps of 0.25 s make 2.25 s, enough for the next one.
            Assert.True(PlayerActionTrigger.CanPlayBellow("301#hey"));
            Assert.False(PlayerActionTrigger.CanPlayBellow("301#hey"));
            Assert.Equal(2f, PlayerActionTrigger.BellowCoolDown);
            host.Step(9, 0.25);
            Assert.True(PlayerActionTrigger.CanPlayBellow("301#hey"));
            // A different cry is refused too, so the cool-down is shared between cries and not
            // kept for each sound.
            Assert.False(PlayerActionTrigger.CanPlayBellow("302"));
            // The script is asked once for four calls, since the value is kept in BellowCoolDown
            // afterwards.
            Assert.Equal(1, TestScripts.Asked("GetSoundCoolDown"));
        });
}
