/*
 * Times 1,000 height reads through a GameMapManager against a bilinear read written out by hand.
 * Setup puts one wavy surface into both stores and draws the sample points once, so both
 * benchmarks visit the same points in the same order. Each returns its sum, which keeps the reads
 * from being dropped as unused.
 */
using BenchmarkDotNet.Attributes;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Scene;

namespace Longroad.Bench.Navigation;

/// <summary>
/// The cost of the ground queries that movement makes every frame: the map manager's
/// interpolated height at 1,000 points, against a plain bilinear read of a flat array.
/// </summary>
[BenchPair("height samples", "a plain bilinear read of an array", 2.0, NoAllocation = true)]
public class HeightSampleBench
{
    const int Side = 121;
    const int Samples = 1_000;

    readonly float[] _flat = new float[Side * Side];
    readonly float[] _xs = new float[Samples];
    readonly float[] _zs = new float[Samples];
    GameMapManager _map = null!;

    [GlobalSetup]
    public void Setup()
    {
        BenchHost.StartOnce();
        _map = new SceneObject("MapRoot").AddComponent<GameMapManager>();
        var grid = new float[Side, Side];
        for (var y = 0; y < Side; y++)
        for (var x = 0; x < Side; x++)
            _flat[x + y * Side] = grid[x, y] = 10 + MathF.Sin(x * 0.1f) * 3 + MathF.Cos(y * 0.13f) * 2;
        _map.heights = grid;
        _map.heightsEx = new bool[Side, Side];
        var rng = new Random(121);
        for (var i = 0; i < Samples; i++)
        {
            // Points stay within 0 to 119, so the neighbour at x0 + 1 is at most 120, the last
            // valid index, even if the cast to float rounds up.
            _xs[i] = (float)rng.NextDouble() * (Side - 2);
            _zs[i] = (float)rng.NextDouble() * (Side - 2);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => EngineObject.DestroyNow(_map.SceneObject);

    [Benchmark(Baseline = true)]
    public float PlainBilinear()
    {
        var sum = 0f;
        var h = _flat;
        for (var i = 0; i < Samples; i++)
        {
            float x = _xs[i],
                z = _zs[i];
            // Truncation equals rounding down here because no coordinate is negative. For x = 2.25
            // and z = 4.5 the base index is 2 + 4 * 121 = 486, and that corner weighs 0.75 * 0.5 =
            // 0.375.
            int x0 = (int)x,
                z0 = (int)z;
            float a = x - x0,
                c = z - z0;
            var at = x0 + z0 * Side;
            sum +=
                (1 - c) * ((1 - a) * h[at] + a * h[at + 1])
                + c * ((1 - a) * h[at + Side] + a * h[at + Side + 1]);
        }
        return sum;
    }

    [Benchmark]
    public float MapSamples()
    {
        var sum = 0f;
        var map = _map;
        for (var i = 0; i < Samples; i++)
            sum += map.SampleHeightInterpolation(_xs[i], _zs[i]);
        return sum;
    }
}
