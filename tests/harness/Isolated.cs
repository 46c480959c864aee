using System.Diagnostics;
using System.Reflection;
using System.Runtime.Loader;
using Longroad.Engine;

namespace Longroad.Tests.Harness;

/// <summary>
/// Runs a test body in a fresh, collectible load context with its own copy of the test and
/// product assemblies, so that process-wide singletons and engine state start new for every
/// test and tests can run side by side. The body must be a static lambda: it is found again
/// in the fresh copy by its metadata token.
/// </summary>
public static class Isolated
{
    public static void Run(Action body) => Run(body.Method, body.Target);

    /// <summary>
    /// Runs an asynchronous body to its end before returning, so that a test written as a plain
    /// method still fails when an assertion after an await fails.
    /// </summary>
    public static void Run(Func<Task> body) => Run(body.Method, body.Target);

    static readonly TimeSpan s_asyncLimit = TimeSpan.FromMinutes(2);

    static void Run(MethodInfo method, object? target)
    {
        if (
            target is not null
            && target
                .GetType()
                .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Length > 0
        )
            throw new ArgumentException(
                "an isolated body must be a static lambda: it may not capture variables"
            );
        // Whatever the test leaves below the process's parent folder goes at the latest when the process ends.
        TempFolders.RemoveParentAtExit();
        var test = TestName(method);
        RunInFreshContext(method, test);
        if (s_finished.AnyOutlived(GC.CollectionCount(2), Second()))
            LetFinalizersCatchUp();
        var outlived = s_finished.TakeOutlived(GC.CollectionCount(2), Second());
        if (outlived.Count > 0)
            throw new InvalidOperationException(
                $"still loaded more than {FinishedContexts.CollectionsAllowed} full collections and "
                    + $"{FinishedContexts.SecondsAllowed} s after "
                    + $"its test ended, held by something the process shares: the load context of {string.Join(", ", outlived)}"
            );
    }

