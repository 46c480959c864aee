namespace Longroad.Core;

/// <summary>A dictionary that also keeps its keys in order of addition (or of the last sort), with access by position.</summary>
public class DictionaryEx<K, V> : Dictionary<K, V>
    where K : notnull
{
    readonly List<K> mList = new();

    public DictionaryEx() { }

    public DictionaryEx(IEqualityComparer<K> comparer)
        : base(comparer) { }

    public new void Add(K key, V value)
    {
        base.Add(key, value);
        mList.Add(key);
    }

    public new bool Remove(K key)
    {
        mList.Remove(key);
        return base.Remove(key);
    }

    public bool RemoveAt(int index)
    {
        if (index < 0 || index >= mList.Count)
            return false;
        var key = mList[index];
        mList.RemoveAt(index);
        return base.Remove(key);
    }

    /// <summary>Replaces a present key's value in place, or adds a new key at the end of the order.</summary>
    public new V this[K key]
    {
        get => base[key];
        set
        {
            if (!ContainsKey(key))
                mList.Add(key);
            base[key] = value;
        }
    }

    public K GetKey(int index) => mList[index];

    public V GetValue(int index) => base[mList[index]];

    public bool GetTryKey(int index, out K? key)
    {
        if (index >= 0 && index < mList.Count)
        {
            key = mList[index];
            return true;
        }
        key = default;
        return false;
    }

    public bool GetTryValue(int index, out V? value)
    {
        if (index >= 0 && index < mList.Count && mList[index] is { } key)
            return TryGetValue(key, out value);
        value = default;
        return false;
    }

    public void Sort() => mList.Sort();

    public void Sort(Comparison<K> comparison) => mList.Sort(comparison);

    public void Sort(IComparer<K>? comparer) => mList.Sort(comparer);

    public void Sort(int index, int count, IComparer<K>? comparer) => mList.Sort(index, count, comparer);

    public new void Clear()
    {
        mList.Clear();
        base.Clear();
    }
}
