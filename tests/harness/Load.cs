/*
 * Builds a one-line snapshot of memory, threads, unfinished unloads and queued main-thread work,
 * to show whether a timed-out wait met a busy machine or stuck work.
 */
using System.Diagnostics;

namespace Longroad.Tests.Harness;

/// <summary>What the test process is carrying at a moment, for the message of a real-time wait that ran out.</summary>
static class Load
{
    public static string Describe()
    {
        using var self = Process.GetCurrentProcess();
        ThreadPool.GetMinThreads(out var minWorkers, out _);
        // Shifting right by 20 turns bytes into whole mebibytes, rounded down: 5,767,168 gives 5.
        // The engine's count shows "?" off the main thread, where its context is not read.
        return $"[process: {self.Threads.Count} threads, {self.WorkingSet64 >> 20} MB resident, "
            + $"{GC.GetTotalMemory(false) >> 20} MB managed, {GC.CollectionCount(2)} full collections; "
            + $"pool: {ThreadPool.ThreadCount} threads (floor {minWorkers}), {ThreadPool.PendingWorkItemCount} waiting, "
            + $"{ThreadPool.CompletedWorkItemCount} done; {Environment.ProcessorCount} cores; "
            + $"{Isolated.StillLoaded()} finished tests still loaded; posted and waiting for the main thread: "
            + $"{Longroad.Core.ThreadSynchronization.Instance.Count} for the client, "
            + $"{(Longroad.Engine.MainThread.IsCurrent ? Longroad.Engine.MainThread.Context.PendingCount : "?")} for the engine]";
    }
}
