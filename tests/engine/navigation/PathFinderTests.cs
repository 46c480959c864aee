/*
 * Checks PathFinder.FindPath on small drawn maps and on seeded random ones. In a drawn map the
 * character at column x of row z is the cell from (x, z) to (x + 1, z + 1), so 0.5 is a cell's
 * middle. AssertSound covers what any path must keep, and the tests add what their own map
 * demands, such as length, status or last point. A Partial path stops short of the asked end and
 * is not an error.
 */
using System.Numerics;
using Longroad.Engine.Navigation;
using static Longroad.Tests.Engine.Navigation.GraphMaps;

namespace Longroad.Tests.Engine.Navigation;

public class PathFinderTests
{
    static readonly GridGraph s_wall = Draw(
        "..........",
        "..........",
        "....#.....",
        "....#.....",
        "....#.....",
        "....#.....",
        "....#.....",
        ".........."
    );

    [Fact]
    public void A_path_round_a_wall_is_a_few_straight_segments_ending_on_the_very_point()
    {
        // The ground is at 0, so the height 7.25 shows whether the asked point comes back
        // unchanged.
        var end = At(8.3f, 4.6f, 7.25f);
        var path = PathFinder.FindPath(s_wall, At(1.2f, 4.4f), end);

        Assert.Equal(PathStatus.Complete, path.Status);
        AssertSound(s_wall, path);
        Assert.Equal(end, path.Points[^1]);
        // Start and end, plus one or two turns at the wall's end.
        Assert.InRange(path.Points.Count, 3, 4);
        var length = 0f;
        // Measured on x and z only, or the end's height would lengthen it.
        for (var i = 1; i < path.Points.Count; i++)
            length += Vector2.Distance(
                new(path.Points[i - 1].X, path.Points[i - 1].Z),
                new(path.Points[i].X, path.Points[i].Z)
            );
        // The shortest walk round the wall's end is about 8.9; turning on a cell's centre adds a little.
        Assert.InRange(length, 8.8f, 9.5f);
    }

    [Fact]
    public void A_diagonal_gap_between_two_blocks_is_no_way_through()
    {
        // Blocked cells (3, 1) and (4, 2) touch only at the point (4, 2), so a diagonal step from
        // (3, 2) to (4, 1) would slip between them.
        var graph = Draw(
            "...#...", //
            "...#...",
            "....#..",
            "....#..",
            "....#.."
        );
        var path = PathFinder.FindPath(graph, At(0.5f, 0.5f), At(6.5f, 0.5f));

        Assert.Equal(PathStatus.Partial, path.Status);
        AssertSound(graph, path);
        Assert.True(path.Points[^1].X < 4, "the walk stays on the left");
        Assert.False(graph.IsSegmentWalkable(At(3.5f, 2.5f), At(4.5f, 1.5f)), "through the corner point");
    }

    [Theory]
    [InlineData("a blocked cell", 5.1f, 4.5f, 4.999f, 4.5f)]
    [InlineData("off the graph", 12f, 4.5f, 9.999f, 4.5f)]
    [InlineData("a ledge above the step limit", 2.5f, 7.5f, 2.5f, 6.999f)]
    [InlineData("a walled-in island", 7.5f, 8.5f, 7.5f, 6.999f)]
    public void An_end_out_of_reach_gives_the_nearest_reachable_point_without_an_error(
        string what,
        float x,
        float z,
        float nearX,
        float nearZ
    )
    {
        // The 2s are a step of 2 up, above the limit of 1.5, and cell (7, 8) is walkable but
        // ringed by blocked cells. Expected values such as 4.999 lie just inside the last
        // reachable cell, whose edge is at 5.
        var graph = Draw(
            "..........",
            "..........",
            "..........",
            "..........",
            ".....#....",
            "..........",
            "..........",
            "..2222###.",
            "..2222#.#.",
            "..2222###."
        );
        var path = PathFinder.FindPath(graph, At(0.5f, 0.5f), At(x, z, 3));

        Assert.Equal(PathStatus.Partial, path.Status);
        AssertSound(graph, path);
        var last = path.Points[^1];
        Assert.True(Vector2.Distance(new(nearX, nearZ), new(last.X, last.Z)) < 0.01f, $"{what}: {last}");
    }

    [Fact]
    public void A_step_of_exactly_the_limit_is_climbed_and_a_start_on_a_blocked_cell_walks_off_it()
    {
        // Two steps of 1.5 each, the most that can be climbed.
        var graph = new GridGraph(3, 1, 1, Vector2.Zero, [0, 1.5f, 3f], [true, true, true]);
        var up = PathFinder.FindPath(graph, At(0.5f, 0.5f), At(2.5f, 0.5f));
        Assert.Equal(PathStatus.Complete, up.Status);

        var fenced = Draw("#..");
        var off = PathFinder.FindPath(fenced, At(0.5f, 0.5f), At(2.5f, 0.5f));
        Assert.Equal(PathStatus.Complete, off.Status);
        AssertSound(fenced, off);
        Assert.True(off.Points[0].X >= 1, "the first point is on walkable ground");
    }

    [Fact]
    public void On_random_ground_every_path_is_sound_and_reaches_exactly_what_the_areas_say()
    {
        for (var seed = 1; seed <= 60; seed++)
        {
            var graph = Random(seed, 40, 30, 0.3);
            var rng = new System.Random(seed);
            for (var k = 0; k < 5; k++)
            {
                // 40 by 30 cells of 0.5 from (-3, 2) make 20 by 15 units, so points fall all over
                // the graph, blocked cells included.
                var start = new Vector3(
                    -3 + (float)rng.NextDouble() * 20,
                    9,
                    2 + (float)rng.NextDouble() * 15
                );
                var end = new Vector3(-3 + (float)rng.NextDouble() * 20, 1, 2 + (float)rng.NextDouble() * 15);
                var path = PathFinder.FindPath(graph, start, end);
                AssertSound(graph, path);
                // A path from a blocked cell begins on walkable ground nearby, so the areas must
                // be compared from there and not from the raw start.
                graph.TryNearestWalkable(start, out var from);
                Assert.Equal(graph.AreConnected(from, end), path.Reached);
            }
        }
    }

    [Fact]
    public void Each_search_hands_out_a_list_of_its_own()
    {
        var a = PathFinder.FindPath(s_wall, At(1, 1), At(8, 1));
        var b = PathFinder.FindPath(s_wall, At(1, 1), At(8, 1));
        // b was found before this, so a list shared between searches would now be empty.
        a.Points.Clear();
        Assert.NotEmpty(b.Points);
    }
}
