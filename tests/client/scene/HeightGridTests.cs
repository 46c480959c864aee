using Longroad.Scene;

namespace Longroad.Tests.Client.Scene;

public class HeightGridTests
{
    static readonly HeightGrid.Offsets s_none = default;

    static float[,] Ramp()
    {
        // Heights rise by 1 per cell along x, and row 2 holds a wall at x = 4.
        var h = new float[6, 4];
        for (var x = 0; x < 6; x++)
        for (var y = 0; y < 4; y++)
            h[x, y] = 1 + x;
        h[4, 2] = 9999;
        return h;
    }

    [Fact]
    public void The_nearest_cell_rounds_half_to_even_and_server_cells_truncate_towards_zero()
    {
        var h = Ramp();
        Assert.Equal(h[2, 0], HeightGrid.Nearest(h, 2.5f, 0, s_none));
        Assert.Equal(h[4, 0], HeightGrid.Nearest(h, 3.5f, 0, s_none));
        Assert.Equal(0, HeightGrid.Nearest(h, -0.6f, 0, s_none));
        Assert.Equal(0, HeightGrid.Nearest(h, float.NaN, 0, s_none));
        Assert.Equal(0, HeightGrid.Nearest(null, 1, 1, s_none));
        var blocked = new bool[6, 4];
        blocked[0, 1] = true;
        Assert.Equal(h[0, 1], HeightGrid.ByServerCell(h, blocked, -3, 4, false, s_none));
        Assert.Equal(h[0, 1], HeightGrid.ByServerCell(h, blocked, 3, 7, false, s_none));
        Assert.Equal(0, HeightGrid.ByServerCell(h, blocked, 3, 7, true, s_none));
        Assert.Equal(0, HeightGrid.ByServerCell(h, blocked, -4, 4, false, s_none));
        Assert.True(HeightGrid.NearestBlocked(h, blocked, 0.2f, 1.4f, s_none));
        Assert.Equal(h[3, 2], HeightGrid.Nearest(h, 2, 3, new HeightGrid.Offsets(0, 0, -1, -1)));
    }

    [Theory]
    [InlineData(2f, 1f, 3f)]
    [InlineData(2.7f, 1f, 4.7f)] // the base cell is 3, and 0.7 of the weight goes to cell 4
    [InlineData(5.25f, 0f, 6f)] // on the last column the neighbour is the cell itself
    [InlineData(3.2f, 2.2f, 4.04f)] // beside the wall the ground height holds
    [InlineData(4f, 2f, 9999f)] // on the wall, the wall
    [InlineData(7f, 1f, 0f)]
    public void Interpolation_leans_from_the_nearest_cell_and_ignores_cliffs(
        float x,
        float z,
        float expected
    ) => Assert.Equal(expected, HeightGrid.Interpolated(Ramp(), x, z, s_none), 3);

    [Fact]
    public void A_neighbour_exactly_the_step_limit_away_still_counts()
    {
        var h = new float[2, 1]
        {
            { 1 },
            { 2.5f },
        };
        Assert.Equal(1.75f, HeightGrid.Interpolated(h, 0.4999f, 0, s_none), 2);
        h[1, 0] = 2.51f;
        Assert.Equal(1f, HeightGrid.Interpolated(h, 0.49f, 0, s_none), 3);
    }
}
