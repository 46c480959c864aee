namespace Longroad.Scene;

/// <summary>
/// Revises walk markers before path searches: a cell blocked for the smallest movers is blocked
/// for every larger size too, and a free cell within r cells of such a blocker is blocked for
/// movers of size r and larger, so that a search for a size looks at one bit only. Cells
/// holding 0 are left alone.
/// </summary>
public static class WalkBlockerPretest
{
    /// <summary>Revises cell (x, y) of the grid; type goes into the bits above typeShift of a cell it blocks.</summary>
    public static void Run(int[,] grid, int x, int y, int type, int maxSize, int typeShift)
    {
        var c = grid[x, y];
        if (c == 0)
            return;
        if ((c & 1) != 0)
        {
            grid[x, y] = Block(c, 1, maxSize) | (type << typeShift);
            return;
        }
        for (var r = 1; r <= maxSize; r++)
        {
            if (RingHasBlocker(grid, x, y, r))
            {
                grid[x, y] = Block(c, r, maxSize) | (type << typeShift);
                return;
            }
            c &= ~(1 << r);
        }
        grid[x, y] = 0;
    }

    static int Block(int c, int from, int maxSize)
    {
        for (var b = from; b < maxSize; b++)
            c |= 1 << b;
        return c;
    }

    // The ring r cells around (x, y): its two columns, then its two rows.
    static bool RingHasBlocker(int[,] grid, int x, int y, int r)
    {
        for (var j = y - r; j <= y + r; j++)
            if (Blocked(grid, x - r, j) || Blocked(grid, x + r, j))
                return true;
        for (var i = x - r; i <= x + r; i++)
            if (Blocked(grid, i, y + r) || Blocked(grid, i, y - r))
                return true;
        return false;
    }

    static bool Blocked(int[,] grid, int x, int y) =>
        (uint)x < (uint)grid.GetLength(0) && (uint)y < (uint)grid.GetLength(1) && (grid[x, y] & 1) != 0;
}
