/*
 * Pins down when the engine calls a behaviour's hooks and what it does when one of them throws,
 * destroys or spawns. Small behaviours record or count their calls; each test starts a host, adds
 * them to scene objects, steps frames and compares the records. Some records are static and are
 * never reset at the start of a test, so the tests count on Isolated.Run giving them a fresh
 * start. The host must be started before objects are made.
 */
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Scene;

public class LifecycleTests
{
    sealed class Recorder : Behaviour
    {
        /// <summary>
        /// The log is shared by all recorders, so entries from several objects keep the order in
        /// which they happened.
        /// </summary>
        public static readonly List<string> Log = new();
        /// <summary>
        /// On an active object, creation and enabling are logged inside AddComponent, before a
        /// label can be set, so those entries begin with a bare colon.
        /// </summary>
        public string Label = "";

        protected override void OnCreate() => Log.Add($"{Label}:create");

        protected override void OnEnable() => Log.Add($"{Label}:enable");

        protected override void OnStart() => Log.Add($"{Label}:start");

        protected override void OnUpdate() => Log.Add($"{Label}:update");

        protected override void OnAfterFrame() => Log.Add($"{Label}:after");

        protected override void OnDisable() => Log.Add($"{Label}:disable");

        protected override void OnDestroyed() => Log.Add($"{Label}:destroy");
    }

    sealed class Thrower : Behaviour
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    sealed class Counter : Behaviour
    {
        public int Updates;

        protected override void OnUpdate() => Updates++;
    }

