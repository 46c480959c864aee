using System.Buffers.Binary;

namespace Longroad.Scene;

/// <summary>
/// The map's height file: a grid of ground heights, one per world unit, in one of two
/// layouts that the first int32 tells apart (docs/formats.md, "Height file"). Reading checks
/// every count and record against the bytes, so a cut or damaged file is refused with a
/// <see cref="FormatException"/> that says what is wrong, never read as a partial grid.
/// </summary>
public static class HeightFile
{
    /// <summary>The first int32 of the sparse layout: whole-number heights of listed cells.</summary>
    public const int SparseMarker = 1000001;

    // Largest grid a file may declare: a few bytes must not ask for gigabytes of cells.
    public const long MaxCells = 4096L * 4096;

    const int SparseRecordSize = 10;
    const int IndexedRecordSize = 8;

    /// <summary>
    /// Reads a height file into grids indexed [x, y]. Negative expected sizes take the file's
    /// own; others must match it (they are 16-bit on the wire, so larger sizes never match).
    /// </summary>
    public static (float[,] Heights, bool[,] HeightsEx) Read(
        ReadOnlySpan<byte> bytes,
        short logicwidth,
        short logicheight
    )
    {
        var at = 0;
        var first = Int(bytes, ref at, "the first value");
        var sparse = first == SparseMarker;
        var height = sparse ? Int(bytes, ref at, "the row count") : first;
        var width = Int(bytes, ref at, "the column count");
        if (width < 0 || height < 0 || (long)width * height > MaxCells)
            throw new FormatException($"a height grid of {width} x {height} cells is out of range");
        int expectedWidth = logicwidth < 0 ? (short)width : logicwidth;
        int expectedHeight = logicheight < 0 ? (short)height : logicheight;
        if (width != expectedWidth || height != expectedHeight)
            throw new FormatException(
                $"the height grid is {width} x {height} cells, the map expects {expectedWidth} x {expectedHeight}"
            );
        var heights = new float[width, height];
        if (sparse)
            ReadSparse(bytes[at..], heights);
        else
            ReadIndexed(bytes[at..], heights);
        return (heights, new bool[width, height]);
    }

    static void ReadSparse(ReadOnlySpan<byte> records, float[,] heights)
    {
        if (records.Length % SparseRecordSize != 0)
            throw new FormatException(
                $"the height records end {records.Length % SparseRecordSize} bytes into a record: the file is cut"
            );
        for (var at = 0; at < records.Length; at += SparseRecordSize)
        {
            var x = BinaryPrimitives.ReadInt32LittleEndian(records[at..]);
            var y = BinaryPrimitives.ReadInt32LittleEndian(records[(at + 4)..]);
            CheckCell(heights, x, y, at / SparseRecordSize);
            heights[x, y] = BinaryPrimitives.ReadInt16LittleEndian(records[(at + 8)..]);
        }
    }

    static void ReadIndexed(ReadOnlySpan<byte> body, float[,] heights)
    {
        var at = 0;
        var count = Int(body, ref at, "the record count");
        // Bytes after the last record are not read, as stored files may carry them.
        var left = body.Length - at;
        if (count < 0 || (long)count * IndexedRecordSize > left)
            throw new FormatException(
                $"the file says {count} height records, its {left} remaining bytes hold {left / IndexedRecordSize}"
            );
        var width = heights.GetLength(0);
        for (var i = 0; i < count; i++, at += IndexedRecordSize)
        {
            var index = BinaryPrimitives.ReadInt32LittleEndian(body[at..]);
            var h = BinaryPrimitives.ReadSingleLittleEndian(body[(at + 4)..]);
            if (width == 0 || index < 0)
                throw new FormatException($"height record {i} names cell {index}, outside the grid");
            CheckCell(heights, index % width, index / width, i);
            if (!float.IsFinite(h))
                throw new FormatException($"height record {i} holds no number");
            heights[index % width, index / width] = h;
        }
    }

    static void CheckCell(float[,] heights, int x, int y, int record)
    {
        if ((uint)x >= (uint)heights.GetLength(0) || (uint)y >= (uint)heights.GetLength(1))
            throw new FormatException($"height record {record} names cell ({x}, {y}), outside the grid");
    }

    static int Int(ReadOnlySpan<byte> bytes, ref int at, string what)
    {
        if (bytes.Length - at < sizeof(int))
            throw new FormatException($"the height file ends before {what}: it is cut");
        var value = BinaryPrimitives.ReadInt32LittleEndian(bytes[at..]);
        at += sizeof(int);
        return value;
    }

    /// <summary>A grid in the indexed layout, every cell listed in order; the same grid gives the same bytes.</summary>
    public static byte[] WriteIndexed(float[,] heights)
    {
        int width = heights.GetLength(0),
            height = heights.GetLength(1);
        var count = width * height;
        var bytes = new byte[3 * sizeof(int) + count * IndexedRecordSize];
        var span = bytes.AsSpan();
        BinaryPrimitives.WriteInt32LittleEndian(span, height);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], width);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], count);
        var at = 12;
        for (var index = 0; index < count; index++, at += IndexedRecordSize)
        {
            BinaryPrimitives.WriteInt32LittleEndian(span[at..], index);
            BinaryPrimitives.WriteSingleLittleEndian(span[(at + 4)..], heights[index % width, index / width]);
        }
        return bytes;
    }
}
