using System.Globalization;
using Longroad.Core;
using Longroad.Data;
using Longroad.Scripting;
using Longroad.Scripting.Hotfix;
using Longroad.Services;

namespace Longroad.Launch;

/// <summary>
/// The third step: waits for the installed version, asks the account service for the newest,
/// and when there is one lets the hot update bring the bundles up to it before going on.
/// </summary>
public sealed class LaunchProcessResourceUpdate : LaunchProcess
{
    /// <summary>The statistics report of a finished update.</summary>
    public const int UpdateReportType = 230;

    static CancellationTokenSource? _cancellationTokenSource;

    volatile float _progress;
    volatile bool versionLoaded;

    public override float Progress
    {
        get => _progress;
        protected set
        {
            _progress = value;
            if (value >= 1)
                WakeWaiter();
        }
    }

    public override void Initialize()
    {
        base.Initialize();
        LoginLanguageTableManager.Instance.Init();
        AddStartListener(LaunchProcessMediator.OnResourceUpdateStart);
        AddProcessListener(LaunchProcessMediator.OnResourceUpdateProgress);
        AddCompleteListener(LaunchProcessMediator.OnResourceUpdateCompleted);
        AddFailedListener(LaunchProcessMediator.OnResourceUpdateFailed);
        if (Utility.AssetBundleMode)
        {
            ResourceVersionControl.LoadVersionComplete += OnVersionLoaded;
            Debuger.PrintLog("-------------->ResourceVersionControl.Load");
            ResourceVersionControl.Load();
            // The hotfix step's load and proof need no answer from the check: they start now, on
            // a worker, and that step takes them up when the update left the assembly as it was.
            HotfixBase.Instance.PrepareReload();
            // So does the warm-up of the scripts' binder, which the script step then finds done.
            LuaComponent.PrepareAhead();
        }
        else
        {
            versionLoaded = true;
            OnUpdateComplete();
        }
    }

    void OnVersionLoaded()
    {
        versionLoaded = true;
        WakeWaiter();
    }

    public override async Task<bool> Execute(Action<LaunchProcess>? action)
    {
        var source = _cancellationTokenSource = new CancellationTokenSource();
        var token = source.Token;
        try
        {
            // The installed version is read inside Initialize; only a slower load is waited for,
            // so the version check does not wait a hop to the pool and back for nothing.
            if (!versionLoaded)
                await Task.Run(
                    async () =>
                    {
                        while (!versionLoaded && !token.IsCancellationRequested)
                            await SleepUntilNextLook(token).ConfigureAwait(false);
                    },
                    token
                );
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        var curVer = ResourceVersionControl.VersionCode;
        if (await CheckVersion(curVer) && Utility.AssetBundleMode)
        {
            ResourceUpdate.OnInitialized();
            ResourceUpdate.DownloadStart += OnDownloadStart;
            ResourceUpdate.UpdateComplete += OnUpdateComplete;
            ResourceDownload.DownUpdate += LaunchProcessMediator.OnResourceUpdateBytes;
            return await Task.Run(
                async () =>
                {
                    while (true)
                    {
                        if (_cancellationTokenSource is not { } current || current.IsCancellationRequested)
                            return false;
                        if (Progress >= 1)
                            return true;
                        try
                        {
                            await SleepUntilNextLook(current.Token).ConfigureAwait(false);
                        }
                        catch (OperationCanceledException)
                        {
                            return false;
                        }
                        action?.Invoke(this);
                    }
                },
                CancellationToken.None
            );
        }
        Debuger.PrintLog(
            string.Format(CultureInfo.InvariantCulture, "-------------->no new version cur:{0}", curVer)
        );
        return true;
    }

    /// <summary>
    /// The version check; a check that fails (no answer, an error status, a reply that does not
    /// read) is logged with the reply it concerns, and the launch goes on with the installed
    /// version, which is sound, as it does when a Versions file cannot be fetched.
    /// </summary>
    static async Task<bool> CheckVersion(long curVer)
    {
        try
        {
            return await HttpFacade.GetResourceUrl(curVer);
        }
        catch (Exception e)
        {
            Debuger.LogError(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "the version check ({0}) gave no usable reply, so the launch goes on with the installed version {1}: {2}",
                    LogMask.Secrets(
                        HttpManager.GetAmsAdres() + HttpFacade.GetApiPath((int)HttpEventType.HET_CheckVer)
                    ),
                    curVer,
                    e.Message
                )
            );
            return false;
        }
    }

    void OnDownloadStart(int files, long bytes)
    {
        Progress = 0;
        Debuger.PrintLog(
            string.Format(CultureInfo.InvariantCulture, "allCount {0} allBytes {1}", files, bytes)
        );
    }

    void OnUpdateComplete()
    {
        Progress = 1;
        Debuger.Log("update resource success");
        HttpMsgUtils.BuryingPointMsg(UpdateReportType, 0, 1);
    }

    public override void Dispose()
    {
        if (_cancellationTokenSource is not { } source)
            return;
        source.Cancel();
        _cancellationTokenSource = null;
        ResourceUpdate.DownloadStart -= OnDownloadStart;
        ResourceUpdate.UpdateComplete -= OnUpdateComplete;
        ResourceDownload.DownUpdate -= LaunchProcessMediator.OnResourceUpdateBytes;
        ResourceVersionControl.LoadVersionComplete -= OnVersionLoaded;
        base.Dispose();
    }

    public override int GetStep() => 40;

    public static void AddStartListener(Action<int, long> handler) => ResourceUpdate.DownloadStart += handler;

    public static void AddProcessListener(Action<int, int> handler) =>
        ResourceUpdate.DownloadProcess += handler;

    public static void AddCompleteListener(Action handler) => ResourceUpdate.UpdateComplete += handler;

    public static void AddFailedListener(Action<string> handler) => ResourceUpdate.DownloadFailed += handler;

    /// <summary>Calls the callback with each bundle of the running update's download list, in order; nothing without a list.</summary>
    public static void ForeachDownloadList(Action<ResourceVersionInfo>? callback)
    {
        if (callback is null || ResourceUpdate.DownloadList is not { } list)
            return;
        foreach (var entry in list.Values)
            callback(entry);
    }
}
