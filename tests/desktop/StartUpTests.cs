using System.Diagnostics;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;

namespace Longroad.Tests.Desktop;

/// <summary>What the game's start-up tells the desktop: its name, and that it has no display before doing any work.</summary>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class StartUpTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task The_window_is_of_the_class_Longroad()
    {
        Assert.True(XSession.Available, "Xvfb, xdotool and ImageMagick's import are needed");
        using var x = XSession.Start();
        using var data = TempFolders.Make();
        using var game = x.LaunchSample(data.Path);
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            var window = x.FindWindow("Longroad", Patience);
            var (exit, output, _) = await RunAsync("xprop", x.Display, "-id", window, "WM_CLASS");
            Assert.Equal(0, exit);
            // WM_CLASS is the instance name (the executable) and then the class that task bars go by.
            Assert.EndsWith(", \"Longroad\"", output.Trim());
        }
        finally
        {
            XSession.End(game);
        }
        Assert.DoesNotContain("Exception", await errors);
    }

    [Theory]
    [InlineData("run.sh")]
    [InlineData("the play program")]
    public async Task Without_a_display_the_start_says_so_in_one_sentence_before_it_builds_or_packs(
        string start
    )
    {
        // The folder must not be made; should the start make it after all, it goes when the test ends.
        var data = TempFolders.New();
        try
        {
            var (program, first) =
                start == "run.sh"
                    ? (Path.Combine(SamplePackage.RepositoryRoot, "run.sh"), "--data")
                    : ("dotnet", SamplePackage.BuiltAssembly("Longroad.Sample.Play", "Longroad.Sample.Play"));
            string[] args = start == "run.sh" ? [first, data] : [first, "--data", data];
            using var times = TempFolders.Make();
            var spentFile = Path.Combine(times.Path, "times");
            // Through a shell that gives the processor time of all that the start ran: a build or
            // a pack takes many seconds of it, saying so a fraction of one, however busy the machine.
            var (exit, output, error) = await RunAsync(
                "bash",
                display: null,
                [
                    "-c",
                    "out=$1; shift; \"$@\"; code=$?; LC_ALL=C; times > \"$out\"; exit $code",
                    "bash",
                    spentFile,
                    program,
                    .. args,
                ]
            );
            Assert.NotEqual(0, exit);
            var spent = ProcessorSeconds(spentFile);
            Assert.True(spent < MostProcessorSeconds, $"it ran {spent} s on the processor before saying so");
            var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("no display", line, StringComparison.Ordinal);
            Assert.Equal("", output);
            Assert.False(Directory.Exists(data), "it went on to make the data folder");
        }
        finally
        {
            TempFolders.Remove(data);
        }
    }

    /// <summary>More processor time than saying "no display" takes, and less than a build or a pack.</summary>
    const double MostProcessorSeconds = 5;

    /// <summary>The user and system seconds of the shell's children, from the second line of its <c>times</c>.</summary>
    static double ProcessorSeconds(string timesFile)
    {
        var children = File.ReadAllLines(timesFile)[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        double total = 0;
        foreach (var value in children)
        {
            var minutes = value.IndexOf('m');
            total +=
                int.Parse(value[..minutes], System.Globalization.CultureInfo.InvariantCulture) * 60
                + double.Parse(value[(minutes + 1)..^1], System.Globalization.CultureInfo.InvariantCulture);
        }
        return total;
    }

    /// <summary>Runs a program to its end with only the given display, if any: no Wayland, no SDL video driver.</summary>
    [Fact]
    public async Task The_help_names_the_tool_scenes_and_a_mistyped_one_is_refused_before_the_window_opens()
    {
        var desktop = SamplePackage.BuiltAssembly("Longroad.Desktop", "Longroad");
        // The runner behind run.sh has a help of its own, which must name the same scenes.
        var runner = SamplePackage.BuiltAssembly("Longroad.Sample.Play", "Longroad.Sample.Play");
        foreach (var program in new[] { desktop, runner })
        {
            var (helpExit, help, _) = await RunAsync("dotnet", display: null, program, "--help");
            Assert.Equal(0, helpExit);
            Assert.Contains("--scene", help, StringComparison.Ordinal);
            foreach (var name in new[] { "painter", "rlmap", "robots" })
                Assert.True(
                    help.Contains(name, StringComparison.Ordinal),
                    $"{program} --help lacks {name}:\n{help}"
                );
        }
        using var package = TempFolders.Make();
        var (exit, _, error) = await RunAsync(
            "dotnet",
            display: null,
            desktop,
            "--package",
            package.Path,
            "--scene",
            "paniter"
        );
        Assert.NotEqual(0, exit);
        Assert.Equal(
            "There is no tool scene 'paniter': the scenes are painter, rlmap, robots.",
            error.Trim()
        );
    }

    static async Task<(int Exit, string Output, string Error)> RunAsync(
        string program,
        string? display,
        params string[] args
    )
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        info.Environment.Remove("SDL_VIDEO_DRIVER");
        if (display is not null)
            info.Environment["DISPLAY"] = display;
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(Patience);
        try
        {
            await p.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            p.Kill(true);
            throw new TimeoutException($"{program} did not end within {Patience.TotalSeconds} s");
        }
        return (p.ExitCode, await output, await error);
    }
}
