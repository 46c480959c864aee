using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>
/// One path's entry in the scene asset library: made once, shared by every later request for
/// the path, and loaded by the loader its load type picks. Its properties hand out what the
/// loader made of the data; each is none until loaded, and none for a load type without a loader.
/// </summary>
public sealed class Asset
{
    /// <summary>Told when the asset has loaded; every listener added is told.</summary>
    public delegate void LoadedListener(Asset asset);

    public int ID;
    public LoadedListener? loadedListener;
    public AssetType type;
    public string assetPath = "";
    public LoaderBase? loader;

    /// <summary>An asset of that path and kind, with the loader that the load type makes.</summary>
    public Asset(string path, LoadType loadType, AssetType assetType)
    {
        assetPath = path;
        type = assetType;
        loader = loadType switch
        {
            LoadType.Type_Resources => new ResourceLoader(this, async: true),
            LoadType.Type_Auto => new ResourceLoader(this, async: false),
            LoadType.Type_AssetBundle => new AssetBundleLoader(this),
            LoadType.Type_AppData => new AppDataLoader(this),
            LoadType.Type_WWW => new WWWLoader(this),
            _ => null,
        };
    }

    public void Load() => loader?.Load();

    /// <summary>Drops the listeners, then lets the loader release what it made.</summary>
    public void Release()
    {
        loadedListener = null;
        loader?.Release();
    }

    /// <summary>Tells every listener that the asset has loaded.</summary>
    internal void Loaded() => loadedListener?.Invoke(this);

    public bool loaded => loader?.loaded ?? false;

    public EngineObject? gameObject => loader?.gameObject;

    public Texture2D? texture2D => loader?.texture;

    public Region? region => loader?.region;

    /// <summary>The scene file the asset holds.</summary>
    public SceneFile? scene => loader?.scene;

    /// <summary>The tile terrain made from the asset's terrain data.</summary>
    public LODTerrain? terrain => loader?.terrain;

    public Bundle? assetBundle => loader?.assetBundle;

    public Mesh? mesh => loader?.mesh;

    public SceneObject? model => loader?.model;

    public byte[]? bytes => loader?.byteArray;
}
