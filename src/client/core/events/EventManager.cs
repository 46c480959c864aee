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

    readonly Dictionary<string, HashSet<int>> m_dicAllCheck = new();
    readonly object objLock = new();

    ITable[] AllTables =>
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
            return m_dicAllCheck.ContainsKey(className);
    }

    internal bool HasEvent(int id, string className)
    {
        lock (objLock)
            return m_dicAllCheck.TryGetValue(className, out var ids) && ids.Contains(id);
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
        if (!m_dicAllCheck.TryGetValue(className, out var ids))
            m_dicAllCheck[className] = ids = new HashSet<int>();
        if (ids.Add(id))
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
        if (table.Holds(id, handler) && m_dicAllCheck.TryGetValue(className, out var ids) && ids.Remove(id))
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

    interface ITable
    {
        void Clear();
        int HandlerCount();
    }

    /// <summary>An id's entry, once made, stays (possibly empty).</summary>
    sealed class HandlerTable<T> : ITable
        where T : Delegate
    {
        Dictionary<int, T?>? _entries;

        public T? Get(int id) => _entries is not null && _entries.TryGetValue(id, out var d) ? d : null;

        public void Append(int id, T handler)
        {
            _entries ??= new Dictionary<int, T?>();
            _entries.TryGetValue(id, out var list);
            _entries[id] = (T?)Delegate.Combine(list, handler);
        }

        public bool Holds(int id, T handler)
        {
            if (Get(id) is not { } list)
                return false;
            foreach (var one in Delegate.EnumerateInvocationList(list))
                if (one.Equals(handler))
                    return true;
            return false;
        }

        public void RemoveLast(int id, T handler)
        {
            _entries ??= new Dictionary<int, T?>();
            _entries.TryGetValue(id, out var list);
            _entries[id] = (T?)Delegate.Remove(list, handler);
        }

        public void Clear() => _entries?.Clear();

        public int HandlerCount()
        {
            if (_entries is null)
                return 0;
            var count = 0;
            foreach (var list in _entries.Values)
                if (list is not null)
                    foreach (var _ in Delegate.EnumerateInvocationList(list))
                        count++;
            return count;
        }
    }
}
