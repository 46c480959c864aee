using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Longroad.Sample.Play;

/// <summary>The sample's sources on their way to bundles: the generated art and the packer's two ways of writing them.</summary>
static class Sources
{
    public static string RepositorySample(Tools tools) => Path.Combine(tools.RepositoryRoot, "sample");

    /// <summary>The art folder's note of the writer build that generated it.</summary>
    const string WriterStampName = ".writer";

    /// <summary>
    /// Generates the art into the sample folder's "art", with the hotfix assembly beside it. The
    /// art is a function of the writer's code alone, so a folder that this same writer build
    /// generated, with every file it lists still there at its size, is not generated again.
    /// </summary>
    public static bool GenerateArt(Tools tools, string sample, out string art)
    {
        art = Path.Combine(sample, "art");
        var writer = tools.Program("Longroad.Sample.Art", "Longroad.Sample.Art");
        var stamp = Path.Combine(art, WriterStampName);
        var build = BuildOf(writer);
        if (!(File.Exists(stamp) && File.ReadAllText(stamp) == build && ListedFilesHeld(art)))
        {
            if (File.Exists(stamp))
                File.Delete(stamp);
            if (!tools.RunToEnd(writer, "--out", art))
                return false;
            WriteWhole(stamp, build);
        }
        // The bundles carry the hotfix assembly as bytes; it goes in with the generated files.
        var hotfix = Path.Combine(art, "Code", "Hotfix.dll.bytes");
        var built = File.ReadAllBytes(tools.Program("Longroad.Sample.Hotfix", "Hotfix"));
        if (!File.Exists(hotfix) || !File.ReadAllBytes(hotfix).AsSpan().SequenceEqual(built))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(hotfix)!);
            WriteWhole(hotfix, built);
        }
        return true;
    }

    /// <summary>A hash of the writer's assemblies, its own and those it runs on, beside it in its build folder.</summary>
    static string BuildOf(string writer)
    {
        var assemblies = Directory.GetFiles(Path.GetDirectoryName(writer)!, "*.dll");
        Array.Sort(assemblies, StringComparer.Ordinal);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var assembly in assemblies)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(Path.GetFileName(assembly)));
            hash.AppendData(File.ReadAllBytes(assembly));
        }
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    /// <summary>Whether every file that the folder's list names is there at the size listed.</summary>
    static bool ListedFilesHeld(string art)
    {
        var list = Path.Combine(art, "art.json");
        if (!File.Exists(list))
            return false;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(list));
            foreach (var entry in document.RootElement.GetProperty("files").EnumerateArray())
            {
                var file = new FileInfo(Path.Combine(art, entry.GetProperty("path").GetString()!));
                if (!file.Exists || file.Length != entry.GetProperty("size").GetInt64())
                    return false;
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return false;
        }
    }

    // Written beside and moved over, so a reader never sees half a file.
    static void WriteWhole(string path, string text) => WriteWhole(path, Encoding.UTF8.GetBytes(text));

    static void WriteWhole(string path, byte[] bytes)
    {
        var temp = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
#pragma warning disable RS0030
            File.WriteAllBytes(temp, bytes);
#pragma warning restore RS0030
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            File.Delete(temp);
            throw;
        }
    }

    /// <summary>Runs the packer's "pack" (into a package) or "publish" (into the published folder), signing the Versions file.</summary>
    public static bool Pack(
        Tools tools,
        string command,
        string source,
        string target,
        string art,
        string deploymentFile,
        string signingKey
    ) =>
        tools.RunToEnd(
            tools.Program("Longroad.Packer", "Longroad.Packer"),
            command,
            source,
            target,
            "--art",
            art,
            "--deployment",
            deploymentFile,
            "--signing-key",
            signingKey
        );
}
