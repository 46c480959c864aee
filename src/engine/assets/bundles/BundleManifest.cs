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
        if (FindCycle() is { } cycle)
            throw new ArgumentException(
                $"bundles depend on each other in a cycle, which cannot be loaded: {string.Join(" -> ", cycle)}"
            );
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
    /// first); the bundle itself is not in the list.
    /// </summary>
    public string[] GetAllDependencies(string name)
    {
        if (!_bundles.ContainsKey(name))
            return s_none;
        var visited = new HashSet<string>(StringComparer.Ordinal) { name };
        var order = new List<string>();
        var path = new List<Step> { new(name) };
        while (path.Count > 0)
        {
            var top = path[^1];
            var dependencies = _bundles[top.Name].Dependencies;
            if (top.Next < dependencies.Count)
            {
                path[^1] = top with { Next = top.Next + 1 };
                if (visited.Add(dependencies[top.Next]))
                    path.Add(new Step(dependencies[top.Next]));
                continue;
            }
            path.RemoveAt(path.Count - 1);
            if (path.Count > 0)
                order.Add(top.Name);
        }
        return order.ToArray();
    }

    /// <summary>A bundle on the walk's path, and the index of its next dependency to look at.</summary>
    readonly record struct Step(string Name, int Next = 0);

    /// <summary>
    /// The bundles of the first cycle of dependencies, its first bundle again at the end, or null
    /// without one. A walk from each bundle not yet seen keeps its path; a dependency already on
    /// the path closes a cycle. The walks keep their own path rather than recursing, so a chain
    /// of any depth is no danger to the stack.
    /// </summary>
    List<string>? FindCycle()
    {
        var onPath = new HashSet<string>(StringComparer.Ordinal);
        var done = new HashSet<string>(StringComparer.Ordinal);
        var path = new List<Step>();
        foreach (var start in _names)
        {
            if (done.Contains(start))
                continue;
            path.Add(new Step(start));
            onPath.Add(start);
            while (path.Count > 0)
            {
                var top = path[^1];
                var dependencies = _bundles[top.Name].Dependencies;
                if (top.Next == dependencies.Count)
                {
                    path.RemoveAt(path.Count - 1);
                    onPath.Remove(top.Name);
                    done.Add(top.Name);
                    continue;
                }
                path[^1] = top with { Next = top.Next + 1 };
                var next = dependencies[top.Next];
                if (onPath.Contains(next))
                {
                    var cycle = new List<string>();
                    for (var i = path.FindIndex(s => s.Name == next); i < path.Count; i++)
                        cycle.Add(path[i].Name);
                    cycle.Add(next);
                    return cycle;
                }
                if (done.Contains(next))
                    continue;
                path.Add(new Step(next));
                onPath.Add(next);
            }
        }
        return null;
    }

    protected internal override EngineObject CloneAsset() =>
        new BundleManifest(_bundles.Values) { SourcePath = SourcePath };
}
