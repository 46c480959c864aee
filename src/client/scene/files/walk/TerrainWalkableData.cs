namespace Longroad.Scene;

/// <summary>
/// The walk data of a whole scene, on several floors, one per kind of walkable surface. For
/// every floor three grids over the scene, indexed [x cell, z cell] with the origin at the
/// grid's centre: walk markers (bit k set: blocked for a mover of collision size k), the height
/// of the floor's surface and the head-room above it. Floor 0's markers are also the cells of
/// the scene's path finder: the very same array. Queries outside the grids answer neutrally.
/// </summary>
public sealed partial class TerrainWalkableData
{
    public const int MAX_FLOOR_NUM = 15;
    public const int HEIGHT_NULL = -100000;
    public const int FLOOR_MARKER_EXISTS = 1;
    public const int FLOOR_MARKER_MOVE = 2;
    public const int FLOOR_MARKER_STAND = 4;
    public const int FLOOR_MARKER_WALL = 8;

    /// <summary>Height and head-room where a floor has no surface, or outside the grid.</summary>
    public const float NoSurface = 100_000_000f;

    public int mWidth;
    public int mHeight;
    public int mHalfWidth;
    public int mHalfHeight;
    public int mFloorCount;
    public float mGridSize;
    public List<int[,]>? mWalkMarkersList;
    public List<float[,]>? mFloorHeightsList;
    public List<float[,]>? mSpaceHeightsList;

    // The blocker pre-test's parameters.
    public int maxDynamicCollisizeSize = 2;
    public int gridTypeMask = 5;
    public int fullMask = 2;

    /// <summary>The floor the inspection view draws in green.</summary>
    public int DefFloor;

    public TerrainWalkableData(float gridSize, int floorCount, int width, int height)
    {
        mGridSize = gridSize;
        mFloorCount = floorCount;
        mWidth = width;
        mHeight = height;
        mHalfWidth = width / 2;
        mHalfHeight = height / 2;
    }

    public int HalfWidth => mHalfWidth;

    public int HalfHeight => mHalfHeight;

    public int GetWidth() => mWidth;

    public int GetHeight() => mHeight;

    public int GetFloorCount() => mFloorCount;

    public List<int[,]>? GetWalkMarkersList() => mWalkMarkersList;

    public List<float[,]>? GetFloorHeightsList() => mFloorHeightsList;

    public List<float[,]>? GetSpaceHeightsList() => mSpaceHeightsList;

    bool Inside(int row, int col) => (uint)row < (uint)mWidth && (uint)col < (uint)mHeight;

    /// <summary>The marker of cell (row, col) on a floor; 0 outside the grid or for a missing floor.</summary>
    public int GetWalkMarker(int row, int col, int floor) =>
        Inside(row, col) && mWalkMarkersList is { } list && (uint)floor < (uint)list.Count
            ? list[floor][row, col]
            : 0;

    /// <summary>The floor's height at (row, col); <see cref="NoSurface"/> outside or for a missing floor.</summary>
    public float GetFloorHeight(int row, int col, int floor) => Get(mFloorHeightsList, row, col, floor);

    /// <summary>The head-room at (row, col); <see cref="NoSurface"/> outside or for a missing floor.</summary>
    public float GetFloorSpace(int row, int col, int floor) => Get(mSpaceHeightsList, row, col, floor);

    float Get(List<float[,]>? list, int row, int col, int floor) =>
        Inside(row, col) && list is not null && (uint)floor < (uint)list.Count
            ? list[floor][row, col]
            : NoSurface;

    public bool BuildWalkMarker(int floor, int[,]? grid) => Build(ref mWalkMarkersList, floor, grid);

    public bool BuildFloorHeight(int floor, float[,]? grid) => Build(ref mFloorHeightsList, floor, grid);

    public bool BuildSpaceHeight(int floor, float[,]? grid) => Build(ref mSpaceHeightsList, floor, grid);

    // A grid of the scene's size replaces the floor's entry, or is appended past the last.
    bool Build<T>(ref List<T[,]>? list, int floor, T[,]? grid)
    {
        if (grid is null || grid.GetLength(0) != mWidth || grid.GetLength(1) != mHeight)
            return false;
        list ??= [];
        if ((uint)floor < (uint)list.Count)
            list[floor] = grid;
        else
            list.Add(grid);
        return true;
    }

    /// <summary>Reads every floor's marker grid; false without a reader.</summary>
    public bool ReadWalkMarker(MapReader? r)
    {
        if (r is null)
            return false;
        mWalkMarkersList ??= [];
        for (var f = 0; f < mFloorCount; f++)
            mWalkMarkersList.Add(r.ReadIntGrid(mWidth, mHeight, $"the walk markers of floor {f}"));
        return true;
    }

    /// <summary>Reads every floor's height grid; false without a reader.</summary>
    public bool ReadFloorHeight(MapReader? r) => ReadFloats(r, ref mFloorHeightsList, "floor heights");

    /// <summary>Reads every floor's head-room grid; false without a reader.</summary>
    public bool ReadSpaceHeight(MapReader? r) => ReadFloats(r, ref mSpaceHeightsList, "head-room");

    bool ReadFloats(MapReader? r, ref List<float[,]>? list, string what)
    {
        if (r is null)
            return false;
        list ??= [];
        for (var f = 0; f < mFloorCount; f++)
            list.Add(r.ReadFloatGrid(mWidth, mHeight, $"the {what} of floor {f}"));
        return true;
    }

    /// <summary>Writes every floor's markers in the reading order; false without a writer or markers.</summary>
    public bool WriterWalkMarker(MapWriter? w)
    {
        if (w is null || mWalkMarkersList is null)
            return false;
        foreach (var grid in mWalkMarkersList)
            w.WriteIntGrid(grid);
        return true;
    }

    /// <summary>Writes every floor's heights; false without a writer or heights.</summary>
    public bool WriterFloorHeight(MapWriter? w) => WriteFloats(w, mFloorHeightsList);

    /// <summary>Writes every floor's head-room; false without a writer or head-room.</summary>
    public bool WriterSpaceHeight(MapWriter? w) => WriteFloats(w, mSpaceHeightsList);

    static bool WriteFloats(MapWriter? w, List<float[,]>? list)
    {
        if (w is null || list is null)
            return false;
        foreach (var grid in list)
            w.WriteFloatGrid(grid);
        return true;
    }
}
