using Longroad.Engine.Assets;
using Longroad.Engine.Rendering;

namespace Longroad.Scene;

/// <summary>
/// Loads scene data packed in bundle files: it fetches the bundle files that the dependency map
/// lists for the asset's path, and once all have come reads the asset from the first of them,
/// the main bundle, under "assets/resources/" + the lower-case path.
/// </summary>
public sealed class AssetBundleLoader(Asset asset) : LoaderBase(asset)
{
    public Asset? mainDependAsset;
    public int dependsLoadedCount;
    public readonly List<Asset> dependAssets = [];
    bool _read;

    public override bool loaded
    {
        get
        {
            foreach (var depend in dependAssets)
                if (!depend.loaded)
                    return false;
            return true;
        }
    }

    public override void Load()
    {
        if (AssetLibrary.FindDepends(asset.assetPath) is { } files)
            foreach (var file in files)
            {
                var depend = AssetLibrary.Load(file, AssetType.AssetBundle, LoadType.Type_WWW, null);
                dependAssets.Add(depend);
                if (depend.loaded)
                    dependsLoadedCount++;
                else
                    // Several assets may wait for one bundle file: each adds its own step.
                    depend.loadedListener += dependLoaded;
            }
        mainDependAsset = dependAssets.Count > 0 ? dependAssets[0] : null;
        CheckLoadedComplate();
    }

    void dependLoaded(Asset depend)
    {
        depend.loadedListener -= dependLoaded;
        dependsLoadedCount++;
        CheckLoadedComplate();
    }

    void CheckLoadedComplate()
    {
        if (dependsLoadedCount != dependAssets.Count)
            return;
        if (asset.type == AssetType.GameScene)
            _ = scene;
        asset.Loaded();
    }

    string MainName => "assets/resources/" + asset.assetPath.ToLowerInvariant() + ".bytes";

    byte[]? MainText() => mainDependAsset?.assetBundle?.LoadAsset<TextAsset>(MainName)?.Bytes;

    public override SceneFile? scene
    {
        get
        {
            if (_scene is null && !_read && MainText() is { } data)
            {
                _read = true;
                _scene = ReadScene(data, asset.assetPath);
            }
            return _scene;
        }
    }

    public override Region? region
    {
        get
        {
            if (_region is null && MainText() is { } data)
                _region = ReadRegion(data, asset.assetPath);
            return _region;
        }
    }

    public override LODTerrain? terrain =>
        _terrain ??= byteArray is { } data ? MakeTerrain(data, asset.assetPath) : null;

    public override byte[]? byteArray => _byteArray ??= MainText();

    public override Texture2D? texture
    {
        get
        {
            if (_texture is not null || mainDependAsset?.assetBundle is not { } bundle)
                return _texture;
            var path = asset.assetPath.ToLowerInvariant();
            var name = TextureSuffix(path) is { } suffix ? "assets/resources/" + path + suffix : path;
            _texture = bundle.LoadAsset(name, typeof(Texture2D)) as Texture2D;
            return _texture;
        }
    }

    /// <summary>The file extension a texture path in a bundle has, by what it names; none when unclassified.</summary>
    public static string? TextureSuffix(string lowerPath)
    {
        if (lowerPath.Contains("terraindata", StringComparison.Ordinal))
            return ".bytes";
        if (lowerPath.Contains("splats", StringComparison.Ordinal))
            return ".png";
        if (lowerPath.Contains("terrain", StringComparison.Ordinal))
            return ".tga";
        if (lowerPath.Contains("/lightmap/", StringComparison.OrdinalIgnoreCase))
            return ".exr";
        return null;
    }
}
