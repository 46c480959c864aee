using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Tweens;

/// <summary>
/// Tweens of a transform's pose: position (world or local, all axes or one), rotation, scale,
/// looking at a point, and paths. Each belongs to the transform, so killing by the transform
/// stops it, and so does destroying its object. Scales are always local.
/// </summary>
public static partial class TransformTweens
{
    /// <summary>The most way points a path takes.</summary>
    public const int MaxPathPoints = 1000;

    public static Tween TweenMove(this Transform t, Vector3 end, float duration, bool snapping = false) =>
        Make(t, Channel.Position, false, -1, new Vector4(end, 0), duration, snapping);

    public static Tween TweenLocalMove(
        this Transform t,
        Vector3 end,
        float duration,
        bool snapping = false
    ) => Make(t, Channel.Position, true, -1, new Vector4(end, 0), duration, snapping);

    /// <summary>Moves one world axis (0 x, 1 y, 2 z); the other axes are left to whatever else moves them.</summary>
    public static Tween TweenMoveAxis(
        this Transform t,
        int axis,
        float end,
        float duration,
        bool snapping = false
    ) => Make(t, Channel.Position, false, CheckAxis(axis), new Vector4(end, 0, 0, 0), duration, snapping);

    public static Tween TweenLocalMoveAxis(
        this Transform t,
        int axis,
        float end,
        float duration,
        bool snapping = false
    ) => Make(t, Channel.Position, true, CheckAxis(axis), new Vector4(end, 0, 0, 0), duration, snapping);

    public static Tween TweenScale(this Transform t, Vector3 end, float duration) =>
        Make(t, Channel.Scale, true, -1, new Vector4(end, 0), duration, false);

    public static Tween TweenScale(this Transform t, float end, float duration) =>
        TweenScale(t, new Vector3(end), duration);

    public static Tween TweenScaleAxis(this Transform t, int axis, float end, float duration) =>
        Make(t, Channel.Scale, true, CheckAxis(axis), new Vector4(end, 0, 0, 0), duration, false);

    /// <summary>Turns the world rotation to Euler angles in degrees, in the way <paramref name="mode"/> says.</summary>
    public static Tween TweenRotate(
        this Transform t,
        Vector3 eulerEnd,
        float duration,
        RotateMode mode = RotateMode.Shortest
    ) => Rotate(t, false, eulerEnd, duration, mode);

    public static Tween TweenLocalRotate(
        this Transform t,
        Vector3 eulerEnd,
        float duration,
        RotateMode mode = RotateMode.Shortest
    ) => Rotate(t, true, eulerEnd, duration, mode);

    /// <summary>Turns the world rotation the shortest way to <paramref name="end"/>.</summary>
    public static Tween TweenRotation(this Transform t, Quaternion end, float duration) =>
        Turn(t, false, Quaternion.Normalize(end), duration);

    public static Tween TweenLocalRotation(this Transform t, Quaternion end, float duration) =>
        Turn(t, true, Quaternion.Normalize(end), duration);

    /// <summary>
    /// Turns to face a world point from where the transform stands at the start. A constraint
    /// drops the named axes from the way to the point, so <see cref="AxisConstraint.Y"/> turns
    /// only about the vertical.
    /// </summary>
    public static Tween TweenLookAt(
        this Transform t,
        Vector3 point,
        float duration,
        AxisConstraint constraint = AxisConstraint.None,
        Vector3? up = null
    )
    {
        Tweening.CheckFinite(new Vector4(point, 0), "point to look at");
        var tween = Turn(t, false, Quaternion.Identity, duration);
        var core = tween.Core!;
        core.Shaping.LooksAt = true;
        core.Shaping.LookPoint = point;
        core.Shaping.Constraint = constraint;
        core.Shaping.LookUp = up ?? Vector3.UnitY;
        return tween;
    }

    /// <summary>Moves through the points in world space, starting from where the transform is, at an even speed.</summary>
    public static Tween TweenPath(
        this Transform t,
        ReadOnlySpan<Vector3> points,
        float duration,
        PathType type = PathType.Linear,
        PathMode mode = PathMode.Ignore,
        int resolution = 10
    ) => Path(t, false, points, duration, type, mode, resolution);

    /// <summary>As <see cref="TweenPath"/>, with the points and the facing in the parent's space.</summary>
    public static Tween TweenLocalPath(
        this Transform t,
        ReadOnlySpan<Vector3> points,
        float duration,
        PathType type = PathType.Linear,
        PathMode mode = PathMode.Ignore,
        int resolution = 10
    ) => Path(t, true, points, duration, type, mode, resolution);

    static Tween Rotate(Transform t, bool local, Vector3 euler, float duration, RotateMode mode)
    {
        switch (mode)
        {
            case RotateMode.FullTurns:
                return Make(t, Channel.EulerRotation, local, -1, new Vector4(euler, 0), duration, false);
            case RotateMode.AddWorld:
            case RotateMode.AddLocal:
                var tween = Make(t, Channel.AddedRotation, local, -1, new Vector4(euler, 0), duration, false);
                tween.Core!.Shaping.OwnAxes = mode == RotateMode.AddLocal;
                return tween;
            default:
                return Turn(t, local, EulerAngles.ToQuaternion(euler), duration);
        }
    }

    static Tween Turn(Transform t, bool local, Quaternion end, float duration)
    {
        Tweening.CheckFinite(end.AsVector4(), "end rotation");
        var core = Core(t, duration);
        core.Channel = Channel.TransformRotation;
        core.Local = local;
        core.Shaping.EndRotation = end;
        return new Tween(core);
    }

    static Tween Path(
        Transform t,
        bool local,
        ReadOnlySpan<Vector3> points,
        float duration,
        PathType type,
        PathMode mode,
        int resolution
    )
    {
        if (points.Length > MaxPathPoints)
            throw new ArgumentException(
                $"a path has at most {MaxPathPoints} points, not {points.Length}",
                nameof(points)
            );
        foreach (var p in points)
            Tweening.CheckFinite(new Vector4(p, 0), "path point");
        var tween = Make(t, Channel.Position, local, -1, default, duration, false);
        var core = tween.Core!;
        core.Shape = Shape.Path;
        core.Shaping.PathType = type;
        core.Shaping.PathMode = mode;
        core.Shaping.Resolution = resolution;
        core.Shaping.SetPathPoints(points);
        return tween;
    }

    static Tween Make(
        Transform t,
        Channel channel,
        bool local,
        int axis,
        Vector4 end,
        float duration,
        bool snapping
    )
    {
        Tweening.CheckFinite(end, "end value");
        var core = Core(t, duration);
        core.Channel = channel;
        core.Local = local;
        core.Axis = axis;
        core.Change = end;
        core.Snapping = snapping;
        return new Tween(core);
    }

    static TweenCore Core(Transform t, float duration)
    {
        if (!t.IsAlive())
            throw new ArgumentException("cannot tween an absent transform", nameof(t));
        var core = TweenEngine.Instance.Create(t, duration);
        core.Transform = t;
        return core;
    }

    static int CheckAxis(int axis) =>
        axis is >= 0 and <= 2
            ? axis
            : throw new ArgumentOutOfRangeException(nameof(axis), axis, "an axis is 0 (x), 1 (y) or 2 (z)");
}
