using System.CommandLine;
using Longroad.Desktop.Graphics;
using Longroad.Engine;

namespace Longroad.Desktop;

/// <summary>
/// The executable: reads the command line, opens the window and runs the game from a package
/// folder. A missing display, OpenGL 3.3 or package gives one plain sentence and a non-zero exit.
/// </summary>
static class Program
{
    public const string Title = "Longroad";
    const int WindowWidth = 1280;
    const int WindowHeight = 720;

    const int ExitBadPackage = 2;
    const int ExitNoGraphics = 3;
    const int ExitFailed = 1;

    static int Main(string[] args)
    {
        StartUpProfile.BeginAside(AppContext.BaseDirectory);
        var code = PlainArguments.TryRead(args, out var p, out var d, out var f, out var s)
            ? RunCaught(
                p is null ? null : new DirectoryInfo(p),
                d is null ? null : new DirectoryInfo(d),
                f is null ? null : new FileInfo(f),
                s
            )
            : ParseAndRun(args);
        // What a start that never reached the end of its launch recorded (a launch that failed, a
        // tool's scene) is let go, as is the rest of a start that played a current record.
        StartUpProfile.End();
        return code;
    }

    // What the parser library does with a failure that escapes the program, for the plain form too.
    static int RunCaught(DirectoryInfo? package, DirectoryInfo? data, FileInfo? deployment, string? scene)
    {
        try
        {
            return Run(package, data, deployment, scene);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine("Unhandled exception: " + e);
            return ExitFailed;
        }
    }

    static int ParseAndRun(string[] args)
    {
        var package = new Option<DirectoryInfo?>(PlainArguments.Package)
        {
            Description = "The package folder: bundles, manifest and resource configuration.",
        };
        var data = new Option<DirectoryInfo?>(PlainArguments.Data)
        {
            Description = "The persistent-data folder (default: the user's data folder).",
        };
        var deployment = new Option<FileInfo?>(PlainArguments.Deployment)
        {
            Description = "The deployment file that names the services and keys to use.",
        };
        var scene = new Option<string?>(PlainArguments.Scene)
        {
            Description =
                "Opens a developer tool's scene instead of the game: "
                + string.Join("; ", Devtools.ToolScenes.All.Select(t => t.Name + " (" + t.Purpose + ")"))
                + ".",
        };
        var root = new RootCommand(
            "Longroad: a 3D online role-playing game whose character can play by itself."
        )
        {
            package,
            data,
            deployment,
            scene,
        };
        root.SetAction(parsed =>
            Run(
                parsed.GetValue(package),
                parsed.GetValue(data),
                parsed.GetValue(deployment),
                parsed.GetValue(scene)
            )
        );
        return root.Parse(args).Invoke();
    }

    static int Run(DirectoryInfo? package, DirectoryInfo? data, FileInfo? deployment, string? scene)
    {
        if (scene is not null && !Devtools.ToolScenes.All.Any(t => t.Name == scene))
        {
            Console.Error.WriteLine(
                $"There is no tool scene '{scene}': the scenes are {Devtools.ToolScenes.Names()}."
            );
            return ExitBadPackage;
        }
        var packageFolder = package?.FullName ?? Path.Combine(AppContext.BaseDirectory, "package");
        if (!Directory.Exists(packageFolder))
        {
            Console.Error.WriteLine($"No package was found at {packageFolder}: pass --package DIR.");
            return ExitBadPackage;
        }
        if (deployment is not null && !deployment.Exists)
        {
            Console.Error.WriteLine($"The deployment file {deployment.FullName} does not exist.");
            return ExitBadPackage;
        }
        var dataFolder = data?.FullName ?? DefaultDataFolder();
        var folders = new Folders(dataFolder, packageFolder, Path.Combine(dataFolder, "cache"));
        Directory.CreateDirectory(folders.PersistentData);
        Directory.CreateDirectory(folders.Cache);

        // The deployment and the type names are read on workers while the window opens.
        var prepared = Boot.Preparation.Begin(deployment?.FullName);
        AppIdentity.Apply();
        GlWindow window;
        try
        {
            window = GlWindow.Open(Title, WindowWidth, WindowHeight);
        }
        catch (GraphicsUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitNoGraphics;
        }

        using var host = new DesktopHost(folders, window);
        host.Start();
        // Ctrl+C in a terminal and a stop request close the game as its window's close button does.
        using var stopSignals = StopSignals.Register(() => MainThread.Post(host.Quit));
        Engine.Rendering.RenderSystem.Install(window.Device);
        try
        {
            if (!Boot.Start(folders, deployment?.FullName, Console.Error, scene, prepared))
                return ExitBadPackage;
            host.Run();
            return 0;
        }
        catch (Exception e)
        {
            EngineLog.Error($"the game stopped: {e.Message}", e);
            return ExitFailed;
        }
    }

    static string DefaultDataFolder()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
                ".local",
                "share"
            );
        return Path.Combine(root, Title);
    }
}
