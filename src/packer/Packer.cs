using System.Security.Cryptography;
using Longroad.Core;
using Longroad.Engine.Assets;
using Longroad.Launch;
using ResourceModule = Longroad.Resources.ResourceModule;

namespace Longroad.Packer;

/// <summary>
/// Turns content sources into bundles and their manifest, written into a package folder where
/// the game reads them: "AssetBundles/" and the platform's name. The same sources give the same
/// bytes (entries and bundles sorted, no times recorded), and a bundle file is written only when
/// its bytes changed, so an unchanged bundle keeps its file and its hash.
/// </summary>
static class Packer
{
    /// <summary>The platform whose folder desktop builds use; the manifest's bundle is named like it.</summary>
    public const string DefaultPlatform = "Windows";

    /// <summary>What a pack did to the bundles, the folder it wrote them into, and the code of the Versions file beside them.</summary>
    public sealed record Result(
        string Folder,
        int Written,
        int Unchanged,
        int Removed,
        int Unchecked,
        long VersionCode,
        bool Signed
    );

    /// <summary>How a pack signs and numbers its Versions file: the private key (none leaves it unsigned) and a code in place of the description's.</summary>
    public sealed record Versioning(System.Security.Cryptography.ECDsa? SigningKey = null, long? Code = null);

    /// <summary>The folder of a package that holds the bundles of a platform; the game reads them from there.</summary>
    public static string BundleFolder(string package, string platform) =>
        Path.Combine(package, Utility.AssetBundles, platform);

    /// <summary>Reads and checks the sources; null when there are problems.</summary>
    public static (ContentSet Content, PackResolver References)? Check(
        string source,
        string? art,
        Problems problems,
        bool artRequired = false
    )
    {
        // The content names the client's behaviours and settings classes by type name.
        ClientTypes.Register();
        var description = PackDescription.Read(source, problems);
        if (description is null)
            return null;
        var content = ContentSet.Gather(description, source, art, artRequired, problems);
        var references = ContentChecker.Check(content, problems);
        return problems.Any ? null : (content, references);
    }

    /// <summary>Checks the sources, then writes their bundles and manifest into <paramref name="package"/>; null when there are problems.</summary>
    public static Result? Pack(
        string source,
        string package,
        string? art,
        string platform,
        Problems problems,
        string? deploymentFile = null,
        Versioning? versioning = null
    )
    {
        versioning ??= new Versioning();
        var checkedContent = Check(source, art, problems, artRequired: true);
        if (checkedContent is not { } c)
            return null;
        var key = BundleKey(c.Content, deploymentFile, problems);
        if (problems.Any)
            return null;
        if (
            platform.Length == 0
            || platform.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0
            || platform.Contains(':')
            || c.Content.Bundles.Contains(platform)
        )
        {
            problems.Add(platform, "", "the platform name must be a file name that no bundle has");
            return null;
        }
        var installations = Installations.Build(c.Content, c.References, problems);
        if (problems.Any)
            return null;
        var bundles = Build(c.Content, key);
        if (ResourceConfigWriter.Build(c.Content) is { } config)
            bundles.Add((ResourceModule.ConfigBundleName, config));
        BundleManifest manifest;
        try
        {
            manifest = new BundleManifest(
                bundles.Select(b => new BundleManifest.Info(
                    b.Name,
                    Hash(b.Bytes),
                    b.Bytes.Length,
                    Dependencies(b.Name, c)
                ))
            );
        }
        catch (ArgumentException e)
        {
            // Assets that refer across bundles both ways make bundles that need each other.
            problems.Add(PackDescription.FileName, "", e.Message);
            return null;
        }
        var manifestBundle = BundleBuilder.Build(
            platform,
            [new BundleBuilder.Entry(AssetKinds.ManifestEntryName, AssetKind.Manifest, manifest.ToJson())]
        );
        var output = BundleFolder(package, platform);
        Directory.CreateDirectory(output);
        var removed = RemoveStale(output, platform, manifest);
        int written = 0,
            unchanged = 0;
        bundles.Add((platform, manifestBundle));
        var files = new List<(string Path, byte[] Bytes)>(bundles.Count + installations.Count);
        foreach (var (name, bytes) in bundles)
            files.Add((Path.Combine(output, name), bytes));
        foreach (var (folder, name, bytes) in installations)
            files.Add((Path.Combine(package, folder, name), bytes));
        written = WriteChanged(files);
        unchanged = files.Count - written;
        var code = versioning.Code ?? c.Content.Description.Version;
        VersionsFile.Write(output, bundles.Select(b => b.Name), code, versioning.SigningKey);
        return new Result(
            output,
            written,
            unchanged,
            removed,
            c.References.Unchecked,
            code,
            versioning.SigningKey is not null
        );
    }

