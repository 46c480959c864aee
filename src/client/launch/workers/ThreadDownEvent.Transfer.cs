using Longroad.Core;

namespace Longroad.Launch;

// The transfer of one job and the notices of its client.
public sealed partial class ThreadDownEvent
{
    /// <summary>Starts the job's transfer on a new client.</summary>
    public void OnDownloadFile()
    {
        var started = new WebClientEx { Timeout = timeout };
        if (limitBytes > 0 && GetDiffMs(lastTime, Now) >= LimitWindowMs)
            lastTime = Now;
        lastBytes = 0;
        started.DownloadProgressChanged += DownloadProgressChangedEventHandler;
        started.DownloadFileCompleted += CompletedEventHandler;
        client = started;
        started.DownloadFileAsync(url, currDownFile, currDownFile);
    }

    /// <summary>
    /// On the transfer's thread: counts the new bytes for the stall check, holds the transfer
    /// back to the speed limit, and reports the progress to the owner.
    /// </summary>
    public void DownloadProgressChangedEventHandler(WebClientEx sender, long received, long total)
    {
        var diff = received - lastBytes;
        if (diff > 0)
            Interlocked.Add(ref nTimeoutBytes, diff);
        lastBytes = received;
        Thread.Sleep(NoticePauseMs);
        if (limitBytes > 0 && diff > 0)
        {
            accBytes += diff;
            var ms = GetDiffMs(lastTime, Now);
            if (ms >= LimitWindowMs)
            {
                accBytes = 0;
                lastTime = Now;
            }
            else if (accBytes >= limitBytes)
            {
                Thread.Sleep(LimitWindowMs - ms);
                accBytes = 0;
                lastTime = Now;
            }
        }
        if (isUpdateBytes)
            ThreadDownEventHelper.Instance.SetProgressData(currDownFile, received, total);
    }

    /// <summary>On the transfer's thread: the result code of the finished transfer, reported to the owner.</summary>
    public void CompletedEventHandler(WebClientEx sender, WebDownloadResult result)
    {
        var path = currDownFile;
        if (!Equals(result.UserState, path))
        {
            ThreadEventHelperManager.Instance.AddErrorLog(
                string.Format("   下载完成，文件不一致：file1={0},file2={1}", result.UserState, path)
            );
            return;
        }
        var code = result.Error is { } failure
            ? FailureCode(path, failure, result)
            : LengthCode(path, result);
        client = null;
        Report(code);
        sender.Dispose();
    }

    /// <summary>A failed transfer's code: its status. Its partial file went with its client; a file that was there before stays.</summary>
    static int FailureCode(string path, Exception failure, WebDownloadResult result)
    {
        try
        {
            ThreadEventHelperManager.Instance.AddErrorLog(
                string.Format("   下载失败：path={0},错误码={1},{2}", path, failure.Message, failure)
            );
            return (int)result.Status;
        }
        catch (Exception e)
        {
            ThreadEventHelperManager.Instance.AddErrorLog(
                string.Format("    下载文件失败报错：threadID={0},{1}", Environment.CurrentManagedThreadId, e)
            );
            return ThreadDownEventHelper.CodeIncomplete;
        }
    }

    /// <summary>A finished transfer's code: 0 when the file has the length the reply announced, else 5; the file stays either way.</summary>
    static int LengthCode(string path, WebDownloadResult result)
    {
        try
        {
            lock (checkDirLockObject)
                return result.ContentLength is { } announced && new FileInfo(path).Length == announced
                    ? ThreadDownEventHelper.CodeDone
                    : ThreadDownEventHelper.CodeIncomplete;
        }
        catch (Exception e)
        {
            ThreadEventHelperManager.Instance.AddErrorLog(
                string.Format(
                    "   检测文件是否完整出错：threadID={0},{1}",
                    Environment.CurrentManagedThreadId,
                    e
                )
            );
            return ThreadDownEventHelper.CodeIncomplete;
        }
    }
}
