using System.Security.Cryptography;
using System.Text;
using Longroad.Core;
using Longroad.Engine;

namespace Longroad.Packer;

/// <summary>
/// Tells a pack that would write nothing new before it reads a single source. A finished pack
/// leaves beside its output a hash of everything the pack depends on: the packer's own build, the
/// options, the bundle key, the signing key, and the path, size and time of every source, every
/// generated-art file and every file it wrote. When the next pack of the same package finds the
/// same hash, the package is already what it would write. A file edited back to the same size
/// within the same tick would go unseen, as it would for any build tool that goes by file times.
/// </summary>
static class PackStamp
{
    /// <summary>The stamp's file, at the package's root; the game never reads it.</summary>
    public const string FileName = ".pack-inputs";

    /// <summary>
    /// What a pack with these options reads, as things stand now. Taken before a pack, so that a
    /// source edited while it runs is seen as changed by the next one.
    /// </summary>
    public static string Inputs(
        string source,
        string? art,
        string platform,
        string? bundleKey,
        string? signingKeyFile
    )
    {
        var text = new StringBuilder();
        foreach (var assembly in new[] { typeof(PackStamp), typeof(Deployment), typeof(StoredFile) })
            text.Append("build ").Append(assembly.Assembly.ManifestModule.ModuleVersionId).Append('\n');
        text.Append("platform ").Append(platform).Append('\n');
        text.Append("bundle key ").Append(bundleKey ?? "-").Append('\n');
        text.Append("signing key ")
            .Append(
                signingKeyFile is null || !File.Exists(signingKeyFile)
                    ? "-"
                    : Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(signingKeyFile)))
            )
            .Append('\n');
        Files(text, "source", source, skip: null);
        if (art is not null)
            Files(text, "art", art, skip: null);
        return text.ToString();
    }

    /// <summary>The stamp of a package made from <paramref name="inputs"/>, as the package stands now.</summary>
    public static string Of(string inputs, string package)
    {
        var text = new StringBuilder(inputs);
        Files(text, "package", package, skip: Path.Combine(package, FileName));
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }

    /// <summary>True when the package holds a stamp equal to <paramref name="stamp"/>.</summary>
    public static bool IsCurrent(string package, string stamp)
    {
        var file = Path.Combine(package, FileName);
        return File.Exists(file) && File.ReadAllText(file).Trim() == stamp;
    }

    public static void Write(string package, string stamp) =>
        StoredFile.WriteAllText(Path.Combine(package, FileName), stamp + "\n");

    /// <summary>Drops the stamp, so that a pack that failed half-way is not taken for done.</summary>
    public static void Clear(string package)
    {
        var file = Path.Combine(package, FileName);
        if (File.Exists(file))
            File.Delete(file);
    }

    static void Files(StringBuilder text, string label, string root, string? skip)
    {
        text.Append(label).Append(' ').Append(Path.GetFullPath(root)).Append('\n');
        if (!Directory.Exists(root))
            return;
        var files = Directory.GetFiles(root, "*", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            if (file == skip)
                continue;
            var info = new FileInfo(file);
            text.Append(Path.GetRelativePath(root, file).Replace('\\', '/'))
                .Append(' ')
                .Append(info.Length)
                .Append(' ')
                .Append(info.LastWriteTimeUtc.Ticks)
                .Append('\n');
        }
    }
}
