using Longroad.Core;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using Longroad.Resources;
using Longroad.Scripting;

namespace Longroad.Launch;

/// <summary>
/// The ninth step, for the normal package: the scripts' lists of constant and login-screen
/// objects are read from their bundles on five workers and taken out on the main thread, two a
/// frame, into the preload cache that every later load looks in first.
/// </summary>
public sealed partial class LaunchProcessResPreload : PreloadStep
{
    public const string ConstList = "getPreConstResData";
    public const string LoginList = "getPreLoginData";
    public const int SmallPackage = 1;
    const int WorkerPauseMilliseconds = 30;

    /// <summary>The preload cache by key; main thread only.</summary>
    static readonly Dictionary<string, PreResourceInfo> allResInfo = new();

    readonly List<Task> _taskPool = new();
    readonly int nTaslNum = 5;
    readonly Queue<PreResourceInfo> waitPreload = new();
    int _inFlight;

    protected override bool ServesPackage(int packType) => packType != SmallPackage;

    protected override void BuildLists()
    {
        lock (waitPreload)
        {
            InitPreLoadResList(ConstList, waitPreload, false);
            InitPreLoadResList(LoginList, waitPreload, true);
        }
    }

    protected override void StartWork()
    {
        for (var i = 0; i < nTaslNum; i++)
            _taskPool.Add(Task.Run(WorkerLoop));
    }

    /// <summary>Appends the entries of the scripts' list: paths split at ";", trimmed, empty ones dropped.</summary>
    public static void InitPreLoadResList(string key, Queue<PreResourceInfo> queue, bool isLogin)
    {
        if (GameDataLoad.Instance.GetDataForLua(key) is not { } reply)
            return;
        var text = reply.GetString(0) ?? "";
        foreach (var part in text.Split(';'))
        {
            var path = part.Trim();
            if (path.Length == 0)
                continue;
            var info = new PreResourceInfo { path = path, isLogin = isLogin };
            if (ResourceModule.GetAssetBundleName(path, out var bundle) && bundle is not null)
            {
                info.dependencies = Bundles.GetAllDependencies(bundle) ?? [];
                info.bundlePath = bundle;
            }
            else
            {
                // An entry no bundle holds could never load and would hold the step for ever.
                Debuger.LogError("preload entry " + path + " is in no bundle; it is left out");
                continue;
            }
            info.objName = Path.GetFileNameWithoutExtension(path);
            queue.Enqueue(info);
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        // The workers end once they see the step complete.
        isCompAll = true;
    }

    async Task WorkerLoop()
    {
        while (!isCompAll)
        {
            PreResourceInfo? info = null;
            lock (waitPreload)
                if (waitPreload.Count > 0)
                {
                    info = waitPreload.Dequeue();
                    Interlocked.Increment(ref _inFlight);
                    BundlePreload.Add2Preload(info.bundlePath, info.isLogin);
                    BundlePreload.AddBundleList(info.dependencies, info.isLogin);
                }
            try
            {
                BundlePreload.ExecutePreLoad();
            }
            catch (Exception e)
            {
                Debuger.LogError("preloading a bundle failed: " + e.Message);
            }
            if (info is not null)
                lock (waitLoadObj)
                {
                    waitLoadObj.Enqueue(info);
                    Interlocked.Decrement(ref _inFlight);
                }
            await Task.Delay(WorkerPauseMilliseconds).ConfigureAwait(false);
        }
    }

    protected override void Pass()
    {
        // Counted in the order an entry moves (queued, in flight, waiting here), so that one
        // moving on meanwhile is seen at its next place and never missed.
        int preload,
            inFlight,
            load;
        lock (waitPreload)
            preload = waitPreload.Count;
        inFlight = Volatile.Read(ref _inFlight);
        lock (waitLoadObj)
            load = waitLoadObj.Count;
        if (preload == 0 && inFlight == 0 && load == 0)
        {
            isCompAll = true;
            return;
        }
        lock (waitLoadObj)
            for (var n = 0; n < nEveryLoadNum && waitLoadObj.Count > 0; n++)
                TakeOut(waitLoadObj.Peek());
    }

    void TakeOut(PreResourceInfo head)
    {
        var key = PreResourceInfo.KeyOf(head.path);
        if (allResInfo.ContainsKey(key))
        {
            Done();
            return;
        }
        try
        {
            if (BundlePreload.CheckBundleLoaded(head.bundlePath) is not { } bundle)
            {
                if (!TakeOutUnread(head, key))
                    return;
            }
            else
            {
                if (!BundlePreload.CheckBundleListLoaded(head.dependencies))
                    return;
                // A bundle names its assets by their file names, extension included, as the
                // resource module loads them; the bare object name finds nothing.
                head.go = bundle.LoadAsset<Template>(AssetKinds.FileName(head.path.Replace('\\', '/')));
                BundlePreload.RemoveReference(head.dependencies);
                allResInfo[key] = head;
            }
        }
        catch (Exception e)
        {
            // Logged once and dropped: an entry that fails would otherwise hold the launch for ever.
            Debuger.LogError("preload entry " + head.path + " failed: " + e.Message);
        }
        Done();
    }

    /// <summary>
    /// An entry whose bundle has no preloaded copy: a bundle that the bundle table held already
    /// was never read ahead, so a plain load takes the object from it; one that was read but gave
    /// no bundle is logged and dropped. False while the bundle is still to be read.
    /// </summary>
    bool TakeOutUnread(PreResourceInfo head, string key)
    {
        if (Bundles.HasBundle(head.bundlePath))
        {
            head.go = ResourceFacade.LoadObject(key);
            allResInfo[key] = head;
            return true;
        }
        if (!BundlePreload.IsPreloaded(head.bundlePath))
            return false;
        Debuger.LogError(
            "preload entry " + head.path + " failed: its bundle " + head.bundlePath + " could not be read"
        );
        return true;
    }
}
