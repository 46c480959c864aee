using Longroad.Scripting.Binder;

namespace Longroad.Scripting;

/// <summary>
/// The automatic-play settings that the scripts keep ("SystemSettingsManager"), by integer
/// key as texts. A setting the scripts leave empty gets the caller's default, written into the
/// scripts' settings table so that their panel shows it too.
/// </summary>
public static class LuaSystemSettingManager
{
    const string Table = "SystemSettingsManager";

    /// <summary>Keys the automatic-play checks read, with the defaults they pass.</summary>
    public const int HpRecoveryKey = 1,
        MpRecoveryKey = 2,
        AutoSellLowItemsKey = 14,
        AutoUseEquipmentKey = 15;

    public const string RecoveryDefault = "0.75",
        SwitchOnDefault = "1";

    static DefineLuaDelegate.FuncWithIntString? s_set;
    static DefineLuaDelegate.FuncWithNone? s_save;
    static DefineLuaDelegate.FuncStringWithIntString? s_get;
    static DefineLuaDelegate.FuncTableWithNone? s_getTable;
    static DefineLuaDelegate.FuncWithTable? s_setTable;

    // Kept from the first time the scripts hand it out; never asked for again.
    static LuaTable? SystemSettingsConfigDataTable;

    public static void SetSystemSettingsConfigData(int key, string? value)
    {
        if (ScriptSlot.Bind(ref s_set, Table, "SetSystemSettingsConfigData"))
            s_set(key, value);
    }

    /// <summary>Lets the scripts store the settings.</summary>
    public static void SaveSystemSettingsConfigData()
    {
        if (ScriptSlot.Bind(ref s_save, Table, "saveAutoBattleSettingsConfigData"))
            s_save();
    }

    /// <summary>The setting under <paramref name="key"/>, or <paramref name="defaultValue"/> when the scripts have no text for it.</summary>
    public static string? GetSystemSettingsConfigData(int key, string? defaultValue)
    {
        if (!ScriptSlot.Bind(ref s_get, Table, "GetSystemSettingsConfigData"))
            return defaultValue;
        var value = s_get(key, defaultValue);
        if (!string.IsNullOrEmpty(value))
            return value;
        var table = SystemSettingsConfigDataTable ??= GetSystemSettingConfigDataTable();
        if (table is null)
        {
            // The scripts have no table yet: give them one; they keep it, we do not.
            table = LuaComponent.luaEnv.NewTable();
            SetSystemSettingConfigDataTable(table);
        }
        if (table.Get<object>(key) is null or "")
            table.Set(key, defaultValue);
        return defaultValue;
    }

    static LuaTable? GetSystemSettingConfigDataTable() =>
        ScriptSlot.Bind(ref s_getTable, Table, "GetSystemSettingsConfigDataTable") ? s_getTable() : null;

    static void SetSystemSettingConfigDataTable(LuaTable table)
    {
        if (ScriptSlot.Bind(ref s_setTable, Table, "SetSystemSettingsConfigDataTable"))
            s_setTable(table);
    }
}
