/*
 * Feeds byte sequences to FrameSplitter.Next and checks whether it sees a whole frame, junk to
 * skip or too few bytes, and which length it reports.
 */
using Longroad.Net;

namespace Longroad.Tests.Client.Net;

public class FrameSplitterTests
{
    /// <summary>
    /// Each row gives the bytes, the verdict and the length read. The length is a signed
    /// little-endian 16-bit number that includes the head: bytes 4 and 5 after a 47, bytes 6 and 7
    /// after 27, 20. It stays 0 until the whole head is there, but is reported even when it leads
    /// to a skip, as with 5 or with 0x8000, which reads as -32768.
    /// </summary>
    public static TheoryData<byte[], FrameSplit, int> Fronts =>
        new()
        {
            { [47, 1, 50, 0, 6, 0], FrameSplit.Frame, 6 },
            { [47, 1, 50, 0, 9, 0, 1, 2], FrameSplit.NeedMore, 9 },
            { [0, 47, 1, 50, 0, 6, 0], FrameSplit.Skip, 0 },
            { [27], FrameSplit.NeedMore, 0 },
            { [27, 21, 0, 0, 0, 0, 14, 0, 1, 50, 0, 14, 0, 0], FrameSplit.Skip, 0 },
            // Only six bytes of an enciphered head: its length is not read yet.
            { [27, 20, 0, 0, 0, 0], FrameSplit.NeedMore, 0 },
            { [27, 20, 0, 0, 0, 0, 14, 0], FrameSplit.NeedMore, 0 },
            { [27, 20, 0, 0, 0, 0, 14, 0, 1, 50, 0, 14, 0, 0], FrameSplit.Frame, 14 },
            // Lengths that cannot hold their own head are no frame: 0, 5, 13 and a negative one.
            { [47, 1, 50, 0, 0, 0], FrameSplit.Skip, 0 },
            { [47, 1, 50, 0, 5, 0], FrameSplit.Skip, 5 },
            { [27, 20, 0, 0, 0, 0, 13, 0, 1, 50, 0, 13, 0, 0], FrameSplit.Skip, 13 },
            { [47, 1, 50, 0, 0, 0x80], FrameSplit.Skip, -32768 },
        };

    [Theory]
    [MemberData(nameof(Fronts))]
    public void The_front_of_the_buffer_is_a_frame_junk_or_not_enough_yet(
        byte[] bytes,
        FrameSplit expected,
        int length
    )
    {
        Assert.Equal(expected, FrameSplitter.Next(bytes, out _, out var read));
        Assert.Equal(length, read);
    }
}
