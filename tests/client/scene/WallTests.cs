/*
 * Tests invisible walls, which GameMapManager keeps in two forms: AirWallHeight written into cells
 * of the height grid, and segments that CheckAirWallIntersect compares with a move. Map builds a
 * small flat grid, the tests add and destroy walls by id, and Walled lists the cells currently
 * blocked. Later tests cover the area checks of CkeckPlayerInBossRange and the segment crossing
 * rule itself, which needs no scene.
 */
using System.Numerics;
using Longroad.Engine.Scene;
using Longroad.Game;
using Longroad.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Scene;

public class WallTests
{
    const float Ground = 3;

    // A map of 10 x 10 cells with ground height 3 everywhere.
    static GameMapManager Map()
    {
        TestHost.StartNew();
        var map = new SceneObject(Global.MapRootName).AddComponent<GameMapManager>();
        map.mLogicWidth = 10;
        map.mLogicHeight = 10;
        map.heights = new float[10, 10];
        for (var x = 0; x < 10; x++)
        for (var y = 0; y < 10; y++)
            map.heights[x, y] = Ground;
        return map;
    }

    /// <summary>
    /// Finds blocked cells by exact comparison with the wall height, so it sees the grid alone and
    /// not the stored segments.
    /// </summary>
    static List<(int, int)> Walled(GameMapManager map)
    {
        var cells = new List<(int, int)>();
        for (var x = 0; x < 10; x++)
        for (var y = 0; y < 10; y++)
            if (map.heights![x, y] == GameMapManager.AirWallHeight)
                cells.Add((x, y));
        return cells;
    }

    [Fact]
    public void A_straight_wall_writes_the_crosses_of_its_points_inside_the_map_and_its_segment_blocks_moves() =>
        Isolated.Run(static () =>
        {
            var map = Map();
            // Points run from x 0 to 3, and each writes a cross: itself and its four neighbours.
            // Cell (4, 5) is thus the right arm of the cross at 3, while the left arm of the cross
            // at 0 would be x -1 and is dropped.
            Assert.Equal(4, map.CreateInvisibleWallLine(4, 0, 5, 4, 5));
            var expected = new List<(int, int)>();
            for (var x = 0; x <= 4; x++)
                expected.Add((x, 5));
            for (var x = 0; x <= 3; x++)
            {
                expected.Add((x, 4));
                expected.Add((x, 6));
            }
            Assert.Equal(expected.Order(), Walled(map).Order());
            Assert.True(map.CheckAirWallIntersect(2, 0, 2, 9));
            Assert.True(map.CheckAirWallIntersect(2, 0, 2, 5), "a move that ends on the wall crosses it");
            // The wall's segment ends at x 4, so a move along x 5 passes it.
            Assert.False(map.CheckAirWallIntersect(5, 0, 5, 9));
            map.DestroyInvisibleWall(4);
            Assert.Empty(Walled(map));
            Assert.False(map.CheckAirWallIntersect(2, 0, 2, 9));
        });

    // Overlapping walls, taken down in either order, and a wall id used again, all leave the true ground.
    [Fact]
    public void The_ground_comes_back_when_the_last_wall_over_a_cell_goes_whatever_the_order() =>
        Isolated.Run(static () =>
        {
            var map = Map();
            // The two walls cross at (3, 5). If each wall saved the height it found, wall 2 would
            // save the wall height and put it back when destroyed last, leaving a blocked cell
            // with no wall.
            map.CreateInvisibleWallLine(1, 0, 5, 6, 5);
            map.CreateInvisibleWallLine(2, 3, 0, 3, 9);
            map.DestroyInvisibleWall(1);
            Assert.Equal(GameMapManager.AirWallHeight, map.heights![3, 5]);
            map.DestroyInvisibleWall(2);
            Assert.Empty(Walled(map));

            map.CreateInvisibleWallLine(1, 0, 5, 6, 5);
            map.CreateInvisibleWallLine(2, 3, 0, 3, 9);
            map.DestroyInvisibleWall(2);
            map.DestroyInvisibleWall(1);
            Assert.Empty(Walled(map));

            map.CreateInvisibleWallLine(1, 0, 5, 6, 5);
            // Reusing id 1 first takes down the old wall: the new one covers rows 1 to 3, so (3,
            // 5) must be ground again.
            map.CreateInvisibleWallLine(1, 0, 2, 6, 2);
            Assert.Equal(Ground, map.heights[3, 5]);
            var circle = map.CreateInvisibleWallCircle(5, 5, 3);
            map.DestroyInvisibleWall(1);
            map.DestroyInvisibleWall(circle);
            Assert.Empty(Walled(map));
            Assert.Empty(map.invisibleWalls);
        });

