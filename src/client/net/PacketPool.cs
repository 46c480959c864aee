namespace Longroad.Net;

/// <summary>
/// Lends <see cref="MsgPacket"/>s so that frames are built and received without a buffer per
/// message. A packet comes back when it is cleared. The pool hands out the first free packet,
/// in order of creation, whose buffer is large enough; a tree of the largest free buffer under
/// each run of packets finds it in a few steps however many packets are lent. After a burst the pool gives back what
/// it no longer needs: free packets beyond <see cref="KeptFreeBytes"/> are dropped.
/// </summary>
public sealed class PacketPool
{
    public const int SaveCount = 30;

    /// <summary>The buffer bytes of free packets a trim keeps for reuse: a few dozen of the largest frames.</summary>
    public const int KeptFreeBytes = 1 << 20;

    /// <summary>
    /// Free packets holding more than this start a trim. Twice what a trim keeps, so that a steady
    /// stream of big frames, whose packets come back a frame's worth at a time, trims seldom.
    /// </summary>
    public const int TrimAboveFreeBytes = 2 * KeptFreeBytes;

    readonly List<MsgPacket> MsgPackets = new();
    readonly object _lock = new();
    int _freeCount;
    long _freeBytes;

    // A max tree over the packets in creation order: leaf i (at _leaves + i) holds packet i's
    // buffer length while it is free and -1 while it is lent or past the end of the list; every
    // node holds the larger of its two children, so the root is the largest free buffer.
    int[] _largest = [-1, -1];
    int _leaves = 1;

    public int Count
    {
        get
        {
            lock (_lock)
            {
                TakeInHandedBack();
                return MsgPackets.Count;
            }
        }
    }

    public int FreeCount
    {
        get
        {
            lock (_lock)
            {
                TakeInHandedBack();
                return _freeCount;
            }
        }
    }

    /// <summary>The buffer bytes of the free packets, kept for reuse.</summary>
    public long FreeBytes
    {
        get
        {
            lock (_lock)
            {
                TakeInHandedBack();
                return _freeBytes;
            }
        }
    }

    /// <summary>The buffer bytes of every packet the pool holds, lent or free.</summary>
    public long Bytes
    {
        get
        {
            lock (_lock)
            {
                TakeInHandedBack();
                long bytes = 0;
                for (var i = 0; i < MsgPackets.Count; i++)
                    bytes += MsgPackets[i].Length;
                return bytes;
            }
        }
    }

    /// <summary>A lent packet of at least <paramref name="size"/> bytes; a new one when none fits.</summary>
    public MsgPacket GetMsgPacket(int size)
    {
        lock (_lock)
        {
            TakeInHandedBack();
            return Lend(size);
        }
    }

    /// <summary>
    /// Lends one packet for each of <paramref name="sizes"/>, in order, as that many calls of
    /// <see cref="GetMsgPacket"/> would, under one hold of the lock: a receive thread that split
    /// many frames meets the threads returning packets once, not once per frame.
    /// </summary>
    public void GetMsgPackets(ReadOnlySpan<int> sizes, List<MsgPacket> into)
    {
        lock (_lock)
        {
            TakeInHandedBack();
            for (var i = 0; i < sizes.Length; i++)
                into.Add(Lend(sizes[i]));
        }
    }

    // Under the lock.
    MsgPacket Lend(int size)
    {
        if (_largest[1] >= size)
        {
            var packet = MsgPackets[FirstFree(size)];
            packet.IsUsed = true;
            _freeCount--;
            _freeBytes -= packet.Length;
            SetLeaf(packet.PoolIndex, -1);
            return packet;
        }
        var made = new MsgPacket(size) { Owner = this, PoolIndex = MsgPackets.Count };
        MsgPackets.Add(made);
        if (MsgPackets.Count > _leaves)
            Rebuild();
        return made;
    }

    // The index of the first free packet whose buffer holds at least size bytes; the root says there is one.
    int FirstFree(int size)
    {
        var node = 1;
        while (node < _leaves)
            node = _largest[2 * node] >= size ? 2 * node : 2 * node + 1;
        return node - _leaves;
    }

    void SetLeaf(int index, int value)
    {
        var node = _leaves + index;
        _largest[node] = value;
        for (node >>= 1; node >= 1; node >>= 1)
            _largest[node] = Math.Max(_largest[2 * node], _largest[2 * node + 1]);
    }

    // Sizes the tree for the list and fills it afresh: after the list grew past it, or was
    // shortened and renumbered.
    void Rebuild()
    {
        var leaves = 1;
        while (leaves < MsgPackets.Count)
            leaves *= 2;
        if (leaves != _leaves || _largest.Length != 2 * leaves)
        {
            _leaves = leaves;
            _largest = new int[2 * leaves];
        }
        for (var i = 0; i < leaves; i++)
            _largest[leaves + i] = i < MsgPackets.Count && !MsgPackets[i].IsUsed ? MsgPackets[i].Length : -1;
        for (var node = leaves - 1; node >= 1; node--)
            _largest[node] = Math.Max(_largest[2 * node], _largest[2 * node + 1]);
    }

