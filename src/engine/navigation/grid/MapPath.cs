using System.Numerics;

namespace Longroad.Engine.Navigation;

/// <summary>
/// The grid path finder of a streamed map's moving units: one integer grid over the whole map
/// whose cells carry a blocking bit per mover size and a cell type, walk tests on it, the
/// footprints that moving units stamp into it, and a bidirectional best-first search over the
/// eight neighbours of a cell that either finishes in one call or is spread over frames.
/// </summary>
/// <remarks>
/// A cell value holds bit k set when a mover of collision size k may not stand there, for k
/// below <see cref="maxDynamicCollisizeSize"/>, and the cell's type from bit
/// <see cref="gridTypeMask"/> up (0 for the map's own data, the stamping unit's type for
/// footprints). The world origin lies at the grid's centre cell.
/// </remarks>
public sealed partial class MapPath
{
    /// <summary>Called once when a search ends, with the path found (empty when there is none).</summary>
    public delegate void PathFindEndBack(List<Vector3> paths);

    /// <summary>The cells' grid is the map's, laid x outer; a reader takes no larger grid than this per side.</summary>
    public const int MaxSide = short.MaxValue;

    /// <summary>Collision sizes that have a blocking bit.</summary>
    public readonly int maxDynamicCollisizeSize = 2;

    /// <summary>All blocking bits together.</summary>
    public readonly int fullMask;

    /// <summary>The shift that brings a cell's type down: a cell's type is its value shifted right by this.</summary>
    public readonly int gridTypeMask = 5;

    /// <summary>Added to the marks of the end side's nodes.</summary>
    public readonly int markBase = 10;

    /// <summary>Grid size in cells.</summary>
    public int width,
        height;

    /// <summary>The cell of the world origin.</summary>
    public int halfWidth,
        halfHeight;

    /// <summary>Edge of one cell in world units.</summary>
    public float gridSize;

    /// <summary>The cell values, [x, y]; may be replaced by another array of the same shape.</summary>
    public int[,] grids;

    /// <summary>True when no search is pending.</summary>
    public bool pathFindEnd = true;

    /// <summary>The current result: the last search's points.</summary>
    public List<Vector3> paths = new();

    PathFindEndBack? pathFindEndBack;

    /// <summary>Makes an empty grid of <paramref name="width"/> × <paramref name="height"/> cells of <paramref name="gridSize"/>.</summary>
    public MapPath(float gridSize, int width, int height)
    {
        if (width < 0 || height < 0 || width > MaxSide || height > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"a path grid of {width} x {height} cells");
        this.gridSize = gridSize;
        this.width = width;
        this.height = height;
        halfWidth = width / 2;
        halfHeight = height / 2;
        for (var k = 0; k < maxDynamicCollisizeSize; k++)
            fullMask |= 1 << k;
        grids = new int[width, height];
        MakePathIndex();
        GrowPool(10_000);
    }

    /// <summary>
    /// Reads an int32 width, an int32 height and that many int32 cells, x outer, into a new
    /// cell grid. A size that the bytes left cannot hold is refused before anything is made.
    /// </summary>
    public void Read(BinaryReader reader)
    {
        var w = reader.ReadInt32();
        var h = reader.ReadInt32();
        grids = ReadCells(reader, w, h);
        width = w;
        height = h;
        halfWidth = w / 2;
        halfHeight = h / 2;
    }

    /// <summary>Reads <paramref name="w"/> × <paramref name="h"/> int32 cells, x outer, after checking them against the bytes left.</summary>
    public static int[,] ReadCells(BinaryReader reader, int w, int h)
    {
        if (w < 0 || h < 0 || w > MaxSide || h > MaxSide)
            throw new InvalidDataException($"a path grid of {w} x {h} cells");
        var bytes = (long)w * h * 4;
        var stream = reader.BaseStream;
        if (stream.CanSeek && bytes > stream.Length - stream.Position)
            throw new InvalidDataException(
                $"a path grid of {w} x {h} cells needs {bytes} bytes; {stream.Length - stream.Position} are left"
            );
        var cells = new int[w, h];
        for (var x = 0; x < w; x++)
        for (var y = 0; y < h; y++)
            cells[x, y] = reader.ReadInt32();
        return cells;
    }

    /// <summary>Nothing to do: the grid is ready when made.</summary>
    public void Init() { }

    /// <summary>Nothing to do: each request resets what it uses.</summary>
    public void Reset() { }

    /// <summary>Continues a pending search by 8,000 neighbour evaluations.</summary>
    public void Update()
    {
        if (!pathFindEnd)
            RequestPathsImmed(pfStartPoint, pfEndPoint, pfCollisionSize, FrameBudget);
    }

    /// <summary>Drops the pending search and its completion.</summary>
    public void Clear()
    {
        pathFindEndBack = null;
        pathFindEnd = true;
    }

    /// <summary>True when the cell lies on the grid and its bit for the collision size is clear.</summary>
    public bool IsValidForWalk(int x, int y, int collisionSize) =>
        (uint)x < (uint)width && (uint)y < (uint)height && (grids[x, y] & (1 << collisionSize)) == 0;

    /// <summary>The walk test of the cell under a world position (the height is ignored).</summary>
    public bool IsValidForWalk(Vector3 position, int collisionSize) =>
        IsValidForWalk(CellX(position.X), CellY(position.Z), collisionSize);

    /// <summary>The walk test of a cell given in cells from the grid's centre.</summary>
    public bool IsValidForWalk(float worldGridX, float worldGridZ, int collisionSize)
    {
        var cx = (int)MathF.Floor(worldGridX);
        var cz = (int)MathF.Floor(worldGridZ);
        if (Math.Abs(cx) > halfWidth || Math.Abs(cz) > halfHeight)
            return false;
        return IsValidForWalk(cx + halfWidth, cz + halfHeight, collisionSize);
    }

    /// <summary>The grid column of a world x.</summary>
    public int CellX(float worldX) => (int)MathF.Floor(worldX / gridSize) + halfWidth;

    /// <summary>The grid row of a world z.</summary>
    public int CellY(float worldZ) => (int)MathF.Floor(worldZ / gridSize) + halfHeight;

    /// <summary>A cell's world point: its lower corner at height 0.</summary>
    public Vector3 CornerOf(int x, int y) => new(gridSize * (x - halfWidth), 0, gridSize * (y - halfHeight));

    /// <summary>The cell key of a point in cells: floor(z) + (floor(x) &lt;&lt; 11).</summary>
    public static int GetKey(Vector2 point) => (int)MathF.Floor(point.Y) + ((int)MathF.Floor(point.X) << 11);

    /// <summary>The cell (x, z) of a key.</summary>
    public static Vector2 ToValue(int key) => new(key / baseValue, key % baseValue);

    const int baseValue = 2048;
}
