using System.Numerics;
using Longroad.Engine.Rendering;

namespace Longroad.Engine.Tweens;

/// <summary>
/// Tweens of any value, reached through a getter and a setter, so that the types of other
/// parts of the engine plug in without this part knowing them: a graphic's colour is a tween
/// of four floats, a group's alpha one of one float, a rectangle's anchored position one of
/// two. A tween starts at once and reads its start value when its delay ends; the
/// <c>target</c> names the object it belongs to, for killing and steering by
/// target, and a destroyed target stops it quietly. Transforms have their own tweens
/// (<see cref="TransformTweens"/>).
/// </summary>
public static partial class Tweening
{
    /// <summary>The ease of tweens that set none.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens that are running or paused.</summary>
    public static int RunningCount => TweenEngine.Instance.RunningCount;

    public static Tween To(
        object? target,
        Func<float> getter,
        Action<float> setter,
        float end,
        float duration
    ) => Value(target, getter, setter, 1, new Vector4(end, 0, 0, 0), duration);

    public static Tween To(
        object? target,
        Func<Vector2> getter,
        Action<Vector2> setter,
        Vector2 end,
        float duration
    ) => Value(target, getter, setter, 2, new Vector4(end, 0, 0), duration);

    public static Tween To(
        object? target,
        Func<Vector3> getter,
        Action<Vector3> setter,
        Vector3 end,
        float duration
    ) => Value(target, getter, setter, 3, new Vector4(end, 0), duration);

    /// <summary>Four floats: a colour as red, green, blue and alpha, eased channel by channel.</summary>
    public static Tween To(
        object? target,
        Func<Vector4> getter,
        Action<Vector4> setter,
        Vector4 end,
        float duration
    ) => Value(target, getter, setter, 4, end, duration);

    /// <summary>A colour, eased channel by channel (alpha included).</summary>
    public static Tween To(
        object? target,
        Func<Color> getter,
        Action<Color> setter,
        Color end,
        float duration
    ) => Value(target, getter, setter, ColourDimension, end.ToVector4(), duration);

    /// <summary>Blends to a colour: the change from where it starts is added as other blended tweens add theirs.</summary>
    public static Tween BlendTo(
        object? target,
        Func<Color> getter,
        Action<Color> setter,
        Color end,
        float duration
    )
    {
        var t = Value(target, getter, setter, ColourDimension, end.ToVector4(), duration);
        t.Core!.Shape = Shape.Blend;
        return t;
    }

    /// <summary>Runs a colour through the keys of <paramref name="gradient"/>, from the colour it has when it starts.</summary>
    public static Tween Gradient(
        object? target,
        Func<Color> getter,
        Action<Color> setter,
        Gradient gradient,
        float duration
    )
    {
        ArgumentNullException.ThrowIfNull(gradient);
        var t = Value(target, getter, setter, ColourDimension, default, duration);
        t.Core!.Shape = Shape.Gradient;
        t.Core.Shaping.Gradient = gradient;
        return t;
    }

    /// <summary>A rotation, turned the shortest way.</summary>
    public static Tween To(
        object? target,
        Func<Quaternion> getter,
        Action<Quaternion> setter,
        Quaternion end,
        float duration
    )
    {
        CheckFinite(end.AsVector4(), "end rotation");
        var core = New(target, getter, setter, duration);
        core.Channel = Channel.Rotation;
        core.Shaping.EndRotation = Quaternion.Normalize(end);
        return new Tween(core);
    }

    /// <summary>Adds <paramref name="change"/> over the duration on top of whatever else moves the value, so such tweens add up.</summary>
    public static Tween BlendBy(
        object? target,
        Func<Vector4> getter,
        Action<Vector4> setter,
        Vector4 change,
        float duration
    )
    {
        var t = Value(target, getter, setter, 4, change, duration);
        t.Core!.Shape = Shape.Blend;
        t.Core.Relative = true;
        return t;
    }

    /// <summary>Blends to an end value: the change from where it starts is added as <see cref="BlendBy"/> adds it.</summary>
    public static Tween BlendTo(
        object? target,
        Func<Vector4> getter,
        Action<Vector4> setter,
        Vector4 end,
        float duration
    )
    {
        var t = Value(target, getter, setter, 4, end, duration);
        t.Core!.Shape = Shape.Blend;
        return t;
    }

    /// <summary>Types <paramref name="end"/> in over the text that is there, letter by letter.</summary>
    public static Tween Text(
        object? target,
        Func<string>? getter,
        Action<string> setter,
        string end,
        float duration,
        bool richText = true,
        ScrambleMode scramble = ScrambleMode.None,
        string? scrambleChars = null
    )
    {
        var core = New(target, getter, setter, duration);
        core.Channel = Channel.Text;
        core.Shaping.TextEnd = end ?? "";
        core.Shaping.RichText = richText;
        core.Shaping.Scramble = scramble;
        core.Shaping.ScrambleChars = scrambleChars;
        return new Tween(core);
    }

