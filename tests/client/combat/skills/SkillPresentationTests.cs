using Longroad.Combat;
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Tests.Client.Entities;
using Longroad.Tests.Client.Presentation.Effects;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Combat.Skills;

public class SkillPresentationTests
{
    [Fact]
    public void The_clip_name_picks_the_parameters_and_the_speed_fits_the_attack_time() =>
        Isolated.Run(static () =>
        {
            var (_, _, player) = FightWorld.Start();
            var body = new SceneObject("body");
            var animator = ServerGhostFixture.Animated(body);
            player.mModelPrefab = body;
            player.BindAnimation(body);
            TestScripts.DataFunction("onGetSkillClipNameData", "return Client.DataPacket():SetString(clip)");
            TestScripts.DataFunction("OnGetEntityAttackTime", "return Client.DataPacket():SetFloat(time)");
            // (clip datum, attack time, attack, skill, speed): "attack01" lasts 1 s and has no link
            // event; a clip that is not there has no length, and so the speed falls back to 1.
            (string, float, int, int, float)[] cases =
            [
                ("attack01|", 0.5f, 1, 0, 2),
                ("skill12", 0.5f, 0, 12, 1),
                ("attack01", 0, 1, 0, 1),
                // A name of none of the three words leaves the parameters as they were.
                ("wave", 0.25f, 1, 0, 1),
            ];
            foreach (var (clip, time, attack, skill, speed) in cases)
            {
                TestScripts.Run(
                    string.Create(
                        System.Globalization.CultureInfo.InvariantCulture,
                        $"clip = '{clip}' time = {time}"
                    )
                );
                SkillImp.PlayGhostSkillAnim(player, 101);
                Assert.Equal(
                    (attack, skill, speed),
                    (
                        animator.GetInteger(Animator.StringToHash("attack")),
                        animator.GetInteger(Animator.StringToHash("skill")),
                        animator.Speed
                    )
                );
            }
        });

    [Fact]
    public void A_delayed_cast_effect_keeps_its_own_casters_terms_when_the_worker_serves_another_meanwhile() =>
        Isolated.Run(static () =>
        {
            var (host, mgr) = EffectStage.Start(
                EffectStage.Effect("Spark", 5),
                EffectStage.Effect("Glow", 5)
            );
            GhostMgr.SetPlayerEid(11);
            var monster = Fighter.New("monster", 30);
            var player = Fighter.New("player", 11);
            TestScripts.DataFunction(
                "onGetSkillEffectSrcData",
                "return Client.DataPacket():SetString(effect)"
            );
            TestScripts.Run("effect = 'Spark#500'");
            var use = SkillImp.GetImp(SkillControl.UseSkillType.NoNeed)!;
            (use.Owner, use.SkillSid) = (monster, 101);
            use.SkillEffect();
            // The worker goes back to its pool and the player's next skill takes it at once.
            TestScripts.Run("effect = 'Glow'");
            (use.Owner, use.SkillSid) = (player, 102);
            use.SkillEffect();
            host.StepUntil(() => EffectStage.InUse(mgr) == 2, what: "both effects");
            // Only the player's own effects stay resident; the monster's keeps its life and goes.
            var resident = new List<string>();
            foreach (var status in mgr.GetEffectPool().GetAllEffect())
                if (status.isResident)
                    resident.Add(status.eff!.Name);
            Assert.Equal(["Glow"], resident);
            Assert.Equal(["Glow"], use.effectObjects.ConvertAll(static e => e.Name));
        });

    [Fact]
    public void A_delayed_motion_blur_lasts_its_own_time_when_the_worker_is_used_again_before_it_shows() =>
        Isolated.Run(static () =>
        {
            var (host, _, player) = FightWorld.Start();
            Longroad.Core.DelayedTaskMgr.Instance.Init();
            var rig = new SceneObject(Longroad.Game.Global.CameraRootName);
            var camera = new SceneObject(Longroad.Game.Global.CameraName);
            camera.Transform.SetParent(rig.Transform, false);
            TestScripts.DataFunction(
                "onGetSkillMotionEffectTime",
                "return Client.DataPacket():SetString(blur)"
            );
            var use = SkillImp.GetImp(SkillControl.UseSkillType.NoNeed)!;
            (use.Owner, use.SkillSid) = (player, 101);
            TestScripts.Run("blur = '0.1#1'");
            use.SkillMotionBlur();
            TestScripts.Run("blur = '0.5#0.2'");
            use.SkillMotionBlur();
            var blur = Longroad.Game.Global.Instance.MotionBlur!;
            // The first blur shows from 0.1 s for a whole second, whatever the second use asked.
            host.Step(20, 0.02);
            Assert.True(blur.Enabled);
            // Three parts are no pair: nothing is scheduled.
            TestScripts.Run("blur = '0.1#1#2'");
            use.SkillMotionBlur();
            host.Step(60, 0.02);
            Assert.False(blur.Enabled);
        });
}
