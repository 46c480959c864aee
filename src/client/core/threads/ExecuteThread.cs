namespace Longroad.Core;

/// <summary>
/// One worker loop that drives one work unit on a thread of its own for the worker's whole
/// life. A unit that has begun is ended exactly once, after the loop has seen the stop.
/// </summary>
public sealed class ExecuteThread
{
    /// <summary>Pause between passes, so an idle worker does not spin.</summary>
    public const int PassPauseMilliseconds = 1;

    public readonly BaseThreadEvent threadEvent;
    volatile bool _state;
    Thread? _thread;

    public ExecuteThread(BaseThreadEvent threadEvent) => this.threadEvent = threadEvent;

    /// <summary>True while the worker runs; written by the main thread, read by the worker.</summary>
    public bool ThreadState => _state;

    volatile bool _finished;

    /// <summary>True once the loop has ended and the unit has been ended; read from other threads.</summary>
    public bool HasFinished => _finished;

    /// <summary>Starts the worker's thread.</summary>
    public void Star()
    {
        _state = true;
        _thread = new Thread(Loop) { IsBackground = true, Name = "worker " + threadEvent.GetType().Name };
        _thread.Start();
    }

    /// <summary>Asks the loop to end after its current pass.</summary>
    public void Stop() => _state = false;

    /// <summary>Waits for the loop to end; for shutdown and tests.</summary>
    public bool Join(TimeSpan timeout) => _thread is null || _thread.Join(timeout);

    void Loop()
    {
        while (_state)
        {
            Step(threadEvent.bFirst ? static e => e.Begin() : static e => e.OnUpdate());
            Thread.Sleep(PassPauseMilliseconds);
        }
        if (!threadEvent.bFirst && !threadEvent.bEnd)
            Step(static e => e.End());
        _finished = true;
    }

    void Step(Action<BaseThreadEvent> step)
    {
        try
        {
            step(threadEvent);
        }
        catch (Exception e)
        {
            ThreadEventHelperManager.Instance.AddErrorLog(string.Format("线程操作报错：{0}", e));
            try
            {
                threadEvent.Reset();
            }
            catch (Exception resetFailure)
            {
                // A failing reset must not end the worker; it is reported like any other step.
                ThreadEventHelperManager.Instance.AddErrorLog(
                    string.Format("线程操作报错：{0}", resetFailure)
                );
            }
        }
    }
}
