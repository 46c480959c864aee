using System.Globalization;

namespace Longroad.Launch;

/// <summary>One file for the download workers: where from, where to, and how it went.</summary>
public sealed class DownloadData
{
    /// <summary>The request time-out when the caller gives none.</summary>
    public const int DefaultTimeoutMilliseconds = 10_000;

    public const int MillisecondsPerSecond = 1_000;

    public string url;

    /// <summary>The path to write, with "/" separators; the job's key while it runs.</summary>
    public string localfile;

    /// <summary>The request time-out in milliseconds.</summary>
    public int timeout;

    /// <summary>The expected size; 0 when the caller does not know it.</summary>
    public long totalbytes;

    public long downBytes;

    /// <summary>The result code of the last attempt; 0 for a new job.</summary>
    public int errorCode;

    public int failNum;

    /// <summary>Whether the owner's totals count this job, so that dropping it can take it out again.</summary>
    internal bool counted;

    public DownloadData(string url, string localfile, long totalbytes, int timeout)
    {
        this.url = url;
        this.localfile = localfile;
        this.totalbytes = totalbytes;
        this.timeout = timeout <= 0 ? DefaultTimeoutMilliseconds : timeout * MillisecondsPerSecond;
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0} -> {1} (code {2})", url, localfile, errorCode);
}
