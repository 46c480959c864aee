using System.Numerics;
using Longroad.Engine.Physics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Tweens;

/// <summary>
/// Tweens of a rigid body's world pose. Each frame's value goes to the body as a move, which
/// lands at the next fixed step, so a tweened body keeps in step with the physics. They read
/// where the body is headed (a pending move included), so that one tween per axis adds up, and
/// they belong to the body: killing by the body stops them, and so does destroying it.
/// </summary>
public static class BodyTweens
{
    public static Tween TweenMove(this RigidBody body, Vector3 end, float duration, bool snapping = false) =>
        Tweening
            .To(Checked(body), () => body.NextPosition, body.MovePosition, end, duration)
            .SetSnapping(snapping);

    /// <summary>Moves one world axis (0 x, 1 y, 2 z); the other axes are left to whatever else moves them.</summary>
    public static Tween TweenMoveAxis(
        this RigidBody body,
        int axis,
        float end,
        float duration,
        bool snapping = false
    )
    {
        if (axis is < 0 or > 2)
            throw new ArgumentOutOfRangeException(nameof(axis), axis, "an axis is 0 (x), 1 (y) or 2 (z)");
        return Tweening
            .To(
                Checked(body),
                () => body.NextPosition[axis],
                v =>
                {
                    var p = body.NextPosition;
                    p[axis] = v;
                    body.MovePosition(p);
                },
                end,
                duration
            )
            .SetSnapping(snapping);
    }

    /// <summary>Hops to a world position in <paramref name="jumps"/> arcs of height <paramref name="power"/>.</summary>
    public static Tween TweenJump(
        this RigidBody body,
        Vector3 end,
        float power,
        int jumps,
        float duration,
        bool snapping = false
    ) =>
        Tweening
            .Jump(Checked(body), () => body.NextPosition, body.MovePosition, end, power, jumps, duration)
            .SetSnapping(snapping);

    /// <summary>Turns to Euler angles in degrees, in the way <paramref name="mode"/> says.</summary>
    public static Tween TweenRotate(
        this RigidBody body,
        Vector3 eulerEnd,
        float duration,
        RotateMode mode = RotateMode.Shortest
    )
    {
        Checked(body);
        switch (mode)
        {
            case RotateMode.FullTurns:
                return Tweening.To(
                    body,
                    () => EulerAngles.FromQuaternion(body.NextRotation),
                    v => body.MoveRotation(EulerAngles.ToQuaternion(v)),
                    eulerEnd,
                    duration
                );
            case RotateMode.AddWorld:
            case RotateMode.AddLocal:
                // The angles run from nothing to the whole turn, added to the rotation the body
                // has when the tween starts; reading the start value is the moment to keep it.
                var start = Quaternion.Identity;
                var ownAxes = mode == RotateMode.AddLocal;
                return Tweening.To(
                    body,
                    () =>
                    {
                        start = body.NextRotation;
                        return Vector3.Zero;
                    },
                    v =>
                    {
                        var added = EulerAngles.ToQuaternion(v);
                        body.MoveRotation(ownAxes ? start * added : added * start);
                    },
                    eulerEnd,
                    duration
                );
            default:
                return Tweening.To(
                    body,
                    () => body.NextRotation,
                    body.MoveRotation,
                    EulerAngles.ToQuaternion(eulerEnd),
                    duration
                );
        }
    }

    /// <summary>
    /// Turns to face a world point from where the body is headed when the tween is made; a
    /// constraint drops the named axes from the way there, as for a transform.
    /// </summary>
    public static Tween TweenLookAt(
        this RigidBody body,
        Vector3 point,
        float duration,
        AxisConstraint constraint = AxisConstraint.None,
        Vector3? up = null
    )
    {
        Tweening.CheckFinite(new Vector4(point, 0), "point to look at");
        var now = Checked(body).NextRotation;
        var end = TweenCore.Facing(body.NextPosition, point, constraint, up ?? Vector3.UnitY, now);
        return Tweening.To(body, () => body.NextRotation, body.MoveRotation, end, duration);
    }

    static RigidBody Checked(RigidBody body) =>
        body.IsAlive() ? body : throw new ArgumentException("cannot tween an absent body", nameof(body));
}
