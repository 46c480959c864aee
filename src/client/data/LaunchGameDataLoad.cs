using Longroad.Scripting;
using Longroad.Scripting.Binder;

namespace Longroad.Data;

/// <summary>
/// The data needed before the game's own data script, or while it is replaced: the UI
/// manager's script path, the panel catalogue and the connection's background time-out, from
/// "LuaLogic/Manager/other_data/LaunchGameDataLoad". Its argument packet is its own, so a
/// launch request never disturbs a game request's arguments, nor the other way round.
/// </summary>
public sealed class LaunchGameDataLoad : ScriptDataRequest<LaunchGameDataLoad>
{
    public const string LUA_FILE_PATH = "LuaLogic/Manager/other_data/LaunchGameDataLoad";

    protected override string LuaFilePath => LUA_FILE_PATH;

    protected override string MissingFunctionFormat => "调用的LaunchGameDataLoad函数不存在:{0}";

    /// <summary>The launch data table; null until first needed.</summary>
    public LuaTable? mLaunchGameDataLoadTab
    {
        get => Table;
        set => Table = value;
    }

    /// <summary>The launch data table, made (the script run into it) when absent.</summary>
    public LuaTable LaunchGameDataLoadTab
    {
        get => DataTable;
        set => Table = value;
    }
}
