/*
 * Walks a binary glTF file's header and chunk chain without reading the chunk contents, and throws
 * ModelFormatException at the first length or tag that does not hold. Check must pass before
 * JsonBytes is called, since JsonBytes slices by the first chunk's stored length with no test of
 * its own.
 */
using System.Buffers.Binary;

namespace Longroad.Engine.Assets;

/// <summary>
/// Checks the framing of a binary glTF file (a 12-byte header, then chunks of a length, a type
/// and data) against the bytes actually there, before the parser trusts any length in it.
/// </summary>
static class GlbContainer
{
    const uint Magic = 0x46546C67; // "glTF"
    const uint JsonChunk = 0x4E4F534A; // "JSON"
    const int HeaderSize = 12;
    const int ChunkHeaderSize = 8;
    const uint Version = 2;

    public static void Check(ReadOnlySpan<byte> bytes, string file)
    {
        // The three header fields, at bytes 0, 4 and 8, are read below without further length
        // tests.
        if (bytes.Length < HeaderSize)
            throw new ModelFormatException(
                file,
                $"it has {bytes.Length} bytes, too few for a binary glTF file"
            );
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic)
            throw new ModelFormatException(file, "it is not a binary glTF (.glb) file");
        var version = BinaryPrimitives.ReadUInt32LittleEndian(bytes[4..]);
        if (version != Version)
            throw new ModelFormatException(file, $"it is glTF version {version}; only version 2 is read");
        var length = BinaryPrimitives.ReadUInt32LittleEndian(bytes[8..]);
        // Bytes beyond the stated length are allowed and are not examined.
        if (length > bytes.Length)
            throw new ModelFormatException(
                file,
                $"it is truncated: its header gives {length} bytes, the file has {bytes.Length}"
            );
        // Guarantees that the loop runs at least once, so the test for a leading JSON chunk cannot
        // be skipped.
        if (length < HeaderSize + ChunkHeaderSize)
            throw new ModelFormatException(
                file,
                $"its header gives a length of {length} bytes, too few for its chunks"
            );

        // A long, because a chunk length can be near 4294967295 and the sums below would overflow
        // an int.
        long offset = HeaderSize;
        var first = true;
        // Chunks must fill the stated length exactly. With a length of 100, a first chunk of 40
        // bytes moves the offset from 12 to 60, and a second of 32 bytes ends at 100.
        while (offset < length)
        {
            if (offset + ChunkHeaderSize > length)
                throw new ModelFormatException(
                    file,
                    $"it is truncated inside the chunk header at byte {offset}"
                );
            // The casts to int hold because the offset is below length, which is no more than the
            // span's own length.
            var chunkLength = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(int)offset..]);
            var chunkType = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(int)(offset + 4)..]);
            if (first && chunkType != JsonChunk)
                throw new ModelFormatException(file, "its first chunk is not the JSON chunk");
            if (offset + ChunkHeaderSize + chunkLength > length)
                throw new ModelFormatException(
                    file,
                    $"it is truncated: the chunk at byte {offset} claims {chunkLength} bytes, beyond the file's end"
                );
            // Advances by at least 8 even for an empty chunk, so the loop ends.
            offset += ChunkHeaderSize + chunkLength;
            first = false;
        }
    }

    /// <summary>The JSON chunk's bytes of a file that <see cref="Check"/> passed.</summary>
    public static ReadOnlyMemory<byte> JsonBytes(byte[] bytes) =>
        bytes.AsMemory(
            HeaderSize + ChunkHeaderSize,
            (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(HeaderSize))
        );
}
