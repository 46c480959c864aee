using System.Diagnostics;
using System.Linq.Expressions;
using System.Reflection;
using BenchmarkDotNet.Attributes;

namespace Longroad.Bench;

/// <summary>
/// Measures what one call of a benchmark method allocates on the calling thread alone. The
/// benchmark runner counts the whole process, so background work of the runtime (the JIT,
/// timers) shows there as a byte or two per call that the code under test never allocated.
/// </summary>
static class AllocationProbe
{
    const int Warmup = 200;
    const int Measured = 2000;

    // Long operations (a million frames over loopback) get a few calls, not thousands.
    static readonly TimeSpan WarmupBudget = TimeSpan.FromSeconds(1);
    static readonly TimeSpan MeasureBudget = TimeSpan.FromSeconds(3);
    const int MinimumCalls = 3;

    /// <summary>Bytes per call of each non-baseline benchmark method of the type, by method name.</summary>
    public static Dictionary<string, long> Measure(Type type)
    {
        var result = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            var mark = method.GetCustomAttribute<BenchmarkAttribute>();
            if (mark is null || mark.Baseline || method.GetParameters().Length > 0)
                continue;
            var instance = Activator.CreateInstance(type)!;
            Call<GlobalSetupAttribute>(type, instance, method.Name);
            try
            {
                // Called through a compiled call that drops the result: reflection would box it.
                var call = Expression
                    .Lambda<Action>(Expression.Call(Expression.Constant(instance), method))
                    .Compile();
                var clock = Stopwatch.StartNew();
                for (var i = 0; i < Warmup && (i < MinimumCalls || clock.Elapsed < WarmupBudget); i++)
                    call();
                clock.Restart();
                var calls = 0;
                var before = GC.GetAllocatedBytesForCurrentThread();
                while (calls < Measured && (calls < MinimumCalls || clock.Elapsed < MeasureBudget))
                {
                    call();
                    calls++;
                }
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                result[method.Name] = (bytes + calls - 1) / calls;
            }
            finally
            {
                Call<GlobalCleanupAttribute>(type, instance, method.Name);
            }
        }
        return result;
    }

    /// <summary>
    /// Calls the setups or cleanups that the runner would call around <paramref name="measured"/>:
    /// those without a target and those that name it. A setup meant for the reference may take
    /// over what the measured method needs (a benchmark's socket, its writer thread).
    /// </summary>
    static void Call<T>(Type type, object instance, string measured)
        where T : TargetedAttribute
    {
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
            if (m.GetCustomAttribute<T>() is { } mark && Applies(mark, measured))
                m.Invoke(instance, null);
    }

    static bool Applies(TargetedAttribute mark, string measured) =>
        mark.Targets is not { Length: > 0 } targets || Array.IndexOf(targets, measured) >= 0;
}
