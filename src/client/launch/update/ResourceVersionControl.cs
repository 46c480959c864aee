using Longroad.Core;
using Longroad.Resources;

namespace Longroad.Launch;

/// <summary>
/// The installed resource version: at start-up it chooses between the package's Versions file
/// and the hot-update folder's copy, keeps the chosen description as the map of installed
/// bundles, and rewrites the local copy while and after a hot update.
/// </summary>
public static partial class ResourceVersionControl
{
    /// <summary>The file name of every Versions file.</summary>
    public const string _versionFile = "Versions";

    /// <summary>The field separator of a bundle line.</summary>
    public const char _splitKey = ':';

    /// <summary>The code of the installed resources; 0 until loaded.</summary>
    public static long VersionCode;

    /// <summary>The installed bundles by name, in the order they were first entered.</summary>
    public static OrderedDictionary<string, ResourceVersionInfo> VersionData { get; set; } = new();

    /// <summary>Raised after every load of a Versions text into <see cref="VersionData"/>.</summary>
    public static event Action? LoadVersionComplete;

    /// <summary>The local copy: the Versions file in the hot-update folder.</summary>
    public static string LocalPath => Utility.GetRelativePathForUpdate(_versionFile);

    /// <summary>
    /// Chooses and loads the current description. The local copy wins while its code is at
    /// least the package's; a newer package discards the whole hot-update folder and its copy
    /// becomes the local one. A local copy whose first line is no code cannot describe anything,
    /// so the package wins over it as over an older one. A hot-update folder without its local
    /// copy goes too: that is what a discard cut short by a kill leaves, and its bundles, of no
    /// known version, would otherwise be read in place of the package's.
    /// </summary>
    public static void Load()
    {
        VersionData.Clear();
        var local = LocalPath;
        var folder = Path.GetDirectoryName(local)!;
        var hasLocal = File.Exists(local);
        var inner = ReadInnerVersions();
        if (hasLocal)
        {
            var text = File.ReadAllText(local, s_utf8);
            if (LocalWins(text, inner))
            {
                LoadVersions(text);
                return;
            }
        }
        QFileUtils.DeleteFolder(folder);
        WriteVersionToData(inner);
        LoadVersions(inner);
    }

    static bool LocalWins(string local, string inner)
    {
        if (!long.TryParse(FirstLine(local), Utility.CodeStyle, Utility.Invariant, out _))
        {
            Debuger.LogError(
                $"{LocalPath}: line 1 holds no version code; the package's Versions is used instead"
            );
            return false;
        }
        return ReadVersionCode(local) >= ReadVersionCode(inner);
    }

    /// <summary>Parses the text into <see cref="VersionData"/> (adding to what is there), takes its code and raises <see cref="LoadVersionComplete"/>.</summary>
    public static void LoadVersions(string? text)
    {
        VersionCode = Utility.LoadVersionsText(VersionData, text);
        LoadVersionComplete?.Invoke();
    }

    /// <summary>The installed hash of a bundle; null when none is installed under that name.</summary>
    public static string? Get(string name) =>
        VersionData.TryGetValue(name, out var entry) ? entry.Hash : null;

    /// <summary>Records a bundle's new hash; an entry made here has no length and version until one is given.</summary>
    public static void Set(string name, string hash)
    {
        if (!VersionData.TryGetValue(name, out var entry))
        {
            entry = new ResourceVersionInfo();
            VersionData.Add(name, entry);
        }
        entry.Name = name;
        entry.Hash = hash;
    }

    /// <summary>Records a bundle's new hash and its new size, so that the next <see cref="Save"/> writes what is on disk.</summary>
    public static void Set(string name, string hash, long fileLength)
    {
        Set(name, hash);
        VersionData[name].FileLength = fileLength;
    }

    public static void Clear() => VersionData.Clear();
}
