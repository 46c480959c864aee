/*
 * Checks that the binary form of GridGraph reads back exactly and that damaged bytes are refused.
 * The tests share one seeded graph of 13 by 9 cells and damage only the bytes that Write returns.
 * Refusals go through AssertRefused, which loads the bytes into a GraphData.
 */
using System.Buffers.Binary;
using Longroad.Engine.Navigation;

namespace Longroad.Tests.Engine.Navigation;

public class GridGraphFormatTests
{
    static readonly GridGraph s_graph = GraphMaps.Random(7, 13, 9, 0.25);

    [Fact]
    public void A_graph_reads_back_cell_for_cell_and_writes_the_same_bytes()
    {
        var bytes = s_graph.Write();
        var back = GridGraph.Read(bytes);

        Assert.Equal(GridGraph.FileLength(13, 9), bytes.Length);
        Assert.Equal(bytes, back.Write());
        Assert.Equal(
            (s_graph.Width, s_graph.Depth, s_graph.CellSize, s_graph.Origin),
            (back.Width, back.Depth, back.CellSize, back.Origin)
        );
        for (var z = 0; z < 9; z++)
        for (var x = 0; x < 13; x++)
            Assert.Equal(
                (s_graph.IsWalkable(x, z), s_graph.GroundHeight(x, z)),
                (back.IsWalkable(x, z), back.GroundHeight(x, z))
            );
    }

    [Fact]
    public void Cut_or_flipped_files_are_refused_and_leave_no_graph()
    {
        var bytes = s_graph.Write();
        // Stops one byte short of the full length, which would be valid.
        for (var length = 0; length < bytes.Length; length++)
            AssertRefused(bytes[..length], $"cut at {length}");
        var rng = new Random(11);
        for (var k = 0; k < 200; k++)
        {
            var flipped = (byte[])bytes.Clone();
            var at = rng.Next(flipped.Length);
            // XOR with a single set bit always changes the byte, so no round tests an intact file.
            flipped[at] ^= (byte)(1 << rng.Next(8));
            AssertRefused(flipped, $"bit flipped in byte {at}");
        }
    }

    [Theory]
    [InlineData(0, 9)]
    [InlineData(-1, 9)]
    [InlineData(int.MaxValue, 9)]
    [InlineData(13, 10)]
    [InlineData(14, 9)]
    public void Counts_that_disagree_with_the_bytes_are_refused(int width, int depth)
    {
        var bytes = s_graph.Write();
        // The width is stored at byte 8 and the depth at 12. The other bytes stay as they were, so
        // 13 by 10 claims 130 cells where 117 are stored, and int.MaxValue by 9 is more than an
        // int can hold.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), width);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), depth);
        AssertRefused(bytes, $"{width} x {depth}");
    }

    static void AssertRefused(byte[] bytes, string what)
    {
        // Filled first, so that the null check at the end shows a failed read clearing the old
        // graph.
        var data = new GraphData();
        data.SetGraph(s_graph);
        var e = Assert.Throws<NavigationFormatException>(() => data.Deserialize(bytes));
        Assert.False(string.IsNullOrEmpty(e.Message), what);
        Assert.Null(data.Graph);
    }
}
