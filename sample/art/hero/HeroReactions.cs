using System.Numerics;

namespace Longroad.Sample.Art;

/// <summary>
/// The clips of being struck: "hit01", a short flinch back from a blow that returns to the ready stance,
/// and "die", a topple back onto the ground, where the body stays.
/// </summary>
public static class HeroReactions
{
    public const float HitLength = 0.4f;
    public const float DeathLength = 1.2f;

    // How far the body tips back, and how far behind the ankle the back of the heel lies.
    private const float ToppleDegrees = 80f;
    private const float HeelBack = 0.085f;

    public static readonly HeroClip Hit = new("hit01", HitLength, false, HitPose);
    public static readonly HeroClip Death = new("die", DeathLength, false, DeathPose);

    private static HeroPose HitPose(float time)
    {
        // Thrown back fast, then a slower recovery: the pulse peaks a fifth of the way in.
        var x = time / HitLength;
        var pulse = MathF.Sin(MathF.PI * MathF.Pow(Math.Clamp(x, 0f, 1f), 0.6f));
        var pose = HeroMotions.Ready();
        pose.HipsOffset = new(0f, -0.03f * pulse, -0.05f * pulse);
        pose.Turn(Bone.Spine, -14f * pulse, 0f, 3f * pulse).Turn(Bone.Chest, -10f * pulse);
        pose.Turn(Bone.Neck, -8f * pulse).Turn(Bone.Head, -12f * pulse, 6f * pulse);
        pose.Turn(Bone.UpperArmL, 18f * pulse, 0f, 7f + 20f * pulse).Turn(Bone.ForearmL, -18f - 30f * pulse);
        pose.Turn(Bone.UpperArmR, 10f * pulse, 0f, -9f - 16f * pulse);
        pose.Turn(Bone.ThighL, 8f * pulse).Turn(Bone.ShinL, 10f * pulse).Turn(Bone.FootL, -18f * pulse);
        pose.Turn(Bone.ThighR, -6f * pulse).Turn(Bone.ShinR, 8f * pulse).Turn(Bone.FootR, -2f * pulse);
        return pose;
    }

    private static HeroPose DeathPose(float time)
    {
        // A stagger back over the first fifth, then a topple onto the back about the heels.
        var fall = Smooth(time / DeathLength);
        var angle = ToppleDegrees * fall * fall * MathF.PI / 180f;
        var pose = HeroMotions.Ready();
        // The hips swing about the back of the heels, which stay on the ground as the body tips back.
        var hips = Skeleton.Position(Bone.Hips);
        var heel = new Vector3(0f, 0f, -HeelBack);
        var swung =
            heel + Vector3.Transform(hips - heel, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle));
        pose.HipsOffset = swung - hips;
        pose.Turn(Bone.Hips, -ToppleDegrees * fall * fall);
        pose.Turn(Bone.Spine, -6f * fall).Turn(Bone.Neck, 10f * fall).Turn(Bone.Head, 14f * fall, 25f * fall);
        // The arms fall open to the sides.
        pose.Turn(Bone.UpperArmL, 0f, 0f, 7f + 40f * fall).Turn(Bone.ForearmL, -18f + 10f * fall);
        pose.Turn(Bone.UpperArmR, 0f, 0f, -9f - 40f * fall).Turn(Bone.ForearmR, -20f);
        return pose;
    }

    private static float Smooth(float x)
    {
        var t = Math.Clamp(x, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
