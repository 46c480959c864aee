using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Launch;

namespace Longroad.Resources;

/// <summary>
/// Turns asset paths into loaded objects. It reads the manifest and the resource configuration
/// (which bundle holds each path), makes one reference-counted resource per path, and every frame
/// completes finished loads, unloads what nobody holds and runs the bundle registry's step. It
/// lives on the persistent object "Assets"; its state is process-wide.
/// </summary>
public sealed partial class ResourceModule : Behaviour
{
    public const string ObjectName = "Assets";

    /// <summary>The configuration lies in its own bundle, named by its file name in lower case.</summary>
    public const string ConfigBundleName = "resourceconfig";

    static ResourceModule? s_instance;
    static string[] _bundlers = [];

    /// <summary>Every live resource, in order of creation.</summary>
    public static List<Resource> ListAssets { get; } = new();

    /// <summary>Resources to unload at the end of the current step.</summary>
    public static List<Resource> UnusedAssets { get; } = new();

    /// <summary>Lower-case asset path to the index of its bundle's name.</summary>
    public static Dictionary<string, int> BundleAssets { get; set; } = new();

    /// <summary>The hot-update bundle folder.</summary>
    public static string? UpdatePath { get; set; }

    /// <summary>Reads manifest and configuration, then calls <paramref name="onSuccess"/>; a failure calls <paramref name="onError"/> with its text.</summary>
    public static void Initialize(Action? onSuccess, Action<string>? onError)
    {
        if (!s_instance.IsAlive())
        {
            var root = new SceneObject(ObjectName);
            Scenes.KeepAcrossLoads(root);
            s_instance = root.AddComponent<ResourceModule>();
        }
        if (string.IsNullOrEmpty(Utility.DataPath))
            Utility.DataPath = Host.Current.Folders.Package;
        if (!Utility.AssetBundleMode)
        {
            onSuccess?.Invoke();
            return;
        }
        UpdatePath = Utility.UpdatePath;
        var platform = Utility.GetPlatform();
        var baseFolder = Path.Combine(Utility.DataPath, Utility.AssetBundles, platform) + "/";
        // Registered once however often the set-up runs; it answers the same either way.
        Bundles.OverrideBaseDownloadingURL -= HotUpdateFolder;
        Bundles.OverrideBaseDownloadingURL += HotUpdateFolder;
        Bundles.Initialize(
            baseFolder,
            platform,
            () =>
                LoadAsync(
                    Utility.AssetsManifestAsset,
                    typeof(ResourceConfig),
                    r => ReadConfig(r, onSuccess, onError)
                ),
            onError
        );
    }

    /// <summary>A hot-updated bundle is read from the hot-update folder, any other from the package; a name that leaves the folder is never looked for.</summary>
    static string? HotUpdateFolder(string bundleName) =>
        UpdatePath is not null && SafePath.Inside(UpdatePath, bundleName) is { } file && File.Exists(file)
            ? UpdatePath
            : null;

    static void ReadConfig(Resource resource, Action? onSuccess, Action<string>? onError)
    {
        if (resource.AssetRef is not ResourceConfig config)
        {
            // Let go also when it failed, so that running the set-up again reads the file afresh.
            Unload(resource);
            onError?.Invoke("manifest is null");
            return;
        }
        Bundles.ActiveVariants = config.ActiveVariants;
        _bundlers = config.AssetBundles;
        BundleAssets = new Dictionary<string, int>(config.AssetsList.Length);
        foreach (var row in config.AssetsList)
        {
            if (row.DirectoryIndex < 0 || row.DirectoryIndex >= config.Directories.Length)
                continue;
            var key = (config.Directories[row.DirectoryIndex] + "/" + row.Name).Replace('\\', '/');
            BundleAssets[key.ToLowerInvariant()] = row.BundleIndex;
        }
        onSuccess?.Invoke();
        Unload(resource);
    }

    /// <summary>True with the bundle's name when the path is in a bundle.</summary>
    public static bool GetAssetBundleName(string path, out string? assetBundleName)
    {
        if (path == Utility.AssetsManifestAsset)
        {
            assetBundleName = ConfigBundleName;
            return true;
        }
        if (
            BundleAssets.TryGetValue(path.Replace('\\', '/').ToLowerInvariant(), out var index)
            && index >= 0
            && index < _bundlers.Length
        )
        {
            assetBundleName = _bundlers[index];
            return true;
        }
        assetBundleName = null;
        return false;
    }

    /// <summary>Every bundle that the path's bundle needs; null when the path is in no bundle.</summary>
    public static string[]? GetAllDependencies(string path) =>
        GetAssetBundleName(path, out var bundle) ? Bundles.GetAllDependencies(bundle!) : null;

    protected override void OnUpdate() => Step();

    protected override void OnDestroyed()
    {
        if (s_instance == this)
            s_instance = null;
    }
}
