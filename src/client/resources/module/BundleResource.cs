using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Assets;

namespace Longroad.Resources;

/// <summary>An asset taken from its bundle inside the call that loads it, found in the bundle by its file name.</summary>
public class BundleResource : Resource
{
    public string AssetBundleName { get; set; } = "";

    /// <summary>The bundle entry that holds one count for this resource.</summary>
    public Bundle? Bundle { get; set; }

    /// <summary>The name the asset has in its bundle: the file-name part of the path, extension included.</summary>
    protected string AssetName => AssetKinds.FileName(Name.Replace('\\', '/'));

    public override void Load()
    {
        Bundle = Bundles.Load(AssetBundleName);
        if (Bundle is null)
        {
            Error = "assetbundle is null";
            return;
        }
        // An entry still loading over frames for an earlier request is finished now.
        FinishBundles(Bundle);
        if (Bundle.AssetBundle is not { } bundle)
        {
            Error = Bundle.Error ?? "assetbundle is null";
            return;
        }
        try
        {
            AssetRef = bundle.LoadAsset(AssetName, AssetType) as EngineObject;
        }
        catch (AssetException e)
        {
            Error = e.Message;
            Debuger.LogError(e.Message);
        }
    }

    internal static void FinishBundles(Bundle bundle)
    {
        bundle.FinishNow();
        foreach (var dependency in bundle.Dependencies)
            dependency.FinishNow();
    }

    public override void Unload()
    {
        Bundles.Unload(Bundle);
        Bundle = null;
        AssetRef = null;
    }
}
