using Longroad.Core;
using Longroad.Engine;
using Longroad.Engine.Scene;
using Longroad.Engine.Ui;
using Longroad.Engine.Ui.Text;

namespace Longroad.Game;

public sealed partial class GameMain
{
    const string BattleFont = "battlecity";

    /// <summary>The battle-number styles, indexed by <see cref="FontType"/>.</summary>
    public readonly List<FontAnimInfo> mFontAnimInfo =
    [
        new("BattleFont_Damage", BattleFont, 0.1f, 50, 90),
        new("BattleFont_Crit", BattleFont, 0.6f, 130, 160),
        new("BattleFont_Heal", BattleFont, 0, 0, 0),
        new("BattleFont_Heal", BattleFont, 0, 0, 0),
        new("BattleFont_Hit", BattleFont, 0.1f, 50, 90),
        new("BattleFont_Hit", BattleFont, 0.6f, 130, 160),
        new("BattleFont_Damage", BattleFont, 0, 0, 0),
        new("BattleFont_Damage", BattleFont, 0, 0, 0),
        new("BattleFont_Hit", BattleFont, 0, 0, 0),
        new("BattleFont_Hit", BattleFont, 0, 0, 0),
    ];

    /// <summary>Where the battle-number fonts are, below the resource root.</summary>
    public const string FontFolder = "Font/ResFileFont/";

    /// <summary>The preloaded number object of each style, filled when the behaviour starts.</summary>
    public readonly Dictionary<FontType, SceneObject> mFontGameObjectDic = new();

    /// <summary>
    /// Makes one instance of each style's template under the preload container, with the style's
    /// font on its child "Text". A style whose template does not load is logged by path and left out.
    /// </summary>
    void PreloadFonts()
    {
        var holder = Global.Instance.PreLoadContainer.Transform;
        var resources = Resources.ResourceManager.Instance;
        for (var i = 0; i < mFontAnimInfo.Count; i++)
        {
            var info = mFontAnimInfo[i];
            if (resources.LoadBundle(info.fontPrefab) is not Template template)
            {
                Debuger.LogError("battle-number template " + info.fontPrefab + " did not load");
                continue;
            }
            var instance = template.Instantiate(holder);
            if (
                resources.LoadBundle<EngineObject>(FontFolder + info.fontPath) is IGlyphSource font
                && instance.Transform.Find("Text")?.SceneObject.GetComponent<Label>() is { } text
            )
                text.Font = font;
            mFontGameObjectDic[(FontType)i] = instance;
        }
    }

    /// <summary>The preloaded number object of a style, or null when none was preloaded for it.</summary>
    public SceneObject? getFontPrefabByType(FontType type) =>
        mFontGameObjectDic.TryGetValue(type, out var o) && o.IsAlive() ? o : null;

    public FontAnimInfo GetFontAnimInfoByType(FontType type) => mFontAnimInfo[(int)type];
}
