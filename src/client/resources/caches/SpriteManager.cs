using Longroad.Core;
using Longroad.Data;
using Longroad.Engine;
using Longroad.Engine.Rendering;
using Longroad.Engine.Ui;

namespace Longroad.Resources;

/// <summary>
/// Sprites by name for the interface, taken from the atlas that the sprite table names and
/// cached by sprite name, with a record of which modules use which atlas; and textures made from
/// image files.
/// </summary>
public sealed class SpriteManager : Singleton<SpriteManager>
{
    /// <summary>The name that stands for "no sprite".</summary>
    public const string NoSprite = "0";

    public const string AtlasFolder = "Images/UI/Dynamic/";

    public static readonly Dictionary<string, Sprite[]> dicAllSprite = new();
    public static readonly Dictionary<string, Sprite?> allSprites = new();
    static readonly AtlasUsers Users = new();

    public static Dictionary<string, HashSet<string>> ReferenceCount => Users.ReferenceCount;
    public static Dictionary<string, HashSet<string>> ModuleToAtlas => Users.ModuleToAtlas;

    /// <summary>The sprite of that name for a module, from the atlas the sprite table gives; null when there is none.</summary>
    public static Sprite? GetSprite(string sprite, string module)
    {
        var atlas = SpriteTableManager.Instance.GetBundleName(sprite);
        return GetSprite(sprite, atlas, module);
    }

    /// <summary>The sprite from the named atlas (without its "\r" ends); a sprite missing once is null from then on, without another load.</summary>
    public static Sprite? GetSprite(string sprite, string? atlas, string module)
    {
        if (string.IsNullOrEmpty(atlas) || sprite == NoSprite)
            return null;
        atlas = atlas.Replace("\r", "");
        if (atlas.Length == 0)
        {
            Debuger.LogError(
                string.Format(System.Globalization.CultureInfo.InvariantCulture, "没有图片{0}", sprite)
            );
            return null;
        }
        if (!allSprites.ContainsKey(sprite))
        {
            var path = AtlasFolder + atlas + "/" + atlas;
            var loaded = ResourceManager.Instance.LoadBundle(path);
            if (loaded is null)
            {
                EngineLog.Error("LoadBundle 不存在！ " + sprite + ",  " + atlas + " , " + path);
                return null;
            }
            if (loaded is not SpriteAtlas spriteAtlas)
            {
                EngineLog.Error("SpriteAtlas 不存在！ " + sprite + ",  " + atlas + " , " + path);
                return null;
            }
            var found = spriteAtlas.GetSprite(sprite);
            if (found is null)
                EngineLog.Error("Sprite 不存在！ " + sprite + ",  " + atlas + " , " + path);
            allSprites[sprite] = found;
        }
        AddReferenceAtlas(module, atlas);
        return allSprites[sprite];
    }

    /// <summary>Records that the module uses the atlas, both ways.</summary>
    public static void AddReferenceAtlas(string module, string atlas) => Users.Add(module, atlas);

    /// <summary>
    /// Does nothing, on purpose: the widgets call it when they are disabled, and their atlases stay
    /// loaded until <see cref="ReleaseAtlas"/> lets the module go of them.
    /// </summary>
    public static void RetainAtlas(string module) { }

    /// <summary>
    /// Lets the module go of its atlases; one that no module uses any more is released, then the
    /// assets nothing references are freed.
    /// </summary>
    public static void ReleaseAtlas(string module)
    {
        if (Users.Release(module, DropAtlas))
            Memory.UnloadUnusedAssets();
    }

    // The release path is not the one GetSprite loads from, so the atlases it loaded stay loaded
    // and their sprites stay cached.
    static void DropAtlas(string atlas)
    {
        dicAllSprite.Remove(atlas);
        ResourceFacade.Unload("Prefabs/Images/" + atlas, typeof(EngineObject));
    }

    /// <summary>A texture of the image file; a 1 x 1 texture when the file is missing or no image.</summary>
    public static Texture2D GetTexture2DByPath(string path)
    {
        var bytes = QFileUtils.ReadBinary(path);
        if (bytes is null)
        {
            Debuger.PrintLog("GetTexture2DByPath bytes is null==>" + path);
            return new Texture2D(1, 1, name: path);
        }
        try
        {
            return Texture2D.Decode(bytes, path);
        }
        catch (ImageFormatException e)
        {
            Debuger.LogError(e.Message);
            return new Texture2D(1, 1, name: path);
        }
    }
}
