namespace Longroad.Launch;

/// <summary>
/// One step of the launch chain. The control starts it (<see cref="Initialize"/>), waits for
/// <see cref="Execute"/>, and disposes it; while it is under way its <see cref="Update"/> runs
/// once a frame on the main thread. Its weight (<see cref="GetStep"/>) moves the progress bar.
/// </summary>
public abstract class LaunchProcess : ILaunchProcess
{
    /// <summary>How often a waiting step looks at its progress.</summary>
    public const int PollMilliseconds = 20;

    /// <summary>Set when the step starts; cleared once the per-frame pass has reported it.</summary>
    public bool showProgress;

    /// <summary>The step's full class name, for the scripts and the log.</summary>
    public string ProcessName => GetType().FullName ?? GetType().Name;

    /// <summary>0 while the step works, 1 once it is done.</summary>
    public abstract float Progress { get; protected set; }

    public virtual void Initialize() => LaunchProcessMediator.OnProcessInitialize(this);

    /// <summary>Calls the action once with this step and is done at once with true.</summary>
    public virtual Task<bool> Execute(Action<LaunchProcess>? action)
    {
        action?.Invoke(this);
        return Task.FromResult(true);
    }

    public virtual void Dispose()
    {
        LaunchProcessMediator.OnProcessDispose(this);
        GC.SuppressFinalize(this);
    }

    /// <summary>Main-thread work of the step under way, once a frame while its progress is below 1.</summary>
    public virtual void Update() { }

    /// <summary>The step's weight on the progress bar.</summary>
    public virtual int GetStep() => 1;

    // Released when the step's progress reaches 1 or it gives up, so that a waiting look need
    // not sleep out the rest of its period before it sees that.
    readonly SemaphoreSlim _wake = new(0);

    /// <summary>The longest sleep between two looks of a waiting step, in milliseconds.</summary>
    protected virtual int PollPeriod => PollMilliseconds;

    /// <summary>
    /// Ends the sleep of the look under way, so the next look comes at once; a step calls it
    /// when its progress reaches 1. A wake with no look asleep serves the next sleep.
    /// </summary>
    protected void WakeWaiter()
    {
        if (_wake.CurrentCount == 0)
            _wake.Release();
    }

    /// <summary>
    /// One sleep of a waiting look: the poll period, cut short by <see cref="WakeWaiter"/>;
    /// throws when the token is cancelled.
    /// </summary>
    protected Task SleepUntilNextLook(CancellationToken token) => _wake.WaitAsync(PollPeriod, token);

    /// <summary>
    /// The wait of a step that finishes from a callback or its <see cref="Update"/>: a pool task
    /// looks every 20 ms, and at once when woken, until the progress reaches 1 or the source is
    /// cancelled, calling the action at each look; the wait yields true either way. A step that
    /// is done or cancelled already when the wait begins is not waited for at all.
    /// </summary>
    protected Task<bool> WaitUntilDone(CancellationTokenSource source, Action<LaunchProcess>? action)
    {
        var token = source.Token;
        if (token.IsCancellationRequested || Progress >= 1)
            return Task.FromResult(true);
        return Poll(token, action);
    }

    async Task<bool> Poll(CancellationToken token, Action<LaunchProcess>? action)
    {
        await Task.Run(
            async () =>
            {
                while (!token.IsCancellationRequested && Progress < 1)
                {
                    try
                    {
                        await SleepUntilNextLook(token).ConfigureAwait(false);
                    }
                    catch (OperationCanceledException)
                    {
                        return;
                    }
                    action?.Invoke(this);
                }
            },
            CancellationToken.None
        );
        return true;
    }
}
