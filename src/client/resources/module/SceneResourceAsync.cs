/*
 * Loads a scene over frames as a small state machine that is driven by reading IsDone. Load
 * finishes the scene's bundle inside the call, or starts the scene load directly when no bundle is
 * named. With a bundle, the scene load begins only when IsDone is read and finds the bundle and
 * its dependencies done. Load must therefore come first, and IsDone must be read repeatedly until
 * it answers true.
 */
using Longroad.Engine.Scene;

namespace Longroad.Resources;

/// <summary>A scene loaded over frames; its bundle, when it has one, is loaded at once first.</summary>
public class SceneResourceAsync : SceneResource
{
    SceneLoad? _operation;

    public override void Load()
    {
        if (AssetBundleName.Length == 0)
        {
            _operation = Scenes.LoadOverFrames(SceneName, Additive);
            LoadState = LoadState.LoadAsset;
            return;
        }
        Bundle = Bundles.Load(AssetBundleName);
        if (Bundle is not null)
            BundleResource.FinishBundles(Bundle);
        LoadState = LoadState.LoadAssetBundle;
    }

    public override bool IsDone
    {
        get
        {
            switch (LoadState)
            {
                case LoadState.LoadAssetBundle:
                    // A missing or failed bundle ends the wait as done with no scene load started,
                    // so Scene stays null.
                    if (Bundle is null || Bundle.Error is not null || DependencyFailed())
                        return true;
                    if (!Bundle.IsDone || !DependenciesDone())
                        return false;
                    // The state moves on right after the start, so later reads poll this operation
                    // instead of starting a second one.
                    _operation = Scenes.LoadOverFrames(SceneName, Additive);
                    LoadState = LoadState.LoadAsset;
                    return OperationDone();
                case LoadState.LoadAsset:
                    return OperationDone();
                case LoadState.Loaded:
                    return true;
                case LoadState.Unload:
                    return false;
                default:
                    throw new InvalidOperationException($"scene '{Name}' was asked before it was started");
            }
        }
    }

    /// <summary>
    /// Both places that enter LoadAsset assign _operation first, which the ! relies on. A failed
    /// operation still ends in Loaded, with its message in Error.
    /// </summary>
    bool OperationDone()
    {
        if (!_operation!.IsDone)
            return false;
        Scene = _operation.Scene;
        if (_operation.Error is { } failure)
            Error = failure.Message;
        LoadState = LoadState.Loaded;
        return true;
    }

    bool DependencyFailed()
    {
        foreach (var dependency in Bundle!.Dependencies)
            if (dependency.Error is not null)
                return true;
        return false;
    }

    bool DependenciesDone()
    {
        foreach (var dependency in Bundle!.Dependencies)
            if (!dependency.IsDone)
                return false;
        return true;
    }

    public override float Progress
    {
        get
        {
            var scene = _operation?.Progress ?? 0;
            if (Bundle is null)
                return scene;
            var bundles = Bundle.Progress;
            foreach (var dependency in Bundle.Dependencies)
                bundles += dependency.Progress;
            // Averages the bundle with its dependencies: a bundle at 1 with one dependency at 0.5
            // gives 1.5 / 2 = 0.75.
            if (Bundle.Dependencies.Count > 0)
                bundles /= Bundle.Dependencies.Count + 1;
            return BundleResourceAsync.BundleShare * bundles + (1 - BundleResourceAsync.BundleShare) * scene;
        }
    }

    public override void Unload()
    {
        base.Unload();
        _operation = null;
    }
}
