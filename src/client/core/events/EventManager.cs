namespace Longroad.Core;

/// <summary>
/// The event bus of the compiled code. A sender raises an id with one of eleven argument lists;
/// every handler of that id and that list runs at once, on the sender's thread, in order of
/// registration. Each registration names its class, and one class holds at most one handler
/// per id across all eleven lists. All of it runs under one re-entrant lock, so a handler may
/// use the bus while a second thread waits.
/// </summary>
public sealed partial class EventManager : Singleton<EventManager>
{
    // One table per handler type, in the order of the handler types; made on first registration.
    readonly HandlerTable<EventHandler> m_dicAllObserver = new();
    readonly HandlerTable<EventHandler1> m_dicAllObserver1 = new();
    readonly HandlerTable<EventHandler2> m_dicAllObserver2 = new();
    readonly HandlerTable<EventHandler3> m_dicAllObserver3 = new();
    readonly HandlerTable<EventHandler4> m_dicAllObserver4 = new();
    readonly HandlerTable<EventHandler5> m_dicAllObserver5 = new();
    readonly HandlerTable<EventHandler6> m_dicAllObserver6 = new();
    readonly HandlerTable<EventHandler7> m_dicAllObserver7 = new();
    readonly HandlerTable<EventHandler8> m_dicAllObserver8 = new();
    readonly HandlerTable<EventHandler9> m_dicAllObserver9 = new();
    readonly HandlerTable<EventHandler10> m_dicAllObserver10 = new();

    readonly ClassMarks<int> m_dicAllCheck = new();
    readonly object objLock = new();

    HandlerTable[] AllTables =>
        [
            m_dicAllObserver,
            m_dicAllObserver1,
            m_dicAllObserver2,
            m_dicAllObserver3,
            m_dicAllObserver4,
            m_dicAllObserver5,
            m_dicAllObserver6,
            m_dicAllObserver7,
            m_dicAllObserver8,
            m_dicAllObserver9,
            m_dicAllObserver10,
        ];

    internal bool HasClass(string className)
    {
        lock (objLock)
            return m_dicAllCheck.HasClass(className);
    }

    internal bool HasEvent(int id, string className)
    {
        lock (objLock)
            return m_dicAllCheck.HasEvent(id, className);
    }

    /// <summary>Empties every table and every class's marks; all classes may register again.</summary>
    public void ClearAllEvent()
    {
        lock (objLock)
        {
            foreach (var table in AllTables)
                table.Clear();
            m_dicAllCheck.Clear();
        }
    }

    /// <summary>The number of handlers registered, over all ids and handler types.</summary>
    public int Count()
    {
        lock (objLock)
        {
            var count = 0;
            foreach (var table in AllTables)
                count += table.HandlerCount();
            return count;
        }
    }

    void Register<T>(HandlerTable<T> table, int id, string className, T? handler)
        where T : Delegate
    {
        if (handler is null)
            return;
        lock (objLock)
            RegisterLocked(table, id, className, handler);
    }

    void Register<T>(HandlerTable<T> table, List<int>? ids, string className, T? handler)
        where T : Delegate
    {
        if (ids is null || handler is null)
            return;
        lock (objLock)
            for (var i = 0; i < ids.Count; i++)
                RegisterLocked(table, ids[i], className, handler);
    }

    void RegisterLocked<T>(HandlerTable<T> table, int id, string className, T handler)
        where T : Delegate
    {
        if (m_dicAllCheck.Mark(className, id))
            table.Append(id, handler);
    }

    void Remove<T>(HandlerTable<T> table, int id, string className, T? handler)
        where T : Delegate
    {
        if (handler is null)
            return;
        lock (objLock)
            RemoveLocked(table, id, className, handler);
    }

    void Remove<T>(HandlerTable<T> table, List<int>? ids, string className, T? handler)
        where T : Delegate
    {
        if (ids is null || handler is null)
            return;
        lock (objLock)
            for (var i = 0; i < ids.Count; i++)
                RemoveLocked(table, ids[i], className, handler);
    }

    void RemoveLocked<T>(HandlerTable<T> table, int id, string className, T handler)
        where T : Delegate
    {
        // Only the registrant's own handler drops the class's mark: a second instance of the
        // class, whose registration was ignored, leaves the first one's in place.
        if (table.Holds(id, handler) && m_dicAllCheck.Unmark(className, id))
            table.RemoveLast(id, handler);
    }

    /// <summary>Runs the handlers of one id under the lock; a handler's failure is logged, not thrown.</summary>
    void Raise<T, TArgs>(HandlerTable<T> table, int id, TArgs args, Action<T, TArgs> invoke)
        where T : Delegate
    {
        lock (objLock)
        {
            var handlers = table.Get(id);
            if (handlers is null)
                return;
            try
            {
                invoke(handlers, args);
            }
            catch (Exception e)
            {
                Report(e);
            }
        }
    }

    static void Report(Exception e) => Debuger.LogError(e.ToString());
}
