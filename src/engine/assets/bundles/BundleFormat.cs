namespace Longroad.Engine.Assets;

/// <summary>
/// The layout of a bundle file, all numbers little-endian:
/// <code>
/// header   magic "LRBD" (4 bytes), format version (uint16), flags (uint16, 0),
///          name length N (uint16), the bundle's name (N bytes of UTF-8),
///          entry count C (uint32), index length L (uint32, bytes)
/// index    C entries, L bytes in all; each: path length P (uint16), path (P bytes of UTF-8),
///          kind (byte), offset (uint32, from the start of the data), length (uint32),
///          MD5 of the entry's bytes (16 bytes)
/// data     the entries' bytes in index order, back to back, up to the end of the file
/// </code>
/// Entries are sorted by path and no two share a file name, so a bundle's bytes depend only on
/// what it holds. The magic differs from every obfuscation sign, so a plain bundle passes through
/// the de-obfuscation step unchanged.
/// </summary>
public static class BundleFormat
{
    public static ReadOnlySpan<byte> Magic => "LRBD"u8;

    public const ushort Version = 1;

    /// <summary>Magic, version, flags and the name's length.</summary>
    public const int FixedHeaderBytes = 10;

    /// <summary>Entry count and index length, after the name.</summary>
    public const int CountBytes = 8;

    public const int HashBytes = 16;

    /// <summary>The smallest entry: a one-byte path, kind, offset, length and hash.</summary>
    public const int MinEntryBytes = 2 + 1 + 1 + 4 + 4 + HashBytes;

    public const int MaxNameBytes = ushort.MaxValue;

    /// <summary>A path inside a bundle: relative, '/' between non-empty segments, no "." or ".." among them.</summary>
    public static bool IsValidPath(string path)
    {
        if (path.Length == 0 || path.Contains('\\') || path.Contains('\0'))
            return false;
        foreach (var segment in path.Split('/'))
            if (segment is "" or "." or "..")
                return false;
        return true;
    }
}
