using Longroad.Engine.Scene;
using Longroad.Scripting.Binder;
using Longroad.Ui;

namespace Longroad.Scripting;

/// <summary>The state of the main in-game panel, for scripts that animate it. It asks no script.</summary>
public static class InGameUIAnimManager
{
    const string Table = "InGameUIAnimManager";

    static LuaTable? s_table;

    /// <summary>The in-game panel's object, or null while that panel is not loaded.</summary>
    public static SceneObject? GetInGameUIPanel() =>
        UIMgr.Instance.GetBaseUI(UINameEnum.InGameUI)?.SceneObject;

    /// <summary>Whether the in-game panel is loaded and shown.</summary>
    public static bool GetInGameIsShow() => UIMgr.Instance.GetBaseUI(UINameEnum.InGameUI) is { IsShow: true };

    /// <summary>Finds the scripts' table "InGameUIAnimManager" once and holds it.</summary>
    public static void InitTable() => s_table ??= ScriptTables.Find(Table);
}
