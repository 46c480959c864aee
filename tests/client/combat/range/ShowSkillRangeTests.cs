/*
 * Checks the range marker that ShowSkillRange draws for a skill, and the component that keeps one
 * object on another. The marker's shape comes from the skill's kind and its size from the scripts'
 * skill data, both set up before the first Show. ShowSkillRange is a singleton holding one marker
 * in drawObj, so the Show calls of the first test depend on their order: each must clear what the
 * one before it drew.
 */
using System.Numerics;
using Longroad.Combat;
using Longroad.Engine.Scene;
using Longroad.Tests.Client.Combat.Skills;
using Longroad.Tests.Client.Scripting;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Combat.Range;

public class ShowSkillRangeTests
{
    [Fact]
    public void A_rectangle_is_a_box_towards_the_target_a_circle_a_disc_and_a_shapeless_kind_only_removes() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            SkillScripts.Define();
            // Skill 6 is a rectangle, 5 a front circle, 2 a sector; reach 40 and width 8 quarter units.
            TestScripts.DataFunction(
                "onGetSkillAllData",
                "return Client.DataPacket():SetString('cut'):SetInt(data:GetInt(0)):SetInt(0):SetInt(40):SetInt(8):SetInt(0)"
            );
            var owner = Fighter.New("hero", 1);
            var target = Fighter.New("wolf", 2, 20);
            var range = ShowSkillRange.Instance;
            range.Show(6, target, owner);
            var box = range.drawObj!;
            // Reach 40 / 4 is 10 world units, and the box is centred halfway along it, at 5
            // towards the wolf on x.
            Assert.Equal(new Vector3(5, 0, 0), box.Transform.Position);
            // Width 8 / 4 = 2 goes on x and the reach of 10 on z, the box's own length.
            Assert.Equal(new Vector3(2, 0.1f, 10), box.Transform.LocalScale);

            range.Show(5, target, owner);
            Assert.True(box.IsDestroyed);
            var disc = range.drawObj!;
            Assert.Equal(target.Transform.Position, disc.Transform.Position);
            // The scale is a diameter: twice the reach of 10.
            Assert.Equal(new Vector3(20, 0.1f, 20), disc.Transform.LocalScale);

            range.Show(2, target, owner);
            Assert.True(disc.IsDestroyed);
            Assert.Null(range.drawObj);
        });

    [Fact]
    public void A_follower_stands_on_its_head_every_frame() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var head = new SceneObject("head");
            var follower = new SceneObject("ring").AddComponent<MoveTogether>();
            // One step without a head: the follower has to bear that before it is given one.
            host.Step();
            follower.head = head;
            head.Transform.Position = new Vector3(3, 1, 2);
            host.Step();
            Assert.Equal(new Vector3(3, 1, 2), follower.Transform.Position);
        });
}
