using Longroad.Engine.Rendering;
using Longroad.Engine.Tweens;
using Longroad.Engine.Ui;

namespace Longroad.ScriptHelpers;

// Colours and alpha of interface graphics. Images and texts are graphics; they have members of
// their own because scripts call them on those kinds.
public static partial class EngineExTween
{
    public static Tween EX_DOColor(this Graphic target, float r, float g, float b, float a, float duration) =>
        Tweening.To(target, () => target.Color, c => target.Color = c, new Color(r, g, b, a), duration);

    public static Tween EX_DOColor(this Image target, float r, float g, float b, float a, float duration) =>
        ((Graphic)target).EX_DOColor(r, g, b, a, duration);

    public static Tween EX_DOColor(this Label target, float r, float g, float b, float a, float duration) =>
        ((Graphic)target).EX_DOColor(r, g, b, a, duration);

    /// <summary>Adds its change of colour to other blended colour tweens of the same graphic.</summary>
    public static Tween EX_DOBlendableColor(
        this Graphic target,
        float r,
        float g,
        float b,
        float a,
        float duration
    ) => Tweening.BlendTo(target, () => target.Color, c => target.Color = c, new Color(r, g, b, a), duration);

    public static Tween EX_DOBlendableColor(
        this Image target,
        float r,
        float g,
        float b,
        float a,
        float duration
    ) => ((Graphic)target).EX_DOBlendableColor(r, g, b, a, duration);

    public static Tween EX_DOBlendableColor(
        this Label target,
        float r,
        float g,
        float b,
        float a,
        float duration
    ) => ((Graphic)target).EX_DOBlendableColor(r, g, b, a, duration);

    /// <summary>Fades the graphic's alpha, keeping its red, green and blue.</summary>
    public static Tween EX_DOFade(this Graphic target, float endValue, float duration) =>
        Fade(target, () => target.Color, c => target.Color = c, endValue, duration);

    public static Tween EX_DOFade(this Image target, float endValue, float duration) =>
        ((Graphic)target).EX_DOFade(endValue, duration);

    public static Tween EX_DOFade(this Label target, float endValue, float duration) =>
        ((Graphic)target).EX_DOFade(endValue, duration);

    /// <summary>The outline's colour.</summary>
    public static Tween EX_DOColor(this Outline target, float r, float g, float b, float a, float duration) =>
        Tweening.To(
            target,
            () => target.EffectColor,
            c => target.EffectColor = c,
            new Color(r, g, b, a),
            duration
        );

    /// <summary>The alpha of the outline's colour.</summary>
    public static Tween EX_DOFade(this Outline target, float endValue, float duration) =>
        Fade(target, () => target.EffectColor, c => target.EffectColor = c, endValue, duration);

    /// <summary>How far the outline reaches from the graphic.</summary>
    public static Tween EX_DOScale(this Outline target, float x, float y, float duration) =>
        Tweening.To(
            target,
            () => target.EffectDistance,
            v => target.EffectDistance = v,
            new System.Numerics.Vector2(x, y),
            duration
        );

    /// <summary>Tweens the alpha of a colour, keeping its red, green and blue as they are at each step.</summary>
    static Tween Fade(object target, Func<Color> get, Action<Color> set, float end, float duration) =>
        Tweening.To(target, () => get().A, a => set(get() with { A = a }), end, duration);
}
