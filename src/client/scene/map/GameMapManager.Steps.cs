using System.Numerics;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using Longroad.Entities;
using Longroad.Game;
using Longroad.Net;
using Longroad.Presentation;
using Longroad.Resources;
using Longroad.ScriptHelpers;
using Longroad.Scripting;

namespace Longroad.Scene;

// The step machine: one step a frame for eight frames, then it stops. A step that fails is not repeated.
public sealed partial class GameMapManager
{
    public const int FirstStep = 1;
    public const int LastStep = 8;

    /// <summary>The suffix of a map's engine scene inside its folder.</summary>
    public const string EngineSceneExtension = ".prefab";

    public const string ResFileRoot = "Assets/ResFile/";
    public const string MapFolder = "Map/";

    /// <summary>The layer a map's hit layer is put on.</summary>
    public const string HitLayerName = "FloorNoProject";

    /// <summary>Where the hit layer goes when the project has not named it: no other layer the client names uses it.</summary>
    const int HitLayerFallback = 30;

    /// <summary>Runs the step after the last one while the machine is on.</summary>
    public void LoadMapStep()
    {
        if (!m_LoadMapBegin)
            return;
        m_loadMapCurStep++;
        switch (m_loadMapCurStep)
        {
            case 1:
                StepUnload();
                break;
            case 2:
                SetLoadMapStep(LoadStep.DoNothing);
                SetLoadMapStep(LoadStep.PreLoadMonster);
                SetLoadMapStep(LoadStep.PreLoadNpc);
                break;
            case 3:
                if (!GetLoadMapStep(LoadStep.LoadNav))
                    LoadNavObj(MapPath("/AStar"), csMapResExtension);
                break;
            case 4:
                StepScene();
                break;
            case 5:
                StepPortalsCameraHit();
                break;
            case 6:
                StepHeight();
                break;
            case 7:
                if (!GetLoadMapStep(LoadStep.GC))
                    SetLoadMapStep(LoadStep.GC);
                break;
            case LastStep:
                // A streaming map completes when its scene says it has loaded.
                if (mScene is null)
                    SetLoadMapStep(LoadStep.LoadSceneComplete);
                m_LoadMapBegin = false;
                break;
        }
    }

    string MapPath(string file) => MapFolder + csMapRes + file;

    void StepUnload()
    {
        if (!tMapRoot.IsAlive())
            tMapRoot = SceneObject.Find(Global.MapRootName);
        if (Global.Instance.Camera_Game is { } camera)
        {
            camera.Transform.LocalPosition = Vector3.Zero;
            camera.Transform.LocalEulerAngles = Vector3.Zero;
        }
        if (!GetLoadMapStep(LoadStep.UnloadScene))
        {
            SetLoadMapStep(LoadStep.UnloadScene);
            unLoadScene();
        }
        GhostCacheMgr.Instance.Clear();
    }

    /// <summary>Lets go of the old map: sounds, scene, pools, the map root's children and the pooled packets.</summary>
    public void unLoadScene()
    {
        AudioClipManager.Instance.ClearAll();
        if (mScene is { } scene)
        {
            scene.RemvoeWillRemoveDynUnits();
            scene.sceneLoadCompleListener = null;
            // The eye far away lets everything leave the view before the scene goes.
            scene.UpdateView(1000, 1000, 1000);
            scene.OnDestroy();
            mScene = null;
        }
        // Each map starts without a path grid; a streaming map's scene brings its own, and a
        // scene file still being read for the map that goes is dropped when it comes.
        GameScene.mapPath = null;
        ThreadLoadSceneEventHelper.Instance.callBacks = null;
        if (m_Scene is not null)
        {
            ResourceModule.Unload(m_Scene);
            m_Scene = null;
        }
        // The colours a story recorded belong to the old map.
        m_lightmapAdjusting = false;
        CacheObjects.ClearAllCache();
        if (tMapRoot.IsAlive())
        {
            var root = tMapRoot.Transform;
            for (var i = root.ChildCount - 1; i >= 0; i--)
                EngineObject.Destroy(root.GetChild(i).SceneObject);
        }
        GhostCacheMgr.Instance.Clear();
        AssetLibrary.RemoveAllAsset();
        MsgPacketMgr.Instance.Release();
    }

