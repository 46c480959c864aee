using Longroad.Core;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

// The map tools' view of a tile's floors: every cell a coloured quad just above its floor.
public sealed partial class TileWalkableData
{
    /// <summary>The error logged when the three maps cannot be drawn.</summary>
    public const string DrawFailed = "TileWalkableData.DrawGridData 生成地形切片数据失败";

    /// <summary>The inspection view's chunk objects, by index.</summary>
    public readonly Dictionary<int, SceneObject> mGirdObjDic = [];

    /// <summary>Draws every floor, in 2 × 2 chunks at 128 cells a side and one chunk otherwise.</summary>
    public void DrawGridData()
    {
        var floors = mWalkMarkerDic.Count;
        if (floors == 0 || mFloorHeightDic.Count != floors || mFloorSpaceDic.Count != floors)
        {
            Debuger.LogError(DrawFailed);
            return;
        }
        var n = mResolution == MaxResolution ? 2 : 1;
        var c = mResolution / n;
        var index = 0;
        foreach (var key in mWalkMarkerDic.Keys)
            for (var i = 0; i < n; i++)
            for (var j = 0; j < n; j++)
                DrawOneFloorGridData(key, index++, c * i, c * j, c, c);
    }

    /// <summary>Draws one chunk of the floor of that key.</summary>
    public void DrawOneFloorGridData(int key, int index, int x, int z, int width, int height)
    {
        var s = mTileSize / mResolution;
        var heights = mFloorHeightDic[key];
        var mesh = WalkGridMesh.Build(
            width,
            height,
            s,
            -mTileSize * 0.5f,
            (j, k) => heights[x + j, z + k],
            (j, k) => GetGridColorByPos(key, x + j, z + k)
        );
        var obj = WalkGridMesh.Chunk(mGirdObjDic, index, $"GridData_{mTileKey}_Index_{index}_FloorKey_{key}");
        obj.Transform.LocalPosition = new(s * x + mTilePos.X, 0, s * z + mTilePos.Z);
        obj.GetComponent<MeshFilter>()!.Mesh = mesh;
    }

    /// <summary>Red where the floor blocks, green on the drawn floor key, blue on the others.</summary>
    public Color GetGridColorByPos(int key, int row, int col) =>
        mWalkMarkerDic.TryGetValue(key, out var m) && m[row, col] > 0 ? new Color(1, 0, 0, 1)
        : key == DefFloor ? new Color(0, 1, 0, 1)
        : new Color(0, 0, 1, 1);
}
