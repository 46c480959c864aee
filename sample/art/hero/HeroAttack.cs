namespace Longroad.Sample.Art;

/// <summary>
/// The "attack" clip: a diagonal sword cut. The hero winds the blade up over his right shoulder, steps
/// into a fast downward cut across his body to the left, and recovers to his ready stance. Built from key
/// poses joined by smooth curves, the strike itself taking about a tenth of a second.
/// </summary>
public static class HeroAttack
{
    public const float Length = 0.9f;

    /// <summary>When the blade lands: the hit shows then.</summary>
    public const float StrikeTime = 0.42f;

    /// <summary>When the cut is through and the next attack may follow.</summary>
    public const float LinkTime = 0.6f;

    public static readonly HeroClip Clip = new(
        "attack",
        Length,
        false,
        PoseAt,
        [new(StrikeTime, "OnAttack", 0), new(LinkTime, "OnLink")]
    );

    private static readonly (float Time, HeroPose Pose)[] Keys =
    [
        (0f, HeroMotions.Ready()),
        (0.3f, WindUp()),
        (StrikeTime, Strike()),
        (0.54f, FollowThrough()),
        (Length, HeroMotions.Ready()),
    ];

    private static HeroPose WindUp()
    {
        var pose = HeroMotions.Ready();
        pose.HipsOffset = new(0f, -0.03f, -0.02f);
        pose.Turn(Bone.Hips, 0f, -14f)
            .Turn(Bone.Spine, -6f, -12f)
            .Turn(Bone.Chest, -4f, -20f)
            .Turn(Bone.Head, 4f, 26f);
        pose.Turn(Bone.ShoulderR, 0f, 0f, -8f)
            .Turn(Bone.UpperArmR, -186f, 0f, -14f)
            .Turn(Bone.ForearmR, -48f)
            .Turn(Bone.HandR, -10f);
        pose.Turn(Bone.UpperArmL, -48f, 0f, 18f).Turn(Bone.ForearmL, -30f);
        pose.Turn(Bone.ThighL, -22f).Turn(Bone.ShinL, 24f).Turn(Bone.FootL, -2f);
        pose.Turn(Bone.ThighR, 12f).Turn(Bone.ShinR, 14f).Turn(Bone.FootR, -26f);
        return pose;
    }

    private static HeroPose Strike()
    {
        var pose = HeroMotions.Ready();
        pose.HipsOffset = new(0f, -0.08f, 0.06f);
        pose.Turn(Bone.Hips, 0f, 10f)
            .Turn(Bone.Spine, 16f, 10f)
            .Turn(Bone.Chest, 8f, 16f)
            .Turn(Bone.Head, -10f, -18f);
        pose.Turn(Bone.UpperArmR, -74f, 0f, 10f).Turn(Bone.ForearmR, 2f).Turn(Bone.HandR, 52f);
        pose.Turn(Bone.UpperArmL, 20f, 0f, 22f).Turn(Bone.ForearmL, -40f);
        pose.Turn(Bone.ThighL, -42f).Turn(Bone.ShinL, 46f).Turn(Bone.FootL, -4f);
        pose.Turn(Bone.ThighR, 26f).Turn(Bone.ShinR, 18f).Turn(Bone.FootR, -40f);
        return pose;
    }

    private static HeroPose FollowThrough()
    {
        var pose = Strike();
        pose.HipsOffset = new(0f, -0.085f, 0.07f);
        pose.Turn(Bone.Spine, 4f, 4f).Turn(Bone.Chest, 2f, 10f);
        pose.Turn(Bone.UpperArmR, 42f, 0f, 24f).Turn(Bone.ForearmR, -12f).Turn(Bone.HandR, 26f);
        return pose;
    }

    private static HeroPose PoseAt(float time)
    {
        var i = 0;
        while (i < Keys.Length - 2 && time > Keys[i + 1].Time)
        {
            i++;
        }
        var (t0, p0) = Keys[i];
        var (t1, p1) = Keys[i + 1];
        var span = t1 - t0;
        var t = Math.Clamp((time - t0) / span, 0f, 1f);
        return HeroPose.Hermite(p0, Tangent(i).Scaled(span), p1, Tangent(i + 1).Scaled(span), t);
    }

    /// <summary>The rate of change at key <paramref name="i"/> (per second); zero at the first and last keys, so the clip leaves and returns to rest smoothly.</summary>
    private static HeroPose Tangent(int i) =>
        i == 0 || i == Keys.Length - 1
            ? new HeroPose()
            : HeroPose.KeyTangent(
                Keys[i - 1].Pose,
                Keys[i].Pose,
                Keys[i + 1].Pose,
                Keys[i + 1].Time - Keys[i - 1].Time
            );
}
