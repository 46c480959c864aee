using Longroad.Core;

namespace Longroad.Widgets;

/// <summary>
/// A stack of spare objects, so that work done at every mesh rebuild reuses what the last rebuild gave back instead
/// of allocating. It makes a new one only when every object it made is out. Main thread only: it has no lock.
/// </summary>
public sealed class UiEffectObjectPool<T>
    where T : new()
{
    readonly Stack<T> m_Stack = new();
    readonly Action<T>? m_ActionOnGet;
    readonly Action<T>? m_ActionOnRelease;

    /// <param name="actionOnGet">Called with each object as it is handed out.</param>
    /// <param name="actionOnRelease">Called with each object as it comes back.</param>
    public UiEffectObjectPool(Action<T>? actionOnGet, Action<T>? actionOnRelease)
    {
        m_ActionOnGet = actionOnGet;
        m_ActionOnRelease = actionOnRelease;
    }

    /// <summary>Objects the pool has ever made.</summary>
    public int countAll { get; private set; }

    public int countActive => countAll - countInactive;

    /// <summary>Objects waiting in the pool.</summary>
    public int countInactive => m_Stack.Count;

    public T Get()
    {
        if (!m_Stack.TryPop(out var element))
        {
            element = new T();
            countAll++;
        }
        m_ActionOnGet?.Invoke(element);
        return element;
    }

    /// <summary>
    /// Gives an object back. Giving back the one just given back is a caller's mistake: it is logged and the object
    /// is not stacked twice, so two later gets never share it.
    /// </summary>
    public void Release(T element)
    {
        if (m_Stack.Count > 0 && ReferenceEquals(m_Stack.Peek(), element))
        {
            Debuger.LogError("Internal error. Trying to destroy object that is already released to pool.");
            return;
        }
        m_ActionOnRelease?.Invoke(element);
        m_Stack.Push(element);
    }
}
