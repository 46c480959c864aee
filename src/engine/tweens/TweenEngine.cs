using System.Runtime.InteropServices;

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

    /// <summary>Tweens killed since the list was last compacted; none means there is nothing to do.</summary>
    internal static int Deaths;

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
        var i = 0;
        while (i < count)
        {
            // One handler around the whole run rather than one per tween, which would keep the
            // loop's locals in memory; after a failure the run picks up at the next tween.
            try
            {
                // Tweens made meanwhile go to the list's end (maybe a new array); these are the ones of this pass.
                var running = CollectionsMarshal.AsSpan(_running)[..count];
                for (; i < running.Length; i++)
                {
                    var core = running[i];
                    if (core.Alive)
                        core.Step(scaledDelta, unscaledDelta);
                }
            }
            catch (Exception e)
            {
                _running[i].Fail(e);
                i++;
            }
        }
        Compact();
    }

    /// <summary>Drops killed tweens from the list, keeping the order of the rest.</summary>
    void Compact()
    {
        if (Deaths == 0)
            return;
        Deaths = 0;
        var kept = 0;
        var running = _running;
        for (var i = 0; i < running.Count; i++)
        {
            var core = running[i];
            if (!core.Alive)
                _pool.Push(core);
            else if (kept++ != i)
                running[kept - 1] = core; // only a list with gaps is written to
        }
        running.RemoveRange(kept, running.Count - kept);
    }
}
