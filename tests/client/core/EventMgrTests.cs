/*
 * Tests the EventMgr queue: SendEvent only stores an entry, and OnUpdate later delivers the
 * waiting entries in order to the scene objects registered for their id. An object hears an entry
 * through a component with an onEvent method, here Ear or Relay, or through GlobalEventListener,
 * which passes it on to callbacks. Ear and Relay record into static lists that are compared whole,
 * so each body has to start with them empty.
 */
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Core;

public class EventMgrTests
{
    sealed class Ear : Behaviour
    {
        public static readonly List<string> Heard = new();

        /// <summary>
        /// The receiver is looked up under the name onEvent, and an object without one is reported,
        /// so the method must keep this name. The first argument is the id in the form in which it
        /// was sent.
        /// </summary>
        public void onEvent(object?[] args) => Heard.Add(Name + ":" + args[0]);
    }

    static SceneObject Listener(string name, params int[] ids)
    {
        var o = new SceneObject(name);
        o.AddComponent<Ear>();
        foreach (var id in ids)
            EventMgr.Instance.RegistEventListener(id, o);
        return o;
    }

    [Fact]
    public void An_inactive_or_destroyed_listener_misses_the_entry_and_the_ones_after_it_still_get_it() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var a = Listener("A", 7);
            var b = Listener("B", 7);
            var c = Listener("C", 7);
            var d = Listener("D", 7);
            // B is skipped while inactive but keeps its place: once active again, it hears between
            // A and D. The destroyed C is skipped too, yet still counts among the four
            // registrations at the end.
            b.SetActive(false);
            Longroad.Engine.EngineObject.DestroyNow(c);
            EventMgr.Instance.SendEvent(7);
            EventMgr.Instance.OnUpdate();
            Assert.Equal(["A:7", "D:7"], Ear.Heard);
            b.SetActive(true);
            EventMgr.Instance.SendEvent(7);
            EventMgr.Instance.OnUpdate();
            Assert.Equal(["A:7", "D:7", "A:7", "B:7", "D:7"], Ear.Heard);
            Assert.Equal(4, EventMgr.Instance.Count());
        });

    [Fact]
    public void The_id_is_read_from_the_first_elements_text_minus_one_reaches_nobody_and_a_deaf_listener_is_named() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            Listener("close", 20006);
            Listener("zero", 0);
            Listener("minus", -1);
            var reports = new List<string>();
            Debuger.actionUpdown = reports.Add;
            EventMgr.Instance.RegistEventListener(20006, new SceneObject("deaf"));
            // The ids "20006" and 20006L both reach "close", while "letters" is no number and
            // falls to id 0. A null first element or an empty array reaches nobody, not even
            // "zero".
            EventMgr.Instance.SendEvent("20006");
            EventMgr.Instance.SendEvent("letters", 1);
            EventMgr.Instance.SendEvent(-1);
            EventMgr.Instance.SendEvent(20006L);
            EventMgr.Instance.SendEvent(null, 3);
            EventMgr.Instance.SendEvent(Array.Empty<object?>());
            EventMgr.Instance.OnUpdate();
            Assert.Equal(["close:20006", "zero:letters", "close:20006"], Ear.Heard);
            // Two entries went to id 20006, yet a single report is expected for the deaf object.
            Assert.StartsWith("deaf has no receiver of onEvent", Assert.Single(reports));
        });

    [Fact]
    public void An_entry_sent_from_another_thread_during_the_drain_comes_in_the_same_drain_after_the_waiting_ones() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var o = new SceneObject("relay");
            o.AddComponent<Relay>();
            EventMgr.Instance.RegistEventListener(1, o);
            EventMgr.Instance.RegistEventListener(2, o);
            EventMgr.Instance.RegistEventListener(3, o);
            EventMgr.Instance.SendEvent(1);
            EventMgr.Instance.SendEvent(2);
            EventMgr.Instance.OnUpdate();
            Assert.Equal([1, 2, 3], Relay.Order);
        });

    sealed class Relay : Behaviour
    {
        public static readonly List<int> Order = new();

        public void onEvent(object?[] args)
        {
            // Unboxing needs exactly a boxed int; an id sent as a long would throw here.
            Order.Add((int)args[0]!);
            if ((int)args[0]! == 1)
            {
                var worker = new Thread(() => EventMgr.Instance.SendEvent(3));
                worker.Start();
                // Join returns only after 3 is queued, so it is certain to be waiting behind 2
                // before the drain moves on.
                worker.Join();
            }
        }
    }

    [Fact]
    public void A_listener_is_registered_once_per_id() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            // The repeated 5 is ignored, so a single removal empties the table.
            var o = Listener("twice", 5, 5);
            Assert.Equal(1, EventMgr.Instance.Count());
            EventMgr.Instance.RemoveEventListener(5, o);
            Assert.Equal(0, EventMgr.Instance.Count());
        });

    [Fact]
    public void Global_listener_callbacks_follow_their_classes_and_take_only_integer_ids() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var listener = new SceneObject("global").AddComponent<GlobalEventListener>();
            var calls = new List<string>();
            Action<object?[]> x = _ => calls.Add("X");
            Action<object?[]> y = _ => calls.Add("Y");
            listener.AddEventListener(7, x, "X");
            listener.AddEventListener(7, y, "Y");
            EventMgr.Instance.SendEvent(7);
            // The text "7" must not reach the callbacks; if it did, X and Y would each be logged
            // twice.
            EventMgr.Instance.SendEvent("7");
            EventMgr.Instance.OnUpdate();
            Assert.Equal(["X", "Y"], calls);
            listener.DelEventListener(7, x, "X");
            EventMgr.Instance.SendEvent(7);
            EventMgr.Instance.OnUpdate();
            // The count stays at 2: once X is removed, the next send reaches neither callback.
            Assert.Equal(2, calls.Count);
            Assert.Same(listener, GlobalEventListener.Instance);
        });
}
