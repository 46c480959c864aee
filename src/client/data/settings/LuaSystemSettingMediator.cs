using Longroad.Scripting;
using Longroad.Scripting.Binder;

namespace Longroad.Data;

/// <summary>
/// The bridge to the scripts' table "SystemSettingMediator", whose functions apply the display
/// options again to the entities. Without the table or a function nothing happens, and the next
/// call looks again.
/// </summary>
public static class LuaSystemSettingMediator
{
    public const string TableName = "SystemSettingMediator";

    static LuaTable? s_table;
    static DefineLuaDelegate.GetLeaderGhost? s_petShowState;
    static DefineLuaDelegate.GetLeaderGhost? s_wingShowState;
    static DefineLuaDelegate.GetLeaderGhost? s_headTitleState;
    static DefineLuaDelegate.GetLeaderGhost? s_guildNameState;

    /// <summary>The scripts' table, kept once found; null while the scripts have none.</summary>
    public static LuaTable? LuaSystemSetting
    {
        get
        {
            if (s_table is null && LuaComponent.luaEnv.Get<object>(TableName) is LuaTable table)
                s_table = table;
            return s_table;
        }
    }

    public static void ChangePetShowState() => Call(ref s_petShowState, "SetPetsShowState");

    public static void ChangeWingShowState() => Call(ref s_wingShowState, "ResetWingsState");

    public static void ChangeHeadTitleState() => Call(ref s_headTitleState, "ResetHeadTitleState");

    public static void ChangeGuildNameState() => Call(ref s_guildNameState, "ResetGuildNameState");

    // The functions answer an entity, which the options do not use.
    static void Call(ref DefineLuaDelegate.GetLeaderGhost? slot, string function)
    {
        if (slot is null)
        {
            if (LuaSystemSetting is not { } table)
                return;
            if (table.Get<object>(function) is not LuaFunction bound)
                return;
            slot = bound.ToDelegate<DefineLuaDelegate.GetLeaderGhost>();
        }
        slot();
    }
}
