using System.Collections;
using System.Runtime.CompilerServices;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Resources;

namespace Longroad.Scene;

// The map's height grid: its loading through the height worker, the ground queries of movement
// and entities, and the extra blocked strips of the server's skill objects.
public sealed partial class GameMapManager
{
    public const string HeightMissingText = "高度图不存在！请立刻反馈给开发人员！{0}";

    /// <summary>The object of a map's scene that the extra-block markers go under.</summary>
    public const string HeightRootName = "HRoot";

    // The extra-block strip: 40 cells along its direction from 20 behind, 3 across the grid's y.
    const int StripLength = 40;
    const int StripBehind = 20;
    const int StripWidth = 3;
    const int ExBlockSid = 2;
    const float DegreesToRadians = 0.017453292f;

    /// <summary>The ground height per cell, indexed [x, y]; none until the map's grid has arrived.</summary>
    public float[,]? heights;

    /// <summary>Cells blocked by extra blocks.</summary>
    public bool[,]? heightsEx;

    public Dictionary<int, ExBlockData> mExBlockList = new();

    /// <summary>The object "HRoot", parent of the extra-block markers.</summary>
    public SceneObject? mCityHRoot;

    /// <summary>The marker made for each blocked cell.</summary>
    public Template? br;

    public short m_iDeltaX;

    public short m_iDeltaY;

    // Each height load has a number, so that a late bundle of an earlier load is not taken for this one's.
    int _heightLoad;
    Routine? _groundSettling;

    HeightGrid.Offsets Offsets => new(mLogicSubX, mLogicSubY, m_iDeltaX, m_iDeltaY);

    /// <summary>Drops the previous map's grid and blocks, then loads this map's height file.</summary>
    public void LoadHeight(string fileName, string? extension)
    {
        // The marker root is the map scene's own, so it goes with the map it came in.
        if (!mCityHRoot.IsAlive())
            mCityHRoot = SceneObject.Find(HeightRootName);
        if (mCityHRoot.IsAlive())
            for (var i = mCityHRoot.Transform.ChildCount - 1; i >= 0; i--)
                EngineObject.Destroy(mCityHRoot.Transform.GetChild(i).SceneObject);
        heights = null;
        heightsEx = null;
        mExBlockList.Clear();
        // The walls go with the grid they were written into: their cells and ground heights address it.
        DropInvisibleWalls();
        var load = ++_heightLoad;
        StartHeightLoad(fileName + extension, fileName, load);
    }

    void StartHeightLoad(string path, string? plainName, int load)
    {
        var packet = DataPacketPool.newDataPacket();
        DataPacketPool.SetInt(packet, GameSceneManager.Instance.SceneId);
        DataPacketPool.SetString(packet, path);
        DataPacketPool.SetString(packet, plainName);
        DataPacketPool.SetInt(packet, load);
        ResourceManager.Instance.StepLoadBundle(path, LoadSceneHeightObj, packet);
    }

    /// <summary>The height asset's load has ended: hands its bytes to the height worker, or tries the default once.</summary>
    public void LoadSceneHeightObj(EngineObject? asset, int packet)
    {
        var sceneId = DataPacketPool.GetInt(packet, 0);
        var loaded = DataPacketPool.GetString(packet, 1);
        var plain = DataPacketPool.GetString(packet, 2);
        var load = DataPacketPool.GetInt(packet, 3);
        DataPacketPool.destroyDataPacket(packet);
        if (asset is TextAsset && !string.IsNullOrEmpty(plain))
            ResLoadDataManager.Instance.Unload(ResourceManager.GetBundlePath(plain + AppConst.ExtName), true);
        // A height file of an earlier load is let go unread: the current load has its own.
        if (load != _heightLoad)
            return;
        if (asset is TextAsset text)
        {
            var worker = ThreadLoadHeightEventHelper.Instance;
            worker.Register();
            worker.callBacks = callback;
            worker.AddEvent(new LoadHeightInfo(sceneId, text.Bytes, -1, -1, loaded));
        }
        else if (string.IsNullOrEmpty(plain))
            Debuger.LogErrorFormat(HeightMissingText, loaded);
        else
            StartHeightLoad(GetDefaultScene("height", out _), null, load);
    }

    /// <summary>The height worker's result; a result for another map is ignored.</summary>
    public void callback(int sceneId, float[,]? heights, bool[,]? extra)
    {
        var current = GameSceneManager.Instance.SceneId;
        if (current != 0 && current != sceneId)
            return;
        SetLoadMapStep(LoadStep.LoadHeight);
        this.heights = heights;
        heightsEx = extra;
    }

    /// <summary>
    /// Starts the routine that puts the player, the entities and the portals on the ground once the
    /// grid is there; an earlier load's routine, still waiting, is stopped.
    /// </summary>
    public void StartGroundSettling()
    {
        StopRoutine(_groundSettling);
        _groundSettling = StartRoutine(GroundSettling());
    }

    IEnumerator GroundSettling()
    {
        while (heights is null)
            yield return null;
        _groundSettling = null;
        GhostMgr.Instance?.updateGhostPosY();
    }

    /// <summary>The bilinear ground height at a world position (cliffs of more than 1.5 left out).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float SampleHeightInterpolation(float wx, float wz) =>
        HeightGrid.Interpolated(heights, wx, wz, mLogicSubX, mLogicSubY, m_iDeltaX, m_iDeltaY);

    /// <summary>The ground height of the nearest cell.</summary>
    public float SampleHeight(float wx, float wz, bool unused) =>
        HeightGrid.Nearest(heights, wx, wz, Offsets);

    public bool SampleHeightEx(float wx, float wz) =>
        HeightGrid.NearestBlocked(heights, heightsEx, wx, wz, Offsets);

    /// <summary>The ground height of the cell under a server grid position; with <paramref name="needEx"/> a blocked cell gives 0.</summary>
    public float SampleHeightbyGrid(int gx, int gz, bool needEx) =>
        HeightGrid.ByServerCell(heights, heightsEx, gx, gz, needEx, Offsets);

    public int offsetInstanceX(int x) => x + mLogicSubX - m_iDeltaX;

    public int offsetInstanceY(int y) => y + m_iDeltaY - mLogicSubY;
}
