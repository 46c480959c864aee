using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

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
    public static float Interpolated(float[,]? heights, float wx, float wz, in Offsets o) =>
        Interpolated(heights, wx, wz, o.SubX, o.SubY, o.DeltaX, o.DeltaY);

    /// <summary>As <see cref="Interpolated(float[,], float, float, in Offsets)"/>, with the offsets one by one (movement calls this every frame).</summary>
    public static float Interpolated(
        float[,]? heights,
        float wx,
        float wz,
        int subX,
        int subY,
        int deltaX,
        int deltaY
    )
    {
        var u = wx - subX;
        var v = wz + subY;
        // A point that is not a number lands on no cell; far-off points convert to ints that
        // fall outside the grid, even after the offsets wrap them.
        if (heights is null || float.IsNaN(u + v))
            return 0;
        // The remainder of a division by 1, with the sign of u, as fmod gives it.
        var a = u - MathF.Truncate(u);
        var c = v - MathF.Truncate(v);
        var x = NearestInt(u) + subX - deltaX;
        var y = NearestInt(v) + deltaY - subY;
        int width = heights.GetLength(0),
            depth = heights.GetLength(1);
        if ((uint)x >= (uint)width || (uint)y >= (uint)depth)
            return 0;
        // Indexed [x, y], so y runs fastest in memory; the four cells lie inside, checked above.
        ref var cell = ref Unsafe.Add(
            ref Unsafe.As<byte, float>(ref MemoryMarshal.GetArrayDataReference(heights)),
            x * depth + y
        );
        var right = x < width - 1 ? depth : 0;
        var up = y < depth - 1 ? 1 : 0;
        var h00 = cell;
        var h10 = Level(Unsafe.Add(ref cell, right), h00);
        var h01 = Level(Unsafe.Add(ref cell, up), h00);
        var h11 = Level(Unsafe.Add(ref cell, right + up), h00);
        return (1 - c) * ((1 - a) * h00 + a * h10) + c * ((1 - a) * h01 + a * h11);
    }

    // The whole number nearest to v, ties to even. Rounding a float to a whole number is exact,
    // so this is the double-precision rounding too. The processor's own conversion rounds so in
    // one step; a value beyond int gives int.MinValue, which lands outside any grid.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int NearestInt(float v) =>
        Sse.IsSupported ? Sse.ConvertToInt32(Vector128.CreateScalarUnsafe(v)) : (int)MathF.Round(v);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Level(float h, float h00) => MathF.Abs(h - h00) > CliffStep ? h00 : h;

    static bool Inside(float[,] heights, int x, int y) =>
        (uint)x < (uint)heights.GetLength(0) && (uint)y < (uint)heights.GetLength(1);

    // Ties to even, in double precision; huge values fall outside any grid either way.
    static int Round(double v) =>
        (int)Math.Clamp(Math.Round(v, MidpointRounding.ToEven), int.MinValue / 2, int.MaxValue / 2);
}
