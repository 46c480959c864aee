using System.Numerics;

namespace Longroad.Scripting;

/// <summary>Screen positions of named UI items, which the scripts' language module "LanguageManager" answers.</summary>
public static class InGameUIIconManager
{
    const string Table = "LanguageManager";

    static DefineLuaDelegate.FuncVector2WithString? s_itemPos;

    /// <summary>The screen position of the UI item <paramref name="name"/>; (0, 0) without the scripts.</summary>
    public static Vector2 GetItemPosByName(string? name) =>
        ScriptSlot.Bind(ref s_itemPos, Table, "GetItemPosByName") ? s_itemPos(name) : Vector2.Zero;
}
