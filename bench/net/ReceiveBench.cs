/*
 * Drives two receivers with one kind of writer thread, which sleeps on a semaphore and sends a
 * full run of frames each time it is released. Each benchmark has its own setup and cleanup, which
 * fill and empty the shared listener, peer and writer fields. An operation releases the semaphore
 * once, then polls until its running count has grown by Frames. On the reference side a rented
 * buffer travels from TryFrame through the channel to Reference, which gives it back to the pool.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.Pipelines;
using System.Net.Sockets;
using System.Threading.Channels;
using BenchmarkDotNet.Attributes;
using Longroad.Net;

namespace Longroad.Bench.Net;

/// <summary>
/// A million 40-byte enciphered frames sent over loopback: ours is the connection manager's
/// receive thread (split, decipher, queue) and its dispatch on the benchmark thread; the
/// reference reads the same socket with a pipe, deciphers each frame and hands it to the
/// benchmark thread through a channel. Both consumers poll without waiting, as a frame does.
/// </summary>
[BenchPair(
    "receive, decipher and dispatch 1,000,000 frames of 40 bytes over loopback",
    "a hand-written System.IO.Pipelines reader that hands each frame to another thread through a Channel",
    1.0,
    NoAllocation = true
)]
public class ReceiveBench
{
    const int Frames = 1_000_000;
    /// <summary>
    /// Must divide Frames evenly: the writer makes 1,000,000 / 1000 = 1000 sends, and a remainder
    /// would never be sent, leaving the consumer waiting for it.
    /// </summary>
    const int FramesPerWrite = 1000;

    // A run takes well under a second; a lost connection ends the benchmark instead of hanging the run.
    const int GiveUpSeconds = 60;

    readonly byte[] _block = NetBench.Frames(FramesPerWrite);

    // One writer thread for the whole run, woken once per operation, so that starting it costs
    // neither side anything inside the measurement.
    readonly SemaphoreSlim _write = new(0);
    Thread? _writer;
    readonly NetBench.Counter _counter = new();
    NetManager? _net;
    TcpListener? _listener;
    /// <summary>
    /// Both the socket the writer sends on and its stop signal: null at a wake-up ends the thread.
    /// </summary>
    Socket? _peer;

    [GlobalSetup(Target = nameof(Ours))]
    public void SetupOurs()
    {
        _net = NetBench.StartClient(_counter);
        (_listener, var port) = NetBench.Listen();
        _net.StartConnect("127.0.0.1", port);
        _peer = _listener.AcceptSocket();
        StartWriter();
        // The connection is completed on the client's side too before the first run starts polling
        // it.
        SpinWait.SpinUntil(() => _net.bSocketWork, TimeSpan.FromSeconds(10));
        // Warm the receive pool to its working size.
        Ours();
    }

    [GlobalCleanup(Target = nameof(Ours))]
    public void CleanupOurs()
    {
        StopWriter();
        _listener?.Stop();
        NetBench.StopClient(_net!, _counter);
    }

    [Benchmark]
    public long Ours()
    {
        var net = _net!;
        // The counter is never reset between operations, so the goal is relative: after the
        // warm-up has delivered 1,000,000, the next run waits for 2,000,000.
        var target = _counter.Delivered + Frames;
        var deadline = Stopwatch.GetTimestamp() + Stopwatch.Frequency * GiveUpSeconds;
        _write.Release();
        while (_counter.Delivered < target)
        {
            net.DispatchMessages();
            if (Stopwatch.GetTimestamp() > deadline)
                throw new TimeoutException(
                    $"{target - _counter.Delivered} frames did not arrive within {GiveUpSeconds} s"
                );
        }
        return _counter.Sum;
    }

    void StartWriter()
    {
        _writer = new Thread(() =>
        {
            while (true)
            {
                _write.Wait();
                // Read again after each wake-up, so that the null set by StopWriter is seen before
                // another block is sent.
                var peer = _peer;
                if (peer is null)
                    return;
                for (var i = 0; i < Frames / FramesPerWrite; i++)
                    peer.Send(_block);
            }
        })
        {
            IsBackground = true,
        };
        _writer.Start();
    }

    void StopWriter()
    {
        var peer = _peer;
        // Cleared before the release, so the writer wakes to null and returns. The local keeps the
        // socket, which is closed only after the join, when no send can still be using it.
        _peer = null;
        _write.Release();
        _writer?.Join();
        peer?.Close();
    }

    Socket? _client;
    PipeReader? _pipe;
    Channel<byte[]>? _channel;
    long _referenceDelivered;
    long _referenceSum;

    [GlobalSetup(Target = nameof(Reference))]
    public void SetupReference()
    {
        (_listener, var port) = NetBench.Listen();
        _client = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        _client.Connect("127.0.0.1", port);
        _peer = _listener.AcceptSocket();
        StartWriter();
        _pipe = PipeReader.Create(new NetworkStream(_client));
        // The single-reader and single-writer promises hold because only ReadFrames writes and
        // only Reference reads, one call at a time.
        _channel = Channel.CreateUnbounded<byte[]>(
            new UnboundedChannelOptions { SingleReader = true, SingleWriter = true }
        );
        // Started last, as the task uses the pipe and the channel at once.
        _ = Task.Run(ReadFrames);
        Reference();
    }

    [GlobalCleanup(Target = nameof(Reference))]
    public void CleanupReference()
    {
        // Closing the peer ends the stream, and closing the client fails a read still pending;
        // ReadFrames returns in either case.
        StopWriter();
        _client?.Close();
        _listener?.Stop();
    }

    [Benchmark(Baseline = true)]
    public long Reference()
    {
        var target = _referenceDelivered + Frames;
        _write.Release();
        var reader = _channel!.Reader;
        while (_referenceDelivered < target)
        {
            if (!reader.TryRead(out var frame))
                continue;
            // The same two fields that Counter.OnMessage pops: the 8-byte integer right after the
            // 14-byte head, then the 4-byte one at 14 + 8 = 22.
            _referenceSum +=
                BinaryPrimitives.ReadInt64LittleEndian(frame.AsSpan(14))
                + BinaryPrimitives.ReadInt32LittleEndian(frame.AsSpan(22));
            _referenceDelivered++;
            // The consumer owns the buffer from TryRead on and must not touch it after this, since
            // the reader task may rent it again.
            ArrayPool<byte>.Shared.Return(frame);
        }
        return _referenceSum;
    }

    async Task ReadFrames()
    {
        var writer = _channel!.Writer;
        while (true)
        {
            ReadResult result;
            try
            {
                result = await _pipe!.ReadAsync();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException)
            {
                return;
            }
            var buffer = result.Buffer;
            // Takes every whole frame out of the read. The write cannot fail for lack of room,
            // because the channel is unbounded.
            while (TryFrame(ref buffer, out var frame))
                writer.TryWrite(frame);
            // Consumed up to the first incomplete frame but examined to the end, so the next read
            // waits for new bytes. With 100 bytes buffered, two frames are taken, 20 bytes stay,
            // and ReadAsync does not return for those 20 alone.
            _pipe.AdvanceTo(buffer.Start, buffer.End);
            if (result.IsCompleted)
                return;
        }
    }

    /// <summary>
    /// Cuts one frame off the front of the buffer and deciphers it. On false the buffer is
    /// unchanged and frame is empty, so the caller can retry once more bytes are in.
    /// </summary>
    static bool TryFrame(ref ReadOnlySequence<byte> buffer, out byte[] frame)
    {
        frame = [];
        if (buffer.Length < FrameFormat.EncipheredHeadSize)
            return false;
        Span<byte> head = stackalloc byte[FrameFormat.EncipheredHeadSize];
        // Copied out because the head may straddle two segments of the sequence.
        buffer.Slice(0, head.Length).CopyTo(head);
        var length = BinaryPrimitives.ReadInt16LittleEndian(head[FrameFormat.EncipheredLengthOffset..]);
        if (buffer.Length < length)
            return false;
        // The pool may hand out a longer array, so the bytes past length are not part of the
        // frame.
        frame = ArrayPool<byte>.Shared.Rent(length);
        buffer.Slice(0, length).CopyTo(frame);
        // Only the body is deciphered, in place in the rented copy; the head, with the length just
        // read from it, stays as received.
        FrameCodec.ApplyCipher(
            frame.AsSpan(FrameFormat.EncipheredHeadSize, length - FrameFormat.EncipheredHeadSize),
            NetBench.Key
        );
        buffer = buffer.Slice(length);
        return true;
    }
}
