using Longroad.Engine.Assets;

namespace Longroad.Packer;

/// <summary>
/// One source file on its way into a bundle. <paramref name="Entry"/> is its path inside the
/// bundle when that differs from the path the game asks for (a bundle of one script names its
/// text asset by the script's own file name).
/// </summary>
sealed record SourceAsset(
    string Path,
    string File,
    string Bundle,
    AssetKind Kind,
    byte[] Bytes,
    string? Entry = null
)
{
    public string EntryPath => Entry ?? Path;

    /// <summary>
    /// The bytes that go into a bundle: the file's own, except that a PNG texture carries its
    /// mipmaps, so that the game need not make them at every load.
    /// </summary>
    public byte[] Packed()
    {
        if (Kind != AssetKind.Texture || !Path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return Bytes;
        var image = Longroad.Engine.Rendering.Texture2D.Decode(Bytes, File, mipMaps: false);
        var levels = Longroad.Engine.Rendering.MipChain.Make(image.RawData, image.Width, image.Height);
        return Longroad.Engine.Rendering.MipChain.AddToPng(Bytes, levels);
    }
}

/// <summary>
/// The source files that a pack description names, each with its asset path: its path below
/// the source folder, or "art/" and its path below the generated-art folder.
/// </summary>
sealed partial class ContentSet
{
    readonly Dictionary<string, SourceAsset> _byPath = new(StringComparer.Ordinal);
    readonly Dictionary<string, SourceAsset> _byPathIgnoringCase = new(StringComparer.OrdinalIgnoreCase);

    readonly Dictionary<string, PackDescription.BundleRule> _rules;

    ContentSet(
        List<SourceAsset> assets,
        PackDescription description,
        Dictionary<string, PackDescription.BundleRule> rules,
        bool artGiven
    )
    {
        Assets = assets;
        Description = description;
        Bundles = rules.Keys.ToList();
        _rules = rules;
        ArtGiven = artGiven;
        foreach (var a in assets)
        {
            _byPath[a.Path] = a;
            _byPathIgnoringCase[a.Path] = a;
        }
    }

    /// <summary>Sorted by path.</summary>
    public IReadOnlyList<SourceAsset> Assets { get; }

    public PackDescription Description { get; }

    /// <summary>Every bundle's name, in the description's order; a rule of one bundle per file gives one for each of its files.</summary>
    public IReadOnlyList<string> Bundles { get; }

    /// <summary>False when checking without the generated art: references into it are then taken on trust.</summary>
    public bool ArtGiven { get; }

    /// <summary>The obfuscated layout the bundle is stored in, or null for a plain bundle.</summary>
    public string? Layout(string bundle) => _rules.GetValueOrDefault(bundle)?.Obfuscate;

    /// <summary>The package's folder of a bundle of installation content, or null for a bundle of the manifest.</summary>
    public string? Installation(string bundle) => _rules.GetValueOrDefault(bundle)?.Installation;

    /// <summary>True for the bundles whose assets the game loads by path.</summary>
    public bool HoldsResources(string bundle) => _rules.GetValueOrDefault(bundle)?.Resources is not null;

    public SourceAsset? Find(string path) => _byPath.GetValueOrDefault(path);

    public SourceAsset? FindIgnoringCase(string path) => _byPathIgnoringCase.GetValueOrDefault(path);

    public static bool IsArt(string path) =>
        path == PackDescription.ArtMount
        || path.StartsWith(PackDescription.ArtMount + "/", StringComparison.Ordinal);

    /// <summary>
    /// Whether the path may name generated art: a path into art/, or a path the game loads by
    /// from below the resource folder of a bundle that packs art.
    /// </summary>
    public bool MayBeArt(string path)
    {
        if (IsArt(path))
            return true;
        foreach (var rule in Description.Bundles)
            if (
                rule.Resources is { } folder
                && rule.Include.Any(IsArt)
                && path.StartsWith(ResourcePaths.FolderPrefix(folder), StringComparison.Ordinal)
            )
                return true;
        return false;
    }

    public static ContentSet Gather(
        PackDescription description,
        string source,
        string? art,
        bool artRequired,
        Problems problems
    )
    {
        var assets = new List<SourceAsset>();
        var rules = new Dictionary<string, PackDescription.BundleRule>(StringComparer.Ordinal);
        var owner = new Dictionary<string, string>(StringComparer.Ordinal);
        var descriptionFile = Display.Of(Path.Combine(source, PackDescription.FileName));
        var allIncludes = description.Bundles.SelectMany(b => b.Include).Select(i => i.TrimEnd('/')).ToList();
        foreach (var rule in description.Bundles)
        {
            if (!rule.OnePerFile)
                rules.TryAdd(rule.Name, rule);
            var i = 0;
            foreach (var include in rule.Include)
            {
                var place = $"{rule.Place}.include[{i++}]";
                string root;
                string relative;
                if (IsArt(include))
                {
                    if (art is null)
                    {
                        if (artRequired)
                            problems.Add(
                                descriptionFile,
                                place,
                                $"'{include}' lies in the generated art: give its folder with --art"
                            );
                        continue;
                    }
                    root = art;
                    relative =
                        include.Length == PackDescription.ArtMount.Length
                            ? ""
                            : include[(PackDescription.ArtMount.Length + 1)..];
                }
                else
                {
                    root = source;
                    relative = include;
                }
                foreach (var (full, path) in Files(root, relative, IsArt(include)))
                {
                    if (ClaimedDeeper(path, include.TrimEnd('/'), allIncludes))
                        continue;
                    if (full.EndsWith(MapGround.FileSuffix, StringComparison.Ordinal))
                    {
                        AddBakedMap(
                            rule,
                            path,
                            BelowInclude(root, relative, full),
                            full,
                            owner,
                            assets,
                            problems
                        );
                        continue;
                    }
                    var kind = AssetKinds.FromPath(path);
                    var below = BelowInclude(root, relative, full);
                    var assetPath = rule.Resources is null
                        ? path
                        : ResourcePaths.Of(rule.Resources, below, kind);
                    var bundle = rule.Name;
                    string? entry = null;
                    if (rule.OnePerFile)
                    {
                        bundle = OwnBundle(rule, below, full, place, descriptionFile, rules, problems);
                        if (bundle is null)
                            continue;
                        // The game's loader asks for the path; the script step asks the bundle for the file's own name.
                        entry =
                            assetPath[..(assetPath.LastIndexOf('/') + 1)] + System.IO.Path.GetFileName(full);
                    }
                    if (owner.TryGetValue(assetPath, out var other))
                    {
                        var from = assetPath == path ? "" : $" (as the path of {Display.Of(full)})";
                        problems.Add(
                            descriptionFile,
                            place,
                            $"'{assetPath}'{from} is already in bundle '{other}'"
                        );
                        continue;
                    }
                    owner[assetPath] = bundle;
                    assets.Add(
                        new SourceAsset(
                            assetPath,
                            Display.Of(full),
                            bundle,
                            kind,
                            File.ReadAllBytes(full),
                            entry
                        )
                    );
                }
                if (
                    !File.Exists(Path.Combine(root, relative))
                    && !Directory.Exists(Path.Combine(root, relative))
                )
                    problems.Add(
                        descriptionFile,
                        place,
                        $"'{include}' is neither a file nor a folder in {Display.Of(root)}"
                    );
            }
        }
        assets.Sort((a, b) => string.CompareOrdinal(a.Path, b.Path));
        RefuseSharedNames(assets, problems);
        return new ContentSet(assets, description, rules, art is not null);
    }

    /// <summary>The bundle of one file: the rule's name, "/" and the file's lower-case path below its include; null with a problem when that names no bundle.</summary>
    static string? OwnBundle(
        PackDescription.BundleRule rule,
        string below,
        string full,
        string place,
        string descriptionFile,
        Dictionary<string, PackDescription.BundleRule> rules,
        Problems problems
    )
    {
        var name = rule.Name + "/" + below.ToLowerInvariant();
        if (!PackDescription.IsBundleName(name))
        {
            problems.Add(
                Display.Of(full),
                "",
                $"'{name}' is not a bundle name: a file of '{rule.Name}' is a bundle of its own, so its path takes lower-case letters, digits, '_' and '-', with at most one '.' in each part"
            );
            return null;
        }
        if (
            rule.Obfuscate is not null
            && !name.Contains(PackDescription.ScriptBundleMark, StringComparison.Ordinal)
        )
        {
            problems.Add(
                Display.Of(full),
                "",
                $"'{name}' is obfuscated, but the game reads only bundles whose name holds '{PackDescription.ScriptBundleMark}' so"
            );
            return null;
        }
        if (!rules.TryAdd(name, rule))
        {
            problems.Add(
                descriptionFile,
                place,
                $"bundle '{name}' is made twice, the second time of {Display.Of(full)}"
            );
            return null;
        }
        return name;
    }

    /// <summary>
    /// A folder that another include names inside this include's folder goes to that include's
    /// bundle instead, so a bundle of a whole folder can leave a sub-folder to another.
    /// </summary>
    static bool ClaimedDeeper(string path, string include, List<string> allIncludes)
    {
        foreach (var other in allIncludes)
            if (
                other.Length > include.Length
                && other.StartsWith(include + "/", StringComparison.Ordinal)
                && (path == other || path.StartsWith(other + "/", StringComparison.Ordinal))
            )
                return true;
        return false;
    }

    /// <summary>Assets are loaded by file name, so no two in one bundle may share one.</summary>
    static void RefuseSharedNames(List<SourceAsset> assets, Problems problems)
    {
        var seen = new Dictionary<(string Bundle, string Name), SourceAsset>();
        foreach (var a in assets)
        {
            var key = (a.Bundle, AssetKinds.FileName(a.Path).ToLowerInvariant());
            if (seen.TryGetValue(key, out var first))
                problems.Add(
                    a.File,
                    "",
                    $"bundle '{a.Bundle}' already holds an asset named '{AssetKinds.FileName(first.Path)}' ({first.Path})"
                );
            else
                seen[key] = a;
        }
    }

    /// <summary>A file's path below its include: below the folder, or its name when the include is the file.</summary>
    static string BelowInclude(string root, string relative, string full)
    {
        var start = Path.GetFullPath(Path.Combine(root, relative));
        return File.Exists(start)
            ? Path.GetFileName(full)
            : Path.GetRelativePath(start, full).Replace('\\', '/');
    }

    /// <summary>The file, or the files below the folder, with their asset paths; hidden files are left out.</summary>
    static IEnumerable<(string Full, string Path)> Files(string root, string relative, bool art)
    {
        var start = Path.Combine(root, relative);
        var found = new List<string>();
        if (File.Exists(start))
            found.Add(Path.GetFullPath(start));
        else if (Directory.Exists(start))
            found.AddRange(
                Directory.EnumerateFiles(start, "*", SearchOption.AllDirectories).Select(Path.GetFullPath)
            );
        found.Sort(StringComparer.Ordinal);
        var rootFull = Path.GetFullPath(root);
        foreach (var full in found)
        {
            var path = Path.GetRelativePath(rootFull, full).Replace('\\', '/');
            if (path.Split('/').Any(s => s.StartsWith('.')))
                continue;
            yield return (full, art ? $"{PackDescription.ArtMount}/{path}" : path);
        }
    }
}
