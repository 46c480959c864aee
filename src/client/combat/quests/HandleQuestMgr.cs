using Longroad.Core;
using Ev = Longroad.Core.EventNameDefine.EventNameDefineEnum;

namespace Longroad.Combat;

/// <summary>
/// Lets the player's quests run by themselves: clears what stands in the way, queues the quest
/// command, and keeps the collect-quest handlers that hold fighting back while they walk and touch.
/// </summary>
public sealed partial class HandleQuestMgr : Singleton<HandleQuestMgr>
{
    public const string EventClassName = "HandleQuestMgr";

    public EventContainerOld mEvent = new(EventClassName);

    /// <summary>The live quest handlers in creation order; made on first use.</summary>
    public List<QuestImp>? mQuestHandleImp;

    /// <summary>Kept for the scripts, which alone read and write it.</summary>
    public bool mHasCompleteQuest = true;

    /// <summary>Auto-battle must test the current quest.</summary>
    public bool mNeedCheckQuest;

    /// <summary>The NPC dialogue may be pushed.</summary>
    public bool mCanOpenNpcWindowUI = true;

    public bool CanHandleQuest { get; set; }

    /// <summary>Setting it to false disposes every handler.</summary>
    public bool NeedCheckQuest
    {
        get => mNeedCheckQuest;
        set
        {
            // The flag goes first: each disposal raises the need-check event with false, which then changes nothing.
            mNeedCheckQuest = value;
            if (!value)
                DisposeAllHandlers();
        }
    }

    public void InitManager()
    {
        mEvent.AddEvent((int)Ev.EVENT_CHANGE_CAN_PUSH_NPCWINDOW_STATE, OnChangeCanOpeNpcwindowState);
        mEvent.AddEvent((int)Ev.EVENT_CAN_HANDLE_QUEST, OnChangeCanHandleQuestState);
        mEvent.AddEvent((int)Ev.EVENT_CHANGE_NEED_CHECK_QUEST, SetNeedCheckQuestFlag);
    }

    public void Dispose()
    {
        mEvent.HandleEvent(false);
        SetKillMonsterSid(null);
        NeedCheckQuest = false;
        mCanOpenNpcWindowUI = true;
        mHasCompleteQuest = true;
        CanHandleQuest = false;
    }

    void OnChangeCanOpeNpcwindowState(DataPacket? data) => mCanOpenNpcWindowUI = FirstBool(data);

    void OnChangeCanHandleQuestState(DataPacket? data) => CanHandleQuest = FirstBool(data);

    void SetNeedCheckQuestFlag(DataPacket? data)
    {
        var value = FirstBool(data);
        if (value != NeedCheckQuest)
            NeedCheckQuest = value;
    }

    // An event without values reads as false.
    static bool FirstBool(DataPacket? data) => data is { Count: > 0 } && data.GetBool(0);
}
