using Longroad.Core;
using Longroad.Resources;
using Longroad.Services;
using Longroad.Ui;

namespace Longroad.Launch;

/// <summary>
/// The first step: bundle mode on, the panel manager bound to the UI layers, the platform's
/// first start-up, and the bundle loader's start, which the step waits for.
/// </summary>
public sealed class LaunchProcessResourceInitialize : LaunchProcess
{
    static CancellationTokenSource? _cancellationTokenSource;

    float _progress;
    volatile bool _failed;

    public override float Progress
    {
        get => _progress;
        protected set => _progress = value;
    }

    public override void Initialize()
    {
        base.Initialize();
        Utility.AssetBundleMode = true;
        UIMgr.Instance.Initialize();
        SdkManager.Instance.OnInit();
        ResourceModule.Initialize(OnResourceInitComplete, OnResourceInitFailed);
    }

    public void OnResourceInitComplete()
    {
        Progress = 1;
        WakeWaiter();
        Debuger.Log("init resource success");
    }

    // The launch cannot go on without bundles: it stops, and the player reads why.
    void OnResourceInitFailed(string error)
    {
        _failed = true;
        LaunchProcessMediator.ShowLaunchFailure("the resource loader did not start: " + error, error);
        _cancellationTokenSource?.Cancel();
    }

    /// <summary>Waits until the loader has started; false when it reported a failure.</summary>
    public override async Task<bool> Execute(Action<LaunchProcess>? action)
    {
        _cancellationTokenSource = new CancellationTokenSource();
        if (_failed)
            return false;
        await WaitUntilDone(_cancellationTokenSource, action);
        return !_failed;
    }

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
}
