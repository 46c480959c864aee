using Longroad.Core;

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
        set => mNeedCheckQuest = value; // skeleton: QP
    }

    public void InitManager()
    {
        // skeleton: QP
    }

    public void Dispose()
    {
        // skeleton: QP
    }

    void OnChangeCanOpeNpcwindowState(DataPacket? data)
    {
        // skeleton: QP
    }

    void OnChangeCanHandleQuestState(DataPacket? data)
    {
        // skeleton: QP
    }

    void SetNeedCheckQuestFlag(DataPacket? data)
    {
        // skeleton: QP
    }
}
