/*
 * Takes one message at a time off a client's stream. The first byte decides which of two head
 * layouts follows, the head gives the length, and the length tells how much body to read. Each
 * call leaves the stream at the start of the next frame, so calls on one stream must follow one
 * another and not overlap. A stream that ends between frames gives null, while one that ends
 * inside a frame throws EndOfStreamException.
 */
using System.Buffers.Binary;
using Longroad.Net;

namespace Longroad.Sample.Servers.Game;

/// <summary>One frame from a client, checked and with its body deciphered.</summary>
public sealed class ReceivedFrame(byte category, short id, bool enciphered, byte[] body)
{
    public byte Category { get; } = category;
    public short Id { get; } = id;
    public bool Enciphered { get; } = enciphered;
    /// <summary>
    /// Holds only what follows the head, so it is empty when the frame's length equals the head
    /// size.
    /// </summary>
    public byte[] Body { get; } = body;

    /// <summary>
    /// Reads one frame strictly: a frame mark, a length that covers at least the head and at most
    /// a frame, an enciphered head whose two lengths agree, whose reserved byte is 0 and whose
    /// check value is right. Anything else is a violation.
    /// </summary>
    public static async Task<ReceivedFrame?> ReadAsync(
        Stream stream,
        ReadOnlyMemory<byte> key,
        uint exclusiveOr,
        CancellationToken cancel
    )
    {
        var first = new byte[1];
        if (await stream.ReadAsync(first, cancel) == 0)
            return null;
        var enciphered = first[0] switch
        {
            FrameFormat.PlainMark => false,
            FrameFormat.EncipheredMark => true,
            _ => throw new ProtocolViolation($"byte {first[0]} starts no frame"),
        };
        var headSize = FrameFormat.HeadSize(enciphered);
        var head = new byte[headSize];
        head[0] = first[0];
        await stream.ReadExactlyAsync(head.AsMemory(1), cancel);
        if (enciphered && head[1] != FrameFormat.EncipheredMark2)
            throw new ProtocolViolation(
                $"an enciphered frame's second mark is {head[1]}, not {FrameFormat.EncipheredMark2}"
            );
        // The length is signed and counts the head too: at most 32767, and a value with the top
        // bit set reads as negative.
        var length = BinaryPrimitives.ReadInt16LittleEndian(
            head.AsSpan(enciphered ? FrameFormat.EncipheredLengthOffset : FrameFormat.PlainLengthOffset)
        );
        // This also turns away negative lengths before they size the array below, and ensures that
        // the head fits in it.
        if (length < headSize)
            throw new ProtocolViolation($"frame length {length} is shorter than its {headSize}-byte head");
        if (enciphered)
        {
            var copy = BinaryPrimitives.ReadInt16LittleEndian(
                head.AsSpan(FrameFormat.EncipheredLengthCopyOffset)
            );
            if (copy != length)
                throw new ProtocolViolation($"the head's two lengths differ: {length} and {copy}");
            if (head[FrameFormat.EncipheredHeadSize - 1] != 0)
                throw new ProtocolViolation("the head's reserved byte is not 0");
        }
        // Head and body are joined again because the category offset and the check value work on
        // the whole frame.
        var frame = new byte[length];
        head.CopyTo(frame, 0);
        await stream.ReadExactlyAsync(frame.AsMemory(headSize), cancel);
        var categoryAt = enciphered ? FrameFormat.EncipheredCategoryOffset : FrameFormat.PlainCategoryOffset;
        var category = frame[categoryAt];
        var id = BinaryPrimitives.ReadInt16LittleEndian(frame.AsSpan(categoryAt + 1));
        if (enciphered)
        {
            // The check runs on the frame as received, so it must come before the body is
            // deciphered in place.
            if (!FrameCodec.VerifyCheckValue(frame, exclusiveOr))
                throw new ProtocolViolation($"message ({category}, {id}) carries a wrong check value");
            FrameCodec.ApplyCipher(frame.AsSpan(headSize), key.Span);
        }
        return new ReceivedFrame(category, id, enciphered, frame[headSize..]);
    }
}
