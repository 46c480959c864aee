using Longroad.Core;
using Longroad.Engine;

namespace Longroad.Launch;

/// <summary>
/// One download worker: takes a job from <see cref="ThreadDownEventHelper"/>, waits until the
/// main thread has made its folder, downloads it with a stall check and an optional speed
/// limit, and reports the result, then takes the next.
/// </summary>
public sealed partial class ThreadDownEvent : BaseThreadEvent
{
    public const int StateIdle = 0;
    public const int StateWaitDir = 1;
    public const int StateReady = 2;
    public const int StateDownloading = 3;

    /// <summary>The speed limiter's window.</summary>
    public const int LimitWindowMs = 1_000;

    public const int MillisecondsPerSecond = 1_000;

    /// <summary>Pause in every progress notice.</summary>
    const int NoticePauseMs = 1;

    public volatile int eState;
    public string url = "";

    /// <summary>The job's path with "/" separators, and its folder.</summary>
    public string currDownFile = "";
    public string curDir = "";
    public long totalbytes;
    public int timeout;
    public bool isUpdateBytes;

    /// <summary>The current job.</summary>
    public DownloadData? e;

    /// <summary>Shared by all workers, around measuring a finished file.</summary>
    public static readonly object checkDirLockObject = new();

    public long limitBytes;
    public bool isNeedCompareBytes;

    /// <summary>Passes of one stall window, and the bytes that must arrive in it.</summary>
    public int needTimeOutTick = GameConfig.DefaultTimeOutTick;
    public long needTimeOutBytes = GameConfig.DefaultTimeOutBytes;

    /// <summary>The current stall window's passes and bytes.</summary>
    public int nTimeOutTick;
    public long nTimeoutBytes;

    public volatile WebClientEx? client;

    /// <summary>Start of the speed limiter's window, in seconds of the host's real clock.</summary>
    public double lastTime = Now;

    /// <summary>Bytes received at the previous progress notice, and those counted in the limiter's window.</summary>
    public long lastBytes;
    public long accBytes;

    static ThreadDownEventHelper Owner => ThreadDownEventHelper.Instance;

    static double Now => Host.Current.Clock.RealTime;

    public override void Begin()
    {
        base.Begin();
        var owner = Owner;
        limitBytes = owner.LimitBytes;
        isUpdateBytes = owner.IsUpdateBytes;
        isNeedCompareBytes = owner.IsNeedCompareBytes;
        needTimeOutTick = GameConfig.Instance.TimeOutTick;
        needTimeOutBytes = GameConfig.Instance.TimeOutBytes;
    }

    public override void OnUpdate()
    {
        switch (eState)
        {
            case StateIdle:
                if (Owner.GetEvent() is { } job)
                    InitData(job);
                break;
            case StateWaitDir:
                if (Owner.CheckHasDir(curDir))
                    eState = StateReady;
                else if (Owner.CheckDirFailed(curDir))
                    Report(ThreadDownEventHelper.CodeBadPath);
                break;
            case StateReady:
                ResetTimeOut();
                eState = StateDownloading;
                OnDownloadFile();
                break;
            case StateDownloading:
                CheckTimeOut();
                break;
        }
    }

    /// <summary>Takes the job's values; a path that is no file below a folder of the persistent-data folder is reported as bad.</summary>
    public void InitData(DownloadData job)
    {
        e = job;
        limitBytes = Owner.LimitBytes;
        totalbytes = job.totalbytes;
        url = job.url;
        timeout = job.timeout;
        currDownFile = job.localfile.Replace('\\', '/');
        var slash = currDownFile.LastIndexOf('/');
        curDir = slash > 0 ? currDownFile[..slash] : "";
        if (curDir.Length == 0 || !IsWritable(currDownFile))
        {
            ThreadEventHelperManager.Instance.AddErrorLog(
                string.Format("   热更路径出错：{0}", currDownFile)
            );
            Report(ThreadDownEventHelper.CodeBadPath);
            return;
        }
        if (Owner.CheckHasDir(curDir))
            eState = StateReady;
        else
        {
            eState = StateWaitDir;
            Owner.AddCreateDir(curDir);
        }
    }

    /// <summary>
    /// True for a file strictly below the persistent-data folder, named without "..": the
    /// scripts take the paths from downloaded data, which must not choose where the client writes.
    /// </summary>
    static bool IsWritable(string path)
    {
        foreach (var part in path.Split('/'))
            if (part == "..")
                return false;
        var root = Host.Current.Folders.PersistentData;
        try
        {
            var relative = Path.GetRelativePath(Path.GetFullPath(root), Path.GetFullPath(path));
            return SafePath.StaysInside(root, relative) && !Path.IsPathRooted(relative);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // A path the file system cannot take (a NUL in it, say) is as bad as one that leaves the folder.
            return false;
        }
    }

    /// <summary>Reports the job with a code and goes back to idle.</summary>
    void Report(int code)
    {
        Owner.AddCompDownList(currDownFile, code);
        e = null;
        eState = StateIdle;
    }

    public void ResetTimeOut()
    {
        nTimeOutTick = 0;
        Interlocked.Exchange(ref nTimeoutBytes, 0);
    }

    /// <summary>Cancels a transfer that received fewer than <see cref="needTimeOutBytes"/> in a window of <see cref="needTimeOutTick"/> passes.</summary>
    public void CheckTimeOut()
    {
        if (++nTimeOutTick <= needTimeOutTick)
            return;
        nTimeOutTick = 0;
        var bytes = Interlocked.Exchange(ref nTimeoutBytes, 0);
        if (bytes < needTimeOutBytes && client is { } running)
        {
            ThreadEventHelperManager.Instance.AddErrorLog(string.Format("    手动Timeou:{0}", currDownFile));
            running.CancelAsync();
        }
    }

    /// <summary>Milliseconds from one reading of the clock to a later one; 0 when the clock did not move.</summary>
    public static int GetDiffMs(double lastTime, double curTime) =>
        (int)Math.Clamp((curTime - lastTime) * MillisecondsPerSecond, 0, int.MaxValue);

    /// <summary>Stopped: a job still running goes back to the queue, and its transfer stops without reporting.</summary>
    public override void End()
    {
        base.End();
        if (client is { } running)
        {
            running.DownloadProgressChanged -= DownloadProgressChangedEventHandler;
            running.DownloadFileCompleted -= CompletedEventHandler;
            running.CancelAsync();
            client = null;
        }
        if (e is not { } job || !Owner.CheckIsLoading(currDownFile))
            return;
        Owner.RemoveLoading(currDownFile);
        job.errorCode = ThreadDownEventHelper.CodeIncomplete;
        Owner.AddEvent(job);
        e = null;
        eState = StateIdle;
    }

    /// <summary>After a pass threw: a transfer is cancelled (its completion reports it), a job without one is reported at once.</summary>
    public override void Reset()
    {
        if (eState == StateIdle)
            return;
        if (client is not { } running)
        {
            Report(ThreadDownEventHelper.CodeIncomplete);
            return;
        }
        try
        {
            ResetTimeOut();
            running.CancelAsync();
        }
        catch (Exception failure)
        {
            ThreadEventHelperManager.Instance.AddErrorLog(
                string.Format("下载线程重置失败：path={0},exception={1}", currDownFile, failure)
            );
            Report(ThreadDownEventHelper.CodeIncomplete);
        }
    }
}
