namespace Longroad.Tests.Harness;

/// <summary>A finished test's context that outlives it by more than a few full collections is named once.</summary>
public class FinishedContextsTests
{
    [Fact]
    public void Only_a_context_still_loaded_past_both_the_collections_and_the_time_allowed_is_named_once()
    {
        const int C = FinishedContexts.CollectionsAllowed;
        const double S = FinishedContexts.SecondsAllowed;
        var finished = new FinishedContexts();
        var held = new object();
        finished.Add(held, "Held.Long", fullCollections: 10, second: 100);
        AddDropped(finished);
        finished.Add(held, "Held.Recently", fullCollections: 12, second: 100);
        // Collections forced one after another, within the time allowed.
        finished.Add(held, "Held.Collected.Quickly", fullCollections: 10, second: 200);
        // What nothing holds any longer is gone by the time its weak reference is read.
        DropUnreachable(finished);

        Assert.False(finished.AnyOutlived(10 + C, 300));
        Assert.Empty(finished.TakeOutlived(10 + C, 300));
        Assert.True(finished.AnyOutlived(11 + C, 200 + S));
        Assert.Equal(3, finished.StillLoaded());
        Assert.Equal(["Held.Long"], finished.TakeOutlived(11 + C, 200 + S));
        Assert.Empty(finished.TakeOutlived(11 + C, 200 + S));
        Assert.Equal(["Held.Recently", "Held.Collected.Quickly"], finished.TakeOutlived(13 + C, 201 + S));
        Assert.Equal(0, finished.StillLoaded());
        GC.KeepAlive(held);
    }

    const string ContextKey = "Longroad.Tests.FinishedContext";

    [Fact]
    public void A_test_that_ran_scripts_leaves_its_context_to_unload()
    {
        Isolated.Run(static () =>
        {
            // The scripts' environment runs a watchdog timer, which the process's timer queue holds.
            Longroad.Scripting.LuaComponent.luaEnv.DoString("x = 1");
            // The binder's warm-up runs the context's code on a pool thread until it is done.
            if (Longroad.Scripting.Binder.ThunkWarmUp.Running is IAsyncResult warmUp)
                Assert.True(
                    warmUp.AsyncWaitHandle.WaitOne(Longroad.Tests.Client.Core.RealTime.Limit),
                    "the thunk warm-up did not end"
                );
            var own = System.Runtime.Loader.AssemblyLoadContext.GetLoadContext(
                typeof(FinishedContextsTests).Assembly
            );
            AppContext.SetData(ContextKey, new WeakReference(own));
        });
        var context = (WeakReference)AppContext.GetData(ContextKey)!;
        AppContext.SetData(ContextKey, null);
        for (var i = 0; i <= FinishedContexts.CollectionsAllowed && context.IsAlive; i++)
            Collect();
        Assert.False(context.IsAlive, "the finished test's load context is still loaded");
    }

#pragma warning disable RS0030 // the probe needs the collections that a run would make over time
    static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }
#pragma warning restore RS0030

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static void AddDropped(FinishedContexts finished) =>
        finished.Add(new object(), "Dropped", fullCollections: 10, second: 100);

    static void DropUnreachable(FinishedContexts finished)
    {
        Collect();
        Assert.Equal(3, finished.StillLoaded());
    }
}
