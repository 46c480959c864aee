using System.Numerics;

namespace Longroad.Scene;

// What moving units and the streaming ask of the ground: walkability on the path grid or on
// the multi-floor walk data, heights, the tile under a point, water, and grid paths. Places
// outside the data answer fixed neutral values rather than failing.
public sealed partial class GameScene
{
    /// <summary>Heights above this are not known yet.</summary>
    public const float UnsetHeight = 1e8f;

    /// <summary>The last start and end cells of the multi-floor line test.</summary>
    public int srcX,
        srcZ,
        dstX,
        dstZ;

    /// <summary>The water height found by the last <see cref="Underwater"/> that answered true.</summary>
    public float waterHeight;

    public int getGridX(float x) => (int)MathF.Floor(x / terrainConfig.gridSize) + (mapPath?.halfWidth ?? 0);

    public int getGridY(float z) => (int)MathF.Floor(z / terrainConfig.gridSize) + (mapPath?.halfHeight ?? 0);

    // A cell admits a unit of size s when bits s and s − 1 are clear (shifts taken modulo 32).
    static bool Admits(int value, int size) => (value & (1 << size)) == 0 && (value & (1 << (size - 1))) == 0;

    bool TryCell(Vector3 p, out int value)
    {
        value = 0;
        if (mapPath is not { } path)
            return false;
        int gx = getGridX(p.X),
            gy = getGridY(p.Z);
        if (gx < 0 || gy < 0 || gx >= path.width || gy >= path.height)
            return false;
        value = path.grids[gx, gy];
        return true;
    }

    /// <summary>The single-floor walk test: the path grid's cell under <paramref name="p"/> admits the size.</summary>
    public bool IsValidForWalk(Vector3 p, int collisionSize) =>
        TryCell(p, out var v) && Admits(v, collisionSize);

    /// <summary>The walk test that also reports the cell's type; a typed cell admits every size.</summary>
    public bool IsValidForWalk(Vector3 p, int collisionSize, out int type)
    {
        type = 0;
        if (!TryCell(p, out var v))
            return false;
        if (v >> 5 > 0)
        {
            type = v >> 5;
            return true;
        }
        return Admits(v, collisionSize);
    }

    public int getGridType(Vector3 p) => TryCell(p, out var v) ? v >> 5 : 0;

    public int getGridValue(Vector3 p) => TryCell(p, out var v) ? v : 1;

    public int getGridValue(int x, int y) =>
        mapPath is { } path && x >= 0 && y >= 0 && x < path.width && y < path.height ? path.grids[x, y] : 0;

    /// <summary>The region entry that covers a world point, when it is loaded.</summary>
    Region? RegionAt(Vector3 p)
    {
        float size = terrainConfig.regionSize;
        var rx = (int)MathF.Floor((p.X + size / 2) / size);
        var ry = (int)MathF.Floor((p.Z + size / 2) / size);
        return regionsMap.TryGetValue(rx, out var column) && column.TryGetValue(ry, out var info)
            ? info.region
            : null;
    }

    /// <summary>The tile of a loaded region that covers the point.</summary>
    public Tile? GetTileAt(Vector3 p) => RegionAt(p)?.GetTile(p);

    /// <summary>The ground height at a point: floor 0 of the walk data in the multi-floor mode, else the tile's.</summary>
    public float SampleHeight(Vector3 p, bool interpolation = true)
    {
        if (IsNewDynamicUnit)
            return SampleMainHeight(p, interpolation);
        if (GetTileAt(p) is not { } tile)
            return 1e9f;
        return interpolation ? tile.SampleHeightInterpolation(p) : tile.SampleHeight(p);
    }

    /// <summary>The height of floor 0 of the walk data.</summary>
    public float SampleMainHeight(Vector3 p, bool interpolation = true)
    {
        if (terrainWalkableData is not { } walk)
            return 99999;
        int xi = (int)MathF.Floor(p.X),
            zi = (int)MathF.Floor(p.Z);
        if (Math.Abs(xi) < walk.mHalfWidth && Math.Abs(zi) < walk.mHalfHeight)
            return walk.GetFloorHeight(xi + walk.mHalfWidth, zi + walk.mHalfHeight, 0);
        return terrainConfig.defaultTerrainHeight;
    }

    /// <summary>The height of the highest floor reachable from <paramref name="p"/>'s height, and that floor.</summary>
    public float SampleHeight(Vector3 p, out int floor, float climbHeight, bool interpolation = true)
    {
        floor = 0;
        if (terrainWalkableData is not { } walk)
            return 0;
        int xi = (int)MathF.Floor(p.X),
            zi = (int)MathF.Floor(p.Z);
        if (Math.Abs(xi) < walk.mHalfWidth && Math.Abs(zi) < walk.mHalfHeight)
        {
            floor = GetApexFloor(
                xi + walk.mHalfWidth,
                zi + walk.mHalfHeight,
                p.Y,
                climbHeight,
                out var height
            );
            return height;
        }
        return terrainConfig.defaultTerrainHeight;
    }

    /// <summary>The highest floor at a cell whose height is at most <paramref name="climbHeight"/> above <paramref name="y"/>.</summary>
    public int GetApexFloor(int row, int column, float y, float climbHeight, out float height)
    {
        height = 0;
        if (terrainWalkableData is not { } walk)
            return 0;
        for (var f = walk.mFloorCount - 1; f >= 0; f--)
        {
            height = walk.GetFloorHeight(row, column, f);
            if (!(height - y > climbHeight))
                return f;
        }
        height = walk.GetFloorHeight(row, column, 0);
        return 0;
    }

