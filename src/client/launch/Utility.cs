using Longroad.Engine;

namespace Longroad.Launch;

/// <summary>
/// The folder rules shared by the bundle loader, the hot update and the script loader: the
/// platform folder, the hot-update folder and the bundles' place inside the package, with the
/// switches that say where assets come from.
/// </summary>
public static partial class Utility
{
    /// <summary>The folder of the bundles, inside the package and inside the hot-update folder.</summary>
    public const string AssetBundles = "AssetBundles";

    /// <summary>The root of every asset path.</summary>
    public const string AssetsRootPath = "Assets/ResFile/";

    /// <summary>The resource configuration's asset path.</summary>
    public const string AssetsManifestAsset = "Assets/ResFile/ResourceConfig.asset";

    /// <summary>Every desktop counts as the desktop build and reads this platform folder.</summary>
    public const string DesktopPlatform = "Windows";

    const string HotfixFolder = "/Hotfix";

    static string? s_platform;
    static string? s_updatePath;

    /// <summary>True once assets load from bundles; before, they come from <see cref="LoadDelegate"/>.</summary>
    public static bool AssetBundleMode;

    /// <summary>Loads an asset by name and type when not in bundle mode; nothing sets it by default.</summary>
    public static Func<string, Type, EngineObject?>? LoadDelegate;

    /// <summary>Overrides the built-in choice of platform folder.</summary>
    public static Func<string>? GetPlatformDelegate;

    /// <summary>The folder of the packaged files; the resource module sets it to the package folder when it is empty.</summary>
    public static string DataPath = "";

    /// <summary>The platform folder name of the bundles, kept once known.</summary>
    public static string PlayformName => GetPlatform();

    public static string GetPlatform()
    {
        if (string.IsNullOrEmpty(s_platform))
            s_platform = GetPlatformDelegate?.Invoke() ?? DesktopPlatform;
        return s_platform;
    }

    /// <summary>The hot-update bundle folder below the persistent-data folder, ending with a separator; computed once.</summary>
    public static string UpdatePath =>
        s_updatePath ??=
            Path.Combine(Host.Current.Folders.PersistentData + HotfixFolder, AssetBundles, GetPlatform())
                .Replace('\\', '/') + "/";

    /// <summary>The hot-update copy of a file: the update path followed directly by the name.</summary>
    public static string GetRelativePathForUpdate(string path) => UpdatePath + path;

    /// <summary>A file's path inside the package: "AssetBundles/" + platform + "/" + name.</summary>
    public static string GetAssetPath(string fileName) => AssetBundles + "/" + GetPlatform() + "/" + fileName;
}
