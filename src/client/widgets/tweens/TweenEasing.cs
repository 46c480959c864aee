using Longroad.Engine.Tweens;

namespace Longroad.Widgets;

/// <summary>
/// The curve of each <see cref="TweenEaseType"/>, made once: the tween components share these
/// and call them every frame. The shapes are the engine's standard curves of the same names.
/// </summary>
public static class TweenEasing
{
    // In the order of TweenEaseType; punch has no curve.
    static readonly Ease[] s_eases =
    [
        Ease.InQuad,
        Ease.OutQuad,
        Ease.InOutQuad,
        Ease.InCubic,
        Ease.OutCubic,
        Ease.InOutCubic,
        Ease.InQuart,
        Ease.OutQuart,
        Ease.InOutQuart,
        Ease.InQuint,
        Ease.OutQuint,
        Ease.InOutQuint,
        Ease.InSine,
        Ease.OutSine,
        Ease.InOutSine,
        Ease.InExpo,
        Ease.OutExpo,
        Ease.InOutExpo,
        Ease.InCirc,
        Ease.OutCirc,
        Ease.InOutCirc,
        Ease.Linear,
        Ease.Spring,
        Ease.InBounce,
        Ease.OutBounce,
        Ease.InOutBounce,
        Ease.InBack,
        Ease.OutBack,
        Ease.InOutBack,
        Ease.InElastic,
        Ease.OutElastic,
        Ease.InOutElastic,
    ];

    static readonly TweenEaseFunction[] s_functions = Make();

    static TweenEaseFunction[] Make()
    {
        var functions = new TweenEaseFunction[s_eases.Length];
        for (var i = 0; i < functions.Length; i++)
        {
            var ease = s_eases[i];
            functions[i] = (start, end, value) => start + (end - start) * Easing.Evaluate(ease, value);
        }
        return functions;
    }

    /// <summary>The curve of an ease type, or null for one without a curve.</summary>
    public static TweenEaseFunction? Of(TweenEaseType type) =>
        (uint)type < (uint)s_functions.Length ? s_functions[(int)type] : null;
}
