using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Engine.Tweens;

namespace Longroad.ScriptHelpers;

/// <summary>
/// The engine's tweens for scripts and interface code: each member starts one tween of its
/// target (written first, so scripts call it as the target's method) with the engine's
/// default ease, and returns its handle for the setting members to chain on. Vectors, colours
/// and rotations are passed as their components. The members hold no state.
/// </summary>
public static partial class EngineExTween
{
    public static Tween EX_DOMove(
        this Transform target,
        float x,
        float y,
        float z,
        float duration,
        bool snapping
    ) => target.TweenMove(new Vector3(x, y, z), duration, snapping);

    public static Tween EX_DOMoveX(this Transform target, float endValue, float duration, bool snapping) =>
        target.TweenMoveAxis(0, endValue, duration, snapping);

    public static Tween EX_DOMoveY(this Transform target, float endValue, float duration, bool snapping) =>
        target.TweenMoveAxis(1, endValue, duration, snapping);

    public static Tween EX_DOMoveZ(this Transform target, float endValue, float duration, bool snapping) =>
        target.TweenMoveAxis(2, endValue, duration, snapping);

    public static Tween EX_DOLocalMove(
        this Transform target,
        float x,
        float y,
        float z,
        float duration,
        bool snapping
    ) => target.TweenLocalMove(new Vector3(x, y, z), duration, snapping);

    public static Tween EX_DOLocalMoveX(
        this Transform target,
        float endValue,
        float duration,
        bool snapping
    ) => target.TweenLocalMoveAxis(0, endValue, duration, snapping);

    public static Tween EX_DOLocalMoveY(
        this Transform target,
        float endValue,
        float duration,
        bool snapping
    ) => target.TweenLocalMoveAxis(1, endValue, duration, snapping);

    public static Tween EX_DOLocalMoveZ(
        this Transform target,
        float endValue,
        float duration,
        bool snapping
    ) => target.TweenLocalMoveAxis(2, endValue, duration, snapping);

    /// <summary><see cref="EX_DOLocalMoveX"/> with the ease numbered <paramref name="type"/>.</summary>
    public static Tween EX_DOLocalMoveXByEase(
        this Transform target,
        float endValue,
        float duration,
        bool snapping,
        int type
    ) => target.EX_DOLocalMoveX(endValue, duration, snapping).SetEase((Ease)type);

    /// <summary><see cref="EX_DOLocalMove(Transform, float, float, float, float, bool)"/> with the ease numbered <paramref name="type"/>.</summary>
    public static Tween EX_DOLocalMoveByEase(
        this Transform target,
        float x,
        float y,
        float z,
        float duration,
        bool snapping,
        int type
    ) => target.EX_DOLocalMove(x, y, z, duration, snapping).SetEase((Ease)type);

    public static Tween EX_DOScale(this Transform target, float x, float y, float z, float duration) =>
        target.TweenScale(new Vector3(x, y, z), duration);

    /// <summary>The same scale on all three axes.</summary>
    public static Tween EX_DOScale(this Transform target, float endValue, float duration) =>
        target.TweenScale(endValue, duration);

    public static Tween EX_DOScaleX(this Transform target, float endValue, float duration) =>
        target.TweenScaleAxis(0, endValue, duration);

    public static Tween EX_DOScaleY(this Transform target, float endValue, float duration) =>
        target.TweenScaleAxis(1, endValue, duration);

    public static Tween EX_DOScaleZ(this Transform target, float endValue, float duration) =>
        target.TweenScaleAxis(2, endValue, duration);
}
