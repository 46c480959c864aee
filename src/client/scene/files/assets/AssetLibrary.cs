using Longroad.Core;

namespace Longroad.Scene;

/// <summary>
/// The scene's asset library: the scene, its regions and tiles, terrain and water and the map
/// tools ask it for their assets by path. It makes one <see cref="Asset"/> per path and hands
/// that same asset to every later request. It also keeps the map from dependency keys to the
/// bundle files that hold them. Main thread only.
/// </summary>
public static class AssetLibrary
{
    /// <summary>Dependency keys to their bundle files, filled from the scene folders on first need.</summary>
    public static Dictionary<string, List<string>>? dependsMap;

    // The keys in the order found: lookups try them in that order.
    static readonly List<string> s_dependOrder = [];

    public static string downloadPath = "";
    public static string streamAssetsPath = "";

    /// <summary>The key of the terrain textures' bundle file.</summary>
    public const string TerrainKey = "Textures/Terrain";

    /// <summary>
    /// The asset for the path: the one already made, unchanged (listener is not attached then),
    /// or a new one that starts loading and joins the table once its load has begun, so a load
    /// that completes at once tells the listener before the asset is in the table.
    /// </summary>
    public static Asset Load(string path, AssetType type, LoadType loadType, Asset.LoadedListener? listener)
    {
        var library = AssetLibraryBundle.getInstance();
        if (library.GetAsset(path) is { } held)
            return held;
        var asset = new Asset(path, loadType, type);
        if (listener is not null)
            asset.loadedListener += listener;
        asset.Load();
        library.AddAsset(asset);
        return asset;
    }

    /// <summary>Adds the asset under the path unless the path is held already.</summary>
    public static void AddAsset(string path, Asset asset)
    {
        var library = AssetLibraryBundle.getInstance();
        if (library.GetAsset(path) is null)
        {
            asset.assetPath = path;
            library.AddAsset(asset);
        }
    }

    public static void RemoveAsset(string path)
    {
        var library = AssetLibraryBundle.getInstance();
        if (library.GetAsset(path) is { } asset)
            library.RemoveAsset(asset);
    }

    public static void RemoveAsset(Asset asset) => AssetLibraryBundle.getInstance().RemoveAsset(asset);

    /// <summary>Releases every asset and empties the table, as a scene does when it goes.</summary>
    public static void RemoveAllAsset() => AssetLibraryBundle.getInstance().Reset();

    public static AssetLibraryBundle getBundle() => AssetLibraryBundle.getInstance();

    /// <summary>The bundle files of the first key, in the order found, that the text contains; none when no key does.</summary>
    public static List<string>? FindDepends(string key)
    {
        if (dependsMap is null)
        {
            dependsMap = [];
            s_dependOrder.Clear();
            Scan(downloadPath + "/Scenes/");
            Scan(streamAssetsPath + "/Scenes/");
        }
        foreach (var k in s_dependOrder)
            if (key.Contains(k, StringComparison.Ordinal) && dependsMap.TryGetValue(k, out var files))
                return files;
        return null;
    }

    // Every bundle file of the folder gives its name (the terrain textures' file its own key);
    // a key found earlier stays.
    static void Scan(string folder)
    {
        if (!Directory.Exists(folder))
            return;
        var extension = AppConst.ExtName;
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            var path = file.Replace('\\', '/');
            var at = extension.Length > 0 ? path.IndexOf(extension, 1, StringComparison.Ordinal) : -1;
            if (at <= 0)
                continue;
            var slash = path.LastIndexOf('/', at);
            var name = path[(slash + 1)..at];
            Insert(name == "terrainTexture" ? TerrainKey : name, path);
        }
    }

    static void Insert(string key, string file)
    {
        dependsMap ??= [];
        if (dependsMap.TryAdd(key, [file]))
            s_dependOrder.Add(key);
    }

    /// <summary>Names the bundle file of the terrain textures.</summary>
    public static void InsertTerrainDepends(string fileName)
    {
        dependsMap ??= [];
        if (!dependsMap.ContainsKey(TerrainKey))
            s_dependOrder.Add(TerrainKey);
        dependsMap[TerrainKey] = [fileName];
    }

    /// <summary>Names the bundle file of a scene, unless it has one.</summary>
    public static void InsertSceneDepends(int sceneID, string fileName) =>
        Insert(sceneID.ToString(System.Globalization.CultureInfo.InvariantCulture), fileName);

    /// <summary>Replaces the whole map.</summary>
    public static void InsertDepends(Dictionary<string, List<string>> map)
    {
        dependsMap = map;
        s_dependOrder.Clear();
        s_dependOrder.AddRange(map.Keys);
    }
}
