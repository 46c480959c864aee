using Longroad.Core;
using Longroad.Engine.Assets;
using EngineBundle = Longroad.Engine.Assets.Bundle;

namespace Longroad.Resources;

/// <summary>A bundle entry that reads its file over frames, started by the registry's step.</summary>
public class BundleAsync : Bundle
{
    BundleLoad? _request;

    public override void Load()
    {
        if (BundlePreload.CheckBundleLoaded(assetBundleName) is { } preloaded)
        {
            AssetRef = preloaded;
            LoadState = LoadState.Loaded;
            return;
        }
        if (BorrowOpen() is { } open)
        {
            AssetRef = open;
            LoadState = LoadState.Loaded;
            return;
        }
        _request = EngineBundle.LoadFromFileAsync(AppConst.ResolveLoadPath(Name));
        LoadState = LoadState.LoadAssetBundle;
        // The first slice is read in the frame the registry starts the load, so that a small
        // bundle is done when this frame's step looks at it rather than a frame later.
        _request.StepNow();
    }

    public override bool IsDone
    {
        get
        {
            switch (LoadState)
            {
                case LoadState.Init:
                    return false;
                case LoadState.Loaded:
                    return true;
                case LoadState.LoadAssetBundle when _request is { IsDone: true }:
                    AssetRef = _request.Bundle;
                    // The engine has logged why; the entry says that it failed.
                    if (AssetRef is null)
                        Error = Name + LoadFailedSuffix;
                    LoadState = LoadState.Loaded;
                    return true;
                default:
                    return _request?.IsDone ?? true;
            }
        }
    }

    public override float Progress => _request?.Progress ?? 0;

    /// <summary>Starts the load when it waits in the queue, then reads the rest of the file now.</summary>
    public override bool FinishNow()
    {
        if (LoadState == LoadState.Init)
        {
            Bundles.Ready2Load.Remove(this);
            Load();
        }
        _request?.Finish();
        return IsDone;
    }

    public override void Unload()
    {
        BundleRequests.Abandon(_request, AssetRef);
        _request = null;
        LoadState = LoadState.Unload;
        base.Unload();
    }
}
