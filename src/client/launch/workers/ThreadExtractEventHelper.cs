using Longroad.Core;

namespace Longroad.Launch;

/// <summary>
/// Owns the pack extraction workers: the queue of packs and the counts of files written and
/// packs finished, which it reports to the scripts once per frame on the main thread.
/// </summary>
public sealed class ThreadExtractEventHelper
    : BaseThreadEventHelper<ThreadExtractEvent, ThreadExtractEventHelper>
{
    /// <summary>Guards the queue and both counts.</summary>
    public static readonly object LockObject = new();

    int nEventNum = 1;
    readonly Queue<DownloadInfo> queWaitZip = new();
    int nWriteFileNum;
    int nComExtractEventNum;

    public override int eventNum => nEventNum;

    public void AddEvent(DownloadInfo info)
    {
        lock (LockObject)
            queWaitZip.Enqueue(info);
    }

    /// <summary>The number of workers the next start makes; 0 makes none.</summary>
    public void SetEventNum(int num) => nEventNum = num;

    /// <summary>Takes the first queued pack, or null.</summary>
    public DownloadInfo? GetZipInfo()
    {
        lock (LockObject)
            return queWaitZip.TryDequeue(out var info) ? info : null;
    }

    public void AddWriteFileNum()
    {
        lock (LockObject)
            nWriteFileNum++;
    }

    public void SetCompOneZipExtract()
    {
        lock (LockObject)
            nComExtractEventNum++;
    }

    /// <summary>The files written since the last call.</summary>
    public int GetWriteFileNum()
    {
        lock (LockObject)
        {
            var n = nWriteFileNum;
            nWriteFileNum = 0;
            return n;
        }
    }

    /// <summary>The packs finished since the last call.</summary>
    public int GetCompOneZipExtract()
    {
        lock (LockObject)
        {
            var n = nComExtractEventNum;
            nComExtractEventNum = 0;
            return n;
        }
    }

    /// <summary>Main thread, every frame: tells the scripts how many files and packs were done since the last frame.</summary>
    public override bool OnUpdateCheck()
    {
        var written = GetWriteFileNum();
        if (written > 0)
            EventManager.Instance.SendEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_HOT_FIX_WRITE_FILE_NOTIFY,
                (long)written
            );
        var packs = GetCompOneZipExtract();
        if (packs > 0)
            EventManager.Instance.SendEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_HOT_FIX_COMP_ONE_EXTRACT,
                (long)packs
            );
        return true;
    }
}
