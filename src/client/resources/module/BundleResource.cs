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

    /// <summary>
    /// The asset's name in this bundle. A script's own bundle names its text asset by the script's
    /// file name ("EnterGame.lua"), which the launch's script step asks for, while the loader's
    /// path carries the ".txt" of loose script files ("EnterGame.lua.txt"): either finds it.
    /// </summary>
    protected string AssetNameIn(Longroad.Engine.Assets.Bundle bundle)
    {
        var name = AssetName;
        if (
            !bundle.Contains(name)
            && name.EndsWith(TextSuffix, StringComparison.OrdinalIgnoreCase)
            && bundle.Contains(name[..^TextSuffix.Length])
        )
            return name[..^TextSuffix.Length];
        return name;
    }

    const string TextSuffix = ".txt";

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
            AssetRef = bundle.LoadAsset(AssetNameIn(bundle), AssetType) as EngineObject;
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
