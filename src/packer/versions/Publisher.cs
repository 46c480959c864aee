using System.Globalization;

namespace Longroad.Packer;

/// <summary>
/// Publishes the content as the next version: packs it into a staging folder inside the
/// published folder, then renames that into "&lt;code&gt;/&lt;platform&gt;". A publish that fails
/// at any point leaves no version folder behind, because a version appears only by that one
/// rename. The next code is one more than the highest of the package's code and the published
/// ones, and every published version lists every bundle, so each folder stands on its own.
/// </summary>
static class Publisher
{
    /// <summary>Staging folders start so; the code parser never takes them for a version.</summary>
    const string StagingPrefix = ".publishing-";

    /// <summary>What a publish made: its code and its folder of bundles.</summary>
    public sealed record Result(long Code, string Folder, int Bundles);

    /// <summary>The codes of the versions in the folder: its sub-folders named by a whole number that hold a platform's Versions file.</summary>
    public static List<long> PublishedCodes(string published, string platform)
    {
        var codes = new List<long>();
        if (!Directory.Exists(published))
            return codes;
        foreach (var folder in Directory.EnumerateDirectories(published))
        {
            var name = Path.GetFileName(folder);
            if (
                long.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var code)
                && code.ToString(CultureInfo.InvariantCulture) == name
                && File.Exists(Path.Combine(folder, platform, VersionsFile.FileName))
            )
                codes.Add(code);
        }
        codes.Sort();
        return codes;
    }

    public static Result? Publish(
        string source,
        string published,
        string? art,
        string platform,
        System.Security.Cryptography.ECDsa signingKey,
        string? deploymentFile,
        Problems problems
    )
    {
        var description = PackDescription.Read(source, problems);
        if (description is null)
            return null;
        var codes = PublishedCodes(published, platform);
        var code = Math.Max(description.Version, codes.Count > 0 ? codes[^1] : 0) + 1;
        var staging = Path.Combine(published, StagingPrefix + Guid.NewGuid().ToString("N"));
        try
        {
            var packed = Packer.Pack(
                source,
                staging,
                art,
                platform,
                problems,
                deploymentFile,
                new Packer.Versioning(signingKey, code)
            );
            if (packed is null)
                return null;
            // The version's folder, whole, then renamed to its code: the one step that makes it visible.
            var version = Path.Combine(staging, "version");
            Directory.CreateDirectory(version);
            Directory.Move(packed.Folder, Path.Combine(version, platform));
            var target = Path.Combine(published, code.ToString(CultureInfo.InvariantCulture));
            if (Directory.Exists(target))
            {
                problems.Add(
                    Display.Of(target),
                    "",
                    "this version is already published (by a publish that ran at the same time?)"
                );
                return null;
            }
            Directory.Move(version, target);
            var folder = Path.Combine(target, platform);
            return new Result(code, folder, packed.Written + packed.Unchanged);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(Display.Of(published), "", $"the version could not be published: {e.Message}");
            return null;
        }
        finally
        {
            RemoveQuietly(staging);
        }
    }

    static void RemoveQuietly(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A staging folder's name starts with '.', so nobody takes what is left for a version.
        }
    }
}
