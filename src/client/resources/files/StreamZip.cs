using System.Buffers.Binary;
using SharpCompress.Compressors.LZMA;

namespace Longroad.Resources;

/// <summary>
/// LZMA packs in one fixed single-stream layout: the coder's 5 property bytes, the unpacked size
/// as an int64 (little-endian), then the coded data without an end marker. This is the layout
/// that "xz --format=lzma" reads and writes; a pack that gives its size as -1 (unknown, as xz
/// writes from a pipe) ends with the coder's end marker instead. Packs are written and read in
/// memory; several packed files gather into one container (<see cref="MultiZip"/>).
/// </summary>
public static partial class StreamZip
{
    public const int PropertyBytes = 5;
    public const int SizeBytes = 8;
    public const int HeaderBytes = PropertyBytes + SizeBytes;

    /// <summary>Writing settings: an 8 MiB dictionary and 128 fast bytes (with 2 position bits, 3 literal-context bits, 0 literal-position bits, the bt4 match finder).</summary>
    public const int DictionaryBytes = 1 << 23;
    public const int FastBytes = 128;

    /// <summary>Packs asking for a larger dictionary are refused, so that a damaged header cannot make the reader allocate gigabytes.</summary>
    public const int MaxDictionaryBytes = 1 << 26;

    /// <summary>The stored size of a pack whose length was not known when it was written.</summary>
    public const long UnknownSize = -1;

    const int CopyBufferBytes = 1 << 16;

    static readonly LzmaEncoderProperties s_encoder = new(eos: false, DictionaryBytes, FastBytes);

    /// <summary>Writes the pack of the rest of <paramref name="input"/> to <paramref name="output"/>.</summary>
    public static void Zip(Stream input, Stream output)
    {
        var size = input.Length - input.Position;
        using var coder = LzmaStream.Create(s_encoder, false, new LeaveOpen(output));
        output.Write(coder.Properties);
        Span<byte> head = stackalloc byte[SizeBytes];
        BinaryPrimitives.WriteInt64LittleEndian(head, size);
        output.Write(head);
        input.CopyTo(coder, CopyBufferBytes);
    }

    /// <summary>
    /// Reads one pack from the input's position to its end and writes the unpacked bytes to the
    /// output. A truncated header, a damaged stream or a wrong size is an <see cref="InvalidDataException"/>.
    /// </summary>
    public static void Unzip(Stream input, Stream output) => Unzip(input, output, long.MaxValue);

    /// <summary>The unpacked size of a pack, read from its header; -1 when the pack does not give it.</summary>
    public static long ReadSize(ReadOnlySpan<byte> pack) =>
        pack.Length < HeaderBytes
            ? throw new InvalidDataException("input .lzma is too short")
            : BinaryPrimitives.ReadInt64LittleEndian(pack[PropertyBytes..]);

    static void Unzip(Stream input, Stream output, long maxSize)
    {
        var properties = new byte[PropertyBytes];
        if (input.ReadAtLeast(properties, PropertyBytes, throwOnEndOfStream: false) < PropertyBytes)
            throw new InvalidDataException("input .lzma is too short");
        long size = 0;
        for (var i = 0; i < SizeBytes; i++)
        {
            var b = input.ReadByte();
            if (b < 0)
                throw new InvalidDataException("Can't Read 1");
            size |= (long)b << (8 * i);
        }
        if (size < UnknownSize)
            throw new InvalidDataException($"corrupt: the unpacked size {size} is negative");
        if (size > maxSize)
            throw new InvalidDataException($"the unpacked size {size} is too large to hold in memory");
        var dictionary = BinaryPrimitives.ReadUInt32LittleEndian(properties.AsSpan(1));
        if (properties[0] >= 9 * 5 * 5 || dictionary > MaxDictionaryBytes)
            throw new InvalidDataException("corrupt: the coder properties are not valid LZMA settings");
        // Nothing to unpack: the coder's data for no bytes is only its flush.
        if (size == 0)
            return;
        var packed = input.CanSeek ? input.Length - input.Position : -1;
        Decode(properties, input, packed, size, output);
    }

    static void Decode(byte[] properties, Stream input, long packed, long size, Stream output)
    {
        long written = 0;
        try
        {
            using var coder = LzmaStream.Create(properties, input, packed, size, leaveOpen: true);
            var buffer = new byte[CopyBufferBytes];
            int n;
            while ((n = coder.Read(buffer, 0, buffer.Length)) > 0)
            {
                output.Write(buffer, 0, n);
                written += n;
            }
        }
        catch (Exception e) when (e is SharpCompress.Common.SharpCompressException or EndOfStreamException)
        {
            throw new InvalidDataException($"corrupt: the LZMA data is damaged after {written} bytes", e);
        }
        if (size != UnknownSize && written != size)
            throw new InvalidDataException($"truncated: the LZMA data ends after {written} of {size} bytes");
    }

    /// <summary>Lets the encoder close its side without closing the caller's stream.</summary>
    sealed class LeaveOpen(Stream inner) : Stream
    {
        public override bool CanRead => inner.CanRead;
        public override bool CanSeek => inner.CanSeek;
        public override bool CanWrite => inner.CanWrite;
        public override long Length => inner.Length;

        public override long Position
        {
            get => inner.Position;
            set => inner.Position = value;
        }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => inner.Read(buffer, offset, count);

        public override int Read(Span<byte> buffer) => inner.Read(buffer);

        public override int ReadByte() => inner.ReadByte();

        public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);

        public override void SetLength(long value) => inner.SetLength(value);

        public override void Write(byte[] buffer, int offset, int count) =>
            inner.Write(buffer, offset, count);

        public override void Write(ReadOnlySpan<byte> buffer) => inner.Write(buffer);

        public override void WriteByte(byte value) => inner.WriteByte(value);
    }
}
