using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Resources;

namespace Longroad.Packer;

/// <summary>
/// The path a resource has in its bundle and in the resource configuration: its path below its
/// include, in the bundle's folder below "Assets/ResFile/", with the extension the game's own
/// rule gives that folder, so that a short path the game completes ("UI/Login") finds it. Texts
/// keep their own extension.
/// </summary>
static class ResourcePaths
{
    public static string Of(string folder, string below, AssetKind kind)
    {
        var slash = below.LastIndexOf('/');
        var name = kind == AssetKind.Text ? below : below[..(slash + 1)] + AssetKinds.Stem(below);
        return ResourceFacade.CompletePath(folder + "/" + name, typeof(EngineObject), searchFolders: false);
    }
}
