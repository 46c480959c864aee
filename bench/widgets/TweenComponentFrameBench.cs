using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Widgets;

namespace Longroad.Bench.Widgets;

/// <summary>
/// The tween components' cost per frame: a whole frame with 1,000 transform tweens playing back
/// and forth against a bare loop that keeps the same clocks, eases the same position, scale and
/// rotation with the same curve and writes them to the same transforms.
/// </summary>
[BenchPair(
    "a frame of 1,000 running tween components",
    "a plain loop of the same easing and writes",
    2.0,
    NoAllocation = true
)]
public class TweenComponentFrameBench
{
    const int Count = 1_000;
    const float Duration = 2;
    const float Step = 1f / 60;

    readonly Transform[] _transforms = new Transform[Count];
    readonly float[] _times = new float[Count];
    readonly bool[] _forwards = new bool[Count];
    readonly Vector3[] _ends = new Vector3[Count];
    readonly TweenEaseFunction _ease = TweenEasing.Of(TweenEaseType.easeInOutQuad)!;
    readonly Quaternion _turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1);
    BenchHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchHost.StartOnce();
        for (var i = 0; i < Count; i++)
        {
            var o = new SceneObject("moving");
            _ends[i] = new Vector3(i, 1, 0);
            _forwards[i] = true;
            MyTween
                .Launch<TransformTween>(o, Duration, TweenEaseType.easeInOutQuad, TweenLoopType.pingPong)!
                .AddInfo("position", _ends[i], "scale", new Vector3(2), "rotation", _turn);
            _transforms[i] = o.Transform;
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

    /// <summary>What each component does, written out by hand: its clock, the turn at each end, the three eased values, the writes.</summary>
    [Benchmark(Baseline = true)]
    public void PlainLoop()
    {
        var ease = _ease;
        for (var i = 0; i < _transforms.Length; i++)
        {
            var t = _transforms[i];
            var time = _times[i] += Step;
            var fraction = MathF.Min(time / Duration, 1);
            if (!_forwards[i])
                fraction = 1 - fraction;
            t.LocalPosition = MyTween.EaseVector3(ease, Vector3.Zero, _ends[i], fraction);
            t.LocalScale = MyTween.EaseVector3(ease, Vector3.One, new Vector3(2), fraction);
            t.LocalRotation = MyTween.EaseQuaternion(ease, Quaternion.Identity, _turn, fraction);
            if (time >= Duration)
            {
                _times[i] = 0;
                _forwards[i] = !_forwards[i];
            }
        }
    }

    [Benchmark]
    public void EngineFrame() => _host!.Step();
}
