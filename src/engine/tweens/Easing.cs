namespace Longroad.Engine.Tweens;

/// <summary>
/// The easing curves: each maps a fraction of time in [0, 1] to a fraction of the way, 0 at
/// 0 and 1 at 1. Back, elastic and spring run past the ends in between; the others stay inside.
/// Each curve is a small method in a table indexed by <see cref="Ease"/>, so a tween finds its
/// curve once and calls it directly every frame rather than choosing among all of them.
/// </summary>
public static unsafe class Easing
{
    /// <summary>How far back eases pull before they go.</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>The period of the elastic eases, in fractions of the tween; in-out stretches it by half.</summary>
    public const float ElasticPeriod = 0.3f;

    /// <summary>How many times a flash goes between start and end; odd, so that it finishes at the end.</summary>
    public const int FlashCount = 5;

    const float HalfPi = MathF.PI / 2;

    // In the order of Ease; the unset entry is never called (it is resolved to the default first).
    static readonly delegate* <float, float>[] s_curves =
    {
        &Linear,
        &Linear,
        &InSine,
        &OutSine,
        &InOutSine,
        &InQuad,
        &OutQuad,
        &InOutQuad,
        &InCubic,
        &OutCubic,
        &InOutCubic,
        &InQuart,
        &OutQuart,
        &InOutQuart,
        &InQuint,
        &OutQuint,
        &InOutQuint,
        &InExpo,
        &OutExpo,
        &InOutExpo,
        &InCirc,
        &OutCirc,
        &InOutCirc,
        &InElastic,
        &OutElastic,
        &InOutElastic,
        &InBack,
        &OutBack,
        &InOutBack,
        &InBounce,
        &OutBounce,
        &InOutBounce,
        &Flash,
        &InFlash,
        &OutFlash,
        &InOutFlash,
        &Spring,
    };

    /// <summary>The eased fraction.</summary>
    public static float Evaluate(Ease ease, float t) => CurveOf(ease)(t);

    /// <summary>The curve of an ease: unset stands for <see cref="Tweening.DefaultEase"/>, and an unknown number for linear.</summary>
    internal static delegate* <float, float> CurveOf(Ease ease)
    {
        if (ease == Ease.Unset)
            ease = Tweening.DefaultEase == Ease.Unset ? Ease.OutQuad : Tweening.DefaultEase;
        return (uint)ease < (uint)s_curves.Length ? s_curves[(int)ease] : &Linear;
    }

    static float Linear(float t) => t;

    static float InSine(float t) => 1 - MathF.Cos(t * HalfPi);

    static float OutSine(float t) => MathF.Sin(t * HalfPi);

    static float InOutSine(float t) => (1 - MathF.Cos(t * MathF.PI)) / 2;

    // Each family is written as its "in" curve; "out" mirrors it, and "in-out" runs both at double speed.
    static float InQuad(float t) => t * t;

    static float OutQuad(float t) => 1 - InQuad(1 - t);

    static float InOutQuad(float t) => t < 0.5f ? InQuad(2 * t) / 2 : 1 - InQuad(2 - 2 * t) / 2;

    static float InCubic(float t) => t * t * t;

    static float OutCubic(float t) => 1 - InCubic(1 - t);

    static float InOutCubic(float t) => t < 0.5f ? InCubic(2 * t) / 2 : 1 - InCubic(2 - 2 * t) / 2;

    static float InQuart(float t) => t * t * t * t;

    static float OutQuart(float t) => 1 - InQuart(1 - t);

    static float InOutQuart(float t) => t < 0.5f ? InQuart(2 * t) / 2 : 1 - InQuart(2 - 2 * t) / 2;

    static float InQuint(float t) => t * t * t * t * t;

    static float OutQuint(float t) => 1 - InQuint(1 - t);

    static float InOutQuint(float t) => t < 0.5f ? InQuint(2 * t) / 2 : 1 - InQuint(2 - 2 * t) / 2;

    static float InExpo(float t) => t <= 0 ? 0 : MathF.Pow(2, 10 * (t - 1));

    static float OutExpo(float t) => 1 - InExpo(1 - t);

    static float InOutExpo(float t) => t < 0.5f ? InExpo(2 * t) / 2 : 1 - InExpo(2 - 2 * t) / 2;

    static float InCirc(float t) => 1 - MathF.Sqrt(MathF.Max(0, 1 - t * t));

    static float OutCirc(float t) => 1 - InCirc(1 - t);

    static float InOutCirc(float t) => t < 0.5f ? InCirc(2 * t) / 2 : 1 - InCirc(2 - 2 * t) / 2;

    static float InElastic(float t) => Elastic(t, ElasticPeriod);

    static float OutElastic(float t) => 1 - Elastic(1 - t, ElasticPeriod);

    static float InOutElastic(float t) =>
        t < 0.5f
            ? Elastic(2 * t, ElasticPeriod * 1.5f) / 2
            : 1 - Elastic(2 - 2 * t, ElasticPeriod * 1.5f) / 2;

    static float Elastic(float t, float period)
    {
        if (t <= 0)
            return 0;
        if (t >= 1)
            return 1;
        var shift = period / 4;
        return -MathF.Pow(2, 10 * (t - 1)) * MathF.Sin((t - 1 - shift) * 2 * MathF.PI / period);
    }

    static float InBack(float t) => Back(t, BackOvershoot);

    static float OutBack(float t) => 1 - Back(1 - t, BackOvershoot);

    static float InOutBack(float t) =>
        t < 0.5f ? Back(2 * t, BackOvershoot * 1.525f) / 2 : 1 - Back(2 - 2 * t, BackOvershoot * 1.525f) / 2;

    static float Back(float t, float s) => t * t * ((s + 1) * t - s);

    static float InBounce(float t) => 1 - OutBounce(1 - t);

    static float InOutBounce(float t) =>
        t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2;

    static float OutBounce(float t)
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

    static float Flash(float t) => Flash(t, 1);

    static float InFlash(float t) => Flash(t, t);

    static float OutFlash(float t) => Flash(t, 1 - t);

    static float InOutFlash(float t) => Flash(t, 1 - MathF.Abs(2 * t - 1));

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
