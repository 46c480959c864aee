using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Tweens;
using Longroad.Engine.Ui;
using Longroad.Widgets;

namespace Longroad.ScriptHelpers;

// Interface and graphics members with a vector or colour in one argument ({X=, Y=} or
// {R=, G=, B=, A=}); each forwards to the form that takes the components.
public static partial class EngineExTween
{
    public static Tween EX_DOAnchorPos(
        this RectTransform target,
        Vector2 endValue,
        float duration,
        bool snapping
    ) => target.EX_DOAnchorPos(endValue.X, endValue.Y, duration, snapping);

    public static Tween EX_DOAnchorPos3D(
        this RectTransform target,
        Vector3 endValue,
        float duration,
        bool snapping
    ) => target.EX_DOAnchorPos3D(endValue.X, endValue.Y, endValue.Z, duration, snapping);

    public static Tween EX_DOJumpAnchorPos(
        this RectTransform target,
        Vector2 endValue,
        float jumpPower,
        int numJumps,
        float duration,
        bool snapping
    ) => target.EX_DOJumpAnchorPos(endValue.X, endValue.Y, jumpPower, numJumps, duration, snapping);

    public static Tween EX_DOPunchAnchorPos(
        this RectTransform target,
        Vector2 punch,
        float duration,
        int vibrato,
        float elasticity,
        bool snapping
    ) => target.EX_DOPunchAnchorPos(punch.X, punch.Y, duration, vibrato, elasticity, snapping);

    public static Tween EX_DOShakeAnchorPos(
        this RectTransform target,
        float duration,
        Vector2 strength,
        int vibrato,
        float randomness,
        bool snapping
    ) => target.EX_DOShakeAnchorPos(duration, strength.X, strength.Y, vibrato, randomness, snapping);

    public static Tween EX_DOSizeDelta(
        this RectTransform target,
        Vector2 endValue,
        float duration,
        bool snapping
    ) => target.EX_DOSizeDelta(endValue.X, endValue.Y, duration, snapping);

    public static Tween EX_DOFlexibleSize(
        this LayoutElement target,
        Vector2 endValue,
        float duration,
        bool snapping
    ) => target.EX_DOFlexibleSize(endValue.X, endValue.Y, duration, snapping);

    public static Tween EX_DOMinSize(
        this LayoutElement target,
        Vector2 endValue,
        float duration,
        bool snapping
    ) => target.EX_DOMinSize(endValue.X, endValue.Y, duration, snapping);

    public static Tween EX_DOPreferredSize(
        this LayoutElement target,
        Vector2 endValue,
        float duration,
        bool snapping
    ) => target.EX_DOPreferredSize(endValue.X, endValue.Y, duration, snapping);

    public static Tween EX_DOColor(this Graphic target, Color endValue, float duration) =>
        target.EX_DOColor(endValue.R, endValue.G, endValue.B, endValue.A, duration);

    public static Tween EX_DOColor(this Image target, Color endValue, float duration) =>
        target.EX_DOColor(endValue.R, endValue.G, endValue.B, endValue.A, duration);

    public static Tween EX_DOColor(this Label target, Color endValue, float duration) =>
        target.EX_DOColor(endValue.R, endValue.G, endValue.B, endValue.A, duration);

    public static Tween EX_DOColor(this Outline target, Color endValue, float duration) =>
        target.EX_DOColor(endValue.R, endValue.G, endValue.B, endValue.A, duration);

    public static Tween[] EX_DOColor(this ImageNum target, Color endValue, float duration) =>
        target.EX_DOColor(endValue.R, endValue.G, endValue.B, endValue.A, duration);

    public static Tween EX_DOBlendableColor(this Graphic target, Color endValue, float duration) =>
        target.EX_DOBlendableColor(endValue.R, endValue.G, endValue.B, endValue.A, duration);

    public static Tween EX_DOBlendableColor(this Image target, Color endValue, float duration) =>
        target.EX_DOBlendableColor(endValue.R, endValue.G, endValue.B, endValue.A, duration);

    public static Tween EX_DOBlendableColor(this Label target, Color endValue, float duration) =>
        target.EX_DOBlendableColor(endValue.R, endValue.G, endValue.B, endValue.A, duration);

    public static Tween EX_DOScale(this Outline target, Vector2 endValue, float duration) =>
        target.EX_DOScale(endValue.X, endValue.Y, duration);
}
