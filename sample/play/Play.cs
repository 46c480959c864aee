using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Longroad.Sample.Play;

/// <summary>The steps of one play: start the stand-ins, bring the art and the pack up to date meanwhile, run the client, stop.</summary>
static class Play
{
    /// <summary>The exit code of the game when it finds no display.</summary>
    const int ExitNoDisplay = 3;

    /// <summary>The exit code of a play stopped before the game started.</summary>
    const int ExitStopped = 1;

    public static int Run(
        DirectoryInfo? data,
        FileInfo? deployment,
        DirectoryInfo? published,
        string? scene = null
    )
    {
        // The game would find no display only after the art, the pack and the stand-ins.
        if (NoDisplay())
        {
            Console.Error.WriteLine(
                "Longroad: no display is available (DISPLAY and WAYLAND_DISPLAY are unset); run it in a desktop session or set DISPLAY."
            );
            return ExitNoDisplay;
        }
        var tools = new Tools(Tools.FindRepositoryRoot());
        var sample = SampleFolder(tools);
        var package = Path.Combine(sample, "package");
        // The scripts' bundles are obfuscated with the deployment's key, so the deployment comes first.
        var key = SigningKeys.Ensure(sample);
        var deploymentFile = deployment?.FullName ?? SampleDeployment.Write(sample, key.PublicKey);

        var servers = new List<Process>();
        Process? game = null;
        var stopped = false;
        // A stop request from here on stops the game, when it runs, and the stand-ins (in finally),
        // also while the stand-ins are still starting: none is left behind. The first one lets a
        // running game close as its window does, keeping what it saves: the request, a Ctrl+C among
        // them, is passed on to it (a game that had the terminal's Ctrl+C as well takes the two as
        // one request; an interrupt sent to the runner alone reaches it so too). A second one kills
        // the game.
        var stopRequests = 0;
        void OnStop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stopped = true;
            var first = Interlocked.Increment(ref stopRequests) == 1;
            if (first && (AskToStop(game) || signal.Signal == PosixSignal.SIGINT))
                return;
            Kill(game);
        }
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnStop);
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnStop);
        try
        {
            // The stand-ins need neither the art nor the pack: they come up while those are brought up to date.
            Task? ready = null;
            if (deployment is null)
            {
                var (standIns, listening) = StandIns.Start(
                    tools,
                    deploymentFile,
                    Path.Combine(Sources.RepositorySample(tools), "lua"),
                    published?.FullName ?? PublishedFolder(sample),
                    StateFile(sample)
                );
                servers.Add(standIns);
                ready = listening;
            }
            if (!Sources.GenerateArt(tools, sample, out var art))
                return Fail("the sample's art could not be generated");
            if (
                !Sources.Pack(
                    tools,
                    "pack",
                    Sources.RepositorySample(tools),
                    package,
                    art,
                    deploymentFile,
                    key.PemFile
                )
            )
                return Fail("the sample could not be packed");
            if (ready is not null)
                StandIns.WaitReady(ready);
            if (stopped)
                return ExitStopped;
            var client = new List<string> { "--package", package, "--deployment", deploymentFile };
            if (data is not null)
                client.AddRange(["--data", data.FullName]);
            if (scene is not null)
                client.AddRange(["--scene", scene]);
            game = tools.Start(tools.Program("Longroad.Desktop", "Longroad"), [.. client], redirect: false);
            // A stop request that came while the game was being started finds it here.
            if (stopped)
                Kill(game);
            game.WaitForExit();
            return game.ExitCode;
        }
        finally
        {
            game?.Dispose();
            foreach (var s in servers)
                StandIns.Stop(s);
        }
    }

    // Passes a stop request on to the running game, which then closes by itself; false when it
    // could not be passed on.
    static bool AskToStop(Process? game)
    {
        if (OperatingSystem.IsWindows())
            return false;
        try
        {
            if (game is not { HasExited: false })
                return false;
            using var kill = Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
            return kill.ExitCode == 0;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    // The runner stays up until the game has gone, so that its stand-ins are stopped too.
    static void Kill(Process? game)
    {
        try
        {
            if (game is { HasExited: false })
                game.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // already gone
        }
    }

    /// <summary>
    /// Publishes the sample at <paramref name="source"/> (the repository's by default) as the next
    /// version in the published folder, signed with the sample's key; the next launch downloads it.
    /// </summary>
    public static int Publish(DirectoryInfo? published, DirectoryInfo? source)
    {
        var tools = new Tools(Tools.FindRepositoryRoot());
        var sample = SampleFolder(tools);
        if (!Sources.GenerateArt(tools, sample, out var art))
            return Fail("the sample's art could not be generated");
        var key = SigningKeys.Ensure(sample);
        // The bundle key of the deployment the package was packed with; a first publish makes one.
        var deploymentFile = Path.Combine(sample, SampleDeployment.FileName);
        if (!File.Exists(deploymentFile))
            deploymentFile = SampleDeployment.Write(sample, key.PublicKey);
        var into = published?.FullName ?? PublishedFolder(sample);
        if (
            !Sources.Pack(
                tools,
                "publish",
                source?.FullName ?? Sources.RepositorySample(tools),
                into,
                art,
                deploymentFile,
                key.PemFile
            )
        )
            return Fail("the sample could not be published");
        return 0;
    }

    static string SampleFolder(Tools tools)
    {
        var sample = Path.Combine(tools.Artifacts, "sample");
        Directory.CreateDirectory(sample);
        return sample;
    }

    /// <summary>Where the stand-ins keep their accounts and characters from one run to the next.</summary>
    static string StateFile(string sample) => Path.Combine(sample, "state", "stand-ins.state");

    /// <summary>The published versions of the sample, which the stand-in download server serves.</summary>
    static string PublishedFolder(string sample) => Path.Combine(sample, "published");

    /// <summary>On Linux a window needs an X or Wayland display, unless SDL is told to use another video driver.</summary>
    static bool NoDisplay() =>
        OperatingSystem.IsLinux()
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEO_DRIVER"));

    static int Fail(string why)
    {
        Console.Error.WriteLine($"Longroad: {why}.");
        return 1;
    }
}