    [Fact]
    public void Hooks_run_in_order_and_creation_happens_inside_the_add_call() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var o = new SceneObject("a");
            var r = o.AddComponent<Recorder>();
            // The label is empty here, so only the part after the colon is compared.
            Assert.Equal(["create", "enable"], Recorder.Log.Select(s => s.Split(':')[1]));
            host.Step();
            Assert.Equal(
                ["create", "enable", "start", "update", "after"],
                Recorder.Log.Select(s => s.Split(':')[1])
            );
            Recorder.Log.Clear();
            // Disabling and enabling take effect at once, while the step between them adds nothing
            // to the log because the behaviour is off.
            r.Enabled = false;
            host.Step();
            r.Enabled = true;
            EngineObject.Destroy(o);
            // The object lives through one more frame, so its update and after-frame hooks still
            // run before it is disabled and destroyed.
            Assert.True(o.IsAlive(), "destroying waits for the frame's end");
            host.Step();
            Assert.False(o.IsAlive());
            Assert.False(r.IsAlive());
            // There is no second start after enabling again: it runs once in a behaviour's life.
            Assert.Equal(
                ["disable", "enable", "update", "after", "disable", "destroy"],
                Recorder.Log.Select(s => s.Split(':')[1])
            );
        });

    [Fact]
    public void Inactive_objects_create_their_behaviours_only_when_activated() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var parent = new SceneObject("parent");
            parent.SetActive(false);
            var child = new SceneObject("child");
            child.Transform.SetParent(parent.Transform);
            // The parent is inactive, so nothing has been created yet and the label is set in time
            // to appear in the very first entry.
            child.AddComponent<Recorder>().Label = "c";
            Assert.Empty(Recorder.Log);
            // The child was never switched off itself; it is inactive only through its parent.
            Assert.False(child.ActiveInHierarchy);
            parent.SetActive(true);
            Assert.Equal(["c:create", "c:enable"], Recorder.Log);
            host.Step();
            parent.SetActive(false);
            Assert.Equal("c:disable", Recorder.Log[^1]);
        });

    [Fact]
    public void A_throwing_hook_is_logged_and_the_frame_goes_on() =>
        Isolated.Run(static () =>
        {
            var errors = LogCapture.Engine(EngineLog.Level.Error);
            var host = TestHost.StartNew();
            new SceneObject("bad").AddComponent<Thrower>();
            var good = new SceneObject("good").AddComponent<Counter>();
            host.Step(3);
            // The counter misses none of the three frames, and three errors show that a behaviour
            // that throws stays in the update list and is called again.
            Assert.Equal(3, good.Updates);
            Assert.Equal(3, errors.Count);
            Assert.Contains("Thrower on 'bad'", errors[0]);
        });

    sealed class SelfDestroyingThrower : Behaviour
    {
        protected override void OnUpdate()
        {
            // The throw comes after the behaviour has already left the update list.
            EngineObject.DestroyNow(SceneObject);
            throw new InvalidOperationException("gone and failed");
        }
    }

    [Fact]
    public void A_hook_that_destroys_its_own_object_and_then_throws_is_logged_and_the_frame_goes_on() =>
        Isolated.Run(static () =>
        {
            var errors = LogCapture.Engine(EngineLog.Level.Error);
            var host = TestHost.StartNew();
            new SceneObject("bad").AddComponent<SelfDestroyingThrower>();
            var good = new SceneObject("good").AddComponent<Counter>();
            host.Step(2);
            Assert.Equal(2, good.Updates);
            // Two frames give a single error, because the object is gone after the first. Its type
            // must still be named in the log although the behaviour was destroyed before it threw.
            Assert.Single(errors);
            Assert.Contains("SelfDestroyingThrower", errors[0]);
        });

    sealed class Spawner : Behaviour
    {
        /// <summary>
        /// Counts the update calls, not the objects: only the first three calls spawn one, while
        /// the number goes on rising.
        /// </summary>
        public static int Spawned;

        protected override void OnUpdate()
        {
            // Adding and destroying during the update pass must not upset the pass.
            if (Spawned++ < 3)
                new SceneObject("spawned").AddComponent<Counter>();
            EngineObject.DestroyNow(SceneObject.Find("victim"));
        }
    }

    [Fact]
    public void Adding_and_removing_during_a_pass_is_safe() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            new SceneObject("spawner").AddComponent<Spawner>();
            // The victim is added after the spawner and would be updated after it, so it is
            // destroyed in the first frame before its own turn. Its count stays readable through
            // this reference.
            var victim = new SceneObject("victim").AddComponent<Counter>();
            host.Step(5);
            Assert.Equal(0, victim.Updates);
            var counters = new List<Counter>();
            // The spawned objects have no parent, so going through the roots finds them all; each
            // call adds to the same list.
            foreach (var root in Scenes.Active.Roots)
                root.GetComponents(counters);
            Assert.Equal(3, counters.Count);
            // Spawns happen in frames 1, 2 and 3 of 5. Starting with the frame after, the counters
            // reach 4, 3 and 2; a count of 5 would mean that a newcomer was updated in the very
            // pass that made it.
            Assert.All(counters, c => Assert.InRange(c.Updates, 1, 4));
        });

    [Fact]
    public void Only_behaviours_that_override_a_hook_are_in_its_list() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            for (var i = 0; i < 10; i++)
                new SceneObject("plain").AddComponent<Plain>();
            new SceneObject("counter").AddComponent<Counter>();
            // A method that only shares a hook's name, hiding or overloading it, is no override.
            new SceneObject("namesake").AddComponent<Namesake>();
            new SceneObject("derived").AddComponent<DerivedNamesake>();
            // Only the counter overrides the update hook. The plain behaviours and both namesakes
            // must stay out, so that they cost nothing in each frame.
            Assert.Equal(1, Lifecycle.Updates.Count);
            Assert.Equal(0, Lifecycle.AfterFrames.Count);
        });

    sealed class Plain : Behaviour;

    class Namesake : Behaviour
    {
        /// <summary>
        /// Hides the hook with a method of the same signature, so the engine's virtual call would
        /// still end in the base method.
        /// </summary>
        public new void OnUpdate() { }

        public void OnUpdate(float seconds) { }

        public void OnAfterFrame(int frames) { }
    }

    /// <summary>
    /// Looking up the hook by name from this type would come upon the hiding method of its base
    /// class first. Its one real override is of a different hook.
    /// </summary>
    sealed class DerivedNamesake : Namesake
    {
        protected override void OnStart() { }
    }

    sealed class Listener : Behaviour
    {
        /// <summary>
        /// Kept per instance, unlike the recorder's log, so the enabled and the disabled listener
        /// can be told apart.
        /// </summary>
        public readonly List<string> Heard = new();

        protected override void OnFocus(bool focused) => Heard.Add($"focus {focused}");

        protected override void OnPause(bool paused) => Heard.Add($"pause {paused}");

        protected override void OnLowMemory() => Heard.Add("low memory");

        protected override void OnQuit() => Heard.Add("quit");
    }

    [Fact]
    public void Focus_pause_low_memory_and_quit_reach_enabled_behaviours() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var l = new SceneObject("l").AddComponent<Listener>();
            var off = new SceneObject("off").AddComponent<Listener>();
            off.Enabled = false;
            // No frame has been stepped, so these events must reach a behaviour that has been
            // enabled but not yet started.
            host.Focus(false);
            TestHost.Pause(true);
            TestHost.LowMemory();
            host.Stop();
            Assert.Equal(["focus False", "pause True", "low memory", "quit"], l.Heard);
            // The disabled listener hears nothing at all, not even the quit.
            Assert.Empty(off.Heard);
        });
}
