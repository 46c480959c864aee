/*
 * Spreads one request over the glyph images of a number widget by calling the single-target form
 * of the same name on each image, so the caller gets separate tweens to steer rather than one
 * handle.
 */
using Longroad.Engine.Tweens;
using Longroad.Widgets;

namespace Longroad.ScriptHelpers;

// The number widget's forms: one tween per glyph image, in order; none for a widget that shows no glyphs.
public static partial class EngineExTween
{
    public static Tween[] EX_DOColor(this ImageNum target, float r, float g, float b, float a, float duration)
    {
        // A null image list becomes an empty one, so the result is then an empty array, not null.
        var images = target.GetShowImg() ?? [];
        var tweens = new Tween[images.Length];
        for (var i = 0; i < images.Length; i++)
            tweens[i] = images[i].EX_DOColor(r, g, b, a, duration);
        return tweens;
    }

    public static Tween[] EX_DOFade(this ImageNum target, float endValue, float duration)
    {
        var images = target.GetShowImg() ?? [];
        var tweens = new Tween[images.Length];
        for (var i = 0; i < images.Length; i++)
            tweens[i] = images[i].EX_DOFade(endValue, duration);
        return tweens;
    }

    public static Tween[] EX_DOScale(this ImageNum target, float endValue, float duration)
    {
        var images = target.GetShowImg() ?? [];
        var tweens = new Tween[images.Length];
        // Scaling belongs to transforms, so each image's own Transform is the target.
        for (var i = 0; i < images.Length; i++)
            tweens[i] = images[i].Transform.EX_DOScale(endValue, duration);
        return tweens;
    }
}