    static List<(string Name, byte[] Bytes)> Build(ContentSet content, string? key)
    {
        var result = new List<(string, byte[])>();
        foreach (var name in content.Bundles.Order(StringComparer.Ordinal))
        {
            if (content.Installation(name) is not null)
                continue;
            var entries = content
                .Assets.Where(a => a.Bundle == name)
                .Select(a => new BundleBuilder.Entry(a.EntryPath, a.Kind, a.Packed()));
            var bytes = BundleBuilder.Build(name, entries);
            if (content.Layout(name) is { } layout)
                bytes = Obfuscation.Apply(bytes, layout, key!);
            result.Add((name, bytes));
        }
        return result;
    }

    /// <summary>The deployment's key text, when some bundle is obfuscated; a problem when it cannot be had.</summary>
    static string? BundleKey(ContentSet content, string? deploymentFile, Problems problems)
    {
        if (!content.Bundles.Any(b => content.Layout(b) is not null))
            return null;
        if (deploymentFile is null)
        {
            problems.Add(
                PackDescription.FileName,
                "",
                "some bundles are obfuscated: give the deployment, which holds their key, with --deployment"
            );
            return null;
        }
        try
        {
            return Deployment.Load(deploymentFile).BundleKey;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            problems.Add(Display.Of(deploymentFile), "", e.Message);
            return null;
        }
    }

    /// <summary>The other bundles that hold assets this bundle's assets refer to.</summary>
    static List<string> Dependencies(string bundle, (ContentSet Content, PackResolver References) c)
    {
        var set = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (from, targets) in c.References.References)
        {
            if (c.Content.Find(from)?.Bundle != bundle)
                continue;
            foreach (var t in targets)
                if (c.Content.Find(t)?.Bundle is { } other && other != bundle)
                    set.Add(other);
        }
        return set.ToList();
    }

    /// <summary>The manifest's hash of a bundle; the Versions file has its own, SHA-256.</summary>
    public static string Hash(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>
    /// Writes the files that differ from what is on disk; how many it wrote. Each file is stored
    /// whole and flushed to disk before it replaces the old one, and a pack writes well over a
    /// thousand of them, so they are written side by side: the flushes wait on the disk, not on
    /// one another. The files are distinct, so the order does not matter.
    /// </summary>
    static int WriteChanged(List<(string Path, byte[] Bytes)> files)
    {
        foreach (var folder in files.Select(f => Path.GetDirectoryName(Path.GetFullPath(f.Path))).Distinct())
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
        var written = 0;
        try
        {
            Parallel.ForEach(
                files,
                new ParallelOptions { MaxDegreeOfParallelism = WritersAtOnce },
                file =>
                {
                    if (WriteIfChanged(file.Path, file.Bytes))
                        Interlocked.Increment(ref written);
                }
            );
        }
        catch (AggregateException e) when (e.InnerExceptions.Count > 0)
        {
            // A failed write is reported as it would be without the side-by-side writing.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerExceptions[0]);
        }
        return written;
    }

    /// <summary>Files written at once: enough to keep the disk's queue full.</summary>
    const int WritersAtOnce = 16;

    static bool WriteIfChanged(string path, byte[] bytes)
    {
        if (
            File.Exists(path)
            && new FileInfo(path).Length == bytes.Length
            && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)
        )
            return false;
        Longroad.Engine.StoredFile.WriteAllBytes(path, bytes);
        return true;
    }

    /// <summary>Deletes the bundles that the previous pack's manifest lists and this one does not.</summary>
    static int RemoveStale(string output, string platform, BundleManifest current)
    {
        var previousFile = Path.Combine(output, platform);
        if (!File.Exists(previousFile))
            return 0;
        BundleManifest? previous;
        try
        {
            var bundle = Bundle.LoadFromBytes(File.ReadAllBytes(previousFile), previousFile);
            previous = bundle.LoadAsset<BundleManifest>(AssetKinds.ManifestEntryName);
            bundle.Unload(false);
        }
        catch (AssetException)
        {
            // Not a manifest this packer can read: nothing is known to be stale.
            return 0;
        }
        if (previous is null)
            return 0;
        var removed = 0;
        foreach (var name in previous.GetAllBundles())
        {
            var file = Path.Combine(output, name);
            if (current.GetInfo(name) is null && PackDescription.IsBundleName(name) && File.Exists(file))
            {
                File.Delete(file);
                removed++;
            }
        }
        return removed;
    }
}
