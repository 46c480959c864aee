namespace Longroad.Engine.Tweens;

/// <summary>
/// Runs every live tween in the frame's tweens pass, in the order they were made. Tweens made
/// during the pass start in the next one; killed tweens leave the list after the pass and
/// their cores go back to the pool, so running tweens allocate nothing.
/// </summary>
sealed class TweenEngine : IFrameSystem
{
    static TweenEngine? s_instance;

    readonly List<TweenCore> _running = new();
    readonly Stack<TweenCore> _pool = new();

    /// <summary>Random numbers for shakes and scrambles.</summary>
    public static Random Random { get; } = new();

    public static TweenEngine Instance
    {
        get
        {
            if (s_instance is null)
            {
                s_instance = new TweenEngine();
                Frame.AddSystem(FramePhase.Tweens, s_instance);
            }
            return s_instance;
        }
    }

    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var core in _running)
                if (core.Alive)
                    n++;
            return n;
        }
    }

    internal List<TweenCore> Running => _running;

    public TweenCore Create(object? target, float duration)
    {
        var core = _pool.Count > 0 ? _pool.Pop() : new TweenCore();
        core.Reset(target, duration);
        _running.Add(core);
        return core;
    }

    public void RunPhase(FramePhase phase) => Step(Time.DeltaTime, Time.UnscaledDeltaTime);

    /// <summary>One pass over the running tweens.</summary>
    public void Step(float scaledDelta, float unscaledDelta)
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var core = _running[i];
            if (core.Alive)
                core.Step(scaledDelta, unscaledDelta);
        }
        Compact();
    }

    /// <summary>Drops killed tweens from the list, keeping the order of the rest.</summary>
    void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var core = _running[i];
            if (core.Alive)
                _running[kept++] = core;
            else
                _pool.Push(core);
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }
}
