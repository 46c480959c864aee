using System.Numerics;

namespace Longroad.Engine.Navigation;

/// <summary>
/// The walk grid of a map: square cells over the ground, each walkable or blocked and each with
/// its ground height. A mover steps between neighbouring walkable cells, diagonals included,
/// when no height step on the way is above <see cref="MaxStep"/>; a diagonal step also needs both
/// cells beside it, so paths never cut a corner. Immutable once built, so searches on worker
/// threads and queries on the main thread read it without locks.
/// </summary>
public sealed partial class GridGraph
{
    /// <summary>The height step above which a mover cannot step from one cell to the next.</summary>
    public const float DefaultMaxStep = 1.5f;

    // Largest side a graph may have: keeps width * depth and the search's indices in range.
    public const int MaxSide = 8192;

    readonly float[] _heights;
    readonly bool[] _walkable;

    // Connected area of each cell (0: blocked). Two cells are connected when a walk joins them.
    readonly int[] _areas;

    public GridGraph(
        int width,
        int depth,
        float cellSize,
        Vector2 origin,
        ReadOnlySpan<float> heights,
        ReadOnlySpan<bool> walkable,
        float maxStep = DefaultMaxStep
    )
    {
        CheckShape(width, depth, cellSize, origin, maxStep);
        var count = width * depth;
        if (heights.Length != count || walkable.Length != count)
            throw new ArgumentException(
                $"a {width} x {depth} graph needs {count} heights and walkable flags, not {heights.Length} and {walkable.Length}"
            );
        for (var i = 0; i < count; i++)
            if (!float.IsFinite(heights[i]))
                throw new ArgumentException($"cell {i % width}, {i / width} has no finite height");
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        Origin = origin;
        MaxStep = maxStep;
        _heights = heights.ToArray();
        _walkable = walkable.ToArray();
        _areas = new int[count];
        AreaCount = LabelAreas();
    }

    /// <summary>Cells along world x.</summary>
    public int Width { get; }

    /// <summary>Cells along world z.</summary>
    public int Depth { get; }

    /// <summary>The side of a cell in world units.</summary>
    public float CellSize { get; }

    /// <summary>World x and z of the outer corner of cell (0, 0); cells grow towards +x and +z.</summary>
    public Vector2 Origin { get; }

    public float MaxStep { get; }

    /// <summary>How many separate walkable areas the graph has.</summary>
    public int AreaCount { get; }

    public int CellCount => Width * Depth;

    public bool Contains(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    /// <summary>Whether the cell may be walked on; false outside the graph.</summary>
    public bool IsWalkable(int x, int z) => Contains(x, z) && _walkable[x + z * Width];

    /// <summary>The ground height of a cell; 0 outside the graph.</summary>
    public float GroundHeight(int x, int z) => Contains(x, z) ? _heights[x + z * Width] : 0;

    /// <summary>The walkable area that holds the cell: 0 for a blocked cell or outside the graph.</summary>
    public int AreaOf(int x, int z) => Contains(x, z) ? _areas[x + z * Width] : 0;

    /// <summary>The cell under a world point (its y is not used); false outside the graph.</summary>
    public bool TryGetCell(Vector3 point, out int x, out int z)
    {
        var fx = MathF.Floor((point.X - Origin.X) / CellSize);
        var fz = MathF.Floor((point.Z - Origin.Y) / CellSize);
        // Compared as floats first, so that far-off points do not wrap when they become ints.
        if (fx is >= 0 && fx < Width && fz is >= 0 && fz < Depth)
        {
            x = (int)fx;
            z = (int)fz;
            return true;
        }
        x = z = -1;
        return false;
    }

    /// <summary>The centre of a cell on its ground.</summary>
    public Vector3 CellCentre(int x, int z) =>
        new(Origin.X + (x + 0.5f) * CellSize, GroundHeight(x, z), Origin.Y + (z + 0.5f) * CellSize);

    /// <summary>The ground height of the cell under a world point; 0 outside the graph.</summary>
    public float SampleHeight(float worldX, float worldZ) =>
        TryGetCell(new Vector3(worldX, 0, worldZ), out var x, out var z) ? _heights[x + z * Width] : 0;

    /// <summary>Whether a walk joins the two points' cells (both walkable and in one area).</summary>
    public bool AreConnected(Vector3 a, Vector3 b) =>
        TryGetCell(a, out var ax, out var az)
        && TryGetCell(b, out var bx, out var bz)
        && AreaOf(ax, az) != 0
        && AreaOf(ax, az) == AreaOf(bx, bz);

    /// <summary>A copy of this graph with the given cells blocked as well.</summary>
    public GridGraph Blocking(ReadOnlySpan<bool> blocked)
    {
        if (blocked.Length != CellCount)
            throw new ArgumentException(
                $"a {Width} x {Depth} graph has {CellCount} cells, not {blocked.Length}"
            );
        var walkable = new bool[CellCount];
        for (var i = 0; i < walkable.Length; i++)
            walkable[i] = _walkable[i] && !blocked[i];
        return new GridGraph(Width, Depth, CellSize, Origin, _heights, walkable, MaxStep);
    }

    /// <summary>The cell under a world point (x, z), pulled onto the graph when the point lies off it.</summary>
    internal (int X, int Z) ClampedCell(Vector2 point) =>
        (
            (int)Math.Clamp(MathF.Floor((point.X - Origin.X) / CellSize), 0, Width - 1),
            (int)Math.Clamp(MathF.Floor((point.Y - Origin.Y) / CellSize), 0, Depth - 1)
        );

    internal ReadOnlySpan<float> Heights => _heights;

    internal ReadOnlySpan<bool> Walkable => _walkable;

    internal ReadOnlySpan<int> Areas => _areas;

    static void CheckShape(int width, int depth, float cellSize, Vector2 origin, float maxStep)
    {
        if (width is < 1 or > MaxSide || depth is < 1 or > MaxSide)
            throw new ArgumentException($"a graph's sides are 1 to {MaxSide} cells, not {width} x {depth}");
        if (!(cellSize > 0) || !float.IsFinite(cellSize))
            throw new ArgumentException($"a cell's size must be above 0, not {cellSize}");
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y))
            throw new ArgumentException("a graph's origin must be finite");
        if (!(maxStep >= 0) || !float.IsFinite(maxStep))
            throw new ArgumentException($"a height step limit must be 0 or above, not {maxStep}");
    }
}
