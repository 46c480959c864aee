using System.Globalization;
using Longroad.Core;
using Longroad.Data;
using Longroad.Net.Messages;
using Longroad.Scripting;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Combat;

/// <summary>Handing quests over, the quest check of auto-battle and the scripts' quest flags.</summary>
public sealed partial class HandleQuestMgr
{
    /// <summary>The language text of the hand-over trace: quest id, then the force flag.</summary>
    public const int HandleQuestLogText = 89923;

    public const string CheckKillSidFunction = "CheckAutoSelectTargetMonsterSid";
    public const string SetKillSidFunction = "SetAutoSelectTargetMonsterSid";

    /// <summary>What the scripts hear for no kill target.</summary>
    public const int NoKillSid = -1;

    /// <summary>Hands a quest over to the quest command, after waiting drops are picked up unless forced.</summary>
    public void HandleQuest(int questId, bool force)
    {
        if (!CanHandleQuest && !force)
            return;
        var fetch = FetchItemManager.Instance;
        if (!force && fetch.RemainFetchCount > 0)
        {
            fetch.FetAllRemainItems(() => HandleQuest(questId, true));
            return;
        }
        Debuger.Log(HandleQuestTrace(questId, force));
        SetKillMonsterSid(null);
        NeedCheckQuest = false;
        EventConnLua.Instance.PopDataPacket().SetBool(true);
        EventConnLua.Instance.SendEvent((int)Ev.EVENT_CHANGE_CAN_PUSH_NPCWINDOW_STATE);
        LuaTaskMediator.SetHasNeedDoTask(false);
        CanHandleQuest = true;
        ActionFacade.Super_StopCmd(true);
        if (!HandleBehaviours.Instance.HasCmd((int)ActionKey.HandleQuest))
            ActionFacade.HandleQuest(questId, force);
    }

    // The scripts own the text; one that does not take its two values is traced as it is.
    static string HandleQuestTrace(int questId, bool force)
    {
        var text = LanguageManager.Get(HandleQuestLogText);
        try
        {
            text = string.Format(CultureInfo.InvariantCulture, text, questId, force);
        }
        catch (FormatException) { }
        return LuaColorManager.StringAddColor(text, LuaColorEnum.Pink) ?? text;
    }

    public void ContinueHandleQuest(int questId) => HandleQuest(questId, false);

    /// <summary>Hands over, forced, the quest of the line the player is doing.</summary>
    public void ContinueCurrentQuest() => HandleQuest(DoingQuestId(), true);

    static int DoingQuestId() => LuaTaskMediator.GetQuestIdByLine(LuaTaskMediator.GetDoingQuestLine());

    /// <summary>True when no quest check is pending, else the collect check of the quest being done.</summary>
    public bool CheckCurQuest() => !NeedCheckQuest || HandleCheck_Collect(DoingQuestId());

    /// <summary>Tells the scripts that the player is doing the line of this quest.</summary>
    public void SetDoingQuestState(int questId) =>
        LuaTaskMediator.SetDoingQuestLine(LuaTaskMediator.GetTaskLine(questId));

    /// <summary>The monster kind the scripts want killed; empty for none.</summary>
    public int? KillMonsterStaticID =>
        GameDataLoad.Instance.GetDataForLua(CheckKillSidFunction) is { Count: > 0 } reply
        && reply.GetInt(0) is var sid and > 0
            ? sid
            : null;

    public void SetKillMonsterSid(int? sid)
    {
        GameDataLoad.Data.SetInt(sid ?? NoKillSid);
        GameDataLoad.Instance.GetDataForLua(SetKillSidFunction);
    }

    /// <summary>
    /// Whether the NPC dialogue may open: not while it is held back; always for a first entry that
    /// is no quest; for a quest still to be accepted, only at the level its record asks.
    /// </summary>
    public bool CheckCanPushNPCPanel(List<npcFunction>? functions)
    {
        if (!mCanOpenNpcWindowUI)
            return false;
        if (functions is not { Count: > 0 } || functions[0] is not { functionid: 0 } first)
            return true;
        var questId = first.data;
        if (LuaTaskMediator.GetTaskState(questId) != (int)QuestState.state_Available)
            return true;
        var needed = LuaTaskMediator.GetTaskQuestData(questId)?.GetInt(LuaTaskMediator.QuestLevelIndex) ?? 0;
        return PlayerInfoMgr.Instance.mLvl >= needed;
    }

    public bool GetCanOpenNpcVal() => mCanOpenNpcWindowUI;

    /// <summary>An open quest gets its collect handler and holds fighting back for this frame.</summary>
    internal bool HandleCheck_Collect(int questId)
    {
        if (LuaTaskMediator.GetTaskState(questId) != (int)QuestState.state_NotFinished)
            return true;
        DoQuestImp(questId);
        return false;
    }

    internal bool HandleCheck_Fetch() => FetchItemManager.Instance.RemainFetchCount <= 0;
}
