using Longroad.Scripting;
using Longroad.Scripting.Binder;

namespace Longroad.Ui;

/// <summary>The client's way into the scripts' item tooltip, the global table "ItemTipManager".</summary>
public static class ItemTipManager
{
    public const string TableName = "ItemTipManager";

    // The tooltip's optional settings, by their place in the parameters.
    static readonly string[] s_settingNames = ["compareiid", "isShowTag", "compareiid2", "typeFunc"];

    /// <summary>Opens the tooltip of the item with its settings; nothing happens when the scripts have no tooltip.</summary>
    public static void Show(object? itemId, object?[]? param)
    {
        LuaTable? settings = null;
        if (param is { Length: > 0 })
        {
            settings = LuaComponent.luaEnv.NewTable();
            for (var i = 0; i < s_settingNames.Length && i < param.Length; i++)
                if (param[i] is not null)
                    settings.Set(s_settingNames[i], param[i]);
        }
        using (settings)
        {
            if (LuaComponent.GetLuaVariables<object>(TableName) is not LuaTable table)
                return;
            using (table)
                if (table.Get<object>("Show") is LuaFunction show)
                    show.Call(itemId, settings);
        }
    }
}
