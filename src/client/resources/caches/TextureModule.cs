using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Assets;
using Longroad.Engine.Ui;

namespace Longroad.Resources;

/// <summary>A second sprite lookup, driven by the atlas map "Config/AtlasMapConfig.json" rather than by the sprite table.</summary>
public static class TextureModule
{
    public const string AtlasMapPath = "Config/AtlasMapConfig.json";
    public const string AtlasFolder = "Atlas/";

    static AtlasMapConfig? _atlasMapConfig;

    public static readonly Dictionary<string, SpriteAtlas> AllAtlas = new();
    static readonly AtlasUsers Users = new();

    public static Dictionary<string, HashSet<string>> ReferenceCount => Users.ReferenceCount;
    public static Dictionary<string, HashSet<string>> ModuleToAtlas => Users.ModuleToAtlas;

    public static AtlasMapConfig? AtlasMap => _atlasMapConfig;

    /// <summary>Loads and reads the atlas map; a missing or unreadable map is logged and leaves the lookup off.</summary>
    public static void Initialize()
    {
        var text = ResourceFacade.Load<TextAsset>(AtlasMapPath);
        if (text is null)
        {
            Debuger.LogError("找不到图集配置: " + AtlasMapPath);
            return;
        }
        _atlasMapConfig = AtlasMapConfig.Read(text.Text);
        if (_atlasMapConfig is null)
            Debuger.LogError("图集配置解析失败: " + AtlasMapPath);
    }

    public static Sprite? GetSprite(string sprite, string module)
    {
        if (_atlasMapConfig is null)
            return null;
        return GetAtlas(_atlasMapConfig.GetAtlasName(sprite), module)?.GetSprite(sprite);
    }

    /// <summary>The atlas, loaded once and cached; the module's use is recorded when it is loaded.</summary>
    public static SpriteAtlas? GetAtlas(string? atlas, string module)
    {
        if (string.IsNullOrEmpty(atlas))
            return null;
        if (AllAtlas.TryGetValue(atlas, out var cached))
            return cached;
        var loaded = ResourceFacade.Load<SpriteAtlas>(AtlasFolder + atlas);
        if (loaded is null)
        {
            EngineLog.Error("无法加载图集：" + atlas + " " + module);
            return null;
        }
        AllAtlas[atlas] = loaded;
        AddAtlasReference(atlas, module);
        return loaded;
    }

    public static void AddAtlasReference(string atlas, string module) => Users.Add(module, atlas);

    /// <summary>Lets the module go of its atlases; one that no module uses any more is dropped and released.</summary>
    public static void RetainAtlas(string module) => Users.Release(module, DropAtlas);

    static void DropAtlas(string atlas)
    {
        AllAtlas.Remove(atlas);
        ResourceFacade.Unload(AtlasFolder + atlas, typeof(SpriteAtlas));
    }
}
