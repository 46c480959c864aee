using System.Reflection;
using BenchmarkDotNet.Attributes;
using Longroad.Scripting.Hotfix;

namespace Longroad.Bench.Hotfix;

/// <summary>
/// A call into the sample's hotfix code through a bound static invoker, against the runtime's
/// own invoker of the same method. Both get the same boxed argument, so only the call is measured.
/// </summary>
[BenchPair("a hotfix invoker call", "MethodInvoker", 1.2, NoAllocation = true)]
public class HotfixInvokerBench
{
    readonly object _step = 7;
    HotfixDomain? _domain;
    ILStaticMethod? _invoker;
    MethodInvoker? _reference;

    [GlobalSetup]
    public void Setup()
    {
        _domain = SampleHotfix.Load("bench");
        _invoker = new ILStaticMethod(
            _domain,
            ILDefine.ILClassName_HotfixEntry,
            ILDefine.ILFuncName_HotfixEntry_ApplicationInitialize,
            1
        );
        _reference = MethodInvoker.Create(_invoker.method!);
    }

    // Every benchmark case gets its own setup in the same process, so each lets its domain go.
    [GlobalCleanup]
    public void Cleanup()
    {
        _invoker = null;
        _reference = null;
        _domain!.Unload();
        _domain = null;
    }

    [Benchmark(Baseline = true)]
    public object? Reference() => _reference!.Invoke(null, _step);

    [Benchmark]
    public object? Invoker() => _invoker!.Run(_step);
}
