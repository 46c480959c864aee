/*
 * Pins the wire format to fixed bytes, so that a change made alike on the sending and the
 * receiving side still shows. The tests cover the key entry, whole frames sealed by MsgPacket, the
 * checksum and the merging of two checksums into the check value. Crc16 is also compared with
 * Bytewise, a slow bit-by-bit version, on random data.
 */
using System.Text;
using CsCheck;
using Longroad.Net;

namespace Longroad.Tests.Client.Net;

/// <summary>Bytes worked out apart from our code: the key entry, the check value and the body cipher.</summary>
public class WireVectorTests
{
    const string KeyTableKey = "0123456789abcdef";
    const uint Constant = 0x12345678;
    static readonly byte[] s_sessionKey = Encoding.ASCII.GetBytes("open-road");

    static byte[] Hex(string text) => Convert.FromHexString(text.Replace(" ", ""));

    [Fact]
    public void The_key_entry_decodes_to_the_session_key_and_encodes_back()
    {
        Assert.Equal(s_sessionKey, KeyTable.Decode("2PxsdNVPmIwQRvgSGDvlmg==", KeyTableKey));
        Assert.Equal("2PxsdNVPmIwQRvgSGDvlmg==", KeyTable.Encode(s_sessionKey, KeyTableKey));
    }

    /// <summary>
    /// The frame length stands twice in the head, low byte first: 0e 00 is the bare 14-byte head,
    /// 16 00 is 22 with an 8-byte pid. The body is XORed with the session key: the pid's lowest
    /// byte 0x14 with 'o' (0x6F) gives 0x7B, and its three zero top bytes show the key's own 72 6f
    /// 61.
    /// </summary>
    [Theory]
    [InlineData(50, null, "1b 14 87 02 cb 4a 0e 00 01 32 00 0e 00 00")]
    [InlineData(7, 123456789012L, "1b 14 f3 ab 6f 46 16 00 01 07 00 16 00 00 7b 6a fc d0 31 72 6f 61")]
    public void An_enciphered_frame_has_the_worked_out_bytes(short id, long? pid, string expected)
    {
        var packet = new MsgPacket(FrameFormat.SendPacketSize);
        packet.PushBegin(1, id, enciphered: true);
        if (pid is { } value)
            packet.PushInt64(value);
        var frame = packet.Seal(s_sessionKey, Constant).ToArray();
        Assert.Equal(Hex(expected), frame);
        Assert.True(FrameCodec.VerifyCheckValue(frame, Constant));
        // Without a pid the last byte belongs to the head, with one to the body, so the two cases
        // show that the check value covers both.
        frame[^1] ^= 1;
        Assert.False(FrameCodec.VerifyCheckValue(frame, Constant));
    }

    [Fact]
    public void A_plain_ping_is_six_bytes()
    {
        var packet = new MsgPacket(FrameFormat.SendPacketSize);
        packet.PushBegin(1, 50, enciphered: false);
        // Mark 47, category 1, id 50 and length 6, the two numbers low byte first. The empty key
        // and the constant leave no trace in a plain frame.
        Assert.Equal(new byte[] { 47, 1, 50, 0, 6, 0 }, packet.Seal([], Constant).ToArray());
    }

    [Theory]
    [InlineData("123456789", 0x4B37)]
    [InlineData("", 0xFFFF)]
    [InlineData("abc", 0x5749)]
    public void Crc16_matches_the_catalogue(string text, int expected) =>
        Assert.Equal((ushort)expected, Crc16.Compute(Encoding.ASCII.GetBytes(text)));

    [Fact]
    public void Crc16_of_any_length_matches_the_bytewise_definition() =>
        Gen
            .Byte.Array[0, 200]
            .Sample(data => Assert.Equal(Bytewise(data), Crc16.Compute(data)), seed: "0N0XIzNsQ0O2");

    /// <summary>
    /// Reflected CRC-16 starting at 0xFFFF. The value never exceeds 16 bits, so the final cast
    /// loses nothing.
    /// </summary>
    static ushort Bytewise(byte[] data)
    {
        var crc = 0xFFFF;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xA001 : crc >> 1;
        }
        return (ushort)crc;
    }

    [Fact]
    public void The_check_value_merges_high_and_low_bytes_then_mixes_the_constant()
    {
        // With both inputs zero only the constant is left. In the next check the head's value
        // comes first and the body's second: 0x2122 supplies 0x21 and 0x22, and 0x4344 supplies
        // 0x43 and 0x44.
        Assert.Equal(Constant, FrameCodec.MergeCheckValue(0, 0, Constant));
        // Bits 0-7 the body's high byte, 8-15 the head's, 16-23 the body's low byte, 24-31 the head's.
        Assert.Equal(0x22_44_21_43u, FrameCodec.MergeCheckValue(0x2122, 0x4344, 0));
        Assert.Equal(new byte[] { 0, 0xC1, 0x81, 0x40 }, Crc16.HighTable[..4]);
        Assert.Equal(new byte[] { 0, 0xC0, 0xC1, 0x01 }, Crc16.LowTable[..4]);
    }
}
