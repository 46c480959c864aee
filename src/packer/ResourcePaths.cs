using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Ui;
using Longroad.Launch;
using Longroad.Resources;

namespace Longroad.Packer;

/// <summary>
/// The path a resource has in its bundle and in the resource configuration: its path below its
/// include, in the bundle's folder below "Assets/ResFile/", with the extension the game's own
/// rule gives that folder, so that a short path the game completes ("UI/Login") finds it. Texts
/// keep their own extension; sprite atlases outside the folders that name theirs take the one the
/// game gives a request by the atlas type.
/// </summary>
static class ResourcePaths
{
    const string RootSettingsSuffix = ".asset";

    /// <summary>What the paths of a bundle of that resource folder begin with.</summary>
    public static string FolderPrefix(string folder) =>
        Utility.AssetsRootPath + (folder.Length == 0 ? "" : folder + "/");

    public static string Of(string folder, string below, AssetKind kind)
    {
        var slash = below.LastIndexOf('/');
        var name = kind == AssetKind.Text ? below : below[..(slash + 1)] + AssetKinds.Stem(below);
        // Settings directly below the root are the game's own assets, such as "Assets/ResFile/GameConfiguration.asset":
        // no folder rule names their extension, so they keep the one the game stores settings assets under.
        if (folder.Length == 0 && kind == AssetKind.Settings)
            return Utility.AssetsRootPath + name + RootSettingsSuffix;
        var path = folder.Length == 0 ? name : folder + "/" + name;
        // An atlas in a folder without a rule is asked for by its type, which gives it its own extension.
        var type =
            kind == AssetKind.SpriteAtlas
            && ResourceFacade.SuffixByRule(Utility.AssetsRootPath + path) is null
                ? typeof(SpriteAtlas)
                : typeof(EngineObject);
        return ResourceFacade.CompletePath(path, type, searchFolders: false);
    }
}
