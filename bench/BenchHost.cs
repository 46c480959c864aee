using Longroad.Engine;

namespace Longroad.Bench;

/// <summary>
/// A host for benchmarks: a manual clock, no input, no screen. Benchmarks run in this one
/// process and every case of a class gets its own global setup, so a setup that adds to the
/// engine's process-wide state must take it away again in its global cleanup.
/// </summary>
public sealed class BenchHost : Host
{
    static BenchHost? s_host;

    BenchHost()
        : base(new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)), CreateFolders()) { }

    static Folders CreateFolders()
    {
        // A folder of the process's own, so that two runs at once never share one; it goes as the process ends.
        var root = Path.Combine(Path.GetTempPath(), $"longroad-bench-{Guid.NewGuid():N}");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(root);
        return Folders.Under(root, Path.Combine(root, "package"));
    }

    static void Remove(string root)
    {
        try
        {
            if (Directory.Exists(root))
                Directory.Delete(root, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"could not remove the benchmark folder {root}: {e.Message}");
        }
    }

    /// <summary>The one host of the benchmark process.</summary>
    public static BenchHost StartOnce()
    {
        if (s_host is null)
        {
            s_host = new BenchHost();
            s_host.Start();
        }
        return s_host;
    }

    public void Step()
    {
        ((ManualClock)Clock).Advance(1.0 / 60);
        Frame.Run();
    }

    protected override void PollEvents() { }
}