    [Fact]
    public void Walls_go_with_the_height_grid_they_were_written_into() =>
        Isolated.Run(static () =>
        {
            var map = Map();
            map.CreateInvisibleWallLine(1, 0, 5, 6, 5);
            map.LoadHeight("Map/none/height", "");
            Assert.Null(map.heights);
            // The new grid is all zeros. Destroying wall 1 afterwards must not write its
            // remembered ground height of 3 into it, which is why cell (3, 5) is checked for 0.
            map.heights = new float[10, 10];
            Assert.False(map.CheckAirWallIntersect(2, 0, 2, 9));
            map.DestroyInvisibleWall(1);
            Assert.Empty(Walled(map));
            Assert.Equal(0, map.heights[3, 5]);
        });

    [Fact]
    public void A_wall_from_a_point_to_itself_has_no_cells_but_its_segment_counts() =>
        Isolated.Run(static () =>
        {
            var map = Map();
            // The end point gets no cross of its own, so a wall that starts at its end writes
            // nothing. Its segment is still kept, and a move along y 4 passes through (4, 4).
            map.CreateInvisibleWallLine(9, 4, 4, 4, 4);
            Assert.Empty(Walled(map));
            Assert.True(map.CheckAirWallIntersect(0, 4, 9, 4));
            map.CreateInvisibleWallCircle(5, 5, 0);
            Assert.Empty(Walled(map));
        });

    // Without a player the tested point is the origin; the round area is a square of half-size r.
    [Fact]
    public void Area_tests_take_the_players_position_and_the_round_area_is_a_square() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var area = new SceneObject("Boss").AddComponent<CkeckPlayerInBossRange>();
            // The first item is skipped, then come centre x, centre y and r. An offset of exactly
            // r is outside. In the next case (-0.99, 0.99) is about 1.4 from the origin, yet
            // inside, because each axis is compared separately.
            Assert.False(area.IsPointInCircular(["c", "-1", "0", "1"]));
            Assert.True(area.IsPointInCircular(["c", "-0.99", "0.99", "1"]));
            Assert.True(area.IsPointInPolygon(["p", "-1", "-1", "1", "-1", "1", "1", "-1", "1"]));
            Assert.False(area.IsPointInPolygon(["p", "1", "1", "2", "1", "2", "2"]));
            Assert.True(area.IsPointInPolygon(["p", "0", "0", "2", "1", "2", "2"]), "a vertex on the point");
            // A list without a full pair of coordinates gives false instead of throwing.
            Assert.False(area.IsPointInPolygon(["p", "1"]));
        });

    /// <summary>
    /// The rows are, in order: a plain crossing, an end touching at (1, 1), an overlap on one line
    /// from x 1 to 2, a gap on one line between x 1 and 2, and a segment that stops at (0.4, 0.6),
    /// just short of meeting the diagonal at (0.5, 0.5).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, 2, 0, 2, 2, 0, true)]
    [InlineData(0, 0, 1, 1, 1, 1, 3, 0, true)]
    [InlineData(0, 0, 2, 0, 1, 0, 3, 0, true)]
    [InlineData(0, 0, 1, 0, 2, 0, 3, 0, false)]
    [InlineData(0, 0, 1, 1, 0, 1, 0.4f, 0.6f, false)]
    public void Segments_cross_when_they_touch_or_overlap(
        float ax,
        float ay,
        float bx,
        float by,
        float cx,
        float cy,
        float dx,
        float dy,
        bool crosses
    )
    {
        var map = new GameMapManagerProbe();
        Assert.Equal(crosses, map.Intersect(new(ax, ay), new(bx, by), new(cx, cy), new(dx, dy)));
    }

    // Intersect reads no state: a bare instance outside any scene answers it.
    sealed class GameMapManagerProbe
    {
        /// <summary>
        /// No constructor or field initialiser runs, so every field holds its default. If Intersect
        /// came to depend on a field, these cases would run against null or zero.
        /// </summary>
        readonly GameMapManager _map = (GameMapManager)
            System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(typeof(GameMapManager));

        public bool Intersect(Vector2 a, Vector2 b, Vector2 c, Vector2 d) => _map.Intersect(a, b, c, d);
    }
}