    /// <summary>
    /// Part of unloading runs on the finalizer thread, which a busy machine can leave behind the
    /// collections. Before a context past its allowance is named, collections that each wait for
    /// the finalizers tell a context that only waits for them from one that something holds.
    /// </summary>
#pragma warning disable RS0030 // the collections are the check's own, and run only when a context is past its allowance
    static void LetFinalizersCatchUp()
    {
        for (var i = 0; i <= FinishedContexts.CollectionsAllowed; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
    }
#pragma warning restore RS0030

    static void RunInFreshContext(MethodInfo method, string test)
    {
        var context = new FreshContext(test);
        var hotfix = false;
        try
        {
            var assembly = context.LoadFromAssemblyPath(method.Module.Assembly.Location);
            try
            {
                if (Invoke(assembly, method) is Task running)
                    CallCopy(assembly, typeof(Isolated), nameof(Finish), running);
            }
            finally
            {
                // The test's stand-ins, hosts and folders; they go whether the test passed or failed.
                CallCopy(assembly, typeof(StandInServers), nameof(StandInServers.StopLeftOver));
                CallCopy(assembly, typeof(TestHost), nameof(TestHost.DisposeLeftOver));
                CallCopy(assembly, typeof(Isolated), nameof(CloseScripts));
                hotfix = (bool)CallCopy(assembly, typeof(Isolated), nameof(LoadedHotfix))!;
                CallCopy(assembly, typeof(TempFolders), nameof(TempFolders.RemoveLeftOver));
            }
        }
        finally
        {
            // The serializer's shared metadata caches hold the test's types, and through them its
            // whole load context, for as long as the process runs.
            ClearSharedCaches();
            DropProcessHandlers(context);
            context.Unload();
            s_finished.Add(context, test, GC.CollectionCount(2), Second(), reported: !hotfix);
        }
    }

    // The scripts' environment keeps a watchdog timer running for as long as it is open, and the
    // process's timer queue would keep the test's context through it.
    static void CloseScripts() => Longroad.Scripting.LuaComponent.CloseEnvironment();

    // Hotfix code's load context and the test's hold each other for good: the runtime keeps a
    // hotfix context's code until the context is unloaded, then keeps the context object itself,
    // whose type is the test's copy of the client, until that code is collected, and the test's
    // client still reaches the code. Such a test's context is counted as still loaded but not
    // reported.
    static bool LoadedHotfix()
    {
        foreach (var context in AssemblyLoadContext.All)
            if (context is Longroad.Scripting.Hotfix.HotfixDomain)
                return true;
        return false;
    }

    static double Second() => (double)Stopwatch.GetTimestamp() / Stopwatch.Frequency;

    // The test as its runner names it, from the body's method: the lambda's name holds its method's.
    static string TestName(MethodInfo body)
    {
        var type = body.DeclaringType!;
        while (type.DeclaringType is not null && type.Name.StartsWith('<'))
            type = type.DeclaringType;
        var name = body.Name;
        var end = name.IndexOf('>', StringComparison.Ordinal);
        return $"{type.FullName}.{(name.StartsWith('<') && end > 1 ? name[1..end] : name)}";
    }

    // Contexts whose test has finished; one still loaded long after is held by something shared.
    static readonly FinishedContexts s_finished = Finished();

    static FinishedContexts Finished()
    {
        var finished = new FinishedContexts();
        // The shared copy of this class keeps the list; the tests' copies only read it, and one
        // that published its own would keep its test's context loaded.
        if (AssemblyLoadContext.GetLoadContext(typeof(Isolated).Assembly) == AssemblyLoadContext.Default)
            AppDomain.CurrentDomain.SetData(UnloadingKey, (Func<int>)finished.StillLoaded);
        return finished;
    }

    const string UnloadingKey = "Longroad.Tests.Unloading";

    /// <summary>How many finished tests' load contexts are still loaded; asked from any test's copy of this assembly.</summary>
    public static int StillLoaded() =>
        AppDomain.CurrentDomain.GetData(UnloadingKey) is Func<int> count ? count() : 0;

    static readonly MethodInfo? s_clearJsonCaches = typeof(System.Text.Json.JsonSerializerOptions)
        .Assembly.GetType("System.Text.Json.JsonSerializerOptionsUpdateHandler")
        ?.GetMethod("ClearCache", BindingFlags.Static | BindingFlags.Public);

    static void ClearSharedCaches() => s_clearJsonCaches?.Invoke(null, [null]);

    // The process's handlers of uncaught exceptions, behind AppDomain.UnhandledException.
    static readonly FieldInfo? s_unhandled = typeof(AppContext).GetField(
        nameof(AppDomain.UnhandledException),
        BindingFlags.Static | BindingFlags.NonPublic
    );

    /// <summary>
    /// Takes off the process-wide handlers that the test's code added (the crash report's handler
    /// of uncaught exceptions): the process would keep them, and with them the test's context.
    /// </summary>
    static void DropProcessHandlers(AssemblyLoadContext context)
    {
        if (s_unhandled?.GetValue(null) is not Delegate handlers)
            return;
        foreach (var handler in handlers.GetInvocationList())
            if (AssemblyLoadContext.GetLoadContext(handler.Method.Module.Assembly) == context)
                AppDomain.CurrentDomain.UnhandledException -= (UnhandledExceptionEventHandler)handler;
    }

    /// <summary>
    /// Waits for the body's task in its own load context. Its awaits resume on the main thread,
    /// through whatever synchronisation context the engine or the client put there, and those run
    /// only in frames; no test steps frames once the body has handed back its task, so while a
    /// host runs the wait runs frames of no length (the clock stands still) whenever work has
    /// been posted to the main thread. Work that a frame only looks for, without a post, is looked
    /// for at least every <see cref="s_idleFrame"/>.
    /// </summary>
    internal static void Finish(Task body)
    {
        var previous = SynchronizationContext.Current;
        var deadline = Stopwatch.GetTimestamp() + (long)(s_asyncLimit.TotalSeconds * Stopwatch.Frequency);
        using var posts = new MainThreadPosts();
        body.ContinueWith(_ => posts.Wake(), TaskContinuationOptions.ExecuteSynchronously);
        try
        {
            // The body's own frames ran with the main thread's context in place, and so do these;
            // the runtime took it off the thread when the body handed back its task.
            if (MainThread.IsCurrent)
                SynchronizationContext.SetSynchronizationContext(MainThread.Context);
            while (!body.IsCompleted)
            {
                var framed = Host.IsRunning && MainThread.IsCurrent;
                if (framed)
                    Frame.Run();
                if (Stopwatch.GetTimestamp() > deadline)
                    throw new TimeoutException(
                        $"the test's asynchronous body did not finish in {s_asyncLimit}"
                    );
                // A frame runs at most one of the client's posts: what is left needs the next one.
                if (framed)
                    posts.Wait(s_idleFrame);
                else
                    ((IAsyncResult)body).AsyncWaitHandle.WaitOne(s_idleFrame);
            }
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
        body.GetAwaiter().GetResult();
    }

    static readonly TimeSpan s_idleFrame = TimeSpan.FromMilliseconds(20);

    // Calls a static method of this assembly's copy in the test's load context, where the test's engine is.
    static object? CallCopy(Assembly copy, Type type, string name, params object?[] args)
    {
        try
        {
            return copy.GetType(type.FullName!, throwOnError: true)!
                .GetMethod(name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)!
                .Invoke(null, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    static object? Invoke(Assembly assembly, MethodInfo method)
    {
        var copy = (MethodInfo)assembly.ManifestModule.ResolveMethod(method.MetadataToken)!;
        object? instance = null;
        if (!copy.IsStatic)
        {
            // A static lambda lives on the compiler's closure singleton, held in a static field of its class.
            var holder = copy.DeclaringType!;
            var singleton = holder
                .GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
                .FirstOrDefault(f => f.FieldType == holder);
            instance = singleton?.GetValue(null) ?? Activator.CreateInstance(holder, nonPublic: true);
        }
        var previous = SynchronizationContext.Current;
        try
        {
            return copy.Invoke(instance, null);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    sealed class FreshContext(string test) : AssemblyLoadContext(test, isCollectible: true)
    {
        static readonly string s_folder = Path.GetDirectoryName(typeof(Isolated).Assembly.Location)!;
        const string PrivateAssertions = "xunit.assert";

        protected override Assembly? Load(AssemblyName name)
        {
            // The runtime, the test framework and libraries are shared; the assertions are not,
            // because they cache the types they compare, and those would hold this context.
            if (
                name.Name is null
                || !name.Name.StartsWith("Longroad", StringComparison.Ordinal)
                    && name.Name != PrivateAssertions
            )
                return null;
            var path = Path.Combine(s_folder, name.Name + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
