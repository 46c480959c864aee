namespace Longroad.Core;

/// <summary>
/// A bus's handlers of one delegate type by id, each id's handlers combined into one delegate
/// in order of registration. An id's entry, once made, stays (possibly empty).
/// </summary>
internal sealed class HandlerTable<T> : HandlerTable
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

    /// <summary>Removes the last registration of the handler under the id.</summary>
    public void RemoveLast(int id, T handler)
    {
        _entries ??= new Dictionary<int, T?>();
        _entries.TryGetValue(id, out var list);
        _entries[id] = (T?)Delegate.Remove(list, handler);
    }

    public override void Clear() => _entries?.Clear();

    public override int HandlerCount()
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

/// <summary>What a bus asks of all its handler tables alike.</summary>
internal abstract class HandlerTable
{
    public abstract void Clear();

    public abstract int HandlerCount();
}
