using System.Security.Cryptography;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Launch;
using Longroad.Scripting;

namespace Longroad.Desktop;

/// <summary>
/// Brings the game up once the window and host run: reads the deployment, sends engine errors
/// to the game's log, makes the client's types findable by the names that content uses, and
/// loads the first scene from the installation. The first scene's launch behaviour does the
/// rest: every other bundle is opened by the resource module.
/// </summary>
static class Boot
{
    /// <summary>The first scene's bundle, below the package: installation content, never hot-updated.</summary>
    public const string FirstSceneBundle = "FirstScene/firstscene";

    /// <summary>The scene the game starts with: the launch's camera, the UI root and the launch behaviour.</summary>
    public const string FirstScene = "first";

    /// <summary>
    /// The start-up work that needs neither the window nor the main thread, begun on workers:
    /// reading the deployment file and making the client's types findable by name. The program
    /// begins it before it opens the window, so that both run while the window and its context
    /// come up; <see cref="Start"/> takes their results where it would otherwise do the work.
    /// </summary>
    public sealed class Preparation
    {
        readonly Task<Deployment>? _deployment;
        readonly Task _types;

        Preparation(string? deploymentFile, Task<Deployment>? deployment, Task types)
        {
            DeploymentFile = deploymentFile;
            _deployment = deployment;
            _types = types;
        }

        /// <summary>The deployment file being read, or null.</summary>
        public string? DeploymentFile { get; }

        /// <summary>Begins both, warms the hash that bundle reads use and finds the labels' system font; nothing that they do is seen before <see cref="Start"/> takes them.</summary>
        public static Preparation Begin(string? deploymentFile)
        {
            _ = Task.Run(WarmCryptography);
            Label.BeginDefaultFontLookup();
            return new(
                deploymentFile,
                deploymentFile is null ? null : Task.Run(() => Deployment.Load(deploymentFile)),
                Task.Run(ClientTypes.Register)
            );
        }

        // Bundles check every entry's MD5, and the first hash loads the system's cryptography
        // library; done here, that load overlaps the window's opening instead of the first read.
        static void WarmCryptography() => MD5.HashData(ReadOnlySpan<byte>.Empty);

        /// <summary>The deployment read, or null when no file was given; a failure of the read is thrown here.</summary>
        internal Deployment? TakeDeployment() => _deployment?.GetAwaiter().GetResult();

        internal void TakeTypes() => _types.GetAwaiter().GetResult();
    }

    /// <summary>Loads the first scene; on failure writes one plain sentence to <paramref name="error"/> and returns false.</summary>
    public static bool Start(
        Folders folders,
        string? deploymentFile,
        TextWriter error,
        string? toolScene = null,
        Preparation? prepared = null
    )
    {
        prepared ??= Preparation.Begin(deploymentFile);
        if (prepared.DeploymentFile != deploymentFile)
            throw new ArgumentException("the preparation reads another deployment file", nameof(prepared));
        if (deploymentFile is not null)
        {
            try
            {
                Deployment.Current = prepared.TakeDeployment();
                LuaComponent.ScriptTimeLimit = TimeSpan.FromSeconds(
                    Deployment.Current!.ScriptTimeLimitSeconds
                );
            }
            catch (Exception e) when (e is InvalidDataException or IOException)
            {
                error.WriteLine($"The deployment file could not be read: {e.Message}");
                return false;
            }
        }
        // Engine errors take the game's error path: the platform log, the run's log file, the scripts' report.
        EngineLog.Sink = Debuger.EngineSink;
        prepared.TakeTypes();
        if (toolScene is not null)
        {
            // A tool scene is built in code; its tool reads maps from the package through the resource module.
            if (Devtools.ToolScenes.Open(toolScene))
                return true;
            error.WriteLine(
                $"There is no tool scene '{toolScene}': the scenes are {Devtools.ToolScenes.Names()}."
            );
            return false;
        }
        try
        {
            LoadFirstScene(folders.Package);
            EngineLog.Info($"package {folders.Package} started; deployment {deploymentFile ?? "none"}");
            return true;
        }
        catch (Exception e) when (e is AssetException or IOException or KeyNotFoundException)
        {
            error.WriteLine($"The package at {folders.Package} could not be started: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Opens the first scene's bundle and loads its scene. The bundle carries its own copies of
    /// what it refers to, and keeps them to itself, so that hot-updated bundles never meet them.
    /// </summary>
    public static Engine.Scene.Scene LoadFirstScene(string package)
    {
        var file = Path.Combine(package, FirstSceneBundle);
        if (!File.Exists(file))
            throw new AssetException(file, "", "the package has no first scene");
        var bundle = Bundle.FindLoaded(Path.GetFileName(FirstSceneBundle)) ?? Bundle.LoadFromFile(file);
        bundle.KeepsToItself = true;
        return Scenes.Load(FirstScene);
    }
}
