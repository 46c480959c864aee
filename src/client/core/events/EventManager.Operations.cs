using System.Numerics;

namespace Longroad.Core;

// The eleven overloads of each operation are one family: they differ only in the handler type
// and so in the table they use.
public sealed partial class EventManager
{
    /// <summary>A handler of no arguments.</summary>
    public delegate void EventHandler();

    /// <summary>A handler of one long.</summary>
    public delegate void EventHandler1(long datax);

    /// <summary>A handler of two longs.</summary>
    public delegate void EventHandler2(long datax, long datay);

    /// <summary>A handler of three longs.</summary>
    public delegate void EventHandler3(long datax, long datay, long dataz);

    /// <summary>A handler of four longs.</summary>
    public delegate void EventHandler4(long datax, long datay, long dataz, long datau);

    /// <summary>A handler of three longs and a text.</summary>
    public delegate void EventHandler5(long datax, long datay, long dataz, string datas);

    /// <summary>A handler of one value of any plain type, type-erased.</summary>
    public delegate void EventHandler6(object datax);

    /// <summary>A handler of one text.</summary>
    public delegate void EventHandler7(string datax);

    /// <summary>A handler of two texts and two longs.</summary>
    public delegate void EventHandler8(string datax, string datay, long dataz, long data);

    /// <summary>A handler of two longs and a text.</summary>
    public delegate void EventHandler9(long datax, long datay, string dataz);

    /// <summary>A handler of a long and a position.</summary>
    public delegate void EventHandler10(long datax, Vector3 pos);

    public void RegistEvent(int id, string className, EventHandler? handler) =>
        Register(m_dicAllObserver, id, className, handler);

    public void RegistEvent(List<int>? ids, string className, EventHandler? handler) =>
        Register(m_dicAllObserver, ids, className, handler);

    public void RemoveEvent(int id, string className, EventHandler? handler) =>
        Remove(m_dicAllObserver, id, className, handler);

    public void RemoveEvent(List<int>? ids, string className, EventHandler? handler) =>
        Remove(m_dicAllObserver, ids, className, handler);

    public void SendEvent(int id)
    {
        lock (objLock)
        {
            var handlers = Handlers(m_dicAllObserver, id);
            if (handlers is null)
                return;
            try
            {
                handlers();
            }
            catch (Exception e)
            {
                Report(e);
            }
        }
    }

    public void RegistEvent(int id, string className, EventHandler1? handler) =>
        Register(m_dicAllObserver1, id, className, handler);

    public void RegistEvent(List<int>? ids, string className, EventHandler1? handler) =>
        Register(m_dicAllObserver1, ids, className, handler);

    public void RemoveEvent(int id, string className, EventHandler1? handler) =>
        Remove(m_dicAllObserver1, id, className, handler);

    public void RemoveEvent(List<int>? ids, string className, EventHandler1? handler) =>
        Remove(m_dicAllObserver1, ids, className, handler);

    public void SendEvent(int id, long datax)
    {
        lock (objLock)
        {
            var handlers = Handlers(m_dicAllObserver1, id);
            if (handlers is null)
                return;
            try
            {
                handlers(datax);
            }
            catch (Exception e)
            {
                Report(e);
            }
        }
    }

    public void RegistEvent(int id, string className, EventHandler2? handler) =>
        Register(m_dicAllObserver2, id, className, handler);

    public void RegistEvent(List<int>? ids, string className, EventHandler2? handler) =>
        Register(m_dicAllObserver2, ids, className, handler);

    public void RemoveEvent(int id, string className, EventHandler2? handler) =>
        Remove(m_dicAllObserver2, id, className, handler);

    public void RemoveEvent(List<int>? ids, string className, EventHandler2? handler) =>
        Remove(m_dicAllObserver2, ids, className, handler);

    public void SendEvent(int id, long datax, long datay)
    {
        lock (objLock)
        {
            var handlers = Handlers(m_dicAllObserver2, id);
            if (handlers is null)
                return;
            try
            {
                handlers(datax, datay);
            }
            catch (Exception e)
            {
                Report(e);
            }
        }
    }

    public void RegistEvent(int id, string className, EventHandler3? handler) =>
        Register(m_dicAllObserver3, id, className, handler);

    public void RegistEvent(List<int>? ids, string className, EventHandler3? handler) =>
        Register(m_dicAllObserver3, ids, className, handler);

    public void RemoveEvent(int id, string className, EventHandler3? handler) =>
        Remove(m_dicAllObserver3, id, className, handler);

    public void RemoveEvent(List<int>? ids, string className, EventHandler3? handler) =>
        Remove(m_dicAllObserver3, ids, className, handler);

    public void SendEvent(int id, long datax, long datay, long dataz)
    {
        lock (objLock)
        {
            var handlers = Handlers(m_dicAllObserver3, id);
            if (handlers is null)
                return;
            try
            {
                handlers(datax, datay, dataz);
            }
            catch (Exception e)
            {
                Report(e);
            }
        }
    }

    public void RegistEvent(int id, string className, EventHandler4? handler) =>
        Register(m_dicAllObserver4, id, className, handler);

    public void RegistEvent(List<int>? ids, string className, EventHandler4? handler) =>
        Register(m_dicAllObserver4, ids, className, handler);

    public void RemoveEvent(int id, string className, EventHandler4? handler) =>
        Remove(m_dicAllObserver4, id, className, handler);

    public void RemoveEvent(List<int>? ids, string className, EventHandler4? handler) =>
        Remove(m_dicAllObserver4, ids, className, handler);

