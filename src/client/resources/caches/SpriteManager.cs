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
    public static readonly Dictionary<string, HashSet<string>> ReferenceCount = new();
    public static readonly Dictionary<string, HashSet<string>> ModuleToAtlas = new();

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
    public static void AddReferenceAtlas(string module, string atlas)
    {
        Set(ModuleToAtlas, module).Add(atlas);
        Set(ReferenceCount, atlas).Add(module);
    }

    /// <summary>Does nothing: the widgets call it when they are disabled.</summary>
    public static void RetainAtlas(string module) { }

    /// <summary>
    /// Lets the module go of its atlases; one that no module uses any more is released, then the
    /// assets nothing references are freed.
    /// </summary>
    public static void ReleaseAtlas(string module)
    {
        if (!ModuleToAtlas.TryGetValue(module, out var atlases))
            return;
        foreach (var atlas in atlases)
        {
            if (ReferenceCount.TryGetValue(atlas, out var users))
            {
                users.Remove(module);
                if (users.Count > 0)
                    continue;
            }
            dicAllSprite.Remove(atlas);
            ResourceFacade.Unload("Prefabs/Images/" + atlas, typeof(EngineObject));
        }
        Memory.UnloadUnusedAssets();
        atlases.Clear();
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

    internal static HashSet<string> Set(Dictionary<string, HashSet<string>> map, string key)
    {
        if (!map.TryGetValue(key, out var set))
            map[key] = set = new HashSet<string>();
        return set;
    }
}
