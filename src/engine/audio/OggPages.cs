using System.Buffers.Binary;

namespace Longroad.Engine.Audio;

/// <summary>
/// Walks the pages of an Ogg file and checks that each is whole and passes its checksum, and
/// that the last one ends the stream. This is how a cut or damaged file is told apart from a
/// short sound.
/// </summary>
static class OggPages
{
    const int HeaderSize = 27;
    const int SegmentCountOffset = 26;
    const int ChecksumOffset = 22;
    const byte EndOfStream = 0x04;

    static readonly uint[] s_crcTable = CreateCrcTable();

    /// <summary>What is wrong with the pages, or null when they are sound.</summary>
    public static string? Check(ReadOnlySpan<byte> file)
    {
        var at = 0;
        var pages = 0;
        var lastFlags = 0;
        while (at < file.Length)
        {
            var rest = file[at..];
            if (rest.Length < HeaderSize)
                return $"truncated: page {pages} has only {rest.Length} header bytes";
            if (!rest[..4].SequenceEqual("OggS"u8) || rest[4] != 0)
                return $"page {pages} at byte {at} does not start an Ogg page";
            var segments = rest[SegmentCountOffset];
            var headerLength = HeaderSize + segments;
            if (rest.Length < headerLength)
                return $"truncated: page {pages} has its segment table cut short";
            var bodyLength = 0;
            foreach (var s in rest.Slice(HeaderSize, segments))
                bodyLength += s;
            if (rest.Length < headerLength + bodyLength)
                return $"truncated: page {pages} needs {headerLength + bodyLength} bytes but {rest.Length} remain";
            var page = rest[..(headerLength + bodyLength)];
            if (Crc(page) != BinaryPrimitives.ReadUInt32LittleEndian(page[ChecksumOffset..]))
                return $"page {pages} at byte {at} fails its checksum";
            lastFlags = page[5];
            at += page.Length;
            pages++;
        }
        if (pages == 0)
            return "no pages";
        return (lastFlags & EndOfStream) == 0 ? "truncated: the last page does not end the stream" : null;
    }

    // The checksum of a page is taken with its own checksum field read as zero.
    static uint Crc(ReadOnlySpan<byte> page)
    {
        var crc = 0u;
        for (var i = 0; i < page.Length; i++)
        {
            var b = i is >= ChecksumOffset and < ChecksumOffset + 4 ? (byte)0 : page[i];
            crc = (crc << 8) ^ s_crcTable[(byte)(crc >> 24) ^ b];
        }
        return crc;
    }

    static uint[] CreateCrcTable()
    {
        const uint polynomial = 0x04C11DB7;
        var table = new uint[256];
        for (var i = 0u; i < 256; i++)
        {
            var r = i << 24;
            for (var bit = 0; bit < 8; bit++)
                r = (r & 0x80000000) != 0 ? (r << 1) ^ polynomial : r << 1;
            table[i] = r;
        }
        return table;
    }
}