    public void SendEvent(int id, long datax, long datay, long dataz, long datau)
    {
        lock (objLock)
        {
            var handlers = Handlers(m_dicAllObserver4, id);
            if (handlers is null)
                return;
            try
            {
                handlers(datax, datay, dataz, datau);
            }
            catch (Exception e)
            {
                Report(e);
            }
        }
    }

    public void RegistEvent(int id, string className, EventHandler5? handler) =>
        Register(m_dicAllObserver5, id, className, handler);

    public void RegistEvent(List<int>? ids, string className, EventHandler5? handler) =>
        Register(m_dicAllObserver5, ids, className, handler);

    public void RemoveEvent(int id, string className, EventHandler5? handler) =>
        Remove(m_dicAllObserver5, id, className, handler);

    public void RemoveEvent(List<int>? ids, string className, EventHandler5? handler) =>
        Remove(m_dicAllObserver5, ids, className, handler);

    public void SendEvent(int id, long datax, long datay, long dataz, string datas)
    {
        lock (objLock)
        {
            var handlers = Handlers(m_dicAllObserver5, id);
            if (handlers is null)
                return;
            try
            {
                handlers(datax, datay, dataz, datas);
            }
            catch (Exception e)
            {
                Report(e);
            }
        }
    }

    public void RegistEvent(int id, string className, EventHandler6? handler) =>
        Register(m_dicAllObserver6, id, className, handler);

    public void RegistEvent(List<int>? ids, string className, EventHandler6? handler) =>
        Register(m_dicAllObserver6, ids, className, handler);

    public void RemoveEvent(int id, string className, EventHandler6? handler) =>
        Remove(m_dicAllObserver6, id, className, handler);

    public void RemoveEvent(List<int>? ids, string className, EventHandler6? handler) =>
        Remove(m_dicAllObserver6, ids, className, handler);

    public void SendEvent(int id, object datax)
    {
        lock (objLock)
        {
            var handlers = Handlers(m_dicAllObserver6, id);
            if (handlers is null)
                return;
            try
            {
                handlers(datax);
            }
            catch (Exception e)
            {
                Report(e);
            }
        }
    }

    public void RegistEvent(int id, string className, EventHandler7? handler) =>
        Register(m_dicAllObserver7, id, className, handler);

    public void RegistEvent(List<int>? ids, string className, EventHandler7? handler) =>
        Register(m_dicAllObserver7, ids, className, handler);

    public void RemoveEvent(int id, string className, EventHandler7? handler) =>
        Remove(m_dicAllObserver7, id, className, handler);

    public void SendEvent(int id, string datax)
    {
        lock (objLock)
        {
            var handlers = Handlers(m_dicAllObserver7, id);
            if (handlers is null)
                return;
            try
            {
                handlers(datax);
            }
            catch (Exception e)
            {
                Report(e);
            }
        }
    }

    public void RegistEvent(int id, string className, EventHandler8? handler) =>
        Register(m_dicAllObserver8, id, className, handler);

    public void RegistEvent(List<int>? ids, string className, EventHandler8? handler) =>
        Register(m_dicAllObserver8, ids, className, handler);

    public void RemoveEvent(int id, string className, EventHandler8? handler) =>
        Remove(m_dicAllObserver8, id, className, handler);

    public void SendEvent(int id, string datax, string datay, long dataz, long data)
    {
        lock (objLock)
        {
            var handlers = Handlers(m_dicAllObserver8, id);
            if (handlers is null)
                return;
            try
            {
                handlers(datax, datay, dataz, data);
            }
            catch (Exception e)
            {
                Report(e);
            }
        }
    }

    public void RegistEvent(int id, string className, EventHandler9? handler) =>
        Register(m_dicAllObserver9, id, className, handler);

    public void RegistEvent(List<int>? ids, string className, EventHandler9? handler) =>
        Register(m_dicAllObserver9, ids, className, handler);

    public void RemoveEvent(int id, string className, EventHandler9? handler) =>
        Remove(m_dicAllObserver9, id, className, handler);

    public void RemoveEvent(List<int>? ids, string className, EventHandler9? handler) =>
        Remove(m_dicAllObserver9, ids, className, handler);

    public void SendEvent(int id, long datax, long datay, string dataz)
    {
        lock (objLock)
        {
            var handlers = Handlers(m_dicAllObserver9, id);
            if (handlers is null)
                return;
            try
            {
                handlers(datax, datay, dataz);
            }
            catch (Exception e)
            {
                Report(e);
            }
        }
    }

    public void RegistEvent(int id, string className, EventHandler10? handler) =>
        Register(m_dicAllObserver10, id, className, handler);

    public void RegistEvent(List<int>? ids, string className, EventHandler10? handler) =>
        Register(m_dicAllObserver10, ids, className, handler);

    public void RemoveEvent(int id, string className, EventHandler10? handler) =>
        Remove(m_dicAllObserver10, id, className, handler);

    public void RemoveEvent(List<int>? ids, string className, EventHandler10? handler) =>
        Remove(m_dicAllObserver10, ids, className, handler);

    public void SendEvent(int id, long datax, Vector3 pos)
    {
        lock (objLock)
        {
            var handlers = Handlers(m_dicAllObserver10, id);
            if (handlers is null)
                return;
            try
            {
                handlers(datax, pos);
            }
            catch (Exception e)
            {
                Report(e);
            }
        }
    }

    /// <summary>Raises each id without arguments, in list order.</summary>
    public void SendEvent(List<int>? ids)
    {
        if (ids is null)
            return;
        for (var i = 0; i < ids.Count; i++)
            SendEvent(ids[i]);
    }
}
