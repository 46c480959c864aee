using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Entities;
using Longroad.Scripting;

namespace Longroad.Scene;

// The view update of a scene-file map, the units exempt from the view budget, and the scene-file entry.
public sealed partial class GameMapManager
{
    const int LocalPlayer = -1;

    /// <summary>How often the view is updated at a place prepared away from the player.</summary>
    public const int SpecifiedViewPasses = 20;

    /// <summary>Streams the scene-file map around the player, while one is loaded and the update is allowed.</summary>
    public void UpdateMapPart()
    {
        if (!GhostFacade.CheckGhostExist(LocalPlayer) || !m_bIsUpdateMapEnabled)
            return;
        // PENDING(GameScene): mScene?.UpdateView(GhostFacade.GetGhostPosition(-1)), the view streaming of a scene-file map.
    }

    public void StopUpdateMap() => m_bIsUpdateMapEnabled = false;

    public void ContinueUpdateMap() => m_bIsUpdateMapEnabled = true;

    /// <summary>Prepares the view at a place away from the player, for story scenes; nothing without a scene-file map.</summary>
    public void UpdateMapSpecifiedPosition(Vector3 position)
    {
        // PENDING(GameScene): with mScene, specifiedView = true, 20 calls of mScene.UpdateView(position), then false.
        specifiedView = false;
    }

    /// <summary>Refills the create ids of the units the view budget leaves alone, from the scripts.</summary>
    public static void InitUnitNoVisibleLimit(int unused)
    {
        setUnitNoVisibleLimit ??= new HashSet<int>();
        setUnitNoVisibleLimit.Clear();
        var sceneId = CurrentSceneId;
        GameDataLoad.Data.SetInt(sceneId);
        if (GameDataLoad.Instance.GetDataForLua("getUnitNoVisibleLimitCount") is not { } count)
            return;
        var n = count.GetInt(0);
        for (var i = 1; i <= n; i++)
        {
            GameDataLoad.Data.SetInt(sceneId).SetInt(i);
            if (GameDataLoad.Instance.GetDataForLua("getUnitNoVisibleLimitCreateID") is { } id)
                setUnitNoVisibleLimit.Add(id.GetInt(0));
        }
    }

    public static bool getUnitNoVisibleLimit(int createId) =>
        setUnitNoVisibleLimit?.Contains(createId) ?? false;

    /// <summary>The entry of a map described by a scene file: reads the scene id and asset name and lets the bundle go.</summary>
    public void LoadSceneComp(EngineObject? asset, int packet)
    {
        var sceneId = DataPacketPool.GetInt(packet, 0);
        var name = DataPacketPool.GetString(packet, 1);
        DataPacketPool.destroyDataPacket(packet);
        // PENDING(GameScene): a text asset with bytes becomes a new GameScene read by ThreadLoadSceneEventHelper
        // (Register, callBacks = callbackLoadScene, AddEvent(new LoadSceneInfo(bytes, scene, sceneId))), and
        // callbackLoadScene keeps it only for the current scene id; until then the bundle is let go at once.
        _ = sceneId;
        if (!string.IsNullOrEmpty(name))
            Resources.ResLoadDataManager.Instance.Unload(name + AppConst.ExtName, true);
    }
}
