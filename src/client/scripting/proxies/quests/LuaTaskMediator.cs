using Longroad.Core;
using Longroad.Scripting.Binder;

namespace Longroad.Scripting;

/// <summary>
/// The quest log, from the scripts' quest module "TaskMediator": quest states, lines and kinds,
/// the line being done, and what the player does at NPCs. A quest is named by its static id,
/// a quest line by its number; line 0 is no line. Two queries are data requests instead.
/// </summary>
public static class LuaTaskMediator
{
    const string Table = "TaskMediator";

    /// <summary>Where the reply of <see cref="GetTaskQuestData"/> holds the quest's kind and the level it needs.</summary>
    public const short QuestKindIndex = 9,
        QuestLevelIndex = 11;

    /// <summary>The quest kind of a collect quest.</summary>
    public const int CollectQuestKind = 19;

    /// <summary>What the NPC-state and fly-type queries answer without the scripts.</summary>
    public const int NoAnswer = -1;

    static DefineLuaDelegate.FuncTableWithNone? s_allTaskList;
    static DefineLuaDelegate.FuncIntWithInt? s_taskState;
    static DefineLuaDelegate.FuncIntWithInt? s_taskLine;
    static DefineLuaDelegate.FuncStringWithInt? s_questType;
    static DefineLuaDelegate.FuncIntWithInt? s_taskType;
    static DefineLuaDelegate.FuncIntWithInt? s_maxRang;
    static DefineLuaDelegate.FuncIntWithInt? s_curRingNum;
    static DefineLuaDelegate.FuncIntWithInt? s_eventAbbr;
    static DefineLuaDelegate.FuncIntWithInt? s_questIdByLine;
    static DefineLuaDelegate.FuncStringWithInt? s_sjTaskName;
    static DefineLuaDelegate.FuncWithInt? s_openNpcPanel;
    static DefineLuaDelegate.FuncIntWithInt? s_npcTaskState;
    static DefineLuaDelegate.FuncIntWithNone? s_getDoingLine;
    static DefineLuaDelegate.FuncWithInt? s_setDoingLine;
    static DefineLuaDelegate.FuncBoolWithInt? s_branchLine;
    static DefineLuaDelegate.FuncWithBool? s_hasNeedDoTask;
    static DefineLuaDelegate.FuncBoolWithIntBool? s_onActionTask;
    static DefineLuaDelegate.FuncWithLong4? s_sceneInstanceEnter;
    static DefineLuaDelegate.FuncBoolWithInt? s_transferComp;
    static DefineLuaDelegate.FuncIntWithInt? s_canFlyType;

    /// <summary>The ids of the quests in the log, ascending; a new list each call.</summary>
    public static List<int> GET_CURRENT_TASK_LIST()
    {
        var list = new List<int>();
        using var tasks = GetAllTaskList();
        if (tasks is null)
            return list;
        foreach (var (questId, _) in ScriptTables.IntegerEntries(tasks))
            list.Add((int)questId);
        list.Sort();
        return list;
    }

    static LuaTable? GetAllTaskList() =>
        ScriptSlot.Bind(ref s_allTaskList, Table, "GetAllTaskListData") ? s_allTaskList() : null;

    public static int GetTaskState(int questSid) =>
        ScriptSlot.Bind(ref s_taskState, Table, "GetTaskState") ? s_taskState(questSid) : 0;

    public static int GetTaskLine(int questSid) =>
        ScriptSlot.Bind(ref s_taskLine, Table, "GetTaskLine") ? s_taskLine(questSid) : 0;

    /// <summary>The name of the kind of quest line <paramref name="line"/>.</summary>
    public static string? GetTaskTypeString(int line) =>
        ScriptSlot.Bind(ref s_questType, Table, "GetQuestType") ? s_questType(line) : "";

    public static int GetTaskType(int questid) =>
        ScriptSlot.Bind(ref s_taskType, Table, "GetTaskType") ? s_taskType(questid) : 0;

