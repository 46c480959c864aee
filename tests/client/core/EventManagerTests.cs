/*
 * Pins down how EventManager matches handlers to events: by id, by a class name given at
 * registration, and by the argument list of the delegate type. SendEvent calls the handlers at
 * once, and its arguments select which list of handlers it reaches. The last test moves to
 * EventContainerOld, which registers its handlers with EventConnLua and drops them together. Both
 * are singletons, so the counts hold only when a body starts with empty tables.
 */
using System.Numerics;
using Longroad.Core;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Core;

public class EventManagerTests
{
    sealed class Listener
    {
        public readonly List<string> Seen = new();

        public void None() => Seen.Add("none");

        public void One(long x) => Seen.Add("one " + x);

        public void Value(object x) => Seen.Add("value " + x);

        public void Position(long x, Vector3 p) => Seen.Add($"pos {x} {p.Y}");
    }

    [Fact]
    public void A_class_holds_one_handler_per_id_across_all_argument_lists() =>
        Isolated.Run(static () =>
        {
            var bus = EventManager.Instance;
            var l = new Listener();
            bus.RegistEvent(100, "C", (EventManager.EventHandler1)l.One);
            // Ignored, because class C already holds a handler for id 100, even though that one
            // takes other arguments. The send without arguments therefore reaches nobody. The
            // casts pick the RegistEvent overload, and with it the argument list.
            bus.RegistEvent(100, "C", (EventManager.EventHandler)l.None);
            bus.SendEvent(100);
            bus.SendEvent(100, 7L);
            Assert.Equal(["one 7"], l.Seen);
            // A second listener of the class, whose registration was ignored, removes nothing.
            bus.RemoveEvent(100, "C", (EventManager.EventHandler1)new Listener().One);
            bus.SendEvent(100, 8L);
            Assert.Equal(["one 7", "one 8"], l.Seen);
            // Delegates are equal only when target and method both match, so it takes l's own One
            // to free the slot. Class C can then take a handler with a different argument list.
            bus.RemoveEvent(100, "C", (EventManager.EventHandler1)l.One);
            bus.RegistEvent(100, "C", (EventManager.EventHandler)l.None);
            bus.SendEvent(100);
            Assert.Equal(["one 7", "one 8", "none"], l.Seen);
        });

    [Fact]
    public void An_id_raised_with_one_list_reaches_only_the_handlers_of_that_list() =>
        Isolated.Run(static () =>
        {
            var bus = EventManager.Instance;
            var a = new Listener();
            var b = new Listener();
            bus.RegistEvent(6000, "A", (EventManager.EventHandler1)a.One);
            bus.RegistEvent(6000, "B", (EventManager.EventHandler1)b.One);
            bus.RegistEvent(6000, "V", (EventManager.EventHandler6)b.Value);
            bus.RegistEvent(new List<int> { 1, 2 }, "P", (EventManager.EventHandler10)a.Position);
            bus.RemoveEvent(6000, "A", (EventManager.EventHandler1)a.One);
            bus.SendEvent(6000, 3L);
            // The cast to object selects the EventHandler6 list; the long sent above reached only
            // the EventHandler1 handler.
            bus.SendEvent(6000, (object)true);
            bus.SendEvent(2, 9L, new Vector3(0, 4, 0));
            Assert.Equal(["pos 9 4"], a.Seen);
            Assert.Equal(["one 3", "value True"], b.Seen);
            // Three registrations on id 6000 and one for each id in the list make five; removing
            // A's leaves four.
            Assert.Equal(4, bus.Count());
        });

    [Fact]
    public void A_throwing_handler_is_logged_and_the_ones_after_it_miss_only_that_event() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var errors = new List<string>();
            Debuger.actionUpdown = errors.Add;
            var bus = EventManager.Instance;
            var first = new Listener();
            var third = new Listener();
            var fail = true;
            bus.RegistEvent(9, "1", (EventManager.EventHandler)first.None);
            bus.RegistEvent(
                9,
                "2",
                (EventManager.EventHandler)(
                    () =>
                    {
                        if (fail)
                            throw new InvalidOperationException("x");
                    }
                )
            );
            bus.RegistEvent(9, "3", (EventManager.EventHandler)third.None);
            bus.SendEvent(9);
            // The first send stops at the throwing handler and the second runs through, so first
            // hears 2, third hears 1 and one error is logged.
            fail = false;
            bus.SendEvent(9);
            Assert.Equal(2, first.Seen.Count);
            Assert.Single(third.Seen);
            Assert.Single(errors);
        });

    [Fact]
    public void Clearing_empties_every_table_and_lets_every_class_register_again() =>
        Isolated.Run(static () =>
        {
            var bus = EventManager.Instance;
            bus.ClearAllEvent();
            var l = new Listener();
            bus.RegistEvent(1, "A", (EventManager.EventHandler1)l.One);
            bus.RegistEvent(1, "B", (EventManager.EventHandler1)l.One);
            bus.RegistEvent(2, "A", (EventManager.EventHandler1)l.One);
            bus.RegistEvent(2, "B", (EventManager.EventHandler1)l.One);
            bus.RegistEvent(2, "C", (EventManager.EventHandler1)l.One);
            bus.RegistEvent(3, "A", (EventManager.EventHandler)l.None);
            bus.RemoveEvent(3, "A", (EventManager.EventHandler)l.None);
            // Six handlers were registered, and the one for id 3 was removed again.
            Assert.Equal(5, bus.Count());
            bus.ClearAllEvent();
            Assert.Equal(0, bus.Count());
            // Class A held id 1 before, with another argument list. Were that entry left behind by
            // the clear, this registration would be ignored and the count would stay 0.
            bus.RegistEvent(1, "A", (EventManager.EventHandler)l.None);
            Assert.Equal(1, bus.Count());
        });

    [Fact]
    public void A_container_registers_one_handler_per_id_and_unregisters_them_as_a_set() =>
        Isolated.Run(static () =>
        {
            var container = new EventContainerOld("Owner");
            var seen = 0;
            EventConnLua.EventConnLuaHandler handler = _ => seen++;
            container.AddEvent(4, handler);
            // Refused, because the container already has a handler for id 4; if this one ran, seen
            // would jump by 100.
            container.AddEvent(4, _ => seen += 100);
            Assert.Equal(1, EventConnLua.Instance.Count());
            EventConnLua.Instance.SendEvent(4);
            container.HandleEvent(false);
            EventConnLua.Instance.SendEvent(4);
            // Passing true after false does not bring the handler back: seen stays at the 1 from
            // the first send.
            container.HandleEvent(true);
            EventConnLua.Instance.SendEvent(4);
            Assert.Equal(1, seen);
        });
}
