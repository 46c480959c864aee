using Longroad.Services;

namespace Longroad.Launch;

/// <summary>
/// What the two preload steps share: the queue that the main thread takes entries out of, two a
/// frame, the count of entries done, and the completion flag that the progress reads. Only the
/// step that fits the installed package does work; the other is complete from its start.
/// </summary>
public abstract class PreloadStep : LaunchProcess
{
    CancellationTokenSource? _cancellationTokenSource;

    /// <summary>Entries waiting for the main thread; guarded by its own lock.</summary>
    protected readonly Queue<PreResourceInfo> waitLoadObj = new();
    protected readonly int nEveryLoadNum = 2;
    volatile bool _isCompAll;
    bool isInit;
    int nLoadNum;

    /// <summary>Set once the step is complete; the step's wait ends the moment it is.</summary>
    protected bool isCompAll
    {
        get => _isCompAll;
        set
        {
            _isCompAll = value;
            if (value)
                WakeWaiter();
        }
    }

    public override float Progress
    {
        get => isCompAll ? 1 : 0;
        protected set { }
    }

    /// <summary>Entries done: taken out, found cached already, or dropped after a failure.</summary>
    public int LoadedCount => nLoadNum;

    public override int GetStep() => 10;

    /// <summary>Whether this step does the work for a package of that type.</summary>
    protected abstract bool ServesPackage(int packType);

    /// <summary>Queues the scripts' two lists, constant one first.</summary>
    protected abstract void BuildLists();

    /// <summary>The main thread's share of one frame, while the step is under way.</summary>
    protected abstract void Pass();

    /// <summary>Starts the work once the lists are built; nothing more by default.</summary>
    protected virtual void StartWork() { }

    public override void Initialize()
    {
        base.Initialize();
        if (Utility.AssetBundleMode && ServesPackage(SdkManager.mPackType))
        {
            Init();
            StartWork();
        }
        else
            isCompAll = true;
    }

    /// <summary>Builds the lists, once.</summary>
    public void Init()
    {
        if (isInit)
            return;
        isInit = true;
        BuildLists();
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

    public sealed override void Update()
    {
        if (isCompAll)
            return;
        _cancellationTokenSource ??= new CancellationTokenSource();
        Pass();
    }

    /// <summary>Removes the head of the main thread's queue as done; under that queue's lock.</summary>
    protected void Done()
    {
        waitLoadObj.Dequeue();
        nLoadNum++;
    }
}
