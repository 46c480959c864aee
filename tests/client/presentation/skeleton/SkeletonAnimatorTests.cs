/*
 * Checks the matrices that SkeletonAnimator derives from a global pose: twelve floats per joint,
 * three rows of four with the translation at the end of each row. Animate adds joints and poses in
 * step, binds them and hands the animator back, and the tests read GlobalMatrices from it. One
 * test compares the result with the engine's own skinning, one uses poses simple enough to work
 * out by hand, and the last covers an animator with nothing bound and input that is refused.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Presentation;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Presentation;

/// <summary>The skinning matrices of a global skeleton pose.</summary>
public class SkeletonAnimatorTests
{
    /// <summary>
    /// Row by row, so the shift along X, Y and Z sits at indexes 3, 7 and 11, which are zero here.
    /// </summary>
    static readonly float[] IdentityRows = [1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0];

    /// <summary>
    /// Keeps the order M11 to M44. Matrix4x4 holds its translation in M41 to M43, so it lands at
    /// indexes 12 to 14, unlike in the twelve-float rows that come out of the animator.
    /// </summary>
    static float[] Floats(Matrix4x4 m) =>
        [
            m.M11,
            m.M12,
            m.M13,
            m.M14,
            m.M21,
            m.M22,
            m.M23,
            m.M24,
            m.M31,
            m.M32,
            m.M33,
            m.M34,
            m.M41,
            m.M42,
            m.M43,
            m.M44,
        ];

    /// <summary>
    /// Each tuple adds one joint and one pose at the same index, which keeps the two counts equal
    /// as Bind demands.
    /// </summary>
    static SkeletonAnimator Animate(
        params (Quaternion Rotation, Vector3 Translation, Matrix4x4 InverseBind)[] joints
    )
    {
        var skeleton = new Skeleton();
        var pose = new SkeletonPose();
        foreach (var (rotation, translation, inverseBind) in joints)
        {
            skeleton.joints.Add(new SkeletonJoint { inverseBindPose = Floats(inverseBind) });
            pose.jointPoses.Add(new JointPose { rotation = rotation, translation = translation });
        }
        var animator = new SkeletonAnimator();
        animator.Bind(skeleton, pose, 1);
        // Bind keeps the caller's pose object itself, so later changes to that pose are seen
        // through the animator.
        Assert.Same(pose, animator.globalPose);
        return animator;
    }

    // Poses the engine's skinned cube, then rebuilds each bone's global pose as a rotation and translation with the
    // skin's uniform scale folded into the quaternion's length (an unnormalised quaternion of length k scales by k²),
    // and checks that the animator's matrices put every vertex where the engine's own skinning does.
    [Fact]
    public void The_matrices_of_a_skinned_models_pose_put_every_vertex_where_the_engine_skins_it() =>
        Isolated.Run(static () =>
        {
            using var host = TestHost.StartNew();
            var rig = new SkinRig(new Material(Shader.Find("Unlit")!));
            rig.Bend(0.8f);
            var bones = rig.Skin.Bones;
            var joints = new (Quaternion, Vector3, Matrix4x4)[bones.Length];
            for (var j = 0; j < bones.Length; j++)
            {
                Assert.True(
                    Matrix4x4.Decompose(bones[j]!.LocalToWorld, out var scale, out var rotation, out var at)
                );
                // Only scale.X is read, so the bones must be scaled evenly. A scale of 4 gives a
                // factor of 2, whose square is 4 again.
                joints[j] = (rotation * MathF.Sqrt(scale.X), at, rig.Mesh.BindPoses[j]);
            }
            var m = Animate(joints).GlobalMatrices;

            var baked = new Mesh("baked");
            rig.Skin.BakePose(baked);
            var skin = rig.Skin.Transform;
            for (var i = 0; i < rig.Mesh.VertexCount; i++)
            {
                var p = rig.Mesh.Positions[i];
                // Bone 2 starts at 24, for example. Only Bone0 is followed, so the comparison
                // needs vertices that hang wholly on one bone.
                var k = 12 * rig.Mesh.BoneWeights[i].Bone0;
                var ours = new Vector3(
                    m[k] * p.X + m[k + 1] * p.Y + m[k + 2] * p.Z + m[k + 3],
                    m[k + 4] * p.X + m[k + 5] * p.Y + m[k + 6] * p.Z + m[k + 7],
                    m[k + 8] * p.X + m[k + 9] * p.Y + m[k + 10] * p.Z + m[k + 11]
                );
                var engine = Vector3.Transform(baked.Positions[i], skin.Rotation) + skin.Position;
                Assert.True(
                    Vector3.Distance(engine, ours) < 1e-4f,
                    $"vertex {i}: engine {engine}, ours {ours}"
                );
            }
        });

    /// <summary>
    /// With x, y and z at zero, w is the quaternion's length: 2 puts 2² = 4 on the diagonal. The
    /// shift (1, 2, 3) shows at indexes 3, 7 and 11.
    /// </summary>
    public static TheoryData<float, Vector3, float[]> SimplePoses =>
        new()
        {
            { 1, Vector3.Zero, IdentityRows },
            { 2, Vector3.Zero, [4, 0, 0, 0, 0, 4, 0, 0, 0, 0, 4, 0] },
            { 1, new Vector3(1, 2, 3), [1, 0, 0, 1, 0, 1, 0, 2, 0, 0, 1, 3] },
        };

    [Theory]
    [MemberData(nameof(SimplePoses))]
    public void An_unturned_joint_gives_identity_rows_scaled_by_the_squared_length_and_shifted(
        float w,
        Vector3 translation,
        float[] expected
    ) =>
        Assert.Equal(
            expected,
            Animate((new Quaternion(0, 0, 0, w), translation, Matrix4x4.Identity)).GlobalMatrices.ToArray()
        );

    [Fact]
    public void An_animator_without_joints_only_clears_its_mark_and_bad_input_is_refused_by_name()
    {
        var animator = new SkeletonAnimator();
        Assert.True(animator.GlobalMatrices.IsEmpty);
        animator.InvalidateGlobalPose();
        Assert.Empty(animator.globalPose.jointPoses);
        Assert.True(animator.GlobalMatrices.IsEmpty);

        // The second joint names itself as parent, but the pose is also one short, and Bind
        // reports the count.
        var skeleton = new Skeleton { joints = [new SkeletonJoint(), new SkeletonJoint { parentIndex = 1 }] };
        var pose = new SkeletonPose { jointPoses = [new JointPose()] };
        var short_ = Assert.Throws<ArgumentException>(() => animator.Bind(skeleton, pose, 1));
        Assert.Contains("1 joint poses but the skeleton 2 joints", short_.Message);
        // With the counts level, the call gets as far as the parent check.
        pose.jointPoses.Add(new JointPose());
        var target = new SkeletonPose();
        var loop = Assert.Throws<ArgumentException>(() => animator.LocalToGlobalPose(pose, target, skeleton));
        Assert.Contains("Joint 1 names parent 1", loop.Message);
        // The error is about joint 1, yet the target has no pose for joint 0 either, so a refusal
        // leaves nothing half written.
        Assert.Empty(target.jointPoses);
    }
}
