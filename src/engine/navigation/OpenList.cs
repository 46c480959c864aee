namespace Longroad.Engine.Navigation;

/// <summary>
/// The search's open cells as a binary min-heap on the estimated total cost. Ties go to the
/// cell with the larger cost so far, the one nearer the goal, which keeps a search over open
/// ground from spreading sideways. A cell may be in it more than once; the search skips the
/// stale entries.
/// </summary>
internal sealed class OpenList
{
    struct Entry
    {
        public float Total;
        public float Cost;
        public int Cell;
    }

    Entry[] _items = new Entry[256];
    int _count;

    public int Count => _count;

    public void Clear() => _count = 0;

    public void Push(int cell, float cost, float total)
    {
        if (_count == _items.Length)
            Array.Resize(ref _items, _count * 2);
        var i = _count++;
        var item = new Entry
        {
            Total = total,
            Cost = cost,
            Cell = cell,
        };
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (!Before(item, _items[parent]))
                break;
            _items[i] = _items[parent];
            i = parent;
        }
        _items[i] = item;
    }

    public int Pop(out float cost)
    {
        var top = _items[0];
        var last = _items[--_count];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= _count)
                break;
            if (child + 1 < _count && Before(_items[child + 1], _items[child]))
                child++;
            if (!Before(_items[child], last))
                break;
            _items[i] = _items[child];
            i = child;
        }
        if (_count > 0)
            _items[i] = last;
        cost = top.Cost;
        return top.Cell;
    }

    static bool Before(in Entry a, in Entry b) =>
        a.Total < b.Total || (a.Total == b.Total && a.Cost > b.Cost);
}
