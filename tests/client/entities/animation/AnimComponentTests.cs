/*
 * Checks how AnimComponent turns the animator's progress into an entity's combat and input flags,
 * and into callbacks at a clip's end. WithComponent builds an entity with an animated model and
 * hands back the entity, its component and the animator they share. A test then puts the animator
 * into a known state, steps the host by chosen times and, where flags or loop reports are under
 * test, calls OnUpdate itself. That order matters: OnUpdate judges the state the step has just
 * produced, so calling it first would judge the earlier one.
 */
using Longroad.Engine.Animation;
using Longroad.Entities;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Entities.ServerGhostFixture;

namespace Longroad.Tests.Client.Entities.Animation;

public class AnimComponentTests
{
    /// <summary>
    /// Callbacks record here because the test bodies are static lambdas, which cannot capture
    /// locals of the test method. The assertions compare the whole list, so one stray or repeated
    /// callback fails them.
    /// </summary>
    static readonly List<string> s_fired = new();

    /// <summary>
    /// ChangeAnimImp with AnimComp makes FlagGhost call AddAnim, after which m_animComponent is
    /// expected to be set. No AnimatorHelper is created on this path; tests that need both attach
    /// one by hand to the same animator.
    /// </summary>
    static (FlagGhost, AnimComponent, Animator) WithComponent(GhostType kind)
    {
        var ghost = Entity<FlagGhost>(kind);
        ghost.ChangeAnimImp((int)AnimType.AnimComp);
        var comp = ghost.m_animComponent!;
        return (ghost, comp, comp.AnimComp!);
    }

    static bool Attacking(Ghost g) => g.CheckCombatState((int)CombatState.Attacking);

    [Fact]
    public void The_operations_go_to_the_helper_or_the_component_by_their_rule_and_without_either_nothing_waits() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            var (ghost, comp, animator) = WithComponent(GhostType.GHOST_TYPE_PLAYER);
            ghost.m_AnimatorHelper = new AnimatorHelper(ghost, animator);
            // "hit01" lasts 0.5 s and then fades into "idle" over another 0.5 s. Three steps of
            // 0.2 s reach 0.6 s, 0.1 s into that fade, where the two states have different
            // lengths: 0.5 for "hit01" and 1 for "idle".
            ghost.ForcePlayClip("hit01", 1);
            host.Step(3, 0.2);
            // In the fade from hit01 to idle: the helper times the state left, the component the one entered.
            Assert.Equal(0.5f, ghost.OnCurrentPlayClipCompelte(() => s_fired.Add("helper"), false));
            // With both present, the completion request above went to the helper while this length
            // comes from the component, hence 1 and not 0.5.
            Assert.Equal(1f, ghost.GetCurrentPlayClipLength());
            Assert.Equal(1f, comp.GetCurrentAnimClipLength());

