using System.Numerics;
using Longroad.Engine.Physics;
using Longroad.Engine.Tweens;

namespace Longroad.ScriptHelpers;

// Rigid bodies: the moves and turns land at the physics' fixed step.
public static partial class EngineExTween
{
    public static Tween EX_DOMove(
        this RigidBody target,
        float x,
        float y,
        float z,
        float duration,
        bool snapping
    ) => target.TweenMove(new Vector3(x, y, z), duration, snapping);

    public static Tween EX_DOMoveX(this RigidBody target, float endValue, float duration, bool snapping) =>
        target.TweenMoveAxis(0, endValue, duration, snapping);

    public static Tween EX_DOMoveY(this RigidBody target, float endValue, float duration, bool snapping) =>
        target.TweenMoveAxis(1, endValue, duration, snapping);

    public static Tween EX_DOMoveZ(this RigidBody target, float endValue, float duration, bool snapping) =>
        target.TweenMoveAxis(2, endValue, duration, snapping);

    public static Tween EX_DOJump(
        this RigidBody target,
        float x,
        float y,
        float z,
        float jumpPower,
        int numJumps,
        float duration,
        bool snapping
    ) => target.TweenJump(new Vector3(x, y, z), jumpPower, numJumps, duration, snapping);

    /// <summary>Turns the body to Euler angles in degrees, in the way <paramref name="mode"/> says.</summary>
    public static Tween EX_DORotate(
        this RigidBody target,
        float x,
        float y,
        float z,
        float duration,
        RotateMode mode
    ) => target.TweenRotate(new Vector3(x, y, z), duration, mode);

    /// <summary>Turns the body until it faces the world point; <paramref name="up"/> is +y when not given.</summary>
    public static Tween EX_DOLookAt(
        this RigidBody target,
        float x,
        float y,
        float z,
        float duration,
        AxisConstraint axisConstraint,
        Vector3? up = null
    ) => target.TweenLookAt(new Vector3(x, y, z), duration, axisConstraint, up);
}
