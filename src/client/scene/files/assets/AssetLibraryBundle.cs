namespace Longroad.Scene;

/// <summary>The scene asset library's table: every asset by path, and in the order added.</summary>
public sealed class AssetLibraryBundle
{
    static AssetLibraryBundle? s_instance;

    public readonly Dictionary<string, Asset> assetDictionary = [];
    public readonly List<Asset> assets = [];
    public int count;

    /// <summary>The one table; the key is not used.</summary>
    public static AssetLibraryBundle getInstance(string? key = null) => s_instance ??= new();

    public Asset? GetAsset(string path) => assetDictionary.GetValueOrDefault(path);

    /// <summary>Stores the asset under its path, replacing an entry of the same path.</summary>
    public void AddAsset(Asset asset)
    {
        if (assetDictionary.TryGetValue(asset.assetPath, out var old) && assets.Remove(old))
            count--;
        assetDictionary[asset.assetPath] = asset;
        assets.Add(asset);
        count++;
    }

    public void RemoveAsset(Asset asset)
    {
        if (assetDictionary.TryGetValue(asset.assetPath, out var held) && held == asset)
            assetDictionary.Remove(asset.assetPath);
        if (assets.Remove(asset))
            count--;
    }

    /// <summary>Releases every asset in the order added and empties the table.</summary>
    public void Reset()
    {
        foreach (var asset in assets)
            asset.Release();
        assets.Clear();
        assetDictionary.Clear();
        count = 0;
    }

    public void RemoveAllAssets() => Reset();
}
