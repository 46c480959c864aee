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

    /// <summary>The instance id the next new item takes.</summary>
    public long NextIid => _nextIid;

    /// <summary>
    /// A bag as it was kept: its items, the next instance id and its money. An item of an unknown
    /// kind, a count its kind does not stack to, a slot the bag lacks or a slot or id held twice is refused.
    /// </summary>
    public static Bag Restored(
        BagRules rules,
        IEnumerable<(long Iid, int Sid, int Count, short Slot)> items,
        long nextIid,
        (long Gold, long Diamonds, long BindDiamonds) money
    )
    {
        var bag = new Bag(rules);
        foreach (var (iid, sid, count, slot) in items)
        {
            if (rules.KindOf(sid) is not { } kind || count <= 0 || count > kind.Stack)
                throw new InvalidDataException($"item {iid}: {count} of kind {sid} cannot be in a bag");
            if (slot < 0 || slot >= rules.Slots || iid <= 0 || iid >= nextIid)
                throw new InvalidDataException($"item {iid} in slot {slot} is out of range");
            if (bag._items.Exists(i => i.Slot == slot || i.Iid == iid))
                throw new InvalidDataException($"item {iid} in slot {slot}: the slot or the id is taken");
            bag._items.Add(new Item(iid, sid, slot) { Count = count });
        }
        if (money.Gold < 0 || money.Diamonds < 0 || money.BindDiamonds < 0)
            throw new InvalidDataException("a bag holds less than no money");
        bag._nextIid = nextIid;
        (bag.Gold, bag.Diamonds, bag.BindDiamonds) = money;
        return bag;
    }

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
