using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Tweens;

namespace Longroad.ScriptHelpers;

// Cameras, lights and materials with a colour, vector or rectangle in one argument; each
// forwards to the form that takes the components.
public static partial class EngineExTween
{
    public static Tween EX_DOColor(this Camera target, Color endValue, float duration) =>
        target.EX_DOColor(endValue.R, endValue.G, endValue.B, endValue.A, duration);

    public static Tween EX_DOPixelRect(this Camera target, Rect endValue, float duration) =>
        target.EX_DOPixelRect(endValue.X, endValue.Y, endValue.Width, endValue.Height, duration);

    public static Tween EX_DORect(this Camera target, Rect endValue, float duration) =>
        target.EX_DORect(endValue.X, endValue.Y, endValue.Width, endValue.Height, duration);

    public static Tween EX_DOColor(this Light target, Color endValue, float duration) =>
        target.EX_DOColor(endValue.R, endValue.G, endValue.B, endValue.A, duration);

    public static Tween EX_DOBlendableColor(this Light target, Color endValue, float duration) =>
        target.EX_DOBlendableColor(endValue.R, endValue.G, endValue.B, endValue.A, duration);

    public static Tween EX_DOColor(this Material target, Color endValue, float duration) =>
        target.EX_DOColor(endValue.R, endValue.G, endValue.B, endValue.A, duration);

    public static Tween EX_DOColor(this Material target, Color endValue, string property, float duration) =>
        target.EX_DOColor(endValue.R, endValue.G, endValue.B, endValue.A, property, duration);

    public static Tween EX_DOBlendableColor(this Material target, Color endValue, float duration) =>
        target.EX_DOBlendableColor(endValue.R, endValue.G, endValue.B, endValue.A, duration);

    public static Tween EX_DOBlendableColor(
        this Material target,
        Color endValue,
        string property,
        float duration
    ) => target.EX_DOBlendableColor(endValue.R, endValue.G, endValue.B, endValue.A, property, duration);

    public static Tween EX_DOVector(
        this Material target,
        Vector4 endValue,
        string property,
        float duration
    ) => target.EX_DOVector(endValue.X, endValue.Y, endValue.Z, endValue.W, property, duration);

    public static Tween EX_DOOffset(this Material target, Vector2 endValue, float duration) =>
        target.EX_DOOffset(endValue.X, endValue.Y, duration);

    public static Tween EX_DOOffset(
        this Material target,
        Vector2 endValue,
        string property,
        float duration
    ) => target.EX_DOOffset(endValue.X, endValue.Y, property, duration);

    public static Tween EX_DOTiling(this Material target, Vector2 endValue, float duration) =>
        target.EX_DOTiling(endValue.X, endValue.Y, duration);

    public static Tween EX_DOTiling(
        this Material target,
        Vector2 endValue,
        string property,
        float duration
    ) => target.EX_DOTiling(endValue.X, endValue.Y, property, duration);
}
