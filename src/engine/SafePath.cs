namespace Longroad.Engine;

/// <summary>
/// Keeps names that come from content or a download (bundle names, container records, script
/// names, downloaded files) inside the folder they are meant for. A name may use either
/// separator and may name sub-folders; it may not be empty, absolute, start at a drive, climb
/// out with "..", or be longer than a file system takes. This is the one check for all of them.
/// </summary>
public static class SafePath
{
    /// <summary>The longest part between separators: the file systems the game runs on take no longer file name.</summary>
    public const int MaxPartLength = 255;

    /// <summary>The longest whole name: far beyond what content uses, and short enough to join below any folder.</summary>
    public const int MaxNameLength = 1024;

    /// <summary>
    /// The name as a relative path with "/" between its parts and no "." or ".." left, or null
    /// when it would not name something strictly below whatever folder it is joined to. The
    /// answer does not depend on the folder: a name that climbs out is refused even when it
    /// would come back in.
    /// </summary>
    public static string? Relative(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength || name.Contains('\0'))
            return null;
        var slashed = name.Replace('\\', '/');
        if (slashed.StartsWith('/') || slashed.Contains(':') || Path.IsPathRooted(slashed))
            return null;
        var parts = new List<string>();
        foreach (var part in slashed.Split('/'))
        {
            if (part.Length > MaxPartLength)
                return null;
            if (part.Length == 0 || part == ".")
                continue;
            if (part != "..")
                parts.Add(part);
            else if (parts.Count == 0)
                return null;
            else
                parts.RemoveAt(parts.Count - 1);
        }
        return parts.Count == 0 ? null : string.Join('/', parts);
    }

    /// <summary>True when the name is already in the form <see cref="Relative"/> gives: safe, and with nothing to tidy.</summary>
    public static bool IsPlainRelative(string? name) => name is not null && Relative(name) == name;

    /// <summary>The full path of <paramref name="name"/> below <paramref name="folder"/>, or null when it would leave the folder.</summary>
    public static string? Inside(string folder, string? name)
    {
        if (string.IsNullOrEmpty(folder) || Relative(name) is not { } relative)
            return null;
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        return Path.Join(root, relative.Replace('/', Path.DirectorySeparatorChar));
    }

    /// <summary>True when <paramref name="name"/> names something strictly below <paramref name="folder"/>.</summary>
    public static bool StaysInside(string folder, string? name) => Inside(folder, name) is not null;
}
