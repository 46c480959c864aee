using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Entities;
using Longroad.Game;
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
        if (!GhostFacade.CheckGhostExist(LocalPlayer) || mScene is null || !m_bIsUpdateMapEnabled)
            return;
        mScene.UpdateView(GhostFacade.GetGhostPosition(LocalPlayer) - mScene.origin);
    }

    public void StopUpdateMap() => m_bIsUpdateMapEnabled = false;

    public void ContinueUpdateMap() => m_bIsUpdateMapEnabled = true;

    /// <summary>Prepares the view at a place away from the player, for story scenes; nothing without a scene-file map.</summary>
    public void UpdateMapSpecifiedPosition(Vector3 position)
    {
        if (mScene is null)
            return;
        specifiedView = true;
        for (var i = 0; i < SpecifiedViewPasses; i++)
            mScene.UpdateView(position - mScene.origin);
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
        if (asset is TextAsset { Bytes: { Length: > 0 } bytes })
        {
            try
            {
                var scene = new GameScene(false);
                var worker = ThreadLoadSceneEventHelper.Instance;
                worker.Register();
                worker.callBacks = callbackLoadScene;
                worker.AddEvent(new LoadSceneInfo(bytes, scene, sceneId, name ?? "scene " + sceneId));
            }
            catch (Exception)
            {
                // A scene file that cannot be queued leaves the map an engine scene.
            }
            return;
        }
        if (!string.IsNullOrEmpty(name))
            Resources.ResLoadDataManager.Instance.Unload(name + AppConst.ExtName, true);
    }

    /// <summary>
    /// Where the next streamed scene's origin stands in the world, set by the scripts before
    /// they hand over its file: the corner from which the map's server and ground grid count.
    /// </summary>
    public Vector3 streamedOrigin;

    /// <summary>Sets <see cref="streamedOrigin"/>; scripts call this before <see cref="LoadSceneComp"/>.</summary>
    public void SetStreamedOrigin(float x, float y, float z) => streamedOrigin = new Vector3(x, y, z);

    /// <summary>Keeps a read scene for the current map and gives the renderer its settings; a scene for another map, or one that did not read, goes.</summary>
    public void callbackLoadScene(GameScene? scene, int sceneId)
    {
        if (scene is null)
            return;
        if (sceneId != CurrentSceneId || !scene.readCompalte)
        {
            Debuger.LogErrorFormat("Load Scene Error. sceneID :{0}--{1}", sceneId, CurrentSceneId);
            scene.OnDestroy();
            return;
        }
        if (mScene is { } old && old != scene)
            old.OnDestroy();
        scene.origin = streamedOrigin;
        scene.Accept();
        scene.SetData();
        mScene = scene;
        scene.sceneLoadCompleListener = OnSceneLoadComplete;
        (fMapCameraX, fMapCameraY) = (
            scene.terrainConfig.cameraRotationX,
            scene.terrainConfig.cameraRotationY
        );
        if (Global.Instance.Camera_Game_Root is { } root)
            root.Transform.EulerAnglesWorld = new Vector3(fMapCameraX, fMapCameraY, 0);
        SetLoadMapStep(LoadStep.LoadScene);
    }
}
