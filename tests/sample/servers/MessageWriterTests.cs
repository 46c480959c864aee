/*
 * Checks the layout MessageWriter gives a message by popping the fields back one by one. Written
 * fills a packet and turns it round for reading, the tests pop each value with the width its field
 * should have, and AssertRead checks that the frame is used up. A wrong width or order therefore
 * shows as a wrong value or as a position that misses the end.
 */
using Longroad.Net;
using Longroad.Net.Messages;
using Longroad.Sample.Servers.Game;

namespace Longroad.Tests.Sample.Servers;

/// <summary>The stand-ins write messages from the client's classes; the client's own reader reads them back.</summary>
public class MessageWriterTests
{
    // The frame as the client would read it: positioned on its first body byte.
    static MsgPacket Written<T>(T message)
        where T : class
    {
        var (category, id) = MessageWriter.IdOf(typeof(T));
        var packet = new MsgPacket(FrameFormat.SendPacketSize);
        // The order matters: the head is begun first, the body goes in after it, and BeginReadData
        // then sets the position back for the pops.
        packet.PushBegin(category, id, enciphered: false);
        MessageWriter.Write(packet, message);
        packet.BeginReadData();
        return packet;
    }

    static void AssertRead(MsgPacket p) => Assert.Equal(p.FrameEnd, p.nBufIndex);

    [Fact]
    public void Records_lists_and_texts_go_in_field_order_and_what_is_missing_goes_empty()
    {
        var p = Written(
            new MsgItemAddNotify
            {
                opcode = 3,
                iteminfo = new ItemInfo
                {
                    iid = 1L << 40,
                    sid = 1001,
                    lv = 1,
                    count = 7,
                    position = 2,
                },
            }
        );
        // Tuple elements are evaluated from left to right, so the pops follow the field order. The
        // iid of 1L << 40 has only zeros in its low 32 bits and would come back as 0 if cut to an
        // int.
        Assert.Equal((3, 1L << 40, 1001), (p.PopInt(), p.PopInt64(), p.PopInt()));
        Assert.Equal(((short)1, 7, (short)2), (p.PopShort(), p.PopInt(), p.PopShort()));
        Assert.Equal(0, p.PopShort()); // the missing list of extra data
        AssertRead(p);

        p = Written(
            new MsgEnterServerResponse
            {
                PlayerList =
                [
                    new PlayerInfo
                    {
                        pid = 5,
                        PlayerName = "Åsa",
                        extdata = "x",
                    },
                    new PlayerInfo { pid = 6, cloth = -1 },
                ],
            }
        );
        Assert.Equal((0, (short)2), (p.PopInt(), p.PopShort()));
        // The second player sets neither name nor extdata, and both are read back as empty
        // strings; numbers left unset come back as zero at their full width.
        foreach (var (pid, name, cloth, ext) in new[] { (5L, "Åsa", 0, "x"), (6L, "", -1, "") })
        {
            Assert.Equal((pid, (short)0, name), (p.PopInt64(), p.PopShort(), p.PopString()));
            for (var shorts = 0; shorts < 6; shorts++)
                Assert.Equal(0, p.PopShort());
            Assert.Equal((cloth, 0, 0, 0, 0), (p.PopInt(), p.PopInt(), p.PopInt(), p.PopInt(), p.PopInt()));
            Assert.Equal(ext, p.PopString());
        }
        AssertRead(p);
    }

    [Fact]
    public void Bytes_negatives_and_an_empty_message_keep_their_width()
    {
        var p = Written(
            new MsgEntityHpChangeDelayNotify
            {
                srcid = ushort.MaxValue,
                eid = 9,
                hp = 40,
                type = 2,
                damage = -60,
                skillid = -1,
                step = 1,
            }
        );
        Assert.Equal((ushort.MaxValue, (ushort)9, 40L), (p.PopUShort(), p.PopUShort(), p.PopInt64()));
        Assert.Equal(
            ((byte)2, -60L, (short)-1, (short)1),
            (p.PopByte(), p.PopInt64(), p.PopShort(), p.PopShort())
        );
        AssertRead(p);

        // With no body, the reading position is already at the frame's end before anything is
        // popped.
        AssertRead(Written(new MsgAskReliveNotify()));
    }

    [Fact]
    public void A_missing_record_or_a_field_the_wire_cannot_carry_is_refused_by_name()
    {
        // Unlike a missing list, which goes out as a count of 0, a missing record has no empty
        // form and throws.
        var missing = Assert.Throws<InvalidOperationException>(() =>
            Written(new MsgItemAddNotify { opcode = 1 })
        );
        Assert.Contains("MsgItemAddNotify.iteminfo", missing.Message);

        // The runtime wraps an exception thrown by a static initializer in this type, so the text
        // that names the field is in the inner exception.
        var unknown = Assert.Throws<TypeInitializationException>(() => Written(new MsgCrossPackChatMsg()));
        Assert.Contains("MsgCrossPackChatMsg.buffer", unknown.InnerException!.Message);

        var noId = Assert.Throws<ArgumentException>(() => MessageWriter.IdOf(typeof(ItemInfo)));
        Assert.Contains("ItemInfo", noId.Message);
    }
}
