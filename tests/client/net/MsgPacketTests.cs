/*
 * Pins down the byte layout of MsgPacket and its rules for reading, growing, sealing and clearing.
 * A plain frame has a 6-byte head with the category at index 1; an enciphered one has a 14-byte
 * head with the category at index 8. Most tests build a frame with NetFixture, load it with
 * CopyData, call BeginReadData to move to the body and then pop values, checking nBufIndex along
 * the way. Reads past the frame give zero or null instead of throwing, while text or frames too
 * long to send are refused.
 */
using Longroad.Core;
using Longroad.Net;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Net;

public class MsgPacketTests
{
    [Fact]
    public void Strings_count_utf8_bytes_and_an_empty_one_reads_back_empty_not_null()
    {
        var packet = new MsgPacket(64);
        packet.PushBegin(1, 2, enciphered: false);
        packet.PushString("");
        packet.PushString("路");
        // The slice starts behind the 6-byte head: count 0 for the empty text, then count 3 and
        // the three UTF-8 bytes of the single character.
        Assert.Equal(new byte[] { 0, 0, 3, 0, 0xE8, 0xB7, 0xAF }, packet.bufferbytes[6..13]);
        packet.BeginReadData();
        Assert.Equal("", packet.PopString());
        Assert.Equal("路", packet.PopString());
    }

    [Fact]
    public void Reads_stop_at_the_frame_even_when_the_reused_buffer_holds_an_older_message()
    {
        var packet = new MsgPacket(64);
        var longer = NetFixture.PlainFrame(4, 9, 1, 2, 3, 4, 5, 6, 7, 8, 3, 0, 65, 66, 67);
        packet.CopyData(longer, longer.Length, false);
        packet.Clear();
        var shorter = NetFixture.PlainFrame(4, 9, 9, 9);
        packet.CopyData(shorter, shorter.Length, false);
        // CopyData leaves the index on the category, so BeginReadData is needed before body values
        // are popped.
        Assert.Equal(1, packet.nBufIndex);
        packet.BeginReadData();
        Assert.Equal(0x0909, packet.PopShort());
        Assert.Equal(0, packet.PopInt());
        // The frame is 8 bytes long: the short moves the index from 6 to 8, and the int finds
        // nothing but still moves it to 12.
        Assert.Equal(12, packet.nBufIndex);
        Assert.Equal(0L, packet.PopInt64());
        // The index is now 20, still inside the 64-byte buffer. Zero bytes there would read as
        // count 0 and give "", so null shows that the frame's end is the limit, not the buffer's.
        Assert.Null(packet.PopString());
        Assert.Equal(0, packet.PopByte());
    }

    [Fact]
    public void A_value_that_only_half_fits_reads_as_zero_and_still_moves_on()
    {
        var packet = new MsgPacket(16);
        var frame = NetFixture.PlainFrame(1, 1, 7, 0, 9, 0, 1, 2);
        packet.CopyData(frame, frame.Length, false);
        packet.BeginReadData();
        Assert.Equal(7, packet.PopShort());
        Assert.Equal(9, packet.PopUShort());
        // The frame ends at 12 and the index is 10, so only two of the int's four bytes exist.
        // They are not used in part: the result is 0 and the index goes to 14.
        Assert.Equal(0, packet.PopInt());
        Assert.Equal(14, packet.nBufIndex);
        Assert.Null(new MsgPacket(4).PopString());
    }

    [Fact]
    public void A_count_longer_than_the_frame_gives_null_and_moves_by_the_count()
    {
        var packet = new MsgPacket(32);
        var frame = NetFixture.PlainFrame(1, 1, 10, 0, 65, 66);
        packet.CopyData(frame, frame.Length, false);
        packet.BeginReadData();
        Assert.Null(packet.PopString());
        // Head 6, count field 2 and the claimed 10 bytes, though only two of those are in the
        // frame.
        Assert.Equal(6 + 2 + 10, packet.nBufIndex);
    }

    [Fact]
    public void The_buffer_doubles_when_its_last_byte_is_about_to_be_written_and_keeps_what_was_written()
    {
        var packet = new MsgPacket(2048);
        packet.PushBegin(1, 1, false);
        // Stops with index 2047 still unwritten. Each byte pushed equals the low 8 bits of its own
        // index, which lets the check at index 100 prove that growing copied the old content.
        while (packet.nBufIndex < 2047)
            packet.PushByte((byte)packet.nBufIndex);
        Assert.Equal(2048, packet.Length);
        packet.PushByte(0xAB);
        Assert.Equal(4096, packet.Length);
        Assert.Equal(0xAB, packet.bufferbytes[2047]);
        Assert.Equal(100 & 0xFF, packet.bufferbytes[100]);
    }

