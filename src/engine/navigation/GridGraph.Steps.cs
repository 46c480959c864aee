namespace Longroad.Engine.Navigation;

// Which neighbour a mover may step to, and the walkable areas that those steps join.
public sealed partial class GridGraph
{
    /// <summary>The eight neighbours: the four straight ones first, then the diagonals.</summary>
    internal static readonly (int Dx, int Dz)[] Neighbours =
    [
        (1, 0),
        (-1, 0),
        (0, 1),
        (0, -1),
        (1, 1),
        (-1, 1),
        (1, -1),
        (-1, -1),
    ];

    internal const int StraightNeighbours = 4;

    /// <summary>
    /// Whether a mover may step from a walkable cell to its neighbour (dx, dz each -1, 0 or 1).
    /// A diagonal step needs both cells beside it walkable and within the step limit of both
    /// ends, so that it never cuts a corner or slips past a ledge.
    /// </summary>
    public bool CanStep(int x, int z, int dx, int dz)
    {
        var tx = x + dx;
        var tz = z + dz;
        if (!IsWalkable(x, z) || !IsWalkable(tx, tz))
            return false;
        var from = _heights[x + z * Width];
        if (MathF.Abs(_heights[tx + tz * Width] - from) > MaxStep)
            return false;
        if (dx == 0 || dz == 0)
            return true;
        return SideOpen(x + dx, z, from, tx, tz) && SideOpen(x, z + dz, from, tx, tz);
    }

    bool SideOpen(int sx, int sz, float from, int tx, int tz)
    {
        if (!IsWalkable(sx, sz))
            return false;
        var side = _heights[sx + sz * Width];
        return MathF.Abs(side - from) <= MaxStep && MathF.Abs(side - _heights[tx + tz * Width]) <= MaxStep;
    }

    // Flood fill over the same steps as the search, so "same area" means "a path exists".
    int LabelAreas()
    {
        var stack = new int[Math.Max(CellCount, 1)];
        var next = 0;
        for (var start = 0; start < CellCount; start++)
        {
            if (!_walkable[start] || _areas[start] != 0)
                continue;
            next++;
            _areas[start] = next;
            var top = 0;
            stack[top++] = start;
            while (top > 0)
            {
                var cell = stack[--top];
                int x = cell % Width,
                    z = cell / Width;
                foreach (var (dx, dz) in Neighbours)
                {
                    if (!CanStep(x, z, dx, dz))
                        continue;
                    var n = x + dx + (z + dz) * Width;
                    if (_areas[n] != 0)
                        continue;
                    _areas[n] = next;
                    stack[top++] = n;
                }
            }
        }
        return next;
    }
}
