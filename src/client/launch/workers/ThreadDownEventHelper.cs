using Longroad.Core;

namespace Longroad.Launch;

/// <summary>
/// Owns the worker downloads that the scripts drive: the queue of jobs, the jobs running and
/// finished, the byte and file totals, the folders the workers wait for, and the reports to the
/// scripts once per frame on the main thread.
/// </summary>
public sealed partial class ThreadDownEventHelper
    : BaseThreadEventHelper<ThreadDownEvent, ThreadDownEventHelper>
{
    /// <summary>The failure count at which a failing job counts as completed.</summary>
    public const int DOWN_FAIL_NUM = 9_999_999;

    /// <summary>Result codes the owner itself gives: downloaded whole, incomplete, bad local path.</summary>
    public const int CodeDone = 0;
    public const int CodeIncomplete = 5;
    public const int CodeBadPath = 7;

    int nEventNum = 1;
    readonly Queue<DownloadData> queWaitEvents = new();
    readonly Queue<DownloadData> compDown = new();
    long nTotalBytes;
    long nCurDownBytes;
    readonly Dictionary<string, DownloadData> dicDownloading = new();
    int nTotalFile;
    int nCurCompFile;
    Action<List<DownloadData>, int, int>? onUpdateCompEvent;
    Action<long, long>? onUpdateDownloadingProgress;
    bool isUpdateBytes;
    bool isPause;
    bool isNeedCompareBytes;
    readonly object checkDirLockObject = new();
    readonly HashSet<string> setHasDir = new();
    readonly HashSet<string> setWaitCreateDir = new();
    readonly HashSet<string> setFailedDir = new();
    long nLimitBytes;
    long lastTotalBytes;
    long lastCurDownBytes;
    int lastTotalFile;
    int lastCurCompFile;
    readonly List<DownloadData> list = new();

    public override int eventNum => nEventNum;

    /// <summary>Sets the number of workers (at least one) and shares the speed limit out among them.</summary>
    public void SetEventNum(int num, long limitBytes)
    {
        lock (lockObject)
        {
            nEventNum = num <= 1 ? 1 : num;
            nLimitBytes = limitBytes / nEventNum;
        }
    }

    /// <summary>Each worker's speed limit in bytes per second; set as the total for all workers.</summary>
    public long LimitBytes
    {
        get
        {
            lock (lockObject)
                return nLimitBytes;
        }
        set
        {
            lock (lockObject)
                nLimitBytes = value / nEventNum;
        }
    }

    public bool IsNeedCompareBytes
    {
        get
        {
            lock (lockObject)
                return isNeedCompareBytes;
        }
    }

    public bool IsUpdateBytes => isUpdateBytes;

    /// <summary>While set, no worker takes a new job.</summary>
    public bool Pause
    {
        set
        {
            lock (lockObject)
                isPause = value;
        }
    }

    /// <summary>Sets the completion and progress callbacks and ends a pause.</summary>
    public void SetCallBack(
        Action<List<DownloadData>, int, int>? completed,
        Action<long, long>? progress,
        bool isNeedCompareBytes
    )
    {
        lock (lockObject)
        {
            isPause = false;
            onUpdateCompEvent = completed;
            onUpdateDownloadingProgress = progress;
            this.isNeedCompareBytes = isNeedCompareBytes;
            isUpdateBytes = progress is not null;
        }
    }

    /// <summary>
    /// Queues a job, its path written with "/" so that it is reported under the path it is
    /// keyed by. A job queued again after a failure (its code still set) is not counted again.
    /// </summary>
    public void AddEvent(DownloadData? job)
    {
        if (job is null)
            return;
        lock (lockObject)
        {
            job.localfile = (job.localfile ?? "").Replace('\\', '/');
            queWaitEvents.Enqueue(job);
            if (job.errorCode != CodeDone)
                return;
            job.counted = true;
            nTotalFile++;
            nTotalBytes += job.totalbytes;
        }
    }

    /// <summary>
    /// A worker's request for a job: none while paused or when nothing waits. A job whose path
    /// is already downloading is dropped, and taken out of the totals as if never queued.
    /// </summary>
    public DownloadData? GetEvent()
    {
        lock (lockObject)
        {
            if (isPause || !queWaitEvents.TryDequeue(out var job))
                return null;
            if (!dicDownloading.TryAdd(job.localfile, job))
            {
                if (job.counted)
                {
                    job.counted = false;
                    nTotalFile--;
                    nTotalBytes -= job.totalbytes;
                }
                return null;
            }
            if (dicDownloading.Count > nEventNum)
                ThreadEventHelperManager.Instance.AddErrorLog("downloading大于1");
            return job;
        }
    }

    public bool CheckIsLoading(string path)
    {
        lock (lockObject)
            return dicDownloading.ContainsKey(path);
    }

    public void RemoveLoading(string path)
    {
        lock (lockObject)
            dicDownloading.Remove(path);
    }

    public int GetEventCount()
    {
        lock (lockObject)
            return queWaitEvents.Count;
    }

    public int GetDownloadingCount()
    {
        lock (lockObject)
            return dicDownloading.Count;
    }

    public int GetCompNum()
    {
        lock (lockObject)
            return compDown.Count;
    }

    /// <summary>Back to the start values; the workers and the values last reported stay.</summary>
    public void Clear()
    {
        lock (lockObject)
        {
            nEventNum = 1;
            nTotalFile = nCurCompFile = 0;
            nTotalBytes = nCurDownBytes = 0;
            queWaitEvents.Clear();
            compDown.Clear();
            dicDownloading.Clear();
            onUpdateCompEvent = null;
            onUpdateDownloadingProgress = null;
            isUpdateBytes = isNeedCompareBytes = false;
            nLimitBytes = 0;
        }
        lock (checkDirLockObject)
        {
            setHasDir.Clear();
            setWaitCreateDir.Clear();
            setFailedDir.Clear();
        }
    }
}
