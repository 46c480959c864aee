using System.Globalization;
using Longroad.Engine;

namespace Longroad.Launch;

// The addresses of the hot update and the folders beside the bundles.
public static partial class Utility
{
    /// <summary>The file name of every Versions file.</summary>
    public const string VersionsRecord = "Versions";

    /// <summary>The folder of the activity scripts below the persistent-data folder.</summary>
    public const string ActivityDirectoryName = "ActivityScript";

    /// <summary>The packer's output folders; nothing reads them at run time.</summary>
    public const string BuildAssetBundles = "AssetBundles/Build";
    public const string BuildLog = "AssetBundles/Build";
    public const string ExportAssetBundles = "AssetBundles/Export";

    /// <summary>Every version code that is a multiple of this is a big version, whose Versions file lists every bundle.</summary>
    public const long BigVersionStep = 100;

    internal static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    internal const NumberStyles CodeStyle = NumberStyles.Integer;

    static string? s_activityDirectory;

    /// <summary>Set by the Lua step once the scripts are loaded.</summary>
    public static volatile bool LuaLoaded;

    /// <summary>The newest resource version and its download address, from the version check.</summary>
    public static long DownloadVersion;
    public static string DownloadUrl = "";

    /// <summary>The big version a code belongs to: the code with its last two digits dropped.</summary>
    public static long BigVersion(long code) => code / BigVersionStep * BigVersionStep;

    /// <summary>
    /// Where a file of a published version is downloaded from: the download address, the code,
    /// the platform and the name joined by "/", never doubling a "/" that a part ends with.
    /// </summary>
    public static string GetDownloadURL(long version, string fileName)
    {
        var url = DownloadUrl;
        url = Join(url, version.ToString(Invariant));
        url = Join(url, GetPlatform());
        return Join(url, fileName);
    }

    static string Join(string head, string tail) =>
        head.Length == 0 || head.EndsWith('/') ? head + tail : head + "/" + tail;

    /// <summary>A packaged file's place below <see cref="DataPath"/>.</summary>
    public static string GetWebUrlFromDataPath(string fileName) =>
        Path.Combine(DataPath, AssetBundles, GetPlatform()).Replace('\\', '/') + "/" + fileName;

    /// <summary>The hot-update copy of a file when there is one, else the package's.</summary>
    public static string GetWebUrlFromStreamingAssets(string fileName)
    {
        var updated = GetRelativePathForUpdate(fileName);
        return File.Exists(updated)
            ? updated
            : Host.Current.Folders.Package.Replace('\\', '/').TrimEnd('/') + "/" + fileName;
    }

    /// <summary>The activity scripts' folder below the persistent-data folder, ending with a separator; made whenever it is missing.</summary>
    public static string ActivityDirectory
    {
        get
        {
            s_activityDirectory ??=
                Path.Combine(Host.Current.Folders.PersistentData, ActivityDirectoryName).Replace('\\', '/')
                + "/";
            Directory.CreateDirectory(s_activityDirectory);
            return s_activityDirectory;
        }
    }
}
