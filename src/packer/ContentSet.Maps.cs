using Longroad.Engine.Assets;

namespace Longroad.Packer;

// A map's ground source stands for the three files baked from it, in its folder and bundle.
sealed partial class ContentSet
{
    static void AddBakedMap(
        PackDescription.BundleRule rule,
        string path,
        string below,
        string full,
        Dictionary<string, string> owner,
        List<SourceAsset> assets,
        Problems problems
    )
    {
        var file = Display.Of(full);
        if (rule.OnePerFile)
        {
            problems.Add(
                file,
                "",
                "a map's ground source bakes into three files, which cannot be one bundle each"
            );
            return;
        }
        MapBake.Baked baked;
        try
        {
            baked = MapBake.Bake(MapGround.Parse(File.ReadAllBytes(full), file), file);
        }
        catch (MapSourceException e)
        {
            problems.Add(e.File, e.Place, e.Problem);
            return;
        }
        var heightPath = BakedPath(rule, path, below, MapBake.HeightName);
        var files = new (string Name, byte[] Bytes)[]
        {
            (MapBake.HeightName, Scene.HeightFile.WriteIndexed(baked.Heights)),
            (MapBake.GraphName, baked.Graph.Write()),
            (MapBake.HitName, MapBake.HitTemplate(heightPath)),
        };
        foreach (var (name, bytes) in files)
        {
            var assetPath = BakedPath(rule, path, below, name);
            if (owner.TryGetValue(assetPath, out var other))
            {
                problems.Add(file, "", $"'{assetPath}', baked from it, is already in bundle '{other}'");
                continue;
            }
            owner[assetPath] = rule.Name;
            assets.Add(
                new SourceAsset(assetPath, $"{file} ({name})", rule.Name, AssetKinds.FromPath(name), bytes)
            );
        }
    }

    // A baked file's asset path: the source's own, with the baked file's name in place of its name.
    static string BakedPath(PackDescription.BundleRule rule, string path, string below, string name)
    {
        if (rule.Resources is null)
            return path[..(path.LastIndexOf('/') + 1)] + name;
        var folder = below[..(below.LastIndexOf('/') + 1)];
        return ResourcePaths.Of(rule.Resources, folder + name, AssetKinds.FromPath(name));
    }
}