    /// <summary>Returns a packet by clearing it.</summary>
    public void PopMsgPacket(MsgPacket pack) => pack.Clear();

    /// <summary>Zeroes a returned packet and marks it free as the last step, under the pool's lock.</summary>
    internal void Return(MsgPacket packet)
    {
        lock (_lock)
        {
            var wasUsed = packet.IsUsed;
            packet.Reset();
            if (packet.Owner != this || !wasUsed)
                return;
            _freeCount++;
            _freeBytes += packet.Length;
            SetLeaf(packet.PoolIndex, packet.Length);
            if (_freeBytes > TrimAboveFreeBytes)
                Trim();
        }
    }

    /// <summary>
    /// Frees packets whose holder has wiped them already, under one hold of the lock: the
    /// dispatcher returns a frame's worth at once, so the receive thread that takes packets
    /// meets it once per frame, not once per message.
    /// </summary>
    internal void ReturnWiped(List<MsgPacket> packets)
    {
        lock (_lock)
            FreeWiped(packets);
        packets.Clear();
    }

    /// <summary>
    /// Frees wiped packets without waiting for the pool's lock: they are handed to the pool's
    /// next request, which takes them in before it lends. A dispatcher facing hundreds of
    /// receive threads at the lock meets at most the one that holds it.
    /// </summary>
    internal void HandBackWiped(List<MsgPacket> packets)
    {
        lock (_handBackLock)
        {
            _handedBack.AddRange(packets);
            _anyHandedBack = true;
        }
        packets.Clear();
    }

    // Packets handed back without the lock, and the list they are taken in from; a request
    // looks at the flag first, so that most requests never touch the hand-back lock.
    readonly object _handBackLock = new();
    List<MsgPacket> _handedBack = new();
    List<MsgPacket> _takingIn = new();
    volatile bool _anyHandedBack;

    // Under the lock.
    void TakeInHandedBack()
    {
        if (!_anyHandedBack)
            return;
        lock (_handBackLock)
        {
            (_handedBack, _takingIn) = (_takingIn, _handedBack);
            _anyHandedBack = false;
        }
        FreeWiped(_takingIn);
        _takingIn.Clear();
    }

    // Under the lock.
    void FreeWiped(List<MsgPacket> packets)
    {
        for (var i = 0; i < packets.Count; i++)
        {
            var packet = packets[i];
            if (!packet.IsUsed)
                continue;
            packet.IsUsed = false;
            if (packet.Owner != this)
                continue;
            _freeCount++;
            _freeBytes += packet.Length;
            SetLeaf(packet.PoolIndex, packet.Length);
        }
        if (_freeBytes > TrimAboveFreeBytes)
            Trim();
    }

    /// <summary>
    /// Keeps every lent packet and the first free ones, in order of creation, up to
    /// <see cref="KeptFreeBytes"/>; the other free packets belong to no pool and go to the collector.
    /// Under the lock; one pass over the pool, paid once per <see cref="KeptFreeBytes"/> returned.
    /// </summary>
    void Trim()
    {
        long kept = 0;
        var count = 0;
        for (var i = 0; i < MsgPackets.Count; i++)
        {
            var packet = MsgPackets[i];
            if (!packet.IsUsed)
            {
                if (kept + packet.Length > KeptFreeBytes)
                {
                    packet.Owner = null;
                    _freeCount--;
                    continue;
                }
                kept += packet.Length;
            }
            packet.PoolIndex = count;
            MsgPackets[count++] = packet;
        }
        MsgPackets.RemoveRange(count, MsgPackets.Count - count);
        _freeBytes = kept;
        Rebuild();
    }

    /// <summary>Keeps the newest <see cref="SaveCount"/> packets; removed ones stay valid for their holders and belong to no pool.</summary>
    public void Release()
    {
        lock (_lock)
        {
            TakeInHandedBack();
            var excess = MsgPackets.Count - SaveCount;
            if (excess <= 0)
                return;
            for (var i = 0; i < excess; i++)
            {
                var removed = MsgPackets[i];
                if (!removed.IsUsed)
                {
                    _freeCount--;
                    _freeBytes -= removed.Length;
                }
                removed.Owner = null;
            }
            MsgPackets.RemoveRange(0, excess);
            for (var i = 0; i < MsgPackets.Count; i++)
                MsgPackets[i].PoolIndex = i;
            Rebuild();
        }
    }
}
