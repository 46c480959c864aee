using System.Buffers.Binary;
using System.Text;
using Longroad.Core;
using Longroad.Net.Messages;

namespace Longroad.Net;

public partial class MsgPacket
{
    // A value is read only when all of its bytes lie inside the frame; otherwise it reads as 0
    // (or null for a text) and the position still moves on, so a short frame never yields the
    // bytes of an earlier message that the reused buffer still holds.

    public byte PopByte()
    {
        var at = nBufIndex;
        nBufIndex = at + 1;
        return at >= 0 && at < _frameEnd ? bufferbytes[at] : (byte)0;
    }

    public short PopShort()
    {
        var at = Advance(2);
        return at < 0 ? (short)0 : BinaryPrimitives.ReadInt16LittleEndian(bufferbytes.AsSpan(at));
    }

    public ushort PopUShort()
    {
        var at = Advance(2);
        return at < 0 ? (ushort)0 : BinaryPrimitives.ReadUInt16LittleEndian(bufferbytes.AsSpan(at));
    }

    public int PopInt()
    {
        var at = Advance(4);
        return at < 0 ? 0 : BinaryPrimitives.ReadInt32LittleEndian(bufferbytes.AsSpan(at));
    }

    public long PopInt64()
    {
        var at = Advance(8);
        return at < 0 ? 0 : BinaryPrimitives.ReadInt64LittleEndian(bufferbytes.AsSpan(at));
    }

    public float PopFloat()
    {
        var at = Advance(4);
        return at < 0 ? 0 : BinaryPrimitives.ReadSingleLittleEndian(bufferbytes.AsSpan(at));
    }

    /// <summary>A 16-bit count of UTF-8 bytes, then the bytes; null when the frame holds fewer.</summary>
    public string? PopString()
    {
        var count = PopUShort();
        var at = Advance(count);
        if (at < 0)
            return null;
        try
        {
            return count == 0 ? "" : Encoding.UTF8.GetString(bufferbytes, at, count);
        }
        catch (Exception e)
        {
            ReportReadFailure(e);
            throw;
        }
    }

    /// <summary>Moves the position by <paramref name="width"/>; the old position when the value lies inside the frame, else -1.</summary>
    int Advance(int width)
    {
        var at = nBufIndex;
        nBufIndex = at + width;
        // In long arithmetic, so that a position pushed near the end of the range cannot wrap into the frame.
        return at >= 0 && (long)at + width <= _frameEnd ? at : -1;
    }

    void ReportReadFailure(Exception e) =>
        Debuger.LogErrorFormat(
            "{0}, msg:{1}, len:{2}, idx:{3}",
            e.Message,
            MsgName.Instance.getName((Msg)msgCate, msgID),
            Length,
            nBufIndex
        );
}
