using System.Diagnostics;
using Longroad.Tests.Engine.Rendering;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Launch.UpdateFixture;

namespace Longroad.Tests.Client.Launch;

/// <summary>
/// The real game killed at seeded random points of a hot update: a changed copy of the sample,
/// with a few MB of text, is published on a loopback server that holds its replies after a seeded
/// number of chunks; each start is killed there; then one start runs to the login panel.
/// The installed Versions and every bundle then verify, and the start after that downloads nothing.
/// </summary>
/// <remarks>It runs alone: the game's starts are timed, and the rest of the suite would slow them.</remarks>
[Collection(Offscreen.Collection)]
[Trait(Offscreen.Trait, Offscreen.Alone)]
public class ClientKillRecoveryTests
{
    static readonly int[] s_seeds = [5, 19, 23, 37, 61, 83];

    /// <summary>Text that packs into a bundle of a few MB, sent in some tens of chunks.</summary>
    const int BallastBytes = 3 << 20;

    static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

    const string DownloadUnderWay = "allCount";
    const string UpdateStepEnd = "------<Launch End 3";
    const string PanelOpen = "login panel open";

    [Fact]
    public async Task A_game_killed_during_an_update_completes_it_at_the_next_start()
    {
        using var sample = TempFolders.Make();
        using var published = TempFolders.Make();
        using var data = TempFolders.Make();
        SamplePackage.CopySampleTo(sample.Path);
        AddBallast(sample.Path);
        var version = SamplePackage.Publish(sample.Path, published.Path);
        using var slow = new LoopbackFiles();
        foreach (var file in Directory.EnumerateFiles(version, "*", SearchOption.AllDirectories))
            slow.Put(
                "101/Windows/" + Path.GetRelativePath(version, file).Replace('\\', '/'),
                File.ReadAllBytes(file)
            );
        using var servers = StandInServers.Start(published.Path, slow.Url.TrimEnd('/'), realClock: true);
        var logs = new RunLogs(data.Path);

        var largest = LargestFetched(version);

        foreach (var seed in s_seeds)
        {
            var chunks = CutAfter(seed, largest);
            slow.HoldAfter(chunks);
            logs.Mark();
            using var game = Start(data.Path, servers.DeploymentFile);
            await WaitUntilHeld(slow, game, seed, chunks, s_patience, logs.Latest);
            game.Kill(entireProcessTree: true);
            Assert.True(game.WaitForExit(s_patience), $"seed {seed}: the killed game did not end");
            Assert.False(
                logs.Latest().Contains(UpdateStepEnd, StringComparison.Ordinal),
                $"seed {seed}: cut after {chunks} chunks, the update step had ended: {logs.Latest()}"
            );
        }
        slow.Release();

        var last = await RunToLoginPanel(data.Path, servers.DeploymentFile, logs);
        Assert.Contains(DownloadUnderWay, last, StringComparison.Ordinal);
        var updates = Path.Combine(data.Path, "Hotfix", "AssetBundles", "Windows");
        var installed = Entries(File.ReadAllText(Path.Combine(updates, "Versions")));
        Assert.Equal("101", installed[0]);
        Assert.Equal(Entries(File.ReadAllText(Path.Combine(version, "Versions"))), installed);
        foreach (var entry in installed.Skip(1))
        {
            var fields = entry.Split(':');
            var (hash, name) = (fields[0], fields[1]);
            var length = long.Parse(fields[2], System.Globalization.CultureInfo.InvariantCulture);
            var file = Path.Combine(updates, name);
            var bytes = File.ReadAllBytes(
                File.Exists(file) ? file : Path.Combine(SamplePackage.BundleFolder, name)
            );
            Assert.True(Hash(bytes) == hash && bytes.Length == length, $"{name} does not verify");
        }
        Assert.Empty(
            Directory.EnumerateFiles(
                updates,
                "*" + Longroad.Launch.ResourceDownload.PartSuffix,
                SearchOption.AllDirectories
            )
        );

        var again = await RunToLoginPanel(data.Path, servers.DeploymentFile, logs);
        Assert.Contains("no new version cur:101", again, StringComparison.Ordinal);
        Assert.DoesNotContain(DownloadUnderWay, again, StringComparison.Ordinal);
        Assert.Empty(servers.Violations);
    }

    /// <summary>The chunks of the largest bundle of the published version that the package does not hold as it is.</summary>
    static int LargestFetched(string version)
    {
        var packaged = Entries(File.ReadAllText(Path.Combine(SamplePackage.BundleFolder, "Versions")))
            .Skip(1)
            .ToHashSet(StringComparer.Ordinal);
        return LoopbackFiles.Chunks(
            Entries(File.ReadAllText(Path.Combine(version, "Versions")))
                .Skip(1)
                .Where(e => !packaged.Contains(e))
                .Max(e => long.Parse(e.Split(':')[2], System.Globalization.CultureInfo.InvariantCulture))
        );
    }

    /// <summary>The lines of a Versions text that name the code and the bundles, in order of name, without the signature.</summary>
    static List<string> Entries(string versions)
    {
        var lines = versions.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return
        [
            lines[0],
            .. lines
                .Skip(1)
                .Where(l => !l.StartsWith("signature:", StringComparison.Ordinal))
                .Order(StringComparer.Ordinal),
        ];
    }

    /// <summary>Adds a text of random letters to the texts the launch reads first, so that their bundle is large.</summary>
    static void AddBallast(string sample)
    {
        var random = new Random(11);
        var bytes = new byte[BallastBytes * 3 / 4];
        random.NextBytes(bytes);
        Longroad.Engine.StoredFile.WriteAllText(
            Path.Combine(sample, "content", "text", "ballast.txt"),
            Convert.ToBase64String(bytes, Base64FormattingOptions.InsertLineBreaks)
        );
    }

    /// <summary>The built game over the packed sample, with no display of its own and no sound.</summary>
    static Process Start(string data, string deployment)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (
            var a in new[]
            {
                Path.Combine(SamplePackage.TestOutput, "Longroad.dll"),
                "--package",
                SamplePackage.Folder,
                "--data",
                data,
                "--deployment",
                deployment,
            }
        )
            info.ArgumentList.Add(a);
        info.Environment["SDL_VIDEO_DRIVER"] = "offscreen";
        info.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        info.Environment["DOTNET_EnableDiagnostics"] = "0";
        return Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
    }

    /// <summary>
    /// Starts the game, waits for its login panel, ends it; returns the run's log. Nothing may
    /// reach its error output but the reader's note on a bundle that the local Versions file lists
    /// twice: an update cut short leaves the old line and the appended new one, and the old one
    /// stands until the update completes.
    /// </summary>
    static async Task<string> RunToLoginPanel(string data, string deployment, RunLogs logs)
    {
        logs.Mark();
        using var game = Start(data, deployment);
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            Assert.True(
                logs.WaitFor(PanelOpen, game, s_patience) || game.HasExited,
                $"the login panel did not open: {logs.Latest()}"
            );
            Assert.False(game.HasExited, $"the game ended before the login panel: {logs.Latest()}");
        }
        finally
        {
            XSession.End(game);
        }
        await output;
        var unexpected = (await errors)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(line =>
                !(
                    line.StartsWith("path:", StringComparison.Ordinal)
                    && line.EndsWith(" is contains", StringComparison.Ordinal)
                )
            );
        Assert.Empty(unexpected);
        return logs.Latest();
    }
}
