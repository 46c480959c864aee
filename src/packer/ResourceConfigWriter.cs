using System.Text.Json;
using Longroad.Engine.Assets;
using Longroad.Launch;
using Longroad.Resources;

namespace Longroad.Packer;

/// <summary>
/// Writes the resource configuration: for every asset of the bundles that hold resources, its
/// folder, file name, size and bundle, so that the game finds the bundle of a path. It is the
/// one asset of the bundle "resourceconfig"; folders and bundles are sorted, so the same content
/// gives the same bytes.
/// </summary>
static class ResourceConfigWriter
{
    /// <summary>The bundle's bytes; null when no bundle holds resources.</summary>
    public static byte[]? Build(ContentSet content)
    {
        var resources = content.Assets.Where(a => content.HoldsResources(a.Bundle)).ToList();
        if (resources.Count == 0)
            return null;
        var bundles = resources.Select(a => a.Bundle).Distinct().Order(StringComparer.Ordinal).ToList();
        var folders = resources.Select(a => Folder(a.Path)).Distinct().Order(StringComparer.Ordinal).ToList();
        var json = Json(content, resources, bundles, folders);
        return BundleBuilder.Build(
            ResourceModule.ConfigBundleName,
            [new BundleBuilder.Entry(Utility.AssetsManifestAsset, AssetKind.Settings, json)]
        );
    }

    static string Folder(string path) => path[..path.LastIndexOf('/')];

    static byte[] Json(
        ContentSet content,
        List<SourceAsset> resources,
        List<string> bundles,
        List<string> folders
    )
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("type", typeof(ResourceConfig).FullName);
            w.WriteStartObject("values");
            w.WriteNumber(nameof(ResourceConfig.VersionCode), 0);
            Strings(w, nameof(ResourceConfig.ActiveVariants), Variants(content));
            Strings(w, nameof(ResourceConfig.AssetBundles), bundles);
            Strings(w, nameof(ResourceConfig.Directories), folders);
            w.WriteStartArray(nameof(ResourceConfig.AssetsList));
            foreach (var a in resources)
            {
                w.WriteStartObject();
                w.WriteNumber(nameof(ResourceData.BundleIndex), bundles.IndexOf(a.Bundle));
                w.WriteNumber(nameof(ResourceData.DirectoryIndex), folders.IndexOf(Folder(a.Path)));
                w.WriteString(nameof(ResourceData.Name), AssetKinds.FileName(a.Path));
                w.WriteNumber(nameof(ResourceData.Size), a.Bytes.Length);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
            w.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    /// <summary>Every variant a bundle name carries after its ".", in the order the bundles are described: all of them are active.</summary>
    static List<string> Variants(ContentSet content) =>
        content
            .Bundles.Where(b => b.Contains('.'))
            .Select(b => b[(b.IndexOf('.') + 1)..])
            .Distinct()
            .ToList();

    static void Strings(Utf8JsonWriter w, string name, IEnumerable<string> values)
    {
        w.WriteStartArray(name);
        foreach (var v in values)
            w.WriteStringValue(v);
        w.WriteEndArray();
    }
}
