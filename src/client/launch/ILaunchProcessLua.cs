using Longroad.Scripting;
using Longroad.Services;

namespace Longroad.Launch;

/// <summary>
/// The script step's machinery: five workers read the scripts the scripts name while the main
/// thread hands them, ten a frame and strictly in the order named, to the scripts' own require.
/// A script that cannot be read, unpacked or required ends the launch with an error naming it.
/// </summary>
public partial class ILaunchProcessLua : LaunchProcess
{
    /// <summary>One entry of the require queue.</summary>
    public sealed class LoadInfo
    {
        public string path = "";

        /// <summary>Set once a worker has read the file.</summary>
        public volatile bool isPreload;
    }

    public const string ExecuteRequire = "execute_require";
    public const string RequireAll = "require_all";
    public const string GetNumWaitRequire = "get_num_wait_require";

    volatile float _progress;
    volatile int _nCurStep;
    readonly int maxStep = -1;

    // The completion wait looks again the moment the count reaches its end.
    int nCurStep
    {
        get => _nCurStep;
        set
        {
            _nCurStep = value;
            if (value == maxStep)
                WakeWaiter();
        }
    }

    protected CancellationTokenSource? _cancellationTokenSource;
    protected readonly List<Task> _taskPool = new();
    protected readonly int nTaslNum = 5;

    protected Action<string?>? m_ExecuteFunc;
    protected Action? m_RequireAllFunc;
    protected Func<string?>? m_GetWaitRequireFunc;

    int nLoadNum;
    protected readonly int nEveryLoadNum = 10;
    volatile bool isCompAll;

    // The first failure; once set, the step stops and its execution yields false.
    volatile string? _failure;

    protected readonly Queue<string> waitPreload = new();
    protected readonly Queue<LoadInfo> waitRequire = new();

    public override float Progress
    {
        get => _progress;
        protected set => _progress = value;
    }

    public bool isComplete => nCurStep == maxStep;

    /// <summary>The failure that ended the step, or null.</summary>
    public string? Failure => _failure;

    public override void Initialize()
    {
        base.Initialize();
        _cancellationTokenSource ??= new CancellationTokenSource();
        for (var i = 0; i < nTaslNum; i++)
            _taskPool.Add(Task.Run(WorkerLoop));
    }

    /// <summary>Binds the three script globals; a missing one stays unbound.</summary>
    protected void BindGlobals()
    {
        m_ExecuteFunc = Global<Action<string?>>(ExecuteRequire);
        m_RequireAllFunc = Global<Action>(RequireAll);
        m_GetWaitRequireFunc = Global<Func<string?>>(GetNumWaitRequire);
        if (m_GetWaitRequireFunc is null)
            Fail("the scripts define no " + GetNumWaitRequire + ", so they name nothing to load");
    }

    static T? Global<T>(string name)
        where T : Delegate =>
        LuaComponent.luaEnv.Get<object>(name) is Scripting.Binder.LuaFunction f ? f.ToDelegate<T>() : null;

    public override async Task<bool> Execute(Action<LaunchProcess>? action)
    {
        var source = _cancellationTokenSource ??= new CancellationTokenSource();
        var token = source.Token;
        await Task.Run(
            async () =>
            {
                while (!token.IsCancellationRequested && _failure is null)
                {
                    if (nCurStep == maxStep)
                    {
                        Utility.LuaLoaded = true;
                        Progress = 1;
                        return;
                    }
                    try
                    {
                        await SleepUntilNextLook(token).ConfigureAwait(false);
                    }
                    catch (OperationCanceledException)
                    {
                        return;
                    }
                }
            },
            CancellationToken.None
        );
        action?.Invoke(this);
        return _failure is null;
    }

    public override void Dispose()
    {
        base.Dispose();
        isCompAll = true;
        if (_cancellationTokenSource is { } source)
        {
            source.Cancel();
            source.Dispose();
            _cancellationTokenSource = null;
        }
    }

    /// <summary>
    /// Ends the step with an error: logged, shown to the player, the workers stopped and the wait
    /// released. Only the first failure counts.
    /// </summary>
    protected void Fail(string reason)
    {
        if (_failure is not null)
            return;
        _failure = reason;
        isCompAll = true;
        MainThreadFailure(reason);
        _cancellationTokenSource?.Cancel();
    }

    // The panel and the log are main-thread things; a worker's failure is posted there.
    static void MainThreadFailure(string reason)
    {
        if (Engine.MainThread.IsCurrent)
            LaunchProcessMediator.ShowLaunchFailure("the scripts did not load: " + reason, reason);
        else
            Engine.MainThread.Post(() =>
                LaunchProcessMediator.ShowLaunchFailure("the scripts did not load: " + reason, reason)
            );
    }

    /// <summary>
    /// A bundle file's bytes as they are stored (not de-obfuscated), by its lower-case name: the
    /// hot-update copy when there is one, else the copy packed in the package (empty when unreadable).
    /// </summary>
    public static byte[] ReadByteFromPath(string path)
    {
        var name = path.ToLowerInvariant();
        var update = Utility.GetRelativePathForUpdate(name);
        if (File.Exists(update))
            return File.ReadAllBytes(update);
        return SdkManager.GetBundleBytes(Utility.GetAssetPath(name));
    }
}
