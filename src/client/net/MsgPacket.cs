using System.Runtime.CompilerServices;

namespace Longroad.Net;

/// <summary>
/// One game-server frame in a growable buffer with a single read and write position. Senders
/// borrow one, write the head and the fields and send it; received frames are copied into one
/// and read back field by field. Every number is little-endian.
/// </summary>
public partial class MsgPacket
{
    public byte[] bufferbytes;
    public int nBufIndex;

    /// <summary>The frame is of the enciphered form: its body starts at 14 instead of 6.</summary>
    public bool bEncryptHead;
    public byte msgCate;
    public short msgID;

    /// <summary>True while a pool has lent the packet out; a new packet starts lent.</summary>
    public bool IsUsed;

    // Reads stop at the end of the frame, not of the buffer: a reused buffer holds older bytes
    // past it. A sender's packet ends at the furthest byte written.
    int _frameEnd;

    // Set by a write that the frame cannot carry; the send then refuses the whole packet.
    string? _unsendable;

    // The pool that lent the packet; returning it happens under that pool's lock.
    internal PacketPool? Owner;
    internal int PoolIndex;

    public MsgPacket(int size)
    {
        bufferbytes = new byte[Math.Max(size, 1)];
        IsUsed = true;
    }

    /// <summary>The position; reading it grows the buffer when the position has reached its last byte.</summary>
    public int BufIndex
    {
        get
        {
            if (nBufIndex >= bufferbytes.Length - 1)
                Grow((long)bufferbytes.Length * 2);
            return nBufIndex;
        }
        set => nBufIndex = value;
    }

    /// <summary>The buffer's capacity, not the frame's length.</summary>
    public int Length => bufferbytes.Length;

    /// <summary>Where the frame ends: the copied frame's length, or the furthest byte a sender wrote.</summary>
    public int FrameEnd => _frameEnd;

    /// <summary>Moves the position to the first body byte of the frame's form.</summary>
    public void BeginReadData() => nBufIndex = FrameFormat.HeadSize(bEncryptHead);

    /// <summary>Copies a received frame in and leaves the position on its category byte.</summary>
    public void CopyData(byte[] bytes, int length, bool bEncryptHead) =>
        CopyData(bytes.AsSpan(0, length), bEncryptHead);

    public void CopyData(ReadOnlySpan<byte> frame, bool encipheredForm)
    {
        if (frame.Length > bufferbytes.Length)
            Grow(frame.Length);
        bEncryptHead = encipheredForm;
        frame.CopyTo(bufferbytes);
        _frameEnd = frame.Length;
        nBufIndex = encipheredForm ? FrameFormat.EncipheredCategoryOffset : FrameFormat.PlainCategoryOffset;
    }

    /// <summary>Returns the packet to the free state, and so to its pool.</summary>
    public void Clear()
    {
        var pool = Owner;
        if (pool is null)
        {
            Reset();
            return;
        }
        pool.Return(this);
    }

    internal void Reset()
    {
        Wipe();
        IsUsed = false;
    }

    /// <summary>Everything of <see cref="Clear"/> but the freeing: for a holder that frees several packets at once.</summary>
    internal void Wipe()
    {
        var used = Math.Min(Math.Max(nBufIndex, _frameEnd), bufferbytes.Length);
        bufferbytes.AsSpan(0, used).Clear();
        bEncryptHead = false;
        msgCate = 0;
        msgID = 0;
        nBufIndex = 0;
        _frameEnd = 0;
        _unsendable = null;
    }

    void Grow(long atLeast)
    {
        if (atLeast > Array.MaxLength)
            throw new InvalidOperationException($"a packet cannot grow to {atLeast} bytes");
        long size = bufferbytes.Length;
        while (size < atLeast)
            size *= 2;
        Array.Resize(ref bufferbytes, (int)Math.Min(size, Array.MaxLength));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void EnsureRoom(int bytes)
    {
        // A write needs one spare byte after it: the buffer doubles when its last byte is reached.
        if ((long)nBufIndex + bytes >= bufferbytes.Length)
            Grow((long)nBufIndex + bytes + 1);
    }
}
