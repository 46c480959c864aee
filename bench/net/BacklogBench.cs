using BenchmarkDotNet.Attributes;
using Longroad.Net;

namespace Longroad.Bench.Net;

/// <summary>
/// The cost of a frame when many wait: 10,000 frames split, deciphered and queued before the
/// first is dispatched, against the same 10,000 frames in batches of 10. A queue or a pool
/// that slows down with what waits in it shows here.
/// </summary>
[BenchPair(
    "receive, decipher and dispatch with 10,000 frames waiting",
    "the same with 10 waiting",
    1.3,
    NoAllocation = true
)]
public class BacklogBench
{
    const int Frames = 10_000;

    readonly NetBench.Counter _counter = new();
    readonly byte[] _stream = NetBench.Frames(Frames);
    readonly byte[] _buffer = new byte[65535];
    NetManager? _net;

    [GlobalSetup]
    public void Setup()
    {
        _net = NetBench.StartClient(_counter);
        Waiting10000();
    }

    [GlobalCleanup]
    public void Cleanup() => NetBench.StopClient(_net!, _counter);

    [Benchmark(Baseline = true)]
    public long Waiting10() => Run(10);

    [Benchmark]
    public long Waiting10000() => Run(Frames);

    long Run(int waiting)
    {
        var net = _net!;
        var bytesPerBatch = waiting * NetBench.FrameLength;
        for (var start = 0; start < _stream.Length; start += bytesPerBatch)
        {
            // Fed a receive's worth at a time, as the receive thread does.
            for (var at = start; at < start + bytesPerBatch; at += 1600)
            {
                var count = Math.Min(1600, start + bytesPerBatch - at);
                _stream.AsSpan(at, count).CopyTo(_buffer);
                net.Feed(_buffer, count);
            }
            while (net.PendingCount > 0)
                net.DispatchMessages();
        }
        return _counter.Delivered;
    }
}
