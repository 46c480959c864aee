namespace Longroad.Engine.Assets;

/// <summary>
/// Downloads a bundle in the background. With a hash, a copy kept in the cache folder under that
/// hash is used when it is still whole, and a fresh download that matches is kept there.
/// </summary>
sealed class HttpTransfer : IBundleTransfer
{
    /// <summary>A download larger than this is refused, whatever the server announces.</summary>
    public const long MaxBytes = 1L << 30;

    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    static readonly HttpClient s_client = new() { Timeout = Timeout };

    readonly CancellationTokenSource _cancel = new();
    readonly Task<byte[]> _task;
    long _received;
    long _expected = -1;

    public HttpTransfer(string url, string? hash, string? cacheFolder)
    {
        _task = Task.Run(() => Fetch(url, hash, cacheFolder, _cancel.Token));
    }

    public bool CanFinishNow => false;

    public Task Arrived => _task;

    public float Progress
    {
        get
        {
            var expected = Interlocked.Read(ref _expected);
            return expected <= 0 ? 0 : Math.Clamp((float)Interlocked.Read(ref _received) / expected, 0, 1);
        }
    }

    public byte[]? Step()
    {
        if (!_task.IsCompleted)
            return null;
        // The task has ended: reading its result does not block.
        return _task.GetAwaiter().GetResult();
    }

    async Task<byte[]> Fetch(string url, string? hash, string? cacheFolder, CancellationToken cancel)
    {
        // The hash names the cached file; one that would name a file outside the cache (it comes
        // from content) gets no cached copy, so nothing outside is read or removed.
        var cached =
            hash is null || cacheFolder is null
                ? null
                : SafePath.Inside(cacheFolder, hash.ToLowerInvariant());
        if (cached is not null && await ReadCached(cached, hash!, cancel).ConfigureAwait(false) is { } bytes)
        {
            Interlocked.Exchange(ref _expected, bytes.Length);
            Interlocked.Exchange(ref _received, bytes.Length);
            return bytes;
        }
        var downloaded = await Download(url, cancel).ConfigureAwait(false);
        if (cached is not null && BundleLoad.HashMatches(downloaded, hash!))
            Keep(cached, downloaded);
        return downloaded;
    }

    /// <summary>
    /// The cached copy when it is there and still whole; a damaged one is removed. The cache
    /// only saves a download, so a copy that cannot be read (or removed) is passed over.
    /// </summary>
    static async Task<byte[]?> ReadCached(string cached, string hash, CancellationToken cancel)
    {
        if (!File.Exists(cached))
            return null;
        try
        {
            var bytes = await File.ReadAllBytesAsync(cached, cancel).ConfigureAwait(false);
            if (BundleLoad.HashMatches(bytes, hash))
                return bytes;
            File.Delete(cached);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"the cached bundle {cached} could not be used: {e.Message}");
        }
        return null;
    }

    /// <summary>Keeps a download in the cache; one that cannot be stored is still handed on.</summary>
    static void Keep(string cached, byte[] downloaded)
    {
        try
        {
            StoredFile.WriteAllBytes(cached, downloaded);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"the downloaded bundle could not be cached as {cached}: {e.Message}");
        }
    }

    async Task<byte[]> Download(string url, CancellationToken cancel)
    {
        using var response = await s_client
            .GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancel)
            .ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
            throw new AssetException(
                url,
                "",
                $"the server answered {(int)response.StatusCode} {response.ReasonPhrase}"
            );
        var announced = response.Content.Headers.ContentLength;
        if (announced > MaxBytes)
            throw new AssetException(url, "", $"{announced} bytes is too large for a bundle");
        Interlocked.Exchange(ref _expected, announced ?? -1);
        await using var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        // The buffer grows with what really arrives, not with what the server announced.
        using var into = new MemoryStream();
        var chunk = new byte[81920];
        int n;
        while ((n = await body.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (into.Length + n > MaxBytes)
                throw new AssetException(url, "", "the download is too large for a bundle");
            into.Write(chunk, 0, n);
            Interlocked.Add(ref _received, n);
        }
        if (announced is { } length && into.Length != length)
            throw new AssetException(url, "", $"the download ended after {into.Length} of {length} bytes");
        return into.ToArray();
    }

    public void Dispose()
    {
        if (!_task.IsCompleted)
            _cancel.Cancel();
    }
}
