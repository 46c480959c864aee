using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Longroad.Net;

/// <summary>
/// The byte work on whole frames that both ends do the same way: the length fields, the body
/// cipher and the check value. Pure functions over spans, so the client, the stand-in server
/// and the benchmarks share them.
/// </summary>
public static class FrameCodec
{
    public static void WriteLength(Span<byte> frame, short length, bool enciphered)
    {
        if (enciphered)
        {
            BinaryPrimitives.WriteInt16LittleEndian(frame[FrameFormat.EncipheredLengthOffset..], length);
            BinaryPrimitives.WriteInt16LittleEndian(frame[FrameFormat.EncipheredLengthCopyOffset..], length);
        }
        else
            BinaryPrimitives.WriteInt16LittleEndian(frame[FrameFormat.PlainLengthOffset..], length);
    }

    /// <summary>XORs the body with the key, the key starting afresh at the body's first byte. Enciphering and deciphering are the same.</summary>
    public static void ApplyCipher(Span<byte> body, ReadOnlySpan<byte> key)
    {
        if (key.Length == 0)
            return;
        var k = 0;
        for (var i = 0; i < body.Length; i++)
        {
            body[i] ^= key[k];
            if (++k == key.Length)
                k = 0;
        }
    }

    /// <summary>The check value of a finished enciphered frame whose check field is still 0.</summary>
    public static uint ComputeCheckValue(ReadOnlySpan<byte> frame, uint exclusiveOr)
    {
        var head = Crc16.Compute(frame[..FrameFormat.EncipheredHeadSize]);
        var body = Crc16.Compute(frame[FrameFormat.EncipheredHeadSize..]);
        return MergeCheckValue(head, body, exclusiveOr);
    }

    /// <summary>Fills in the check value of a finished enciphered frame; the field must still hold 0.</summary>
    public static void WriteCheckValue(Span<byte> frame, uint exclusiveOr) =>
        BinaryPrimitives.WriteUInt32LittleEndian(
            frame[FrameFormat.CheckValueOffset..],
            ComputeCheckValue(frame, exclusiveOr)
        );

    /// <summary>Tests a received enciphered frame's check value by recomputing it with the field zeroed.</summary>
    public static bool VerifyCheckValue(Span<byte> frame, uint exclusiveOr)
    {
        var stored = BinaryPrimitives.ReadUInt32LittleEndian(frame[FrameFormat.CheckValueOffset..]);
        BinaryPrimitives.WriteUInt32LittleEndian(frame[FrameFormat.CheckValueOffset..], 0);
        var expected = ComputeCheckValue(frame, exclusiveOr);
        BinaryPrimitives.WriteUInt32LittleEndian(frame[FrameFormat.CheckValueOffset..], stored);
        return stored == expected;
    }

    /// <summary>
    /// Bits 0-7: high byte of the body's CRC; 8-15: high byte of the head's; 16-23: low byte of
    /// the body's; 24-31: low byte of the head's; then mixed with the deployment's constant.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint MergeCheckValue(ushort first, ushort second, uint exclusiveOr)
    {
        var merged =
            (uint)(second >> 8)
            | (uint)(first >> 8) << 8
            | (uint)(second & 0xFF) << 16
            | (uint)(first & 0xFF) << 24;
        return merged ^ exclusiveOr;
    }
}
