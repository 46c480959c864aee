namespace Longroad.Core;

/// <summary>
/// The event bus shared by the compiled code and the scripts: an event id plus one packet of
/// arguments. A sender pops the packet, fills it and sends; the packet belongs to that send
/// while its handlers run and is recycled afterwards, so a nested send of the same id gets a
/// packet of its own and leaves the outer send's arguments whole. Registration is keyed by the
/// registrant's name: one handler per name and id.
/// </summary>
public sealed class EventConnLua : Singleton<EventConnLua>
{
    public delegate void EventConnLuaHandler(DataPacket? data);

    readonly HandlerTable<EventConnLuaHandler> m_dicAllObserver = new();
    readonly ClassMarks<int> m_dicAllCheck = new();
    readonly Queue<DataPacket> mCacheData = new();
    readonly object objLock = new();
    DataPacket? cur_use;

    /// <summary>The argument packet for the next send. A packet popped earlier and never sent is dropped.</summary>
    public DataPacket PopDataPacket()
    {
        cur_use = mCacheData.Count > 0 ? mCacheData.Dequeue() : new DataPacket();
        return cur_use;
    }

    /// <summary>Raises the id with the packet popped last (or none); handler failures are logged.</summary>
    public void SendEvent(int id)
    {
        lock (objLock)
        {
            var packet = cur_use;
            cur_use = null;
            try
            {
                m_dicAllObserver.Get(id)?.Invoke(packet);
            }
            catch (Exception e)
            {
                Debuger.LogError(e);
            }
            finally
            {
                PushDataPacket(packet);
            }
        }
    }

    /// <summary>Recycles a send's packet, cleared, whether or not handlers ran.</summary>
    void PushDataPacket(DataPacket? packet)
    {
        if (packet is null)
            return;
        packet.Clear();
        mCacheData.Enqueue(packet);
    }

    /// <summary>Raises each id in order; only the first gets the popped packet.</summary>
    public void SendEvent(int[]? ids)
    {
        if (ids is null)
            return;
        lock (objLock)
            for (var i = 0; i < ids.Length; i++)
                SendEvent(ids[i]);
    }

    public void RegistEvent(int id, string className, EventConnLuaHandler? handler)
    {
        if (handler is null)
            return;
        lock (objLock)
            Register(id, className, handler);
    }

    public void RegistEvent(int[]? ids, string className, EventConnLuaHandler? handler)
    {
        if (ids is null || handler is null)
            return;
        lock (objLock)
            for (var i = 0; i < ids.Length; i++)
                Register(ids[i], className, handler);
    }

    public void RemoveEvent(int id, string className, EventConnLuaHandler? handler)
    {
        if (handler is null)
            return;
        lock (objLock)
            Remove(id, className, handler);
    }

    public void RemoveEvent(int[]? ids, string className, EventConnLuaHandler? handler)
    {
        if (ids is null || handler is null)
            return;
        lock (objLock)
            for (var i = 0; i < ids.Length; i++)
                Remove(ids[i], className, handler);
    }

    void Register(int id, string className, EventConnLuaHandler handler)
    {
        if (m_dicAllCheck.Mark(className, id))
            m_dicAllObserver.Append(id, handler);
    }

    void Remove(int id, string className, EventConnLuaHandler handler)
    {
        // Only the registrant's own handler drops the class's mark: a second instance of the
        // class, whose registration was ignored, leaves the first one's in place.
        if (m_dicAllObserver.Holds(id, handler) && m_dicAllCheck.Unmark(className, id))
            m_dicAllObserver.RemoveLast(id, handler);
    }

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

    /// <summary>Forgets every registration; the packet caches stay.</summary>
    public void ClearAllEvent()
    {
        lock (objLock)
        {
            m_dicAllObserver.Clear();
            m_dicAllCheck.Clear();
        }
    }

    /// <summary>The number of registered handlers over all ids.</summary>
    public int Count() => m_dicAllObserver.HandlerCount();
}
