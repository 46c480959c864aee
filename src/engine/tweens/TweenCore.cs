using System.Numerics;
using System.Runtime.CompilerServices;
using Longroad.Engine.Scene;

namespace Longroad.Engine.Tweens;

/// <summary>
/// The state of one tween: its timing, its ease and callbacks, and what it moves. Cores are
/// pooled by the engine and handed out through <see cref="Tween"/> handles, whose generation
/// tells a live tween from a recycled one. The timing is one position in seconds over all
/// loops (the delay apart); every value is worked out afresh from it, so jumping, rewinding
/// and playing backwards need no history. Only what every frame reads lives here; the rest
/// is in the <see cref="TweenShape"/> companion, so that a pass over many tweens touches
/// little memory.
/// </summary>
sealed unsafe partial class TweenCore
{
    /// <summary>A duration of zero is run as this, so a zero tween still has a start and an end.</summary>
    const float ShortestDuration = 1e-5f;

    public object? Target;

    /// <summary>The target when it is an engine object, whose destruction ends the tween.</summary>
    EngineObject? _owner;
    public Func<float, float>? Curve;
    public Action? OnUpdate;
    public Action? OnComplete;
    TweenShape? _shape;

    public double Position;

    /// <summary>Where the last loop ends, in seconds; infinite when the loops never end.</summary>
    public double Total;

    /// <summary>One over the duration: the per-frame maths multiplies, since a division costs many times more.</summary>
    double _perSecond;
    public float Duration;
    public float Delay;
    public float DelayElapsed;
    public int Loops;
    public int Generation;
    public LoopType LoopType;

    /// <summary>The ease's curve, looked up once when the ease is set.</summary>
    delegate* <float, float> _ease;
    public bool Alive;
    public bool Playing;
    public bool Backwards;
    public bool Started;
    public bool Unscaled;

    public bool IsInfinite => Loops < 0;

    public void SetEase(Ease ease)
    {
        _ease = Easing.CurveOf(ease);
        Curve = null;
    }

