namespace Longroad.Launch;

/// <summary>One pack for the extraction workers: its bytes, and where it came from, which the extraction does not read.</summary>
public sealed class DownloadInfo
{
    public string url;
    public string file;

    /// <summary>Milliseconds: the constructor's seconds, or <see cref="DownloadData.DefaultTimeoutMilliseconds"/> for none.</summary>
    public int timeout;

    /// <summary>The pack; set by the caller after construction.</summary>
    public byte[]? bytes;

    public bool isStreamDir;

    public DownloadInfo(string url, string file, int timeout, bool isStreamDir = true)
    {
        this.url = url;
        this.file = file;
        this.timeout =
            timeout <= 0
                ? DownloadData.DefaultTimeoutMilliseconds
                : timeout * DownloadData.MillisecondsPerSecond;
        this.isStreamDir = isStreamDir;
    }
}
