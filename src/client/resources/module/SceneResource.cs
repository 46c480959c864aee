using Longroad.Core;
using Longroad.Engine.Assets;
using Longroad.Engine.Scene;

namespace Longroad.Resources;

/// <summary>A scene loaded inside the call, after its bundle when it has one.</summary>
public class SceneResource : Resource
{
    public LoadSceneMode LoadSceneMode { get; set; }

    /// <summary>The scene's file name without extension: the name the engine loads it by.</summary>
    public string SceneName { get; set; } = "";

    public string AssetBundleName { get; set; } = "";

    public Bundle? Bundle { get; set; }

    /// <summary>The loaded scene, while it is loaded.</summary>
    public Engine.Scene.Scene? Scene { get; protected set; }

    protected bool Additive => LoadSceneMode == LoadSceneMode.Additive;

    public override void Load()
    {
        if (AssetBundleName.Length > 0)
        {
            Bundle = Bundles.Load(AssetBundleName);
            if (Bundle is null)
                return;
            BundleResource.FinishBundles(Bundle);
        }
        try
        {
            Scene = Scenes.Load(SceneName, Additive);
        }
        catch (Exception e) when (e is KeyNotFoundException or AssetException)
        {
            Error = e.Message;
            Debuger.LogError(e.Message);
        }
    }

    public override void Unload()
    {
        if (Bundle is not null)
            Bundles.Unload(Bundle);
        if (Scene is { IsLoaded: true } scene)
            Scenes.Unload(scene);
        Scene = null;
        Bundle = null;
    }
}
