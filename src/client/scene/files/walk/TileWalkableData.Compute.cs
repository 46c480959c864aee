using System.Numerics;
using Longroad.Engine.Physics;
using Longroad.Engine.Rendering;

namespace Longroad.Scene;

// The map tools' computation of a tile's floors: five rays straight down into every cell find
// the surfaces below, sorted by the layer they lie on; a layer is a floor.
public sealed partial class TileWalkableData
{
    const float RayTop = 500;
    const float RayLength = 2000;
    const float NoHit = -10000;

    // Within a cell, in world units: its corners and its centre.
    static readonly Vector2[] s_rays = [new(0, 0), new(1, 0), new(0, 1), new(1, 1), new(0.5f, 0.5f)];

    /// <summary>Per layer, the hits of the cell being computed.</summary>
    public readonly Dictionary<int, List<RaycastHit>> mRaycastHitDic = [];

    /// <summary>Per layer, the highest hit of the ray being cast.</summary>
    public readonly Dictionary<int, RaycastHit> mOnePosRaycastHit = [];

    /// <summary>
    /// Computes every floor's grids from the colliders below the tile: rays on the layers of mask,
    /// a cell blocked wherever a layer of occlusionMask is hit. The unit is not used.
    /// </summary>
    public void ComputeHeights(int mask, int occlusionMask, object? selectedUnit = null)
    {
        mMask = mask;
        mOcclusionMask = occlusionMask;
        mWalkMarkerDic.Clear();
        mFloorHeightDic.Clear();
        mFloorSpaceDic.Clear();
        var w = mTileSize / mResolution;
        var half = mTileSize * 0.5f;
        for (var a = 0; a < mResolution; a++)
        for (var d = 0; d < mResolution; d++)
        {
            mRaycastHitDic.Clear();
            foreach (var offset in s_rays)
            {
                var origin = new Vector3(
                    w * a + mTilePos.X + offset.X - half,
                    RayTop,
                    w * d + mTilePos.Z + offset.Y - half
                );
                mOnePosRaycastHit.Clear();
                foreach (var hit in Physics.RaycastAll(new Ray(origin, -Vector3.UnitY), RayLength, mMask))
                {
                    var layer = hit.SceneObject.Layer;
                    if (!mOnePosRaycastHit.TryGetValue(layer, out var best) || hit.Point.Y > best.Point.Y)
                        mOnePosRaycastHit[layer] = hit;
                }
                foreach (var (layer, hit) in mOnePosRaycastHit)
                {
                    if (!mRaycastHitDic.TryGetValue(layer, out var list))
                        mRaycastHitDic[layer] = list = [];
                    if (!list.Contains(hit))
                        list.Add(hit);
                }
            }
            foreach (var (layer, hits) in mRaycastHitDic)
                SetTerrainDataByFloor(layer, a, d, hits);
        }
    }

    /// <summary>Stores one cell of one floor from the hits on its layer.</summary>
    public void SetTerrainDataByFloor(int layer, int row, int col, List<RaycastHit>? hits)
    {
        Grid(mFloorHeightDic, layer, DelHeight)[row, col] = GetFloorHeight(hits);
        Grid(mFloorSpaceDic, layer, 0)[row, col] = GetFloorSpace(hits);
        Grid(mWalkMarkerDic, layer, 0)[row, col] = GetWalkMarker(hits);
    }

    T[,] Grid<T>(Dictionary<int, T[,]> map, int layer, T fill)
    {
        if (map.TryGetValue(layer, out var grid))
            return grid;
        grid = new T[mResolution, mResolution];
        for (var x = 0; x < mResolution; x++)
        for (var z = 0; z < mResolution; z++)
            grid[x, z] = fill;
        return map[layer] = grid;
    }

    /// <summary>The highest of the hits; −10000 for none.</summary>
    public static float GetFloorHeight(List<RaycastHit>? hits)
    {
        var height = NoHit;
        if (hits is not null)
            foreach (var hit in hits)
                height = MathF.Max(height, hit.Point.Y);
        return height;
    }

    /// <summary>The free height above the hits, up to the nearest thing a ray straight up meets; <see cref="DefSpace"/> when nothing is above.</summary>
    public float GetFloorSpace(List<RaycastHit>? hits)
    {
        var space = DefSpace;
        if (hits is null)
            return space;
        foreach (var hit in hits)
        {
            // Starting just above the surface, so that the ray does not meet the surface itself.
            var up = new Ray(hit.Point + new Vector3(0, 0.01f, 0), Vector3.UnitY);
            if (Physics.Raycast(up, out var above, DefSpace, mMask) && above.Distance + 0.01f < space)
                space = above.Distance + 0.01f;
        }
        return space;
    }

    /// <summary>
    /// 1 where the floor blocks: an occluding layer hit, or surfaces farther apart than the block
    /// height or above the highest reachable ground; 0 where it is walked.
    /// </summary>
    public int GetWalkMarker(List<RaycastHit>? hits)
    {
        if (hits is null)
            return 1;
        float highest = NoHit,
            lowest = -NoHit;
        foreach (var hit in hits)
        {
            if (GetBit(hit.SceneObject.Layer, mOcclusionMask) != 0)
                return 1;
            highest = MathF.Max(highest, hit.Point.Y);
            lowest = MathF.Min(lowest, hit.Point.Y);
        }
        if (hits.Count == 0)
            return 0;
        return highest - lowest > mTerrainConfig.blockHeight || highest > mTerrainConfig.maxReachTerrainHeight
            ? 1
            : 0;
    }
}
