using System.Numerics;
using Longroad.Engine.Physics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Tweens;

namespace Longroad.ScriptHelpers;

// The same members with a vector or rotation in one argument, as scripts that hold one pass it
// ({X=, Y=, Z=} or {1, 2, 3}); each forwards to the form that takes the components.
public static partial class EngineExTween
{
    public static Tween EX_DOMove(this Transform target, Vector3 endValue, float duration, bool snapping) =>
        target.EX_DOMove(endValue.X, endValue.Y, endValue.Z, duration, snapping);

    public static Tween EX_DOLocalMove(
        this Transform target,
        Vector3 endValue,
        float duration,
        bool snapping
    ) => target.EX_DOLocalMove(endValue.X, endValue.Y, endValue.Z, duration, snapping);

    public static Tween EX_DOLocalMoveByEase(
        this Transform target,
        Vector3 endValue,
        float duration,
        bool snapping,
        int type
    ) => target.EX_DOLocalMoveByEase(endValue.X, endValue.Y, endValue.Z, duration, snapping, type);

    public static Tween EX_DOScale(this Transform target, Vector3 endValue, float duration) =>
        target.EX_DOScale(endValue.X, endValue.Y, endValue.Z, duration);

    public static Tween EX_DORotate(
        this Transform target,
        Vector3 endValue,
        float duration,
        RotateMode mode
    ) => target.EX_DORotate(endValue.X, endValue.Y, endValue.Z, duration, mode);

    public static Tween EX_DOLocalRotate(
        this Transform target,
        Vector3 endValue,
        float duration,
        RotateMode mode
    ) => target.EX_DOLocalRotate(endValue.X, endValue.Y, endValue.Z, duration, mode);

    public static Tween EX_DORotateQuaternion(this Transform target, Quaternion endValue, float duration) =>
        target.EX_DORotateQuaternion(endValue.X, endValue.Y, endValue.Z, endValue.W, duration);

    public static Tween EX_DOLocalRotateQuaternion(
        this Transform target,
        Quaternion endValue,
        float duration
    ) => target.EX_DOLocalRotateQuaternion(endValue.X, endValue.Y, endValue.Z, endValue.W, duration);

    public static Tween EX_DOLookAt(
        this Transform target,
        Vector3 towards,
        float duration,
        AxisConstraint axisConstraint,
        Vector3? up = null
    ) => target.EX_DOLookAt(towards.X, towards.Y, towards.Z, duration, axisConstraint, up);

    public static Tween EX_DOBlendableMoveBy(
        this Transform target,
        Vector3 byValue,
        float duration,
        bool snapping
    ) => target.EX_DOBlendableMoveBy(byValue.X, byValue.Y, byValue.Z, duration, snapping);

    public static Tween EX_DOBlendableLocalMoveBy(
        this Transform target,
        Vector3 byValue,
        float duration,
        bool snapping
    ) => target.EX_DOBlendableLocalMoveBy(byValue.X, byValue.Y, byValue.Z, duration, snapping);

    public static Tween EX_DOBlendableRotateBy(
        this Transform target,
        Vector3 byValue,
        float duration,
        RotateMode mode
    ) => target.EX_DOBlendableRotateBy(byValue.X, byValue.Y, byValue.Z, duration, mode);

    public static Tween EX_DOBlendableLocalRotateBy(
        this Transform target,
        Vector3 byValue,
        float duration,
        RotateMode mode
    ) => target.EX_DOBlendableLocalRotateBy(byValue.X, byValue.Y, byValue.Z, duration, mode);

    public static Tween EX_DOBlendableScaleBy(this Transform target, Vector3 byValue, float duration) =>
        target.EX_DOBlendableScaleBy(byValue.X, byValue.Y, byValue.Z, duration);

    public static Tween EX_DOJump(
        this Transform target,
        Vector3 endValue,
        float jumpPower,
        int numJumps,
        float duration,
        bool snapping
    ) => target.EX_DOJump(endValue.X, endValue.Y, endValue.Z, jumpPower, numJumps, duration, snapping);

    public static Tween EX_DOLocalJump(
        this Transform target,
        Vector3 endValue,
        float jumpPower,
        int numJumps,
        float duration,
        bool snapping
    ) => target.EX_DOLocalJump(endValue.X, endValue.Y, endValue.Z, jumpPower, numJumps, duration, snapping);

    public static Tween EX_DOPunchPosition(
        this Transform target,
        Vector3 punch,
        float duration,
        int vibrato,
        float elasticity,
        bool snapping
    ) => target.EX_DOPunchPosition(punch.X, punch.Y, punch.Z, duration, vibrato, elasticity, snapping);

    public static Tween EX_DOPunchRotation(
        this Transform target,
        Vector3 punch,
        float duration,
        int vibrato,
        float elasticity
    ) => target.EX_DOPunchRotation(punch.X, punch.Y, punch.Z, duration, vibrato, elasticity);

    public static Tween EX_DOPunchScale(
        this Transform target,
        Vector3 punch,
        float duration,
        int vibrato,
        float elasticity
    ) => target.EX_DOPunchScale(punch.X, punch.Y, punch.Z, duration, vibrato, elasticity);

    public static Tween EX_DOShakePosition(
        this Transform target,
        float duration,
        Vector3 strength,
        int vibrato,
        float randomness,
        bool snapping
    ) =>
        target.EX_DOShakePosition(
            duration,
            strength.X,
            strength.Y,
            strength.Z,
            vibrato,
            randomness,
            snapping
        );

    public static Tween EX_DOShakePosition(
        this Camera target,
        float duration,
        Vector3 strength,
        int vibrato,
        float randomness
    ) => target.EX_DOShakePosition(duration, strength.X, strength.Y, strength.Z, vibrato, randomness);

    public static Tween EX_DOShakeRotation(
        this Transform target,
        float duration,
        Vector3 strength,
        int vibrato,
        float randomness
    ) => target.EX_DOShakeRotation(duration, strength.X, strength.Y, strength.Z, vibrato, randomness);

    public static Tween EX_DOShakeRotation(
        this Camera target,
        float duration,
        Vector3 strength,
        int vibrato,
        float randomness
    ) => target.EX_DOShakeRotation(duration, strength.X, strength.Y, strength.Z, vibrato, randomness);

    public static Tween EX_DOShakeScale(
        this Transform target,
        float duration,
        Vector3 strength,
        int vibrato,
        float randomness
    ) => target.EX_DOShakeScale(duration, strength.X, strength.Y, strength.Z, vibrato, randomness);

    public static Tween EX_DOMove(this RigidBody target, Vector3 endValue, float duration, bool snapping) =>
        target.EX_DOMove(endValue.X, endValue.Y, endValue.Z, duration, snapping);

    public static Tween EX_DOJump(
        this RigidBody target,
        Vector3 endValue,
        float jumpPower,
        int numJumps,
        float duration,
        bool snapping
    ) => target.EX_DOJump(endValue.X, endValue.Y, endValue.Z, jumpPower, numJumps, duration, snapping);

    public static Tween EX_DORotate(
        this RigidBody target,
        Vector3 endValue,
        float duration,
        RotateMode mode
    ) => target.EX_DORotate(endValue.X, endValue.Y, endValue.Z, duration, mode);

    public static Tween EX_DOLookAt(
        this RigidBody target,
        Vector3 towards,
        float duration,
        AxisConstraint axisConstraint,
        Vector3? up = null
    ) => target.EX_DOLookAt(towards.X, towards.Y, towards.Z, duration, axisConstraint, up);
}
