using Longroad.Engine.Assets;

namespace Longroad.Packer;

/// <summary>
/// Builds the bundles of installation content: content the game needs before it has opened any
/// bundle of the manifest, such as its first scene. Each holds its own files and a copy of every
/// asset they reach by reference, directly or through other assets, so that it opens alone; the
/// copies keep their paths, and the engine looks in the referencing bundle first. No bundle of
/// the manifest may refer to installation content: a hot update could never replace it.
/// </summary>
static class Installations
{
    /// <summary>Each installation bundle's package folder, name and bytes; problems where content breaks the rules.</summary>
    public static List<(string Folder, string Name, byte[] Bytes)> Build(
        ContentSet content,
        PackResolver references,
        Problems problems
    )
    {
        var result = new List<(string, string, byte[])>();
        var installed = content.Bundles.Where(b => content.Installation(b) is not null).ToHashSet();
        if (installed.Count == 0)
            return result;
        RefuseReferencesInto(installed, content, references, problems);
        foreach (var name in installed.Order(StringComparer.Ordinal))
        {
            var assets = Closure(name, content, references);
            try
            {
                var bytes = BundleBuilder.Build(
                    name,
                    assets.Select(a => new BundleBuilder.Entry(a.Path, a.Kind, a.Packed()))
                );
                result.Add((content.Installation(name)!, name, bytes));
            }
            catch (ArgumentException e)
            {
                // Two copied assets of one file name: the bundle could not tell them apart.
                problems.Add(PackDescription.FileName, "", e.Message);
            }
        }
        return result;
    }

    /// <summary>The bundle's own assets and everything they reach, sorted by path.</summary>
    static List<SourceAsset> Closure(string bundle, ContentSet content, PackResolver references)
    {
        var found = new SortedDictionary<string, SourceAsset>(StringComparer.Ordinal);
        var waiting = new Stack<SourceAsset>(content.Assets.Where(a => a.Bundle == bundle));
        while (waiting.TryPop(out var asset))
        {
            if (!found.TryAdd(asset.Path, asset))
                continue;
            if (references.References.TryGetValue(asset.Path, out var targets))
                foreach (var target in targets)
                    if (content.Find(target) is { } reached && !found.ContainsKey(reached.Path))
                        waiting.Push(reached);
        }
        return found.Values.ToList();
    }

    static void RefuseReferencesInto(
        HashSet<string> installed,
        ContentSet content,
        PackResolver references,
        Problems problems
    )
    {
        foreach (var (from, targets) in references.References)
        {
            if (content.Find(from) is not { } source || installed.Contains(source.Bundle))
                continue;
            foreach (var target in targets)
                if (content.Find(target)?.Bundle is { } bundle && installed.Contains(bundle))
                    problems.Add(
                        source.File,
                        "",
                        $"'{target}' is installation content of bundle '{bundle}', which a hot-updated bundle may not refer to"
                    );
        }
    }
}
