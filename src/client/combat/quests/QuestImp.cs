using Longroad.Core;

namespace Longroad.Combat;

/// <summary>A live handler of one quest, listed in the quest manager while it lives.</summary>
public abstract class QuestImp
{
    public HandleQuestMgr? mQuestMgr;

    /// <summary>The quest id.</summary>
    public int sid;

    protected QuestImp(int sid) => this.sid = sid;

    /// <summary>Disposing announces itself on the bus, which disposes the other handlers from inside; this keeps each disposal to one.</summary>
    protected bool IsDisposed { get; private set; }

    public virtual void Init(HandleQuestMgr manager)
    {
        mQuestMgr = manager;
        manager.AddQuestImp(this);
    }

    public virtual void Update() { }

    /// <summary>Leaves the manager's list and tells it that the quest check is no longer needed.</summary>
    public virtual void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        mQuestMgr?.RmvQuestImp(sid);
        EventConnLua.Instance.PopDataPacket().SetBool(false);
        EventConnLua.Instance.SendEvent(
            (int)EventNameDefine.EventNameDefineEnum.EVENT_CHANGE_NEED_CHECK_QUEST
        );
    }
}
