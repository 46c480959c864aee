using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;
using Longroad.Launch;
using Longroad.Scripting;
using ScriptBundle = Longroad.Resources.Bundle;

namespace Longroad.Desktop;

/// <summary>
/// Brings the game up once the window and host run: reads the deployment, sends engine errors
/// to the game's log, makes the client's types findable by the names that content uses, opens
/// the platform's manifest bundle and the bundles it lists, and loads the entry scene.
/// </summary>
static class Boot
{
    public const string ManifestAsset = "AssetBundleManifest";

    /// <summary>The scene a package starts with.</summary>
    public const string EntryScene = "start";

    /// <summary>Loads the package; on failure prints one plain sentence and returns false.</summary>
    public static bool Start(Folders folders, string? deploymentFile)
    {
        if (deploymentFile is not null)
        {
            try
            {
                Deployment.Current = Deployment.Load(deploymentFile);
                LuaComponent.ScriptTimeLimit = TimeSpan.FromSeconds(
                    Deployment.Current.ScriptTimeLimitSeconds
                );
            }
            catch (Exception e) when (e is InvalidDataException or IOException)
            {
                Console.Error.WriteLine($"The deployment file could not be read: {e.Message}");
                return false;
            }
        }
        // Engine errors take the game's error path: the platform log, the run's log file, the scripts' report.
        EngineLog.Sink = Debuger.EngineSink;
        ClientTypes.Register();
        try
        {
            LoadBundles(folders.Package);
            Scenes.Load(EntryScene);
            InterfaceStart.Begin();
            EngineLog.Info($"package {folders.Package} started; deployment {deploymentFile ?? "none"}");
            return true;
        }
        catch (Exception e) when (e is AssetException or IOException or KeyNotFoundException)
        {
            Console.Error.WriteLine($"The package at {folders.Package} could not be started: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Opens every bundle that the package's manifest lists, from the platform folder where the
    /// packer writes them and the resource module reads them ("AssetBundles/Windows"). Script
    /// bundles are left to the scripts' loader: they are stored obfuscated, and the scene needs none.
    /// </summary>
    public static void LoadBundles(string package)
    {
        var folder = Path.Combine(package, Utility.AssetBundles, Utility.GetPlatform());
        var manifestBundle = Bundle.LoadFromFile(Path.Combine(folder, Utility.GetPlatform()));
        var manifest =
            manifestBundle.LoadAsset<BundleManifest>(ManifestAsset)
            ?? throw new AssetException(manifestBundle.Origin, ManifestAsset, "the package has no manifest");
        foreach (var name in manifest.GetAllBundles())
            if (
                !name.Contains(ScriptBundle.ScriptBundleMark, StringComparison.Ordinal)
                && Bundle.FindLoaded(name) is null
            )
                Bundle.LoadFromFile(
                    SafePath.Inside(folder, name)
                        ?? throw new AssetException(
                            manifestBundle.Origin,
                            ManifestAsset,
                            $"the bundle name '{name}' does not stay inside {folder}"
                        )
                );
    }
}
