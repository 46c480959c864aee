using System.Diagnostics;

namespace Longroad.Sample.Play;

/// <summary>The steps of one play: generate the art, pack, start the stand-ins, run the client, stop.</summary>
static class Play
{
    /// <summary>The exit code of the game when it finds no display.</summary>
    const int ExitNoDisplay = 3;

    public static int Run(DirectoryInfo? data, FileInfo? deployment)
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
        var sample = Path.Combine(tools.Artifacts, "sample");
        var art = Path.Combine(sample, "art");
        var package = Path.Combine(sample, "package");
        Directory.CreateDirectory(sample);

        if (!tools.RunToEnd(tools.Program("Longroad.Sample.Art", "Longroad.Sample.Art"), "--out", art))
            return Fail("the sample's art could not be generated");
        // The bundles carry the hotfix assembly as bytes; it goes in with the generated files.
        var hotfix = Path.Combine(art, "Code", "Hotfix.dll.bytes");
        Directory.CreateDirectory(Path.GetDirectoryName(hotfix)!);
        File.Copy(tools.Program("Longroad.Sample.Hotfix", "Hotfix"), hotfix, overwrite: true);
        // The scripts' bundle is obfuscated with the deployment's key, so the deployment comes first.
        var deploymentFile = deployment?.FullName ?? SampleDeployment.Write(sample);
        var packer = tools.Program("Longroad.Packer", "Longroad.Packer");
        if (
            !tools.RunToEnd(
                packer,
                "pack",
                Path.Combine(tools.RepositoryRoot, "sample"),
                package,
                "--art",
                art,
                "--deployment",
                deploymentFile
            )
        )
            return Fail("the sample could not be packed");

        var servers = new List<Process>();
        try
        {
            if (deployment is null)
                servers.Add(
                    StandIns.Start(tools, deploymentFile, Path.Combine(tools.RepositoryRoot, "sample", "lua"))
                );
            var client = new List<string> { "--package", package, "--deployment", deploymentFile };
            if (data is not null)
                client.AddRange(["--data", data.FullName]);
            using var game = tools.Start(
                tools.Program("Longroad.Desktop", "Longroad"),
                [.. client],
                redirect: false
            );
            game.WaitForExit();
            return game.ExitCode;
        }
        finally
        {
            foreach (var s in servers)
                StandIns.Stop(s);
        }
    }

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
