using System.Security.Cryptography;

namespace Longroad.Engine.Assets;

public sealed partial class Bundle
{
    /// <summary>
    /// The asset of that file name, or else of that path in the bundle, as <paramref name="type"/>,
    /// decoded on first use; null when the bundle has no such name or the asset is of another type.
    /// Bad bytes throw an <see cref="AssetException"/>.
    /// </summary>
    public object? LoadAsset(string name, Type type)
    {
        ThrowIfUnloaded();
        if (!_byName.TryGetValue(name, out var entry) && !_byPath.TryGetValue(name, out entry))
            return null;
        var asset = Decode(entry);
        return type.IsInstanceOfType(asset) ? asset : null;
    }

    public T? LoadAsset<T>(string name)
        where T : class => LoadAsset(name, typeof(T)) as T;

    /// <summary>
    /// A reader of the stored bytes of the asset of that file name, or else of that path, which
    /// reads nothing until it is used and may be used on any thread; null when the bundle has no
    /// such name.
    /// </summary>
    public BundleEntryReader? EntryReader(string name)
    {
        ThrowIfUnloaded();
        if (!_byName.TryGetValue(name, out var entry) && !_byPath.TryGetValue(name, out entry))
            return null;
        return new BundleEntryReader(_source, entry, Describe(entry));
    }

    /// <summary>Loads an asset over the next frames: its bytes on one, its decoding on the next.</summary>
    public AssetLoad LoadAssetAsync(string name, Type type)
    {
        ThrowIfUnloaded();
        var load = new AssetLoad(this, name, type);
        LoadQueue.Add(load);
        return load;
    }

    public AssetLoad LoadAssetAsync<T>(string name)
        where T : class => LoadAssetAsync(name, typeof(T));

    internal BundleEntry? FindEntry(string name) => _byName.GetValueOrDefault(name);

    internal BundleEntry? FindPath(string path) => _byPath.GetValueOrDefault(path);

    /// <summary>What errors call an entry of this bundle.</summary>
    internal string Describe(BundleEntry entry) => $"{entry.Path} in {Origin}";

    /// <summary>The entry's bytes, checked against its hash.</summary>
    internal byte[] ReadEntry(BundleEntry entry)
    {
        ThrowIfUnloaded();
        var bytes = new byte[entry.Length];
        try
        {
            _source.Read(entry.Offset, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetException(Describe(entry), "", $"could not be read: {e.Message}", e);
        }
        Span<byte> hash = stackalloc byte[BundleFormat.HashBytes];
        MD5.HashData(bytes, hash);
        if (!hash.SequenceEqual(entry.Hash))
            throw new AssetException(Describe(entry), "", "corrupt: the bytes do not match their hash");
        return bytes;
    }

    internal object Decode(BundleEntry entry) => entry.Decoded ?? Decode(entry, ReadEntry(entry));

    internal object Decode(BundleEntry entry, byte[] bytes)
    {
        if (entry.Decoded is { } done)
            return done;
        if (entry.Decoding)
            throw new AssetException(Describe(entry), "", "a cycle of references leads back to this asset");
        entry.Decoding = true;
        try
        {
            var asset = AssetDecoder.Decode(
                entry.Kind,
                bytes,
                entry.Path,
                Describe(entry),
                new Resolver(this)
            );
            ThrowIfUnloaded();
            entry.Decoded = asset;
            return asset;
        }
        finally
        {
            entry.Decoding = false;
        }
    }

    void ThrowIfUnloaded()
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"bundle '{Name}' is unloaded");
    }

    /// <summary>Finds referenced assets in this bundle first, then in the other loaded bundles that share theirs.</summary>
    sealed class Resolver(Bundle owner) : IAssetResolver
    {
        public object? Resolve(string path, Type expected, string file, string place)
        {
            var (bundle, entry) = Find(path);
            if (entry is null)
                throw new AssetException(file, place, $"'{path}' is in no loaded bundle");
            var asset = bundle!.Decode(entry);
            // A mesh member that names a model takes the model's first mesh.
            if (expected == typeof(Rendering.Mesh) && asset is ModelAsset { Meshes.Count: > 0 } model)
                return model.Meshes[0];
            if (!expected.IsInstanceOfType(asset))
                throw new AssetException(
                    file,
                    place,
                    $"'{path}' is a {asset.GetType().Name}, not a {expected.Name}"
                );
            return asset;
        }

        (Bundle?, BundleEntry?) Find(string path)
        {
            if (owner.FindPath(path) is { } own)
                return (owner, own);
            foreach (var b in s_loaded)
                if (b != owner && !b.KeepsToItself && b.FindPath(path) is { } found)
                    return (b, found);
            return (null, null);
        }
    }
}
