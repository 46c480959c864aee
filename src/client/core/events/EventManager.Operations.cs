using System.Numerics;

namespace Longroad.Core;

// The eleven overloads of each operation are one family: they differ only in the handler type
// and so in the table they use. A send packs its arguments into a value and hands a static
// lambda that unpacks them, so raising an event captures nothing and allocates nothing.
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

    public void SendEvent(int id) => Raise(m_dicAllObserver, id, false, static (h, _) => h());

    public void RegistEvent(int id, string className, EventHandler1? handler) =>
        Register(m_dicAllObserver1, id, className, handler);

    public void RegistEvent(List<int>? ids, string className, EventHandler1? handler) =>
        Register(m_dicAllObserver1, ids, className, handler);

    public void RemoveEvent(int id, string className, EventHandler1? handler) =>
        Remove(m_dicAllObserver1, id, className, handler);

    public void RemoveEvent(List<int>? ids, string className, EventHandler1? handler) =>
        Remove(m_dicAllObserver1, ids, className, handler);

    public void SendEvent(int id, long datax) => Raise(m_dicAllObserver1, id, datax, static (h, a) => h(a));

    public void RegistEvent(int id, string className, EventHandler2? handler) =>
        Register(m_dicAllObserver2, id, className, handler);

    public void RegistEvent(List<int>? ids, string className, EventHandler2? handler) =>
        Register(m_dicAllObserver2, ids, className, handler);

    public void RemoveEvent(int id, string className, EventHandler2? handler) =>
        Remove(m_dicAllObserver2, id, className, handler);

    public void RemoveEvent(List<int>? ids, string className, EventHandler2? handler) =>
        Remove(m_dicAllObserver2, ids, className, handler);

    public void SendEvent(int id, long datax, long datay) =>
        Raise(m_dicAllObserver2, id, (datax, datay), static (h, a) => h(a.datax, a.datay));

    public void RegistEvent(int id, string className, EventHandler3? handler) =>
        Register(m_dicAllObserver3, id, className, handler);

    public void RegistEvent(List<int>? ids, string className, EventHandler3? handler) =>
        Register(m_dicAllObserver3, ids, className, handler);

    public void RemoveEvent(int id, string className, EventHandler3? handler) =>
        Remove(m_dicAllObserver3, id, className, handler);

    public void RemoveEvent(List<int>? ids, string className, EventHandler3? handler) =>
        Remove(m_dicAllObserver3, ids, className, handler);

    public void SendEvent(int id, long datax, long datay, long dataz) =>
        Raise(m_dicAllObserver3, id, (datax, datay, dataz), static (h, a) => h(a.datax, a.datay, a.dataz));

    public void RegistEvent(int id, string className, EventHandler4? handler) =>
        Register(m_dicAllObserver4, id, className, handler);

    public void RegistEvent(List<int>? ids, string className, EventHandler4? handler) =>
        Register(m_dicAllObserver4, ids, className, handler);

    public void RemoveEvent(int id, string className, EventHandler4? handler) =>
        Remove(m_dicAllObserver4, id, className, handler);

    public void RemoveEvent(List<int>? ids, string className, EventHandler4? handler) =>
        Remove(m_dicAllObserver4, ids, className, handler);

    public void SendEvent(int id, long datax, long datay, long dataz, long datau) =>
        Raise(
            m_dicAllObserver4,
            id,
            (datax, datay, dataz, datau),
            static (h, a) => h(a.datax, a.datay, a.dataz, a.datau)
        );

    public void RegistEvent(int id, string className, EventHandler5? handler) =>
        Register(m_dicAllObserver5, id, className, handler);

    public void RegistEvent(List<int>? ids, string className, EventHandler5? handler) =>
        Register(m_dicAllObserver5, ids, className, handler);

    public void RemoveEvent(int id, string className, EventHandler5? handler) =>
        Remove(m_dicAllObserver5, id, className, handler);

    public void RemoveEvent(List<int>? ids, string className, EventHandler5? handler) =>
        Remove(m_dicAllObserver5, ids, className, handler);

    public void SendEvent(int id, long datax, long datay, long dataz, string datas) =>
        Raise(
            m_dicAllObserver5,
            id,
            (datax, datay, dataz, datas),
            static (h, a) => h(a.datax, a.datay, a.dataz, a.datas)
        );

    public void RegistEvent(int id, string className, EventHandler6? handler) =>
        Register(m_dicAllObserver6, id, className, handler);

    public void RegistEvent(List<int>? ids, string className, EventHandler6? handler) =>
        Register(m_dicAllObserver6, ids, className, handler);

    public void RemoveEvent(int id, string className, EventHandler6? handler) =>
        Remove(m_dicAllObserver6, id, className, handler);

    public void RemoveEvent(List<int>? ids, string className, EventHandler6? handler) =>
        Remove(m_dicAllObserver6, ids, className, handler);

    public void SendEvent(int id, object datax) => Raise(m_dicAllObserver6, id, datax, static (h, a) => h(a));

    public void RegistEvent(int id, string className, EventHandler7? handler) =>
        Register(m_dicAllObserver7, id, className, handler);

    public void RegistEvent(List<int>? ids, string className, EventHandler7? handler) =>
        Register(m_dicAllObserver7, ids, className, handler);

    public void RemoveEvent(int id, string className, EventHandler7? handler) =>
        Remove(m_dicAllObserver7, id, className, handler);

    public void SendEvent(int id, string datax) => Raise(m_dicAllObserver7, id, datax, static (h, a) => h(a));

    public void RegistEvent(int id, string className, EventHandler8? handler) =>
        Register(m_dicAllObserver8, id, className, handler);

    public void RegistEvent(List<int>? ids, string className, EventHandler8? handler) =>
        Register(m_dicAllObserver8, ids, className, handler);

    public void RemoveEvent(int id, string className, EventHandler8? handler) =>
        Remove(m_dicAllObserver8, id, className, handler);

    public void SendEvent(int id, string datax, string datay, long dataz, long data) =>
        Raise(
            m_dicAllObserver8,
            id,
            (datax, datay, dataz, data),
            static (h, a) => h(a.datax, a.datay, a.dataz, a.data)
        );

    public void RegistEvent(int id, string className, EventHandler9? handler) =>
        Register(m_dicAllObserver9, id, className, handler);

    public void RegistEvent(List<int>? ids, string className, EventHandler9? handler) =>
        Register(m_dicAllObserver9, ids, className, handler);

    public void RemoveEvent(int id, string className, EventHandler9? handler) =>
        Remove(m_dicAllObserver9, id, className, handler);

    public void RemoveEvent(List<int>? ids, string className, EventHandler9? handler) =>
        Remove(m_dicAllObserver9, ids, className, handler);

    public void SendEvent(int id, long datax, long datay, string dataz) =>
        Raise(m_dicAllObserver9, id, (datax, datay, dataz), static (h, a) => h(a.datax, a.datay, a.dataz));

    public void RegistEvent(int id, string className, EventHandler10? handler) =>
        Register(m_dicAllObserver10, id, className, handler);

    public void RegistEvent(List<int>? ids, string className, EventHandler10? handler) =>
        Register(m_dicAllObserver10, ids, className, handler);

    public void RemoveEvent(int id, string className, EventHandler10? handler) =>
        Remove(m_dicAllObserver10, id, className, handler);

    public void RemoveEvent(List<int>? ids, string className, EventHandler10? handler) =>
        Remove(m_dicAllObserver10, ids, className, handler);

    public void SendEvent(int id, long datax, Vector3 pos) =>
        Raise(m_dicAllObserver10, id, (datax, pos), static (h, a) => h(a.datax, a.pos));

    /// <summary>Raises each id without arguments, in list order.</summary>
    public void SendEvent(List<int>? ids)
    {
        if (ids is null)
            return;
        for (var i = 0; i < ids.Count; i++)
            SendEvent(ids[i]);
    }
}
