/*
 * Tests grid path finding: searches finished within one request or spread over Update calls,
 * straight walks, collision stamps, the reading of a grid from bytes, the open list and the small
 * cell types. The path tests draw a map from strings with Draw, turn cells into world points with
 * Cell, and judge the returned or called-back path by its points. AssertWalkable then walks the
 * legs on the same grid, so it leans on TryWalkDistance, which has a theory of its own. No map is
 * shared between tests.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Navigation;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Navigation.Grid;

public class MapPathTests
{
    // '#' blocks every size, '.' is free; row 0 is the first string, x runs along it.
    static MapPath Draw(params string[] rows)
    {
        // The width comes from the first string, while the loop below runs to each row's own
        // length, so no row may be longer than the first.
        var map = new MapPath(1, rows[0].Length, rows.Length);
        for (var y = 0; y < rows.Length; y++)
        for (var x = 0; x < rows[y].Length; x++)
            map.grids[x, y] = rows[y][x] == '#' ? 3 : 0;
        return map;
    }

    /// <summary>
    /// Gives the world point at a cell's centre. The grid is centred on the origin, with halves
    /// rounded down: on a map 10 wide, column 1 lies at x = 1 - 5 + 0.5 = -3.5; on one 5 wide the
    /// half is 2.
    /// </summary>
    static Vector3 Cell(MapPath map, int x, int y) =>
        new(x - map.halfWidth + 0.5f, 0, y - map.halfHeight + 0.5f);

    static void AssertWalkable(MapPath map, List<Vector3> path)
    {
        // Starts at the second point, so an empty or one-point path passes unchecked; callers test
        // the end point themselves.
        for (var i = 1; i < path.Count; i++)
        {
            // Height is left out, as the grid lies in x and z. A free leg is walked to its full
            // length and a blocked one stops short, which shows as a difference.
            var length = Vector2.Distance(new(path[i - 1].X, path[i - 1].Z), new(path[i].X, path[i].Z));
            Assert.True(
                MathF.Abs(map.TryWalkDistance(path[i - 1], path[i], 0) - length) < 0.05f,
                $"leg {i} from {path[i - 1]} to {path[i]} crosses a blocked cell"
            );
        }
    }

    [Fact]
    public void A_search_spread_over_frames_goes_round_a_wall_and_calls_back_once_with_a_list_of_its_own()
    {
        var map = Draw(
            "..........",
            "..........",
            "....#.....",
            "....#.....",
            "....#.....",
            "....#.....",
            "....#.....",
            ".........."
        );
        var (start, end) = (Cell(map, 1, 4), Cell(map, 8, 4));
        var calls = new List<List<Vector3>>();
        map.RequestPaths(start, end, 0, calls.Add, 5);
        // The search moves on in Update. The cap of 200 frames turns a search that never ends into
        // a failed assert instead of a hang.
        for (var frame = 0; frame < 200 && !map.pathFindEnd; frame++)
            map.Update();

        var path = Assert.Single(calls);
        Assert.Equal(start, path[0]);
        Assert.Equal(end, path[^1]);
        AssertWalkable(map, path);
        map.Update();
        Assert.Single(calls);

        path.Clear();
        var again = map.RequestPaths(start, end, 0);
        Assert.NotEmpty(again);
        Assert.NotSame(again, map.paths);
        again.Clear();
        Assert.NotEmpty(map.RequestPaths(end, start, 0));
    }

    [Fact]
    public void A_search_that_outgrows_the_node_pool_finds_its_way_and_its_nodes_show_where_it_went()
    {
        // A wall with one gap at the far end: both sides flood far more than the 10,000 pooled nodes.
        var rows = new string[160];
        // Row 80 is solid except at column 159, whose centre is at x = 159 - 80 + 0.5 = 79.5 and z
        // = 0.5; the path must have a point near there.
        for (var y = 0; y < rows.Length; y++)
            rows[y] = y == 80 ? new string('#', 159) + "." : new string('.', 160);
        var map = Draw(rows);
        var (start, end) = (Cell(map, 5, 40), Cell(map, 5, 120));
        // The second round uses the same map, so marks and nodes left by the first search must not
        // upset it.
        for (var round = 0; round < 2; round++)
        {
            var path = map.RequestPaths(start, end, 0);
            Assert.Equal(end, path[^1]);
            AssertWalkable(map, path);
            Assert.Contains(path, p => p.X > 70 && MathF.Abs(p.Z) < 5); // through the gap
        }
        var seed = map.getHValue(5, 40);
        Assert.Equal((2, 0f, (short)-1), (seed.Mark, seed.Cost, seed.PreX)); // the start cell, closed
        // The gap is 154 columns and 40 rows from the start, about 159 cells in a straight line.
        // In its own row it has only wall and the map's edge beside it, so it must be entered from
        // row 79 or 81.
        var gap = map.getHValue(159, 80);
        Assert.NotEqual(-1, gap.Mark);
        Assert.True(gap.Cost > 100, $"the gap lies far from either seed: {gap.Cost}");
        Assert.True(
            Math.Abs(gap.PreX - 159) <= 1 && Math.Abs(gap.PreY - 80) == 1,
            "reached from beside the wall"
        );
    }

    [Fact]
    public void An_enclosed_end_calls_back_once_with_an_empty_path_and_the_finder_goes_idle()
    {
        var map = Draw("..........", "......###.", "......#.#.", "......###.", "..........");
        var calls = new List<List<Vector3>>();
        map.RequestPaths(Cell(map, 1, 2), Cell(map, 7, 2), 0, calls.Add, 8000);
        for (var frame = 0; frame < 20; frame++)
            map.Update();
        Assert.Empty(Assert.Single(calls));
        Assert.True(map.pathFindEnd);
        Assert.Empty(map.RequestPaths(Cell(map, 1, 2), Cell(map, 7, 2), 0));
    }

    [Fact]
    public void A_request_that_fails_logs_its_start_target_and_message_and_leaves_an_empty_result() =>
        Isolated.Run(static () =>
        {
            var errors = LogCapture.Engine(EngineLog.Level.Error);
            var map = Draw("......", "......", "......");
            var (start, end) = (Cell(map, 0, 1), Cell(map, 5, 1));
            // Kept so that the assert below can tell a replaced list from one that was merely
            // emptied.
            var held = map.paths;
            // The exception comes from the callback and must end up in the log, not with the
            // caller. No Update follows, so the callback has to run inside this request.
            map.RequestPaths(
                start,
                end,
                0,
                _ => throw new InvalidOperationException("the mover is gone"),
                8000
            );

            var line = Assert.Single(errors);
            Assert.Equal($"寻路失败: 起始点 {start} 目标点 : {end} 错误消息 : the mover is gone", line);
            Assert.Empty(map.paths);
            Assert.NotSame(held, map.paths);
            // The finder still answers the next request.
            Assert.Equal(end, map.RequestPaths(start, end, 0)[^1]);
        });

    [Fact]
    public void Ends_in_one_cell_or_off_the_grid_answer_at_once()
    {
        var map = Draw("....", "..#.", "....");
        var calls = new List<List<Vector3>>();
        // The shift stays within half a cell, so both ends share cell (2, 1). That cell is
        // blocked, yet the answer is the exact end point, not the cell's centre or an empty list.
        var end = Cell(map, 2, 1) + new Vector3(0.2f, 0, 0.1f);
        map.RequestPaths(Cell(map, 2, 1), end, 0, calls.Add, 8000);
        Assert.Equal([end], Assert.Single(calls));

        map.RequestPaths(Cell(map, 0, 0), new Vector3(50, 0, 0), 0, calls.Add, 8000);
        Assert.Empty(calls[1]);
        Assert.True(map.pathFindEnd);
    }

    [Fact]
    public void A_diagonal_step_between_two_blocked_cells_is_refused()
    {
        // The blocked cells (1, 1) and (2, 2) touch at a corner, with start (1, 2) and end (2, 1)
        // on either side of it. A path of two points would be the forbidden diagonal.
        var map = Draw(".....", ".#...", "..#..", ".....", ".....");
        var path = map.RequestPaths(Cell(map, 1, 2), Cell(map, 2, 1), 0);
        Assert.True(path.Count > 2, "the path goes round the corner, not between the two cells");
        Assert.Equal(Cell(map, 2, 1), path[^1]);
    }

    /// <summary>
    /// Points are given in cells from the grid's corner. In the last row the blocked cell begins at
    /// x = 2, and the step from 1 to 2 would enter it, so the walk counts only up to x = 1: 1 - 0.5
    /// = 0.5, not 1.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 4.5f, 0.5f, 4f)] // free along a row
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f)] // the two points coincide
    [InlineData(2.5f, 2.5f, 4.5f, 2.5f, 0f)] // the start cell is blocked
    [InlineData(0.5f, 2.5f, 4.5f, 2.5f, 0.5f)] // stops where the step into the blocked cell began
    public void A_straight_walk_stops_at_the_first_blocked_cell(
        float sx,
        float sz,
        float tx,
        float tz,
        float expected
    )
    {
        var map = Draw(".....", ".....", "..#..", ".....", ".....");
        var offset = new Vector3(-map.halfWidth, 0, -map.halfHeight);
        var walked = map.TryWalkDistance(new Vector3(sx, 0, sz) + offset, new Vector3(tx, 0, tz) + offset, 0);
        Assert.Equal(expected, walked, 2);
    }

    [Fact]
    public void Square_stamps_never_touch_the_maps_own_obstacles_and_listed_stamps_keep_cells_that_were_full()
    {
        var map = Draw(".....", ".....", "..#..", ".....", ".....");
        map.grids[4, 4] = 1;
        // Size 1 reaches one cell to each side: this stamp takes columns and rows 0 to 2, the next
        // one columns 1 to 3 and rows 2 to 4. Both span the obstacle at (2, 2). The added 32 tells
        // a stamped cell from the map's own 3.
        map.SetDynamicCollision(Cell(map, 1, 1), 1, false, 1);
        map.SetDynamicCollision(Cell(map, 2, 3), 1, false, 1);
        Assert.Equal(3, map.grids[2, 2]);
        Assert.Equal(3 | 32, map.grids[1, 1]);
        Assert.Equal(3 | 32, map.grids[1, 2]);
        Assert.Equal(1, map.grids[4, 4]);

        map.SetDynamicCollision(Cell(map, 1, 1), 1, true, 1);
        Assert.Equal(0, map.grids[2, 1]);
        Assert.Equal(0, map.grids[1, 2]); // the other unit's stamp goes where the two overlap
        Assert.Equal(3, map.grids[2, 2]);
        Assert.Equal(3 | 32, map.grids[3, 3]);

        // Of the three cells, (2, 2) holds 3 and is dropped, while (0, 4) with 0 and (4, 4) with 1
        // are kept.
        var listed = map.CheckCustomGrids(
            new[,]
            {
                { 2, 2 },
                { 0, 4 },
                { 4, 4 },
            }
        );
        Assert.Equal(
            new[,]
            {
                { 0, 4 },
                { 4, 4 },
            },
            listed
        );
        // A listed stamp writes a plain 3 without the 32, and leaves the 1 at (4, 4). Removing it
        // sets both listed cells to 0, so an obstacle such as (2, 2) survives only because it is
        // not in the list.
        map.SetDynamicCollision(Vector3.Zero, listed, false, 0);
        Assert.Equal(3, map.grids[0, 4]);
        Assert.Equal(1, map.grids[4, 4]);
        map.SetDynamicCollision(Vector3.Zero, listed, true, 0);
        Assert.Equal(0, map.grids[0, 4]);
        Assert.Equal(0, map.grids[4, 4]);
        Assert.Equal(3, map.grids[2, 2]);
    }

    [Fact]
    public void The_pretest_widens_blockers_by_mover_size()
    {
        var map = new MapPath(1, 7, 7);
        map.grids[0, 0] = 1;
        map.grids[2, 0] = 2; // a blocker 2 cells away
        map.grids[1, 1] = 2; // next to it
        map.grids[6, 6] = 2; // nothing near
        // The 1 at (0, 0) becomes 3. The 2 at (1, 1), which touches it, stays, but those at (2, 0)
        // and (6, 6) are lost: here a 2 set by hand lasts only beside the 1.
        map.PrepareForPathSearch();
        Assert.Equal(3, map.grids[0, 0]);
        Assert.Equal(2, map.grids[1, 1]);
        Assert.Equal(0, map.grids[2, 0] & 2);
        Assert.Equal(0, map.grids[6, 6]);
        Assert.Equal(0, map.grids[3, 3]);
    }

    [Fact]
    public void Reading_a_grid_larger_than_its_bytes_is_refused_before_it_is_made()
    {
        // Room for two ints of size and two cells. A size of 30,000 x 30,000 asks for 900 million
        // cells, so it must be weighed against the bytes there are, and a refusal leaves the map
        // as it was.
        var bytes = new byte[16];
        BitConverter.TryWriteBytes(bytes.AsSpan(0), 30_000);
        BitConverter.TryWriteBytes(bytes.AsSpan(4), 30_000);
        var map = new MapPath(1, 4, 4);
        var e = Assert.Throws<InvalidDataException>(() =>
            map.Read(new BinaryReader(new MemoryStream(bytes)))
        );
        Assert.Contains("30000 x 30000", e.Message);
        Assert.Equal(4, map.width);

        // Now the 16 bytes fit exactly: size 1 x 2, then the cells 7 and 9. Halves round down, so
        // 1 gives 0 and 2 gives 1.
        BitConverter.TryWriteBytes(bytes.AsSpan(0), 1);
        BitConverter.TryWriteBytes(bytes.AsSpan(4), 2);
        BitConverter.TryWriteBytes(bytes.AsSpan(8), 7);
        BitConverter.TryWriteBytes(bytes.AsSpan(12), 9);
        map.Read(new BinaryReader(new MemoryStream(bytes)));
        Assert.Equal((1, 2, 0, 1), (map.width, map.height, map.halfWidth, map.halfHeight));
        Assert.Equal(9, map.grids[0, 1]);
    }

    [Fact]
    public void Open_list_ties_go_to_the_node_that_came_farther()
    {
        var heap = new MapHeap();
        // Keys 5, 5.02 and 5.05 are close enough to count as a tie, so the higher cost leaves
        // first: 3, 2, 1. Keys 4 and 7 are farther off and sort by key.
        foreach (var (key, cost) in new[] { (5f, 1f), (5.05f, 3f), (4f, 0f), (5.02f, 2f), (7f, 0f) })
        {
            var v = new HValue();
            v.Set(heap.Count, 0, cost, key);
            heap.Push(v);
        }
        Assert.True(heap.Validate());
        Assert.True(heap.AllDiffer());
        Assert.Equal([4f, 5.05f, 5.02f, 5f, 7f], Enumerable.Range(0, 5).Select(_ => heap.Pop().Key));
        // An empty heap hands back a node with key 0 instead of throwing.
        Assert.Equal(0, heap.Pop().Key);
    }

    [Fact]
    public void Cell_pairs_compare_by_cell_but_key_by_identity_and_cell_information_blocks_size_0_by_its_data()
    {
        // The operators compare the numbers, while Equals and the hash go by reference, so a set
        // finds a cell only through the same instance.
        IntVector2 a = new(3, 4),
            b = new(3, 4);
        IntVector2? none = null;
        Assert.True(a == b);
        Assert.False(a != b);
        Assert.True(none == null);
        Assert.False(a == none);
        Assert.False(a.Equals(b));
        Assert.Single(new HashSet<IntVector2> { a, a });
        Assert.Equal(2, new HashSet<IntVector2> { a, b }.Count);

        // Data blocks size 0 only after UpdateWalkBlocker has run: 0x10 | 1 does, 4 does not. Size
        // 2, for which nothing was set, answers false.
        var info = new GridInformation { Data = 0x10 | 1, MaxDynamicCollisizeSize = 1 };
        Assert.Equal(1, info.IsTree);
        Assert.False(info.IsWalkBlocker(0));
        info.SetWalkBlocker(1, true);
        info.UpdateWalkBlocker(); // a table already there keeps its other entries
        Assert.Equal(
            (true, true, false),
            (info.IsWalkBlocker(0), info.IsWalkBlocker(1), info.IsWalkBlocker(2))
        );
        var plain = new GridInformation { Data = 4 };
        plain.UpdateWalkBlocker();
        Assert.False(plain.IsWalkBlocker(0));
        Assert.Single(plain._WalkBlocker!);
    }
}
