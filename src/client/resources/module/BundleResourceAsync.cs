using Longroad.Engine;
using Longroad.Engine.Assets;

namespace Longroad.Resources;

/// <summary>An asset from its bundle over frames: the bundle and its dependencies first, then the asset.</summary>
public class BundleResourceAsync : BundleResource
{
    /// <summary>The share of the progress bar that the bundle stage takes; the asset stage takes the rest.</summary>
    public const float BundleShare = 0.3f;

    AssetLoad? _request;

    public override void Load()
    {
        Bundle = Bundles.LoadAsync(AssetBundleName);
        LoadState = LoadState.LoadAssetBundle;
    }

    public override bool IsDone
    {
        get
        {
            if (HasError())
                return true;
            switch (LoadState)
            {
                case LoadState.LoadAssetBundle:
                    if (Bundle is null)
                    {
                        Error = "assetbundle is null";
                        return true;
                    }
                    if (!BundlesDone())
                        return false;
                    if (Bundle.AssetBundle is not { } bundle)
                    {
                        Error = Bundle.Error ?? "assetbundle is null";
                        return true;
                    }
                    _request = bundle.LoadAssetAsync(AssetNameIn(bundle), AssetType);
                    LoadState = LoadState.LoadAsset;
                    // The bundle is open, so nothing is left to wait for: the asset is read and
                    // decoded now rather than over the next two load passes, which would only
                    // hold its callback back by as many frames.
                    _request.Finish();
                    return AssetDone();
                case LoadState.LoadAsset:
                    return AssetDone();
                case LoadState.Loaded:
                    return true;
                default:
                    return false;
            }
        }
    }

    /// <summary>True when this resource, its bundle or a dependency failed; a bundle's failure becomes this resource's error.</summary>
    bool HasError()
    {
        if (Error is not null)
            return true;
        if (Bundle is null)
            return false;
        Error = Bundle.Error;
        foreach (var dependency in Bundle.Dependencies)
            Error ??= dependency.Error;
        return Error is not null;
    }

    bool BundlesDone()
    {
        if (!Bundle!.IsDone)
            return false;
        foreach (var dependency in Bundle.Dependencies)
            if (!dependency.IsDone)
                return false;
        return true;
    }

    bool AssetDone()
    {
        if (!_request!.IsDone)
            return false;
        AssetRef = _request.Asset as EngineObject;
        if (_request.Error is { } failure)
            Error = failure.Message;
        LoadState = LoadState.Loaded;
        return true;
    }

    public override float Progress
    {
        get
        {
            var bundles = 0f;
            if (Bundle is not null)
            {
                bundles = Bundle.Progress;
                foreach (var dependency in Bundle.Dependencies)
                    bundles += dependency.Progress;
                if (Bundle.Dependencies.Count > 0)
                    bundles /= Bundle.Dependencies.Count + 1;
            }
            return BundleShare * bundles + (1 - BundleShare) * (_request?.Progress ?? 0);
        }
    }

    /// <summary>Reads the bundles and the asset now, for a request that cannot wait.</summary>
    public override bool FinishNow()
    {
        if (Bundle is not null)
            FinishBundles(Bundle);
        if (!IsDone && _request is not null)
        {
            _request.Finish();
            return IsDone;
        }
        return IsDone;
    }

    public override void Unload()
    {
        _request?.Cancel();
        _request = null;
        LoadState = LoadState.Unload;
        base.Unload();
    }
}
