/*
 * Packs named byte blocks into one bundle image held wholly in memory. Build sorts and checks the
 * entries, writes the index to a stream of its own while adding up data offsets, then writes
 * header, index and data in that order. The index comes first because the header states its
 * length. Field order and sizes must stay in step with BundleIndex.Read, which parses them.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Longroad.Engine.Assets;

/// <summary>Writes bundle files (see <see cref="BundleFormat"/>): the same entries give the same bytes.</summary>
public static class BundleBuilder
{
    public readonly record struct Entry(string Path, AssetKind Kind, byte[] Data);

    /// <summary>The bundle's bytes, entries sorted by path; two entries of one file name are refused.</summary>
    public static byte[] Build(string name, IEnumerable<Entry> entries)
    {
        var sorted = entries.ToList();
        // Ordinal order does not depend on the machine's culture. Equal paths may land in either
        // order, but the check below refuses them.
        sorted.Sort((a, b) => string.CompareOrdinal(a.Path, b.Path));
        var names = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var e in sorted)
        {
            if (!BundleFormat.IsValidPath(e.Path))
                throw new ArgumentException($"bundle '{name}': '{e.Path}' is not a path inside a bundle");
            // Case is ignored here as in Bundle's lookup tables, where the later of two equal
            // names would replace the earlier.
            if (!names.TryAdd(AssetKinds.FileName(e.Path), e.Path))
                throw new ArgumentException(
                    $"bundle '{name}': '{e.Path}' and '{names[AssetKinds.FileName(e.Path)]}' share a file name"
                );
        }
        var nameBytes = Encoding.UTF8.GetBytes(name);
        if (nameBytes.Length is 0 or > BundleFormat.MaxNameBytes)
            throw new ArgumentException($"'{name}' cannot name a bundle");

        using var index = new MemoryStream();
        long offset = 0;
        // One buffer serves all the numbers: uint16 fields write its first two bytes, uint32
        // fields all four.
        Span<byte> number = stackalloc byte[4];
        foreach (var e in sorted)
        {
            var path = Encoding.UTF8.GetBytes(e.Path);
            if (path.Length > ushort.MaxValue)
                throw new ArgumentException($"bundle '{name}': the path '{e.Path}' is too long");
            BinaryPrimitives.WriteUInt16LittleEndian(number, (ushort)path.Length);
            index.Write(number[..2]);
            index.Write(path);
            index.WriteByte((byte)e.Kind);
            // Offsets count from the start of the data, so blocks of 10 and 5 bytes get 0 and 10.
            // An offset beyond uint32 throws OverflowException instead of wrapping.
            BinaryPrimitives.WriteUInt32LittleEndian(number, checked((uint)offset));
            index.Write(number);
            BinaryPrimitives.WriteUInt32LittleEndian(number, checked((uint)e.Data.Length));
            index.Write(number);
            index.Write(MD5.HashData(e.Data));
            offset += e.Data.Length;
        }

        using var file = new MemoryStream();
        file.Write(BundleFormat.Magic);
        BinaryPrimitives.WriteUInt16LittleEndian(number, BundleFormat.Version);
        file.Write(number[..2]);
        BinaryPrimitives.WriteUInt16LittleEndian(number, 0);
        file.Write(number[..2]);
        BinaryPrimitives.WriteUInt16LittleEndian(number, (ushort)nameBytes.Length);
        file.Write(number[..2]);
        file.Write(nameBytes);
        BinaryPrimitives.WriteUInt32LittleEndian(number, (uint)sorted.Count);
        file.Write(number);
        BinaryPrimitives.WriteUInt32LittleEndian(number, checked((uint)index.Length));
        file.Write(number);
        index.WriteTo(file);
        // Must run in the order of the index loop, since the offsets were summed in it.
        foreach (var e in sorted)
            file.Write(e.Data);
        return file.ToArray();
    }
}
