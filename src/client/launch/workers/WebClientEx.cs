using System.Net.Sockets;

namespace Longroad.Launch;

/// <summary>
/// The download workers' HTTP client: one file at a time, in the background, with progress and
/// completion notices on the transfer's thread, a time-out on the reply and on every read, and
/// cancellation. The body goes to a temporary file beside the target, which takes its place only
/// once the body has arrived, so a failed or cancelled download never leaves half a file.
/// </summary>
public sealed class WebClientEx : IDisposable
{
    /// <summary>Bytes read from the reply at once; a progress notice follows each read.</summary>
    public const int ReadBytes = 16 * 1_024;

    // One connection pool for all workers; every request gets its own time-out.
    static readonly HttpClient s_http = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    readonly CancellationTokenSource _cancel = new();
    int _started;

    /// <summary>The time-out, in milliseconds, of the reply and of each read of its body.</summary>
    public int Timeout { get; set; } = DownloadData.DefaultTimeoutMilliseconds;

    /// <summary>Bytes received so far and the bytes to receive (-1 when the reply does not say).</summary>
    public event Action<WebClientEx, long, long>? DownloadProgressChanged;

    /// <summary>Raised exactly once for every download started, whatever ends it.</summary>
    public event Action<WebClientEx, WebDownloadResult>? DownloadFileCompleted;

    /// <summary>Starts downloading url into file; <paramref name="userState"/> comes back with the completion.</summary>
    public void DownloadFileAsync(string url, string file, object? userState)
    {
        if (Interlocked.Exchange(ref _started, 1) != 0)
            throw new InvalidOperationException("a WebClientEx downloads one file");
        _ = Task.Run(() => Transfer(url, file, userState));
    }

    /// <summary>Ends the download; its completion reports it cancelled.</summary>
    public void CancelAsync()
    {
        try
        {
            _cancel.Cancel();
        }
        catch (ObjectDisposedException) { }
    }

    async Task Transfer(string url, string file, object? userState)
    {
        var temp = $"{file}.{Guid.NewGuid():N}.download";
        long? length = null;
        WebDownloadResult result;
        try
        {
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(_cancel.Token);
            limit.CancelAfter(Timeout);
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            using var reply = await s_http.SendAsync(
                request,
                HttpCompletionOption.ResponseHeadersRead,
                limit.Token
            );
            length = reply.Content.Headers.ContentLength;
            reply.EnsureSuccessStatusCode();
            await using (var body = await reply.Content.ReadAsStreamAsync(limit.Token))
            await using (
                var output = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None)
            )
                await Copy(body, output, length ?? -1, limit);
            File.Move(temp, file, overwrite: true);
            result = new WebDownloadResult(userState, null, WebStatus.Success, length);
        }
        catch (Exception e)
        {
            result = new WebDownloadResult(
                userState,
                e,
                StatusOf(e, _cancel.IsCancellationRequested),
                length
            );
        }
        finally
        {
            TryDelete(temp);
        }
        DownloadFileCompleted?.Invoke(this, result);
    }

    async Task Copy(Stream body, FileStream output, long total, CancellationTokenSource limit)
    {
        var buffer = new byte[ReadBytes];
        long received = 0;
        while (true)
        {
            limit.CancelAfter(Timeout);
            int n;
            try
            {
                n = await body.ReadAsync(buffer, limit.Token);
            }
            catch (HttpIOException e) when (e.HttpRequestError == HttpRequestError.ResponseEnded)
            {
                // The server closed before the length it announced: what came is kept, and the length check tells.
                return;
            }
            if (n == 0)
                return;
            await output.WriteAsync(buffer.AsMemory(0, n), limit.Token);
            received += n;
            DownloadProgressChanged?.Invoke(this, received, total);
        }
    }

    /// <summary>The status a failure is reported with.</summary>
    public static WebStatus StatusOf(Exception e, bool cancelled) =>
        e switch
        {
            OperationCanceledException => cancelled ? WebStatus.RequestCanceled : WebStatus.Timeout,
            HttpRequestException { StatusCode: not null } => WebStatus.ProtocolError,
            HttpRequestException
            {
                InnerException: SocketException { SocketErrorCode: SocketError.HostNotFound }
            } => WebStatus.NameResolutionFailure,
            HttpRequestException h => h.HttpRequestError switch
            {
                HttpRequestError.NameResolutionError => WebStatus.NameResolutionFailure,
                HttpRequestError.ConnectionError => WebStatus.ConnectFailure,
                HttpRequestError.SecureConnectionError => WebStatus.SecureChannelFailure,
                HttpRequestError.ResponseEnded => WebStatus.ReceiveFailure,
                HttpRequestError.InvalidResponse => WebStatus.ServerProtocolViolation,
                HttpRequestError.ProxyTunnelError => WebStatus.RequestProhibitedByProxy,
                HttpRequestError.ConfigurationLimitExceeded => WebStatus.MessageLengthLimitExceeded,
                _ => WebStatus.UnknownError,
            },
            IOException => WebStatus.ReceiveFailure,
            _ => WebStatus.UnknownError,
        };

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public void Dispose() => _cancel.Dispose();
}
