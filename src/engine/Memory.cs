using System.Runtime;
using Longroad.Engine.Rendering;

namespace Longroad.Engine;

/// <summary>
/// The engine's memory service: the one place that runs a full collection, and the release of
/// assets that nothing references any more. An asset nobody holds is garbage; collecting it and
/// then sweeping every GPU copy whose owner has gone gives its memory back on both sides.
/// </summary>
public static class Memory
{
    /// <summary>Collects all generations now, compacting the large-object heap too, and runs the pending finalisers.</summary>
    public static void Collect()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
#pragma warning disable RS0030 // this is the memory service that the ban list points to
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
#pragma warning restore RS0030
    }

    /// <summary>
    /// Releases what nothing references: a collection, then the GPU handles of every collected
    /// texture, mesh and target at the device's next frame instead of a few a frame.
    /// </summary>
    public static void UnloadUnusedAssets()
    {
#pragma warning disable RS0030 // this is the memory service that the ban list points to
        GC.Collect();
        GC.WaitForPendingFinalizers();
#pragma warning restore RS0030
        GraphicsDevice.Current?.RequestFullSweep();
    }
}
