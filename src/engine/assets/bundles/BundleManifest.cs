namespace Longroad.Engine.Assets;

/// <summary>
/// All bundles of a build with their hashes (MD5 of the whole file, lower-case hexadecimal),
/// lengths and direct dependencies. The packer keeps it as the asset "AssetBundleManifest" of
/// the bundle named like the platform.
/// </summary>
public sealed partial class BundleManifest : Asset
{
    /// <summary>The algorithm of <see cref="Info.Hash"/>, as the file names it.</summary>
    public const string HashAlgorithm = "md5";

    public const int FormatVersion = 1;

    public sealed record Info(string Name, string Hash, long Length, IReadOnlyList<string> Dependencies);

    static readonly string[] s_none = [];

    readonly Dictionary<string, Info> _bundles = new(StringComparer.Ordinal);
    readonly string[] _names;

    /// <summary>A manifest of these bundles; every dependency must be one of them.</summary>
    public BundleManifest(IEnumerable<Info> bundles)
    {
        Name = AssetKinds.ManifestEntryName;
        foreach (var b in bundles)
            if (!_bundles.TryAdd(b.Name, b))
                throw new ArgumentException($"bundle '{b.Name}' is listed twice");
        foreach (var b in _bundles.Values)
        foreach (var d in b.Dependencies)
            if (d == b.Name || !_bundles.ContainsKey(d))
                throw new ArgumentException(
                    $"bundle '{b.Name}' depends on '{d}', which is not another listed bundle"
                );
        _names = _bundles.Keys.ToArray();
        Array.Sort(_names, StringComparer.Ordinal);
    }

    /// <summary>Every bundle's name, sorted.</summary>
    public string[] GetAllBundles() => (string[])_names.Clone();

    /// <summary>The bundles whose name carries a variant after a ".", sorted.</summary>
    public string[] GetAllBundlesWithVariant() => Array.FindAll(_names, n => n.Contains('.'));

    public Info? GetInfo(string name) => _bundles.GetValueOrDefault(name);

    /// <summary>The hash of the bundle's file, or null when the manifest does not list it.</summary>
    public string? GetHash(string name) => GetInfo(name)?.Hash;

    public string[] GetDirectDependencies(string name) =>
        _bundles.TryGetValue(name, out var b) ? b.Dependencies.ToArray() : s_none;

    /// <summary>
    /// Every bundle that <paramref name="name"/> needs, directly or through others, each once and
    /// each after the bundles it needs itself (so loading in this order meets dependencies
    /// first). A cycle is followed once round; the bundle itself is not in the list.
    /// </summary>
    public string[] GetAllDependencies(string name)
    {
        if (!_bundles.ContainsKey(name))
            return s_none;
        var visited = new HashSet<string>(StringComparer.Ordinal) { name };
        var order = new List<string>();
        Visit(name, visited, order);
        return order.ToArray();
    }

    void Visit(string name, HashSet<string> visited, List<string> order)
    {
        foreach (var d in _bundles[name].Dependencies)
        {
            if (!visited.Add(d))
                continue;
            Visit(d, visited, order);
            order.Add(d);
        }
    }

    protected internal override EngineObject CloneAsset() =>
        new BundleManifest(_bundles.Values) { SourcePath = SourcePath };
}
