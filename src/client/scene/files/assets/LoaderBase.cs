using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;

namespace Longroad.Scene;

/// <summary>
/// The base of the scene asset library's loaders: one fetches an asset's data and turns it into
/// the kind of object asked for, once per kind, and keeps each result until it is released.
/// Every property of the base yields none.
/// </summary>
public abstract class LoaderBase(Asset asset, bool async = true)
{
    public Asset asset = asset;
    public bool IsAsync = async;

    /// <summary>Raw data kept while it is being turned into an object.</summary>
    public byte[]? bytes;

    // One cache per kind of result.
    protected Region? _region;
    protected SceneFile? _scene;
    protected Texture2D? _texture;
    protected EngineObject? _gameObject;
    protected Bundle? _assetBundle;
    protected Mesh? _mesh;
    protected SceneObject? _model;
    protected byte[]? _byteArray;

    protected LODTerrain? _terrain;

    public virtual bool loaded => false;

    public virtual void Load() { }

    public virtual void Release() { }

    public virtual Bundle? assetBundle => null;

    public virtual EngineObject? gameObject => null;

    public virtual SceneFile? scene => null;

    public virtual Region? region => null;

    /// <summary>The tile terrain made from the asset's terrain data, once.</summary>
    public virtual LODTerrain? terrain => null;

    public virtual Texture2D? texture => null;

    public virtual Mesh? mesh => null;

    public virtual SceneObject? model => null;

    public virtual byte[]? byteArray => null;

    /// <summary>Drops every cached result.</summary>
    protected void DropResults()
    {
        _region = null;
        _scene = null;
        _terrain = null;
        _texture = null;
        _gameObject = null;
        _assetBundle = null;
        _mesh = null;
        _model = null;
        _byteArray = null;
        _terrain = null;
    }

    /// <summary>The scene file in bytes, or none with an error logged that names the file.</summary>
    protected static SceneFile? ReadScene(byte[] data, string path) => SceneFile.TryRead(data, path);

    /// <summary>
    /// The region file in bytes, read with the current scene's layout, or none with an error
    /// logged that names the file.
    /// </summary>
    protected static Region? ReadRegion(byte[] data, string path)
    {
        if (Region.mainLayout is { } layout)
            return Region.TryRead(data, path, layout);
        Debuger.LogError($"{Region.ReadFailed}{path} no scene is loaded to place it in");
        return null;
    }

    /// <summary>
    /// The tile terrain of the terrain data in bytes, or none when the data do not read (the
    /// reader logs them with their name).
    /// </summary>
    protected static LODTerrain? MakeTerrain(byte[] data, string path)
    {
        var terrainData = new LODTerrainData();
        return terrainData.Read(data, path) ? LODTerrain.CreateTerrainGameObject(terrainData, true) : null;
    }

    /// <summary>The log's opening of a scene whose file is missing.</summary>
    public const string SceneMissing = "场景文件丢失 : ";
}
