namespace Longroad.Launch;

/// <summary>
/// The hot update: fetches the remote Versions files of the newest version, works out which
/// bundles differ from the installed ones, downloads them one at a time into the hot-update
/// folder, rewrites the local Versions file and has the bundle loader read the new bundles.
/// Its events reach the launch panel and the scripts on the main thread; only
/// <see cref="ResourceDownload.DownUpdate"/> comes from the download's thread.
/// </summary>
public static partial class ResourceUpdate
{
    static ResourceDownload? _resourceDownload;
    static CancellationTokenSource? _downloadFileCTS;
    static OrderedDictionary<string, ResourceVersionInfo> _bigVersions = new();
    static OrderedDictionary<string, ResourceVersionInfo> _smallVersions = new();

    /// <summary>The bundles to download, by name, in the order of the remote Versions files.</summary>
    public static OrderedDictionary<string, ResourceVersionInfo> DownloadList { get; } = new();

    /// <summary>The error that ended the last attempt of a file that failed for good; cleared once reported.</summary>
    public static Exception? _LastException;

    /// <summary>The update is over: downloaded and in use, or nothing could be fetched and the installed bundles stay.</summary>
    public static event Action? UpdateComplete;

    /// <summary>The downloads begin: the number of files and their bytes in all.</summary>
    public static event Action<int, long>? DownloadStart;

    /// <summary>A file is in place: its size and the number of files finished so far.</summary>
    public static event Action<int, int>? DownloadProcess;

    /// <summary>A file failed for good: its name followed by the error's code.</summary>
    public static event Action<string>? DownloadFailed;

    /// <summary>
    /// Starts the update to <see cref="Utility.DownloadVersion"/>: within the installed big
    /// version only the target's Versions file is fetched, else first the big version's, which
    /// lists every bundle, and then the target's, which lists what changed since.
    /// </summary>
    public static void OnInitialized()
    {
        _bigVersions = new();
        _smallVersions = new();
        var targetBig = Utility.BigVersion(Utility.DownloadVersion);
        if (Utility.BigVersion(ResourceVersionControl.VersionCode) == targetBig)
            DownloadSmallVersion();
        else
            Fetch(targetBig, OnDownloadBigVersion);
    }

    /// <summary>Fetches the target version's own Versions file.</summary>
    public static void DownloadSmallVersion() => Fetch(Utility.DownloadVersion, OnDownloadSmallVersion);

    /// <summary>Stops the running download loop after the file in progress; nothing more is saved.</summary>
    public static void CancelDownload()
    {
        if (_downloadFileCTS is not { } source)
            return;
        _downloadFileCTS = null;
        source.Cancel();
    }

    static void RaiseComplete() => UpdateComplete?.Invoke();
}
