/*
 * Tests the Animator through small controllers on a rig whose arm moves along x, so that the arm's
 * position tells which state is posed and how far it has played. Most tests build the hero
 * controller with Start, set parameters or call Play, then let time pass with host frames of a
 * quarter second or with a direct Update. Changes of state show in GetCurrentStateInfo and poses
 * in ArmX, and the two need not change at the same moment.
 */
using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Animation;

public class AnimatorTests
{
    // idle (x 0, loop) <-> run (x 1, loop) on "move"; any state -> attack (x 2..3 over 0.5 s) on
    // the trigger "attack", and back to idle at its end.
    static ControllerAsset Controller(float fade = 0)
    {
        var c = new ControllerAsset("hero");
        c.AddParameter("move", ParameterType.Bool);
        c.AddParameter("attack", ParameterType.Trigger);
        // Starts at 1, so run plays at its clip's own speed until a test sets another pace.
        c.AddParameter("pace", ParameterType.Float, 1);
        var layer = c.AddLayer();
        var idle = layer.AddState("idle", Rigs.Hold("idle", 0));
        var run = layer.AddState("run", Rigs.Hold("run", 1));
        run.SpeedParameter = "pace";
        var attack = layer.AddState("attack", Rigs.Slide("attack", 2, 3, 0.5f));
        // With a fade of 0 the new state takes over fully in the update that takes the transition.
        // A fade of 0.5 needs two more frames of 0.25 after that one.
        layer.AddTransition(idle, run).When("move", ConditionMode.If).Duration = fade;
        layer.AddTransition(run, idle).When("move", ConditionMode.IfNot).Duration = fade;
        layer.AddTransition(null, attack).When("attack", ConditionMode.If);
        // No condition, only an exit time: attack is left once its normalised time reaches 1, half
        // a second in.
        layer.AddTransition(attack, idle).ExitTime = 1;
        return c;
    }

    static (TestHost, SceneObject, Animator) Start(float fade = 0)
    {
        var host = TestHost.StartNew();
        // Runs the host's first frame, which takes no time, before the model exists. Each later
        // frame then counts in full, as the sums in the tests expect.
        host.Step();
        var model = Rigs.Model();
        var animator = model.AddComponent<Animator>();
        animator.Controller = Controller(fade);
        return (host, model, animator);
    }

    /// <summary>
    /// Reads the pose last written to the rig, which after Play stays the old one until the next
    /// update.
    /// </summary>
    static float ArmX(SceneObject model) => Rigs.Arm(model).LocalPosition.X;

    [Fact]
    public void A_bool_and_a_trigger_drive_transitions_and_the_trigger_is_used_up() =>
        Isolated.Run(static () =>
        {
            var (host, model, animator) = Start();
            host.Step(1, 0.25);
            Assert.True(animator.GetCurrentStateInfo(0).IsName("idle"));

            animator.SetBool("move", true);
            // No time passes, but transitions are still checked and the pose is still written.
            animator.Update(0);
            Assert.True(animator.GetCurrentStateInfo(0).IsName("run"));
            Assert.Equal(1f, ArmX(model));

            animator.SetTrigger(Animator.StringToHash("attack"));
            host.Step(1, 0.25);
            Assert.True(animator.GetCurrentStateInfo(0).IsName("attack"));
            Assert.False(animator.GetBool("attack"), "taking the transition uses the trigger up");
            host.Step(1, 0.25);
            // The frame that took the transition left attack at its start. This one brings it 0.25
            // s into a 0.5 s clip, halfway from 2 to 3.
            Assert.Equal(2.5f, ArmX(model), 4);

            // At the end of the attack it returns to idle, from which "move" leads on to run.
            animator.SetBool("move", false);
            host.Step(2, 0.25);
            Assert.True(animator.GetCurrentStateInfo(0).IsName("idle"));
            Assert.Equal(0f, ArmX(model));
        });

    [Fact]
    public void A_transition_with_a_duration_cross_fades_and_reports_the_next_state() =>
        Isolated.Run(static () =>
        {
            var (host, model, animator) = Start(fade: 0.5f);
            host.Step(1, 0.25);
            animator.SetBool("move", true);
            host.Step(1, 0.25);
            Assert.True(animator.IsInTransition(0));
            // Until the fade is over, the state being left remains the current one and run is only
            // the next.
            Assert.True(animator.GetCurrentStateInfo(0).IsName("idle"));
            Assert.True(animator.GetNextStateInfo(0).IsName("run"));
            host.Step(1, 0.25);
            // The frame that began the transition added nothing to the fade. After this one, 0.25
            // of 0.5 has passed, so idle's 0 and run's 1 mix to 0.5.
            Assert.Equal(0.5f, ArmX(model), 4);
            host.Step(1, 0.25);
            Assert.False(animator.IsInTransition(0));
            Assert.Equal(default, animator.GetNextStateInfo(0));
            Assert.Equal(1f, ArmX(model));

            // A direct cross-fade works the same way.
            animator.CrossFade("attack", 0.5f);
            host.Step(1, 0.25);
            // CrossFade starts the fade at the call, so this first frame already counts: the
            // weight is half and attack stands at 2.5, which gives 1.75 between it and run's 1.
            Assert.Equal(float.Lerp(1, 2.5f, 0.5f), ArmX(model), 4);
        });

