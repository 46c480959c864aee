using Longroad.Core;

namespace Longroad.Launch;

// What the workers report: progress, results and the folders they wait for; and the main-thread poll.
public sealed partial class ThreadDownEventHelper
{
    /// <summary>Codes of failures on the way to the server, which never bring a job nearer to the failure limit.</summary>
    static bool IsTransportFailure(int code) =>
        code is (int)WebStatus.ConnectFailure or (int)WebStatus.ReceiveFailure or (int)WebStatus.SendFailure;

    /// <summary>A worker's progress on a running job; a path not running is ignored.</summary>
    public void SetProgressData(string path, long downbytes, long totalbytes)
    {
        lock (lockObject)
        {
            if (!dicDownloading.TryGetValue(path, out var job))
                return;
            if (job.totalbytes == 0)
                job.totalbytes = totalbytes;
            if (nTotalBytes == 0)
                nTotalBytes = totalbytes;
            if (downbytes > job.downBytes)
            {
                nCurDownBytes += downbytes - job.downBytes;
                job.downBytes = downbytes;
            }
        }
    }

    /// <summary>A worker's result for a running job: it ends the job's run and queues it for the completion callback.</summary>
    public void AddCompDownList(string path, int errorCode)
    {
        lock (lockObject)
        {
            if (!dicDownloading.Remove(path, out var job))
                return;
            var completed = errorCode == CodeDone;
            if (IsTransportFailure(errorCode))
                job.failNum = 0;
            else if (!completed)
                completed = ++job.failNum >= DOWN_FAIL_NUM;
            if (completed)
            {
                nCurDownBytes += job.totalbytes - job.downBytes;
                job.downBytes = job.totalbytes;
                if (nTotalBytes == 0)
                    nTotalBytes = nCurDownBytes;
                nCurCompFile++;
            }
            job.errorCode = errorCode;
            if (onUpdateCompEvent is not null)
                compDown.Enqueue(job);
        }
    }

    /// <summary>Whether the folder exists for the workers.</summary>
    public bool CheckHasDir(string folder)
    {
        lock (checkDirLockObject)
            return setHasDir.Contains(folder);
    }

    /// <summary>Asks the main thread for the folder.</summary>
    public void AddCreateDir(string folder)
    {
        lock (checkDirLockObject)
        {
            setFailedDir.Remove(folder);
            if (!setHasDir.Contains(folder))
                setWaitCreateDir.Add(folder);
        }
    }

    /// <summary>Whether the main thread could not make the folder; the worker waiting for it gives its job up.</summary>
    public bool CheckDirFailed(string folder)
    {
        lock (checkDirLockObject)
            return setFailedDir.Contains(folder);
    }

    /// <summary>Main thread, every frame: folders, finished jobs, progress, and the notice that nothing is pending.</summary>
    public override bool OnUpdateCheck()
    {
        CreatDir();
        ClearCompDownList();
        SendProgress();
        if (GetEventCount() == 0 && GetDownloadingCount() == 0 && GetCompNum() == 0)
            EventManager.Instance.SendEvent(
                (int)EventNameDefine.EventNameDefineEnum.EVENT_HOT_FIX_NULL_DOWNLOADING_LIST
            );
        return true;
    }

    /// <summary>Makes the folders the workers wait for, outside the locks.</summary>
    public void CreatDir()
    {
        string[] wanted;
        lock (checkDirLockObject)
        {
            if (setWaitCreateDir.Count == 0)
                return;
            wanted = [.. setWaitCreateDir];
            setWaitCreateDir.Clear();
        }
        foreach (var folder in wanted)
        {
            try
            {
                Directory.CreateDirectory(folder);
                lock (checkDirLockObject)
                    setHasDir.Add(folder);
            }
            catch (Exception e)
            {
                Debuger.LogError(string.Format("热更创建目录失败：{0},{1}", folder, e.Message));
                lock (checkDirLockObject)
                    setFailedDir.Add(folder);
            }
        }
    }

    /// <summary>Hands the finished jobs to the completion callback in one batch, in a reused list, while the lock is held.</summary>
    public void ClearCompDownList()
    {
        lock (lockObject)
        {
            if (compDown.Count == 0 || onUpdateCompEvent is not { } completed)
                return;
            list.Clear();
            while (compDown.TryDequeue(out var job))
                list.Add(job);
            lastTotalFile = nTotalFile;
            lastCurCompFile = nCurCompFile;
            completed(list, nTotalFile, nCurCompFile);
        }
    }

    /// <summary>Tells the progress callback the byte totals when they changed since last time.</summary>
    public void SendProgress()
    {
        long total,
            done;
        Action<long, long>? progress;
        lock (lockObject)
        {
            progress = onUpdateDownloadingProgress;
            total = nTotalBytes;
            done = nCurDownBytes;
            if (progress is null || (total == lastTotalBytes && done == lastCurDownBytes))
                return;
            lastTotalBytes = total;
            lastCurDownBytes = done;
        }
        progress(total, done);
    }
}
