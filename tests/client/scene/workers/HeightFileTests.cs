/*
 * Checks HeightFile, which turns bytes into a grid of heights and a boolean grid of the same size,
 * and writes heights back out. Ints and Sparse build input by hand, so reading is tested against a
 * fixed byte layout and not just against the writer. The tests cover good input and round trips
 * first, then input whose counts, cells or length do not add up, which must end in a
 * FormatException.
 */
using System.Buffers.Binary;
using Longroad.Scene;

namespace Longroad.Tests.Client.Scene.Workers;

public class HeightFileTests
{
    static byte[] Ints(params int[] values)
    {
        var bytes = new byte[values.Length * 4];
        for (var i = 0; i < values.Length; i++)
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(i * 4), values[i]);
        return bytes;
    }

    /// <summary>
    /// A record is 10 bytes: x and y as 4-byte integers, then a 2-byte height. The marker comes
    /// before height and width, and height precedes width although the grid is indexed [x, y].
    /// </summary>
    static byte[] Sparse(int height, int width, params (int X, int Y, short H)[] records)
    {
        var bytes = new List<byte>(Ints(HeightFile.SparseMarker, height, width));
        foreach (var (x, y, h) in records)
        {
            bytes.AddRange(Ints(x, y));
            bytes.AddRange(BitConverter.GetBytes(h));
        }
        return [.. bytes];
    }

    [Fact]
    public void Both_layouts_fill_their_cells_and_leave_the_rest_at_zero()
    {
        var (sparse, ex) = HeightFile.Read(Sparse(3, 2, (1, 2, 7)), -1, -1);
        Assert.Equal((2, 3), (sparse.GetLength(0), sparse.GetLength(1)));
        Assert.Equal(7, sparse[1, 2]);
        Assert.Equal(0, sparse[0, 2]);
        Assert.Equal((2, 3), (ex.GetLength(0), ex.GetLength(1)));
        Assert.DoesNotContain(true, ex.Cast<bool>());

        // Without the marker the header is height 3, width 2 and a record count of 1. The record
        // is cell index 5, the last of six, with a float at byte 16.
        var indexed = Ints(3, 2, 1, 5, 0);
        BinaryPrimitives.WriteSingleLittleEndian(indexed.AsSpan(16), 2.5f);
        Assert.Equal(2.5f, HeightFile.Read(indexed, -1, -1).Heights[1, 2]);
        // Bytes after the counted records are left unread.
        Assert.Equal(2.5f, HeightFile.Read([.. indexed, 9, 9, 9, 9, 9, 9, 9, 9, 9], -1, -1).Heights[1, 2]);

        var grid = new float[4, 3];
        grid[3, 1] = 12.25f;
        var written = HeightFile.WriteIndexed(grid);
        // The last two arguments are the expected dimensions in array order; -1 accepts the size
        // the file gives.
        Assert.Equal(grid, HeightFile.Read(written, 4, 3).Heights);
        Assert.Equal(written, HeightFile.WriteIndexed(HeightFile.Read(written, -1, -1).Heights));
    }

    public static TheoryData<string, byte[]> Refused() =>
        new()
        {
            { "a record cut 4 bytes in", Sparse(3, 2, (1, 2, 7))[..^6] },
            { "a record outside the grid", Sparse(3, 2, (2, 0, 7)) },
            { "a negative cell", Sparse(3, 2, (0, -1, 7)) },
            { "a negative width", Ints(3, -2, 0) },
            { "a grid of billions of cells", Ints(HeightFile.SparseMarker, int.MaxValue, int.MaxValue) },
            { "more records than bytes", Ints(3, 2, 2, 1, 0) },
            { "a count of -1", Ints(3, 2, -1) },
            { "any record in a grid without columns", Ints(3, 0, 1, 0, 0) },
            { "an empty file", [] },
        };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Files_whose_counts_disagree_with_their_bytes_are_refused_with_a_reason(
        string what,
        byte[] bytes
    )
    {
        var e = Assert.Throws<FormatException>(() => HeightFile.Read(bytes, -1, -1));
        Assert.False(string.IsNullOrEmpty(e.Message), what);
    }

    [Fact]
    public void Cut_and_flipped_files_are_refused_or_read_whole_never_anything_else()
    {
        var grid = new float[5, 4];
        grid[2, 3] = 3;
        var file = HeightFile.WriteIndexed(grid);
        // Prefixes that keep the whole header must fail too, because the count still promises a
        // record.
        for (var length = 0; length < file.Length; length++)
            Assert.Throws<FormatException>(() => HeightFile.Read(file[..length], -1, -1));
        var rng = new Random(5);
        for (var k = 0; k < 300; k++)
        {
            var flipped = (byte[])file.Clone();
            flipped[rng.Next(flipped.Length)] ^= (byte)(1 << rng.Next(8));
            // A flipped bit may still give a readable file, so both outcomes pass. Another
            // exception type, such as an index error, escapes the catch and fails the test.
            try
            {
                HeightFile.Read(flipped, -1, -1);
            }
            catch (FormatException) { }
        }
        // The file is intact but holds 5 by 4 cells, so asking for 5 by 5 is refused.
        Assert.Throws<FormatException>(() => HeightFile.Read(file, 5, 5));
    }
}
