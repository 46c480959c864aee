namespace Longroad.Launch;

/// <summary>One bundle as a Versions file describes it: its name, content hash and size, and the version whose file listed it.</summary>
public sealed class ResourceVersionInfo
{
    /// <summary>The bundle's path relative to the platform folder; the key of every map of entries.</summary>
    public string Name { get; set; } = "";

    /// <summary>The lower-case hexadecimal SHA-256 of the bundle's bytes; compared only for equality.</summary>
    public string Hash { get; set; } = "";

    public long FileLength { get; set; }

    /// <summary>The code of the Versions text the entry was read from: the published folder it is downloaded from. Not stored.</summary>
    public long Version { get; set; }

    public override string ToString() => $"{Hash}:{Name}:{FileLength} (version {Version})";
}