    /// <summary>Swings the value by <paramref name="punch"/> and back, <paramref name="vibrato"/> times, dying away.</summary>
    public static Tween Punch(
        object? target,
        Func<Vector3> getter,
        Action<Vector3> setter,
        Vector3 punch,
        float duration,
        int vibrato = 10,
        float elasticity = 1
    ) => Shaped(Value(target, getter, setter, 3, default, duration), Shape.Punch, punch, vibrato, elasticity);

    public static Tween Punch(
        object? target,
        Func<Vector2> getter,
        Action<Vector2> setter,
        Vector2 punch,
        float duration,
        int vibrato = 10,
        float elasticity = 1
    ) =>
        Shaped(
            Value(target, getter, setter, 2, default, duration),
            Shape.Punch,
            new Vector3(punch, 0),
            vibrato,
            elasticity
        );

    /// <summary>Shakes the value about its start by up to <paramref name="strength"/> on each axis.</summary>
    public static Tween Shake(
        object? target,
        Func<Vector3> getter,
        Action<Vector3> setter,
        float duration,
        Vector3 strength,
        int vibrato = 10,
        float randomness = 90,
        bool fadeOut = true
    ) =>
        ShakeOf(
            Value(target, getter, setter, 3, default, duration),
            strength,
            vibrato,
            randomness,
            fadeOut,
            false
        );

    public static Tween Shake(
        object? target,
        Func<Vector2> getter,
        Action<Vector2> setter,
        float duration,
        Vector2 strength,
        int vibrato = 10,
        float randomness = 90,
        bool fadeOut = true
    ) =>
        ShakeOf(
            Value(target, getter, setter, 2, default, duration),
            new Vector3(strength, 0),
            vibrato,
            randomness,
            fadeOut,
            true
        );

    /// <summary>Moves to <paramref name="end"/> in <paramref name="jumps"/> hops of height <paramref name="power"/> on y.</summary>
    public static Tween Jump(
        object? target,
        Func<Vector3> getter,
        Action<Vector3> setter,
        Vector3 end,
        float power,
        int jumps,
        float duration
    ) => Jumping(Value(target, getter, setter, 3, new Vector4(end, 0), duration), power, jumps);

    public static Tween Jump(
        object? target,
        Func<Vector2> getter,
        Action<Vector2> setter,
        Vector2 end,
        float power,
        int jumps,
        float duration
    ) => Jumping(Value(target, getter, setter, 2, new Vector4(end, 0, 0), duration), power, jumps);

    /// <summary>The dimension that marks a tween of four floats read and written as a <see cref="Color"/>.</summary>
    internal const int ColourDimension = 5;

    static Tween Value(
        object? target,
        Delegate getter,
        Delegate setter,
        int dimension,
        Vector4 end,
        float duration
    )
    {
        CheckFinite(end, "end value");
        var core = New(target, getter, setter, duration);
        core.Dimension = dimension;
        core.Change = end;
        return new Tween(core);
    }

    /// <summary>Refuses a value with a component that is not a finite number, so that no tween writes one.</summary>
    internal static void CheckFinite(Vector4 v, string what)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z) || !float.IsFinite(v.W))
            throw new ArgumentException($"a tween's {what} must be finite, not {v}");
    }

    /// <summary>Settles a new tween's shape, or kills it when a setting is not finite.</summary>
    static void CheckFinite(Tween t, Vector4 v, string what)
    {
        try
        {
            CheckFinite(v, what);
        }
        catch
        {
            t.Kill();
            throw;
        }
    }

    static TweenCore New(object? target, Delegate? getter, Delegate setter, float duration)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var core = TweenEngine.Instance.Create(target, duration);
        core.Getter = getter;
        core.Setter = setter;
        return core;
    }

    internal static Tween Shaped(Tween t, Shape shape, Vector3 amount, int vibrato, float elasticity)
    {
        CheckFinite(t, new Vector4(amount, elasticity), "size");
        var core = t.Core!;
        core.Shape = shape;
        core.Shaping.Amount = amount;
        core.Shaping.Vibrato = Math.Max(0, vibrato);
        core.Shaping.Elasticity = Math.Clamp(elasticity, 0, 1);
        return t;
    }

    internal static Tween ShakeOf(
        Tween t,
        Vector3 strength,
        int vibrato,
        float randomness,
        bool fadeOut,
        bool planar
    )
    {
        CheckFinite(t, new Vector4(randomness, 0, 0, 0), "randomness");
        var core = Shaped(t, Shape.Shake, strength, vibrato, 1).Core!;
        core.Shaping.Randomness = Math.Clamp(randomness, 0, 180);
        core.Shaping.FadeOut = fadeOut;
        core.Shaping.Planar = planar;
        return t;
    }

    internal static Tween Jumping(Tween t, float power, int jumps)
    {
        CheckFinite(t, new Vector4(power, 0, 0, 0), "jump power");
        var core = t.Core!;
        core.Shape = Shape.Jump;
        core.Shaping.JumpPower = power;
        core.Shaping.JumpCount = Math.Max(1, jumps);
        return t;
    }
}
