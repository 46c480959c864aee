/*
 * Checks the hero model after loading and skinning it, from its skeleton to its movement. The rig
 * tests look at joints, parents and weights; the others pose the mesh, with no clip for the bind
 * pose or with a clip at a given time, and measure the resulting vertices. Positions are in metres
 * with y up, the ground at zero and the hero facing +z.
 */
using System.Numerics;
using Longroad.Sample.Art;

namespace Longroad.Tests.Sample.Art;

/// <summary>The hero's rig: the named skeleton, his skin weights, his size and facing, and his clips.</summary>
[Collection(GeneratedArtCollection.Name)]
public class HeroTests(GeneratedArt art)
{
    private readonly SkinnedHero _hero = new(art.Read("models/hero.glb"));

    /// <summary>
    /// Each row gives a bone and the parent it must hang from; null marks the hips as the root,
    /// with no visual parent at all.
    /// </summary>
    public static TheoryData<string, string?> Bones() =>
        new()
        {
            { "hips", null },
            { "spine", "hips" },
            { "chest", "spine" },
            { "neck", "chest" },
            { "head", "neck" },
            { "shoulder_l", "chest" },
            { "upper_arm_l", "shoulder_l" },
            { "forearm_l", "upper_arm_l" },
            { "hand_l", "forearm_l" },
            { "shoulder_r", "chest" },
            { "upper_arm_r", "shoulder_r" },
            { "forearm_r", "upper_arm_r" },
            { "hand_r", "forearm_r" },
            { "sword", "hand_r" },
            { "thigh_l", "hips" },
            { "shin_l", "thigh_l" },
            { "foot_l", "shin_l" },
            { "thigh_r", "hips" },
            { "shin_r", "thigh_r" },
            { "foot_r", "shin_r" },
        };

    [Theory]
    [MemberData(nameof(Bones))]
    public void Each_bone_is_a_skin_joint_under_its_parent(string bone, string? parent)
    {
        var node = _hero.Joint(bone);
        Assert.True(node.IsSkinJoint);
        Assert.Equal(parent, node.VisualParent?.Name);
        _hero.JointIndex(bone);
    }

    [Fact]
    public void Every_vertex_has_weights_summing_to_one_on_at_most_two_joints()
    {
        for (var i = 0; i < _hero.VertexCount; i++)
        {
            var w = _hero.Weights(i);
            // The sum is compared to four decimal places, which leaves room for rounding in the
            // stored weights.
            Assert.Equal(1f, w.X + w.Y + w.Z + w.W, 4);
            // Weights are not negative, so a zero sum means that the third and fourth slots are
            // both unused.
            Assert.Equal(0f, w.Z + w.W);
            Assert.InRange(_hero.Joints(i).X, 0, Skeleton.Joints.Length - 1);
        }
    }

    [Fact]
    public void In_the_bind_pose_he_stands_on_the_ground_about_1_8_m_tall_facing_plus_z_with_the_sword_in_his_right_hand()
    {
        var bind = _hero.Pose(null, 0f);
        // The lowest vertex may be at most 1 mm off the ground, so the soles define the model's
        // zero height.
        Assert.InRange(bind.Min(p => p.Y), -0.001f, 0.001f);
        Assert.InRange(bind.Max(p => p.Y), 1.75f, 1.9f);
        var eye = Palette.Uv(Swatch.Eye);
        // The eyes have no joint of their own in the skeleton, so their vertices are found by
        // colour: those whose texture coordinate is exactly the eye swatch's.
        var eyes = Enumerable
            .Range(0, bind.Length)
            .Where(i => _hero.Uvs[i] == eye)
            .Select(i => bind[i])
            .ToList();
        // Without this the next check would pass on an empty list.
        Assert.NotEmpty(eyes);
        Assert.All(eyes, p => Assert.True(p.Z > 0.09f, "the eyes look along +z"));
        // glTF puts a model's right side at -x.
        var sword = _hero.VerticesOf("sword").Select(i => bind[i]).ToList();
        Assert.All(sword, p => Assert.True(p.X < -0.1f, "the sword is held on the -x side"));
        Assert.True(sword.Max(p => p.Z) > 0.6f, "the blade points forward");
    }

    [Fact]
    public void The_attack_calls_its_hit_and_link_frames_and_the_reactions_call_nothing()
    {
        var events = _hero.Clip("attack").Extras?["events"]?.AsArray();
        Assert.NotNull(events);
        // Each event is flattened to time, function and argument. OnLink carries no argument text,
        // hence the space at the end of its string.
        Assert.Equal(
            ["0.42 OnAttack 0", "0.6 OnLink "],
            events.Select(e => $"{(float)e!["time"]!} {e["function"]} {e["argument"]}")
        );
        Assert.Null(_hero.Clip("hit01").Extras?["events"]);
        Assert.Null(_hero.Clip("die").Extras?["events"]);
    }

    [Theory]
    [InlineData("idle", 2f)]
    [InlineData("run", 0.7f)]
    [InlineData("attack", 0.9f)]
    [InlineData("hit01", 0.4f)]
    [InlineData("die", 1.2f)]
    public void A_clip_has_its_length_and_keeps_him_out_of_the_ground(string name, float length)
    {
        var clip = _hero.Clip(name);
        Assert.Equal(length, clip.Duration, 4);
        // The clip has to move the hips and not only turn the joints.
        Assert.NotNull(clip.FindTranslationChannel(_hero.Joint("hips")));
        const int samples = 40;
        var lowest = new float[samples + 1];
        // Both ends are included, giving 41 poses; for the run of 0.7 s they lie 0.0175 s apart.
        for (var k = 0; k <= samples; k++)
        {
            // The minimum runs over the whole mesh, so the sword or a hand counts as well as the
            // feet, which matters once he lies down.
            lowest[k] = _hero.Pose(clip, length * k / samples).Min(p => p.Y);
        }
        // A dip of up to 3 cm is tolerated. The check after it takes a lowest point under 3 cm as
        // contact, and wants that in all 41 poses, or in at least 20 for the run.
        Assert.True(lowest.Min() > -0.03f, $"{name} sinks {lowest.Min()} m into the ground");
        // Something always touches the ground, except in the run's brief flights.
        Assert.True(
            lowest.Count(y => y < 0.03f) >= (name == "run" ? samples / 2 : samples + 1),
            $"{name} floats"
        );
    }

    [Theory]
    [InlineData("idle")]
    [InlineData("run")]
    public void A_looping_clip_ends_in_the_pose_it_starts_from(string name)
    {
        var clip = _hero.Clip(name);
        var start = _hero.Pose(clip, 0f);
        var end = _hero.Pose(clip, clip.Duration);
        // Vertices are compared pair by pair, so a difference in any joint that moves the mesh
        // shows up. More than 0.1 mm counts as a jump each time the clip starts over.
        for (var i = 0; i < start.Length; i++)
        {
            Assert.True(Vector3.Distance(start[i], end[i]) < 1e-4f, $"{name} jumps at its loop point");
        }
    }
}
