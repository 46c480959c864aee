using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Longroad.Sample.Play;

/// <summary>Starts and stops the stand-in servers.</summary>
static class StandIns
{
    /// <summary>The line the stand-ins print once every listener is bound.</summary>
    public const string ReadyLine = "stand-ins ready";

    static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);
    static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(10);

    const int SigTerm = 15;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int Kill(int pid, int signal);

    static int Terminate(int pid) => Kill(pid, SigTerm);

    /// <summary>Starts the stand-ins; their listeners come up while the caller goes on, until <see cref="WaitReady"/>.</summary>
    public static (Process Process, Task Ready) Start(
        Tools tools,
        string deploymentFile,
        string scriptsFolder,
        string publishedFolder,
        string stateFile
    )
    {
        var process = tools.Start(
            tools.Program("Longroad.Sample.Servers", "Longroad.Sample.Servers"),
            [
                "--deployment",
                deploymentFile,
                "--scripts",
                scriptsFolder,
                "--published",
                publishedFolder,
                "--state",
                stateFile,
            ],
            redirect: true
        );
        var ready = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            Console.WriteLine(e.Data);
            if (e.Data.Contains(ReadyLine, StringComparison.Ordinal))
                ready.TrySetResult();
        };
        process.Exited += (_, _) =>
            ready.TrySetException(new InvalidOperationException("the stand-ins stopped"));
        process.EnableRaisingEvents = true;
        process.BeginOutputReadLine();
        return (process, ready.Task);
    }

    /// <summary>Waits until every listener of the stand-ins is bound.</summary>
    public static void WaitReady(Task ready)
    {
        if (
            !ready
                .WaitAsync(StartTimeout)
                .ContinueWith(t => t.IsCompletedSuccessfully)
                .GetAwaiter()
                .GetResult()
        )
            throw new TimeoutException("the stand-ins did not start in time");
    }

    /// <summary>
    /// Asks the stand-ins to stop, so that they write their state a last time, and kills them
    /// when they have not gone in a few seconds.
    /// </summary>
    public static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited && !OperatingSystem.IsWindows() && Terminate(process.Id) == 0)
                process.WaitForExit(StopTimeout);
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // already gone
        }
        process.Dispose();
    }
}
