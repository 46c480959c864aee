/*
 * Parses the header and index of a bundle into its name and entries, leaving the assets' own bytes
 * unread. Read takes the fixed header, then the name and counts, then the index, comparing each
 * size with the source's length before reading. ReadEntries walks the index and requires the
 * entries to cover the data exactly. Hashes are only carried along here; Bundle.ReadEntry and
 * BundleEntryReader.Read compare them when an asset is read. Bundle.Open calls this before it
 * registers a bundle, and disposes the source if it throws.
 */
using System.Buffers.Binary;
using System.Text;

namespace Longroad.Engine.Assets;

/// <summary>
/// Reads and checks a bundle's header and index (see <see cref="BundleFormat"/>). Every count and
/// length is held against the bytes that are really there before anything is allocated for it,
/// so a truncated or corrupt file gives an <see cref="AssetException"/> and nothing else.
/// </summary>
static class BundleIndex
{
    /// <summary>
    /// Throws on malformed bytes instead of putting replacement characters in their place, so a
    /// damaged path cannot pass as a different name. Text turns that exception into an
    /// AssetException.
    /// </summary>
    static readonly UTF8Encoding s_strictUtf8 = new(false, throwOnInvalidBytes: true);

    public static (string Name, BundleEntry[] Entries) Read(BundleSource source, string file)
    {
        var length = source.Length;
        if (length < BundleFormat.FixedHeaderBytes)
            throw new AssetException(
                file,
                "header",
                $"truncated: {length} bytes is shorter than a bundle header"
            );
        Span<byte> head = stackalloc byte[BundleFormat.FixedHeaderBytes];
        source.Read(0, head);
        if (!head[..4].SequenceEqual(BundleFormat.Magic))
            throw new AssetException(
                file,
                "header",
                "not a bundle: the file does not start with the bundle magic"
            );
        var version = BinaryPrimitives.ReadUInt16LittleEndian(head[4..]);
        if (version != BundleFormat.Version)
            throw new AssetException(
                file,
                "header",
                $"bundle format version {version} is not supported (this build reads {BundleFormat.Version})"
            );
        if (BinaryPrimitives.ReadUInt16LittleEndian(head[6..]) != 0)
            throw new AssetException(file, "header", "unknown flags are set");
        int nameLength = BinaryPrimitives.ReadUInt16LittleEndian(head[8..]);
        // The counts follow the name, so a 4-byte name ends the header at 10 + 4 + 8 = 22.
        long headerEnd = BundleFormat.FixedHeaderBytes + nameLength + BundleFormat.CountBytes;
        if (headerEnd > length)
            throw new AssetException(file, "header", "truncated inside the header");
        var rest = new byte[nameLength + BundleFormat.CountBytes];
        source.Read(BundleFormat.FixedHeaderBytes, rest);
        var name = Text(rest.AsSpan(0, nameLength), file, "header");
        if (name.Length == 0)
            throw new AssetException(file, "header", "the bundle has no name");
        var count = BinaryPrimitives.ReadUInt32LittleEndian(rest.AsSpan(nameLength));
        var indexLength = BinaryPrimitives.ReadUInt32LittleEndian(rest.AsSpan(nameLength + 4));
        // The header check above keeps the right side from going negative.
        if (indexLength > length - headerEnd)
            throw new AssetException(
                file,
                "index",
                $"truncated: the index of {indexLength} bytes runs past the end"
            );
        // Dividing avoids the overflow that multiplying count could bring. At 28 bytes for the
        // smallest entry, a 100-byte index holds at most 3. The bound also keeps count within int
        // for the cast below.
        if (count > indexLength / BundleFormat.MinEntryBytes)
            throw new AssetException(
                file,
                "index",
                $"corrupt: {count} entries cannot fit in {indexLength} bytes"
            );
        var index = new byte[indexLength];
        source.Read(headerEnd, index);
        var entries = ReadEntries(index, (int)count, headerEnd + indexLength, length, file);
        return (name, entries);
    }

    /// <summary>
    /// Both dataStart and fileLength are positions in the whole file, while the offsets stored in
    /// the index count from dataStart.
    /// </summary>
    static BundleEntry[] ReadEntries(byte[] index, int count, long dataStart, long fileLength, string file)
    {
        var entries = new BundleEntry[count];
        var names = new HashSet<string>(count, StringComparer.OrdinalIgnoreCase);
        var at = 0;
        // Where the next entry's data must begin, counted from dataStart. Sizes of 10 and 5 move
        // it from 0 to 10 to 15.
        long next = 0;
        var dataLength = fileLength - dataStart;
        for (var i = 0; i < count; i++)
        {
            var place = $"index entry {i}";
            var span = index.AsSpan(at);
            if (span.Length < 2)
                throw new AssetException(file, place, "corrupt: the index ends inside an entry");
            int pathLength = BinaryPrimitives.ReadUInt16LittleEndian(span);
            if (span.Length < 2 + pathLength + 1 + 4 + 4 + BundleFormat.HashBytes)
                throw new AssetException(file, place, "corrupt: the index ends inside an entry");
            var path = Text(span.Slice(2, pathLength), file, place);
            if (!BundleFormat.IsValidPath(path))
                throw new AssetException(file, place, $"corrupt: '{path}' is not a path inside a bundle");
            // From here the span starts at the kind byte, which puts the offset at 1, the length
            // at 5 and the hash at 9.
            span = span[(2 + pathLength)..];
            var kind = span[0];
            if (kind > (byte)AssetKinds.Last)
                throw new AssetException(file, place, $"corrupt: '{path}' has the unknown kind {kind}");
            var offset = BinaryPrimitives.ReadUInt32LittleEndian(span[1..]);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(span[5..]);
            // Entries lie back to back in index order; anything else means the index is damaged.
            if (offset != next || size > dataLength - next || size > Array.MaxLength)
                throw new AssetException(file, place, $"corrupt: '{path}' lies outside the bundle's data");
            var hash = span.Slice(9, BundleFormat.HashBytes).ToArray();
            // The stored offset becomes a position in the file, which is what Bundle.ReadEntry
            // passes to the source: with the data starting at 122, offset 10 becomes 132. The size
            // was held to Array.MaxLength above, so it fits an int.
            var entry = new BundleEntry(path, (AssetKind)kind, dataStart + offset, (int)size, hash);
            // Ignores case like Bundle's name table, where a second entry of the same name would
            // hide the first.
            if (!names.Add(entry.FileName))
                throw new AssetException(file, place, $"corrupt: two entries are named '{entry.FileName}'");
            entries[i] = entry;
            // The size check above keeps this from passing dataLength, so the subtraction there
            // stays at zero or more on the next round.
            next += size;
            at += 2 + pathLength + 1 + 4 + 4 + BundleFormat.HashBytes;
        }
        // With a count of zero the loop never runs, so the index must then be empty too.
        if (at != index.Length)
            throw new AssetException(file, "index", "corrupt: the index is longer than its entries");
        if (next != dataLength)
            throw new AssetException(
                file,
                "data",
                next > dataLength ? "truncated: the data ends early" : "corrupt: bytes follow the last entry"
            );
        return entries;
    }

    static string Text(ReadOnlySpan<byte> bytes, string file, string place)
    {
        try
        {
            return s_strictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new AssetException(file, place, "corrupt: a name is not valid UTF-8");
        }
    }
}
