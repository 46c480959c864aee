using System.Collections;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Navigation;
using Longroad.Engine.Scene;
using Longroad.Resources;

namespace Longroad.Scene;

// The map's navigation graph: its bundle, the worker that reads it, and the hand-over to the graph host.
public sealed partial class GameMapManager
{
    public const string NavHostName = "A*";
    const string MissingNavFormat = "找不到A*！请立刻联系开发人员！{0}";

    Routine? m_navWait;
    Action<EngineObject?, int>? onNavLoaded;
    Action<string?, GraphData?>? onNavRead;

    /// <summary>
    /// The request of the current map's graph while it is being read: whether a failed read
    /// falls back to the default graph. The worker numbers its loads, so a late graph of an
    /// earlier map never reaches this map's host.
    /// </summary>
    NavRequest? m_navRequest;

    sealed record NavRequest(byte[] Bytes, GraphHost Host, string LoadedPath, bool FirstAttempt);

    /// <summary>Loads the graph, but only once the current graph has answered its last path request.</summary>
    public void LoadNavObj(string path, string? extension)
    {
        StopRoutine(m_navWait);
        m_navWait = null;
        if (MapNav.IsAlive() && !MapNav.LastRequestCompleted)
        {
            m_navWait = StartRoutine(WaitForNavRequest());
            return;
        }
        LoadNavObjInner(path, extension);
    }

    IEnumerator WaitForNavRequest()
    {
        while (MapNav.IsAlive() && !MapNav.LastRequestCompleted)
            yield return null;
        m_navWait = null;
        LoadNavObjInner(MapPath("/AStar"), csMapResExtension);
    }

    /// <summary>Puts a fresh graph host on the host object and starts loading the graph's bundle.</summary>
    public void LoadNavObjInner(string path, string? extension)
    {
        SceneObject host;
        if (MapNav.IsAlive())
        {
            host = MapNav.SceneObject;
            // A host whose graph is still being read goes too: the worker fills only its graph data,
            // whose late result then finds no host and is dropped, and a host waiting for a result
            // that a new request replaced would stay for ever.
            m_setLoadingMapNav.Remove(MapNav);
            EngineObject.DestroyNow(MapNav);
        }
        else
            host = new SceneObject(NavHostName);
        MapNav = host.AddComponent<GraphHost>();
        m_navRequest = null;
        var loaded = path + extension;
        if (m_logLoadNav)
            Debuger.LogError("Load Nav1:" + loaded);
        var packet = DataPacketPool.newDataPacket();
        DataPacketPool.SetString(packet, loaded);
        DataPacketPool.SetString(packet, path);
        DataPacketPool.SetInt(packet, m_loadSerial);
        ResourceManager.Instance.StepLoadBundle(loaded, onNavLoaded ??= OnLoadNavObjComp, packet);
    }

    public void OnLoadNavObjComp(EngineObject? asset, int packet)
    {
        var loaded = DataPacketPool.GetString(packet, 0) ?? "";
        var plain = DataPacketPool.GetString(packet, 1);
        var serial = DataPacketPool.GetInt(packet, 2);
        DataPacketPool.destroyDataPacket(packet);
        // A graph of an earlier load is of no use: the current load has its own host and request.
        if (serial != m_loadSerial || !MapNav.IsAlive())
        {
            UnloadNavBundle(loaded);
            return;
        }
        if (asset is TextAsset text)
        {
            m_setLoadingMapNav.Add(MapNav);
            m_navRequest = new NavRequest(text.Bytes, MapNav, loaded, !string.IsNullOrEmpty(plain));
            SubmitNavRequest(m_navRequest);
        }
        else if (!string.IsNullOrEmpty(plain))
        {
            if (m_logLoadNav)
                Debuger.LogError("Load Nav1:" + plain);
            LoadDefaultNav();
            return;
        }
        else
            Debuger.LogErrorFormat(MissingNavFormat, loaded);
        UnloadNavBundle(loaded);
    }

    void LoadDefaultNav()
    {
        var fallback = GetDefaultScene("astar", out _);
        var packet = DataPacketPool.newDataPacket();
        DataPacketPool.SetString(packet, fallback);
        DataPacketPool.SetString(packet, null);
        DataPacketPool.SetInt(packet, m_loadSerial);
        ResourceManager.Instance.StepLoadBundle(fallback, onNavLoaded ??= OnLoadNavObjComp, packet);
    }

    static void UnloadNavBundle(string loaded) =>
        ResLoadDataManager.Instance.Unload(ResourceManager.GetBundlePath(loaded + AppConst.ExtName), true);

    void SubmitNavRequest(NavRequest request)
    {
        var worker = ThreadLoadAstarEventHelper.Instance;
        worker.Register();
        worker.callBacks = onNavRead ??= callbackLoadNav;
        worker.AddEvent(new LoadAstarInfo(request.Bytes, request.Host.Data, request.LoadedPath));
    }

    /// <summary>A graph the worker has read, on the main thread; only the current map's host takes it.</summary>
    public void callbackLoadNav(string? loadedPath, GraphData? data)
    {
        if (m_logLoadNav)
            Debuger.LogError("Load Nav Completed:" + loadedPath);
        var host = LoadingHostOf(data);
        if (host is null)
            return;
        m_setLoadingMapNav.Remove(host);
        if (host != MapNav)
        {
            EngineObject.Destroy(host);
            return;
        }
        var request = m_navRequest;
        m_navRequest = null;
        if (host.Data.Graph is null)
        {
            // A graph that did not read is as good as none: the same fallback, then the same error.
            if (request is { FirstAttempt: true })
                LoadDefaultNav();
            else
                Debuger.LogErrorFormat(MissingNavFormat, loadedPath);
            return;
        }
        host.GraphLoaded = true;
        SetLoadMapStep(LoadStep.LoadNav);
    }

    GraphHost? LoadingHostOf(GraphData? data)
    {
        if (data is null)
            return null;
        foreach (var host in m_setLoadingMapNav)
            if (host.Data == data)
                return host;
        return null;
    }
}
