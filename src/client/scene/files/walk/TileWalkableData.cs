using System.Numerics;

namespace Longroad.Scene;

/// <summary>
/// The walk data of one tile on several floors, each named by a floor key (the physics layer of
/// the surfaces that form it). For every key three square grids of the tile's resolution,
/// indexed [x cell, z cell]: walk markers (1 blocked, 0 walkable), floor heights (1e8 where the
/// floor has no surface) and head-room (1e8 when nothing is above). The tile reader fills it
/// from its record; the scene-wide walk data is assembled from these.
/// </summary>
public sealed partial class TileWalkableData
{
    public const int RAY_NUM = 5;
    public const float DefSpace = 100_000_000f;
    public const float DelHeight = 100_000_000f;
    public const int MaxResolution = 128;

    public string mTileKey;
    public Vector3 mTilePos;

    /// <summary>Cells on a side of every grid.</summary>
    public int mResolution;

    /// <summary>The tile's side in world units.</summary>
    public float mTileSize;

    /// <summary>The scene's terrain settings: the computation blocks by their block height and highest reachable ground.</summary>
    public TerrainConfig mTerrainConfig;
    public int mFloorNum;
    public int[]? mFloorKey;
    public Dictionary<int, int[,]> mWalkMarkerDic = [];
    public Dictionary<int, float[,]> mFloorHeightDic = [];
    public Dictionary<int, float[,]> mFloorSpaceDic = [];
    public int mMask;
    public int mOcclusionMask;

    /// <summary>The floor key the inspection view draws in green.</summary>
    public int DefFloor = 8;

    /// <summary>
    /// Walk data for the tile of that key and centre, grids of resolution cells on a side, under
    /// the given terrain settings (the current scene's when none are given).
    /// </summary>
    public TileWalkableData(
        string key,
        Vector3 tilePos,
        int resolution,
        float tileSize,
        TerrainConfig? config = null
    )
    {
        mTileKey = key;
        mTilePos = tilePos;
        mResolution = resolution;
        mTileSize = tileSize;
        mTerrainConfig = config ?? TerrainEnvironment.Config;
    }

    public Dictionary<int, int[,]> GetWalkMarkerDic() => mWalkMarkerDic;

    public Dictionary<int, float[,]> GetFloorHeightDic() => mFloorHeightDic;

    public Dictionary<int, float[,]> GetFloorSpaceDic() => mFloorSpaceDic;

    public static int GetBit(int layer, int mask) => mask & (1 << layer);

    /// <summary>Reads the floor count and keys; false without a reader.</summary>
    public bool ReadFloorInfo(MapReader? r)
    {
        if (r is null)
            return false;
        var count = r.ReadInt32("the tile's floor count");
        if (count < 0 || count > TerrainWalkableData.MAX_FLOOR_NUM)
            throw r.Fail($"{count} walk floors is out of range");
        var keys = new int[count];
        for (var i = 0; i < count; i++)
            keys[i] = r.ReadInt32("a floor key");
        var grids = (long)count * mResolution * mResolution * 12;
        if (grids > r.Remaining)
            throw r.Fail(
                $"{count} floors of {mResolution} x {mResolution} cells claim more than the {r.Remaining} bytes left"
            );
        mFloorNum = count;
        mFloorKey = keys;
        return true;
    }

    /// <summary>Reads a marker grid for each key; false without a reader or before the keys.</summary>
    public bool ReadWalkMarker(MapReader? r)
    {
        if (r is null || mFloorKey is null)
            return false;
        mWalkMarkerDic.Clear();
        foreach (var key in mFloorKey)
            mWalkMarkerDic[key] = r.ReadIntGrid(
                mResolution,
                mResolution,
                $"the walk markers of floor key {key}"
            );
        return true;
    }

    /// <summary>Reads a height grid for each key; false without a reader or before the keys.</summary>
    public bool ReadFloorHeight(MapReader? r) => ReadFloats(r, mFloorHeightDic, "floor heights");

    /// <summary>Reads a head-room grid for each key; false without a reader or before the keys.</summary>
    public bool ReadSpaceHeight(MapReader? r) => ReadFloats(r, mFloorSpaceDic, "head-room");

    bool ReadFloats(MapReader? r, Dictionary<int, float[,]> map, string what)
    {
        if (r is null || mFloorKey is null)
            return false;
        map.Clear();
        foreach (var key in mFloorKey)
            map[key] = r.ReadFloatGrid(mResolution, mResolution, $"the {what} of floor key {key}");
        return true;
    }

    /// <summary>Takes the marker map's keys as the floor list and writes it; false without a writer.</summary>
    public bool WriterFloorInfo(MapWriter? w)
    {
        if (w is null)
            return false;
        mFloorKey = [.. mWalkMarkerDic.Keys];
        mFloorNum = mFloorKey.Length;
        w.WriteInt32(mFloorNum);
        foreach (var key in mFloorKey)
            w.WriteInt32(key);
        return true;
    }

    /// <summary>Writes each key's marker grid in floor-list order; false without a writer or floor list.</summary>
    public bool WriterWalkMarker(MapWriter? w)
    {
        if (w is null || mFloorKey is null)
            return false;
        foreach (var key in mFloorKey)
            w.WriteIntGrid(mWalkMarkerDic[key]);
        return true;
    }

    public bool WriterFloorHeight(MapWriter? w) => WriteFloats(w, mFloorHeightDic);

    public bool WriterSpaceHeight(MapWriter? w) => WriteFloats(w, mFloorSpaceDic);

    bool WriteFloats(MapWriter? w, Dictionary<int, float[,]> map)
    {
        if (w is null || mFloorKey is null)
            return false;
        foreach (var key in mFloorKey)
            w.WriteFloatGrid(map[key]);
        return true;
    }
}
