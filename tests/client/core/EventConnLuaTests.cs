/*
 * Exercises the EventConnLua singleton, where a handler is registered under an event id and a
 * string key, and arguments travel in a packet taken with PopDataPacket and filled before
 * SendEvent. The send hands that packet to the handlers and then clears it for reuse; with nothing
 * popped, handlers get null. The counts hold only if the singleton starts empty, and each body
 * runs through Isolated.Run.
 */
using Longroad.Core;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Core;

public class EventConnLuaTests
{
    sealed class Handlers
    {
        public readonly List<string> Seen = new();

        public void A(DataPacket? p) => Seen.Add("a " + p?.GetInt(0));

        public void B(DataPacket? p) => Seen.Add("b " + p?.GetInt(0));
    }

    [Fact]
    public void A_send_lends_the_popped_packet_to_its_handlers_and_recycles_it_cleared() =>
        Isolated.Run(static () =>
        {
            var bus = EventConnLua.Instance;
            var h = new Handlers();
            bus.RegistEvent(110, "A", h.A);
            // Ignored, because key A already has a handler for id 110; "b" therefore does not
            // appear in Seen.
            bus.RegistEvent(110, "A", h.B);
            bus.RegistEvent(110, "B", h.A);
            Assert.Equal(2, bus.Count());
            var packet = bus.PopDataPacket();
            packet.SetInt(4);
            bus.SendEvent(110);
            Assert.Equal(["a 4", "a 4"], h.Seen);
            Assert.Equal(0, packet.nNonius);
            Assert.Same(packet, bus.PopDataPacket());
            // Id 7 has no handlers, yet the send still takes back the popped packet.
            bus.SendEvent(7);
            Assert.Same(packet, bus.PopDataPacket());
            // The popped packet goes to the first 110 only, and once cleared it reads as 0. The
            // second 110 finds nothing popped and passes null, which Handlers writes as "a " with
            // no number.
            bus.SendEvent(new[] { 110, 110 });
            Assert.Equal(["a 4", "a 4", "a 0", "a 0", "a ", "a "], h.Seen);
        });

    [Fact]
    public void A_nested_send_of_the_same_id_leaves_the_outer_sends_arguments_whole() =>
        Isolated.Run(static () =>
        {
            var bus = EventConnLua.Instance;
            var seen = new List<int>();
            var depth = 0;
            bus.RegistEvent(
                5,
                "first",
                p =>
                {
                    seen.Add(p!.GetInt(0));
                    // Only the outermost call sends again, otherwise the handler would recurse
                    // without end. The nested send runs both handlers with 2 before the outer one
                    // reaches "second", which must still read 1.
                    if (depth++ == 0)
                    {
                        bus.PopDataPacket().SetInt(2);
                        bus.SendEvent(5);
                    }
                }
            );
            bus.RegistEvent(5, "second", p => seen.Add(p!.GetInt(0)));
            bus.PopDataPacket().SetInt(1);
            bus.SendEvent(5);
            Assert.Equal([1, 2, 2, 1], seen);
        });

    [Fact]
    public void Removal_needs_the_registering_key_and_a_throwing_handler_stops_only_that_send() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var bus = EventConnLua.Instance;
            var h = new Handlers();
            var fail = true;
            bus.RegistEvent(
                3,
                "thrower",
                _ =>
                {
                    if (fail)
                        throw new InvalidOperationException("no");
                }
            );
            bus.RegistEvent(3, "A", h.A);
            bus.RemoveEvent(3, "stranger", h.A);
            bus.SendEvent(3);
            Assert.Empty(h.Seen);
            fail = false;
            bus.SendEvent(3);
            // One entry proves two things: the stranger's removal left A registered, and a send
            // with no popped packet passes null.
            Assert.Equal(["a "], h.Seen);
            // A handler the key never registered removes nothing: the key's own stays registered.
            bus.RemoveEvent(3, "A", h.B);
            Assert.True(bus.HasEvent(3, "A"));
            bus.SendEvent(3);
            Assert.Equal(2, h.Seen.Count);
            bus.RemoveEvent(3, "A", h.A);
            Assert.False(bus.HasEvent(3, "A"));
            // The key stays known as a class after its last handler is gone.
            Assert.True(bus.HasClass("A"));
            bus.SendEvent(3);
            Assert.Equal(2, h.Seen.Count);
            bus.ClearAllEvent();
            bus.SendEvent(3);
            Assert.Equal(2, h.Seen.Count);
            Assert.Equal(0, bus.Count());
        });
}