    public static int GetMaxRang(int activityid) =>
        ScriptSlot.Bind(ref s_maxRang, Table, "GetMaxRang") ? s_maxRang(activityid) : 0;

    public static int GetCurRingNum(int activityid) =>
        ScriptSlot.Bind(ref s_curRingNum, Table, "GetCurRingNum") ? s_curRingNum(activityid) : 0;

    public static int GetEventAbbr(int line) =>
        ScriptSlot.Bind(ref s_eventAbbr, Table, "GetEventAbbr") ? s_eventAbbr(line) : 0;

    /// <summary>The current quest of quest line <paramref name="line"/>.</summary>
    public static int GetQuestIdByLine(int line) =>
        ScriptSlot.Bind(ref s_questIdByLine, Table, "GetQuestIdByLine") ? s_questIdByLine(line) : 0;

    /// <summary>The scripts' data of quest <paramref name="questid"/>; null when they have none.</summary>
    public static DataPacket? GetTaskQuestData(int questid) => Request("GetTaskQuestData", questid);

    public static DataPacket? GetTaskAcceptAndSubmitType(int questid) =>
        Request("GetTaskAcceptAndSubmitType", questid);

    public static string? GetSJTaskName(int questid) =>
        ScriptSlot.Bind(ref s_sjTaskName, Table, "GetSJTaskName") ? s_sjTaskName(questid) : "";

    /// <summary>Lets the scripts open the panel of NPC <paramref name="npcid"/> after the talk request.</summary>
    public static void OpenNpcPanel(int npcid)
    {
        if (ScriptSlot.Bind(ref s_openNpcPanel, Table, "OpenNpcPanel"))
            s_openNpcPanel(npcid);
    }

    public static int OnGetNpcTaskState(int npcid) =>
        ScriptSlot.Bind(ref s_npcTaskState, Table, "OnGetNpcTaskState") ? s_npcTaskState(npcid) : NoAnswer;

    /// <summary>The quest line that the player is doing; 0 for none.</summary>
    public static int GetDoingQuestLine() =>
        ScriptSlot.Bind(ref s_getDoingLine, Table, "GetDoingQuestLine") ? s_getDoingLine() : 0;

    public static void SetDoingQuestLine(int line)
    {
        if (ScriptSlot.Bind(ref s_setDoingLine, Table, "SetDoingQuestLine"))
            s_setDoingLine(line);
    }

    public static bool GetBranchLine(int line) =>
        ScriptSlot.Bind(ref s_branchLine, Table, "GetBranchLine") && s_branchLine(line);

    public static void SetHasNeedDoTask(bool bol)
    {
        if (ScriptSlot.Bind(ref s_hasNeedDoTask, Table, "SetHasNeedDoTask"))
            s_hasNeedDoTask(bol);
    }

    public static bool IsOnActionTask(int qid, bool force) =>
        ScriptSlot.Bind(ref s_onActionTask, Table, "IsOnActionTask") && s_onActionTask(qid, force);

    public static void SceneInstanceEnter(long datax, long datay, long dataz, long datau)
    {
        if (ScriptSlot.Bind(ref s_sceneInstanceEnter, Table, "SceneInstanceEnter"))
            s_sceneInstanceEnter(datax, datay, dataz, datau);
    }

    /// <summary>Whether the transfer of quest line <paramref name="line"/> is under way; NPC clicks wait for it.</summary>
    public static bool CheckTransferComp(int line) =>
        ScriptSlot.Bind(ref s_transferComp, Table, "CheckTransferComp") && s_transferComp(line);

    public static int CheckCanFlyType(int mtype) =>
        ScriptSlot.Bind(ref s_canFlyType, Table, "CheckCanFlyType") ? s_canFlyType(mtype) : NoAnswer;

    static DataPacket? Request(string function, int questid)
    {
        GameDataLoad.Data.SetInt(questid);
        return GameDataLoad.Instance.GetDataForLua(function);
    }
}
