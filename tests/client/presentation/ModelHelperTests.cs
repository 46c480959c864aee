/*
 * Exercises small components that hang on models: queued animations, self-removal, laying parts on
 * the ground, material switching and pointers to other players. Each test starts a fresh TestHost
 * inside Isolated.Run, builds a few SceneObjects, adds the component and steps the host so that
 * its per-frame work runs. Results are read from the component's fields, from TimeMgr's named
 * timers or from captured log lines. Fields that a component reads during its frame work are set
 * before the first step.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;
using Longroad.Presentation;
using Longroad.ScriptHelpers;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Presentation;

public class ModelHelperTests
{
    [Fact]
    public void Each_animation_queue_keys_its_own_timers_and_a_model_without_an_animator_ignores_every_call() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            // The value is discarded; the read is there for what the first access to Instance sets
            // up.
            _ = Main.Instance;
            var bare = new SceneObject("bare");
            bare.EX_WaitToPlayModelAnim("idle", "wave", 5, true);
            // The component is added even without an Animator, but it finds no animComp and asks
            // for no timer.
            var ignored = bare.GetComponent<WaitToPlayModelAnim>()!;
            Assert.Null(ignored.animComp);
            Assert.False(TimeMgr.Instance.CheckHasTimeAdd(ignored.TimeEventName));

            var a = new SceneObject("a");
            a.AddComponent<Animator>();
            var b = new SceneObject("b");
            b.AddComponent<Animator>();
            a.EX_WaitToPlayModelAnim("idle", "wave", 5, true);
            b.EX_WaitToPlayModelAnim("idle", "wave", 5, false);
            var qa = a.GetComponent<WaitToPlayModelAnim>()!;
            var qb = b.GetComponent<WaitToPlayModelAnim>()!;
            // TimeMgr finds timers by name, so two models sharing one name would hit each other's
            // timer.
            Assert.NotEqual(qa.TimeEventName, qb.TimeEventName);
            Assert.StartsWith("WaitToPlayModelAnim|", qa.TimeEventName);
            Assert.Equal(("idle", "wave", 5f), (qa.animNameCurrent, qa.animNameTarget, qa.AnimChangeTime));
            host.Step();
            // After a step the timer is found by CheckHasTimeInterval; the check above for a timer
            // just asked for uses CheckHasTimeAdd.
            Assert.True(TimeMgr.Instance.CheckHasTimeInterval(qa.TimeEventName));
            // The switch comes after five seconds of game time and takes its timer with it.
            host.Step(310, 1.0 / 60);
            Assert.False(TimeMgr.Instance.CheckHasTimeInterval(qb.TimeEventName));
            // Destroying the model must also clear its timers, both the main one and the recovery
            // one, by the next step.
            EngineObject.DestroyNow(a);
            host.Step();
            Assert.False(TimeMgr.Instance.CheckHasTimeInterval(qa.TimeEventName));
            Assert.False(TimeMgr.Instance.CheckHasTimeInterval(qa.RecoveryTimeEventName));
        });

    [Fact]
    public void A_temporary_model_goes_after_ten_seconds_and_parts_lie_on_the_ground() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var dummy = new SceneObject("dummy");
            dummy.AddComponent<DummyPlayerSuicide>();
            // 590 steps are about 9.83 s, just short of the limit; the 20 below bring the total to
            // about 10.17 s.
            host.Step(590, 1.0 / 60);
            Assert.True(dummy.IsAlive());
            host.Step(20, 1.0 / 60);
            Assert.False(dummy.IsAlive());

            var root = new SceneObject("root");
            var part = new SceneObject("part");
            part.Transform.SetParent(root.Transform, false);
            var foot = new SceneObject("foot");
            foot.Transform.SetParent(part.Transform, false);
            foot.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
            // Set after the parenting, this puts the foot at (2, 3.5, 3) in the world, so it has
            // 3.5 to fall.
            part.Transform.Position = new Vector3(2, 4, 3);
            var lay = root.AddComponent<LayingOnTheGround>();
            lay.m_Targets = [foot.Transform];
            host.Step();
            // Outside any height grid the ground is 0: the foot comes down to it, x and z kept.
            Assert.Equal(new Vector3(2, 0, 3), foot.Transform.Position);
            // The component records the parent of each target at the same index, here the part
            // that carries the foot.
            Assert.Same(part.Transform, lay.m_Parents![0]);
        });

    [Fact]
    public void A_character_model_switches_body_and_weapons_to_copies_of_a_set_and_names_a_missing_set() =>
        Isolated.Run(static () =>
        {
            // Capturing starts before the host steps, because the missing set is reported during
            // that step.
            var errors = Longroad.Tests.Client.Resources.ResourcePackage.CaptureErrors();
            var host = TestHost.StartNew();
            var model = new SceneObject("model");
            var switcher = model.AddComponent<SwitchShaderWithMaterial>();
            // Hangs a named child under the model. The switcher is never handed a renderer, so it
            // has to find all three beneath its own object.
            SceneObject Child(string name)
            {
                var o = new SceneObject(name);
                o.Transform.SetParent(model.Transform, false);
                return o;
            }
            var body = Child("body").AddComponent<Longroad.Engine.Rendering.SkinnedMeshRenderer>();
            var sword = Child("sword").AddComponent<Longroad.Engine.Rendering.MeshRenderer>();
            var shield = Child("shield").AddComponent<Longroad.Engine.Rendering.MeshRenderer>();
            var unlit = Longroad.Engine.Rendering.Shader.Find("Unlit")!;
            switcher.m_BodyMaterialForGame = new(unlit, "body game");
            switcher.m_Weapon1MaterialForGame = new(unlit, "sword game");
            switcher.m_Weapon2MaterialForGame = new(unlit, "shield game");
            // Only the body gets a show material. The game set is complete and the show set is
            // not, so just the second is reported below.
            switcher.m_BodyMaterialForShow = new(unlit, "body show");
            host.Step();
            Assert.Contains(
                errors,
                e => e.Contains(SwitchShaderWithMaterial.NoShowMaterialsLog, StringComparison.Ordinal)
            );
            Assert.DoesNotContain(
                errors,
                e => e.Contains(SwitchShaderWithMaterial.NoGameMaterialsLog, StringComparison.Ordinal)
            );

            switcher.UseMaterialForGame();
            Assert.Equal("shield game", shield.SharedMaterial!.Name);
            // The renderer holds a copy, so changes made to it at run time leave the assigned
            // material as it was.
            Assert.NotSame(switcher.m_Weapon1MaterialForGame, sword.SharedMaterial);
            switcher.UseMaterialForShow();
            Assert.Equal("body show", body.SharedMaterial!.Name);
            // With no show material for the sword, the switch leaves its game material in place.
            Assert.Equal("sword game", sword.SharedMaterial!.Name);
        });

    [Fact]
    public void Pointers_towards_other_players_need_the_local_player() =>
        Isolated.Run(static () =>
        {
            var errors = Longroad.Tests.Client.Resources.ResourcePackage.CaptureErrors();
            var host = TestHost.StartNew();
            var look = new SceneObject("feet").AddComponent<LookAtOtherPlayer>();
            // No local player exists, so Init keeps the effect name, creates no effect and logs
            // the reason.
            look.Init("UI/ef_pointer");
            Assert.Equal("UI/ef_pointer", look.effectName);
            Assert.Null(look.m_Effect);
            Assert.Contains(errors, e => e.Contains(LookAtOtherPlayer.NoPlayerLog, StringComparison.Ordinal));
            // Nothing is asserted after this: the step has to get through a component without an
            // effect and not throw.
            host.Step();
        });
}