    [Theory]
    [InlineData(true, 8, 14)]
    [InlineData(false, 1, 6)]
    public void Copied_frames_start_at_the_category_and_their_body_after_the_head(
        bool enciphered,
        int atCategory,
        int atBody
    )
    {
        var frame = enciphered ? NetFixture.EncipheredFrame(4, 60, [], 1) : NetFixture.PlainFrame(4, 60, 1);
        // Smaller than the 15-byte enciphered frame, so CopyData has to make room itself.
        var packet = new MsgPacket(8);
        packet.CopyData(frame, frame.Length, enciphered);
        Assert.Equal(atCategory, packet.nBufIndex);
        Assert.Equal(4, packet.PopByte());
        Assert.Equal(60, packet.PopShort());
        // After category and id the index is 3 past the category, still within the head;
        // BeginReadData skips the rest of it.
        packet.BeginReadData();
        Assert.Equal(atBody, packet.nBufIndex);
        Assert.Equal(1, packet.PopByte());
    }

    [Fact]
    public void An_enciphered_empty_frame_is_its_head_with_the_crc_of_nothing()
    {
        var frame = NetFixture.EncipheredFrame(1, 50, NetFixture.SessionKey);
        Assert.Equal(14, frame.Length);
        Assert.Equal(14, frame[6]);
        Assert.Equal(14, frame[11]);
        Assert.True(FrameCodec.VerifyCheckValue(frame, NetFixture.Constant));
    }

    [Fact]
    public void A_frame_the_length_field_cannot_carry_or_a_text_its_count_cannot_carry_is_refused()
    {
        var oversized = new MsgPacket(64);
        oversized.PushBegin(5, 1, false);
        // As many body bytes as a whole frame may have, so the 6-byte head pushes the total over
        // the limit.
        for (var i = 0; i < FrameFormat.MaxFrameLength; i++)
            oversized.PushByte(1);
        Assert.Contains("frame limit", oversized.CheckSendable());
        Assert.Throws<InvalidOperationException>(() => oversized.Seal([], 0));

        var longText = new MsgPacket(64);
        longText.PushBegin(5, 1, false);
        longText.PushString(new string('x', 70_000));
        // A 16-bit count ends at 65535. The refused text writes nothing, not even its count, so
        // the index stays behind the head; the packet remembers the refusal for CheckSendable.
        Assert.Equal(6, longText.nBufIndex);
        Assert.Contains("16-bit count", longText.CheckSendable());
        Assert.Throws<ArgumentNullException>(() => longText.PushString(null!));
    }

    [Fact]
    public void A_refused_frame_is_logged_never_sent_and_its_packet_goes_back_to_the_pool() =>
        Isolated.Run(static () =>
        {
            NetFixture.StartClient();
            var errors = new List<string>();
            Debuger.actionUpdown = errors.Add;
            var packet = MsgPacketMgr.Instance.GetMsgPacket(FrameFormat.SendPacketSize);
            packet.PushBegin(5, 1, false);
            packet.PushString(new string('x', 70_000));
            packet.SendMessage();
            Assert.False(packet.IsUsed);
            // Exactly one free packet: the refused one came back, and it was the only one taken
            // from this pool.
            Assert.Equal(1, MsgPacketMgr.Instance.Pool.FreeCount);
            Assert.Contains(
                errors,
                e => e.StartsWith("message (5, 1) not sent: a text of 70000 UTF-8 bytes")
            );
            // Handed to the connection, the frame would have met "no socket" there.
            Assert.DoesNotContain("SendMessage failed", File.ReadAllText(Debuger.LogFilePath));
        });

    [Fact]
    public void A_position_pushed_far_past_the_buffer_reads_zero_and_grows_it_only_once()
    {
        var packet = new MsgPacket(16);
        // Adding 4 or 8 to this position would overflow an int, so the reads must not compute
        // their end that way.
        packet.BufIndex = int.MaxValue - 2;
        Assert.Equal(0, packet.PopInt());
        Assert.Equal(0L, packet.PopInt64());
        packet.BufIndex = 1_000_000_000;
        Assert.Equal(1_000_000_000, packet.BufIndex);
        // One doubling from 16, although the position was set twice; the index may lie far beyond
        // the buffer.
        Assert.Equal(32, packet.Length);
    }

    [Fact]
    public void Clearing_zeroes_what_was_written_and_frees_the_packet()
    {
        var packet = new MsgPacket(32);
        packet.PushBegin(1, 7, true);
        // Writes eight 0xFF bytes, so that any byte Clear missed would show.
        packet.PushInt64(-1);
        packet.Clear();
        Assert.False(packet.IsUsed);
        Assert.Equal(0, packet.nBufIndex);
        Assert.All(packet.bufferbytes, b => Assert.Equal(0, b));
    }
}
