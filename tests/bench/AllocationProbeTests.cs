/*
 * Runs AllocationProbe.Measure over a small two-sided benchmark whose setup and cleanup methods
 * log to a static list, then checks from that log and the returned byte counts that the baseline
 * side was left out.
 */
using BenchmarkDotNet.Attributes;
using Longroad.Bench;

namespace Longroad.Tests.Bench;

public class AllocationProbeTests
{
    /// <summary>A benchmark whose two sides have their own setups, as the loopback receive benchmark has.</summary>
    public sealed class TwoSided
    {
        public static readonly List<string> Calls = new();

        [GlobalSetup]
        public void SetupShared() => Calls.Add("setup shared");

        [GlobalSetup(Target = nameof(Ours))]
        public void SetupOurs() => Calls.Add("setup ours");

        [GlobalSetup(Target = nameof(Reference))]
        public void SetupReference() => Calls.Add("setup reference");

        [GlobalCleanup(Target = nameof(Ours))]
        public void CleanupOurs() => Calls.Add("cleanup ours");

        [GlobalCleanup(Target = nameof(Reference))]
        public void CleanupReference() => Calls.Add("cleanup reference");

        [Benchmark(Baseline = true)]
        public int Reference() => 1;

        /// <summary>
        /// Storing the array in a field lets it escape the method, so the JIT cannot drop the
        /// allocation being counted.
        /// </summary>
        byte[] _kept = [];

        [Benchmark]
        public int Ours() => (_kept = new byte[100]).Length;
    }

    [Fact]
    public void The_probe_sets_up_and_cleans_up_only_for_the_method_it_measures_and_counts_its_bytes()
    {
        var bytes = AllocationProbe.Measure(typeof(TwoSided));
        Assert.Equal(["setup shared", "setup ours", "cleanup ours"], TwoSided.Calls);
        Assert.Equal(["Ours"], bytes.Keys);
        // On 64-bit the array takes 128 bytes with header and padding; two of them would exceed
        // 200.
        Assert.InRange(bytes["Ours"], 100, 200);
    }
}
