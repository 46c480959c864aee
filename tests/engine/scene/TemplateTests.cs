/*
 * Checks how dormant objects are copied through templates, and how scenes built from such
 * templates load, replace each other and spare some objects. The copy tests build a dormant
 * hierarchy, wrap it in a Template, instantiate it and compare the copy with the source by
 * reference: links inside the hierarchy must lead into the copy, links outside it must stay. The
 * scene tests register templates by name and then load them, so registering has to come first.
 * Component lookup, messages by name and the timing of destruction are covered as well.
 */
using System.Numerics;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Engine.Scene;

public class TemplateTests
{
    sealed class Weapon : Behaviour
    {
        public SceneObject? Hand;
        public Weapon? Partner;
        public SceneObject? Outside;
        public List<SceneObject> Parts = new();
        public int Damage;
        /// <summary>
        /// Static, so that lines written by copies while Instantiate is still running can be read
        /// by the test, which has no reference to those copies yet.
        /// </summary>
        public static readonly List<string> Created = new();

        // Creation sees fields and references already set.
        protected override void OnCreate() => Created.Add($"{Damage} {Hand?.Name} {Hand?.IsDormant}");
    }

    [Fact]
    public void Copies_remap_inner_references_and_keep_outer_ones() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var world = new SceneObject("World");
            var root = SceneObject.CreateDormant("Hero");
            var hand = SceneObject.CreateDormant("Hand");
            hand.Transform.SetParent(root.Transform, false);
            hand.Transform.LocalPosition = new Vector3(0.5f, 1, 0);
            // Adding components to dormant objects does not run OnCreate, which leaves time to
            // fill in the fields; the check that Created is empty further down relies on this.
            var w = root.AddComponent<Weapon>();
            var w2 = hand.AddComponent<Weapon>();
            w.Hand = hand;
            w.Partner = w2;
            w.Outside = world;
            w.Parts.Add(hand);
            w.Damage = 7;
            Assert.Empty(Weapon.Created);
            var template = new Template(root);

            var a = template.Instantiate();
            var b = template.Instantiate();
            var wa = a.GetComponent<Weapon>()!;
            // Hand, Partner and Parts[0] all point inside the copied hierarchy, so each must lead
            // to this copy's own objects, while Outside points at an object that is not under the
            // root and is kept as it is.
            Assert.NotSame(hand, wa.Hand);
            Assert.Same(a.Transform.Find("Hand")!.SceneObject, wa.Hand);
            Assert.Same(wa.Hand!.GetComponent<Weapon>(), wa.Partner);
            Assert.Same(world, wa.Outside);
            Assert.Same(wa.Hand, wa.Parts[0]);
            Assert.NotSame(w.Parts, wa.Parts);
            Assert.NotSame(wa.Hand, b.GetComponent<Weapon>()!.Hand);
            Assert.Equal(new Vector3(0.5f, 1, 0), wa.Hand.Transform.LocalPosition);
            // The copied root logs its damage, its hand's name and that the hand is no longer
            // dormant, so the whole copy is awake before OnCreate runs. Contains is used because
            // the weapon on the hand logs a line too, with damage 0 and no hand.
            Assert.Contains("7 Hand False", Weapon.Created);
            Assert.True(root.IsDormant);

