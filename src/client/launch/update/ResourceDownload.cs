using System.Net;
using System.Security.Cryptography;
using Longroad.Core;

namespace Longroad.Launch;

/// <summary>
/// Downloads one bundle over HTTP with retries. The body streams, in chunks of
/// <see cref="ChunkBytes"/>, into a temporary file beside the bundle and through a SHA-256 hash;
/// only a reply of the expected length and hash replaces the installed bundle, in one rename,
/// so a failed, tampered or interrupted download leaves the old bundle as it was.
/// </summary>
public sealed partial class ResourceDownload
{
    /// <summary>The largest piece copied from the reply to the file at once, and raised as progress.</summary>
    public const int ChunkBytes = 1_024;

    /// <summary>Attempts per file before it fails for good: the first and 20 retries.</summary>
    public const int MaxAttempts = 21;

    /// <summary>
    /// Attempts after which bytes that differ from the Versions entry in the same way as the
    /// attempt before fail for good: the server serves that file so, and asking again only
    /// downloads it again.
    /// </summary>
    public const int SameMismatchAttempts = 2;

    /// <summary>Appended to a bundle's path while its download is being written.</summary>
    public const string PartSuffix = ".download";

    /// <summary>Buffer of the temporary file, so that the small chunks reach the disk in large writes.</summary>
    const int FileBufferBytes = 1 << 16;

    /// <summary>The pause after a failed attempt.</summary>
    public static TimeSpan RetryPause { get; set; } = TimeSpan.FromMilliseconds(1_000);

    /// <summary>How long a reply may send nothing, headers or body, before the attempt fails: a silent server must not hang the update.</summary>
    public static TimeSpan StallTimeout { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>The HTTP client of every download of this object.</summary>
    readonly HttpClient _webClient = new();

    /// <summary>
    /// Raised, on the download's thread, with the size of every chunk and, after a failed
    /// attempt, with minus what that attempt counted: its sum counts the finished files and the
    /// attempt in progress.
    /// </summary>
    public static event Action<long>? DownUpdate;

    /// <summary>Downloads url into the file, with no check of what arrives beyond a success status.</summary>
    public Task<bool> DownloadAsync(string url, string filePath, CancellationToken cancellation) =>
        DownloadAsync(url, filePath, null, cancellation);

    /// <summary>
    /// Downloads url into the file, retrying up to <see cref="MaxAttempts"/> times; true once the
    /// file is in place. With an entry, an attempt whose bytes differ from its length or hash
    /// fails, as soon as more bytes arrive than it lists; the same difference twice in a row
    /// fails for good. False without a log when cancelled before an attempt; an attempt that has begun
    /// runs to its end.
    /// </summary>
    public async Task<bool> DownloadAsync(
        string url,
        string filePath,
        ResourceVersionInfo? expected,
        CancellationToken cancellation
    )
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(filePath));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var temp = filePath + PartSuffix;
        var buffer = new byte[ChunkBytes];
        var failures = 0;
        string? lastMismatch = null;
        while (!cancellation.IsCancellationRequested)
        {
            long received = 0;
            try
            {
                using var stall = new CancellationTokenSource();
                using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
                using (
                    var file = new FileStream(
                        temp,
                        FileMode.Create,
                        FileAccess.Write,
                        FileShare.None,
                        FileBufferBytes
                    )
                )
                {
                    stall.CancelAfter(StallTimeout);
                    using var reply = await _webClient.GetAsync(
                        url,
                        HttpCompletionOption.ResponseHeadersRead,
                        stall.Token
                    );
                    reply.EnsureSuccessStatusCode();
                    using var body = await reply.Content.ReadAsStreamAsync(stall.Token);
                    while (true)
                    {
                        stall.CancelAfter(StallTimeout);
                        var n = await body.ReadAsync(buffer.AsMemory(0, ChunkBytes), stall.Token);
                        if (n == 0)
                            break;
                        // An endless or oversized reply stops here, before the bytes reach the disk.
                        if (expected is not null && received + n > expected.FileLength)
                            throw new ContentMismatch(
                                $"{url}: more bytes arrive than the {expected.FileLength} that the Versions entry of {expected.Name} lists"
                            );
                        received += n;
                        DownUpdate?.Invoke(n);
                        file.Write(buffer, 0, n);
                        hash.AppendData(buffer, 0, n);
                    }
                }
                if (expected is not null)
                    Verify(url, expected, received, hash);
                File.Move(temp, filePath, overwrite: true);
                return true;
            }
            catch (Exception e)
            {
                DeleteQuietly(temp);
                Debuger.LogError(
                    string.Format(
                        "download file {0} failed, exception: {1}, message: {2}\n now, try again...",
                        url,
                        e,
                        e.Message
                    )
                );
                var repeated = e is ContentMismatch && e.Message == lastMismatch;
                lastMismatch = e is ContentMismatch ? e.Message : null;
                var last = ++failures >= MaxAttempts || repeated;
                if (!last)
                    await Task.Delay(RetryPause, CancellationToken.None);
                DownUpdate?.Invoke(-received);
                if (last)
                {
                    ResourceUpdate._LastException = e;
                    return false;
                }
            }
        }
        return false;
    }

    static void Verify(string url, ResourceVersionInfo expected, long received, IncrementalHash hash)
    {
        if (received != expected.FileLength)
            throw new ContentMismatch(
                $"{url}: {received} bytes arrived, the Versions entry of {expected.Name} lists {expected.FileLength}"
            );
        Span<byte> digest = stackalloc byte[SHA256.HashSizeInBytes];
        hash.GetHashAndReset(digest);
        var actual = Convert.ToHexStringLower(digest);
        if (!string.Equals(actual, expected.Hash, StringComparison.Ordinal))
            throw new ContentMismatch(
                $"{url}: the bytes hash to {actual}, the Versions entry of {expected.Name} lists {expected.Hash}"
            );
    }

    /// <summary>The size a HEAD of url announces; 0 when the reply is no 200, gives none, or does not come.</summary>
    public async Task<long> GetFileLength(string url)
    {
        try
        {
            using var stall = new CancellationTokenSource(StallTimeout);
            using var request = new HttpRequestMessage(HttpMethod.Head, url);
            using var reply = await _webClient.SendAsync(request, stall.Token);
            return reply.StatusCode == HttpStatusCode.OK ? reply.Content.Headers.ContentLength ?? 0 : 0;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
        {
            return 0;
        }
    }

    /// <summary>The numeric code a failure is reported with: the HTTP status when the server gave one, else the error's own code.</summary>
    public static int ErrorCode(Exception e) =>
        e is HttpRequestException { StatusCode: { } status } ? (int)status : e.HResult;

    /// <summary>Bytes that are not what the Versions entry lists: their length or their hash.</summary>
    sealed class ContentMismatch(string message) : IOException(message);

    static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
