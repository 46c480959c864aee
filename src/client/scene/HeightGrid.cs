namespace Longroad.Scene;

/// <summary>
/// The sampling rules of a map's height grid (one cell per world unit, indexed [x, y]) under
/// the map's offsets. Every rule answers 0 (or false) without a grid, outside it, or for a
/// point that is not a number, and none allocates: movement samples every frame.
/// </summary>
public static class HeightGrid
{
    /// <summary>A neighbour further than this above or below a cell counts with the cell's own height.</summary>
    public const float CliffStep = 1.5f;

    /// <summary>Server grid units per world unit.</summary>
    public const float ServerUnitsPerWorldUnit = 4;

    /// <summary>The grid offsets of a map: its logic offsets (sub) and its grid offsets (delta).</summary>
    public readonly record struct Offsets(short SubX, short SubY, short DeltaX, short DeltaY);

    /// <summary>The cell nearest to a world position; false when the position is not a number.</summary>
    public static bool CellOf(float wx, float wz, in Offsets o, out int x, out int y)
    {
        x = y = -1;
        if (!float.IsFinite(wx) || !float.IsFinite(wz))
            return false;
        x = Round((double)wx - o.SubX) + o.SubX - o.DeltaX;
        y = Round((double)wz + o.SubY) + o.DeltaY - o.SubY;
        return true;
    }

    /// <summary>The ground height of the cell nearest to a world position.</summary>
    public static float Nearest(float[,]? heights, float wx, float wz, in Offsets o)
    {
        if (heights is null || !CellOf(wx, wz, o, out var x, out var y))
            return 0;
        return Inside(heights, x, y) ? heights[x, y] : 0;
    }

    /// <summary>Whether the cell nearest to a world position is closed by an extra block.</summary>
    public static bool NearestBlocked(float[,]? heights, bool[,]? blocked, float wx, float wz, in Offsets o)
    {
        if (heights is null || blocked is null || !CellOf(wx, wz, o, out var x, out var y))
            return false;
        return (uint)x < (uint)blocked.GetLength(0) && (uint)y < (uint)blocked.GetLength(1) && blocked[x, y];
    }

    /// <summary>The ground height of the cell under a server grid position; with needEx a blocked cell gives 0.</summary>
    public static float ByServerCell(
        float[,]? heights,
        bool[,]? blocked,
        int gx,
        int gz,
        bool needEx,
        in Offsets o
    )
    {
        if (heights is null)
            return 0;
        var x = (int)(gx * 0.25) + o.SubX - o.DeltaX;
        var y = (int)(gz * 0.25) + o.DeltaY - o.SubY;
        if (!Inside(heights, x, y))
            return 0;
        if (
            needEx
            && blocked is not null
            && (uint)x < (uint)blocked.GetLength(0)
            && (uint)y < (uint)blocked.GetLength(1)
            && blocked[x, y]
        )
            return 0;
        return heights[x, y];
    }

    /// <summary>
    /// The ground height between the four cells from the nearest one onwards, weighted by the
    /// position's fractional parts; a neighbour across a cliff (more than 1.5 away from the
    /// nearest cell) counts with the nearest cell's height, so walls and ledges do not bleed.
    /// </summary>
    public static float Interpolated(float[,]? heights, float wx, float wz, in Offsets o)
    {
        if (heights is null || !float.IsFinite(wx) || !float.IsFinite(wz))
            return 0;
        var u = wx - o.SubX;
        var v = wz + o.SubY;
        var a = u % 1;
        var c = v % 1;
        var x = Round(u) + o.SubX - o.DeltaX;
        var y = Round(v) + o.DeltaY - o.SubY;
        int width = heights.GetLength(0),
            depth = heights.GetLength(1);
        if ((uint)x >= (uint)width || (uint)y >= (uint)depth)
            return 0;
        var x1 = x < width - 1 ? x + 1 : x;
        var y1 = y < depth - 1 ? y + 1 : y;
        var h00 = heights[x, y];
        var h10 = Level(heights[x1, y], h00);
        var h01 = Level(heights[x, y1], h00);
        var h11 = Level(heights[x1, y1], h00);
        return (1 - c) * ((1 - a) * h00 + a * h10) + c * ((1 - a) * h01 + a * h11);
    }

    static float Level(float h, float h00) => MathF.Abs(h - h00) > CliffStep ? h00 : h;

    static bool Inside(float[,] heights, int x, int y) =>
        (uint)x < (uint)heights.GetLength(0) && (uint)y < (uint)heights.GetLength(1);

    // Ties to even, in double precision; huge values fall outside any grid either way.
    static int Round(double v) =>
        (int)Math.Clamp(Math.Round(v, MidpointRounding.ToEven), int.MinValue / 2, int.MaxValue / 2);
}
