using System.Numerics;
using Longroad.Engine.Tweens;
using Longroad.Engine.Ui;

namespace Longroad.ScriptHelpers;

public static partial class EngineExTween
{
    public static Tween EX_DOAnchorPos(
        this RectTransform target,
        float x,
        float y,
        float duration,
        bool snapping
    ) =>
        Tweening
            .To(
                target,
                () => target.AnchoredPosition,
                v => target.AnchoredPosition = v,
                new Vector2(x, y),
                duration
            )
            .SetSnapping(snapping);

    /// <summary>The anchored position with the local depth as its third axis.</summary>
    public static Tween EX_DOAnchorPos3D(
        this RectTransform target,
        float x,
        float y,
        float z,
        float duration,
        bool snapping
    ) =>
        Tweening
            .To(
                target,
                () => AnchorPos3D(target),
                v => SetAnchorPos3D(target, v),
                new Vector3(x, y, z),
                duration
            )
            .SetSnapping(snapping);

    public static Tween EX_DOAnchorPosX(
        this RectTransform target,
        float endValue,
        float duration,
        bool snapping
    ) => AnchorAxis(target, 0, endValue, duration, snapping);

    public static Tween EX_DOAnchorPosY(
        this RectTransform target,
        float endValue,
        float duration,
        bool snapping
    ) => AnchorAxis(target, 1, endValue, duration, snapping);

    public static Tween EX_DOJumpAnchorPos(
        this RectTransform target,
        float x,
        float y,
        float jumpPower,
        int numJumps,
        float duration,
        bool snapping
    ) =>
        Tweening
            .Jump(
                target,
                () => target.AnchoredPosition,
                v => target.AnchoredPosition = v,
                new Vector2(x, y),
                jumpPower,
                numJumps,
                duration
            )
            .SetSnapping(snapping);

    public static Tween EX_DOPunchAnchorPos(
        this RectTransform target,
        float x,
        float y,
        float duration,
        int vibrato,
        float elasticity,
        bool snapping
    ) =>
        Tweening
            .Punch(
                target,
                () => target.AnchoredPosition,
                v => target.AnchoredPosition = v,
                new Vector2(x, y),
                duration,
                vibrato,
                elasticity
            )
            .SetSnapping(snapping);

    /// <summary>Shakes the anchored position by up to <paramref name="strength"/> on both axes.</summary>
    public static Tween EX_DOShakeAnchorPos(
        this RectTransform target,
        float duration,
        float strength,
        int vibrato,
        float randomness,
        bool snapping
    ) => target.EX_DOShakeAnchorPos(duration, strength, strength, vibrato, randomness, snapping);

    public static Tween EX_DOShakeAnchorPos(
        this RectTransform target,
        float duration,
        float x,
        float y,
        int vibrato,
        float randomness,
        bool snapping
    ) =>
        Tweening
            .Shake(
                target,
                () => target.AnchoredPosition,
                v => target.AnchoredPosition = v,
                duration,
                new Vector2(x, y),
                vibrato,
                randomness
            )
            .SetSnapping(snapping);

    public static Tween EX_DOSizeDelta(
        this RectTransform target,
        float x,
        float y,
        float duration,
        bool snapping
    ) =>
        Tweening
            .To(target, () => target.SizeDelta, v => target.SizeDelta = v, new Vector2(x, y), duration)
            .SetSnapping(snapping);

    public static Tween EX_DOFillAmount(this Image target, float endValue, float duration) =>
        Tweening.To(
            target,
            () => target.FillAmount,
            v => target.FillAmount = v,
            Math.Clamp(endValue, 0, 1),
            duration
        );

    /// <summary>Runs the image's colour through the gradient's keys.</summary>
    public static Tween EX_DOGradientColor(this Image target, Gradient gradient, float duration) =>
        Tweening.Gradient(target, () => target.Color, c => target.Color = c, gradient, duration);

