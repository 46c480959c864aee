namespace Longroad.Core;

/// <summary>
/// Polls the background helpers on the main thread once per frame and logs, there, the errors
/// that workers queue. Its frame callback joins on the first registration and leaves one frame
/// after the last check went away.
/// </summary>
public sealed class ThreadEventHelperManager : Singleton<ThreadEventHelperManager>
{
    public const string UpdateKey = "ThreadEventHelper";

    public delegate void CheckHasMessge();

    CheckHasMessge? checkMessage;
    bool isInit;
    readonly Queue<string> queErrorLog = new();
    readonly object ErrorLockObject = new();
    Action? _poll;

    public bool IsRegistered => isInit;

    Action Poll => _poll ??= OnUpdate;

    public void Register(CheckHasMessge check)
    {
        Init();
        checkMessage += check;
    }

    public void Remove(CheckHasMessge check) => checkMessage -= check;

    void Init()
    {
        if (isInit)
            return;
        isInit = true;
        Updater.Instance.AddUpdate(UpdateKey, Poll);
    }

    /// <summary>Queues an error text for the main thread; any thread.</summary>
    public void AddErrorLog(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        lock (ErrorLockObject)
            queErrorLog.Enqueue(text);
    }

    /// <summary>Logs every queued error text, oldest first.</summary>
    public void PrintAllErrorLog()
    {
        lock (ErrorLockObject)
            while (queErrorLog.TryDequeue(out var text))
                Debuger.LogError(text);
    }

    /// <summary>The per-frame poll.</summary>
    public void OnUpdate()
    {
        PrintAllErrorLog();
        if (checkMessage is { } checks)
            checks();
        else
            Close();
    }

    void Close()
    {
        checkMessage = null;
        isInit = false;
        Updater.Instance.RemoveUpdate(UpdateKey, Poll);
    }
}
