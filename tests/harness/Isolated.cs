using System.Reflection;
using System.Runtime.Loader;

namespace Longroad.Tests.Harness;

/// <summary>
/// Runs a test body in a fresh, collectible load context with its own copy of the test and
/// product assemblies, so that process-wide singletons and engine state start new for every
/// test and tests can run side by side. The body must be a static lambda: it is found again
/// in the fresh copy by its metadata token.
/// </summary>
public static class Isolated
{
    public static void Run(Action body) => RunAsync(body.Method, body.Target).GetAwaiter().GetResult();

    public static Task Run(Func<Task> body) => RunAsync(body.Method, body.Target);

    static async Task RunAsync(MethodInfo method, object? target)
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
        var context = new FreshContext();
        try
        {
            var assembly = context.LoadFromAssemblyPath(method.Module.Assembly.Location);
            try
            {
                if (Invoke(assembly, method) is Task running)
                    await running.ConfigureAwait(false);
            }
            finally
            {
                // The test's hosts made folders; they go whether the test passed or failed.
                assembly
                    .GetType(typeof(TestHost).FullName!, throwOnError: true)!
                    .GetMethod(
                        nameof(TestHost.DisposeLeftOver),
                        BindingFlags.Static | BindingFlags.NonPublic
                    )!
                    .Invoke(null, null);
            }
        }
        finally
        {
            context.Unload();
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

    sealed class FreshContext() : AssemblyLoadContext("isolated test", isCollectible: true)
    {
        static readonly string s_folder = Path.GetDirectoryName(typeof(Isolated).Assembly.Location)!;

        protected override Assembly? Load(AssemblyName name)
        {
            if (name.Name is null || !name.Name.StartsWith("Longroad", StringComparison.Ordinal))
                return null; // the runtime, test framework and libraries are shared
            var path = Path.Combine(s_folder, name.Name + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
