namespace Longroad.Engine.Assets;

/// <summary>Turns an entry's checked bytes into its asset, by kind.</summary>
static class AssetDecoder
{
    public static object Decode(
        AssetKind kind,
        byte[] bytes,
        string path,
        string file,
        IAssetResolver resolver
    )
    {
        switch (kind)
        {
            case AssetKind.Text:
                return new TextAsset(AssetKinds.Stem(path), bytes) { SourcePath = path };
            case AssetKind.Manifest:
                var manifest = BundleManifest.Parse(bytes, file);
                manifest.SourcePath = path;
                return manifest;
            case AssetKind.Texture:
            case AssetKind.Model:
            case AssetKind.Sound:
                throw new AssetException(file, "", $"{kind} assets cannot be decoded: {Pending(kind)}");
            default:
                return JsonAssets.Read(kind, bytes, path, file, resolver);
        }
    }

    /// <summary>The type that the drawing, animation and sound layers decode images, models and sounds to.</summary>
    public static Type? ProductType(AssetKind kind) => null;

    static string Pending(AssetKind kind) =>
        kind switch
        {
            AssetKind.Texture => "this build has no image decoder",
            AssetKind.Model => "this build has no model loader",
            _ => "this build has no sound decoder",
        };
}
