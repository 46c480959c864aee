namespace Longroad.Engine.Navigation;

/// <summary>The open list of one side of the grid search: a binary min-heap in the order of <see cref="HValue.Compare"/>.</summary>
/// <remarks>
/// Each entry carries its node's key, cost and cell beside the node's index, so that sifting
/// reads one array and never the nodes themselves: the nodes lie scattered over the pool, and
/// reading them while sifting cost more than the rest of the search. The finder's lists index
/// its pool and keep each node's place in a table of the finder's, so that a cheaper way to a
/// node is found without a scan; a list made on its own indexes the nodes pushed onto it.
/// </remarks>
public sealed class MapHeap
{
    internal struct Entry
    {
        public float Key;
        public float Cost;
        public int Node;
        public short X,
            Y;
    }

    Entry[] _Values = new Entry[1024];
    int _count;
    HValue[] _nodes;
    int _ownCount;

    // Per pool index, the node's place in this list; null for a list of its own.
    int[]? _at;

    /// <summary>An empty list of its own.</summary>
    public MapHeap() => _nodes = new HValue[64];

    /// <summary>A list over a finder's pool, which records each node's place in <paramref name="at"/>.</summary>
    internal MapHeap(HValue[] pool, int[] at)
    {
        _nodes = pool;
        _at = at;
    }

    /// <summary>Points the list at the finder's pool again after the pool grew.</summary>
    internal void Attach(HValue[] pool, int[] at)
    {
        _nodes = pool;
        _at = at;
    }

    /// <summary>Pushes since the last reset.</summary>
    public int PushCount { get; private set; }

    /// <summary>Entries in the list.</summary>
    public int Count => _count;

    /// <summary>True when the list holds nothing.</summary>
    public bool IsEmpty => _count == 0;

    /// <summary>Appends a node and restores the order.</summary>
    public void Push(HValue v)
    {
        int node;
        if (_at is null)
        {
            if (_ownCount == _nodes.Length)
                Array.Resize(ref _nodes, _ownCount * 2);
            node = _ownCount;
            _nodes[_ownCount++] = v;
        }
        else
            node = v.Index;
        Push(node, v.X, v.Y, v.Cost, v.Key);
    }

    /// <summary>Appends the pool node <paramref name="node"/> of cell (x, y) with its cost and key.</summary>
    internal void Push(int node, int x, int y, float cost, float key)
    {
        if (_count == _Values.Length)
            Array.Resize(ref _Values, _count * 2);
        var at = _count++;
        _Values[at] = new Entry
        {
            Key = key,
            Cost = cost,
            Node = node,
            X = (short)x,
            Y = (short)y,
        };
        Sift(at);
        PushCount++;
    }

    /// <summary>Takes the first node out; a blank node when the list is empty.</summary>
    public HValue Pop()
    {
        if (_count == 0)
            return new HValue();
        return _nodes[Pop(out _)];
    }

    /// <summary>Takes the first entry out and answers its node's index; the list must not be empty.</summary>
    internal int Pop(out Entry top)
    {
        var entries = _Values;
        top = entries[0];
        var last = --_count;
        if (_count > 0)
        {
            entries[0] = entries[last];
            Lower(0);
        }
        if (_at is not null)
            _at[top.Node] = -1;
        return top.Node;
    }

    /// <summary>The cell of the first entry, x outer in rows of <paramref name="rowLength"/>; the list must not be empty.</summary>
    internal int TopCell(int rowLength) => _Values[0].X * rowLength + _Values[0].Y;

    /// <summary>The first node; a blank node when the list is empty.</summary>
    public HValue Peek() => _count == 0 ? new HValue() : _nodes[_Values[0].Node];

    /// <summary>The index of the entry for <paramref name="v"/>'s cell, or −1.</summary>
    public int Find(HValue v)
    {
        if (_at is not null && (uint)v.Index < (uint)_at.Length)
        {
            var i = _at[v.Index];
            if (i >= 0 && i < _count && _Values[i].Node == v.Index)
                return i;
        }
        for (var i = 0; i < _count; i++)
            if (_Values[i].X == v.X && _Values[i].Y == v.Y)
                return i;
        return -1;
    }

    /// <summary>Gives the pool node <paramref name="node"/> a lower cost and key and moves it towards the root.</summary>
    internal void Decrease(int node, float cost, float key)
    {
        var at = _at![node];
        if (at < 0)
            return;
        _Values[at].Cost = cost;
        _Values[at].Key = key;
        Sift(at);
    }

    /// <summary>Moves the entry at <paramref name="pos"/> towards the root while it comes before its parent, with its node's key and cost of now.</summary>
    public void Upper(int pos)
    {
        var node = _nodes[_Values[pos].Node];
        _Values[pos].Key = node.Key;
        _Values[pos].Cost = node.Cost;
        Sift(pos);
    }

    void Sift(int pos)
    {
        var entries = _Values;
        var v = entries[pos];
        while (pos != 0)
        {
            var parent = (pos - 1) / 2;
            if (!Before(v, entries[parent]))
                break;
            Place(entries[parent], pos);
            pos = parent;
        }
        Place(v, pos);
    }

    /// <summary>Moves the entry at <paramref name="pos"/> towards the leaves while a child comes before it.</summary>
    public void Lower(int pos)
    {
        var entries = _Values;
        var n = _count;
        var v = entries[pos];
        while (true)
        {
            var at = pos;
            int left = 2 * pos + 1,
                right = left + 1;
            if (left < n && Before(entries[left], v))
                at = left;
            if (right < n && Before(entries[right], at == pos ? v : entries[left]))
                at = right;
            if (at == pos)
                break;
            Place(entries[at], pos);
            pos = at;
        }
        Place(v, pos);
    }

    /// <summary>Empties the list and its push count.</summary>
    public void Clear()
    {
        if (_at is null)
        {
            Array.Clear(_nodes, 0, _ownCount);
            _ownCount = 0;
        }
        else
            for (var i = 0; i < _count; i++)
                _at[_Values[i].Node] = -1;
        _count = 0;
        PushCount = 0;
    }

    /// <summary>The same as <see cref="Clear"/>.</summary>
    public void Reset() => Clear();

    /// <summary>True when no child comes before its parent.</summary>
    public bool Validate()
    {
        for (var i = 1; i < _count; i++)
            if (Before(_Values[i], _Values[(i - 1) / 2]))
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

    // The order of HValue.Compare on the entries' copies of key and cost.
    static bool Before(in Entry a, in Entry b)
    {
        if (MathF.Abs(a.Key - b.Key) < 0.1f)
            return MathF.Abs(a.Cost - b.Cost) >= 0.1f && a.Cost > b.Cost;
        return a.Key < b.Key;
    }

    void Place(in Entry e, int at)
    {
        _Values[at] = e;
        if (_at is not null)
            _at[e.Node] = at;
    }
}
