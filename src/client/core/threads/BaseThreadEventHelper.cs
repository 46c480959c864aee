namespace Longroad.Core;

/// <summary>
/// The base of one kind of background work: a singleton that starts its workers, is polled on
/// the main thread once per frame until its check reports the work done, then stops them.
/// </summary>
public abstract class BaseThreadEventHelper<E, H> : Singleton<H>
    where E : BaseThreadEvent, new()
    where H : class, new()
{
    protected List<E>? listEvent;
    protected bool isExecuting;
    protected readonly object lockObject = new();
    ThreadEventHelperManager.CheckHasMessge? _check;

    /// <summary>How many units <see cref="Register"/> creates; asked again before each one.</summary>
    public virtual int eventNum => 1;

    public bool IsExecuting => isExecuting;

    /// <summary>The units of the last start; empty while idle.</summary>
    public IReadOnlyList<E> Units => listEvent ?? (IReadOnlyList<E>)Array.Empty<E>();

    ThreadEventHelperManager.CheckHasMessge Check => _check ??= CheckHasMessge;

    /// <summary>Starts fresh workers unless already executing, and registers the per-frame check.</summary>
    public virtual void Register()
    {
        if (isExecuting)
            return;
        ClearData();
        listEvent = new List<E>();
        while (listEvent.Count < eventNum)
        {
            var unit = new E();
            listEvent.Add(unit);
            ThreadManager.Instance.AddEvent(unit);
        }
        isExecuting = true;
        ThreadEventHelperManager.Instance.Register(Check);
    }

    /// <summary>Stops the workers and unregisters the check.</summary>
    public virtual void Remove()
    {
        isExecuting = false;
        ThreadEventHelperManager.Instance.Remove(Check);
        ClearData();
    }

    /// <summary>Stops every unit of type <typeparamref name="E"/> and drops the list.</summary>
    public void ClearData()
    {
        ThreadManager.Instance.StopEvent(typeof(E));
        listEvent?.Clear();
        listEvent = null;
    }

    /// <summary>The check the poller calls; stops the work once <see cref="OnUpdateCheck"/> reports it done.</summary>
    public void CheckHasMessge()
    {
        if (!OnUpdateCheck())
            Remove();
    }

    /// <summary>Main thread, once per frame while executing: true to keep polling, false when the work is done.</summary>
    public abstract bool OnUpdateCheck();
}
