using Longroad.Core;
using Longroad.Resources;
using Longroad.Services;

namespace Longroad.Launch;

/// <summary>The tenth step, for the small package: the same two lists loaded on the main thread, two a frame.</summary>
public sealed class LaunchProcessResPreloadForSmall : LaunchProcess
{
    static CancellationTokenSource? _cancellationTokenSource;

    readonly Queue<PreResourceInfo> waitLoadObj = new();
    bool isInit;
    readonly int nEveryLoadNum = 2;
    int nLoadNum;
    volatile bool isCompAll;

    public override float Progress
    {
        get => isCompAll ? 1 : 0;
        protected set { }
    }

    public int LoadedCount => nLoadNum;

    public override void Initialize()
    {
        base.Initialize();
        if (Utility.AssetBundleMode && SdkManager.mPackType == LaunchProcessResPreload.SmallPackage)
            Init();
        else
            isCompAll = true;
    }

    public void Init()
    {
        if (isInit)
            return;
        isInit = true;
        lock (waitLoadObj)
        {
            LaunchProcessResPreload.InitPreLoadResList(LaunchProcessResPreload.ConstList, waitLoadObj, false);
            LaunchProcessResPreload.InitPreLoadResList(LaunchProcessResPreload.LoginList, waitLoadObj, true);
        }
    }

    public override Task<bool> Execute(Action<LaunchProcess>? action) =>
        WaitUntilDone(_cancellationTokenSource = new CancellationTokenSource(), action);

    public override void Dispose()
    {
        base.Dispose();
        if (_cancellationTokenSource is { } source)
        {
            source.Cancel();
            _cancellationTokenSource = null;
        }
    }

    public override int GetStep() => 10;

    public override void Update()
    {
        if (isCompAll)
            return;
        _cancellationTokenSource ??= new CancellationTokenSource();
        lock (waitLoadObj)
        {
            if (waitLoadObj.Count == 0)
            {
                isCompAll = true;
                return;
            }
            for (var n = 0; n < nEveryLoadNum && waitLoadObj.Count > 0; n++)
            {
                var head = waitLoadObj.Peek();
                var key = PreResourceInfo.KeyOf(head.path);
                try
                {
                    var loaded = ResourceFacade.LoadObject(key);
                    LaunchProcessResPreload.AddCacheObj(key, loaded);
                }
                catch (Exception e)
                {
                    // Logged once and dropped, so that one bad entry cannot hold the launch.
                    Debuger.LogError("preload entry " + head.path + " failed: " + e.Message);
                }
                waitLoadObj.Dequeue();
                nLoadNum++;
            }
        }
    }
}
