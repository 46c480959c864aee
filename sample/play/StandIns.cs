using System.Diagnostics;

namespace Longroad.Sample.Play;

/// <summary>Starts and stops the stand-in servers.</summary>
static class StandIns
{
    /// <summary>The line the stand-ins print once every listener is bound.</summary>
    public const string ReadyLine = "stand-ins ready";

    static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    /// <summary>Starts the stand-ins; their listeners come up while the caller goes on, until <see cref="WaitReady"/>.</summary>
    public static (Process Process, Task Ready) Start(
        Tools tools,
        string deploymentFile,
        string scriptsFolder,
        string publishedFolder
    )
    {
        var process = tools.Start(
            tools.Program("Longroad.Sample.Servers", "Longroad.Sample.Servers"),
            ["--deployment", deploymentFile, "--scripts", scriptsFolder, "--published", publishedFolder],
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

    public static void Stop(Process process)
    {
        try
        {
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