            // With neither helper nor component the callback runs inside the call and the length
            // is 0, so code waiting for a clip's end is not left hanging. The list holds only
            // "bare" because no time has passed for the helper's pending callback.
            var bare = new Longroad.Engine.Scene.SceneObject("bare").AddComponent<FlagGhost>();
            Assert.Equal(0f, bare.OnCurrentPlayClipCompelte(() => s_fired.Add("bare"), false));
            Assert.Equal(["bare"], s_fired);
            Assert.Equal(-1, bare.GetCurrentPlayingClipNameHash());
            Assert.False(bare.IsOnActionAttack(false));
            bare.SetBool(AnimatorDefine.Bool_Move, true);
            Assert.False(bare.GetBool(AnimatorDefine.Bool_Move));
            Assert.False(bare.HasClip("idle"));
            Assert.True(ghost.HasClip("idle"));
        });

    [Fact]
    public void In_battle_an_attack_ends_when_its_clip_has_run_and_without_attack_numbers_on_the_next_frame() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            var (ghost, comp, animator) = WithComponent(GhostType.GHOST_TYPE_MONSTER);
            // The clip lasts 1 s. After 0.5 s the flag must still stand, and the second pair of
            // steps brings the clip to its end, where OnUpdate clears it.
            comp.SetGhostBattleAnim(true);
            animator.SetInteger(AnimatorDefine.Int_Attack, 1);
            animator.Play("attack01", 0, 0);
            ghost.SetCombatState((int)CombatState.Attacking, true);
            host.Step(2, 0.25);
            comp.OnUpdate();
            Assert.True(Attacking(ghost));
            Assert.True(comp.IsOnActionAttack(true));
            host.Step(2, 0.25);
            comp.OnUpdate();
            Assert.False(Attacking(ghost));

            // No attack or skill number: the next pass ends it whatever the clip.
            animator.SetInteger(AnimatorDefine.Int_Attack, 0);
            // Only 0.1 s of the 1 s clip has run here, so it is the missing number, not the clip's
            // progress, that clears the flag.
            animator.Play("attack01", 0, 0);
            ghost.SetCombatState((int)CombatState.Attacking, true);
            host.Step(1, 0.1);
            comp.OnUpdate();
            Assert.False(Attacking(ghost));
        });

    [Fact]
    public void A_pet_keeps_attacking_until_its_clip_completes_or_idle_plays() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            var (ghost, comp, animator) = WithComponent(GhostType.GHOST_TYPE_PET);
            ghost.m_AnimatorHelper = new AnimatorHelper(ghost, animator);
            comp.SetGhostBattleAnim(true);
            animator.Play("attack01", 0, 0);
            // No attack number is set, which would end a monster's attack on the next pass; a
            // pet's flag survives 0.5 s into the clip and falls once "idle" is playing.
            ghost.SetCombatState((int)CombatState.Attacking, true);
            host.Step(2, 0.25);
            comp.OnUpdate();
            Assert.True(Attacking(ghost));
            animator.Play("idle", 0, 0);
            host.Step(1, 0.1);
            comp.OnUpdate();
            Assert.False(Attacking(ghost));
        });

    [Fact]
    public void The_link_frame_the_move_and_leaving_battle_set_the_attack_flags() =>
        Isolated.Run(static () =>
        {
            Host();
            var (ghost, comp, animator) = WithComponent(GhostType.GHOST_TYPE_PLAYER);
            ghost.SetCombatState((int)CombatState.Attacking, true);
            // Linked means the attack may already be followed by another action:
            // IsOnActionAttack(true) takes it into account and answers false, while
            // IsOnActionAttack(false) looks past it and still reports the attack.
            ghost.SetCombatState((int)CombatState.Linked, true);
            Assert.False(comp.IsOnActionAttack(true));
            Assert.True(comp.IsOnActionAttack(false));
            comp.SetGhostMoveAnim(true);
            Assert.False(Attacking(ghost));
            Assert.True(animator.GetBool(AnimatorDefine.Bool_Move));

            // A leftover skill number and a doubled speed are planted so that leaving battle has
            // something to undo: it sets Linked again, zeroes the number and returns the speed to
            // 1.
            animator.SetInteger(AnimatorDefine.Int_Skill, 3);
            animator.Speed = 2;
            ghost.SetCombatState((int)CombatState.Linked, false);
            comp.SetGhostBattleAnim(false);
            Assert.True(ghost.CheckCombatState((int)CombatState.Linked));
            Assert.Equal(0, animator.GetInteger(AnimatorDefine.Int_Skill));
            Assert.Equal(1f, animator.Speed);
        });

    [Fact]
    public void Input_is_blocked_only_while_a_numbered_attack_fades_in() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            var (ghost, comp, animator) = WithComponent(GhostType.GHOST_TYPE_PLAYER);
            animator.SetInteger(AnimatorDefine.Int_Attack, 2);
            // After 0.1 s the fade is still running, so input is blocked; after 0.6 s it is over
            // and the next OnUpdate lifts the block, though the attack number is still 2.
            animator.CrossFade("attack01", 0.5f, 0);
            host.Step(1, 0.1);
            comp.OnUpdate();
            Assert.True(ghost.CheckGhostState((int)GhostStateType.BlockingInPut));
            host.Step(2, 0.25);
            comp.OnUpdate();
            Assert.False(ghost.CheckGhostState((int)GhostStateType.BlockingInPut));
        });

    [Fact]
    public void A_second_mixed_animation_replaces_the_end_of_the_first() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            var (ghost, comp, animator) = WithComponent(GhostType.GHOST_TYPE_PLAYER);
            var trigger = AnimatorDefine.Trigger_Run;
            comp.PlayMixedAnim(trigger, () => s_fired.Add("first"));
            host.Step(5, 0.1);
            // The second request comes at 0.5 s. Nine more steps reach 1.4 s, past the 1 s at
            // which the first would have ended, so an empty list proves that its delayed task was
            // dropped. The second ends within the next three steps, which also clears the mixed
            // flag and sets the task index back to -1.
            comp.PlayMixedAnim(trigger, () => s_fired.Add("second"));
            host.Step(9, 0.1);
            Assert.Empty(s_fired);
            Assert.True(animator.GetBool(AnimatorDefine.Bool_Mixed));
            host.Step(3, 0.1);
            Assert.Equal(["second"], s_fired);
            Assert.False(animator.GetBool(AnimatorDefine.Bool_Mixed));
            Assert.Equal(-1, comp.MixedDelayTaskEvent);
        });

    [Fact]
    public void The_end_of_the_first_loop_and_a_new_start_are_each_reported_once() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            var (_, comp, animator) = WithComponent(GhostType.GHOST_TYPE_PLAYER);
            comp.AddAnimStateChangedCallBack(static done => s_fired.Add(done ? "done" : "start"));
            animator.Play("idle", 0, 0);
            // Six steps of 0.3 s reach 1.8 s, while the 1 s loop first ends between the third and
            // fourth. The later passes must not report "done" again, and switching to "run" then
            // adds a single "start".
            for (var i = 0; i < 6; i++)
            {
                host.Step(1, 0.3);
                comp.OnUpdate();
            }
            animator.Play("run", 0, 0);
            host.Step(1, 0.1);
            comp.OnUpdate();
            Assert.Equal(["done", "start"], s_fired);
        });
}
