using System.Numerics;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Tweens;

/// <summary>
/// The state of one tween: its timing, its ease and callbacks, and what it moves. Cores are
/// pooled by the engine and handed out through <see cref="Tween"/> handles, whose generation
/// tells a live tween from a recycled one. The timing is one position in seconds over all
/// loops (the delay apart); every value is worked out afresh from it, so jumping, rewinding
/// and playing backwards need no history.
/// </summary>
sealed partial class TweenCore
{
    /// <summary>A duration of zero is run as this, so a zero tween still has a start and an end.</summary>
    const float ShortestDuration = 1e-5f;

    public int Generation;
    public bool Alive;
    public object? Target;

    // Timing.
    public float Duration;
    public float Delay;
    public float DelayElapsed;
    public double Position;
    public int Loops;
    public LoopType LoopType;
    public bool Playing;
    public bool Backwards;
    public bool Started;
    public bool Unscaled;

    // Easing and callbacks.
    public Ease Ease;
    public Func<float, float>? Curve;
    public Action? OnUpdate;
    public Action? OnComplete;

    public bool IsInfinite => Loops < 0;

    public double Total => IsInfinite ? double.PositiveInfinity : (double)Duration * Loops;

    public bool DelayDone => DelayElapsed >= Delay;

    /// <summary>Makes a recycled core new: playing, one loop, default ease, nothing to move yet.</summary>
    public void Reset(object? target, float duration)
    {
        Alive = true;
        Target = target;
        Duration = float.IsFinite(duration) && duration > ShortestDuration ? duration : ShortestDuration;
        Delay = 0;
        DelayElapsed = 0;
        Position = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Playing = true;
        Backwards = false;
        Started = false;
        Unscaled = false;
        Ease = Ease.Unset;
        Curve = null;
        OnUpdate = null;
        OnComplete = null;
        ResetValue();
    }

    /// <summary>Ends the tween without callbacks; the engine takes the core back after its pass.</summary>
    public void Kill()
    {
        if (!Alive)
            return;
        Alive = false;
        Generation++;
        Target = null;
        OnUpdate = null;
        OnComplete = null;
        Curve = null;
        ReleaseValue();
    }

    /// <summary>Moves the tween on by a frame: the delay first, then the loops.</summary>
    public void Step(float scaledDelta, float unscaledDelta)
    {
        if (Target is EngineObject owner && owner.IsDestroyed)
        {
            // Its object is gone: the tween stops quietly, with no callbacks.
            Kill();
            return;
        }
        if (!Playing)
            return;
        var delta = Unscaled ? unscaledDelta : scaledDelta;
        if (!DelayDone)
        {
            DelayElapsed += delta;
            if (!DelayDone)
                return;
            delta = DelayElapsed - Delay;
        }
        if (!EnsureStarted())
            return;
        Position += Backwards ? -delta : delta;
        if (Position <= 0)
        {
            Position = 0;
            if (Backwards)
                Playing = false;
        }
        var finished = !Backwards && Position >= Total;
        if (finished)
            Position = Total;
        ApplyPosition();
        if (Alive)
            Invoke(OnUpdate, "update");
        if (finished && Alive)
            Finish(withCallbacks: true);
    }

    /// <summary>Captures the start values the first time they are needed; a failure kills the tween with a log.</summary>
    bool EnsureStarted()
    {
        if (Started)
            return true;
        try
        {
            CaptureStart();
            Started = true;
            return true;
        }
        catch (Exception e)
        {
            EngineLog.Error($"a tween on {Describe()} could not start: {e.Message}", e);
            Kill();
            return false;
        }
    }

    /// <summary>Shows the value at the current position.</summary>
    void ApplyPosition()
    {
        Locate(out var loop, out var fraction);
        ApplyAt(loop, fraction);
    }

    /// <summary>Which loop the position lies in, and how far along it (mirrored on the way back of a yoyo).</summary>
    void Locate(out long loop, out float fraction)
    {
        loop = (long)Math.Floor(Position / Duration);
        var local = Position - (double)loop * Duration;
        if (!IsInfinite && loop >= Loops)
        {
            loop = Loops - 1;
            local = Duration;
        }
        fraction = (float)(local / Duration);
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
            fraction = 1 - fraction;
    }

    void ApplyAt(long loop, float fraction)
    {
        try
        {
            Apply(loop, fraction, Curve is null ? Easing.Evaluate(Ease, fraction) : Curve(fraction));
        }
        catch (Exception e)
        {
            EngineLog.Error($"a tween on {Describe()} failed and stops: {e.Message}", e);
            Kill();
        }
    }

    /// <summary>Jumps to the end (of the last loop, or of this one when the loops never end), then ends.</summary>
    public void Finish(bool withCallbacks)
    {
        if (!Alive || !EnsureStarted())
            return;
        DelayElapsed = Delay;
        if (IsInfinite)
        {
            Locate(out var loop, out _);
            ApplyAt(loop, LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 0 : 1);
        }
        else
        {
            Position = Total;
            ApplyPosition();
        }
        var callback = OnComplete;
        Kill();
        if (withCallbacks)
            Invoke(callback, "completion");
    }

    /// <summary>Moves to a time in seconds (over all loops, without the delay) and shows it.</summary>
    public void Goto(float seconds, bool andPlay)
    {
        if (!EnsureStarted())
            return;
        DelayElapsed = Delay;
        Position = Math.Clamp(float.IsNaN(seconds) ? 0 : seconds, 0, Total);
        ApplyPosition();
        Playing = andPlay;
    }

    public void Rewind(bool includeDelay, bool andPlay)
    {
        if (Started)
        {
            Position = 0;
            ApplyPosition();
        }
        Position = 0;
        Backwards = false;
        if (includeDelay)
            DelayElapsed = 0;
        Playing = andPlay;
    }

    public long CompletedLoops =>
        IsInfinite || Position < Total ? (long)Math.Floor(Position / Duration) : Loops;

    void Invoke(Action? callback, string what)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            EngineLog.Error($"the {what} callback of a tween on {Describe()} failed: {e.Message}", e);
        }
    }

    string Describe() =>
        Target switch
        {
            Component c when !c.IsDestroyed => $"'{c.SceneObject.Name}' ({c.GetType().Name})",
            null => "a value",
            var t => t.GetType().Name,
        };

    static Vector4 Snap(Vector4 v) =>
        new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z), MathF.Round(v.W));
}
