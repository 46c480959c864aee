using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Tweens;

namespace Longroad.Bench.Tweens;

/// <summary>
/// The tween engine's cost per frame: a whole frame with 1,000 running position tweens
/// against a bare loop that eases the same fractions and writes the same positions.
/// </summary>
[BenchPair(
    "a frame of 1,000 running engine tweens",
    "a plain loop of the same easing and writes",
    2.0,
    NoAllocation = true
)]
public class TweenFrameBench
{
    const int Count = 1_000;
    const float Duration = 2;
    const float Step = 1f / 60;

    readonly Transform[] _transforms = new Transform[Count];
    readonly Vector3[] _starts = new Vector3[Count];
    readonly Vector3[] _ends = new Vector3[Count];
    readonly double[] _times = new double[Count];
    BenchHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchHost.StartOnce();
        for (var i = 0; i < Count; i++)
        {
            var t = new SceneObject("moving").Transform;
            _ends[i] = new Vector3(i, 1, 0);
            t.TweenLocalMove(_ends[i], Duration).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
            _transforms[i] = t;
        }
        _host.Step();
    }

    // Every benchmark case gets its own setup in the same process, so the objects must go.
    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var t in _transforms)
            EngineObject.DestroyNow(t.SceneObject);
        _host!.Step();
    }

    /// <summary>What each tween does, written out by hand: its own clock, the back-and-forth, the ease, the write.</summary>
    [Benchmark(Baseline = true)]
    public void PlainLoop()
    {
        var transforms = _transforms;
        for (var i = 0; i < transforms.Length; i++)
        {
            var time = _times[i] += Step;
            var loops = time * (1.0 / Duration);
            var loop = (long)loops;
            var fraction = (float)(loops - loop);
            if ((loop & 1) == 1)
                fraction = 1 - fraction;
            var eased = Easing.Evaluate(Ease.InOutQuad, fraction);
            transforms[i].LocalPosition = _starts[i] + (_ends[i] - _starts[i]) * eased;
        }
    }

    [Benchmark]
    public void EngineFrame() => _host!.Step();
}
