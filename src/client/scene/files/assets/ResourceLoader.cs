using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Rendering;
using Longroad.Engine.Scene;
using Longroad.Resources;

namespace Longroad.Scene;

/// <summary>
/// Loads an asset from the built-in resources through the game's resource manager: stepwise
/// once the current map has finished loading (when asynchronous), else at once. A text asset
/// becomes a scene, a region, raw bytes or a model, each once; the text is let go afterwards.
/// </summary>
public sealed class ResourceLoader(Asset asset, bool async) : LoaderBase(asset, async)
{
    public EngineObject? source;
    bool _loaded;
    public SkinnedMeshParser? smParser;
    public MeshParser? mParser;

    /// <summary>The frame limit handed to a model parser.</summary>
    public const int ModelFrameLimit = 30;

    public override bool loaded => _loaded;

    /// <summary>The prefix some callers give paths below the resources' root; the resource manager takes them without it.</summary>
    public const string RootPrefix = "ResFile/";

    public override void Load()
    {
        var path = asset.assetPath.StartsWith(RootPrefix, StringComparison.Ordinal)
            ? asset.assetPath[RootPrefix.Length..]
            : asset.assetPath;
        var handle = DataPacketPool.newDataPacket();
        if (IsAsync && GameMapManager.Instance is { mLoadMapFinish: true })
            ResourceManager.Instance.StepLoadBundle(path, OnAssetLoaded, handle, true, true);
        else
            OnAssetLoaded(ResourceManager.Instance.LoadBundle(path, true, true), handle);
    }

    void OnAssetLoaded(EngineObject? obj, int handle)
    {
        DataPacketPool.destroyDataPacket(handle);
        source = obj;
        _loaded = true;
        asset.Loaded();
    }

    public override EngineObject? gameObject
    {
        get
        {
            if (_gameObject is null && asset.type is AssetType.GameObject or AssetType.Prefab)
            {
                _gameObject = source;
                _loaded = true;
            }
            return _gameObject;
        }
    }

    public override Texture2D? texture
    {
        get
        {
            if (_texture is null && asset.type == AssetType.Texture2D)
            {
                _texture = source as Texture2D;
                _loaded = true;
            }
            return _texture;
        }
    }

    // Takes the text asset's bytes once and lets the text go.
    byte[]? TakeText()
    {
        var data = (source as TextAsset)?.Bytes;
        source = null;
        bytes = null;
        _loaded = true;
        return data;
    }

    public override SceneFile? scene
    {
        get
        {
            if (_scene is not null || asset.type != AssetType.GameScene || source is null)
                return _scene;
            if (TakeText() is { } data)
                _scene = ReadScene(data, asset.assetPath);
            else
                Debuger.LogError(SceneMissing + asset.assetPath);
            return _scene;
        }
    }

    public override Region? region
    {
        get
        {
            if (
                _region is null
                && asset.type == AssetType.Region
                && source is not null
                && TakeText() is { } data
            )
                _region = ReadRegion(data, asset.assetPath);
            return _region;
        }
    }

    // The bytes are kept by the byte getter, which takes the text asset once for both.
    public override LODTerrain? terrain =>
        _terrain ??=
            asset.type == AssetType.Terrain && byteArray is { } data
                ? MakeTerrain(data, asset.assetPath)
                : null;

    public override byte[]? byteArray
    {
        get
        {
            if (_byteArray is null && source is not null)
                _byteArray = TakeText();
            return _byteArray;
        }
    }

    public override SceneObject? model
    {
        get
        {
            if (_model is not null || smParser is not null || mParser is not null)
                return _model;
            if (asset.type != AssetType.Model || (source as TextAsset)?.Bytes is not { } data)
                return null;
            bytes = data;
            ParserBase? parser = ParserBase.KindOf(data, asset.assetPath) switch
            {
                SkinnedMeshParser.Kind => smParser = new SkinnedMeshParser(),
                MeshParser.Kind => mParser = new MeshParser(),
                _ => null,
            };
            if (parser is not null)
            {
                parser.name = asset.assetPath;
                parser.parseCompleteListener = OnModelParsed;
                parser.ParseAsync(data, ModelFrameLimit);
            }
            source = null;
            return _model;
        }
    }

    void OnModelParsed(ParserBase parser)
    {
        _model = parser.root;
        parser.parseCompleteListener = null;
        source = null;
        bytes = null;
        _loaded = true;
        asset.Loaded();
    }

    // The model's objects are the library's own (a template shows a copy of them), so they go
    // with it, and a parse still at work stops: a map that goes leaves none of its models behind.
    public override void Release()
    {
        source = null;
        smParser?.Abandon();
        mParser?.Abandon();
        smParser = null;
        mParser = null;
        if (_model.IsAlive())
            EngineObject.Destroy(_model);
        DropResults();
    }
}
