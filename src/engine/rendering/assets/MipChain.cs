using System.Buffers.Binary;
using System.IO.Compression;

namespace Longroad.Engine.Rendering;

/// <summary>
/// The smaller images of a texture (its mipmaps), made once when content is packed rather than
/// on the GPU at every load, where a software renderer takes a tenth of a second for one large
/// image. A packed PNG carries them in a chunk of its own, which other readers skip: level 1 (half
/// the size, rounded down, at least 1) to 1x1, RGBA8 with rows bottom-up as the texture stores
/// them, compressed together.
/// </summary>
public static class MipChain
{
    /// <summary>The PNG chunk type: ancillary, private and safe to copy, so any PNG reader passes over it.</summary>
    static ReadOnlySpan<byte> ChunkType => "miPs"u8;

    static ReadOnlySpan<byte> EndType => "IEND"u8;

    static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    const int RgbaBytes = 4;

    /// <summary>Length, type and check value around a chunk's data.</summary>
    const int ChunkOverhead = 12;

    static readonly uint[] s_crcTable = MakeCrcTable();

    /// <summary>How many levels a full chain has below the image itself.</summary>
    public static int LevelsBelow(int width, int height) =>
        31 - System.Numerics.BitOperations.LeadingZeroCount((uint)Math.Max(width, height));

    /// <summary>The size of level <paramref name="level"/> of an image of the given size.</summary>
    public static (int Width, int Height) SizeOf(int level, int width, int height) =>
        (Math.Max(1, width >> level), Math.Max(1, height >> level));

    /// <summary>
    /// Levels 1 and down of an RGBA8 image, each pixel the mean of the 2x2 block above it; where
    /// a side is odd its last row or column is left out, as the sizes round down.
    /// </summary>
    public static byte[][] Make(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var levels = new byte[LevelsBelow(width, height)][];
        var above = rgba.ToArray();
        var (w, h) = (width, height);
        for (var i = 0; i < levels.Length; i++)
        {
            var (lw, lh) = SizeOf(i + 1, width, height);
            var level = new byte[lw * lh * RgbaBytes];
            for (var y = 0; y < lh; y++)
            for (var x = 0; x < lw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1),
                    x1 = Math.Min(2 * x + 1, w - 1);
                int y0 = Math.Min(2 * y, h - 1),
                    y1 = Math.Min(2 * y + 1, h - 1);
                for (var c = 0; c < RgbaBytes; c++)
                {
                    var sum =
                        above[(y0 * w + x0) * RgbaBytes + c]
                        + above[(y0 * w + x1) * RgbaBytes + c]
                        + above[(y1 * w + x0) * RgbaBytes + c]
                        + above[(y1 * w + x1) * RgbaBytes + c];
                    level[(y * lw + x) * RgbaBytes + c] = (byte)((sum + 2) >> 2);
                }
            }
            levels[i] = level;
            above = level;
            (w, h) = (lw, lh);
        }
        return levels;
    }

    /// <summary>The PNG with the chain in its chunk, just before its end; a chain it carried already is replaced.</summary>
    public static byte[] AddToPng(ReadOnlySpan<byte> png, byte[][] levels)
    {
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            foreach (var level in levels)
                z.Write(level);
        var data = packed.ToArray();

        using var output = new MemoryStream(png.Length + data.Length + ChunkOverhead);
        output.Write(Signature);
        var at = Signature.Length;
        while (at + ChunkOverhead <= png.Length)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            var type = png.Slice(at + 4, 4);
            var whole = png.Slice(at, length + ChunkOverhead);
            if (type.SequenceEqual(EndType))
            {
                WriteChunk(output, ChunkType, data);
                output.Write(whole);
                break;
            }
            if (!type.SequenceEqual(ChunkType))
                output.Write(whole);
            at += length + ChunkOverhead;
        }
        return output.ToArray();
    }

    /// <summary>
    /// The chain a PNG carries, for an image of the given size; null when it carries none. A chain
    /// that does not fit the image or does not unpack throws, naming the file.
    /// </summary>
    public static byte[][]? ReadFromPng(ReadOnlySpan<byte> png, int width, int height, string fileName) =>
        Packed(png) is { } data ? Unpack(data, width, height, fileName) : null;

    /// <summary>
    /// <see cref="ReadFromPng"/> begun on a worker, for a caller with other work to do meanwhile; null when the PNG
    /// carries no chain. The task's failure is the exception <see cref="ReadFromPng"/> would throw.
    /// </summary>
    public static Task<byte[][]>? BeginReadFromPng(
        ReadOnlySpan<byte> png,
        int width,
        int height,
        string fileName
    )
    {
        var data = Packed(png);
        return data is null ? null : Task.Run(() => Unpack(data, width, height, fileName));
    }

    /// <summary>A copy of the chain's compressed bytes, or null when the PNG carries none.</summary>
    static byte[]? Packed(ReadOnlySpan<byte> png)
    {
        if (!png.StartsWith(Signature))
            return null;
        var at = Signature.Length;
        while (at + ChunkOverhead <= png.Length)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            if (length < 0 || at + ChunkOverhead + length > png.Length)
                return null;
            var type = png.Slice(at + 4, 4);
            if (type.SequenceEqual(EndType))
                return null;
            if (type.SequenceEqual(ChunkType))
                return png.Slice(at + 8, length).ToArray();
            at += length + ChunkOverhead;
        }
        return null;
    }

    static byte[][] Unpack(byte[] data, int width, int height, string fileName)
    {
        var levels = new byte[LevelsBelow(width, height)][];
        try
        {
            using var z = new ZLibStream(new MemoryStream(data, writable: false), CompressionMode.Decompress);
            for (var i = 0; i < levels.Length; i++)
            {
                var (lw, lh) = SizeOf(i + 1, width, height);
                levels[i] = new byte[lw * lh * RgbaBytes];
                z.ReadExactly(levels[i]);
            }
            if (z.ReadByte() >= 0)
                throw new ImageFormatException(fileName, "its mipmaps hold more than the image's levels");
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            throw new ImageFormatException(fileName, "its mipmaps are damaged or do not fit the image");
        }
        return levels;
    }

    static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        var crc = Crc(Crc(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    // The PNG chunk check value (CRC-32, polynomial 0xEDB88320), which the base library does not offer.
    static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
            crc = s_crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < table.Length; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