    public bool HasMotionSpace(int row, int column, int floor, float heightDifference, float modelHeight) =>
        terrainWalkableData is { } walk
        && walk.GetFloorSpace(row, column, floor) >= heightDifference + modelHeight;

    public bool GetFloorCanMove(int row, int column, int floor, int collisionSize) =>
        terrainWalkableData is { } walk && Admits(walk.GetWalkMarker(row, column, floor), collisionSize);

    public bool GetFloorCanMove(Vector3 p, int collisionSize, float climbHeight, int floor)
    {
        if (terrainWalkableData is not { } walk)
            return false;
        int xi = (int)MathF.Floor(p.X),
            zi = (int)MathF.Floor(p.Z);
        if (Math.Abs(xi) >= walk.mHalfWidth || Math.Abs(zi) >= walk.mHalfHeight)
            return false;
        int row = xi + walk.mHalfWidth,
            column = zi + walk.mHalfHeight;
        if (floor == -1)
            floor = GetApexFloor(row, column, p.Y, climbHeight, out _);
        return GetFloorCanMove(row, column, floor, collisionSize);
    }

    /// <summary>
    /// The multi-floor walk test along the line from <paramref name="a"/> to <paramref name="b"/>:
    /// every cell on it has head room for the model on its reachable floor, and where that floor
    /// is within the climb height its marker admits the size.
    /// </summary>
    public bool IsValidForWalk(Vector3 a, Vector3 b, float climbHeight, int collisionSize, float modelHeight)
    {
        if (MathF.Abs(b.Y - a.Y) > climbHeight || terrainWalkableData is not { } walk)
            return false;
        int ax = (int)MathF.Floor(a.X),
            az = (int)MathF.Floor(a.Z),
            bx = (int)MathF.Floor(b.X),
            bz = (int)MathF.Floor(b.Z);
        if (!Inside(walk, ax, az) || !Inside(walk, bx, bz))
            return false;
        srcX = ax + walk.mHalfWidth;
        srcZ = az + walk.mHalfHeight;
        dstX = bx + walk.mHalfWidth;
        dstZ = bz + walk.mHalfHeight;
        var line = new LineCells(srcX, a.Y, srcZ, dstX, b.Y, dstZ);
        while (line.Next(out var x, out var y, out var z))
        {
            var floor = GetApexFloor(x, z, y, climbHeight, out var ground);
            var d = y - ground;
            if (d + modelHeight > walk.GetFloorSpace(x, z, floor))
                return false;
            if (MathF.Abs(d) <= climbHeight && !Admits(walk.GetWalkMarker(x, z, floor), collisionSize))
                return false;
        }
        return true;
    }

    static bool Inside(TerrainWalkableData walk, int x, int z) =>
        Math.Abs(x) < walk.mHalfWidth && Math.Abs(z) < walk.mHalfHeight;

    /// <summary>The grid cells on the line between two cells, with heights stepped along it.</summary>
    public List<Vector3> GetTowPosAllIntersectGrid(int x0, float y0, int z0, int x1, float y1, int z1)
    {
        var points = new List<Vector3>();
        var line = new LineCells(x0, y0, z0, x1, y1, z1);
        while (line.Next(out var x, out var y, out var z))
            points.Add(new Vector3(x, y, z));
        return points;
    }

    // Bresenham's walk from one cell to another: the start, then one cell a step along the major
    // axis, with a step along the minor axis whenever the error term allows.
    struct LineCells
    {
        int _x,
            _z,
            _left,
            _error,
            _n,
            _m;
        float _y;
        readonly float _yStep;
        readonly bool _zMajor;
        readonly int _sx,
            _sz;
        bool _started;

        public LineCells(int x0, float y0, int z0, int x1, float y1, int z1)
        {
            int dx = x1 - x0,
                dz = z1 - z0;
            _zMajor = Math.Abs(dx) < Math.Abs(dz);
            _n = Math.Max(Math.Abs(dx), Math.Abs(dz));
            _m = Math.Min(Math.Abs(dx), Math.Abs(dz));
            _sx = dx < 0 ? -1 : 1;
            _sz = dz < 0 ? -1 : 1;
            _yStep = _n == 0 ? 0 : (y1 - y0) / _n;
            _error = 2 * _m - _n;
            _x = x0;
            _z = z0;
            _y = y0;
            _left = _n;
            _started = false;
        }

        public bool Next(out int x, out float y, out int z)
        {
            if (!_started)
                _started = true;
            else if (_left-- > 0)
            {
                if (_error >= 0)
                {
                    if (_zMajor)
                        _x += _sx;
                    else
                        _z += _sz;
                    _error -= 2 * _n;
                }
                if (_zMajor)
                    _z += _sz;
                else
                    _x += _sx;
                _error += 2 * _m;
                _y += _yStep;
            }
            else
            {
                (x, y, z) = (_x, _y, _z);
                return false;
            }
            (x, y, z) = (_x, _y, _z);
            return true;
        }
    }

    /// <summary>Whether a point lies below the water of its tile; the water's height goes to <see cref="waterHeight"/>.</summary>
    public bool Underwater(Vector3 p)
    {
        if (GetTileAt(p) is not { water: { } water } || !water.Underwater(p.Y))
            return false;
        waterHeight = water.waterData.height;
        return true;
    }

    /// <summary>A grid path, found at once with the synchronous search; empty without a path grid.</summary>
    public List<Vector3> RequestPaths(
        Vector3 start,
        Vector3 end,
        int collisionSize,
        out List<Vector3> path
    ) => path = mapPath?.RequestPaths(start, end, collisionSize) ?? [];

    /// <summary>The ground's kind; this client has none.</summary>
    public void GetGroundType(Vector3 p) { }

    static float FlatDistance2(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X,
            dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }
}
