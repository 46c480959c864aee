using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Longroad.Tests.Harness;

/// <summary>
/// A private X display (Xvfb) and the xdotool and import commands that drive and photograph a
/// real window on it. Every wait is bounded.
/// </summary>
public sealed partial class XSession : IDisposable
{
    static readonly TimeSpan CommandTimeout = TimeSpan.FromSeconds(20);
    static readonly TimeSpan EndTimeout = TimeSpan.FromSeconds(5);
    static readonly TimeSpan ServerStartTimeout = TimeSpan.FromSeconds(30);

    const int TerminateSignal = 15;

    readonly Process _server;
    StandInServers? _standIns;
    Process? _launched;

    XSession(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    public string Display { get; }

    /// <summary>True when Xvfb, xdotool and import are installed.</summary>
    public static bool Available => OnPath("Xvfb") && OnPath("xdotool") && OnPath("import");

    /// <summary>
    /// Starts a server on a display of its own. The server picks the number itself, the lowest
    /// free one, and writes it on its output once it listens: a number chosen here by looking for
    /// lock files could be taken by another run's server between the look and the start, and both
    /// sessions would then share the one display that outlives only one of them. The server does
    /// not reset when its last client leaves: the window searches connect and leave while the
    /// game is still starting, and a game that connects during a reset fails to open its window.
    /// </summary>
    public static XSession Start(int width = 1400, int height = 900)
    {
        var info = new ProcessStartInfo(
            "Xvfb",
            $"-displayfd 1 -noreset -screen 0 {width}x{height}x24 -nolisten tcp"
        )
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        var server = Process.Start(info)!;
        var errors = server.StandardError.ReadToEndAsync();
        if (int.TryParse(FirstLine(server), NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            return new XSession(server, $":{number}");
        End(server);
        var said = errors.IsCompleted ? errors.GetAwaiter().GetResult().Trim() : "";
        server.Dispose();
        throw new InvalidOperationException(
            $"Xvfb named no display within {ServerStartTimeout.TotalSeconds} s: {said}"
        );
    }

    // The line the server writes once it listens, or null when it ends or is late.
    static string? FirstLine(Process server)
    {
        try
        {
            return server
                .StandardOutput.ReadLineAsync()
                .WaitAsync(ServerStartTimeout)
                .GetAwaiter()
                .GetResult();
        }
        catch (TimeoutException)
        {
            return null;
        }
    }

    /// <summary>Starts a program on this display.</summary>
    public Process Launch(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = Display;
        info.Environment.Remove("SDL_VIDEO_DRIVER");
        info.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        // A .NET program that does not end of itself leaves its diagnostic pipes in the temporary
        // folder; a program a test drives needs none.
        info.Environment["DOTNET_EnableDiagnostics"] = "0";
        return _launched = Process.Start(info)!;
    }

    /// <summary>
    /// Starts the built game on this display over the test sample's package, with
    /// <paramref name="dataFolder"/> as its data, against stand-ins of the session's own, which
    /// stop with the session. The first launch starts them, over <paramref name="published"/> when
    /// given (else over nothing published); later launches of the session talk to the same ones.
    /// </summary>
    public Process LaunchSample(string dataFolder, string? published = null)
    {
        _standIns ??= StandInServers.Start(published, realClock: true);
        return Launch(
            "dotnet",
            Path.Combine(SamplePackage.TestOutput, "Longroad.dll"),
            "--package",
            SamplePackage.Folder,
            "--data",
            dataFolder,
            "--deployment",
            _standIns.DeploymentFile
        );
    }

    /// <summary>The stand-ins the sample launched here talks to; null until it is launched.</summary>
    public StandInServers? StandIns => _standIns;

    /// <summary>
    /// The id of the first visible window with this exact title, waiting for it to appear; the
    /// wait ends early, and says so, when the program launched last ends first.
    /// </summary>
    public string FindWindow(string title, TimeSpan timeout)
    {
        string? id = null;
        WaitUntil(
            () =>
            {
                var (ok, output) = Run("xdotool", "search", "--onlyvisible", "--name", $"^{title}$");
                id = ok ? output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() : null;
                return id is not null || _launched is { HasExited: true };
            },
            timeout
        );
        if (id is not null)
            return id;
        if (_launched is { HasExited: true } ended)
            throw new InvalidOperationException(
                $"no window titled '{title}' appeared on {Display}: the program ended first, with exit code {ended.ExitCode}"
            );
        throw new TimeoutException(
            $"no window titled '{title}' appeared on {Display} within {timeout.TotalSeconds} s"
        );
    }

    /// <summary>Clicks at a point given in the window's pixels from its top-left corner.</summary>
    public void Click(string window, int x, int y)
    {
        Must("xdotool", "mousemove", "--window", window, x.ToString(), y.ToString());
        // Without --window xdotool goes through the XTEST extension: real input, which SDL takes
        // (it ignores events that other clients send to its window).
        Must("xdotool", "click", "1");
    }

    /// <summary>
    /// Presses the left button at the first point, moves through the others one after another,
    /// holding each for <paramref name="hold"/>, and lets go at the last: a drag as a hand makes
    /// it. xdotool paces the moves itself, in one command, so that the drag lasts as long as a
    /// hand's would whatever the machine's load.
    /// </summary>
    public void Drag(string window, IReadOnlyList<(int X, int Y)> points, TimeSpan hold)
    {
        var args = new List<string>
        {
            "mousemove",
            "--window",
            window,
            $"{points[0].X}",
            $"{points[0].Y}",
            "mousedown",
            "1",
        };
        var seconds = hold.TotalSeconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
        foreach (var (px, py) in points.Skip(1))
            args.AddRange(["mousemove", "--window", window, $"{px}", $"{py}", "sleep", seconds]);
        args.AddRange(["mouseup", "1"]);
        Must("xdotool", [.. args]);
    }

    /// <summary>Presses the left button at a point of the window and keeps it down.</summary>
    public void Press(string window, int x, int y)
    {
        Must("xdotool", "mousemove", "--window", window, x.ToString(), y.ToString());
        Must("xdotool", "mousedown", "1");
    }

    /// <summary>Moves the pointer to a point of the window, a held button staying down.</summary>
    public void MoveTo(string window, int x, int y) =>
        Must("xdotool", "mousemove", "--window", window, x.ToString(), y.ToString());

    public void Release() => Must("xdotool", "mouseup", "1");

    public void Type(string window, string text) =>
        Must("xdotool", "type", "--window", window, "--delay", "30", text);

    public void Key(string window, string key)
    {
        Must("xdotool", "windowfocus", "--sync", window);
        Must("xdotool", "key", key);
    }

    public void Resize(string window, int width, int height) =>
        Must("xdotool", "windowsize", "--sync", window, width.ToString(), height.ToString());

    public (int Width, int Height) WindowSize(string window)
    {
        var (_, output) = Run("xdotool", "getwindowgeometry", window);
        var line = output.Split('\n').First(l => l.Contains("Geometry:"));
        var parts = line.Split(':')[1].Trim().Split('x');
        return (
            int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture),
            int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)
        );
    }

    /// <summary>Photographs the window into a PNG file and returns its pixels.</summary>
    /// <remarks>
    /// The picture is taken under a name of its own and read from there before it replaces the
    /// file, so that two test runs at once never read each other's half-written pictures.
    /// </remarks>
    public SKBitmap Screenshot(string window, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var taken = $"{path}.{Guid.NewGuid():N}.png";
        try
        {
            Must("import", "-display", Display, "-window", window, taken);
            var pixels =
                SKBitmap.Decode(taken)
                ?? throw new InvalidDataException($"screenshot {path} could not be read");
            File.Move(taken, path, overwrite: true);
            return pixels;
        }
        finally
        {
            File.Delete(taken);
        }
    }

    public bool WaitUntil(Func<bool> condition, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        using var tick = new ManualResetEventSlim();
        while (watch.Elapsed < timeout)
        {
            if (condition())
                return true;
            tick.Wait(TimeSpan.FromMilliseconds(100));
        }
        return condition();
    }

    void Must(string program, params string[] args)
    {
        var (ok, output) = Run(program, args);
        if (!ok)
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed: {output}");
    }

    (bool Ok, string Output) Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = Display;
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(CommandTimeout))
        {
            p.Kill(true);
            return (false, $"{program} timed out");
        }
        return (p.ExitCode == 0, output.GetAwaiter().GetResult() + error.GetAwaiter().GetResult());
    }

    static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator)
            .Any(d => File.Exists(Path.Combine(d, program)));

    /// <summary>Ends the server; see <see cref="End"/>.</summary>
    public void Dispose()
    {
        _standIns?.Dispose();
        End(_server);
        _server.Dispose();
    }

    /// <summary>
    /// Ends a program that a test started: asked first, killed only if it does not end in time.
    /// Asked, the X server removes its socket in the machine's temporary folder; killed, it leaves
    /// the file behind, which the next server to take that display number replaces.
    /// </summary>
    public static void End(Process program)
    {
        try
        {
            if (
                !program.HasExited
                && !(Signal(program.Id, TerminateSignal) == 0 && program.WaitForExit(EndTimeout))
            )
                program.Kill(true);
            program.WaitForExit(EndTimeout);
        }
        catch (InvalidOperationException) { } // it was never started or has been disposed
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Signal(int process, int signal);
}
