using Longroad.Core;
using Longroad.Scripting.Binder;

namespace Longroad.Scripting;

/// <summary>The scripts' table of download limits, read into the client's configuration.</summary>
public static class GameConfigTable
{
    /// <summary>
    /// Reads the download limits from the scripts' table "GameConfig"; the byte limits are given in
    /// kilobytes. Without the table the limits stay as they are.
    /// </summary>
    public static void InitLuaGameConfig(this GameConfig config)
    {
        if (LuaComponent.luaEnv.Get<object>(GameConfig.LuaTableName) is not LuaTable table)
            return;
        using (table)
            config.SetDownloadLimits(
                table.Get<long>("silent_limit_bytes"),
                table.Get<int>("timeout_check_tick"),
                table.Get<long>("timeout_check_bytes")
            );
    }
}
