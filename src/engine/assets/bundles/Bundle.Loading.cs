namespace Longroad.Engine.Assets;

public sealed partial class Bundle
{
    /// <summary>Opens a bundle file; its assets are read from the file when first asked for.</summary>
    public static Bundle LoadFromFile(string path)
    {
        BundleSource source;
        try
        {
            source = new FileSource(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetException(path, "", $"could not be opened: {e.Message}", e);
        }
        return Open(source, path);
    }

    /// <summary>A bundle from bytes in memory; <paramref name="origin"/> is what errors call it.</summary>
    public static Bundle LoadFromBytes(byte[] bytes, string origin = "bundle in memory") =>
        Open(new MemorySource(bytes), origin);

    /// <summary>Reads a bundle file over the next frames; the bundle opens on the frame its last slice arrives.</summary>
    public static BundleLoad LoadFromFileAsync(string path) => Start(path, new FileTransfer(path), null);

    /// <summary>
    /// Loads a bundle from a file:// or http(s):// address over the next frames. With a
    /// <paramref name="hash"/> (the manifest's MD5 in hexadecimal) the bytes must match it, and a
    /// download is kept in the host's cache folder so that the next load of the same hash reads it from there.
    /// </summary>
    public static BundleLoad LoadFromUrl(string url, string? hash = null)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return Failed(url, "not an absolute URL");
        if (uri.IsFile)
            return Start(url, new FileTransfer(uri.LocalPath), hash);
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            return Failed(url, $"'{uri.Scheme}' addresses are not supported: use file, http or https");
        var cache =
            hash is not null && Host.IsRunning ? Path.Combine(Host.Current.Folders.Cache, "bundles") : null;
        return Start(url, new HttpTransfer(url, hash, cache), hash);
    }

    static BundleLoad Start(string origin, IBundleTransfer transfer, string? hash)
    {
        var load = new BundleLoad(origin, transfer, hash);
        LoadQueue.Add(load);
        return load;
    }

    static BundleLoad Failed(string origin, string problem) =>
        Start(origin, new FailedTransfer(new AssetException(origin, "", problem)), null);

    /// <summary>A transfer that fails on its first step, so that the caller hears of it like of any other failure.</summary>
    sealed class FailedTransfer(AssetException failure) : IBundleTransfer
    {
        public float Progress => 0;

        public bool CanFinishNow => true;

        public byte[]? Step() => throw failure;

        public void Dispose() { }
    }
}
