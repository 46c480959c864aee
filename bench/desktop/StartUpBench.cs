using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Longroad.Bench.Desktop;

/// <summary>
/// The real game from process start until the login panel is open, with an empty data folder
/// and nothing published, so that the launch runs every step but downloads nothing; against a
/// bare program that opens the same window and draws one frame. Both run on the same video
/// driver (offscreen unless told otherwise).
/// </summary>
[BenchPair(
    "process start to the login panel, no update",
    "a bare program that opens the same window and draws one frame",
    4.0
)]
public class StartUpBench
{
    /// <summary>The line the sample's scripts write once the login panel is open.</summary>
    const string LoginPanelLine = "login panel open";

    static readonly TimeSpan s_patience = TimeSpan.FromSeconds(90);

    SampleRun? _run;

    [GlobalSetup]
    public void Setup() => _run = SampleRun.Start();

    [GlobalCleanup]
    public void Cleanup()
    {
        _run?.Dispose();
        _run = null;
    }

    [Benchmark(Baseline = true)]
    public void BareWindow()
    {
        using var process = Process.Start(Own(Desktop.BareWindow.Argument))!;
        if (!process.WaitForExit(s_patience) || process.ExitCode != 0)
            throw new InvalidOperationException("the bare window program failed");
    }

    [Benchmark]
    public void GameToLoginPanel()
    {
        var run = _run!;
        var data = Path.Combine(run.Root, "data-" + Guid.NewGuid().ToString("N"));
        var info = new ProcessStartInfo(SampleRun.Game) { UseShellExecute = false };
        foreach (var a in new[] { "--package", run.Package, "--deployment", run.Deployment, "--data", data })
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        try
        {
            var watch = Stopwatch.StartNew();
            while (!LogHolds(data, LoginPanelLine))
            {
                if (process.HasExited)
                    throw new InvalidOperationException(
                        $"the game ended with {process.ExitCode} before the login panel"
                    );
                if (watch.Elapsed > s_patience)
                    throw new TimeoutException("the login panel did not open");
                Thread.Sleep(5);
            }
        }
        finally
        {
            SampleRun.Stop(process);
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException) { }
        }
    }

    // The run's log is the one file below the data folder's log folder.
    static bool LogHolds(string data, string text)
    {
        var logs = Path.Combine(data, Longroad.Core.Debuger.LogFolderName);
        if (!Directory.Exists(logs))
            return false;
        foreach (var file in Directory.EnumerateFiles(logs))
        {
            try
            {
                using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                using var reader = new StreamReader(stream);
                if (reader.ReadToEnd().Contains(text, StringComparison.Ordinal))
                    return true;
            }
            catch (IOException) { }
        }
        return false;
    }

    /// <summary>This benchmark program again, as a process of its own, by its own executable where there is one.</summary>
    static ProcessStartInfo Own(string argument)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "Longroad.Bench");
        var info = File.Exists(exe)
            ? new ProcessStartInfo(exe)
            : new ProcessStartInfo("dotnet")
            {
                ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Longroad.Bench.dll") },
            };
        info.UseShellExecute = false;
        info.ArgumentList.Add(argument);
        return info;
    }
}
