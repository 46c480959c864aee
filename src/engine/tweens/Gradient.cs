using Longroad.Engine.Rendering;

namespace Longroad.Engine.Tweens;

/// <summary>One colour of a <see cref="Gradient"/>, at a fraction of the way from 0 to 1.</summary>
public readonly record struct GradientKey(float Time, Color Color);

/// <summary>
/// Colours at fractions of the way, for a tween that runs through them in turn. The keys are
/// kept in order of time; between two keys the colour goes straight from one to the other.
/// </summary>
public sealed class Gradient
{
    /// <summary>The most keys a gradient keeps; more are dropped from the end.</summary>
    public const int MaxKeys = 64;

    readonly GradientKey[] _keys;

    public Gradient(params GradientKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var taken = keys.Length > MaxKeys ? keys[..MaxKeys] : (GradientKey[])keys.Clone();
        for (var i = 0; i < taken.Length; i++)
        {
            var t = taken[i].Time;
            taken[i] = taken[i] with { Time = float.IsFinite(t) ? Math.Clamp(t, 0, 1) : 0 };
        }
        // A stable sort keeps keys of equal time in the order given.
        _keys = [.. taken.OrderBy(k => k.Time)];
    }

    public ReadOnlySpan<GradientKey> Keys => _keys;

    /// <summary>The colour at a fraction; before the first key it is the first key's colour, after the last the last's.</summary>
    public Color Evaluate(float t)
    {
        if (_keys.Length == 0)
            return Color.White;
        var previous = _keys[0];
        if (t <= previous.Time)
            return previous.Color;
        foreach (var key in _keys)
        {
            if (t <= key.Time)
                return key.Time > previous.Time
                    ? Color.Lerp(previous.Color, key.Color, (t - previous.Time) / (key.Time - previous.Time))
                    : key.Color;
            previous = key;
        }
        return previous.Color;
    }
}
