using System.Globalization;
using Longroad.Launch;

namespace Longroad.Sample.Servers.Account;

/// <summary>The versions in the published folder: one folder per code, holding "Windows/Versions".</summary>
public static class PublishedVersions
{
    public const string VersionsFile = "Versions";

    /// <summary>The highest published code; null when the folder is unset, missing or holds no version.</summary>
    public static long? Highest(string? folder)
    {
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
            return null;
        long? highest = null;
        foreach (var version in Directory.EnumerateDirectories(folder))
        {
            var name = Path.GetFileName(version);
            if (name.Length == 0 || !name.All(char.IsAsciiDigit))
                continue;
            if (!long.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var code))
                continue;
            if (
                File.Exists(Path.Combine(version, Utility.DesktopPlatform, VersionsFile))
                && code > (highest ?? long.MinValue)
            )
                highest = code;
        }
        return highest;
    }
}
