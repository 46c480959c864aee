using System.Security.Cryptography;

namespace Longroad.Engine.Assets;

/// <summary>
/// Reads one asset's bytes as they are stored, for work off the main thread: it touches no
/// loaded bundle, so any thread may use it, also after its bundle was unloaded. The bytes are
/// checked against the asset's hash.
/// </summary>
public sealed class BundleEntryReader
{
    readonly BundleSource _source;
    readonly long _offset;
    readonly int _length;
    readonly byte[] _hash;

    internal BundleEntryReader(BundleSource source, BundleEntry entry, string name)
    {
        _source = source;
        _offset = entry.Offset;
        _length = entry.Length;
        _hash = entry.Hash;
        Name = name;
    }

    /// <summary>The asset and its bundle, as errors name them.</summary>
    public string Name { get; }

    /// <summary>The asset's bytes; an <see cref="AssetException"/> when they cannot be read or do not match their hash.</summary>
    public byte[] Read()
    {
        byte[] bytes;
        try
        {
            bytes = _source.ReadDetached(_offset, _length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetException(Name, "", $"could not be read: {e.Message}", e);
        }
        Span<byte> hash = stackalloc byte[BundleFormat.HashBytes];
        MD5.HashData(bytes, hash);
        if (!hash.SequenceEqual(_hash))
            throw new AssetException(Name, "", "corrupt: the bytes do not match their hash");
        return bytes;
    }
}
