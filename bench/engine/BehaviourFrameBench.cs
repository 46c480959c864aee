using BenchmarkDotNet.Attributes;
using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Bench.Engine;

/// <summary>
/// The engine's per-frame cost around behaviour updates: a whole frame with 10,000 updating
/// behaviours against a bare loop making the same virtual calls on the same objects.
/// </summary>
[BenchPair(
    "a frame of 10,000 updating behaviours",
    "a plain loop of the same virtual calls",
    2.0,
    NoAllocation = true
)]
public class BehaviourFrameBench
{
    const int Count = 10_000;

    public sealed class Spinner : Behaviour
    {
        public float Angle;

        protected override void OnUpdate() => Angle += Time.DeltaTime;
    }

    readonly Behaviour[] _same = new Behaviour[Count];
    BenchHost? _host;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchHost.StartOnce();
        for (var i = 0; i < Count; i++)
            _same[i] = new SceneObject("spinner").AddComponent<Spinner>();
        _host.Step();
    }

    // Every benchmark case gets its own setup in the same process, so the objects must go.
    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var b in _same)
            EngineObject.DestroyNow(b.SceneObject);
        _host!.Step();
    }

    [Benchmark(Baseline = true)]
    public void PlainLoop()
    {
        var items = _same;
        for (var i = 0; i < items.Length; i++)
            items[i].CallUpdate();
    }

    [Benchmark]
    public void EngineFrame() => _host!.Step();
}
