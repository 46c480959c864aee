using System.Diagnostics;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Launch.UpdateFixture;

namespace Longroad.Tests.Client.Launch;

/// <summary>
/// A client killed at any moment of an update starts the next time and completes it: a real
/// process runs the update from a slow loopback server and is killed at seeded random moments,
/// then runs to its end; the installed Versions and every bundle then verify, and a further
/// start downloads nothing.
/// </summary>
public class KillRecoveryTests
{
    static readonly int[] s_seeds = [3, 17, 29, 41, 53, 67, 79, 97];

    /// <summary>The latest moment, after the start, at which a run is killed.</summary>
    const int LatestKillMs = 1_000;

    [Fact]
    public void An_update_killed_at_random_moments_completes_at_the_next_start()
    {
        using var data = TempFolders.Make();
        using var package = TempFolders.Make();
        using var key = NewKey();
        using var server = new LoopbackFiles { ChunkPause = TimeSpan.FromMilliseconds(40) };
        var old = new[]
        {
            ("ui/a", Bundle("ui/a", 1, 300_000)),
            ("ui/b", Bundle("ui/b", 1, 300_000)),
            ("lua/c", Bundle("lua/c", 1)),
        };
        var fresh = new[]
        {
            ("ui/a", Bundle("ui/a", 2, 400_000)),
            ("ui/b", Bundle("ui/b", 2, 350_000)),
            ("lua/c", old[2].Item2),
            ("code/d", Bundle("code/d", 2, 450_000)),
        };
        var folder = Path.Combine(package.Path, "AssetBundles", "Windows");
        Directory.CreateDirectory(folder);
        Longroad.Engine.StoredFile.WriteAllText(Path.Combine(folder, "Versions"), Sign(key, Body(100, old)));
        foreach (var (name, bytes) in old)
            Longroad.Engine.StoredFile.WriteAllBytes(Path.Combine(folder, name), bytes);
        Publish(server, key, 101, fresh);
        var args = new[] { data.Path, package.Path, server.Url, "101", PublicKey(key) };

        var killed = new List<int>();
        foreach (var seed in s_seeds)
        {
            var delay = new Random(seed).Next(LatestKillMs);
            using var child = Start(args);
            // The moment of the kill; the driver may also have finished by then.
            if (!child.WaitForExit(delay))
            {
                child.Kill(entireProcessTree: true);
                killed.Add(seed);
            }
            Assert.True(child.WaitForExit(30_000), $"seed {seed}: the killed driver did not end");
        }
        Assert.True(
            killed.Count >= s_seeds.Length / 2,
            $"only the runs of seeds {string.Join(",", killed)} were killed"
        );

        var (code, output) = RunToEnd(args);
        Assert.True(code == 0, $"killed at seeds {string.Join(",", killed)}, the next run failed: {output}");
        var updates = Path.Combine(data.Path, "Hotfix", "AssetBundles", "Windows");
        var installed = File.ReadAllText(Path.Combine(updates, "Versions"));
        Assert.Equal(Body(101, fresh).Split('\n').Order(), installed.Split('\n').Order());
        foreach (var (name, bytes) in fresh)
        {
            var file = Path.Combine(updates, name);
            var found = File.Exists(file)
                ? File.ReadAllBytes(file)
                : File.ReadAllBytes(Path.Combine(folder, name));
            Assert.True(
                Hash(found) == Hash(bytes) && found.Length == bytes.Length,
                $"{name} does not verify"
            );
        }
        var (again, said) = RunToEnd(args);
        Assert.Equal((0, "downloaded 0"), (again, said.Trim()));
    }

    static Process Start(string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(SamplePackage.BuiltAssembly("UpdateDriver", "Longroad.UpdateDriver"));
        foreach (var a in args)
            info.ArgumentList.Add(a);
        var process = Process.Start(info) ?? throw new InvalidOperationException("the driver did not start");
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    static (int Code, string Output) RunToEnd(string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(SamplePackage.BuiltAssembly("UpdateDriver", "Longroad.UpdateDriver"));
        foreach (var a in args)
            info.ArgumentList.Add(a);
        using var process =
            Process.Start(info) ?? throw new InvalidOperationException("the driver did not start");
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "the driver did not end in a minute");
        }
        return (process.ExitCode, output + error.GetAwaiter().GetResult());
    }
}
