using System.Numerics;

namespace Longroad.Sample.Art;

/// <summary>
/// The hero's skeleton in its bind pose: for each bone its node name, its parent and where its joint sits
/// in model space. Every joint's bind rotation is the identity, so a clip's rotations read directly as
/// turns about the model's own axes. The hero faces +z with his left side towards +x (glTF's convention:
/// a model's right is -x), so <see cref="Left"/> and <see cref="Right"/> are the signs of x.
/// </summary>
public static class Skeleton
{
    public const float Left = 1f;
    public const float Right = -1f;

    /// <summary>One bone: the name its node carries, its parent (null for the top bone) and its joint position.</summary>
    public readonly record struct Joint(string Name, Bone? Parent, Vector3 Position);

    public static readonly Joint[] Joints =
    [
        new("hips", null, new(0f, 0.96f, 0f)),
        new("spine", Bone.Hips, new(0f, 1.06f, 0f)),
        new("chest", Bone.Spine, new(0f, 1.26f, 0f)),
        new("neck", Bone.Chest, new(0f, 1.47f, 0f)),
        new("head", Bone.Neck, new(0f, 1.56f, 0.005f)),
        new("shoulder_l", Bone.Chest, new(Left * 0.07f, 1.43f, 0f)),
        new("upper_arm_l", Bone.ShoulderL, new(Left * 0.235f, 1.41f, 0f)),
        new("forearm_l", Bone.UpperArmL, new(Left * 0.25f, 1.14f, 0f)),
        new("hand_l", Bone.ForearmL, new(Left * 0.26f, 0.89f, 0f)),
        new("shoulder_r", Bone.Chest, new(Right * 0.07f, 1.43f, 0f)),
        new("upper_arm_r", Bone.ShoulderR, new(Right * 0.235f, 1.41f, 0f)),
        new("forearm_r", Bone.UpperArmR, new(Right * 0.25f, 1.14f, 0f)),
        new("hand_r", Bone.ForearmR, new(Right * 0.26f, 0.89f, 0f)),
        new("sword", Bone.HandR, new(Right * 0.26f, 0.82f, 0.02f)),
        new("thigh_l", Bone.Hips, new(Left * 0.1f, 0.91f, 0f)),
        new("shin_l", Bone.ThighL, new(Left * 0.1f, 0.5f, 0f)),
        new("foot_l", Bone.ShinL, new(Left * 0.1f, 0.1f, 0f)),
        new("thigh_r", Bone.Hips, new(Right * 0.1f, 0.91f, 0f)),
        new("shin_r", Bone.ThighR, new(Right * 0.1f, 0.5f, 0f)),
        new("foot_r", Bone.ShinR, new(Right * 0.1f, 0.1f, 0f)),
    ];

    public static Vector3 Position(Bone bone) => Joints[(int)bone].Position;

    /// <summary>The joint's offset from its parent's joint: the translation of its node.</summary>
    public static Vector3 LocalOffset(Bone bone)
    {
        var joint = Joints[(int)bone];
        return joint.Parent is { } parent ? joint.Position - Position(parent) : joint.Position;
    }

    /// <summary>The bone of the given side: <paramref name="left"/> when <paramref name="side"/> is <see cref="Left"/>.</summary>
    public static Bone Side(float side, Bone left, Bone right) => side == Left ? left : right;
}
