using Longroad.Core;
using Longroad.Engine;

namespace Longroad.Resources;

/// <summary>
/// The loader that gameplay code and scripts call by short path: a load at once, and a stepwise
/// load over frames that hands the object and a packet handle to a callback. It also keeps the
/// record of completed bundle paths, processed after every frame.
/// </summary>
public sealed partial class ResourceManager : Singleton<ResourceManager>
{
    /// <summary>The key of the after-frame step.</summary>
    public const string UpdaterKey = "ResourceManager";

    const string ResFileFolder = "ResFile/";
    const string PrefabsFolder = "Prefabs/";

    /// <summary>One delivery waiting for its bundle path to complete.</summary>
    public sealed class StepResLoadInfo
    {
        public string bundlePath = "";
        public string objName = "";
        public Action<EngineObject?, int>? loadCompAction;
        public int dataPacketIdx;
        public bool isCompUnload;
    }

    public readonly Dictionary<string, List<StepResLoadInfo>> dicStepWait = new();
    public readonly List<string> listCompLoad = new();
    public readonly HashSet<string> setWaitUnload = new();
    public bool bInit;
    public int nCompNum;
    public string strCompBundlePath = "";
    public List<StepResLoadInfo>? compListPath;
    public StepResLoadInfo? compCurInfo;
    public bool isCompUnload;

    /// <summary>In the untyped loads "ResFile/" means the templates' folder "Prefabs/".</summary>
    static string Rewrite(string path) =>
        path.Contains("ResFile", StringComparison.Ordinal)
            ? path.Replace(ResFileFolder, PrefabsFolder)
            : path;

    /// <summary>The object at the path, loaded now; null when nothing loaded. The two flags are not used.</summary>
    public EngineObject? LoadBundle(string path, bool isHotRes = true, bool isCompUnload = false) =>
        ResourceFacade.LoadObject(Rewrite(path));

    /// <summary>The object at the path as a T, loaded now; the path is taken as it is.</summary>
    public T? LoadBundle<T>(string path, bool isHotRes = true, bool isCompUnload = false)
        where T : EngineObject => ResourceFacade.Load<T>(path);

    /// <summary>Loads over frames; the callback gets the object (null when nothing loaded) and the packet handle given. Always true.</summary>
    public bool StepLoadBundle(
        string path,
        Action<EngineObject?, int>? callback,
        int dataPacketIdx,
        bool isHotRes = true,
        bool isCompUnload = false
    )
    {
        ResourceFacade.LoadObjectAsync(Rewrite(path), obj => callback?.Invoke(obj, dataPacketIdx));
        return true;
    }

    /// <summary>Records the bundle path as complete; the after-frame step processes it.</summary>
    public void StepLoadComp(string bundlePath)
    {
        Init();
        listCompLoad.Add(bundlePath);
        ResLoadDataManager.Instance.RemoveHostLoading(bundlePath);
    }

    /// <summary>Marks the path's waiting deliveries to be dropped.</summary>
    public void UnloadStep(string bundlePath)
    {
        if (dicStepWait.ContainsKey(bundlePath))
            setWaitUnload.Add(bundlePath);
    }

    public static string GetObjName(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    public static string GetDirName(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[..slash];
    }

    /// <summary>
    /// The registered bundle that holds the asset of a suffixed bundle path: the walk goes up one
    /// folder at a time and stops at the first level registered in <see cref="ResLoadDataManager"/>;
    /// empty when no level is (which the callers' unload ignores).
    /// </summary>
    public static string GetBundlePath(string bundlePath)
    {
        var suffix = AppConst.ExtName;
        var path =
            suffix.Length > 0 && bundlePath.EndsWith(suffix, StringComparison.Ordinal)
                ? bundlePath[..^suffix.Length]
                : bundlePath;
        while (true)
        {
            var cut = path.LastIndexOf('/');
            if (cut <= 0)
                return "";
            path = path[..cut];
            if (ResLoadDataManager.Instance.HasBundle(path + suffix))
                return path + suffix;
        }
    }

    /// <summary>Registers the after-frame step once.</summary>
    public void Init()
    {
        if (bInit)
            return;
        bInit = true;
        Updater.Instance.AddLateUpdate(UpdaterKey, OnLateUpdate);
    }
}