    [Fact]
    public void Normalised_time_runs_past_one_on_a_loop_and_speeds_multiply() =>
        Isolated.Run(static () =>
        {
            var (host, _, animator) = Start();
            host.Step(6, 0.25);
            var idle = animator.GetCurrentStateInfo(0);
            // Six frames of 0.25 s over a clip of one second: the passes are counted on, not
            // wrapped back to 0.5.
            Assert.Equal(1.5f, idle.NormalizedTime, 4);
            Assert.True(idle.Loop);
            Assert.Equal(1f, idle.Length);
            Assert.Equal(Animator.StringToHash("idle"), idle.ShortNameHash);
            Assert.True(idle.IsName("Base Layer.idle"));
            Assert.False(idle.IsName("run"));

            // Must be set before playing run, or the transition back to idle would fire on the
            // next frame.
            animator.SetBool("move", true);
            animator.Play("run", 0, 0.5f);
            animator.SetFloat("pace", 2);
            animator.Speed = 0.5f;
            host.Step(2, 0.25);
            // Starts at 0.5 and gains 2 frames x 0.25 s x pace 2 x Speed 0.5 = 0.5.
            Assert.Equal(1f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);
            animator.Speed = 0;
            host.Step(2, 0.25);
            Assert.Equal(1f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);
        });

    [Fact]
    public void Events_call_methods_by_name_once_per_pass_with_their_argument() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.Step();
            var model = Rigs.Model();
            var log = model.AddComponent<EventLog>();
            var clip = Rigs.Hold("walk", 0, 1, LoopMode.Loop);
            clip.AddEvent(0, "Step");
            clip.AddEvent(0.5f, "Hit", 3);
            clip.AddEvent(0.75f, "Say", "hi");
            // An integer reaches a float parameter too.
            clip.AddEvent(0.9f, "Stay", 1);
            // Missing from the expected calls: an event with no method to receive it is passed
            // over, and the later ones still fire.
            clip.AddEvent(0.95f, "NobodyListens");
            var controller = new ControllerAsset("walker");
            controller.AddLayer().AddState("walk", clip).Loop = true;
            var animator = model.AddComponent<Animator>();
            animator.Controller = controller;

            host.Step(1, 0.25);
            Assert.Equal(["Step"], log.Calls);
            host.Step(4, 0.25);
            // Five frames reach 1.25 s, so the second Step belongs to the next pass, which began
            // at 1 s.
            Assert.Equal(["Step", "Hit:3", "Say:hi", "Stay:1", "Step"], log.Calls);
            log.Calls.Clear();

            // One long step over two passes fires each event of both passes, in order.
            animator.Update(2);
            // The step runs from 1.25 s to 3.25 s. Step at 1 s has already fired, so Hit at 1.5 s
            // comes first and Step at 3 s last.
            Assert.Equal(
                ["Hit:3", "Say:hi", "Stay:1", "Step", "Hit:3", "Say:hi", "Stay:1", "Step"],
                log.Calls
            );
        });

    [Fact]
    public void Unknown_parameters_and_states_are_ignored_and_warned_about_once() =>
        Isolated.Run(static () =>
        {
            var (host, model, animator) = Start();
            var warnings = LogCapture.Engine(EngineLog.Level.Warning);
            animator.SetBool("nope", true);
            animator.SetBool("nope", true);
            animator.SetTrigger(12345);
            // The parameter exists but is a Bool, so this counts as a miss. It must not set it
            // either, or the animator would leave idle below.
            animator.SetFloat("move", 3);
            Assert.Equal(0f, animator.GetFloat("nope"));
            Assert.False(animator.GetBool(12345));
            animator.Play("nowhere");
            host.Step(1, 0.25);
            Assert.True(animator.GetCurrentStateInfo(0).IsName("idle"));
            // Seven calls missed, but over four things: "nope", 12345, "move" as a float and
            // "nowhere". Repeats and reads of the same name add no warning.
            Assert.Equal(4, warnings.Count);

            // A name missed again on every frame builds no warning text.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
                animator.SetFloat("move", 3);
            // This miss was warned about above, so the loop measures only the repeated case, and
            // on this thread alone.
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

            warnings.Clear();
            animator.LogWarnings = false;
            // A name not missed before, so the silence comes from LogWarnings and not from the
            // once-only rule.
            animator.SetInteger("other", 1);
            Assert.Empty(warnings);

            // Without a controller there are no parameters, states or layers, yet each call has to
            // return quietly, with default values from the queries.
            var bare = new SceneObject("bare").AddComponent<Animator>();
            bare.SetBool("move", true);
            bare.Play("idle");
            bare.Update(0);
            Assert.Equal(default, bare.GetCurrentStateInfo(0));
            Assert.False(bare.IsInTransition(0));
        });

    [Fact]
    public void Play_changes_the_state_at_once_and_Update_zero_shows_its_pose_in_the_same_frame() =>
        Isolated.Run(static () =>
        {
            var (host, model, animator) = Start();
            host.Step(1, 0.25);
            animator.Play(Animator.StringToHash("attack"), -1, 0.5f);
            Assert.True(animator.GetCurrentStateInfo(0).IsName("attack"));
            // Play has changed the state but not the pose, so the arm is still where idle left it.
            Assert.Equal(0f, ArmX(model));
            animator.Update(0);
            Assert.Equal(2.5f, ArmX(model), 4);
            Assert.Equal(0.5f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);

            // Playing the same state again restarts it, unless told to keep its time.
            animator.Play("attack", 0, Animator.KeepTime);
            // Passed in place of a start time, KeepTime leaves the running state where it was.
            // Without a time, the call below goes back to 0, and the state info shows it with no
            // update in between.
            Assert.Equal(0.5f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);
            animator.Play("attack", 0);
            Assert.Equal(0f, animator.GetCurrentStateInfo(0).NormalizedTime);
        });
}
