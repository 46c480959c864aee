/*
 * Checks AnimatorHelper, which plays clips by name on an Animator, answers which state is playing
 * and calls back when a clip's time is up. The tests drive the helper directly, most often on a
 * model without an entity, and read the result from the animator, the posed arm or the recorded
 * callbacks. Completion callbacks come from a delayed task whose index the helper keeps, so the
 * host must be stepped before they can arrive. Host and Animated supply the delayed tasks and the
 * controller whose clip lengths the expected numbers rest on.
 */
using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Entities;
using Longroad.Tests.Engine.Animation;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Entities.ServerGhostFixture;

namespace Longroad.Tests.Client.Entities.Animation;

public class AnimatorHelperTests
{
    /// <summary>
    /// Counts callbacks that must not happen; it is static, like the list below, so that the static
    /// test bodies can reach it.
    /// </summary>
    static int s_calls;
    static readonly List<string> s_fired = new();

    [Fact]
    public void A_clip_plays_from_its_start_at_its_speed_and_a_name_outside_the_clip_list_changes_nothing() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            var model = Rigs.Model();
            var animator = Animated(model);
            var helper = new AnimatorHelper(animator);
            Assert.False(animator.LogWarnings);

            helper.ForcePlayClip("attack01", 2, false);
            Assert.Equal("attack01", State(animator));
            Assert.Equal(4f, Rigs.Arm(model).LocalPosition.X); // the first pose shows in the same frame
            Assert.Equal(2f, animator.Speed);
            // "attack01" slides the arm from 4 to 5 in 1 s. At speed 2, a step of 0.25 s covers
            // half the clip, which gives 4.5.
            host.Step(1, 0.25);
            Assert.Equal(4.5f, Rigs.Arm(model).LocalPosition.X, 3);

            // Replaying restarts; a missing name keeps state and speed.
            helper.ForcePlayClip("attack01", 1, true);
            // With true as the last argument the state restarts at time 0, but the arm keeps its
            // old pose until the animator next updates; with false, as above, the first pose was
            // applied within the call.
            Assert.Equal(4.5f, Rigs.Arm(model).LocalPosition.X, 3);
            Assert.Equal(0f, animator.GetCurrentStateInfo(0).NormalizedTime);
            // Clip names are matched by exact case, so "Attack01" is not found and neither the
            // state nor the speed of 1 is touched.
            helper.ForcePlayClip("Attack01", 3, false);
            helper.ForcePlayClip("", 3, false);
            Assert.Equal("attack01", State(animator));
            Assert.Equal(1f, animator.Speed);

            helper.StopClip();
            Assert.Equal(0f, animator.Speed);
            helper.ContinuePlayClip();
            Assert.Equal(1f, animator.Speed);
        });

    [Fact]
    public void Without_a_controller_every_operation_is_neutral() =>
        Isolated.Run(static () =>
        {
            var helper = new AnimatorHelper(null);
            helper.ForcePlayClip("idle", 1, false);
            helper.SetBool("move", true);
            Assert.False(helper.GetBool("move"));
            Assert.Equal(0, helper.GetCurrentPlayingClipNameHash());
            Assert.False(helper.IsPlayingClip("idle", false));
            Assert.False(helper.IsOnActionAttack());
            // Even a forced request is dropped when there is no animator: the length is 0 and the
            // callback does not run. This differs from an entity with no helper at all, which
            // calls back at once.
            Assert.Equal(0f, helper.OnCurrentPlayClipCompelte(() => s_calls++, true));
            Assert.Equal(0, s_calls);

            // A controller whose model is gone counts as none: no length, no callback.
            var host = Host();
            var model = Rigs.Model();
            var dead = new AnimatorHelper(Animated(model));
            EngineObject.Destroy(model);
            host.Step();
            dead.ForcePlayClip("run", 1, false);
            Assert.False(dead.IsPlayingClip("idle", false));
            Assert.Equal(0f, dead.OnCurrentPlayClipCompelte(() => s_calls++, false));
            // These 2.5 s outlast every clip of the controller, so a callback that had been queued
            // by mistake would show up here.
            host.Step(5, 0.5);
            Assert.Equal(0, s_calls);
            Assert.Equal(0, AnimatorFacade.StringToHash(""));
            // The define's constants are hashes of the parameter names, so a parameter can be
            // addressed by either.
            Assert.Equal(AnimatorDefine.Bool_Move, AnimatorFacade.StringToHash("move"));
        });

    [Fact]
    public void A_second_completion_request_replaces_the_first_and_a_state_without_length_calls_back_only_when_forced() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            var animator = Animated(Rigs.Model());
            var helper = new AnimatorHelper(animator);
            Assert.Equal(1f, helper.OnCurrentPlayClipCompelte(() => s_fired.Add("first"), false));
            host.Step(1, 0.1);
            helper.OnCurrentPlayClipCompelte(() => s_fired.Add("second"), false);
            // The first request was due 1 s after it was made, which these nine steps reach. The
            // second was made at 0.1 s and so comes due only in the two steps that follow.
            host.Step(9, 0.1);
            Assert.Empty(s_fired);
            host.Step(2, 0.1);
            Assert.Equal(["second"], s_fired);
            Assert.Equal(-1, helper.m_DelayTaskIdx);

            // Attacks and hits ask for their clip's end with every message: that allocates nothing.
            Action again = static () => s_fired.Add("again");
            // One request is made before measuring, so that whatever the first use allocates is
            // not counted. The delegate is created once for the same reason. The ten repeats
            // replace one another, so "again" is recorded a single time.
            helper.OnCurrentPlayClipCompelte(again, false);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 10; i++)
                helper.OnCurrentPlayClipCompelte(again, false);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            host.Step(11, 0.1);
            Assert.Equal(["second", "again"], s_fired);
            s_fired.Remove("again");

            // A state without a clip has no length.
            var c = new ControllerAsset("still");
            c.AddLayer().AddState("pose", null);
            var still = new AnimatorHelper(Rigs.Model().AddComponent<Animator>());
            still.animator!.Controller = c;
            Assert.Equal(0f, still.OnCurrentPlayClipCompelte(() => s_fired.Add("never"), false));
            // Passing true asks for the callback even when the length is 0. The unforced request
            // before it leaves nothing behind, as the final list shows.
            Assert.Equal(0f, still.OnCurrentPlayClipCompelte(() => s_fired.Add("forced"), true));
            host.Step(5, 0.5);
            Assert.Equal(["second", "forced"], s_fired);
        });

    [Fact]
    public void During_a_transition_the_playing_state_is_the_one_entered() =>
        Isolated.Run(static () =>
        {
            var host = Host();
            var animator = Animated(Rigs.Model());
            var helper = new AnimatorHelper(animator);
            helper.ForcePlayClip("hit01", 1, false);
            // After 0.6 s the 0.5 s "hit01" has ended and is 0.1 s into its fade to "idle". The
            // flag of IsPlayingClip picks the side: false asks about the state being left, true
            // about the one being entered.
            host.Step(3, 0.2);
            Assert.True(helper.IsInTransition());
            Assert.True(helper.IsPlayingClip("hit01", false));
            Assert.False(helper.IsPlayingClip("hit01", true));
            Assert.True(helper.IsPlayingClip("idle", true));
            Assert.Equal(Animator.StringToHash("idle"), helper.GetCurrentPlayingClipNameHash());
            Assert.False(helper.IsOnActionHit());
            // Replaying the clip cuts the fade short, so "hit01" is again the playing state and
            // counts as a hit action.
            helper.ForcePlayClip("hit01", 1, false);
            Assert.True(helper.IsOnActionHit());
        });
}
