using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;
using Longroad.Presentation;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Presentation;

public class ModelHelperTests
{
    [Fact]
    public void Each_animation_queue_keys_its_own_timers_and_a_model_without_an_animator_ignores_every_call() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            _ = Main.Instance;
            var bare = new SceneObject("bare");
            bare.EX_WaitToPlayModelAnim("idle", "wave", 5, true);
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
            Assert.NotEqual(qa.TimeEventName, qb.TimeEventName);
            Assert.StartsWith("WaitToPlayModelAnim|", qa.TimeEventName);
            Assert.Equal(("idle", "wave", 5f), (qa.animNameCurrent, qa.animNameTarget, qa.AnimChangeTime));
            host.Step();
            Assert.True(TimeMgr.Instance.CheckHasTimeInterval(qa.TimeEventName));
            // The switch comes after five seconds of game time and takes its timer with it.
            host.Step(310, 1.0 / 60);
            Assert.False(TimeMgr.Instance.CheckHasTimeInterval(qb.TimeEventName));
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
            part.Transform.Position = new Vector3(2, 4, 3);
            var lay = root.AddComponent<LayingOnTheGround>();
            lay.m_Targets = [foot.Transform];
            host.Step();
            // Outside any height grid the ground is 0: the foot comes down to it, x and z kept.
            Assert.Equal(new Vector3(2, 0, 3), foot.Transform.Position);
            Assert.Same(part.Transform, lay.m_Parents![0]);
        });
}
