using System.Buffers.Binary;
using System.Text;
using Longroad.Core;

namespace Longroad.Net;

public partial class MsgPacket
{
    /// <summary>Starts a frame in the form the connection sends now.</summary>
    public void PushBegin(byte cate, short id) => PushBegin(cate, id, NetManager.SendsEnciphered);

    /// <summary>
    /// Starts a frame in the given form. The form stays with the packet until it is sent, so a
    /// packet built off the main thread is not torn by a switch of the connection's mode.
    /// </summary>
    public void PushBegin(byte cate, short id, bool enciphered)
    {
        nBufIndex = 0;
        _frameEnd = 0;
        _unsendable = null;
        bEncryptHead = enciphered;
        if (enciphered)
        {
            PushByte(FrameFormat.EncipheredMark);
            PushByte(FrameFormat.EncipheredMark2);
            PushInt(0);
            PushShort(0);
            PushByte(cate);
            PushShort(id);
            PushShort(0);
            PushByte(0);
        }
        else
        {
            PushByte(FrameFormat.PlainMark);
            PushByte(cate);
            PushShort(id);
            PushShort(0);
        }
    }

    public void PushByte(byte value)
    {
        EnsureRoom(1);
        bufferbytes[nBufIndex++] = value;
        Written();
    }

    public void PushShort(short value)
    {
        EnsureRoom(2);
        BinaryPrimitives.WriteInt16LittleEndian(bufferbytes.AsSpan(nBufIndex), value);
        nBufIndex += 2;
        Written();
    }

    public void PushUShort(ushort value)
    {
        EnsureRoom(2);
        BinaryPrimitives.WriteUInt16LittleEndian(bufferbytes.AsSpan(nBufIndex), value);
        nBufIndex += 2;
        Written();
    }

    public void PushInt(int value)
    {
        EnsureRoom(4);
        BinaryPrimitives.WriteInt32LittleEndian(bufferbytes.AsSpan(nBufIndex), value);
        nBufIndex += 4;
        Written();
    }

    public void PushInt64(long value)
    {
        EnsureRoom(8);
        BinaryPrimitives.WriteInt64LittleEndian(bufferbytes.AsSpan(nBufIndex), value);
        nBufIndex += 8;
        Written();
    }

    public void PushFloat(float value)
    {
        EnsureRoom(4);
        BinaryPrimitives.WriteSingleLittleEndian(bufferbytes.AsSpan(nBufIndex), value);
        nBufIndex += 4;
        Written();
    }

    /// <summary>A 16-bit count of UTF-8 bytes, then the bytes. A text longer than the count allows makes the packet unsendable.</summary>
    public void PushString(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var count = Encoding.UTF8.GetByteCount(value);
        if (count > FrameFormat.MaxTextBytes)
        {
            _unsendable ??= $"a text of {count} UTF-8 bytes does not fit its 16-bit count";
            return;
        }
        PushUShort((ushort)count);
        EnsureRoom(count);
        Encoding.UTF8.GetBytes(value, bufferbytes.AsSpan(nBufIndex));
        nBufIndex += count;
        Written();
    }

    void Written()
    {
        if (nBufIndex > _frameEnd)
            _frameEnd = nBufIndex;
    }

    /// <summary>Writes the frame length (the position) into the head of the packet's form.</summary>
    public void UpdateLen() =>
        FrameCodec.WriteLength(
            bufferbytes,
            (short)Math.Min(nBufIndex, FrameFormat.MaxFrameLength),
            bEncryptHead
        );

    /// <summary>Enciphers the body in place with the session key.</summary>
    public void EncryptMsg()
    {
        var key = CSymmetricEncrypt.Instance.CurrentKey;
        if (key.Length == 0)
        {
            Debuger.Log("EncryptMsg with no Key");
            return;
        }
        if (nBufIndex <= FrameFormat.EncipheredHeadSize)
            return;
        FrameCodec.ApplyCipher(
            bufferbytes.AsSpan(FrameFormat.EncipheredHeadSize, nBufIndex - FrameFormat.EncipheredHeadSize),
            key
        );
    }

    /// <summary>Computes the check value over the finished frame and writes it into the head.</summary>
    public void CRCMsg() =>
        FrameCodec.WriteCheckValue(
            bufferbytes.AsSpan(0, nBufIndex),
            CSymmetricEncrypt.Instance.nConstExclusiveOr
        );

    /// <summary>
    /// Completes the frame and hands it to the connection, then frees the packet: the sender
    /// must not touch it afterwards. A frame that cannot be represented is logged and dropped.
    /// </summary>
    public void SendMessage()
    {
        try
        {
            if (CheckSendable() is { } refusal)
            {
                Debuger.LogError(refusal);
                return;
            }
            UpdateLen();
            if (bEncryptHead)
            {
                EncryptMsg();
                CRCMsg();
            }
            NetManager.Send(bufferbytes, nBufIndex);
        }
        finally
        {
            Clear();
        }
    }

    /// <summary>Why the packet may not go out, or null when it may.</summary>
    public string? CheckSendable()
    {
        if (_unsendable is not null)
            return $"message ({bufferbytes[HeadCategoryOffset]}, {HeadId}) not sent: {_unsendable}";
        if (nBufIndex > FrameFormat.MaxFrameLength)
            return $"message ({bufferbytes[HeadCategoryOffset]}, {HeadId}) not sent: {nBufIndex} bytes exceed the {FrameFormat.MaxFrameLength}-byte frame limit";
        return null;
    }

    int HeadCategoryOffset =>
        bEncryptHead ? FrameFormat.EncipheredCategoryOffset : FrameFormat.PlainCategoryOffset;

    short HeadId => BinaryPrimitives.ReadInt16LittleEndian(bufferbytes.AsSpan(HeadCategoryOffset + 1));

    /// <summary>
    /// Completes the frame with an explicit key and mixing constant and returns its bytes, for
    /// peers that hold their own key (the stand-in server, tools). The packet stays lent.
    /// </summary>
    public ReadOnlySpan<byte> Seal(ReadOnlySpan<byte> key, uint exclusiveOr)
    {
        if (CheckSendable() is { } refusal)
            throw new InvalidOperationException(refusal);
        UpdateLen();
        if (bEncryptHead)
        {
            if (nBufIndex > FrameFormat.EncipheredHeadSize && key.Length > 0)
                FrameCodec.ApplyCipher(
                    bufferbytes.AsSpan(
                        FrameFormat.EncipheredHeadSize,
                        nBufIndex - FrameFormat.EncipheredHeadSize
                    ),
                    key
                );
            FrameCodec.WriteCheckValue(bufferbytes.AsSpan(0, nBufIndex), exclusiveOr);
        }
        return bufferbytes.AsSpan(0, nBufIndex);
    }
}
