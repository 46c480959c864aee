/*
 * Checks the client's general containers: the registry of shared objects, the pooled parameter
 * stores, the ordered dictionary, the duplicators and the search for components below an object.
 * The registry, the store pool and the scene search run inside Isolated.Run, because the first two
 * keep static state and the registry and search tests start a host. The dictionary and duplicator
 * tests work on objects of their own and run directly.
 */
using Longroad.Core;
using Longroad.Engine.Scene;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Client.Core;

public class ContainerTests
{
    /// <summary>
    /// Counts its own start and end calls. The counters are static so that they outlast the
    /// instances the registry replaces, and the test relies on them starting at zero.
    /// </summary>
    sealed class Shared : Instance.UserData
    {
        public static int Made;
        public static int Removed;

        public void OnInitialize() => Made++;

        public void OnUninitialize() => Removed++;
    }

    /// <summary>
    /// An empty behaviour, used both as a type the registry must not construct and as the component
    /// the search looks for.
    /// </summary>
    sealed class Placed : Behaviour;

    [Fact]
    public void The_registry_makes_plain_objects_once_and_only_holds_behaviours_that_registered() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var first = Instance.Get<Shared>();
            Assert.Same(first, Instance.Get<Shared>());
            Assert.Equal(1, Shared.Made);
            Instance.Clean<Shared>();
            Assert.Equal(1, Shared.Removed);
            Assert.NotSame(first, Instance.Get<Shared>());
            // For a behaviour type Get creates nothing and returns null until one has been
            // registered.
            Assert.Null(Instance.Get<Placed>());
            var placed = new SceneObject("p").AddComponent<Placed>();
            Instance.Set<Placed>(placed, false);
            // Setting null is ignored and does not clear the entry.
            Instance.Set<Placed>(null, false);
            Assert.Same(placed, Instance.Get<Placed>());
            // A string is not a Shared, so it must not come back from Get under that type.
            Instance.Set<Shared>("foreign", true);
            Assert.IsType<Shared>(Instance.Get<Shared>());
            Instance.CleanLogic();
            Assert.False(Instance.IsHave<Shared>());
            Assert.True(Instance.IsHave<Placed>());
            // One removal comes from Clean and one from CleanLogic. A third would mean that
            // setting the string had ended the live object.
            Assert.Equal(2, Shared.Removed);
        });

    [Fact]
    public void Stores_are_pooled_oldest_first_and_the_pool_keeps_at_most_21() =>
        Isolated.Run(static () =>
        {
            // ToList creates all 25 stores before the first is handed back. Without it the loop
            // would return each store before the next was made, and the pool could never fill.
            var stores = Enumerable.Range(0, 25).Select(_ => VarStore.CreateVarStore()).ToList();
            foreach (var s in stores)
                VarStore.CollectStore(s);
            Assert.Equal(21, VarStore.PooledCount);
            // With 25 returned and room for 21, the four oldest, 0 to 3, have been dropped, so the
            // next store lent is number 4.
            Assert.Same(stores[4], VarStore.CreateVarStore());
            var store = VarStore.CreateVarStore();
            store.PushParams(1);
            store.PushParams("two");
            // Pop takes the last value pushed, while GetParams counts from the front, so 1 is
            // still at position 0 afterwards.
            Assert.Equal("two", store.PopParams());
            Assert.Null(store.GetParams(-1));
            Assert.Equal(1, store.GetParams(0));
            store.Destroy();
            Assert.Equal(0, store.GetParamsCount());
            Assert.Null(store.PopParams());
        });

    [Fact]
    public void The_ordered_dictionary_keeps_addition_order_until_sorted_and_positions_follow_it()
    {
        var d = new DictionaryEx<int, string>
        {
            { 3, "c" },
            { 1, "a" },
            { 2, "b" },
        };
        Assert.Equal(3, d.GetKey(0));
        d.Sort();
        Assert.Equal(1, d.GetKey(0));
        Assert.Equal("c", d[3]);
        d[1] = "A";
        d[4] = "d";
        Assert.Equal((1, "A"), (d.GetKey(0), d.GetValue(0)));
        // Sorting is done once and is not kept up: after it the order is 1, 2, 3, and the new key
        // 4 goes to the end, at position 3.
        Assert.Equal(4, d.GetKey(3));
        // Four entries fill positions 0 to 3, so 4 is out of range and gives false instead of an
        // exception.
        Assert.False(d.RemoveAt(4));
        Assert.True(d.RemoveAt(0));
        Assert.False(d.ContainsKey(1));
        Assert.Throws<ArgumentException>(() => d.Add(2, "again"));
        Assert.Equal(3, d.Count);
        Assert.False(d.GetTryKey(9, out _));
        Assert.True(d.GetTryValue(2, out var value));
        // The argument is a position, not a key. Keys 2, 3 and 4 remain, so position 2 holds key 4
        // with "d"; key 2 would have given "b".
        Assert.Equal("d", value);
    }

    [Fact]
    public void Duplicators_make_all_at_once_or_one_per_call_and_stop_when_the_generator_fails()
    {
        var calls = 0;
        var instant = SystemHelper.Duplicator.DuplicatorBase<string>.create(
            SystemHelper.Duplicator.DuplicationStrategyType.InstantGeneration,
            5,
            () => ++calls == 3 ? null : "x"
        )!;
        // The third generator call returns null, so the first operation stops with two instances.
        // They are kept, and the next operation makes the three still needed to reach five.
        Assert.False(instant.operation());
        Assert.Equal(2, instant.Instances.Count);
        Assert.True(instant.operation());
        Assert.True(instant.IsFinished);
        var smooth = SystemHelper.Duplicator.DuplicatorBase<string>.create(
            SystemHelper.Duplicator.DuplicationStrategyType.SmoothGeneration,
            2,
            () => "y"
        )!;
        // Smooth generation makes one instance per call, so with a count of 2 the third call has
        // nothing left to do and returns false.
        Assert.Equal(
            [true, true, false],
            new[] { smooth.operation(), smooth.operation(), smooth.operation() }
        );
        Assert.Null(
            SystemHelper.Duplicator.DuplicatorBase<string>.create(
                (SystemHelper.Duplicator.DuplicationStrategyType)7,
                1,
                () => ""
            )
        );
    }

    [Fact]
    public void The_component_search_goes_deepest_first_and_leaves_the_object_itself_out() =>
        Isolated.Run(static () =>
        {
            TestHost.StartNew();
            var root = new SceneObject("root");
            root.AddComponent<Placed>();
            var a = new SceneObject("a");
            a.Transform.SetParent(root.Transform);
            a.AddComponent<Placed>();
            var a1 = new SceneObject("a1");
            a1.Transform.SetParent(a.Transform);
            a1.AddComponent<Placed>();
            var b = new SceneObject("b");
            b.Transform.SetParent(root.Transform);
            b.AddComponent<Placed>();
            var found = GlobalTools.Ex_GetComponentsInChildren<Placed>(root, true);
            // Children come before their parent and siblings keep their order, so a1 precedes a,
            // and b follows. The root has a Placed as well, which must not be in the result.
            Assert.Equal(["a1", "a", "b"], found.Select(p => p.SceneObject.Name));
        });
}
