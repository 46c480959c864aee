/*
 * Loads the model that Hero.Build generates and checks that its skin, rig and clips agree with one
 * another. It then loops the "run" clip on an instance and checks that a bone really moves.
 */
using Longroad.Engine.Animation;
using Longroad.Engine.Assets;
using Longroad.Engine.Rendering;
using Longroad.Sample.Art;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Animation;

public class SampleHeroTests
{
    [Fact]
    public void The_sample_hero_loads_with_a_skin_on_his_bones_and_clips_that_reach_every_bone() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            host.Step();
            var model = ModelAsset.Load(Hero.Build(), "models/hero.glb");
            var hero = model.Instantiate();
            var skin = hero.GetComponentInChildren<SkinnedMeshRenderer>()!;
            // The skin must use as many bones as the rig lists.
            Assert.Equal(model.Rig!.BonePaths.Count, skin.Bones.Length);
            Assert.Equal(["idle", "run", "attack", "hit01", "die"], model.Clips.Select(c => c.Name));
            foreach (var clip in model.Clips)
                Assert.Equal(clip.Bones.Count, ClipBinding.Bind(clip, hero.Transform, null).BoundBoneCount);

            var player = hero.AddComponent<ClipPlayer>();
            foreach (var clip in model.Clips)
                player.AddClip(clip).Wrap = LoopMode.Loop;
            player.Play("run");
            // The last bone in the skin's list is compared by world position, so movement passed
            // down from its parents counts too. Ten steps of 0.03 s cover 0.3 s of the clip.
            var foot = skin.Bones[^1]!;
            var before = foot.Position;
            host.Step(10, 0.03);
            Assert.NotEqual(before, foot.Position);
        });
}
