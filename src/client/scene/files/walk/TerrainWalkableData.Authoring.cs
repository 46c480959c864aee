using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

// The map tools' side: assembling the scene's floors from its tiles' walk data, revising the
// markers before path searches, and drawing every floor for inspection.
public sealed partial class TerrainWalkableData
{
    /// <summary>The inspection view's chunk objects, by index.</summary>
    public readonly Dictionary<int, SceneObject> mGirdObjDic = [];

    /// <summary>Revises cell (x, y) of a floor's markers for the path search; nothing outside the grid or the floors.</summary>
    public void PretestWalkBlocker(int floor, int x, int y, int type)
    {
        if (mWalkMarkersList is not { } list || (uint)floor >= (uint)list.Count || !Inside(x, y))
            return;
        WalkBlockerPretest.Run(list[floor], x, y, type, maxDynamicCollisizeSize, gridTypeMask);
    }

    /// <summary>Revises every cell of every floor, floor outer, then x, then z.</summary>
    public void PrepareForPathSearch()
    {
        if (mWalkMarkersList is null)
            return;
        for (var f = 0; f < mWalkMarkersList.Count; f++)
        for (var x = 0; x < mWidth; x++)
        for (var z = 0; z < mHeight; z++)
            PretestWalkBlocker(f, x, z, 0);
    }

    /// <summary>
    /// Assembles the floors from the walk data of the tiles of regions startRx..endRx by
    /// startRy..endRy, found by key with findTile. Floors are the tiles' floor keys in ascending
    /// order; cells no tile covers keep marker 0, head-room 0 and no surface.
    /// </summary>
    public void GenarateTerrainWalkableData(
        int tileCountPerSide,
        int gridResolution,
        int startRx,
        int startRy,
        int endRx,
        int endRy,
        Func<string, Tile?> findTile
    )
    {
        var markers = new Dictionary<int, int[,]>();
        var heights = new Dictionary<int, float[,]>();
        var room = new Dictionary<int, float[,]>();
        var half = tileCountPerSide / 2;
        for (var rx = startRx; rx <= endRx; rx++)
        for (var ry = startRy; ry <= endRy; ry++)
        for (var j = 0; j < tileCountPerSide; j++)
        for (var k = 0; k < tileCountPerSide; k++)
        {
            if (findTile($"{rx}_{ry}_{j - half}_{k - half}")?.mTileWalkableData is not { } walk)
                continue;
            var tileRx = gridResolution * (j + tileCountPerSide * (rx - startRx));
            var tileRy = gridResolution * (k + tileCountPerSide * (ry - startRy));
            GenarateWalkMarkerByTile(tileRx, tileRy, gridResolution, walk, markers);
            GenarateFloorHeightByTile(tileRx, tileRy, gridResolution, walk, heights);
            GenarateSpaceHeightByTile(tileRx, tileRy, gridResolution, walk, room);
        }
        if (markers.Count != heights.Count && markers.Count != room.Count)
            return;
        var keys = room.Keys.Order().ToArray();
        mFloorCount = keys.Length;
        for (var f = 0; f < keys.Length; f++)
        {
            BuildFloorHeight(f, heights.GetValueOrDefault(keys[f]));
            BuildSpaceHeight(f, room.GetValueOrDefault(keys[f]));
            BuildWalkMarker(f, markers.GetValueOrDefault(keys[f]));
        }
    }

    /// <summary>Copies a tile's marker grids into the scene grids by floor key, from cell (tileRx, tileRy); new grids start free.</summary>
    public void GenarateWalkMarkerByTile(
        int tileRx,
        int tileRy,
        int gridR,
        TileWalkableData tile,
        Dictionary<int, int[,]> grids
    ) => Copy(tile.GetWalkMarkerDic(), grids, tileRx, tileRy, gridR, 0);

    /// <summary>Copies a tile's height grids into the scene grids by floor key; new grids start without a surface.</summary>
    public void GenarateFloorHeightByTile(
        int tileRx,
        int tileRy,
        int gridR,
        TileWalkableData tile,
        Dictionary<int, float[,]> grids
    ) => Copy(tile.GetFloorHeightDic(), grids, tileRx, tileRy, gridR, NoSurface);

    /// <summary>Copies a tile's head-room grids into the scene grids by floor key; new grids start at 0.</summary>
    public void GenarateSpaceHeightByTile(
        int tileRx,
        int tileRy,
        int gridR,
        TileWalkableData tile,
        Dictionary<int, float[,]> grids
    ) => Copy(tile.GetFloorSpaceDic(), grids, tileRx, tileRy, gridR, 0f);

    void Copy<T>(Dictionary<int, T[,]> tile, Dictionary<int, T[,]> scene, int ox, int oy, int side, T fill)
    {
        foreach (var (key, grid) in tile)
        {
            if (!scene.TryGetValue(key, out var target))
            {
                target = new T[mWidth, mHeight];
                for (var x = 0; x < mWidth; x++)
                for (var y = 0; y < mHeight; y++)
                    target[x, y] = fill;
                scene[key] = target;
            }
            var w = Math.Min(side, grid.GetLength(0));
            var h = Math.Min(side, grid.GetLength(1));
            for (var i = 0; i < w && ox + i < mWidth; i++)
            for (var j = 0; j < h && oy + j < mHeight; j++)
                target[ox + i, oy + j] = grid[i, j];
        }
    }

    /// <summary>Draws every floor as coloured cells, in chunks of the tile grid's size (halved at 128 cells).</summary>
    public void DrawGridData(int gridResolution)
    {
        if (mFloorCount == 0 || gridResolution <= 0)
            return;
        var cx = Math.Max(1, mWidth / gridResolution * (gridResolution == 128 ? 2 : 1));
        var cz = Math.Max(1, mHeight / gridResolution * (gridResolution == 128 ? 2 : 1));
        int cw = mWidth / cx,
            ch = mHeight / cz;
        var index = 0;
        for (var f = 0; f < mFloorCount; f++)
        for (var i = 0; i < cx; i++)
        for (var j = 0; j < cz; j++)
            DrawOneFloorGridData(f, index++, i * cw, j * ch, cw, ch);
    }

    /// <summary>Draws one chunk of a floor: a quad a cell just above its surface, in the cell's colour.</summary>
    public void DrawOneFloorGridData(int floor, int index, int x, int z, int width, int height)
    {
        var s = mGridSize;
        var mesh = WalkGridMesh.Build(
            width,
            height,
            s,
            0,
            (j, k) => GetFloorHeight(x + j, z + k, floor),
            (j, k) => GetGridColorByPos(floor, x + j, z + k)
        );
        var obj = WalkGridMesh.Chunk(mGirdObjDic, index, $"GridData_{index}_FloorKey_{floor}");
        obj.Transform.LocalPosition = new(s * (x - mWidth / 2), 0, s * (z - mHeight / 2));
        obj.GetComponent<MeshFilter>()!.Mesh = mesh;
    }

    /// <summary>Red where the floor blocks, green on the drawn floor, blue on the others.</summary>
    public Color GetGridColorByPos(int floor, int row, int col) =>
        GetWalkMarker(row, col, floor) > 0 ? new Color(1, 0, 0, 1)
        : floor == DefFloor ? new Color(0, 1, 0, 1)
        : new Color(0, 0, 1, 1);
}