    public void SetLoops(int loops, LoopType type)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        Total = IsInfinite ? double.PositiveInfinity : (double)Duration * Loops;
    }

    /// <summary>The companion for rotations, shapes and text, made on first need and kept with the core.</summary>
    public TweenShape Shaping
    {
        get
        {
            if (_shape is null)
            {
                _shape = new TweenShape();
                _shape.Reset();
            }
            return _shape;
        }
    }

    /// <summary>Makes a recycled core new: playing, one loop, default ease, nothing to move yet.</summary>
    public void Reset(object? target, float duration)
    {
        Alive = true;
        Target = target;
        _owner = target as EngineObject;
        Duration = float.IsFinite(duration) && duration > ShortestDuration ? duration : ShortestDuration;
        _perSecond = 1.0 / Duration;
        Delay = 0;
        DelayElapsed = 0;
        Position = 0;
        SetLoops(1, LoopType.Restart);
        Playing = true;
        Backwards = false;
        Started = false;
        Unscaled = false;
        _ease = Easing.CurveOf(Ease.Unset);
        Curve = null;
        OnUpdate = null;
        OnComplete = null;
        ResetValue();
        _shape?.Reset();
    }

    /// <summary>Gives the tween to another object, for steering by target; a destroyed one stops it.</summary>
    public void Retarget(object? target)
    {
        Target = target;
        _owner = target as EngineObject;
    }

    /// <summary>Ends the tween without callbacks; the engine takes the core back after its pass.</summary>
    public void Kill()
    {
        if (!Alive)
            return;
        Alive = false;
        Generation++;
        TweenEngine.Deaths++;
        Target = null;
        _owner = null;
        OnUpdate = null;
        OnComplete = null;
        Curve = null;
        ReleaseValue();
        _shape?.Release();
    }

    /// <summary>
    /// Moves the tween on by a frame: the delay first, then the loops. A failure in here (a
    /// getter or setter that throws) reaches the engine, which logs it and kills the tween.
    /// </summary>
    public void Step(float scaledDelta, float unscaledDelta)
    {
        if (_owner is { IsDestroyed: true })
        {
            // Its object is gone: the tween stops quietly, with no callbacks.
            Kill();
            return;
        }
        if (!Playing)
            return;
        var delta = Unscaled ? unscaledDelta : scaledDelta;
        if (DelayElapsed < Delay)
        {
            DelayElapsed += delta;
            if (DelayElapsed < Delay)
                return;
            delta = DelayElapsed - Delay;
        }
        if (!Started)
            StartNow();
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
        if (OnUpdate is not null && Alive)
            Invoke(OnUpdate, "update");
        if (finished && Alive)
            Finish(withCallbacks: true);
    }

    /// <summary>Reads the start values, the first time they are needed.</summary>
    void StartNow()
    {
        CaptureStart();
        Started = true;
        ChooseWrite();
    }

    /// <summary>
    /// How the common cases write: a whole position or scale straight into its transform, with
    /// the channel decided here rather than on every frame; floats through the setter.
    /// </summary>
    enum DirectWrite : byte
    {
        None,
        Value,
        LocalPosition,
        Position,
        LocalScale,
    }

    DirectWrite _direct;

    void ChooseWrite() =>
        _direct =
            Shape != Shape.Plain || Channel > Channel.Scale || Snapping ? DirectWrite.None
            : Channel == Channel.Value || Axis >= 0 ? DirectWrite.Value
            : Channel == Channel.Scale ? DirectWrite.LocalScale
            : Local ? DirectWrite.LocalPosition
            : DirectWrite.Position;

    public void SetSnapping(bool snapping)
    {
        Snapping = snapping;
        ChooseWrite();
    }

    /// <summary>Logs what went wrong in the tween and kills it.</summary>
    public void Fail(Exception e)
    {
        EngineLog.Error($"a tween on {Describe()} failed and stops: {e.Message}", e);
        Kill();
    }

    /// <summary>Shows the value at the current position: which loop it lies in, how far along (mirrored on the way back of a yoyo), eased.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void ApplyPosition()
    {
        // The position is never negative, so the plain conversion floors.
        var loops = Position * _perSecond;
        var loop = double.ConvertToIntegerNative<long>(loops);
        var fraction = (float)(loops - loop);
        if (loop >= Loops && !IsInfinite)
        {
            loop = Loops - 1;
            fraction = 1;
        }
        ApplyAt(loop, fraction);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void ApplyAt(long loop, float fraction)
    {
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
            fraction = 1 - fraction;
        var eased = Curve is null ? _ease(fraction) : Curve(fraction);
        if (_direct == DirectWrite.None)
        {
            Apply(loop, fraction, eased);
            return;
        }
        // The common case, kept short: a plain run of floats, a position or a scale.
        var value = Start + Change * (LoopType == LoopType.Incremental ? eased + loop : eased);
        switch (_direct)
        {
            case DirectWrite.LocalPosition:
                Transform!.LocalPosition = value.AsVector3();
                break;
            case DirectWrite.Position:
                Transform!.Position = value.AsVector3();
                break;
            case DirectWrite.LocalScale:
                Transform!.LocalScale = value.AsVector3();
                break;
            default:
                Write(value);
                break;
        }
    }

    /// <summary>Jumps to the end (of the last loop, or of this one when the loops never end), then ends.</summary>
    public void Finish(bool withCallbacks)
    {
        if (!Alive)
            return;
        if (!Started)
            StartNow();
        DelayElapsed = Delay;
        if (IsInfinite)
            ApplyAt((long)(Position * _perSecond), 1);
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
        if (!Started)
            StartNow();
        DelayElapsed = Delay;
        Position = Math.Clamp(float.IsNaN(seconds) ? 0 : seconds, 0, Total);
        ApplyPosition();
        Playing = andPlay;
    }

    public void Rewind(bool includeDelay, bool andPlay)
    {
        Position = 0;
        if (Started)
            ApplyPosition();
        Backwards = false;
        if (includeDelay)
            DelayElapsed = 0;
        Playing = andPlay;
    }

    public long CompletedLoops => IsInfinite || Position < Total ? (long)(Position * _perSecond) : Loops;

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
