using System.Buffers.Binary;

namespace Longroad.Net;

/// <summary>What the splitter found at the front of the received bytes.</summary>
public enum FrameSplit
{
    /// <summary>A whole frame; its form and length are given.</summary>
    Frame,

    /// <summary>The front byte starts no frame: drop it and look again.</summary>
    Skip,

    /// <summary>A frame has begun but not all of it is there yet.</summary>
    NeedMore,
}

/// <summary>
/// Recognises the frame at the front of a receive buffer. It waits for a whole head before it
/// reads a length, and a length shorter than the head is no frame, so a garbled stream can
/// neither stall on a zero length nor read past what has arrived.
/// </summary>
public static class FrameSplitter
{
    public static FrameSplit Next(ReadOnlySpan<byte> bytes, out bool enciphered, out int length)
    {
        enciphered = false;
        length = 0;
        if (bytes.Length == 0)
            return FrameSplit.NeedMore;
        switch (bytes[0])
        {
            case FrameFormat.PlainMark:
                break;
            case FrameFormat.EncipheredMark when bytes.Length < 2:
                return FrameSplit.NeedMore;
            case FrameFormat.EncipheredMark when bytes[1] == FrameFormat.EncipheredMark2:
                enciphered = true;
                break;
            default:
                return FrameSplit.Skip;
        }
        var head = FrameFormat.HeadSize(enciphered);
        if (bytes.Length < head)
            return FrameSplit.NeedMore;
        length = BinaryPrimitives.ReadInt16LittleEndian(
            bytes[(enciphered ? FrameFormat.EncipheredLengthOffset : FrameFormat.PlainLengthOffset)..]
        );
        if (length < head)
            return FrameSplit.Skip;
        return bytes.Length < length ? FrameSplit.NeedMore : FrameSplit.Frame;
    }
}
