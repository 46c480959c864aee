/*
 * Checks how NetMsgEventManager hands a received message to the handlers registered for its
 * category. Handlers are registered under a class name, one per class and category, and run in the
 * order of registration on the same packet. Received builds such a packet, SendEvent delivers it,
 * and Reader keeps what each handler popped. The bus is a singleton, so each test runs inside
 * Isolated.Run.
 */
using Longroad.Core;
using Longroad.Net;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Net;

public class NetMsgEventManagerTests
{
    sealed class Reader
    {
        public readonly List<int> Read = new();

        /// <summary>
        /// Pops from wherever the index stands, so the value is right only if the bus has moved the
        /// packet to its body.
        /// </summary>
        public void OnMessage(MsgPacket p) => Read.Add(p.PopInt());

        public void Fail(MsgPacket p) => throw new InvalidOperationException("handler broke");
    }

    static MsgPacket Received(int value)
    {
        var frame = NetFixture.PlainFrame(1, 2, BitConverter.GetBytes(value));
        var packet = new MsgPacket(frame.Length);
        packet.CopyData(frame, frame.Length, false);
        // Category and id are popped in frame order, which leaves the index at 4, short of the
        // body at 6. Delivery therefore has to set the position itself.
        packet.msgCate = packet.PopByte();
        packet.msgID = packet.PopShort();
        return packet;
    }

    [Fact]
    public void Every_handler_of_a_category_reads_the_message_from_the_start_of_its_body() =>
        Isolated.Run(static () =>
        {
            var bus = NetMsgEventManager.Instance;
            var first = new Reader();
            var second = new Reader();
            bus.RegistEvent(1, "First", first.OnMessage);
            bus.RegistEvent(1, "Second", second.OnMessage);
            bus.SendEvent(1, Received(42));
            Assert.Equal([42], first.Read);
            // The first handler moved the index from 6 to 10; without a rewind before the second,
            // this read would give 0.
            Assert.Equal([42], second.Read);
        });

    [Fact]
    public void One_handler_per_class_and_category_and_removal_needs_the_registering_class() =>
        Isolated.Run(static () =>
        {
            var bus = NetMsgEventManager.Instance;
            var a = new Reader();
            var b = new Reader();
            bus.RegistEvent(1, "GameMain", a.OnMessage);
            // Same class and category as the line before, so it is ignored without an error and
            // the first handler stays.
            bus.RegistEvent(1, "GameMain", b.OnMessage);
            Assert.True(bus.HasEvent(1, "GameMain"));
            bus.RemoveEvent(1, "Stranger", a.OnMessage);
            bus.SendEvent(1, Received(1));
            Assert.Equal([1], a.Read);
            Assert.Empty(b.Read);
            // A second instance of the class, whose registration was ignored, removes nothing.
            bus.RemoveEvent(1, "GameMain", b.OnMessage);
            Assert.True(bus.HasEvent(1, "GameMain"));
            bus.SendEvent(1, Received(2));
            Assert.Equal([1, 2], a.Read);
            // This is a new delegate object, yet it removes the handler, because delegates with
            // the same target and method are equal. That is also why b.OnMessage did not match.
            bus.RemoveEvent(1, "GameMain", a.OnMessage);
            Assert.False(bus.HasEvent(1, "GameMain"));
            // The class stays known after its last handler is gone.
            Assert.True(bus.HasClass("GameMain"));
            // Sending to a category without handlers does nothing.
            bus.SendEvent(7, Received(3));
        });

    [Fact]
    public void A_throwing_handler_is_logged_its_followers_miss_that_message_and_the_next_one_reaches_all() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var errors = new List<string>();
            Debuger.actionUpdown = errors.Add;
            var bus = NetMsgEventManager.Instance;
            var failing = new Reader();
            var after = new Reader();
            var fail = true;
            bus.RegistEvent(
                1,
                "Failing",
                p =>
                {
                    if (fail)
                        failing.Fail(p);
                }
            );
            bus.RegistEvent(1, "After", after.OnMessage);
            bus.SendEvent(1, Received(5));
            fail = false;
            bus.SendEvent(1, Received(6));
            Assert.Equal([6], after.Read);
            // One entry for two sends: the exception was caught and logged once, and the failing
            // handler stayed registered but did not throw again.
            Assert.Single(errors);
            Assert.StartsWith(
                "服务器消息报错:msgtype=1, msgid=2,Exception=System.InvalidOperationException: handler broke",
                errors[0]
            );
        });
}
