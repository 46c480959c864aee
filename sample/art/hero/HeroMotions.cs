namespace Longroad.Sample.Art;

/// <summary>
/// The hero's looping clips, written as waves over one cycle so that they close on themselves: "idle"
/// breathes and sways, "run" swings legs and arms in opposition with a forward lean and a bob of the hips.
/// </summary>
public static class HeroMotions
{
    public const float IdleLength = 2f;
    public const float RunLength = 0.7f;

    public static readonly HeroClip Idle = new("idle", IdleLength, true, IdlePose);
    public static readonly HeroClip Run = new("run", RunLength, true, RunPose);

    /// <summary>The stance that the clips start from: arms a little out, the sword held ready.</summary>
    public static HeroPose Ready()
    {
        var pose = new HeroPose();
        pose.Turn(Bone.UpperArmL, 4f, 0f, 7f).Turn(Bone.ForearmL, -18f);
        pose.Turn(Bone.UpperArmR, -4f, 0f, -9f).Turn(Bone.ForearmR, -32f).Turn(Bone.HandR, 18f);
        pose.Turn(Bone.ThighL, 0f, 0f, 2f).Turn(Bone.FootL, 0f, 0f, -2f);
        pose.Turn(Bone.ThighR, 0f, 0f, -2f).Turn(Bone.FootR, 0f, 0f, 2f);
        return pose;
    }

    private static HeroPose IdlePose(float time)
    {
        var phase = MathF.Tau * time / IdleLength;
        var breath = MathF.Sin(phase);
        var sway = MathF.Sin(phase + 0.8f);
        var pose = Ready();
        pose.HipsOffset = new(0.004f * sway, -0.006f + 0.006f * MathF.Cos(phase), 0f);
        // Breathing in lifts the chest and shoulders and tips the head back a touch.
        pose.Turn(Bone.Spine, 0.8f * breath, 0f, -0.6f * sway).Turn(Bone.Chest, -1.6f * breath);
        pose.Turn(Bone.ShoulderL, 0f, 0f, 1.5f * breath).Turn(Bone.ShoulderR, 0f, 0f, -1.5f * breath);
        pose.Turn(Bone.Neck, 0.8f * breath).Turn(Bone.Head, 1.2f * MathF.Sin(phase - 0.6f), 3f * sway);
        pose.Turn(Bone.UpperArmL, -1.5f * breath, 0f, 1.2f * breath).Turn(Bone.ForearmL, -2f * breath);
        pose.Turn(Bone.UpperArmR, -1f * breath, 0f, -1f * breath).Turn(Bone.ForearmR, -1.5f * breath);
        pose.Turn(Bone.ThighL, 0f, 0f, -0.6f * sway).Turn(Bone.ThighR, 0f, 0f, -0.6f * sway);
        return pose;
    }

    private static HeroPose RunPose(float time)
    {
        // cycle 0 is the left foot landing, one half the right foot landing.
        var cycle = time / RunLength;
        var c = MathF.Cos(MathF.Tau * cycle);
        var pose = Ready();
        // Lowest as each foot passes under the body, highest in the flight after each push-off.
        var drop = 0.06f + 0.015f * MathF.Cos(MathF.Tau * 2f * (cycle - RunStride.StanceShare / 2f));
        pose.HipsOffset = new(0f, -drop, 0f);
        pose.Turn(Bone.Hips, 0f, -9f * c);
        pose.Turn(Bone.Spine, 11f, 5f * c).Turn(Bone.Chest, 4f, 7f * c);
        pose.Turn(Bone.Neck, -6f, -4f * c).Turn(Bone.Head, -7f, -3f * c);
        RunStride.Pose(pose, Bone.ThighL, Bone.ShinL, Bone.FootL, cycle, drop);
        RunStride.Pose(pose, Bone.ThighR, Bone.ShinR, Bone.FootR, (cycle + 0.5f) % 1f, drop);
        // Arms swing against the legs; the sword arm swings less and stays bent to keep the blade up.
        pose.Turn(Bone.UpperArmL, 40f * c, 0f, 6f).Turn(Bone.ForearmL, -62f + 18f * c);
        pose.Turn(Bone.UpperArmR, -28f * c, 0f, -6f)
            .Turn(Bone.ForearmR, -30f - 10f * c)
            .Turn(Bone.HandR, 10f);
        return pose;
    }
}
