namespace Longroad.Core;

/// <summary>
/// Admits at most <see cref="ThreadNum"/> workers at once and keeps the other units waiting,
/// stops workers by the exact type of their unit, stops all at quit, and owns the two locks
/// that the workers share. Main thread only.
/// </summary>
public sealed class ThreadManager : Singleton<ThreadManager>
{
    public const int ThreadNum = 10;
    public const string ClassKey = "ThreadManager";

    /// <summary>Guards the request and result queues of the map-reading helpers.</summary>
    public static readonly object LockObject = new();

    /// <summary>Pack extraction takes the write side around each extracted file.</summary>
    public static readonly ReaderWriterLockSlim FileLock = new();

    readonly List<BaseThreadEvent> listWaitExcuteEvent = new();
    readonly List<Type> listExecuteEvent = new();
    readonly List<ExecuteThread> listThread = new();

    public ThreadManager() =>
        EventManager.Instance.RegistEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_QUIT_GAME,
            ClassKey,
            QuitGameHandle
        );

    public int RunningCount => listThread.Count;

    public int WaitingCount => listWaitExcuteEvent.Count;

    /// <summary>The running workers, for shutdown and diagnostics.</summary>
    public IReadOnlyList<ExecuteThread> Running => listThread;

    public void AddEvent(BaseThreadEvent unit)
    {
        listWaitExcuteEvent.Add(unit);
        CheckExcute();
    }

    /// <summary>Stops and removes every waiting and running unit of exactly this type, then admits waiting ones.</summary>
    public void StopEvent(Type type)
    {
        for (var i = listWaitExcuteEvent.Count - 1; i >= 0; i--)
            if (listWaitExcuteEvent[i]?.GetType() == type)
                listWaitExcuteEvent.RemoveAt(i);
        for (var i = listExecuteEvent.Count - 1; i >= 0; i--)
        {
            if (listExecuteEvent[i] != type)
                continue;
            listExecuteEvent.RemoveAt(i);
            listThread[i].Stop();
            listThread.RemoveAt(i);
        }
        CheckExcute();
    }

    /// <summary>Starts waiting units, oldest first, while slots are free.</summary>
    public void CheckExcute()
    {
        if (listThread.Count >= ThreadNum || listWaitExcuteEvent.Count == 0)
            return;
        var n = Math.Min(ThreadNum - listThread.Count, listWaitExcuteEvent.Count);
        for (var i = 0; i < n; i++)
        {
            var unit = listWaitExcuteEvent[0];
            if (unit is not null)
            {
                listExecuteEvent.Add(unit.GetType());
                var worker = new ExecuteThread(unit);
                worker.Star();
                listThread.Add(worker);
            }
            listWaitExcuteEvent.RemoveAt(0);
        }
    }

    /// <summary>At quit every worker is stopped; the lists stay as they are and nothing more starts.</summary>
    public void QuitGameHandle()
    {
        EventManager.Instance.RemoveEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_QUIT_GAME,
            ClassKey,
            QuitGameHandle
        );
        for (var i = 0; i < listThread.Count; i++)
            listThread[i].Stop();
    }
}
