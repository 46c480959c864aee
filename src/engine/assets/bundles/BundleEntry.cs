namespace Longroad.Engine.Assets;

/// <summary>One asset of a bundle: where its bytes lie, what they hold and, once asked for, what they decoded to.</summary>
sealed class BundleEntry(string path, AssetKind kind, long offset, int length, byte[] hash)
{
    /// <summary>The path inside the bundle, as references name it.</summary>
    public string Path { get; } = path;

    /// <summary>The name the asset is loaded by.</summary>
    public string FileName { get; } = AssetKinds.FileName(path);

    public AssetKind Kind { get; } = kind;

    /// <summary>From the start of the file.</summary>
    public long Offset { get; } = offset;

    public int Length { get; } = length;

    public byte[] Hash { get; } = hash;

    public object? Decoded { get; set; }

    /// <summary>Set while the entry decodes, so that a cycle of references is caught rather than followed.</summary>
    public bool Decoding { get; set; }
}