            // A live component can be the source as well. Its whole object is copied with its
            // children, the given position goes to the new root, and the matching component of the
            // copy is returned.
            var c = EngineObject.Instantiate(wa, new Vector3(5, 0, 0), Quaternion.Identity);
            Assert.Equal(new Vector3(5, 0, 0), c.Transform.Position);
            Assert.Same(c.SceneObject.Transform.Find("Hand")!.SceneObject, c.Hand);
            host.Step();
        });

    /// <summary>Plain data a behaviour holds: a call on an object, possibly chained to another.</summary>
    sealed class Call
    {
        public SceneObject? Target;
        public string Method = "";
        public Call? Next;
    }

    /// <summary>A class with no stored members: a copy could carry nothing of it, so it is shared.</summary>
    sealed class Opaque
    {
        readonly int _secret = 7;

        public int Secret => _secret;
    }

    sealed class Calls : Behaviour
    {
        public Call? First;
        public Call? Again;
        public List<Call> List = new();
        public Call?[] Array = [];
        public Vector3[] Points = [];
        public Opaque? Shared;
        public List<Mark> Marks = new();
    }

    /// <summary>A named object held by value, as a list of named nodes holds them.</summary>
    public record struct Mark(string Name, Transform? Node);

    [Fact]
    public void Copies_carry_plain_data_by_value_with_references_mapped_and_each_instance_copied_once() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var world = new SceneObject("World");
            var root = SceneObject.CreateDormant("Button");
            var icon = SceneObject.CreateDormant("Icon");
            icon.Transform.SetParent(root.Transform, false);
            var calls = root.AddComponent<Calls>();
            var first = new Call { Target = icon, Method = "Flash" };
            var outer = new Call { Target = world, Next = first };
            // A call that is its own successor. Copying has to remember which instances it has
            // already copied, or it would follow this link without end.
            first.Next = first;
            calls.First = calls.Again = first;
            // The same two instances are reachable through several fields: first through First,
            // Again, List and outer.Next, and outer through List and Array. Each must come out as
            // a single new instance, so the checks below compare the copies with one another and
            // not just with their sources.
            calls.List.AddRange([first, outer]);
            calls.Array = [outer, null];
            calls.Points = [Vector3.One];
            calls.Shared = new Opaque();
            calls.Marks.AddRange([new Mark("icon", icon.Transform), new Mark("world", world.Transform)]);
            var template = new Template(root);

            var a = template.Instantiate().GetComponent<Calls>()!;
            var b = template.Instantiate().GetComponent<Calls>()!;
            var copiedIcon = a.Transform.Find("Icon")!.SceneObject;
            Assert.NotSame(first, a.First);
            Assert.Same(copiedIcon, a.First!.Target);
            // Both literals are the same interned string, so this shows that the string reference
            // itself is carried over.
            Assert.Same("Flash", a.First.Method);
            Assert.Same(a.First, a.First.Next);
            Assert.Same(a.First, a.Again);
            Assert.NotSame(calls.List, a.List);
            Assert.Same(a.First, a.List[0]);
            Assert.NotSame(outer, a.List[1]);
            Assert.Same(world, a.List[1].Target);
            Assert.Same(a.First, a.List[1].Next);
            Assert.Same(a.List[1], a.Array[0]);
            Assert.Null(a.Array[1]);
            Assert.NotSame(calls.Points, a.Points);
            Assert.Equal(calls.Points, a.Points);
            // Opaque has no public field or settable property, and the copy holds the very same
            // instance instead of a new one.
            Assert.Same(calls.Shared, a.Shared);
            // Mark is a record struct, so Equal compares name and node. The icon's node must be
            // mapped although it sits inside a value in a list, while the world's node stays.
            Assert.Equal(
                [new Mark("icon", copiedIcon.Transform), new Mark("world", world.Transform)],
                a.Marks
            );
            // Mapping must write to the copy's list alone; the source still points at its own
            // icon, otherwise the second instance would be built from altered data.
            Assert.Same(icon.Transform, calls.Marks[0].Node);
            Assert.NotSame(a.First, b.First);
            Assert.Same(icon, first.Target);

            // A chain far longer than the stack could follow copies all the same.
            var tail = calls.First = new Call();
            // The old tail receives the new call as its Next before tail moves on to it. This
            // gives one head without a target followed by 100,000 calls, hence 100,000 links to
            // count.
            for (var i = 0; i < 100_000; i++)
                tail = tail.Next = new Call { Target = icon };
            var chain = template.Instantiate().GetComponent<Calls>()!.First;
            var length = 0;
            for (; chain!.Next is { } next; chain = next)
                length++;
            Assert.Equal(100_000, length);
            Assert.False(chain.Target!.IsDormant, "the chain's last call aims at the copy's icon");

            // A scene's roots are copied in one operation: data shared between them stays shared.
            var scene = SceneObject.CreateDormant("scene");
            var shared = new Call();
            foreach (var name in new[] { "Left", "Right" })
            {
                var r = SceneObject.CreateDormant(name);
                r.Transform.SetParent(scene.Transform, false);
                r.AddComponent<Calls>().First = shared;
                // The second pass overwrites the first, so Target ends up as Right. The data held
                // by Left then points at its sibling, which can be mapped only if both roots
                // belong to the same copy operation.
                shared.Target = r;
            }
            Scenes.Register("Pair", new Template(scene));
            Scenes.Load("Pair");
            var left = SceneObject.Find("Left")!.GetComponent<Calls>()!.First!;
            Assert.NotSame(shared, left);
            Assert.Same(left, SceneObject.Find("Right")!.GetComponent<Calls>()!.First);
            Assert.Same(SceneObject.Find("Right"), left.Target);
        });

    [Fact]
    public void Components_by_type_name_and_messages_by_method_name() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var o = new SceneObject("o");
            var r = o.AddComponent<Receiver>();
            // The short type name and the full name both find the component; for a nested class
            // the full name also contains the outer class and a plus sign.
            Assert.Same(r, o.GetComponent("Receiver"));
            Assert.Same(r, o.GetComponent(typeof(Receiver).FullName!));
            Assert.Null(o.GetComponent("Nothing"));
            // Messages reach private methods, with or without an argument, and the result tells
            // whether a receiver was found. The methods are looked up by these strings, so
            // renaming one in Receiver breaks the test.
            Assert.True(o.SendMessage("OnHit", 5));
            Assert.True(o.SendMessage("Ping"));
            Assert.False(o.SendMessage("Missing"));
            Assert.Equal(["hit 5", "ping"], r.Heard);
        });

    sealed class Receiver : Behaviour
    {
        public List<string> Heard = new();

        void OnHit(int amount) => Heard.Add($"hit {amount}");

        void Ping() => Heard.Add("ping");
    }

    [Fact]
    public void Scenes_load_singly_or_added_at_once_or_over_frames_and_kept_objects_survive() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            Scenes.Register("Field", SceneOf("Tree", "Rock"));
            Scenes.Register("Town", SceneOf("House"));
            var keeper = new SceneObject("Keeper");
            Scenes.KeepAcrossLoads(keeper);
            var stray = new SceneObject("Stray");

            // A plain load destroys what is there before it returns, except for objects marked to
            // be kept; an additive load leaves the earlier scene in place.
            Scenes.Load("Field");
            Assert.False(stray.IsAlive());
            Assert.True(keeper.IsAlive());
            Assert.NotNull(SceneObject.Find("Tree"));
            Scenes.Load("Town", additive: true);
            Assert.NotNull(SceneObject.Find("Tree"));
            Assert.NotNull(SceneObject.Find("House"));

            // The load has not finished when the call returns, so frames must be stepped until it
            // has, here ten at most.
            var load = Scenes.LoadOverFrames("Field");
            Assert.False(load.IsDone);
            host.StepUntil(() => load.IsDone, 10);
            Assert.Null(SceneObject.Find("House"));
            Assert.NotNull(SceneObject.Find("Rock"));
            Assert.True(keeper.IsAlive());
            Assert.Throws<KeyNotFoundException>(() => Scenes.Load("Nowhere"));
            // An unknown name throws from Load, but here the call returns normally and the failure
            // is read from Error once the load is done.
            var failed = Scenes.LoadOverFrames("Nowhere");
            host.StepUntil(() => failed.IsDone, 3);
            Assert.NotNull(failed.Error);
        });

    [Fact]
    public void An_object_not_saved_with_its_scene_outlives_it_and_a_hidden_one_is_not_found() =>
        Isolated.Run(static () =>
        {
            _ = TestHost.StartNew();
            Scenes.Register("Field", SceneOf("Tree"));
            // Flags, and whether the object outlives a load and is found by name, path and tag.
            var table = new (HideFlags Flags, bool Survives, bool Found)[]
            {
                (HideFlags.None, false, true),
                (HideFlags.DontSave, true, true),
                (HideFlags.HideAndDontSave, true, false),
                (HideFlags.HideInHierarchy, false, false),
            };
            foreach (var (flags, survives, found) in table)
            {
                var o = new SceneObject("Mirror") { Tag = "Glass", HideFlags = flags };
                // The child has no flags of its own, so the checks on it show that the flags of
                // the root count for everything below it.
                var child = new SceneObject("Pane");
                child.Transform.SetParent(o.Transform, false);
                Assert.Equal(found, SceneObject.Find("Mirror") == o);
                Assert.Equal(found, SceneObject.Find("Mirror/Pane") == child);
                Assert.Equal(found, SceneObject.Find("Pane") == child);
                Assert.Equal(found, SceneObject.FindWithTag("Glass") == o);
                Scenes.Load("Field");
                Assert.Equal(survives, o.IsAlive() && child.IsAlive());
                // Removes a survivor so that the next row's search for "Mirror" cannot find this
                // one. For rows that did not survive it runs on an object already destroyed, which
                // must be accepted.
                EngineObject.DestroyNow(o);
            }
        });

    /// <summary>
    /// Builds a scene template whose roots are the children of a dormant container. Being dormant
    /// themselves, they stay out of the running scene until a load copies them.
    /// </summary>
    static Template SceneOf(params string[] names)
    {
        var container = SceneObject.CreateDormant("scene");
        foreach (var n in names)
            SceneObject.CreateDormant(n).Transform.SetParent(container.Transform, false);
        return new Template(container);
    }

    [Fact]
    public void Destroying_comes_now_at_the_frame_end_or_after_a_delay() =>
        Isolated.Run(static () =>
        {
            var host = TestHost.StartNew();
            var now = new SceneObject("now");
            var later = new SceneObject("later");
            var child = new SceneObject("child");
            child.Transform.SetParent(later.Transform);
            EngineObject.DestroyNow(now);
            Assert.False(now.IsAlive());
            // With frames of 1/60 s, 30 frames make half a second and the object still lives; 70
            // make about 1.17 and it is gone, together with its child.
            EngineObject.Destroy(later, 1f);
            host.Step(30);
            Assert.True(later.IsAlive());
            host.Step(40);
            Assert.False(later.IsAlive());
            Assert.False(child.IsAlive());
            // IsAlive can be called on a null reference and answers false, so callers need no null
            // check before it.
            SceneObject? none = null;
            Assert.False(none.IsAlive());
        });
}
