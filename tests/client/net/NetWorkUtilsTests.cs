/*
 * Tests the static helpers through which scripts build, send and read messages, and through which
 * they claim message keys. A message is built with CreateMsg, filled by the Push methods and sent
 * by SendMsg, all working on the shared msgSend; the Pop methods read the shared msgGet. As this
 * state is static, the tests that touch the sets or the pool run in Isolated.Run.
 */
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Net;

public class NetWorkUtilsTests
{
    [Fact]
    public void A_message_key_is_the_category_shifted_left_by_16_or_ed_with_the_id()
    {
        // 4 shifted left by 16 is 262144, and or-ing in 60 gives 262204.
        Assert.Equal(262_204, NetWorkUtils.LuaMakeId(4, 60));
        Assert.Equal(262_204, ((int)MsgMapSelfEnterNotify.Category << 16) | MsgMapSelfEnterNotify.Id);
    }

    [Fact]
    public void The_claim_sets_hold_a_key_once() =>
        Isolated.Run(static () =>
        {
            NetWorkUtils.AddLuaMsgId(5);
            NetWorkUtils.AddLuaMsgId(5);
            NetWorkUtils.RemoveLuaMsgId(5);
            // Added twice and removed once, the key is gone: the set does not count its claims.
            Assert.False(NetWorkUtils.CheckNeedToLua(5));
            NetWorkUtils.AddIgnoreCSMsgId(6);
            Assert.True(NetWorkUtils.CheckNeedIgnoreCS(6));
        });

    [Fact]
    public void A_built_message_is_forgotten_once_sent_since_its_packet_went_back_to_the_pool() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            NetWorkUtils.CreateMsg(NetWorkUtils.LuaMakeId(1, 9));
            var packet = NetWorkUtils.msgSend!;
            NetWorkUtils.Push_int32(7);
            // Index 1 holds the category, 2 and 3 the id with its low byte first, and the body
            // starts at 6. Bytes 4 and 5 are still zero while the message is being built.
            Assert.Equal(new byte[] { 47, 1, 9, 0, 0, 0, 7, 0, 0, 0 }, packet.bufferbytes[..10]);
            NetWorkUtils.SendMsg();
            Assert.Null(NetWorkUtils.msgSend);
            Assert.False(packet.IsUsed);
            Assert.Throws<InvalidOperationException>(() => NetWorkUtils.Push_int32(8));
            Assert.All(packet.bufferbytes, b => Assert.Equal(0, b));
            // With no message under construction, SendMsg does nothing, unlike a push, which
            // throws.
            NetWorkUtils.SendMsg();
            NetWorkUtils.CreateMsg(NetWorkUtils.LuaMakeId(1, 9));
            var abandoned = NetWorkUtils.msgSend!;
            var pooled = MsgPacketMgr.Instance.Pool.Count;
            NetWorkUtils.CreateMsg(NetWorkUtils.LuaMakeId(1, 10));
            // Creating a message over an unsent one uses the same packet again, so the pool does
            // not grow; byte 2 now holds the new id.
            Assert.Same(abandoned, NetWorkUtils.msgSend);
            Assert.Equal(pooled, MsgPacketMgr.Instance.Pool.Count);
            Assert.Equal(10, abandoned.bufferbytes[2]);
        });

    [Fact]
    public void Reads_of_the_delivered_message_follow_the_packet_rules()
    {
        var frame = NetFixture.PlainFrame(1, 1, 200, 0xFE, 0xFF, 0, 0);
        var packet = new MsgPacket(frame.Length);
        packet.CopyData(frame, frame.Length, false);
        packet.BeginReadData();
        NetWorkUtils.msgGet = packet;
        // Pop_int8 gives an unsigned value, 200 and not -56, while Pop_int16 is signed: 0xFFFE
        // reads as -2.
        Assert.Equal(200, NetWorkUtils.Pop_int8());
        Assert.Equal(-2, NetWorkUtils.Pop_int16());
        Assert.Equal(2, NetWorkUtils.Pop_left());
        Assert.Equal("", NetWorkUtils.Pop_string());
        Assert.True(NetWorkUtils.Pop_complete());
        // Past the end: a 0 that the script can tell from a real one.
        Assert.Equal(0L, NetWorkUtils.Pop_int64());
        // Reading exactly to the end still counts as complete; only going beyond it does not.
        // Pop_left then stays at 0 and does not turn negative.
        Assert.False(NetWorkUtils.Pop_complete());
        Assert.Equal(0, NetWorkUtils.Pop_left());
        // Clears the static field, as this test does not run in Isolated.Run.
        NetWorkUtils.msgGet = null;
        Assert.False(NetWorkUtils.Pop_complete());
    }

    [Fact]
    public void A_deep_copy_shares_nothing_with_its_source()
    {
        var role = new MsgEnterServerResponse
        {
            errcode = 3,
            PlayerList = [new PlayerInfo { pid = 9, PlayerName = "a" }],
        };
        var copy = NetWorkUtils.DeepCopyByBin(role)!;
        Assert.NotSame(role.PlayerList, copy.PlayerList);
        Assert.Equal(9, copy.PlayerList![0].pid);
        Assert.Equal("a", copy.PlayerList[0].PlayerName);
        Assert.Null(NetWorkUtils.DeepCopyByBin<PlayerInfo>(null));
    }
}
