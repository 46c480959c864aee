namespace Longroad.Engine.Navigation;

/// <summary>The open list of one side of the grid search: a binary min-heap in the order of <see cref="HValue.Compare"/>.</summary>
public sealed class MapHeap
{
    HValue[] _Values = new HValue[1024];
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
        Place(v, _count++);
        Upper(_count - 1);
        PushCount++;
    }

    /// <summary>Takes the first node out; a blank node when the list is empty.</summary>
    public HValue Pop()
    {
        if (_count == 0)
            return new HValue();
        var top = _Values[0];
        var last = --_count;
        Place(_Values[last], 0);
        _Values[last] = null!;
        if (_count > 0)
            Lower(0);
        top.HeapIndex = -1;
        return top;
    }

    /// <summary>The first node; a blank node when the list is empty.</summary>
    public HValue Peek() => _count == 0 ? new HValue() : _Values[0];

    /// <summary>The index of the entry for <paramref name="v"/>'s cell, or −1.</summary>
    public int Find(HValue v)
    {
        var i = v.HeapIndex;
        if (i >= 0 && i < _count && ReferenceEquals(_Values[i], v))
            return i;
        for (i = 0; i < _count; i++)
            if (_Values[i].X == v.X && _Values[i].Y == v.Y)
                return i;
        return -1;
    }

    /// <summary>Moves the entry at <paramref name="pos"/> towards the root while it comes before its parent.</summary>
    public void Upper(int pos)
    {
        var v = _Values[pos];
        while (pos != 0)
        {
            var parent = (pos - 1) / 2;
            var p = _Values[parent];
            if (!HValue.Compare(v, p))
                break;
            Place(p, pos);
            pos = parent;
        }
        Place(v, pos);
    }

    /// <summary>Moves the entry at <paramref name="pos"/> towards the leaves while a child comes before it.</summary>
    public void Lower(int pos)
    {
        var n = _count;
        var v = _Values[pos];
        while (true)
        {
            var best = v;
            var at = pos;
            int left = 2 * pos + 1,
                right = left + 1;
            if (left < n && HValue.Compare(_Values[left], best))
            {
                best = _Values[left];
                at = left;
            }
            if (right < n && HValue.Compare(_Values[right], best))
            {
                best = _Values[right];
                at = right;
            }
            if (at == pos)
                break;
            Place(best, pos);
            pos = at;
        }
        Place(v, pos);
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
            if (HValue.Compare(_Values[i], _Values[(i - 1) / 2]))
                return false;
        return true;
    }

    /// <summary>True when no two entries share a cell.</summary>
    public bool AllDiffer()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < _count; i++)
            if (!seen.Add((_Values[i].X << 16) | (ushort)_Values[i].Y))
                return false;
        return true;
    }

    void Place(HValue v, int at)
    {
        _Values[at] = v;
        v.HeapIndex = at;
    }
}
