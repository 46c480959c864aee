using Longroad.Engine.Scene;
using Longroad.Scripting.Binder;

namespace Longroad.Scripting;

/// <summary>
/// The daily tasks, from the scripts' module "DailyDataManager". It is a behaviour only so that
/// a scene may carry it; it has no hooks, and its one operation is static.
/// </summary>
public sealed class LuaDailyTaskManager : Behaviour
{
    const string Table = "DailyDataManager";

    static DefineLuaDelegate.FuncTableWithInt? s_dailyTaskData;

    /// <summary>The scripts' record of daily task <paramref name="eid"/>, or null.</summary>
    public static LuaTable? GetDailyTaskDataById(int eid) =>
        ScriptSlot.Bind(ref s_dailyTaskData, Table, "GetDailyTaskDataById") ? s_dailyTaskData(eid) : null;
}
