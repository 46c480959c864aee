using System.Numerics;

namespace Longroad.Entities;

/// <summary>The shapes of a skill's warning on the ground.</summary>
public enum SkillRangeShape
{
    Circular,
    Rectangle,
    Sector,
    SelfCircular,
    Other,
}

/// <summary>
/// Where and how large a skill's warning lies: its centre in server units (none for the shapes
/// that sit at the caster's own place), the points whose ground lifts it, its scale and turn.
/// </summary>
public readonly record struct SkillRangePlacement(
    Vector2? Centre,
    Vector2[] Samples,
    float ScaleX,
    float ScaleZ,
    float Yaw
)
{
    const float Half = 2;
    const float Quarter = 4;
    const float Eighth = 8;
    const float RightAngle = 90;

    static readonly Vector2[] NoSamples = [];

    public static SkillRangePlacement Of(
        SkillRangeShape shape,
        float x,
        float y,
        Vector2 src,
        Vector2 target,
        float direction
    )
    {
        switch (shape)
        {
            case SkillRangeShape.Circular:
                return new(target, Cross(target, x / Quarter), x / Half, x / Half, 0);
            case SkillRangeShape.Sector:
                return new(src, Cross(src, x / Quarter), x / Half, x / Half, 0);
            case SkillRangeShape.Rectangle:
            {
                var d = direction * MathF.PI / 180;
                var end = new Vector2(src.X + MathF.Cos(d) * y / Quarter, src.Y + MathF.Sin(d) * x / Quarter);
                var mid = (src + end) / 2;
                var left = d + RightAngle * MathF.PI / 180;
                var right = d - RightAngle * MathF.PI / 180;
                Vector2[] samples =
                [
                    src,
                    end,
                    mid,
                    mid + new Vector2(MathF.Cos(left), MathF.Sin(left)) * x / Eighth,
                    mid + new Vector2(MathF.Cos(right), MathF.Sin(right)) * x / Eighth,
                ];
                return new(src, samples, y / Quarter, x / Quarter, direction);
            }
            case SkillRangeShape.SelfCircular:
                return new(null, NoSamples, x / Half, x / Half, 0);
            default:
                return new(null, NoSamples, 1, 1, 0);
        }
    }

    // The point and four around it, a distance away along each axis.
    static Vector2[] Cross(Vector2 at, float r) =>
        [at, at + new Vector2(r, 0), at - new Vector2(r, 0), at + new Vector2(0, r), at - new Vector2(0, r)];
}
