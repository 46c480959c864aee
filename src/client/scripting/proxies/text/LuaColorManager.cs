using Longroad.Engine.Rendering;

namespace Longroad.Scripting;

/// <summary>
/// Colours and coloured texts from the scripts' colour table "ColorManager": the colour of an
/// index, quality, rank or keyword, and text wrapped in the scripts' colour markup. The results
/// go to the text widgets unchanged; without the scripts, colours are white and texts plain.
/// </summary>
public static class LuaColorManager
{
    const string Table = "ColorManager";

    /// <summary>The colour code that stands for white when the scripts have no colour table.</summary>
    public const string DefaultColorCode = "#ECFBFFFF";

    static readonly Color s_white = new(1f, 1f, 1f, 1f);

    // Rank and boss bar colours fall back to 255 per channel, not 1: the scripts' own scale.
    static readonly Color s_rankWhite = new(255f, 255f, 255f, 1f);

    static DefineLuaDelegate.FuncColorWithInt? s_colorX;
    static DefineLuaDelegate.FuncStringWithInt? s_color;
    static DefineLuaDelegate.FuncIntWithString? s_wordColorText;
    static DefineLuaDelegate.FuncBoolWithString? s_hasWordColor;
    static DefineLuaDelegate.FuncStringWithStringInt? s_stringAddColor;
    static DefineLuaDelegate.FuncStringWithStringInt? s_stringAddColorByQuality;
    static DefineLuaDelegate.FuncColorWithInt? s_rgbByQuality;
    static DefineLuaDelegate.FuncStringWithStringInt? s_itemColorName;
    static DefineLuaDelegate.FuncColorWithInt? s_rankColor;
    static DefineLuaDelegate.FuncColorWithInt? s_bossHpColor;

    public static Color ColorX(LuaColorEnum nLuaColorIndex) => ColorX((int)nLuaColorIndex);

    public static Color ColorX(int nLuaColorIndex) =>
        ScriptSlot.Bind(ref s_colorX, Table, "GetColorX") ? s_colorX(nLuaColorIndex) : s_white;

    public static string? Color(LuaColorEnum nLuaColorIndex) => Color((int)nLuaColorIndex);

    /// <summary>The colour code of an index, such as "#ECFBFFFF".</summary>
    public static string? Color(int nLuaColorIndex) =>
        ScriptSlot.Bind(ref s_color, Table, "GetColor") ? s_color(nLuaColorIndex) : DefaultColorCode;

    /// <summary>The colour of a chat keyword.</summary>
    public static LuaColorEnum WordColorText(string? key) =>
        ScriptSlot.Bind(ref s_wordColorText, Table, "WordColorText")
            ? (LuaColorEnum)s_wordColorText(key)
            : LuaColorEnum.White;

    public static bool HasWordColor(string? key) =>
        ScriptSlot.Bind(ref s_hasWordColor, Table, "hasWordColor") && s_hasWordColor(key);

    public static string? StringAddColor(string? strContent, LuaColorEnum nLuaColorIndex) =>
        StringAddColor(strContent, (int)nLuaColorIndex);

    public static string? StringAddColor(string? strContent, int nLuaColorIndex) =>
        ScriptSlot.Bind(ref s_stringAddColor, Table, "StringAddColor")
            ? s_stringAddColor(strContent, nLuaColorIndex)
            : strContent;

    public static string? StringAddColorByQuality(string? strContent, int quality) =>
        ScriptSlot.Bind(ref s_stringAddColorByQuality, Table, "StringAddColorByQuality")
            ? s_stringAddColorByQuality(strContent, quality)
            : strContent;

    /// <summary>The colour of an item or skill quality; without that function, the colour of index 0.</summary>
    public static Color GetRGBByQuality(int quality) =>
        ScriptSlot.Bind(ref s_rgbByQuality, Table, "GetRGBByQuality") ? s_rgbByQuality(quality) : ColorX(0);

    public static string? GetItemColorName(string? strName, int itemColor) =>
        ScriptSlot.Bind(ref s_itemColorName, Table, "GetItemColorName")
            ? s_itemColorName(strName, itemColor)
            : strName;

    public static Color GetRankColor(int rank) =>
        ScriptSlot.Bind(ref s_rankColor, Table, "GetRankColor") ? s_rankColor(rank) : s_rankWhite;

    public static Color GetBossHpColor(int colorNum) =>
        ScriptSlot.Bind(ref s_bossHpColor, Table, "GetBossHpColor") ? s_bossHpColor(colorNum) : s_rankWhite;
}
