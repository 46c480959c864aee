using System.Numerics;

namespace Longroad.Engine.Navigation;

// Straight walks over the grid, and the nearest walkable point to a place.
public sealed partial class GridGraph
{
    // A crossing of both cell borders this close in the walk's parameter is a corner.
    const double CornerTolerance = 1e-9;

    // Keeps a point pulled onto a cell just inside it, so that it maps back to that cell.
    const float InsideMargin = 0.001f;

    /// <summary>
    /// Whether a mover walks straight from a to b (heights ignored): every cell on the way is
    /// walkable and each step between them is one <see cref="CanStep"/> allows. A walk through a
    /// corner point counts as a diagonal step, so it needs both cells beside the corner.
    /// </summary>
    public bool IsSegmentWalkable(Vector3 a, Vector3 b)
    {
        if (!TryGetCell(a, out var x, out var z) || !TryGetCell(b, out var endX, out var endZ))
            return false;
        if (!IsWalkable(x, z))
            return false;
        double ax = (a.X - Origin.X) / CellSize,
            az = (a.Z - Origin.Y) / CellSize;
        double dirX = (b.X - Origin.X) / CellSize - ax,
            dirZ = (b.Z - Origin.Y) / CellSize - az;
        int stepX = Math.Sign(dirX),
            stepZ = Math.Sign(dirZ);
        var tMaxX = BorderAt(ax, dirX, x);
        var tMaxZ = BorderAt(az, dirZ, z);
        double tDeltaX = stepX == 0 ? double.PositiveInfinity : 1 / Math.Abs(dirX),
            tDeltaZ = stepZ == 0 ? double.PositiveInfinity : 1 / Math.Abs(dirZ);
        var budget = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        while ((x != endX || z != endZ) && budget-- > 0)
        {
            int dx = 0,
                dz = 0;
            if (Math.Abs(tMaxX - tMaxZ) <= CornerTolerance)
            {
                (dx, dz) = (stepX, stepZ);
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                dx = stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                dz = stepZ;
                tMaxZ += tDeltaZ;
            }
            if (!CanStep(x, z, dx, dz))
                return false;
            x += dx;
            z += dz;
        }
        return x == endX && z == endZ;
    }

    // The walk's parameter at which it first leaves cell column (or row) c along one axis.
    static double BorderAt(double start, double dir, int c)
    {
        if (dir > 0)
            return (c + 1 - start) / dir;
        if (dir < 0)
            return (c - start) / dir;
        return double.PositiveInfinity;
    }

    /// <summary>The walkable point nearest to a place (on its cell's ground); false when no cell is walkable.</summary>
    public bool TryNearestWalkable(Vector3 point, out Vector3 nearest) =>
        TryNearestInArea(point, 0, out nearest);

    /// <summary>
    /// The point nearest to a place on the cells of one area (any walkable cell for area 0). The
    /// place itself when its cell qualifies, else a point just inside the nearest such cell.
    /// </summary>
    internal bool TryNearestInArea(Vector3 point, int area, out Vector3 nearest)
    {
        if (!TryNearestCell(point, area, out var x, out var z))
        {
            nearest = point;
            return false;
        }
        nearest = PointInCell(point, x, z);
        return true;
    }

    internal Vector3 PointInCell(Vector3 point, int x, int z)
    {
        if (TryGetCell(point, out var px, out var pz) && px == x && pz == z)
            return point with { Y = GroundHeight(x, z) };
        var margin = CellSize * InsideMargin;
        var minX = Origin.X + x * CellSize;
        var minZ = Origin.Y + z * CellSize;
        return new Vector3(
            Math.Clamp(point.X, minX + margin, minX + CellSize - margin),
            GroundHeight(x, z),
            Math.Clamp(point.Z, minZ + margin, minZ + CellSize - margin)
        );
    }

    // Looks at rings of cells around the place's cell until no nearer ring can hold a better cell.
    internal bool TryNearestCell(Vector3 point, int area, out int bestX, out int bestZ)
    {
        var cx = (int)Math.Clamp(MathF.Floor((point.X - Origin.X) / CellSize), 0, Width - 1);
        var cz = (int)Math.Clamp(MathF.Floor((point.Z - Origin.Y) / CellSize), 0, Depth - 1);
        bestX = bestZ = -1;
        var best = float.PositiveInfinity;
        var rings = Math.Max(Width, Depth);
        for (var r = 0; r <= rings; r++)
        {
            var gap = (r - 1) * CellSize;
            if (r > 1 && gap * gap > best)
                break;
            for (var z = cz - r; z <= cz + r; z++)
            {
                if ((uint)z >= (uint)Depth)
                    continue;
                var edgeRow = z == cz - r || z == cz + r;
                var stride = edgeRow ? 1 : Math.Max(2 * r, 1);
                for (var x = cx - r; x <= cx + r; x += stride)
                {
                    if ((uint)x >= (uint)Width || !Qualifies(x, z, area))
                        continue;
                    var d = DistanceSquaredToCell(point, x, z);
                    if (d < best)
                        (best, bestX, bestZ) = (d, x, z);
                }
            }
        }
        return bestX >= 0;
    }

    bool Qualifies(int x, int z, int area) =>
        area == 0 ? _walkable[x + z * Width] : _areas[x + z * Width] == area;

    float DistanceSquaredToCell(Vector3 p, int x, int z)
    {
        var minX = Origin.X + x * CellSize;
        var minZ = Origin.Y + z * CellSize;
        var dx = MathF.Max(MathF.Max(minX - p.X, p.X - (minX + CellSize)), 0);
        var dz = MathF.Max(MathF.Max(minZ - p.Z, p.Z - (minZ + CellSize)), 0);
        return dx * dx + dz * dz;
    }
}