    void StepScene()
    {
        if (mScene is { } scene)
        {
            scene.ResetLoad();
            scene.sceneLoadCompleListener = OnSceneLoadComplete;
        }
        if (GetLoadMapStep(LoadStep.LoadScene))
            return;
        GameDataLoad.Data.SetInt(CurrentSceneId);
        var effect = Required("onGetInstanceDisabledSceneEffect");
        m_strDisabledSceneEffect = (effect.GetString(0), effect.GetString(1));
        GameDataLoad.Data.SetString(csMapRes);
        var own = Required("onGetIsEngineScene").GetBool(0);
        string folder;
        if (own)
            folder = csMapRes ?? "";
        else
        {
            GetDefaultScene("scene", out var defaultId);
            folder = defaultId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        var path = ResFileRoot + MapFolder + folder + "/" + folder + EngineSceneExtension;
        var packet = DataPacketPool.newDataPacket();
        DataPacketPool.SetInt(packet, m_loadSerial);
        DataPacketPool.SetString(packet, path);
        ResourceManager.Instance.StepLoadBundle(path, onSceneBundleLoaded ??= OnSceneBundleLoaded, packet);
        // The objects and the bundle of a scene file the map may also have are not needed beside its engine scene.
        var sceneFile = MapPath("/Scene") + AppConst.ExtName;
        ResLoadDataManager.Instance.UnloadAssetObject(sceneFile);
        ResLoadDataManager.Instance.Unload(sceneFile, true);
    }

    Action<EngineObject?, int>? onSceneBundleLoaded;

    // A map whose scene does not load is not loaded: its steps stay undone, and the loading
    // screen's stall check takes the player back instead of into an empty world.
    void OnSceneBundleLoaded(EngineObject? asset, int packet)
    {
        var serial = DataPacketPool.GetInt(packet, 0);
        var path = DataPacketPool.GetString(packet, 1) ?? "";
        DataPacketPool.destroyDataPacket(packet);
        if (serial != m_loadSerial || IsDestroyed)
            return;
        var scene = ResourceModule.LoadScene(path, false, true);
        if (scene.Scene is null)
        {
            Debuger.LogErrorFormat("地图场景加载失败:{0}", path);
            ResourceModule.Unload(scene);
            return;
        }
        if (m_Scene is not null)
            ResourceModule.Unload(m_Scene);
        m_Scene = scene;
        SetLoadMapStep(LoadStep.LoadScene);
        SetLoadMapStep(LoadStep.LoadRegion);
        SetLoadMapStep(LoadStep.LoadSceneComplete);
    }

    void StepPortalsCameraHit()
    {
        if (!GetLoadMapStep(LoadStep.LoadPortal))
        {
            SetLoadMapStep(LoadStep.LoadPortal);
            CreatePortals();
        }
        if (!GetLoadMapStep(LoadStep.LoadCamera))
        {
            SetLoadMapStep(LoadStep.LoadCamera);
            if (mScene is { } scene)
                (fMapCameraX, fMapCameraY) = (
                    scene.terrainConfig.cameraRotationX,
                    scene.terrainConfig.cameraRotationY
                );
            if (Global.Instance.Camera_Game_Root is { } root)
                root.Transform.EulerAnglesWorld = new Vector3(fMapCameraX, fMapCameraY, 0);
            PlayerDeriveFacade.ResetCameraDistance(fCameraDis, fCameraH, vCameraAngle);
            LoadCameraEffect(csMapRes);
            addCameraEffects();
        }
        if (!GetLoadMapStep(LoadStep.LoadHit))
        {
            SetLoadMapStep(LoadStep.LoadHit);
            LoadHitLayer(MapPath("/hit"));
        }
    }

    void StepHeight()
    {
        if (!GetLoadMapStep(LoadStep.LoadHeight))
            LoadHeight(MapPath("/height"), csMapResExtension);
        StartGroundSettling();
    }

    /// <summary>The name of the hit layer's template, held while its copy is on the map.</summary>
    string? m_hitLayerAsset;

    /// <summary>Replaces the map's hit layer with the asset of that name, loaded now.</summary>
    public void LoadHitLayer(string assetName)
    {
        DropHitLayer();
        var asset = ResourceManager.Instance.LoadBundle(assetName);
        if (asset is not null and not TextAsset)
            m_hitLayerAsset = assetName;
        OnLoadHitLayerComp(asset, 0);
        ResLoadDataManager.Instance.Unload(ResourceManager.GetBundlePath(assetName + AppConst.ExtName), true);
    }

    // Between loads the old copy goes at once, so that nothing of it outlives the template let go
    // with it; while the manager itself goes, its hierarchy is being taken down and the copy with it.
    void DropHitLayer(bool now = true)
    {
        if (m_HitLayer.IsAlive())
        {
            if (now)
                EngineObject.DestroyNow(m_HitLayer);
            else
                EngineObject.Destroy(m_HitLayer);
        }
        m_HitLayer = null;
        if (m_hitLayerAsset is null)
            return;
        ResourceFacade.Unload(m_hitLayerAsset, typeof(EngineObject));
        m_hitLayerAsset = null;
    }

    /// <summary>
    /// The hit layer's number. Clicks on the ground cast their rays on this layer alone, so a
    /// project that has not named it gets it on a layer of its own.
    /// </summary>
    public static int HitLayer()
    {
        var layer = Layers.NameToLayer(HitLayerName);
        if (layer >= 0)
            return layer;
        Layers.Define(HitLayerFallback, HitLayerName);
        return HitLayerFallback;
    }

    public void OnLoadHitLayerComp(EngineObject? asset, int packet)
    {
        if (asset is not Template template)
            return;
        m_HitLayer = template.Instantiate(SceneObject.Transform);
        var layer = HitLayer();
        // The ground's colliders sit below the root: a click's ray looks for them on this layer.
        m_HitLayer.Transform.SetLayer(layer);
        m_HitLayer.GetOrAddComponent<Engine.Rendering.MeshFilter>();
    }
}