    public static Tween EX_DOValue(this Slider target, float endValue, float duration, bool snapping) =>
        Tweening
            .To(target, () => target.Value, v => target.Value = v, endValue, duration)
            .SetSnapping(snapping);

    /// <summary>Types the text in; markup is kept whole when <paramref name="richTextEnabled"/>.</summary>
    public static Tween EX_DOText(
        this Label target,
        string endValue,
        float duration,
        bool richTextEnabled,
        ScrambleMode scrambleMode,
        string? scrambleChars
    ) =>
        Tweening.Text(
            target,
            () => target.Text,
            s => target.Text = s,
            endValue,
            duration,
            richTextEnabled,
            scrambleMode,
            scrambleChars
        );

    public static Tween EX_DOFade(this CanvasGroup target, float endValue, float duration) =>
        Tweening.To(target, () => target.Alpha, v => target.Alpha = v, endValue, duration);

    public static Tween EX_DOFlexibleSize(
        this LayoutElement target,
        float x,
        float y,
        float duration,
        bool snapping
    ) => LayoutSizeTween(target, LayoutSize.Flexible, new Vector2(x, y), duration, snapping);

    public static Tween EX_DOMinSize(
        this LayoutElement target,
        float x,
        float y,
        float duration,
        bool snapping
    ) => LayoutSizeTween(target, LayoutSize.Min, new Vector2(x, y), duration, snapping);

    public static Tween EX_DOPreferredSize(
        this LayoutElement target,
        float x,
        float y,
        float duration,
        bool snapping
    ) => LayoutSizeTween(target, LayoutSize.Preferred, new Vector2(x, y), duration, snapping);

    /// <summary>One axis of the anchored position: 0 for x, 1 for y.</summary>
    static Tween AnchorAxis(RectTransform target, int axis, float end, float duration, bool snapping) =>
        Tweening
            .To(
                target,
                () => axis == 0 ? target.AnchoredPosition.X : target.AnchoredPosition.Y,
                v =>
                    target.AnchoredPosition =
                        axis == 0
                            ? target.AnchoredPosition with
                            {
                                X = v,
                            }
                            : target.AnchoredPosition with
                            {
                                Y = v,
                            },
                end,
                duration
            )
            .SetSnapping(snapping);

    /// <summary>The three sizes a layout element asks of its group, each a width and a height.</summary>
    enum LayoutSize
    {
        Flexible,
        Min,
        Preferred,
    }

    static Vector2 SizeOf(LayoutElement e, LayoutSize size) =>
        size switch
        {
            LayoutSize.Flexible => new Vector2(e.FlexibleWidth, e.FlexibleHeight),
            LayoutSize.Min => new Vector2(e.MinWidth, e.MinHeight),
            _ => new Vector2(e.PreferredWidth, e.PreferredHeight),
        };

    static void SetSize(LayoutElement e, LayoutSize size, Vector2 v)
    {
        switch (size)
        {
            case LayoutSize.Flexible:
                (e.FlexibleWidth, e.FlexibleHeight) = (v.X, v.Y);
                break;
            case LayoutSize.Min:
                (e.MinWidth, e.MinHeight) = (v.X, v.Y);
                break;
            default:
                (e.PreferredWidth, e.PreferredHeight) = (v.X, v.Y);
                break;
        }
    }

    static Tween LayoutSizeTween(
        LayoutElement target,
        LayoutSize size,
        Vector2 end,
        float duration,
        bool snapping
    ) =>
        Tweening
            .To(target, () => SizeOf(target, size), v => SetSize(target, size, v), end, duration)
            .SetSnapping(snapping);

    static Vector3 AnchorPos3D(RectTransform t) => new(t.AnchoredPosition, t.LocalPosition.Z);

    static void SetAnchorPos3D(RectTransform t, Vector3 v)
    {
        t.AnchoredPosition = new Vector2(v.X, v.Y);
        t.LocalPosition = t.LocalPosition with { Z = v.Z };
    }
}
