using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Engine.Tweens;

namespace Longroad.ScriptHelpers;

public static partial class EngineExTween
{
    /// <summary>Turns the world rotation to Euler angles in degrees, in the way <paramref name="mode"/> says.</summary>
    public static Tween EX_DORotate(
        this Transform target,
        float x,
        float y,
        float z,
        float duration,
        RotateMode mode
    ) => target.TweenRotate(new Vector3(x, y, z), duration, mode);

    public static Tween EX_DOLocalRotate(
        this Transform target,
        float x,
        float y,
        float z,
        float duration,
        RotateMode mode
    ) => target.TweenLocalRotate(new Vector3(x, y, z), duration, mode);

    public static Tween EX_DORotateQuaternion(
        this Transform target,
        float x,
        float y,
        float z,
        float w,
        float duration
    ) => target.TweenRotation(new Quaternion(x, y, z, w), duration);

    public static Tween EX_DOLocalRotateQuaternion(
        this Transform target,
        float x,
        float y,
        float z,
        float w,
        float duration
    ) => target.TweenLocalRotation(new Quaternion(x, y, z, w), duration);

    /// <summary>Turns until the transform faces the world point; <paramref name="up"/> is +y when not given.</summary>
    public static Tween EX_DOLookAt(
        this Transform target,
        float x,
        float y,
        float z,
        float duration,
        AxisConstraint axisConstraint,
        Vector3? up = null
    ) => target.TweenLookAt(new Vector3(x, y, z), duration, axisConstraint, up);

    public static Tween EX_DOBlendableMoveBy(
        this Transform target,
        float x,
        float y,
        float z,
        float duration,
        bool snapping
    ) => target.TweenBlendMoveBy(new Vector3(x, y, z), duration, snapping);

    public static Tween EX_DOBlendableLocalMoveBy(
        this Transform target,
        float x,
        float y,
        float z,
        float duration,
        bool snapping
    ) => target.TweenBlendLocalMoveBy(new Vector3(x, y, z), duration, snapping);

    public static Tween EX_DOBlendableRotateBy(
        this Transform target,
        float x,
        float y,
        float z,
        float duration,
        RotateMode mode
    ) => target.TweenBlendRotateBy(new Vector3(x, y, z), duration, mode);

    public static Tween EX_DOBlendableLocalRotateBy(
        this Transform target,
        float x,
        float y,
        float z,
        float duration,
        RotateMode mode
    ) => target.TweenBlendLocalRotateBy(new Vector3(x, y, z), duration, mode);

    public static Tween EX_DOBlendableScaleBy(
        this Transform target,
        float x,
        float y,
        float z,
        float duration
    ) => target.TweenBlendScaleBy(new Vector3(x, y, z), duration);
}
