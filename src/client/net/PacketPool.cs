namespace Longroad.Net;

/// <summary>
/// Lends <see cref="MsgPacket"/>s so that frames are built and received without a buffer per
/// message. A packet comes back when it is cleared. The pool hands out the first free packet,
/// in order of creation, whose buffer is large enough; a hint of the lowest free index keeps
/// that walk short when many packets are lent at once.
/// </summary>
public sealed class PacketPool
{
    public const int SaveCount = 30;

    readonly List<MsgPacket> MsgPackets = new();
    readonly object _lock = new();
    int _freeCount;
    int _lowestFree;

    public int Count
    {
        get
        {
            lock (_lock)
                return MsgPackets.Count;
        }
    }

    public int FreeCount
    {
        get
        {
            lock (_lock)
                return _freeCount;
        }
    }

    /// <summary>A lent packet of at least <paramref name="size"/> bytes; a new one when none fits.</summary>
    public MsgPacket GetMsgPacket(int size)
    {
        lock (_lock)
        {
            if (_freeCount > 0)
            {
                var firstSkipped = -1;
                for (var i = _lowestFree; i < MsgPackets.Count; i++)
                {
                    var packet = MsgPackets[i];
                    if (packet.IsUsed)
                        continue;
                    if (packet.Length < size)
                    {
                        if (firstSkipped < 0)
                            firstSkipped = i;
                        continue;
                    }
                    packet.IsUsed = true;
                    _freeCount--;
                    _lowestFree = firstSkipped >= 0 ? firstSkipped : i + 1;
                    return packet;
                }
                _lowestFree = firstSkipped >= 0 ? firstSkipped : MsgPackets.Count;
            }
            var made = new MsgPacket(size) { Owner = this, PoolIndex = MsgPackets.Count };
            MsgPackets.Add(made);
            return made;
        }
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
            if (packet.PoolIndex < _lowestFree)
                _lowestFree = packet.PoolIndex;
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
                if (packet.PoolIndex < _lowestFree)
                    _lowestFree = packet.PoolIndex;
            }
        }
        packets.Clear();
    }

    /// <summary>Keeps the newest <see cref="SaveCount"/> packets; removed ones stay valid for their holders and belong to no pool.</summary>
    public void Release()
    {
        lock (_lock)
        {
            var excess = MsgPackets.Count - SaveCount;
            if (excess <= 0)
                return;
            for (var i = 0; i < excess; i++)
            {
                var removed = MsgPackets[i];
                if (!removed.IsUsed)
                    _freeCount--;
                removed.Owner = null;
            }
            MsgPackets.RemoveRange(0, excess);
            for (var i = 0; i < MsgPackets.Count; i++)
                MsgPackets[i].PoolIndex = i;
            _lowestFree = 0;
        }
    }
}
