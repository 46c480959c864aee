using System.Numerics;

namespace Longroad.Sample.Art;

/// <summary>
/// The legs of the run. Each foot follows a path under its hip: on the ground it slides straight back at
/// the running speed, then it kicks up behind and swings forward to land again; the thigh and knee angles
/// that put the ankle on that path come from the two-bone triangle of thigh and shin. This keeps the
/// standing foot planted at the clip's ground speed instead of dipping into or floating over the ground.
/// </summary>
public static class RunStride
{
    /// <summary>The share of a leg's cycle spent on the ground.</summary>
    public const float StanceShare = 0.36f;

    /// <summary>How far in front of the hip the foot lands and how far behind it leaves (metres, along z).</summary>
    public const float LandAt = 0.25f;
    public const float LeaveAt = -0.33f;

    /// <summary>The ground speed that the planted foot matches, in metres per second.</summary>
    public static float Speed => (LandAt - LeaveAt) / (StanceShare * HeroMotions.RunLength);

    private const float AnkleHeight = 0.1f;
    private const float HeelLift = 0.08f;
    private const float SwingLift = 0.3f;
    private static readonly float ThighLength =
        Skeleton.Position(Bone.ThighL).Y - Skeleton.Position(Bone.ShinL).Y;
    private static readonly float ShinLength =
        Skeleton.Position(Bone.ShinL).Y - Skeleton.Position(Bone.FootL).Y;

    /// <summary>
    /// Poses one leg. <paramref name="cycle"/> in [0, 1) is 0 as the foot lands; <paramref name="hipsDrop"/>
    /// is how far the hips are below their bind height.
    /// </summary>
    public static void Pose(HeroPose pose, Bone thigh, Bone shin, Bone foot, float cycle, float hipsDrop)
    {
        var (ankle, footPitch) = FootPath(cycle);
        var hip = new Vector2(0f, Skeleton.Position(thigh).Y - hipsDrop);
        var (thighPitch, knee) = Reach(ankle - hip);
        pose.Turn(thigh, thighPitch).Turn(shin, knee).Turn(foot, footPitch - thighPitch - knee);
    }

    /// <summary>The ankle's (z, y) in model space and the foot's pitch in degrees over one cycle.</summary>
    private static (Vector2 Ankle, float Pitch) FootPath(float cycle)
    {
        if (cycle < StanceShare)
        {
            var s = cycle / StanceShare;
            // Flat on the ground, then the heel rises as the toes push off.
            var lift = Smooth(0.55f, 1f, s);
            return (new(LandAt + (LeaveAt - LandAt) * s, AnkleHeight + HeelLift * lift), 32f * lift);
        }
        var w = (cycle - StanceShare) / (1f - StanceShare);
        // Forward along an eased curve whose ends lean into the planted foot's backward slide.
        var (h00, h10, h01, h11) = (
            2 * w * w * w - 3 * w * w + 1,
            w * w * w - 2 * w * w + w,
            -2 * w * w * w + 3 * w * w,
            w * w * w - w * w
        );
        const float slide = -0.5f;
        var z = h00 * LeaveAt + h10 * slide + h01 * LandAt + h11 * slide;
        // The kick peaks early, with the heel high behind, and the foot comes down toe-up for the landing.
        var y =
            AnkleHeight
            + HeelLift * (1f - w)
            + SwingLift * MathF.Pow(MathF.Sin(MathF.PI * MathF.Pow(w, 0.7f)), 1.3f);
        var pitch = 32f * (1f - w) * (1f - w) - 14f * Smooth(0.5f, 1f, w) * (1f - Smooth(0.95f, 1f, w));
        return (new(z, y), pitch);
    }

    /// <summary>
    /// Thigh pitch and knee bend (degrees) that bring the ankle to <paramref name="toAnkle"/> (z, y) from the
    /// hip, with the knee pointing forward. A target out of reach gets a straight leg pointing at it.
    /// </summary>
    public static (float ThighPitch, float Knee) Reach(Vector2 toAnkle)
    {
        var (a, b) = (ThighLength, ShinLength);
        var d = Math.Clamp(toAnkle.Length(), MathF.Abs(a - b) + 1e-4f, (a + b) * 0.9995f);
        // The pitch that swings a hanging bone to point along toAnkle: down (0, -1) turned by p is (-sin p, -cos p) in (z, y).
        var towards = MathF.Atan2(-toAnkle.X, -toAnkle.Y);
        var atHip = MathF.Acos(Math.Clamp((a * a + d * d - b * b) / (2f * a * d), -1f, 1f));
        var atKnee = MathF.Acos(Math.Clamp((a * a + b * b - d * d) / (2f * a * b), -1f, 1f));
        const float degrees = 180f / MathF.PI;
        return ((towards - atHip) * degrees, (MathF.PI - atKnee) * degrees);
    }

    private static float Smooth(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
