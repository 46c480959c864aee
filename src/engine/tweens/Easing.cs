namespace Longroad.Engine.Tweens;

/// <summary>
/// The easing curves: each maps a fraction of time in [0, 1] to a fraction of the way, 0 at
/// 0 and 1 at 1. Back, elastic and spring run past the ends in between; the others stay inside.
/// </summary>
public static class Easing
{
    /// <summary>How far back eases pull before they go.</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>The period of the elastic eases, in fractions of the tween; in-out stretches it by half.</summary>
    public const float ElasticPeriod = 0.3f;

    /// <summary>How many times a flash goes between start and end; odd, so that it finishes at the end.</summary>
    public const int FlashCount = 5;

    const float HalfPi = MathF.PI / 2;

    /// <summary>The eased fraction; a curve, when given, wins over the named ease.</summary>
    public static float Evaluate(Ease ease, float t) =>
        ease switch
        {
            Ease.Unset => Evaluate(
                Tweening.DefaultEase == Ease.Unset ? Ease.OutQuad : Tweening.DefaultEase,
                t
            ),
            Ease.Linear => t,
            Ease.InSine => 1 - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => (1 - MathF.Cos(t * MathF.PI)) / 2,
            Ease.InQuad => Power(t, 2),
            Ease.OutQuad => 1 - Power(1 - t, 2),
            Ease.InOutQuad => InOutPower(t, 2),
            Ease.InCubic => Power(t, 3),
            Ease.OutCubic => 1 - Power(1 - t, 3),
            Ease.InOutCubic => InOutPower(t, 3),
            Ease.InQuart => Power(t, 4),
            Ease.OutQuart => 1 - Power(1 - t, 4),
            Ease.InOutQuart => InOutPower(t, 4),
            Ease.InQuint => Power(t, 5),
            Ease.OutQuint => 1 - Power(1 - t, 5),
            Ease.InOutQuint => InOutPower(t, 5),
            Ease.InExpo => Expo(t),
            Ease.OutExpo => 1 - Expo(1 - t),
            Ease.InOutExpo => t < 0.5f ? Expo(2 * t) / 2 : 1 - Expo(2 - 2 * t) / 2,
            Ease.InCirc => Circ(t),
            Ease.OutCirc => 1 - Circ(1 - t),
            Ease.InOutCirc => t < 0.5f ? Circ(2 * t) / 2 : 1 - Circ(2 - 2 * t) / 2,
            Ease.InElastic => Elastic(t, ElasticPeriod),
            Ease.OutElastic => 1 - Elastic(1 - t, ElasticPeriod),
            Ease.InOutElastic => t < 0.5f
                ? Elastic(2 * t, ElasticPeriod * 1.5f) / 2
                : 1 - Elastic(2 - 2 * t, ElasticPeriod * 1.5f) / 2,
            Ease.InBack => Back(t, BackOvershoot),
            Ease.OutBack => 1 - Back(1 - t, BackOvershoot),
            Ease.InOutBack => t < 0.5f
                ? Back(2 * t, BackOvershoot * 1.525f) / 2
                : 1 - Back(2 - 2 * t, BackOvershoot * 1.525f) / 2,
            Ease.InBounce => 1 - Bounce(1 - t),
            Ease.OutBounce => Bounce(t),
            Ease.InOutBounce => t < 0.5f ? (1 - Bounce(1 - 2 * t)) / 2 : (1 + Bounce(2 * t - 1)) / 2,
            Ease.Flash => Flash(t, 1),
            Ease.InFlash => Flash(t, t),
            Ease.OutFlash => Flash(t, 1 - t),
            Ease.InOutFlash => Flash(t, 1 - MathF.Abs(2 * t - 1)),
            Ease.Spring => Spring(t),
            _ => t,
        };

    // Each family is written once as its "in" curve; "out" mirrors it, and "in-out" runs both at double speed.
    static float Power(float t, int n)
    {
        var r = t;
        for (var i = 1; i < n; i++)
            r *= t;
        return r;
    }

    static float InOutPower(float t, int n) => t < 0.5f ? Power(2 * t, n) / 2 : 1 - Power(2 - 2 * t, n) / 2;

    static float Expo(float t) => t <= 0 ? 0 : MathF.Pow(2, 10 * (t - 1));

    static float Circ(float t) => 1 - MathF.Sqrt(MathF.Max(0, 1 - t * t));

    static float Back(float t, float s) => t * t * ((s + 1) * t - s);

    static float Elastic(float t, float period)
    {
        if (t <= 0)
            return 0;
        if (t >= 1)
            return 1;
        var shift = period / 4;
        return -MathF.Pow(2, 10 * (t - 1)) * MathF.Sin((t - 1 - shift) * 2 * MathF.PI / period);
    }

    static float Bounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1 / d)
            return n * t * t;
        if (t < 2 / d)
            return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d)
            return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }

    /// <summary>A zig-zag between 0 and 1 mixed into the straight line by <paramref name="weight"/>.</summary>
    static float Flash(float t, float weight)
    {
        var p = Math.Clamp(t, 0, 1) * FlashCount;
        var swing = (int)MathF.Min(p, FlashCount - 1);
        var within = p - swing;
        var zigzag = swing % 2 == 0 ? within : 1 - within;
        return t + weight * (zigzag - t);
    }

    static float Spring(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1 - t, 2.2f) + t)
            * (1 + 1.2f * (1 - t));
    }
}
