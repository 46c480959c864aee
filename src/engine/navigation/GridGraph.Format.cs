/*
 * Turns a grid graph into a byte array and back. Write lays out the header, the heights and the
 * walkable bits, then hashes what it has written, and Read takes the same layout apart. Read
 * checks the size, mark, version, sides and digest before Decode looks at a single cell, and each
 * check makes the reads after it stay in bounds. The connected areas are not stored: the
 * constructor that Decode calls labels them again.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;

namespace Longroad.Engine.Navigation;

// The graph's file: a fixed header, the cells' heights, their walkable bits and a digest of all
// before it, so that a cut or damaged file is refused rather than walked on (docs/formats.md).
public sealed partial class GridGraph
{
    static ReadOnlySpan<byte> Magic => "LRNG"u8;

    public const ushort FormatVersion = 1;

    /// <summary>
    /// The last header field, MaxStep, starts at byte 28 and takes 4, so the heights begin at 32.
    /// Another field would move them and change the format.
    /// </summary>
    const int HeaderSize = 32;
    const int DigestSize = 32;

    /// <summary>The file's length for a graph of this many cells.</summary>
    public static long FileLength(int width, int depth)
    {
        // Multiplied as long, since this method does not check its sides. For 3 x 3 cells the
        // length is 32 + 36 + 2 + 32 = 102: nine walkable bits round up to two bytes.
        var cells = (long)width * depth;
        return HeaderSize + cells * sizeof(float) + (cells + 7) / 8 + DigestSize;
    }

    /// <summary>The graph as its file; the same graph always gives the same bytes.</summary>
    public byte[] Write()
    {
        // A new array is all zero, and the code relies on it: bytes 6 and 7 are never written but
        // Read wants them zero, and only walkable cells set a bit below.
        var bytes = new byte[FileLength(Width, Depth)];
        var span = bytes.AsSpan();
        Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], Width);
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], Depth);
        BinaryPrimitives.WriteSingleLittleEndian(span[16..], CellSize);
        BinaryPrimitives.WriteSingleLittleEndian(span[20..], Origin.X);
        BinaryPrimitives.WriteSingleLittleEndian(span[24..], Origin.Y);
        BinaryPrimitives.WriteSingleLittleEndian(span[28..], MaxStep);
        var at = HeaderSize;
        foreach (var h in _heights)
        {
            BinaryPrimitives.WriteSingleLittleEndian(span[at..], h);
            at += sizeof(float);
        }
        // Eight cells share a byte, lowest bit first: cell 10 is bit 2 of the second byte, value
        // 4. Decode must unpack in the same order.
        for (var i = 0; i < _walkable.Length; i++)
            if (_walkable[i])
                span[at + i / 8] |= (byte)(1 << (i % 8));
        at += (_walkable.Length + 7) / 8;
        SHA256.HashData(span[..at], span[at..]);
        return bytes;
    }

    /// <summary>Reads a graph file; anything but a whole, intact file fails with <see cref="NavigationFormatException"/>.</summary>
    public static GridGraph Read(ReadOnlySpan<byte> bytes)
    {
        // Makes the header reads at fixed offsets and the digest slice below stay within the
        // bytes.
        if (bytes.Length < HeaderSize + DigestSize)
            throw new NavigationFormatException(
                $"a navigation graph has at least {HeaderSize + DigestSize} bytes, this one {bytes.Length}"
            );
        if (!bytes[..4].SequenceEqual(Magic))
            throw new NavigationFormatException("not a navigation graph: it does not start with LRNG");
        var version = BinaryPrimitives.ReadUInt16LittleEndian(bytes[4..]);
        if (version != FormatVersion || BinaryPrimitives.ReadUInt16LittleEndian(bytes[6..]) != 0)
            throw new NavigationFormatException($"navigation graph version {version} is not {FormatVersion}");
        var width = BinaryPrimitives.ReadInt32LittleEndian(bytes[8..]);
        var depth = BinaryPrimitives.ReadInt32LittleEndian(bytes[12..]);
        // Checked before the sides are used for sizes: at most 8192 x 8192 = 67,108,864 cells, so
        // Decode's int product cannot overflow.
        if (width is < 1 or > MaxSide || depth is < 1 or > MaxSide)
            throw new NavigationFormatException(
                $"a navigation graph of {width} x {depth} cells is out of range"
            );
        var expected = FileLength(width, depth);
        // The length must match exactly, so extra bytes at the end are refused as well as missing
        // ones.
        if (bytes.Length != expected)
            throw new NavigationFormatException(
                $"a navigation graph of {width} x {depth} cells has {expected} bytes, this one {bytes.Length}"
            );
        CheckDigest(bytes);
        return Decode(bytes, width, depth);
    }

    static void CheckDigest(ReadOnlySpan<byte> bytes)
    {
        Span<byte> digest = stackalloc byte[DigestSize];
        var body = bytes[..^DigestSize];
        SHA256.HashData(body, digest);
        if (!digest.SequenceEqual(bytes[^DigestSize..]))
            throw new NavigationFormatException("the navigation graph is damaged: its digest does not match");
    }

    /// <summary>
    /// Relies on Read having checked the sides and the length, and does not check bounds itself.
    /// </summary>
    static GridGraph Decode(ReadOnlySpan<byte> bytes, int width, int depth)
    {
        var cellSize = BinaryPrimitives.ReadSingleLittleEndian(bytes[16..]);
        var origin = new Vector2(
            BinaryPrimitives.ReadSingleLittleEndian(bytes[20..]),
            BinaryPrimitives.ReadSingleLittleEndian(bytes[24..])
        );
        var maxStep = BinaryPrimitives.ReadSingleLittleEndian(bytes[28..]);
        var count = width * depth;
        var heights = new float[count];
        var walkable = new bool[count];
        var at = HeaderSize;
        for (var i = 0; i < count; i++, at += sizeof(float))
            heights[i] = BinaryPrimitives.ReadSingleLittleEndian(bytes[at..]);
        for (var i = 0; i < count; i++)
            walkable[i] = (bytes[at + i / 8] & (1 << (i % 8))) != 0;
        // A matching digest does not prove sensible values, such as a finite height or a cell size
        // above 0. The constructor checks those, and its exception is turned into the one that
        // Read's callers expect.
        try
        {
            return new GridGraph(width, depth, cellSize, origin, heights, walkable, maxStep);
        }
        catch (ArgumentException e)
        {
            throw new NavigationFormatException(
                $"the navigation graph's values are out of range: {e.Message}"
            );
        }
    }
}
