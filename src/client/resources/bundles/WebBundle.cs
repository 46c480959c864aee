using Longroad.Engine.Assets;
using EngineBundle = Longroad.Engine.Assets.Bundle;

namespace Longroad.Resources;

/// <summary>A bundle entry fetched from a URL; with <see cref="Cache"/> the download is checked against the manifest's hash and kept.</summary>
public class WebBundle : Bundle
{
    BundleLoad? _request;

    public bool Cache { get; set; }

    /// <summary>The manifest's hash of the bundle (MD5, hexadecimal); empty without a manifest.</summary>
    public string Hash { get; set; } = "";

    public override void Load()
    {
        _request =
            Cache && Hash.Length > 0 ? EngineBundle.LoadFromUrl(Name, Hash) : EngineBundle.LoadFromUrl(Name);
        LoadState = LoadState.LoadAssetBundle;
    }

    public override bool IsDone
    {
        get
        {
            if (LoadState == LoadState.Init)
                return false;
            if (LoadState == LoadState.Loaded || _request is null)
                return true;
            if (_request.IsDone)
            {
                AssetRef = _request.Bundle;
                LoadState = LoadState.Loaded;
            }
            return _request.IsDone;
        }
    }

    public override float Progress => _request?.Progress ?? 0;

    public override string? Error
    {
        get => _request?.Error?.Message ?? base.Error;
        set => base.Error = value;
    }

    public override void Unload()
    {
        BundleRequests.Abandon(_request, AssetRef);
        _request = null;
        LoadState = LoadState.Unload;
        base.Unload();
    }
}
