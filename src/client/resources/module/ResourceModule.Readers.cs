using Longroad.Engine;
using Longroad.Engine.Assets;

namespace Longroad.Resources;

// Readers of an asset's stored bytes, for work that reads and parses off the main thread.
public sealed partial class ResourceModule
{
    /// <summary>
    /// A reader of the stored bytes of the asset at the path, found through its bundle without
    /// reading them: only the bundle's index is opened, and the bundle is let go again at once.
    /// Null when no bundle holds the path or its bundle does not open.
    /// </summary>
    public static BundleEntryReader? EntryReader(string path)
    {
        if (string.IsNullOrEmpty(path) || IsUrl(path))
            return null;
        path = ResourceFacade.CompletePath(path, typeof(EngineObject));
        if (!GetAssetBundleName(path, out var name))
            return null;
        var bundle = Bundles.Load(name!);
        try
        {
            if (bundle is null)
                return null;
            BundleResource.FinishBundles(bundle);
            if (bundle.AssetBundle is not { } opened)
                return null;
            var file = AssetKinds.FileName(path);
            return opened.EntryReader(file) ?? opened.EntryReader(path);
        }
        finally
        {
            Bundles.Unload(bundle);
        }
    }
}
