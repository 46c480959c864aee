namespace Longroad.Engine.Tweens;

/// <summary>
/// A handle to a running tween, for setting it up and steering it. A handle outlives its
/// tween safely: once the tween has ended (completed or killed) every call on it does
/// nothing and <see cref="IsActive"/> is false, even after its slot is used by another tween.
/// Settings return the handle, so they chain.
/// </summary>
public readonly partial struct Tween : IEquatable<Tween>
{
    readonly TweenCore? _core;
    readonly int _generation;

    internal Tween(TweenCore core)
    {
        _core = core;
        _generation = core.Generation;
    }

    internal TweenCore? Core =>
        _core is not null && _core.Alive && _core.Generation == _generation ? _core : null;

    /// <summary>Whether the tween is still running or paused (not completed, not killed).</summary>
    public bool IsActive => Core is not null;

    public bool IsPlaying => Core is { Playing: true };

    public bool IsBackwards => Core is { Backwards: true };

    /// <summary>The object the tween belongs to, for killing and steering by target.</summary>
    public object? Target => Core?.Target;

    /// <summary>Seconds of one loop.</summary>
    public float Duration => Core?.Duration ?? 0;

    /// <summary>Seconds played over all loops, the delay apart.</summary>
    public float Elapsed => (float)(Core?.Position ?? 0);

    public int Loops => Core?.Loops ?? 0;

    public long CompletedLoops => Core?.CompletedLoops ?? 0;

    public Tween SetEase(Ease ease)
    {
        Core?.SetEase(ease);
        return this;
    }

    /// <summary>Eases by a curve of the caller's: time fraction in, way fraction out.</summary>
    public Tween SetEase(Func<float, float> curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (Core is { } c)
            c.Curve = curve;
        return this;
    }

    /// <summary>How many loops to play (-1 for ever, 0 counts as 1) and how each starts.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Core?.SetLoops(loops, type);
        return this;
    }

    /// <summary>Seconds to wait before the first loop; the start value is read when it ends.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Core is { } c && !c.Started)
            c.Delay = float.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
        return this;
    }

    /// <summary>Runs on unscaled time, so that the time scale (even 0) does not slow the tween.</summary>
    public Tween SetUnscaledTime(bool unscaled = true)
    {
        if (Core is { } c)
            c.Unscaled = unscaled;
        return this;
    }

    /// <summary>Rounds the values to whole numbers as the tween runs.</summary>
    public Tween SetSnapping(bool snapping = true)
    {
        Core?.SetSnapping(snapping);
        return this;
    }

    /// <summary>
    /// Makes the tween belong to another object, so that steering by that object reaches it and
    /// destroying that object stops it: a camera's shake belongs to the camera, not its transform.
    /// </summary>
    public Tween SetTarget(object? target)
    {
        Core?.Retarget(target);
        return this;
    }

    /// <summary>Called after each frame's value is written; replaces any earlier one.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Core is { } c)
            c.OnUpdate = callback;
        return this;
    }

    /// <summary>Called once when the tween completes, never when it is killed; replaces any earlier one.</summary>
    public Tween OnComplete(Action? callback)
    {
        if (Core is { } c)
            c.OnComplete = callback;
        return this;
    }

    public bool Equals(Tween other) => _core == other._core && _generation == other._generation;

    public override bool Equals(object? obj) => obj is Tween t && Equals(t);

    public override int GetHashCode() => HashCode.Combine(_core, _generation);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
