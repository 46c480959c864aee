/*
 * Runs the update driver as a child process over and over on one data folder, so a run begins with
 * whatever the killed one before it left there. For a seed the order is HoldAfter, Start,
 * WaitUntilHeld, Kill; the server's hold, not a timer, decides where the run is cut. Release then
 * lifts the hold, and RunToEnd runs the driver twice, once to finish the update and once to find
 * nothing left to do.
 */
using System.Diagnostics;
using Longroad.Tests.Harness;
using static Longroad.Tests.Client.Launch.UpdateFixture;

namespace Longroad.Tests.Client.Launch;

/// <summary>
/// A client killed at any moment of an update starts the next time and completes it: a real
/// process runs the update from a loopback server and is killed at seeded points of the download,
/// then runs to its end; the installed Versions and every bundle then verify, and a further
/// start downloads nothing.
/// </summary>
public class KillRecoveryTests
{
    static readonly int[] s_seeds = [3, 17, 29, 41, 53, 67, 79, 97];

    static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task An_update_killed_at_random_points_of_its_download_completes_at_the_next_start()
    {
        using var data = TempFolders.Make();
        using var package = TempFolders.Make();
        using var key = NewKey();
        using var server = new LoopbackFiles();
        var old = new[]
        {
            ("ui/a", Bundle("ui/a", 1, 300_000)),
            ("ui/b", Bundle("ui/b", 1, 300_000)),
            ("lua/c", Bundle("lua/c", 1)),
        };
        // Sent in 4, 6 and 10 chunks: a run cut after more than a few chunks has put the first
        // bundles in place (the next run fetches them again), and the cuts fall before, inside
        // and between them.
        var fresh = new[]
        {
            ("ui/a", Bundle("ui/a", 2, 200_000)),
            ("ui/b", Bundle("ui/b", 2, 350_000)),
            ("lua/c", old[2].Item2),
            ("code/d", Bundle("code/d", 2, 600_000)),
        };
        var folder = Path.Combine(package.Path, "AssetBundles", "Windows");
        Directory.CreateDirectory(folder);
        Longroad.Engine.StoredFile.WriteAllText(Path.Combine(folder, "Versions"), Sign(key, Body(100, old)));
        foreach (var (name, bytes) in old)
            Longroad.Engine.StoredFile.WriteAllBytes(Path.Combine(folder, name), bytes);
        Publish(server, key, 101, fresh);
        var args = new[] { data.Path, package.Path, server.Url, "101", PublicKey(key) };
        // This is 10, for code/d. CutAfter gives at most 9, and the chunks of all replies count
        // together, so no cut run can receive code/d whole and finish.
        var largest = LoopbackFiles.Chunks(fresh.Max(b => b.Item2.Length));

        var cuts = new List<string>();
        foreach (var seed in s_seeds)
        {
            var chunks = CutAfter(seed, largest);
            // Must come before Start, or the run could pass the cut point. It also drops replies
            // still open for the run killed before.
            server.HoldAfter(chunks);
            using var child = Start(args);
            await WaitUntilHeld(server, child, seed, chunks, s_patience);
            child.Kill(entireProcessTree: true);
            // The next run uses the same data folder, so the killed process has to be gone first.
            Assert.True(child.WaitForExit(s_patience), $"seed {seed}: the killed driver did not end");
            cuts.Add($"{seed} after {chunks}");
        }
        // Without this the last seed's allowance would still apply and hold the run below.
        server.Release();

        var (code, output) = RunToEnd(args);
        Assert.True(code == 0, $"cut at seeds {string.Join(", ", cuts)}, the next run failed: {output}");
        var updates = Path.Combine(data.Path, "Hotfix", "AssetBundles", "Windows");
        var installed = File.ReadAllText(Path.Combine(updates, "Versions"));
        Assert.Equal(Body(101, fresh).Split('\n').Order(), installed.Split('\n').Order());
        foreach (var (name, bytes) in fresh)
        {
            var file = Path.Combine(updates, name);
            // The unchanged lua/c is found only in the package. The fallback hides no missing
            // update: the package's ui/a and ui/b are the old bytes and fail the hash, and it has
            // no code/d.
            var found = File.Exists(file)
                ? File.ReadAllBytes(file)
                : File.ReadAllBytes(Path.Combine(folder, name));
            Assert.True(
                Hash(found) == Hash(bytes) && found.Length == bytes.Length,
                $"{name} does not verify"
            );
        }
        var (again, said) = RunToEnd(args);
        // The output includes standard error, so any text there fails this too.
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
        // Nobody reads these lines, but draining both pipes keeps the child from blocking on a
        // full one.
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
        // Read alongside standard output: reading one to its end first could leave the child
        // blocked on the other.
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
