using System.Numerics;

namespace Longroad.Engine.Navigation;

// Footprints: moving units stamp the cells they stand on and erase them when they move on.
// Square stamps carry the unit's cell type, so that they never touch the map's own obstacles.
public sealed partial class MapPath
{
    /// <summary>
    /// Stamps (or with <paramref name="isRemove"/> erases) the square of cells from −size to
    /// +size around the cell of <paramref name="position"/>: only free cells and cells that
    /// carry a type are changed; a stamp is all blocking bits plus the type.
    /// </summary>
    public void SetDynamicCollision(Vector3 position, int size, bool isRemove, int type)
    {
        if (size < 0)
            return;
        int cx = CellX(position.X),
            cy = CellY(position.Z);
        var stamp = fullMask | (type << gridTypeMask);
        for (var i = -size; i <= size; i++)
        for (var j = -size; j <= size; j++)
        {
            int x = cx + i,
                y = cy + j;
            if (!OnGrid(x, y))
                continue;
            var value = grids[x, y];
            if (value > 0 && value >> gridTypeMask < 1)
                continue;
            if (!isRemove)
                grids[x, y] = stamp;
            else if (value >= 1)
                grids[x, y] = 0;
        }
    }

    /// <summary>
    /// Stamps (or erases) exactly the listed cells (x, y): a stamp blocks every size without a
    /// type and leaves cells valued 1 or 2 alone; erasing clears cells whose bit 0 is set.
    /// </summary>
    public void SetDynamicCollision(Vector3 position, int[,] customGrids, bool isRemove, int type)
    {
        for (var r = 0; r < customGrids.GetLength(0); r++)
        {
            int x = customGrids[r, 0],
                y = customGrids[r, 1];
            if (!OnGrid(x, y))
                continue;
            var value = grids[x, y];
            if (!isRemove)
            {
                if (value != 1 && value != 2)
                    grids[x, y] = fullMask;
            }
            else if ((value & 1) != 0)
                grids[x, y] = 0;
        }
    }

    /// <summary>The listed cells in order, without those whose value is exactly 3 (blocked before any stamp).</summary>
    public int[,] CheckCustomGrids(int[,] customGrids)
    {
        var rows = customGrids.GetLength(0);
        var keep = 0;
        for (var r = 0; r < rows; r++)
            if (!IsFull(customGrids[r, 0], customGrids[r, 1]))
                keep++;
        var result = new int[keep, 2];
        var k = 0;
        for (var r = 0; r < rows; r++)
        {
            if (IsFull(customGrids[r, 0], customGrids[r, 1]))
                continue;
            result[k, 0] = customGrids[r, 0];
            result[k, 1] = customGrids[r, 1];
            k++;
        }
        return result;
    }

    bool IsFull(int x, int y) => OnGrid(x, y) && grids[x, y] == 3;

    /// <summary>
    /// Revises one non-zero cell's blocking bits from its neighbourhood: a cell blocked for the
    /// smallest movers blocks every size; otherwise size r is blocked when a cell on ring r or
    /// nearer is, and a cell with no blocker within reach becomes free.
    /// </summary>
    public void PretestWalkBlocker(int x, int y, int type)
    {
        var c = grids[x, y];
        if (c == 0)
            return;
        var typeBits = type << gridTypeMask;
        if ((c & 1) != 0)
        {
            grids[x, y] = c | BitsFrom(1) | typeBits;
            return;
        }
        for (var r = 1; r <= maxDynamicCollisizeSize; r++)
        {
            if (RingHasBlocker(x, y, r))
            {
                grids[x, y] = c | BitsFrom(r) | typeBits;
                return;
            }
            c &= ~(1 << r);
        }
        grids[x, y] = (c & fullMask) == 0 ? 0 : c;
    }

    /// <summary>Runs <see cref="PretestWalkBlocker"/> with type 0 on every cell.</summary>
    public void PrepareForPathSearch()
    {
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
            PretestWalkBlocker(x, y, 0);
    }

    int BitsFrom(int first)
    {
        var bits = 0;
        for (var k = first; k < maxDynamicCollisizeSize; k++)
            bits |= 1 << k;
        return bits;
    }

    bool RingHasBlocker(int x, int y, int r)
    {
        for (var j = y - r; j <= y + r; j++)
            if (BlocksSmallest(x - r, j) || BlocksSmallest(x + r, j))
                return true;
        for (var i = x - r; i <= x + r; i++)
            if (BlocksSmallest(i, y + r) || BlocksSmallest(i, y - r))
                return true;
        return false;
    }

    bool BlocksSmallest(int x, int y) => OnGrid(x, y) && (grids[x, y] & 1) != 0;
}
