/*
 * Gives transforms and cameras their jump, path, punch and shake tweens, taking vectors as loose
 * floats and passing them on to the Transform's own Tween methods. Shakes come in two forms, one
 * strength for all axes or one for each, told apart by the number of arguments. The camera forms
 * shake the camera's transform and then make the camera the tween's target.
 */
using System.Numerics;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Engine.Tweens;

namespace Longroad.ScriptHelpers;

public static partial class EngineExTween
{
    /// <summary>
    /// The end point is in world space; EX_DOLocalJump takes it relative to the parent. numJumps
    /// splits the one duration, so more jumps do not make the tween longer.
    /// </summary>
    public static Tween EX_DOJump(
        this Transform target,
        float x,
        float y,
        float z,
        float jumpPower,
        int numJumps,
        float duration,
        bool snapping
    ) => target.TweenJump(new Vector3(x, y, z), jumpPower, numJumps, duration, snapping);

    public static Tween EX_DOLocalJump(
        this Transform target,
        float x,
        float y,
        float z,
        float jumpPower,
        int numJumps,
        float duration,
        bool snapping
    ) => target.TweenLocalJump(new Vector3(x, y, z), jumpPower, numJumps, duration, snapping);

    /// <summary>Moves through the way points in world space; <paramref name="gizmoColor"/> is for editor drawing, which this build has none of.</summary>
    public static Tween EX_DOPath(
        this Transform target,
        Vector3[] path,
        float duration,
        PathType pathType,
        PathMode pathMode,
        int resolution,
        Color? gizmoColor = null
    ) => target.TweenPath(path, duration, pathType, pathMode, resolution);

    /// <summary>
    /// The way points are relative to the parent, unlike those of EX_DOPath. gizmoColor is accepted
    /// but not passed on, so it has no effect on the tween.
    /// </summary>
    public static Tween EX_DOLocalPath(
        this Transform target,
        Vector3[] path,
        float duration,
        PathType pathType,
        PathMode pathMode,
        int resolution,
        Color? gizmoColor = null
    ) => target.TweenLocalPath(path, duration, pathType, pathMode, resolution);

    /// <summary>
    /// The vector is the direction and size of the punch, not a place to move to: the position
    /// swings around its start and comes back to it.
    /// </summary>
    public static Tween EX_DOPunchPosition(
        this Transform target,
        float x,
        float y,
        float z,
        float duration,
        int vibrato,
        float elasticity,
        bool snapping
    ) => target.TweenPunchPosition(new Vector3(x, y, z), duration, vibrato, elasticity, snapping);

    /// <summary>
    /// The vector holds Euler angles to swing by, and the rotation returns to where it began. There
    /// is no snapping argument, as there is for positions.
    /// </summary>
    public static Tween EX_DOPunchRotation(
        this Transform target,
        float x,
        float y,
        float z,
        float duration,
        int vibrato,
        float elasticity
    ) => target.TweenPunchRotation(new Vector3(x, y, z), duration, vibrato, elasticity);

    /// <summary>
    /// The vector is added to the scale and not multiplied with it: a punch of 0.5 on a scale of 1
    /// reaches towards 1.5 before it settles back.
    /// </summary>
    public static Tween EX_DOPunchScale(
        this Transform target,
        float x,
        float y,
        float z,
        float duration,
        int vibrato,
        float elasticity
    ) => target.TweenPunchScale(new Vector3(x, y, z), duration, vibrato, elasticity);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> on every axis.</summary>
    public static Tween EX_DOShakePosition(
        this Transform target,
        float duration,
        float strength,
        int vibrato,
        float randomness,
        bool snapping
    ) => target.TweenShakePosition(duration, new Vector3(strength), vibrato, randomness, snapping);

    /// <summary>
    /// Sets the strength for each axis; a zero keeps that axis still, for example (1, 0, 1) for a
    /// shake along the ground only.
    /// </summary>
    public static Tween EX_DOShakePosition(
        this Transform target,
        float duration,
        float x,
        float y,
        float z,
        int vibrato,
        float randomness,
        bool snapping
    ) => target.TweenShakePosition(duration, new Vector3(x, y, z), vibrato, randomness, snapping);

    /// <summary>Shakes the camera's position; the tween belongs to the camera.</summary>
    public static Tween EX_DOShakePosition(
        this Camera target,
        float duration,
        float strength,
        int vibrato,
        float randomness
    ) => target.EX_DOShakePosition(duration, strength, strength, strength, vibrato, randomness);

    /// <summary>
    /// The shake runs on the camera's transform, so the tween would otherwise belong to that
    /// transform. SetTarget hands it to the camera, and a call that steers tweens by target must
    /// then be given the camera to find it.
    /// </summary>
    public static Tween EX_DOShakePosition(
        this Camera target,
        float duration,
        float x,
        float y,
        float z,
        int vibrato,
        float randomness
    ) =>
        target
            .Transform.TweenShakePosition(duration, new Vector3(x, y, z), vibrato, randomness)
            .SetTarget(target);

    /// <summary>
    /// Uses one strength for the three axes: 10 becomes (10, 10, 10).
    /// </summary>
    public static Tween EX_DOShakeRotation(
        this Transform target,
        float duration,
        float strength,
        int vibrato,
        float randomness
    ) => target.TweenShakeRotation(duration, new Vector3(strength), vibrato, randomness);

    public static Tween EX_DOShakeRotation(
        this Transform target,
        float duration,
        float x,
        float y,
        float z,
        int vibrato,
        float randomness
    ) => target.TweenShakeRotation(duration, new Vector3(x, y, z), vibrato, randomness);

    /// <summary>
    /// Repeats the strength for each axis and leaves the work to the longer camera overload, so the
    /// change of target is made in one place.
    /// </summary>
    public static Tween EX_DOShakeRotation(
        this Camera target,
        float duration,
        float strength,
        int vibrato,
        float randomness
    ) => target.EX_DOShakeRotation(duration, strength, strength, strength, vibrato, randomness);

    /// <summary>
    /// As with the camera's position shake, SetTarget moves the tween from the transform to the
    /// camera; without it, killing the camera's tweens would leave this one running.
    /// </summary>
    public static Tween EX_DOShakeRotation(
        this Camera target,
        float duration,
        float x,
        float y,
        float z,
        int vibrato,
        float randomness
    ) =>
        target
            .Transform.TweenShakeRotation(duration, new Vector3(x, y, z), vibrato, randomness)
            .SetTarget(target);

    /// <summary>
    /// Shakes the three axes with the same strength, but not in step, so the shape can still
    /// distort for a moment.
    /// </summary>
    public static Tween EX_DOShakeScale(
        this Transform target,
        float duration,
        float strength,
        int vibrato,
        float randomness
    ) => target.TweenShakeScale(duration, new Vector3(strength), vibrato, randomness);

    public static Tween EX_DOShakeScale(
        this Transform target,
        float duration,
        float x,
        float y,
        float z,
        int vibrato,
        float randomness
    ) => target.TweenShakeScale(duration, new Vector3(x, y, z), vibrato, randomness);
}
