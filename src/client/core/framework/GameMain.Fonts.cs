using Longroad.Engine;
using Longroad.Engine.Scene;

namespace Longroad.Core;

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

    /// <summary>The preloaded number object of each style.</summary>
    // PENDING(GameMain): filled when the behaviour starts, by loading each style's template and font under the preload container.
    public readonly Dictionary<FontType, SceneObject> mFontGameObjectDic = new();

    /// <summary>The preloaded number object of a style, or null when none was preloaded for it.</summary>
    public SceneObject? getFontPrefabByType(FontType type) =>
        mFontGameObjectDic.TryGetValue(type, out var o) && o.IsAlive() ? o : null;

    public FontAnimInfo GetFontAnimInfoByType(FontType type) => mFontAnimInfo[(int)type];
}
