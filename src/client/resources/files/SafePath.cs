namespace Longroad.Resources;

/// <summary>
/// Keeps names that come from data (container records, script names, downloaded files) inside
/// the folder they are meant for. A name may use either separator and may name sub-folders; it
/// may not be absolute, start at a drive or climb out with "..".
/// </summary>
public static class SafePath
{
    static readonly StringComparison s_pathComparison = OperatingSystem.IsWindows()
        ? StringComparison.OrdinalIgnoreCase
        : StringComparison.Ordinal;

    /// <summary>The full path of <paramref name="name"/> below <paramref name="folder"/>, or null when it would leave the folder.</summary>
    public static string? Inside(string folder, string? name)
    {
        if (string.IsNullOrEmpty(name) || string.IsNullOrEmpty(folder) || name.Contains('\0'))
            return null;
        var relative = name.Replace('\\', '/');
        if (relative.StartsWith('/') || relative.Contains(':') || Path.IsPathRooted(relative))
            return null;
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        var full = Path.GetFullPath(Path.Combine(root, relative));
        return
            full.Length > root.Length + 1
            && full.StartsWith(root, s_pathComparison)
            && (full[root.Length] == Path.DirectorySeparatorChar || full[root.Length] == '/')
            ? full
            : null;
    }

    /// <summary>True when <paramref name="name"/> names something strictly below <paramref name="folder"/>.</summary>
    public static bool StaysInside(string folder, string? name) => Inside(folder, name) is not null;
}
