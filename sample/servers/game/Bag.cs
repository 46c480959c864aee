namespace Longroad.Sample.Servers.Game;

/// <summary>
/// One character's bag: a few slots of items, each with its own instance id. An item that
/// stacks joins a slot of its kind that has room before it takes a new one; a full bag takes
/// nothing. The world changes it under its lock and tells the client what changed.
/// </summary>
public sealed class Bag(BagRules rules)
{
    /// <summary>One slot's item: instance id, static id, how many and the slot's number from 0.</summary>
    public sealed class Item(long iid, int sid, short slot)
    {
        public long Iid { get; } = iid;
        public int Sid { get; } = sid;
        public int Count { get; internal set; }
        public short Slot { get; } = slot;
    }

    // Instance ids start above 0: 0 names no item.
    long _nextIid = 1;
    readonly List<Item> _items = [];

    public IReadOnlyList<Item> Items => _items;

    public long Gold { get; internal set; }

    public long Diamonds { get; internal set; }

    public long BindDiamonds { get; internal set; }

    public bool IsFull => _items.Count >= rules.Slots;

    /// <summary>Whether one more item of <paramref name="sid"/> fits, in a slot of its kind or a free one.</summary>
    public bool CanTake(int sid) => StackFor(sid) is not null || !IsFull;

    /// <summary>
    /// Puts <paramref name="count"/> items of <paramref name="sid"/> in: the item that took
    /// them and whether it is a new one; null (nothing taken) for an unknown kind or no room.
    /// </summary>
    public (Item Item, bool Added)? Take(int sid, int count)
    {
        if (rules.KindOf(sid) is not { } kind || count <= 0 || count > kind.Stack)
            return null;
        if (StackFor(sid) is { } stack && stack.Count + count <= kind.Stack)
        {
            stack.Count += count;
            return (stack, false);
        }
        if (IsFull)
            return null;
        var item = new Item(_nextIid++, sid, FreeSlot()) { Count = count };
        _items.Add(item);
        return (item, true);
    }

    public Item? Find(long iid) => _items.Find(i => i.Iid == iid);

    /// <summary>Takes <paramref name="count"/> of the item out: what is left of it, or null when it holds fewer.</summary>
    public int? Remove(Item item, int count)
    {
        if (count <= 0 || count > item.Count || !_items.Contains(item))
            return null;
        item.Count -= count;
        if (item.Count == 0)
            _items.Remove(item);
        return item.Count;
    }

    Item? StackFor(int sid)
    {
        var stack = rules.KindOf(sid)?.Stack ?? 0;
        return stack > 1 ? _items.Find(i => i.Sid == sid && i.Count < stack) : null;
    }

    short FreeSlot()
    {
        for (short slot = 0; ; slot++)
            if (!_items.Exists(i => i.Slot == slot))
                return slot;
    }
}
