using Longroad.Combat;
using Longroad.Engine.Animation;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Tests.Client.Entities;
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
            player.m_animComponent!.AnimComp = animator;
            player.mModelPrefab = body;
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
}
