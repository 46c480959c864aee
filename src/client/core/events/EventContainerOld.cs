namespace Longroad.Core;

/// <summary>
/// The script-bus handlers of one owner, kept together so that they register and unregister
/// as one set. Held by value inside its owner; copies share the table.
/// </summary>
public struct EventContainerOld
{
    readonly Dictionary<int, EventConnLua.EventConnLuaHandler> mEventDic;
    readonly string className;

    public EventContainerOld(string className)
    {
        this.className = className;
        mEventDic = new Dictionary<int, EventConnLua.EventConnLuaHandler>();
    }

    /// <summary>Stores and registers a handler; a second one for the same id is ignored.</summary>
    public readonly void AddEvent(int id, EventConnLua.EventConnLuaHandler handler)
    {
        if (!mEventDic.TryAdd(id, handler))
            return;
        EventConnLua.Instance.RegistEvent(id, className, handler);
    }

    public readonly void RemoveEvent(int id, EventConnLua.EventConnLuaHandler handler)
    {
        if (!mEventDic.Remove(id))
            return;
        EventConnLua.Instance.RemoveEvent(id, className, handler);
    }

    /// <summary>Registers (true) or unregisters (false) every stored handler; unregistering also forgets them.</summary>
    public readonly void HandleEvent(bool register)
    {
        foreach (var (id, handler) in mEventDic)
        {
            if (register)
                EventConnLua.Instance.RegistEvent(id, className, handler);
            else
                EventConnLua.Instance.RemoveEvent(id, className, handler);
        }
        if (!register)
            mEventDic.Clear();
    }
}
