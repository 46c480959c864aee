using Longroad.Core;
using Longroad.Engine;
using Longroad.Resources;

namespace Longroad.Launch;

// The difference against the installed bundles and the download loop.
public static partial class ResourceUpdate
{
    /// <summary>
    /// Lists the bundles whose hash differs from the installed one (the target's file wins over
    /// the big version's for a name both list) and starts the download loop. A bundle counts as
    /// installed in its new form only once its file is in place, so that a failed update, run
    /// again, still fetches what it did not get.
    /// </summary>
    public static void CalcVersionChange()
    {
        DownloadList.Clear();
        foreach (var entry in _bigVersions.Values)
            _smallVersions.TryAdd(entry.Name, entry);
        long total = 0;
        foreach (var entry in _smallVersions.Values)
        {
            var installed = ResourceVersionControl.Get(entry.Name);
            if (string.IsNullOrEmpty(installed) || installed != entry.Hash)
            {
                DownloadList.Add(entry.Name, entry);
                total += entry.FileLength;
            }
            else
                ResourceVersionControl.Set(entry.Name, entry.Hash, entry.FileLength);
        }
        DownLoadFiles(total);
    }

    /// <summary>Runs the download loop; when every file is in place, saves the new Versions file and re-reads the bundles.</summary>
    public static void DownLoadFiles(long total) => _ = DownloadLoop(total);

    static async Task DownloadLoop(long total)
    {
        var source = _downloadFileCTS = new CancellationTokenSource();
        try
        {
            if (!await DownloadFile(total, source.Token))
            {
                Debuger.PrintLog("download canceled.");
                return;
            }
            ResourceVersionControl.Save(Utility.DownloadVersion);
        }
        catch (OperationCanceledException)
        {
            Debuger.PrintLog("download canceled.");
            return;
        }
        catch (Exception e)
        {
            // A full disk or a folder that cannot be written: the installed Versions file stays as it was.
            Debuger.LogError("the hot update could not be saved: " + e);
            DownloadFailed?.Invoke(e.Message);
            return;
        }
        finally
        {
            if (_downloadFileCTS == source)
                _downloadFileCTS = null;
        }
        ResourceModule.Initialize(UpdateComplete, OnReloadFailed);
    }

    /// <summary>
    /// The bundle loader could not read the new bundles: the update is not complete, and the
    /// panel shows why rather than waiting without a word.
    /// </summary>
    static void OnReloadFailed(string error)
    {
        Debuger.LogError(error);
        DownloadFailed?.Invoke(error);
    }

    /// <summary>
    /// Downloads the listed files one at a time on a pool task, resuming on the main thread
    /// after each; false as soon as one fails for good.
    /// </summary>
    public static async Task<bool> DownloadFile(long total, CancellationToken cancellation)
    {
        if (DownloadList.Count == 0)
            return true;
        var download = _resourceDownload ??= new ResourceDownload();
        var files = new ResourceVersionInfo[DownloadList.Count];
        DownloadList.Values.CopyTo(files, 0);
        DownloadStart?.Invoke(files.Length, total);
        var index = 0;
        foreach (var entry in files)
        {
            var url = Utility.GetDownloadURL(entry.Version, entry.Name);
            var path = SafePath.Inside(Utility.UpdatePath, entry.Name);
            var done =
                path is not null
                && await Task.Run(() => download.DownloadAsync(url, path, entry, cancellation), cancellation);
            if (!done)
            {
                if (path is null)
                    _LastException = new InvalidDataException($"'{entry.Name}' leaves the bundle folder");
                if (_LastException is { } failure)
                {
                    DownloadFailed?.Invoke(
                        entry.Name + ResourceDownload.ErrorCode(failure).ToString(Utility.Invariant)
                    );
                    _LastException = null;
                }
                return false;
            }
            index++;
            ResourceVersionControl.Set(entry.Name, entry.Hash, entry.FileLength);
            ResourceVersionControl.SaveOne(entry.Hash, entry.Name, entry.FileLength);
            DownloadProcess?.Invoke((int)entry.FileLength, index);
        }
        return true;
    }
}
