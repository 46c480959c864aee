/*
 * Builds the tweens that do more than run straight to an end value: jumps, punches, shakes, and
 * blended moves, turns and scales. Each method gets an ordinary tween from Make, which throws for
 * an absent transform or a non-finite end value, and then marks its core with the shape to play.
 * Jumps, punches and shakes are marked through Tweening, while blends are marked by the private
 * Blend helper. An axis of -1 stands for the whole vector, as single axes are numbered 0 to 2.
 */
using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Tweens;

public static partial class TransformTweens
{
    /// <summary>Hops to a world position in <paramref name="jumps"/> arcs of height <paramref name="power"/>.</summary>
    public static Tween TweenJump(
        this Transform t,
        Vector3 end,
        float power,
        int jumps,
        float duration,
        bool snapping = false
    ) =>
        Tweening.Jumping(
            Make(t, Channel.Position, false, -1, new Vector4(end, 0), duration, snapping),
            power,
            jumps
        );

    /// <summary>
    /// Differs from TweenJump only in the local flag, so the end point is read in the parent's
    /// space.
    /// </summary>
    public static Tween TweenLocalJump(
        this Transform t,
        Vector3 end,
        float power,
        int jumps,
        float duration,
        bool snapping = false
    ) =>
        Tweening.Jumping(
            Make(t, Channel.Position, true, -1, new Vector4(end, 0), duration, snapping),
            power,
            jumps
        );

    /// <summary>Punches the local position by <paramref name="punch"/> and lets it swing back.</summary>
    public static Tween TweenPunchPosition(
        this Transform t,
        Vector3 punch,
        float duration,
        int vibrato = 10,
        float elasticity = 1,
        bool snapping = false
    ) =>
        Tweening.Shaped(
            Make(t, Channel.Position, true, -1, default, duration, snapping),
            Shape.Punch,
            punch,
            vibrato,
            elasticity
        );

    /// <summary>Punches the local rotation by Euler angles in degrees.</summary>
    public static Tween TweenPunchRotation(
        this Transform t,
        Vector3 punch,
        float duration,
        int vibrato = 10,
        float elasticity = 1
    ) => Tweening.Shaped(OwnTurn(t, duration), Shape.Punch, punch, vibrato, elasticity);

    /// <summary>
    /// The end value handed to Make is zero because a punch has no destination; the punch vector
    /// travels separately, through Shaped. Snapping is fixed off, as it is for the other scale
    /// tweens.
    /// </summary>
    public static Tween TweenPunchScale(
        this Transform t,
        Vector3 punch,
        float duration,
        int vibrato = 10,
        float elasticity = 1
    ) =>
        Tweening.Shaped(
            Make(t, Channel.Scale, true, -1, default, duration, false),
            Shape.Punch,
            punch,
            vibrato,
            elasticity
        );

    /// <summary>Shakes the local position about where it starts, by up to <paramref name="strength"/> on each axis.</summary>
    public static Tween TweenShakePosition(
        this Transform t,
        float duration,
        Vector3 strength,
        int vibrato = 10,
        float randomness = 90,
        bool snapping = false,
        bool fadeOut = true
    ) =>
        Tweening.ShakeOf(
            Make(t, Channel.Position, true, -1, default, duration, snapping),
            strength,
            vibrato,
            randomness,
            fadeOut,
            false
        );

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees about each axis.</summary>
    public static Tween TweenShakeRotation(
        this Transform t,
        float duration,
        Vector3 strength,
        int vibrato = 10,
        float randomness = 90,
        bool fadeOut = true
    ) => Tweening.ShakeOf(OwnTurn(t, duration), strength, vibrato, randomness, fadeOut, false);

    /// <summary>
    /// Strength is given per axis, so a zero component leaves that axis out of the request. It
    /// bypasses the finite check in Make, which sees only the zero end value.
    /// </summary>
    public static Tween TweenShakeScale(
        this Transform t,
        float duration,
        Vector3 strength,
        int vibrato = 10,
        float randomness = 90,
        bool fadeOut = true
    ) =>
        Tweening.ShakeOf(
            Make(t, Channel.Scale, true, -1, default, duration, false),
            strength,
            vibrato,
            randomness,
            fadeOut,
            false
        );

    /// <summary>Adds a world move on top of any other blended moves of the same transform.</summary>
    public static Tween TweenBlendMoveBy(
        this Transform t,
        Vector3 by,
        float duration,
        bool snapping = false
    ) => Blend(Make(t, Channel.Position, false, -1, new Vector4(by, 0), duration, snapping));

    /// <summary>
    /// The offset goes in where Make takes an end value, and Blend then marks it as relative.
    /// </summary>
    public static Tween TweenBlendLocalMoveBy(
        this Transform t,
        Vector3 by,
        float duration,
        bool snapping = false
    ) => Blend(Make(t, Channel.Position, true, -1, new Vector4(by, 0), duration, snapping));

    /// <summary>Adds a turn by Euler angles; <see cref="RotateMode.AddLocal"/> turns about the object's own axes, other modes about the world's.</summary>
    public static Tween TweenBlendRotateBy(
        this Transform t,
        Vector3 by,
        float duration,
        RotateMode mode = RotateMode.Shortest
    ) => BlendTurn(t, false, by, duration, mode);

    /// <summary>
    /// Only AddLocal changes the outcome here; the other modes all behave alike.
    /// </summary>
    public static Tween TweenBlendLocalRotateBy(
        this Transform t,
        Vector3 by,
        float duration,
        RotateMode mode = RotateMode.Shortest
    ) => BlendTurn(t, true, by, duration, mode);

    public static Tween TweenBlendScaleBy(this Transform t, Vector3 by, float duration) =>
        Blend(Make(t, Channel.Scale, true, -1, new Vector4(by, 0), duration, false));

    /// <summary>
    /// Shared start of the rotation punch and shake. It uses the added-rotation channel rather than
    /// Turn, because those shapes supply Euler offsets and have no end rotation to aim for.
    /// </summary>
    static Tween OwnTurn(Transform t, float duration)
    {
        var tween = Make(t, Channel.AddedRotation, true, -1, default, duration, false);
        // Core can't be null here, since the handle was made a moment ago and its generation still
        // matches.
        tween.Core!.Shaping.OwnAxes = true;
        return tween;
    }

    /// <summary>
    /// Unlike Rotate, this never converts the angles to a quaternion, so even in Shortest mode a
    /// turn of 350 degrees is stored as 350 and not as 10 the other way.
    /// </summary>
    static Tween BlendTurn(Transform t, bool local, Vector3 by, float duration, RotateMode mode)
    {
        var tween = Blend(Make(t, Channel.AddedRotation, local, -1, new Vector4(by, 0), duration, false));
        tween.Core!.Shaping.OwnAxes = mode == RotateMode.AddLocal;
        return tween;
    }

    /// <summary>
    /// Changes the core in place and returns the same handle, so callers can go on setting it up.
    /// </summary>
    static Tween Blend(Tween t)
    {
        t.Core!.Shape = Shape.Blend;
        // Without this the vector would count as a destination: a move by (2, 0, 0) would head for
        // that point instead of shifting x by 2.
        t.Core.Relative = true;
        return t;
    }
}
