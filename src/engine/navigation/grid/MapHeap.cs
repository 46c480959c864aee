namespace Longroad.Engine.Navigation;

/// <summary>The open list of one side of the grid search: a binary min-heap in the order of <see cref="HValue.Compare"/>.</summary>
/// <remarks>
/// Each entry keeps a copy of its node's key and cost beside the node, so that ordering the list
/// reads one array and never the nodes themselves. A node whose key changes while it is listed is
/// brought back in line by <see cref="Upper"/>, which takes the node's new key first.
/// </remarks>
public sealed class MapHeap
{
    struct Entry
    {
        public float Key;
        public float Cost;
        public HValue Node;
    }

    Entry[] _Values = new Entry[1024];
    int _count;

    /// <summary>Pushes since the last reset.</summary>
    public int PushCount { get; private set; }

    /// <summary>Entries in the list.</summary>
    public int Count => _count;

    /// <summary>True when the list holds nothing.</summary>
    public bool IsEmpty => _count == 0;

    /// <summary>Appends a node and restores the order.</summary>
    public void Push(HValue v)
    {
        if (_count == _Values.Length)
            Array.Resize(ref _Values, _count * 2);
        var at = _count++;
        _Values[at] = new Entry
        {
            Key = v.Key,
            Cost = v.Cost,
            Node = v,
        };
        v.HeapIndex = at;
        SiftUp(at);
        PushCount++;
    }

    /// <summary>Takes the first node out; a blank node when the list is empty.</summary>
    public HValue Pop()
    {
        if (_count == 0)
            return new HValue();
        var top = _Values[0].Node;
        var last = --_count;
        if (last > 0)
        {
            _Values[0] = _Values[last];
            _Values[0].Node.HeapIndex = 0;
            _Values[last] = default;
            Lower(0);
        }
        else
            _Values[0] = default;
        top.HeapIndex = -1;
        return top;
    }

    /// <summary>The first node; a blank node when the list is empty.</summary>
    public HValue Peek() => _count == 0 ? new HValue() : _Values[0].Node;

    /// <summary>The index of the entry for <paramref name="v"/>'s cell, or −1.</summary>
    public int Find(HValue v)
    {
        var i = v.HeapIndex;
        if (i >= 0 && i < _count && ReferenceEquals(_Values[i].Node, v))
            return i;
        for (i = 0; i < _count; i++)
            if (_Values[i].Node.X == v.X && _Values[i].Node.Y == v.Y)
                return i;
        return -1;
    }

    /// <summary>
    /// Takes the key and cost of the node at <paramref name="pos"/> anew and moves it towards the
    /// root while it comes before its parent.
    /// </summary>
    public void Upper(int pos)
    {
        ref var e = ref _Values[pos];
        e.Key = e.Node.Key;
        e.Cost = e.Node.Cost;
        SiftUp(pos);
    }

    void SiftUp(int pos)
    {
        var values = _Values;
        var v = values[pos];
        while (pos != 0)
        {
            var parent = (pos - 1) / 2;
            if (!Before(v.Key, v.Cost, values[parent].Key, values[parent].Cost))
                break;
            values[pos] = values[parent];
            values[pos].Node.HeapIndex = pos;
            pos = parent;
        }
        values[pos] = v;
        v.Node.HeapIndex = pos;
    }

    /// <summary>Moves the entry at <paramref name="pos"/> towards the leaves while a child comes before it.</summary>
    public void Lower(int pos)
    {
        var values = _Values;
        var n = _count;
        var v = values[pos];
        while (true)
        {
            float bestKey = v.Key,
                bestCost = v.Cost;
            var at = pos;
            int left = 2 * pos + 1,
                right = left + 1;
            if (left < n && Before(values[left].Key, values[left].Cost, bestKey, bestCost))
            {
                bestKey = values[left].Key;
                bestCost = values[left].Cost;
                at = left;
            }
            if (right < n && Before(values[right].Key, values[right].Cost, bestKey, bestCost))
                at = right;
            if (at == pos)
                break;
            values[pos] = values[at];
            values[pos].Node.HeapIndex = pos;
            pos = at;
        }
        values[pos] = v;
        v.Node.HeapIndex = pos;
    }

    /// <summary>Empties the list and its push count.</summary>
    public void Clear()
    {
        Array.Clear(_Values, 0, _count);
        _count = 0;
        PushCount = 0;
    }

    /// <summary>The same as <see cref="Clear"/>.</summary>
    public void Reset() => Clear();

    /// <summary>True when no child comes before its parent.</summary>
    public bool Validate()
    {
        for (var i = 1; i < _count; i++)
            if (HValue.Compare(_Values[i].Node, _Values[(i - 1) / 2].Node))
                return false;
        return true;
    }

    /// <summary>True when no two entries share a cell.</summary>
    public bool AllDiffer()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < _count; i++)
            if (!seen.Add((_Values[i].Node.X << 16) | (ushort)_Values[i].Node.Y))
                return false;
        return true;
    }

    // The order of HValue.Compare, on the listed copies.
    static bool Before(float aKey, float aCost, float bKey, float bCost) =>
        MathF.Abs(aKey - bKey) < 0.1f ? MathF.Abs(aCost - bCost) >= 0.1f && aCost > bCost : aKey < bKey;
}
