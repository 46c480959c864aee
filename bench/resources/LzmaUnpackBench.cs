/*
 * Times StreamZip unpacking LZMA data against an xz process doing the same. Setup generates the
 * text, packs it once and keeps the pack both in memory, for Unzip, and in a temporary file, for
 * Xz. Xz drains the tool's output into a CountingSink, whereas Unzip writes real bytes into a
 * stream that it reuses. Both return the number of bytes unpacked, and Cleanup deletes the file.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Longroad.Resources;

namespace Longroad.Bench.Resources;

/// <summary>
/// Unpacking a pack of 32 MiB of text-like data into memory, against the xz tool unpacking the
/// same file (its process start included, its output drained through a pipe).
/// </summary>
[BenchPair("unpacking 32 MB of LZMA", "xz --format=lzma -d", 2.5)]
public class LzmaUnpackBench
{
    /// <summary>
    /// 33,554,432 bytes; Xz also checks the tool's output against this size.
    /// </summary>
    const int DataBytes = 32 << 20;

    static readonly string[] s_words =
    [
        "road",
        "long",
        "sword",
        "shield",
        "quest",
        "river",
        "stone",
        "gold",
        "night",
        "fire",
        "wolf",
        "tower",
        "glade",
        "hero",
        "storm",
        "king",
        "ash",
        "moon",
        "path",
        "iron",
    ];

    byte[] _pack = [];
    string _file = "";
    MemoryStream _output = new();

    [GlobalSetup]
    public void Setup()
    {
        var data = Text();
        using var packed = new MemoryStream();
        StreamZip.Zip(new MemoryStream(data), packed);
        _pack = packed.ToArray();
        // The process id keeps two benchmark processes running at once from sharing a file.
        _file = Path.Combine(Path.GetTempPath(), $"longroad-bench-{Environment.ProcessId}.lzma");
        Longroad.Engine.StoredFile.WriteAllBytes(_file, _pack);
        // Full capacity from the start, so that Unzip does not time the buffer growing.
        _output = new MemoryStream(DataBytes);
    }

    [GlobalCleanup]
    public void Cleanup() => File.Delete(_file);

    /// <summary>Words from a small vocabulary with numbers among them: it packs to about a fifth, like tables and scripts.</summary>
    static byte[] Text()
    {
        // The fixed seed gives the same text, and so the same work, on each run.
        var random = new Random(4);
        var data = new byte[DataBytes];
        var at = 0;
        while (at < data.Length)
        {
            // One word in eight, on average, is a number from 0 to 99,999. Digits and vocabulary
            // are all ASCII, so the cast to byte below loses nothing.
            var word =
                random.Next(8) == 0
                    ? random.Next(100_000).ToString(System.Globalization.CultureInfo.InvariantCulture)
                    : s_words[random.Next(s_words.Length)];
            // The last word may be cut short to fill the array exactly. The separator needs its
            // own check, because the word may have taken the last byte.
            for (var i = 0; i < word.Length && at < data.Length; i++)
                data[at++] = (byte)word[i];
            if (at < data.Length)
                data[at++] = (byte)(random.Next(12) == 0 ? '\n' : ' ');
        }
        return data;
    }

    [Benchmark(Baseline = true)]
    public long Xz()
    {
        var info = new ProcessStartInfo("xz") { RedirectStandardOutput = true, UseShellExecute = false };
        // With -c the tool writes to standard output and keeps its input file. Without it,
        // decompressing would remove the file that the next invocation needs.
        foreach (var a in new[] { "--format=lzma", "-d", "-c", _file })
            info.ArgumentList.Add(a);
        using var xz = Process.Start(info) ?? throw new InvalidOperationException("xz could not be started");
        var counted = new CountingSink();
        // The pipe must be drained before waiting: a tool blocked on a full pipe would never exit,
        // and WaitForExit would never return.
        xz.StandardOutput.BaseStream.CopyTo(counted, 1 << 16);
        xz.WaitForExit();
        // A failed or short run throws, so it cannot pass for a fast one.
        if (xz.ExitCode != 0 || counted.Length != DataBytes)
            throw new InvalidOperationException($"xz failed with {xz.ExitCode} after {counted.Length} bytes");
        return counted.Length;
    }

    [Benchmark]
    public long Unzip()
    {
        // Drops the previous output and moves the position back to zero but keeps the capacity, so
        // the length returned below belongs to this run alone.
        _output.SetLength(0);
        StreamZip.Unzip(new MemoryStream(_pack, writable: false), _output);
        return _output.Length;
    }

    /// <summary>Counts what the tool writes and keeps nothing.</summary>
    sealed class CountingSink : Stream
    {
        long _length;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => _length;

        public override long Position
        {
            get => _length;
            set => throw new NotSupportedException();
        }

        public override void Flush() { }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => _length += count;

        /// <summary>
        /// Overridden as well because the base version copies the span into a rented array before
        /// calling the array overload.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => _length += buffer.Length;
    }
}
