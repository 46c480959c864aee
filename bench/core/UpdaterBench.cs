/*
 * Registers 1,000 counting delegates with the shared Updater and keeps the same delegates in an
 * array, so the pass and the plain loop call identical targets and the ratio shows what the
 * Updater adds.
 */
using BenchmarkDotNet.Attributes;
using Longroad.Core;

namespace Longroad.Bench.Core;

/// <summary>The frame driver's per-frame pass over 1,000 registered callbacks, against a loop over the same delegates.</summary>
[BenchPair(
    "an Updater pass over 1,000 callbacks",
    "a loop over an array of delegates",
    1.5,
    NoAllocation = true
)]
public class UpdaterBench
{
    const int Count = 1000;

    readonly Action[] _callbacks = new Action[Count];
    readonly Counter[] _targets = new Counter[Count];

    sealed class Counter
    {
        public int Calls;

        public void Tick() => Calls++;
    }

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < Count; i++)
        {
            // A counter of its own makes each delegate distinct; delegates with the same target
            // and method compare equal.
            _targets[i] = new Counter();
            _callbacks[i] = _targets[i].Tick;
            Updater.Instance.AddUpdate(_callbacks[i]);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The Updater outlives this class, so callbacks left registered would burden later passes.
        foreach (var callback in _callbacks)
            Updater.Instance.RemoveUpdate(callback);
    }

    [Benchmark(Baseline = true)]
    public void Loop()
    {
        var callbacks = _callbacks;
        for (var i = 0; i < callbacks.Length; i++)
            callbacks[i]();
    }

    [Benchmark]
    public void UpdaterPass() => Updater.Instance.OnUpdate();
}
