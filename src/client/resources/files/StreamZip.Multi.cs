using System.Buffers.Binary;
using System.Text;
using Longroad.Engine;

namespace Longroad.Resources;

// The several-files container: records back to back, with no header, count or trailer. Each
// record is the file name (UTF-8, preceded by its byte count as a base-128 variable-length
// integer), the block's length as an int32, and the block: one single-stream pack.
public static partial class StreamZip
{
    static readonly UTF8Encoding s_strictUtf8 = new(false, throwOnInvalidBytes: true);

    /// <summary>Appends one record per file, in list order; a record is named by the part of the path after its last separator.</summary>
    public static void MultiZip(IEnumerable<string> paths, BinaryWriter writer)
    {
        foreach (var path in paths)
        {
            using var packed = new MemoryStream();
            using (var file = File.OpenRead(path))
                Zip(file, packed);
            writer.Write(RecordName(path));
            writer.Write(checked((int)packed.Length));
            writer.Write(packed.GetBuffer(), 0, (int)packed.Length);
        }
    }

    /// <summary>
    /// Writes each record's unpacked bytes to a file of its name below <paramref name="folder"/>.
    /// A record whose name would leave the folder, whose lengths run past the data, or whose pack
    /// is damaged stops the reading with an <see cref="InvalidDataException"/> that names
    /// <paramref name="source"/> and the record; the records before it are written.
    /// </summary>
    public static void MultiUnzip(byte[] bytes, string folder, string source = "container")
    {
        var at = 0;
        for (var record = 0; at < bytes.Length; record++)
        {
            var (name, length, start) = ReadRecordHead(bytes, at, source, record);
            var target =
                SafePath.Inside(folder, name)
                ?? throw new InvalidDataException(
                    $"{source}: record {record} is named '{name}', which leaves the folder {folder}"
                );
            using var unpacked = new MemoryStream();
            try
            {
                using var pack = new MemoryStream(bytes, start, length, writable: false);
                Unzip(pack, unpacked, Array.MaxLength);
            }
            catch (InvalidDataException e)
            {
                throw new InvalidDataException($"{source}: record {record} ('{name}'): {e.Message}", e);
            }
            QFileUtils.CreateDir(Path.GetDirectoryName(target)!);
            QFileUtils.CreateFile(target);
            QFileUtils.WriteBytes(target, unpacked.ToArray());
            at = start + length;
        }
    }

    static string RecordName(string path)
    {
        var cut = Math.Max(path.LastIndexOf('\\'), path.LastIndexOf('/'));
        return cut < 0 ? path : path[(cut + 1)..];
    }

    /// <summary>The record's name, block length and block start, every length held against the bytes that are there.</summary>
    static (string Name, int Length, int Start) ReadRecordHead(
        byte[] bytes,
        int at,
        string source,
        int record
    )
    {
        var nameLength = 0L;
        for (var shift = 0; ; shift += 7)
        {
            if (at >= bytes.Length || shift > 28)
                throw new InvalidDataException($"{source}: record {record}: the name's length is damaged");
            var b = bytes[at++];
            nameLength |= (long)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
                break;
        }
        if (nameLength > bytes.Length - at - sizeof(int))
            throw new InvalidDataException(
                $"{source}: record {record}: a name of {nameLength} bytes runs past the end of the data"
            );
        string name;
        try
        {
            name = s_strictUtf8.GetString(bytes, at, (int)nameLength);
        }
        catch (DecoderFallbackException)
        {
            throw new InvalidDataException($"{source}: record {record}: the name is not UTF-8");
        }
        at += (int)nameLength;
        var length = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));
        at += sizeof(int);
        if (length < 0 || length > bytes.Length - at)
            throw new InvalidDataException(
                $"{source}: record {record} ('{name}'): a block of {length} bytes runs past the end of the data"
            );
        return (name, length, at);
    }
}
