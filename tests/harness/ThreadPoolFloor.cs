using System.Runtime.CompilerServices;

namespace Longroad.Tests.Harness;

/// <summary>
/// Gives the shared thread pool a floor of workers before any test runs. Playthroughs run side
/// by side, each with its stand-in servers, downloads and the launch's pooled waits; when they
/// all wait on the pool at once, the pool's slow growth can hold a launch step for minutes.
/// </summary>
static class ThreadPoolFloor
{
    const int WorkersPerCore = 4;

    [ModuleInitializer]
    internal static void Raise()
    {
        ThreadPool.GetMinThreads(out var workers, out var io);
        var floor = Environment.ProcessorCount * WorkersPerCore;
        if (workers < floor || io < floor)
            ThreadPool.SetMinThreads(Math.Max(workers, floor), Math.Max(io, floor));
    }
}
